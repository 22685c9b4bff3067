using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// The game scene held still (no map load, no game clock) with one in-game panel open: a
/// conversation (the side question of the story), an encounter with a hostile group, or the death panel.
/// </summary>
public static class VistaPaneles
{
    public const string CONVERSACION = "VistaConversacion", ENCUENTRO = "VistaEncuentro", MUERTE = "VistaMuerte";
    public const string NOMBRE_GRUPO = "Saqueadores";

    public static void Register(SceneManager scenes)
    {
        foreach (var nombre in new[] { CONVERSACION, ENCUENTRO, MUERTE })
            scenes.Register(nombre, s => Build(s, nombre));
    }

    static void Build(Scene scene, string vista)
    {
        JuegoQuieto(scene);
        new GameObject("vista").AddComponent<Inicio>().vista = vista;
    }

    /// <summary>The game scene with no map load and no game clock, seen through the world map's camera.</summary>
    internal static void JuegoQuieto(Scene scene)
    {
        EscenaGame.Construir(scene);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)?.GetComponent<GameControler>();
        if (hub != null)
        {
            hub.onlyDataModel = true;
            if (hub.cameraDetalle?.camara != null) hub.cameraDetalle.camara.Enabled = false; // the world map's view
        }
    }

    sealed class Inicio : Component
    {
        public string vista = "";

        public override void Start()
        {
            var hub = GameControler.buscar();
            var gui = hub?.gui;
            if (hub?.partida is null || gui is null) return;
            switch (vista)
            {
                case CONVERSACION:
                    hub.partida.mundo.datos[NombresConversacion.DATO_BANDO] = "none";
                    gui.iniciarConversacion(NombresConversacion.DECIDIR_BANDO);
                    break;
                case ENCUENTRO:
                    var grupo = new GameObject(NOMBRE_GRUPO).AddComponent<AgenteWorldControler>();
                    grupo.faccion = new Faccion(Faccion.NAME_BANDIDOS) { relaciones = { [Faccion.NAME_PLAYER] = -20 } };
                    hub.partida.campamento.apoyoMortero = true;
                    gui.interactuarPlayerAgente(grupo);
                    break;
                case MUERTE:
                    Engine.Random.GameRandom.UseSource(new Engine.Random.ScriptedRandom(0.5)); // the third revive, every run
                    gui.pcMuerte?.showDeath();
                    break;
            }
        }
    }
}
