using System.Collections;
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Random;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// Look-around scenes of the action layer, over the game scene held still (no map, no clock):
/// "VistaAccion" enters a generated house as the game does, with the player and three followers at
/// its entrance, a loot bag on its floor and a bandit group inside, seen from the action camera;
/// "VistaAccionSalida" enters a fixed house of the world, walks the survivor to its exit door, uses
/// it, answers the exit question, and on the map enters the same house again through the place panel.
/// </summary>
public static class VistaAccion
{
    public const string NOMBRE = "VistaAccion";
    public const string NOMBRE_SALIDA = "VistaAccionSalida";
    /// <summary>The house's seed, so the look-around shows the same floor every time.</summary>
    public const int SEMILLA = 7;
    /// <summary>The global random source's seed for the look-around's draws (bag spots, models, jitter).</summary>
    public const int SEMILLA_GLOBAL = 1;
    /// <summary>The fixed house left and entered again: one floor of 4 × 4 cells with its exit door on the floor.</summary>
    public const string CASA_FIJA = "casa11-6";
    /// <summary>Noon of the first day, in game seconds.</summary>
    public const long MEDIODIA = 12 * 3600;

    public static void Register(SceneManager escenas)
    {
        escenas.Register(NOMBRE, s => Construir(s, false));
        escenas.Register(NOMBRE_SALIDA, s => Construir(s, true));
    }

    static void Construir(Scene scene, bool salirYVolver)
    {
        EscenaGame.Construir(scene);
        var hub = GameControler.buscar();
        if (hub != null)
        {
            hub.onlyDataModel = true;
            // No game clock runs here: the house is shown at noon.
            if (hub.partida != null) hub.partida.mundo.gameTime.time = MEDIODIA;
            if (hub.ambiente != null)
            {
                hub.ambiente.forzarControlHora = true;
                hub.ambiente.HoraDecimalForzada = 12;
            }
        }
        var vista = new GameObject("vista");
        if (salirYVolver) vista.AddComponent<SalidaYVuelta>();
        else vista.AddComponent<Inicio>();
    }

    /// <summary>The descriptor entered: one house floor of 4 × 4 cells with its loot and a bandit group of three.</summary>
    public static DataActionScene Casa() => new()
    {
        tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
        nombre = "casa",
        pisos =
        {
            new PisoAccion
            {
                semilla = SEMILLA,
                tipoGeneracion = TIPOGENERACION.CASA,
                n = 4,
                m = 4,
                colocarDropeo = true,
                dropeos = Dropeo.getDropeos(Dropeo.TIPO_DROPEOS.VIVIENDAGRANDE),
                gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 3) },
            },
        },
    };

    /// <summary>Three followers join the player, and the global source is seeded so the picture repeats.</summary>
    static GameControler? Preparar()
    {
        var hub = GameControler.buscar();
        if (hub?.partida is null) return null;
        var jugador = hub.partida.player;
        for (int i = 0; i < jugador.seguidores.Length; i++) jugador.seguidores[i] ??= new Seguidor("Seguidor " + (i + 1));
        GameRandom.InitState(SEMILLA_GLOBAL);
        return hub;
    }

    /// <summary>
    /// The party arrives in one spot and the members of a group nearly so; their own movement spreads
    /// them. Here they stand apart at once, so that each one can be seen.
    /// </summary>
    static void Separar(GameControler hub)
    {
        var p = hub.pac!.Transform.Position;
        var seguidores = new[] { hub.sac1, hub.sac2, hub.sac3 };
        var lados = new[] { new Vector3(1.3f, 0, 0.4f), new Vector3(-1.3f, 0, 0.4f), new Vector3(0, 0, -1.3f) };
        for (int i = 0; i < 3; i++) if (seguidores[i] != null) seguidores[i]!.Transform.Position = p + lados[i];
        var junto = new[] { Vector3.Zero, new Vector3(1.1f, 0, -0.9f), new Vector3(-0.9f, 0, 1.1f) };
        for (int i = 0; i < hub.gosEnemigos.Count; i++) hub.gosEnemigos[i].Transform.Position += junto[i % junto.Length] * (1 + i / junto.Length);
    }

    sealed class Inicio : Component
    {
        public override void Start()
        {
            var hub = Preparar();
            if (hub is null) return;
            hub.entrarEscenaDetalle(Casa());
            Separar(hub);
            // The look-around shows the floor as it is entered: the group stands still (the fight is "VistaCombate").
            foreach (var go in hub.gosEnemigos)
                if (go.GetComponent<IAcontroler>() is { } ia) ia.estado = IAcontroler.ESTADOS_IA.DESACTIVADO;
        }
    }

    /// <summary>Plays the way out and back as a player would; each step is logged.</summary>
    sealed class SalidaYVuelta : Component
    {
        /// <summary>Walking speed of the scripted survivor, metres per second.</summary>
        public const float VELOCIDAD = 4f;

        public override void Start() => StartRoutine(jugar());

        IEnumerator jugar()
        {
            var hub = Preparar();
            if (hub is null) yield break;
            var gui = hub.gui!;
            var puerta = gui.pcInteraccion!.botones[(int)PanelInteraccionWoControler.TIPOBOTON.entrar]!;
            var data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = CASA_FIJA };
            hub.entrarEscenaDetalle(data);
            Separar(hub);
            yield return Wait.While(gui.isPlayerInGUI);
            Log.Info("vista: inside " + CASA_FIJA);

            var pac = hub.pac!;
            var destino = hub.goSalida!.Transform.Position;
            destino.Y = pac.Transform.Position.Y;
            while (Vector3.Distance(pac.Transform.Position, destino) > 0.5f)
            {
                var paso = destino - pac.Transform.Position;
                pac.Transform.Position += Vector3.Normalize(paso) * Math.Min(paso.Length(), VELOCIDAD * Clocks.DeltaTime);
                yield return Wait.Frame;
            }
            yield return Wait.Until(() => puerta.GameObject.ActiveInHierarchy);
            Log.Info("vista: at the exit door");
            yield return Wait.RealSeconds(0.3f);
            puerta.OnClick.Invoke();
            yield return Wait.Until(() => gui.pcDialogo!.GameObject.ActiveSelf);
            Log.Info("vista: asked to leave");
            yield return Wait.RealSeconds(0.3f);
            gui.pcDialogo!.buYes!.OnClick.Invoke();
            yield return Wait.Until(() => hub.tipoEscenaActual == TIPOESCENA.MUNDO);
            Log.Info("vista: back on the map");

            // The house stands beside the survivor on the map, selected: the survivor's search offers to enter it.
            var lugar = new GameObject(CASA_FIJA) { Tag = Etiquetas.TAG_WORLD_OBJECT }.AddComponent<StaticWorldObjectControler>();
            lugar.data = data;
            lugar.Transform.Position = hub.pwc!.Transform.Position + new Vector3(2, 0, 0);
            hub.goStaticWos.Add(lugar);
            hub.pwc.goSelected = lugar.GameObject;
            yield return Wait.Until(() => puerta.GameObject.ActiveInHierarchy);
            yield return Wait.RealSeconds(0.3f);
            puerta.OnClick.Invoke();
            yield return Wait.Until(() => hub.tipoEscenaActual == TIPOESCENA.DETALLE && !gui.isPlayerInGUI());
            Log.Info("vista: inside again");
        }
    }
}
