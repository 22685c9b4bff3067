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
/// Look-around scenes of the boss and the companions, over the game scene at noon with the dog's and
/// the drone's skills learned and one follower: "VistaJefe" enters the bandit boss's arena and walks
/// the party in, so the boss wakes, calls its mortar and turns its cannons on them; "VistaCompaneros"
/// enters generated waste ground with a pair of bandits, the dog and the drone beside the party.
/// </summary>
public static class VistaCompaneros
{
    public const string JEFE = "VistaJefe", COMPANEROS = "VistaCompaneros";
    public const int SEMILLA = 3;

    public static void Register(SceneManager escenas)
    {
        escenas.Register(JEFE, s => Construir(s, jefe: true));
        escenas.Register(COMPANEROS, s => Construir(s, jefe: false));
    }

    static void Construir(Scene scene, bool jefe)
    {
        EscenaGame.Construir(scene);
        var hub = GameControler.buscar();
        if (hub != null)
        {
            hub.onlyDataModel = true;
            if (hub.partida != null) hub.partida.mundo.gameTime.time = VistaAccion.MEDIODIA;
            if (hub.ambiente != null)
            {
                hub.ambiente.forzarControlHora = true;
                hub.ambiente.HoraDecimalForzada = 12;
            }
        }
        var vista = new GameObject("vista").AddComponent<Entrar>();
        vista.jefe = jefe;
    }

    /// <summary>Open waste ground of 4 × 4 cells with a pair of bandits to mark and to point at.</summary>
    static DataActionScene Yermo() => new()
    {
        tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
        nombre = "yermo",
        pisos = { new PisoAccion { semilla = SEMILLA, tipoGeneracion = TIPOGENERACION.YERMO, n = 4, m = 4, gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 2) } } },
    };

    sealed class Entrar : Component
    {
        public bool jefe;

        public override void Start() => StartRoutine(jugar());

        IEnumerator jugar()
        {
            var hub = GameControler.buscar();
            if (hub?.partida is null) yield break;
            GameRandom.InitState(SEMILLA);
            var jugador = hub.partida.player;
            jugador.seguidores[0] ??= new Seguidor("Seguidor 1");
            jugador.progresion.hL1ComandanteI.learned = true;
            jugador.progresion.hM5Drone.learned = true;
            hub.entrarEscenaDetalle(jefe
                ? new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ESCENA_DEFINIDA, nombre = "jefeBandidos" }
                : Yermo());
            yield return Wait.While(() => hub.gui?.isPlayerInGUI() == true);
            if (jefe) entrarEnArena(hub);
            else apartarGrupo(hub);
            // The companions look at the skills every 5 s: the picture is ready once both show.
            yield return Wait.Until(() => hub.perro?.activo != false && hub.drone?.activo != false);
            Log.Info(jefe ? "vista: boss fight" : "vista: companions beside the party");
        }

        /// <summary>
        /// The bandits stand still some way off, out of the party's sight, so the drone hovers by the
        /// player and the dog's arrow points at the nearer of them.
        /// </summary>
        static void apartarGrupo(GameControler hub)
        {
            if (hub.pac is null) return;
            var p = hub.pac.Transform.Position;
            for (int i = 0; i < hub.gosEnemigos.Count; i++)
            {
                var go = hub.gosEnemigos[i];
                if (go.GetComponent<IAcontroler>() is not { } ia) continue;
                ia.StopAllRoutines();
                ia.estado = IAcontroler.ESTADOS_IA.DESACTIVADO;
                ia.invisible = true;
                GameControler.situar(ia, p + new Vector3(7 + 3 * i, 0, 9));
            }
        }

        /// <summary>The party steps inside the boss's reach; its first wait brings the mortar at once.</summary>
        static void entrarEnArena(GameControler hub)
        {
            var arena = GameObject.FindObjectsOfType<BossBandidoMainControler>().FirstOrDefault();
            var boss = GameObject.FindObjectsOfType<IAControlerJefeBandido>().FirstOrDefault();
            if (arena is null || boss is null || hub.pac is null) return;
            var p = arena.Transform.Position + new Vector3(0, 0, -1.5f);
            GameControler.situar(hub.pac, p);
            var lados = new[] { new Vector3(1.6f, 0, -0.6f), new Vector3(2.4f, 0, 0.8f), new Vector3(-2.4f, 0, 0.6f) };
            var seguidores = new[] { hub.sac1, hub.sac2, hub.sac3 };
            for (int i = 0; i < 3; i++)
                if (seguidores[i] is { } s && s.getSeguidor() != null) GameControler.situar(s, p + lados[i]);
            if (hub.perro != null) GameControler.situar(hub.perro, p + new Vector3(-1.2f, 0, -0.4f));
            if (hub.drone != null) GameControler.situar(hub.drone, p + new Vector3(-0.6f, 0, -1.5f));
            boss.timeAtaque2 = Clocks.Time - boss.maxEsperaMortero;
        }
    }
}
