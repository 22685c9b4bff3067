using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.Time;
using Ceniza.Game.scenes;

namespace Ceniza.Game.vistas;

/// <summary>
/// Look-around scene "VistaAccion": the game scene held still (no map, no clock) entering a generated
/// house as the game does, with the player and three followers at its entrance, loot bags on its
/// floor and a bandit group inside, seen from the action camera.
/// </summary>
public static class VistaAccion
{
    public const string NOMBRE = "VistaAccion";
    /// <summary>The house's seed, so the look-around shows the same floor every time.</summary>
    public const int SEMILLA = 20260611;

    /// <summary>The same house, left on foot through its exit door and entered again from the map's panel.</summary>
    public const string NOMBRE_SALIDA = "VistaAccionSalida";

    public static void Register(SceneManager escenas)
    {
        escenas.Register(NOMBRE, s => Construir(s, false));
        escenas.Register(NOMBRE_SALIDA, s => Construir(s, true));
    }

    static void Construir(Scene scene, bool salirYVolver)
    {
        EscenaGame.Construir(scene);
        var hub = GameControler.buscar();
        if (hub != null) hub.onlyDataModel = true;
        var vista = new GameObject("vista");
        vista.AddComponent<Inicio>();
        if (salirYVolver) vista.AddComponent<SalidaYVuelta>();
    }

    /// <summary>The descriptor entered: one house floor of 5 × 5 cells with its loot and a bandit group of three.</summary>
    public static DataActionScene Casa() => new()
    {
        tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO,
        nombre = "casa",
        pisos =
        {
            new PisoAccion
            {
                semilla = SEMILLA,
                tipoGeneracion = Generador.TIPOGENERACION.CASA,
                n = 5,
                m = 5,
                colocarDropeo = true,
                dropeos = Dropeo.getDropeos(Dropeo.TIPO_DROPEOS.VIVIENDAGRANDE),
                gruposEnemigos = { new GrupoInfoEnemigo("bandidos", 3) },
            },
        },
    };

    /// <summary>
    /// Plays the way out and back as a player would: the survivor walks to the floor's exit door,
    /// uses it (the floor is the last one, so the exit question comes), answers yes, and on the map
    /// enters the same place again through the place panel. Each step is logged.
    /// </summary>
    sealed class SalidaYVuelta : Component
    {
        public const float VELOCIDAD = 4f;

        public override void Start() => StartRoutine(jugar());

        System.Collections.IEnumerator jugar()
        {
            var hub = GameControler.buscar()!;
            var gui = hub.gui!;
            yield return Wait.Until(() => hub.actionData != null && !gui.isPlayerInGUI());
            var pac = hub.pac!;
            var destino = hub.goSalida!.Transform.Position;
            destino.Y = pac.Transform.Position.Y;
            while (Vector3.Distance(pac.Transform.Position, destino) > 0.5f)
            {
                var paso = destino - pac.Transform.Position;
                float d = Math.Min(paso.Length(), VELOCIDAD * Clocks.DeltaTime);
                pac.Transform.Position += Vector3.Normalize(paso) * d;
                yield return Wait.Frame;
            }
            var panel = gui.pcInteraccion!;
            var puerta = panel.botones[(int)PanelInteraccionWoControler.TIPOBOTON.entrar]!;
            yield return Wait.Until(() => puerta.GameObject.ActiveInHierarchy);
            Log.Info("vista: at the exit door");
            yield return Wait.RealSeconds(0.3f);
            puerta.OnClick.Invoke();
            yield return Wait.Until(() => gui.pcDialogo!.GameObject.ActiveSelf);
            Log.Info("vista: asked to leave");
            yield return Wait.RealSeconds(0.3f);
            gui.pcDialogo!.buYes!.OnClick.Invoke();
            yield return Wait.Until(() => hub.tipoEscenaActual == GameControler.TIPOESCENA.MUNDO);
            Log.Info("vista: back on the map");
            var data = hub.actionData;
            gui.mostrarPanelInteraccion(data, PanelInteraccionWoControler.TIPOBOTON.entrar);
            yield return Wait.RealSeconds(0.3f);
            puerta.OnClick.Invoke();
            yield return Wait.Until(() => hub.tipoEscenaActual == GameControler.TIPOESCENA.DETALLE && !gui.isPlayerInGUI());
            Log.Info("vista: inside again");
        }
    }

    sealed class Inicio : Component
    {
        public override void Start()
        {
            var hub = GameControler.buscar();
            if (hub?.partida is null) return;
            var jugador = hub.partida.player;
            for (int i = 0; i < jugador.seguidores.Length; i++) jugador.seguidores[i] ??= new Seguidor("Seguidor " + (i + 1));
            hub.actionData = Casa();
            hub.entrarEscenaDetalle();
            // The party arrives in one spot and the enemies of a group nearly so; their own movement
            // spreads them. Here they stand apart at once, so that each one can be seen.
            var p = hub.pac!.Transform.Position;
            var seguidores = new[] { hub.sac1, hub.sac2, hub.sac3 };
            var lados = new[] { new Vector3(1.3f, 0, 0.4f), new Vector3(-1.3f, 0, 0.4f), new Vector3(0, 0, -1.3f) };
            for (int i = 0; i < 3; i++) if (seguidores[i] != null) seguidores[i]!.Transform.Position = p + lados[i];
            int k = 0;
            foreach (var e in hub.gosEnemigos) e.Transform.Position += new Vector3(1.4f * k++, 0, 0);
        }
    }
}
