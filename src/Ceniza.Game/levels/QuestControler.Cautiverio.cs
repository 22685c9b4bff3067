using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;

// Captivity in a faction's settlement: stripped of followers and gear, jailed, and offered a chance
// to escape every few game hours; the attempt uses body, mind or leadership.
public partial class QuestControler
{
    /// <summary>The story fact of the cell's state.</summary>
    public const string DATO_CAUTIVERIO = "escape_captivity";
    /// <summary>The conversation that offers each chance.</summary>
    public const string CONVERSACION_CAUTIVERIO = "escape_captivity";
    /// <summary>Game seconds of rest between two chances: from one hour to just under a day.</summary>
    public const int DESCANSO_MIN = 3600, DESCANSO_MAX = 86400;

    /// <summary>Where a faction keeps its prisoners: the settlement place, its map, its world position and the cell.</summary>
    public sealed record Prision(string faccion, string asentamiento, int mapId, Vector3 posicionMundo, Vector3 celda);

    public static readonly Prision[] PRISIONES =
    {
        new(Faccion.NAME_SUPERVIVIENTES, "asentamientoNW", 11, new(429.2f, 0.1f, 643.6f), new(5091.8f, 0, 5117.8f)),
        new(Faccion.NAME_BANDIDOS, "asentamientoNE", 16, new(693.3f, 0, 778.2f), new(5087, 0, 5125.8f)),
        new(Faccion.NAME_MILITARES, "asentamientoSW", 61, new(500, 0, 500), new(5088, 0, 5128)),
        new(Faccion.NAME_MUTANTES, "asentamientoSE", 66, new(500, 0, 500), new(5088, 0, 5128)),
    };

    /// <summary>The number of chances offered so far in this captivity (1 at the first).</summary>
    public int esperasCautiverio { get; private set; }

    /// <summary>The capture by a faction, run as a routine of the hub.</summary>
    public virtual IEnumerator goToPrisionIE(string faccionName)
    {
        var hub = gameC;
        var pj = player;
        var partida = hub?.partida;
        var prision = PRISIONES.FirstOrDefault(p => p.faccion == faccionName);
        if (hub is null || pj is null || partida is null || prision is null)
        {
            Ceniza.Engine.Log.Log.Error("captivity by '" + faccionName + "' has no prison: nothing happens");
            yield break;
        }
        for (int i = 0; i < pj.seguidores.Length; i++)
        {
            if (pj.seguidores[i] is { } s) partida.campamento.seguidoresDisponibles.Add(s);
            pj.seguidores[i] = null;
        }
        for (int i = 0; i < pj.equipados.Length; i++) pj.equipados[i] = new ElementoInventario(-1, 0, 0);
        pj.mochila = new Mochila();
        vestirPlayer(hub);

        (pj.posicionX, pj.posicionY, pj.posicionZ) = (prision.posicionMundo.X, prision.posicionMundo.Y, prision.posicionMundo.Z);
        if (pj.mapId == prision.mapId)
        {
            hub.gui?.showLoadingScreen(2f);
            if (hub.cameraWorld != null) hub.cameraWorld.Transform.Position = prision.posicionMundo + new Vector3(0, 16, -10);
            situar(hub.pwc, prision.posicionMundo);
        }
        else
        {
            pj.mapId = prision.mapId;
            hub.loadSceneMapActual();
        }
        hub.gui?.showLoadingScreen(true);
        while (hub.zonaActual.mapId != pj.mapId) yield return Wait.Seconds(0.1f);
        yield return Wait.Seconds(2f);

        hub.entrarEscenaDetalle(new DataActionScene
        {
            tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA,
            subtipoAccion = DataActionScene.SUB_TIPO_ACTION.NONE,
            nombre = prision.asentamiento,
        });
        yield return Wait.Seconds(0.1f);
        situar(hub.pac, prision.celda);
        if (hub.cameraDetalle != null) hub.cameraDetalle.Transform.Position = prision.celda + new Vector3(-10, 14, -10);
        partida.mundo.datos[DATO_CAUTIVERIO] = "close";
        yield return Wait.Seconds(10f);
        hub.StartRoutine(controlarCautiverioOportunidades());
    }

    static void situar(Component? c, Vector3 p)
    {
        if (c != null) GameControler.situar(c, p);
    }

    /// <summary>The player's figures on the map and in the action scene dress again from the (now empty) equipment.</summary>
    static void vestirPlayer(GameControler hub)
    {
        foreach (var c in new Component?[] { hub.pwc, hub.pac })
            c?.GetComponentInChildren<HumanoControler>()?.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
    }

    /// <summary>The escape chances: rest, a chance, and then another wait, or an attempt that frees the player or ends the game.</summary>
    public IEnumerator controlarCautiverioOportunidades()
    {
        var hub = gameC;
        var datos = mundo?.datos;
        if (hub is null || datos is null) yield break;
        esperasCautiverio = 1;
        hub.saltarTiempo(GameRandom.Range(DESCANSO_MIN, DESCANSO_MAX), true);
        while (true)
        {
            if (datos.GetValueOrDefault(DATO_CAUTIVERIO) == "open") yield break;
            hub.gui?.showPanelProceso(3f, strPrisionWaitingChance);
            yield return Wait.Seconds(10f);
            datos[DATO_CAUTIVERIO] = "waiting";
            hub.gui?.iniciarConversacion(CONVERSACION_CAUTIVERIO);
            while (datos.GetValueOrDefault(DATO_CAUTIVERIO) == "waiting") yield return Wait.Seconds(0.01f);
            var eleccion = datos.GetValueOrDefault(DATO_CAUTIVERIO) ?? "";
            if (eleccion == "next")
            {
                esperasCautiverio++;
                hub.saltarTiempo(GameRandom.Range(DESCANSO_MIN, DESCANSO_MAX), true);
                continue;
            }
            var intento = intentoDeHuida(eleccion);
            if (intento is null) continue; // any other answer offers the chance again
            datos[DATO_CAUTIVERIO] = "open";
            var (puntos, ok, fail) = intento.Value;
            if (exitoHuida(GameRandom.Value, puntos, esperasCautiverio))
            {
                int pregunta = hub.gui?.preguntar(ok, Dialog.IMAGENDIALOGO.NONE, true, false, false) ?? 0;
                while (hub.gui != null && hub.gui.getRespuestaDialog(pregunta) == Dialog.RESPUESTA.NONE) yield return Wait.Frame;
                hub.exitToWorld();
            }
            else hub.gui?.showPanelEndGame(fail);
            yield break;
        }
    }

    (int puntos, string ok, string fail)? intentoDeHuida(string eleccion)
    {
        var pj = player;
        if (pj is null) return null;
        return eleccion switch
        {
            "cuerpo" => (pj.cuerpo, strPrisionCuerpoOk, strPrisionCuerpoFail),
            "mente" => (pj.mente, strPrisionMenteOk, strPrisionMenteFail),
            "lider" => (pj.lider, strPrisionLiderOk, strPrisionLiderFail),
            _ => null,
        };
    }

    /// <summary>
    /// Whether an attempt succeeds: the chosen score counts 0.1 a point and each chance waited adds
    /// 0.05, against a uniform draw from 0 to 1; patience and a strong score both pay.
    /// </summary>
    public static bool exitoHuida(float azar, int puntos, int esperas) => azar < 0.1f * puntos + 0.05f * esperas;
}
