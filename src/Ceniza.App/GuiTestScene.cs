using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;

namespace Ceniza.App;

/// <summary>
/// The game's interface over a small piece of ground: the hub with its save game, the interface hub
/// with every panel, and at start a question in the dialog, a flash message and the mission banner.
/// </summary>
static class GuiTestScene
{
    public const string Name = "PruebaGui";
    public const string TituloFlash = "Misión cumplida";
    public const string CuerpoFlash = "Has llegado al refugio.";
    public const float ProgresoMision = 0.6f;

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.AddComponent<Camera>().ClearColor = new Color(0.55f, 0.60f, 0.62f);
        cam.Transform.Position = new Vector3(0, 14, -14);
        cam.Transform.LookAt(Vector3.Zero);
        var sun = new GameObject("Sol");
        sun.AddComponent<Light>().Intensity = 0.9f;
        sun.Transform.Rotation = MathUtil.Euler(50, 30, 0);

        MeshRenderer.Attach(new GameObject("suelo"), MeshFactory.Plane(60, 60), new Color(0.52f, 0.42f, 0.30f));
        var casas = new (Vector3 at, Vector3 size, Color color)[]
        {
            (new(-5, 1, 2), new(3, 2, 3), new Color(0.45f, 0.45f, 0.43f)),
            (new(4, 1.5f, 4), new(2.5f, 3, 2.5f), new Color(0.55f, 0.30f, 0.18f)),
            (new(1, 0.6f, -3), new(1.2f, 1.2f, 1.2f), new Color(0.25f, 0.35f, 0.2f)),
        };
        foreach (var (at, size, color) in casas)
        {
            var go = new GameObject("casa");
            go.Transform.Position = at;
            MeshRenderer.Attach(go, MeshFactory.Box(size), color);
        }

        var controlador = new GameObject(GameControler.NOMBRE_OBJETO);
        controlador.AddComponent<Partida>();
        var gc = controlador.AddComponent<GameControler>();
        gc.sounds = new GameObject("sonidos").AddComponent<SonidoControler>();
        gc.gui = EscenaGui.Construir();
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
