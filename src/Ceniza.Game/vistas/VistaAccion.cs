using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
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

    public static void Register(SceneManager escenas) => escenas.Register(NOMBRE, Construir);

    static void Construir(Scene scene)
    {
        EscenaGame.Construir(scene);
        var hub = GameControler.buscar();
        if (hub != null) hub.onlyDataModel = true;
        new GameObject("vista").AddComponent<Inicio>();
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
