/*
 * Covers the place panel on the world map: its name line, the head count and attitude of a group,
 * which buttons may stand together, and what they do. Most tests call mostrarPanelInteraccion with
 * a DataActionScene and one TIPOBOTON, then read the panel's fields. Where the result depends on a
 * target, goSelected on the world player must be set before the panel is shown or a button
 * pressed. Relations are set on the bandits' side, towards the player.
 */
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Game.Tests.hub;
using Ceniza.Game.Tests.model;
using static PanelInteraccionWoControler;

namespace Ceniza.Game.Tests.ui;

[Collection(TextosCollection.Nombre)]
public class PanelInteraccionWoTests
{
    /// <summary>
    /// Builds a scene with a single floor and leaves the action type at its default, so the name
    /// has to come from the floor's kind and surface detail.
    /// </summary>
    static DataActionScene Piso(TIPOGENERACION tipo, TIPO_DETALLE_SUPERFICIE detalle = TIPO_DETALLE_SUPERFICIE.NONE) =>
        new() { pisos = { new PisoAccion { tipoGeneracion = tipo, detalleSuperficie = detalle } } };

    /// <summary>
    /// Three routes lead to a name: the floor type of a generated scene, the nombre of a defined
    /// one, or the enemy group's faction for a patrol. When nothing matches, as with \"otra\",
    /// \"noExiste\" or \"perros\", the bare prefix remains.
    /// </summary>
    public static TheoryData<string, DataActionScene, string> Nombres => new()
    {
        { "cave", Piso(TIPOGENERACION.CUEVA2), "Zona: cueva" },
        { "bunker floor", Piso(TIPOGENERACION.BUNKER), "Zona: alcantarillas" },
        { "surface with a helicopter", Piso(TIPOGENERACION.YERMO, TIPO_DETALLE_SUPERFICIE.HELI), "Zona: exterior con un helicóptero caído" },
        { "bare surface", Piso(TIPOGENERACION.BOSQUE), "Zona: exterior" },
        { "house", Piso(TIPOGENERACION.CASA3), "Zona: casa" },
        { "bandit settlement", new() { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "asentamientoNE" }, "Asentamiento de los bandidos" },
        { "escape", new() { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "misionScapeFin" }, "HLZ" },
        { "other hand-made", new() { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "otra" }, "Zona:" },
        { "missing predefined place", new() { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = "noExiste" }, "Zona:" },
        { "bandit patrol", new() { subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE, pisos = { new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 3) } } } }, "Patrulla: bandidos" },
        { "unknown patrol", new() { subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE, pisos = { new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("perros", 3) } } } }, "Patrulla:" },
    };

    [Theory]
    [MemberData(nameof(Nombres))]
    public void TheNameLineTellsWhatThePlaceOrGroupIs(string caso, DataActionScene data, string linea)
    {
        using var j = new JuegoEnMarcha();
        j.Gui.mostrarPanelInteraccion(data, TIPOBOTON.ir);
        j.Host.Frame();
        // Assert.True with a message is used so that a failure names the case and shows the line
        // actually written.
        Assert.True(linea == j.Gui.pcInteraccion!.txtName!.Content, $"{caso}: {j.Gui.pcInteraccion.txtName.Content}");
        // An unknown id must also leave a log entry; the panel itself falls back to the bare
        // prefix without failing.
        if (caso == "missing predefined place") Assert.True(j.Log("EL estatico no ha sido encontrado en la lista de estaticos del mundo, id: noExiste"));
    }

    [Fact]
    public void APredefinedPlaceIsNamedByItsKindInTheWorldsList()
    {
        using var j = new JuegoEnMarcha();
        // Takes a real entry from the world, so its id can be found. The expected text comes from
        // the panel's own getNameOfWoTipe, which means the lookup is tested here and the wording
        // in the table above.
        var estatico = j.Mundo.estaticos[0];
        var p = j.Gui.pcInteraccion!;
        j.Gui.mostrarPanelInteraccion(new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = estatico.id }, TIPOBOTON.entrar);
        j.Host.Frame();
        Assert.Equal("Zona: " + p.getNameOfWoTipe(estatico.tipoTile, estatico.tipoDetalleSuperficie), p.txtName!.Content);
    }

    /// <summary>
    /// Beyond ten units the count is \"?\" and no mark shows. At 9 units the count is 7, and the
    /// relation picks the mark: -1 enemy, 5 neutral, 10 friend.
    /// </summary>
    [Theory]
    [InlineData(12f, 5, "?", null)]
    [InlineData(9f, 5, "7", "imgNeutral")]
    [InlineData(9f, -1, "7", "imgEnemy")]
    [InlineData(9f, 10, "7", "imgFriend")]
    public void AGroupIsCountedAndItsAttitudeMarkedOnlyWithinTenMetres(float distancia, int relacion, string cuenta, string? marca)
    {
        using var j = new JuegoEnMarcha();
        // This is how the bandits regard the player, not the reverse; the two directions are
        // stored apart.
        j.Mundo.facciones["bandidos"].relaciones[Faccion.NAME_PLAYER] = relacion;
        var grupo = new GameObject("grupo") { Tag = Etiquetas.TAG_AGENTE };
        grupo.Transform.Position = j.Hub.pwc!.Transform.Position + new Vector3(distancia, 0, 0);
        // The groups are spread over two floors so that the count has to add them all: 4 + 1 + 2 =
        // 7.
        var data = new DataActionScene
        {
            subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE,
            pisos = { new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 4), new GrupoInfoEnemigo("bandidos", 1) } },
                      new PisoAccion { gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 2) } } },
            mision = new Mision { tipoMision = Mision.TIPOMISION.FACCION_CAZA },
        };
        // The selected object is what stands at the chosen distance from the player, so it has to
        // be set before the panel is shown.
        j.Hub.pwc.goSelected = grupo;
        j.Gui.mostrarPanelInteraccion(data, TIPOBOTON.ir);
        j.Host.Frame();
        var p = j.Gui.pcInteraccion!;
        Assert.Equal(cuenta, p.txtCountSize!.Content);
        var marcas = new[] { p.imgEnemy!, p.imgNeutral!, p.imgFriend! }.Where(i => i.GameObject.ActiveSelf).Select(i => i.Name);
        // Comparing the whole list also rules out a second mark showing beside the right one.
        Assert.Equal(marca is null ? [] : new[] { marca }, marcas);
        Assert.True(p.imgMision!.GameObject.ActiveSelf);
        Assert.True(p.pantallaInfo!.ActiveSelf);
    }

    [Fact]
    public void OffersAddUpEnterAndExitExcludeEachOtherAndTalkingExcludesBoth()
    {
        using var j = new JuegoEnMarcha();
        var gui = j.Gui;
        var p = gui.pcInteraccion!;
        // The flags follow the order of botones: entrar is place 0, salir 1, ir 2 and interactuar
        // 4.
        bool[] Ofrecidos() => p.botones.Select(b => b!.GameObject.ActiveSelf).ToArray();
        // Null data is allowed and adds only a button. The earlier offer stays, so ir is still
        // there after entrar.
        gui.mostrarPanelInteraccion(null, TIPOBOTON.ir);
        gui.mostrarPanelInteraccion(null, TIPOBOTON.entrar);
        Assert.Equal([true, false, true, false, false], Ofrecidos());
        // salir replaces entrar but leaves ir alone.
        gui.mostrarPanelInteraccion(null, TIPOBOTON.salir);
        Assert.Equal([false, true, true, false, false], Ofrecidos());
        gui.mostrarPanelInteraccion(null, TIPOBOTON.entrar);
        // Talking drops entrar, and ir remains. Hiding the panel afterwards clears the offers, so
        // none carries over to the next showing.
        gui.mostrarPanelInteraccion(null, TIPOBOTON.interactuar);
        Assert.Equal([false, false, true, false, true], Ofrecidos());
        gui.ocultarPanelInteraccion();
        Assert.Equal([false, false, false, false, false], Ofrecidos());
        Assert.False(p.estadoVisible);
    }

    /// <summary>
    /// The limit lies between these two rows: a relation of 0 is already enough to enter, and -1 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void TheBanditsLetThePlayerInOnlyWhenTheyAreNotHostile(int relacion, bool entra)
    {
        using var j = new JuegoEnMarcha();
        // Waits for the initial load, up to a limit of 40, since entering a scene before the world
        // is ready would not test the faction rule.
        j.Host.RunUntil(() => !j.Cargando, 40);
        j.Mundo.facciones["bandidos"].relaciones[Faccion.NAME_PLAYER] = relacion;
        j.EntrarDesdeMapa(new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "asentamientoNE" });
        Assert.Equal(entra ? TIPOESCENA.DETALLE : TIPOESCENA.MUNDO, j.Hub.tipoEscenaActual);
        // A refusal leaves the player on the map with a message on screen; a successful entry must
        // leave no question open.
        Assert.Equal(entra ? null : Locations.getValue("doorNoFactionFriend"), j.PreguntaEnPantalla()?.texto);
    }

    [Fact]
    public void OnTheMapGoWalksToTheGroupAttackOnlyClicksAndTalkStopsTheSurvivor()
    {
        using var j = new JuegoEnMarcha();
        var pwc = j.Hub.pwc!;
        var grupo = new GameObject("grupo") { Tag = Etiquetas.TAG_AGENTE };
        grupo.Transform.Position = pwc.Transform.Position + new Vector3(6, 0, 0);
        pwc.goSelected = grupo;
        var p = j.Gui.pcInteraccion!;
        j.Gui.mostrarPanelInteraccion(new DataActionScene { subtipoAccion = DataActionScene.SUB_TIPO_ACTION.AGENTE }, TIPOBOTON.ir);
        // Adds the attack button to the offer already made, so both can be tapped below.
        j.Gui.mostrarPanelInteraccion(null, TIPOBOTON.atacar);

        // On the map this tap changes nothing: the survivor stays idle and the panel stays open
        // for the next tap.
        j.Host.Tap(p.botones[(int)TIPOBOTON.atacar]!);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, pwc.estado);
        Assert.True(p.estadoVisible);
        j.Host.Tap(p.botones[(int)TIPOBOTON.ir]!);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.SIGUIENDO, pwc.estado);
        // Following means the navigation agent is sent to the group's own position.
        Assert.Equal(grupo.Transform.Position, pwc.agente!.Destination);
        // Talk was not offered in this setup, so its handler is called directly. It has to end the
        // walk started just before.
        p.onCLickBotonInteraccion(TIPOBOTON.interactuar);
        Assert.Equal(PlayerWcontroler.ESTADO_PLAYERWORLD.IDLE, pwc.estado);
    }
}
