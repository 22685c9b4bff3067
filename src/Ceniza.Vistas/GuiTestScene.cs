using Ceniza.Engine.Core;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.Vistas;

/// <summary>
/// The game scene, held still (no map load, no game clock), with a question in the dialog, a flash
/// message and the mission banner on screen once it runs.
/// </summary>
public static class GuiTestScene
{
    public const string Name = "PruebaGui";
    public const string TituloFlash = "Misión cumplida";
    public const string CuerpoFlash = "Has llegado al refugio.";
    public const float ProgresoMision = 0.6f;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        EscenaGame.Construir(scene);
        // A still picture: no map load behind the loading screen and no game clock.
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)?.GetComponent<GameControler>();
        if (hub != null)
        {
            hub.onlyDataModel = true;
            if (hub.cameraDetalle?.camara != null) hub.cameraDetalle.camara.Enabled = false; // the world map's view
        }
        new GameObject("prueba").AddComponent<Inicio>();
    }

    /// <summary>Puts a question, a notification and the mission banner on screen once the scene runs.</summary>
    sealed class Inicio : Component
    {
        // Queued before the interface hub's first pass, so the message shows on the first frame.
        public override void Awake() => GameControler.buscar()?.gui?.addNotificacion(TituloFlash, CuerpoFlash);

        public override void Start()
        {
            var gui = GameControler.buscar()?.gui;
            if (gui is null) return;
            if (Locations.location != "es")
            {
                Locations.Init("es");
                gui.pcDialogo?.traducirTextos();
            }
            gui.showDialog(Dialog.dialogExitMainMenu, Dialog.IMAGENDIALOGO.SALIR, true, true, false);
            gui.showInfoMisionActual(false)?.uptadeInfo("Defiende el campamento", ProgresoMision);
        }
    }
}
