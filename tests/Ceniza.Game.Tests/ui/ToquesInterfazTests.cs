using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using static Ceniza.Game.Tests.hub.EscenaAccionPrueba;

namespace Ceniza.Game.Tests.ui;

/// <summary>A tap on any part of the interface on screen is the interface's: the survivor stays where it stands.</summary>
[Collection(TextosCollection.Nombre)]
public class ToquesInterfazTests
{
    /// <summary>What stays on screen over the world map and over a fight, by path under the interface.</summary>
    static readonly string[] Comunes =
    {
        "pcPlayerBar",                                   // the bar's background, between its bars
        "pcPlayerBar/retrato",
        "pcPlayerBar/imgVida",
        "pcPlayerBar/txtDefBaL",
        "pcPlayerBar/equipEscudo",
        "LecturaPartida",                                // the survivor's name under the bar
        "buOperaciones",
        "buOperaciones/icono",
        "pcMochilaApoyos",                               // the support strip's background
        "pcMochilaApoyos/txtDayHour",                    // the clock
        "pcMochilaApoyos/imgSol",
        "pcMochilaApoyos/imgProgressDay",
        "pcMochilaApoyos/imgRadio",
        "pcInfoMisionActual/panelInfoMisionActual",      // the mission banner
        "pcInfoMisionActual/panelInfoMisionActual/txtInfoMisionActual",
        "pcHabilidadesAccion/buShowHide",
        "pcHabilidadesAccion/buShowHide/img",
    };

    static readonly string[] SoloMapa =
    {
        "pcMochilaApoyos/imgBase",                       // the camp icon, lit while the survivor is at the camp
        "PanelMinimapa/mapa",
        "PanelMinimapa/mapa/imagenMapa",
        "PanelMinimapa/rejilla",
        "PanelMinimapa/rejilla/celda11",
    };

    [Fact]
    public void ATapOnEachPartOfTheMapsInterfaceLeavesTheSurvivorStanding()
    {
        using var j = JuegoEnMarcha.EnMapaReal();
        var figura = j.Hub.pwc!;
        var camp = j.Partida.campamento;
        var aqui = figura.Transform.Position;
        camp.montar(j.Player.mapId, aqui.X + 2, aqui.Y, aqui.Z);
        camp.construidoRadio = 1f;
        j.Hub.basewc!.initBaseWorld();
        MostrarBanner(j);
        j.Segundos(1);

        var fallos = new List<string>();
        foreach (var ruta in Comunes.Concat(SoloMapa))
        {
            var antes = figura.Transform.Position;
            var punto = Tocar(j, ruta, figura.layerClick, fallos);
            if (punto is null) continue;
            j.Segundos(0.5);
            if (figura.estado != PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE || Vector3.Distance(antes, figura.Transform.Position) > 0.05f)
                fallos.Add($"{ruta} at {punto}: the survivor walks");
            figura.stop();
            Cerrar(j);
        }
        Assert.Empty(fallos);
    }

    [Fact]
    public void ATapOnEachPartOfTheFightsInterfaceLeavesTheSurvivorStanding()
    {
        using var j = JuegoEnMarcha.EnMapaReal();
        j.Partida.campamento.apoyoRadio = true;
        j.Entrar(Generada(Casa(bandidos: 0)));
        var pac = j.Hub.pac!;
        // Ground under the whole view, so that every tap would find somewhere to walk to.
        var suelo = new GameObject("sueloPrueba") { Tag = Etiquetas.TAG_SUELO };
        suelo.Transform.Position = pac.Transform.Position - new Vector3(0, 0.2f, 0);
        suelo.AddComponent<BoxCollider>().Size = new Vector3(400, 0.1f, 400);
        MostrarBanner(j);
        j.Segundos(1);

        var fallos = new List<string>();
        foreach (var ruta in Comunes)
        {
            var antes = pac.Transform.Position;
            var punto = Tocar(j, ruta, pac.layerClick, fallos);
            if (punto is null) continue;
            j.Segundos(0.5);
            if (pac.walking || Vector3.Distance(antes, pac.Transform.Position) > 0.05f)
                fallos.Add($"{ruta} at {punto}: the survivor walks");
            pac.stop();
            Cerrar(j);
        }
        Assert.Empty(fallos);
    }

    static void MostrarBanner(JuegoEnMarcha j)
    {
        j.Gui.pcInfoMisionActual!.showInfoMisionActual(isRed: true);
        j.Gui.pcInfoMisionActual.uptadeInfo("Enemigos 1/3", 0.3f);
    }

    /// <summary>Taps where a control draws; null (with a failure noted) when it is not on screen or has no world behind it.</summary>
    static Vector2? Tocar(JuegoEnMarcha j, string ruta, int capas, List<string> fallos)
    {
        var control = j.Gui.Transform.Find(ruta)?.GameObject;
        if (control is null || !control.ActiveInHierarchy) { fallos.Add($"{ruta}: not on screen"); return null; }
        var punto = PuntoDibujado(control);
        var camara = Camera.Main!;
        if (!Physics.Raycast(camara.ScreenPointToRay(punto), out _, 100f, capas)) { fallos.Add($"{ruta}: no world behind {punto}, the row proves nothing"); return null; }
        j.Host.Tap(punto);
        return punto;
    }

    /// <summary>The middle of a control, or of a text's first piece (a text draws only its letters).</summary>
    static Vector2 PuntoDibujado(GameObject control)
    {
        var centro = HeadlessHost.ScreenCenterOf(control);
        if (control.GetComponent<Text>() is { } texto && texto.Layout().Runs.FirstOrDefault() is { Text.Length: > 0 } pieza)
            return texto.RectTransform.LocalToScreenPoint(pieza.Position + new Vector2(pieza.Width / 2, pieza.Size / 2));
        return centro;
    }

    /// <summary>Closes what a button opened, so that the next tap meets the same screen.</summary>
    static void Cerrar(JuegoEnMarcha j)
    {
        if (j.Gui.isOperacionesActives()) j.Gui.pcOperaciones!.clickSalir();
        j.Gui.pcWorldActions?.cerrar();
        j.Host.RunFrames(2);
    }
}
