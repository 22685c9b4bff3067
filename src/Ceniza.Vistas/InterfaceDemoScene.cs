using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.UI;
using Ceniza.Game.ui;

namespace Ceniza.Vistas;

/// <summary>
/// A panel with one of every interface control, to look at and to check the drawing against:
/// coloured text, buttons, a slider and a progress bar, filled images, a dropdown, a field, a
/// toggle, a scroll view, a grid of icons and two slots to drag between.
/// </summary>
public static class InterfaceDemoScene
{
    public const string Name = "PruebaInterfaz";

    public static void Register(SceneManager scenes) => scenes.Register(Name, Build);

    /// <summary>Where the checked pieces are, in reference pixels (the window test reads these).</summary>
    public static readonly Vector2 RadialAt = new(1000, 470), RadialSize = new(160, 160);
    public static readonly Vector2 BarAt = new(60, 420), BarSize = new(400, 30);
    /// <summary>The screen point of the figure under the world bars (the bars' bottom middle).</summary>
    public static readonly Vector2 WorldBarsAt = new(200, 680);
    public static readonly Vector2 PortraitAt = new(700, 550), PortraitSize = new(140, 140);
    public static readonly Color PortraitBackground = new(0.2f, 0.3f, 0.25f), PortraitFigure = new(0.2f, 0.5f, 0.85f);

    static void Build(Scene scene)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.ClearColor = new Color(0.42f, 0.45f, 0.47f);

        var canvas = Ui.Canvas("GUI");
        var panel = Ui.Panel(canvas.Transform, "panelPrueba");
        panel.Rect().Stretch(20);

        var title = Ui.Text(panel.Transform, "titulo", "Interfaz de prueba — año cero ñ", 34).At(Vector2.Zero, new Vector2(40, 20), new Vector2(700, 44));
        title.Bold = true;

        Ui.Text(panel.Transform, "colores",
            "<color=red>rojo</color> <color=green>verde</color> <color=orange>naranja</color> <color=blue>azul</color> " +
            "<color=yellow>amarillo</color> <color=brown>marrón</color> <color=white>blanco</color>", 26)
            .At(Vector2.Zero, new Vector2(40, 74), new Vector2(700, 40)).Wrap = false;

        var estado = Ui.Text(panel.Transform, "estado", "Toca un botón", 22).At(Vector2.Zero, new Vector2(40, 120), new Vector2(520, 30));

        var ok = Ui.Button(panel.Transform, "buAceptar", "Aceptar").At(Vector2.Zero, new Vector2(40, 160), new Vector2(160, 48));
        ok.OnClick.AddListener(() => estado.Content = "<color=green>Aceptado</color>");
        var cancel = Ui.Button(panel.Transform, "buCancelar", "Cancelar").At(Vector2.Zero, new Vector2(220, 160), new Vector2(160, 48));
        cancel.OnClick.AddListener(() => estado.Content = "<color=red>Cancelado</color>");
        var off = Ui.Button(panel.Transform, "buDesactivado", "Desactivado").At(Vector2.Zero, new Vector2(400, 160), new Vector2(160, 48));
        off.Interactable = false;

        Ui.Text(panel.Transform, "lblVolumen", "Volumen", 22).At(Vector2.Zero, new Vector2(40, 236), new Vector2(120, 30));
        var volumen = Ui.Slider(panel.Transform, "slVolumen", 0, 1, 0.7f).At(Vector2.Zero, new Vector2(170, 240), new Vector2(300, 22));
        var lblValor = Ui.Text(panel.Transform, "lblValor", "70", 22).At(Vector2.Zero, new Vector2(490, 236), new Vector2(80, 30));
        volumen.OnValueChanged.AddListener(v => lblValor.Content = ((int)MathF.Round(v * 100)).ToString());

        Ui.Text(panel.Transform, "lblProgreso", "Progreso", 22).At(Vector2.Zero, new Vector2(40, 286), new Vector2(120, 30));
        Ui.Slider(panel.Transform, "slProgreso", 0, 1, 0.4f, interactable: false).At(Vector2.Zero, new Vector2(170, 290), new Vector2(300, 22));

        // A plain bar filled from the left to 60 %: bright green then the dark track.
        Ui.Image(panel.Transform, "fondoBarra", null, new Color(0.1f, 0.1f, 0.1f)).At(Vector2.Zero, BarAt - new Vector2(20, 20), BarSize);
        var bar = Ui.Image(panel.Transform, "imgBarra", null, new Color(0.2f, 0.9f, 0.2f)).At(Vector2.Zero, BarAt - new Vector2(20, 20), BarSize);
        bar.Filled(FillMethod.Horizontal, FillOrigin.Left, 0.6f);

        Ui.Dropdown(panel.Transform, "ddIdioma", new[] { "English", "Español" }).At(Vector2.Zero, new Vector2(40, 460), new Vector2(240, 40)).Value = 1;
        var campo = Ui.InputField(panel.Transform, "ifNombre", "Nombre del superviviente").At(Vector2.Zero, new Vector2(300, 460), new Vector2(320, 40));
        _ = campo;
        Ui.Toggle(panel.Transform, "tgHabitaciones", "Habitaciones", on: true).At(Vector2.Zero, new Vector2(40, 520), new Vector2(240, 32));
        Ui.InputField(panel.Transform, "ifAncho", "ancho", ContentType.IntegerNumber).At(Vector2.Zero, new Vector2(300, 516), new Vector2(140, 40)).Text = "1280";

        // Scroll view with a list of entries.
        var sv = Ui.ScrollView(panel.Transform, "svMisiones", out var content).At(Vector2.Zero, new Vector2(640, 74), new Vector2(260, 300));
        for (int i = 0; i < 12; i++)
        {
            var b = Ui.Button(content.Transform, "mision" + i, i % 3 == 0 ? $"<color=yellow>Misión {i + 1}</color>" : $"Misión {i + 1}", 20);
            b.Rect().SizeDelta = new Vector2(0, 38);
        }
        _ = sv;

        // A grid of icons drawn in code, handed out by index from one atlas.
        var atlas = new SpriteAtlas("objetos")
            .Add(Iconos.Insignia("water-bottle", new Color(0.2f, 0.45f, 0.8f)))
            .Add(Iconos.Insignia("canned-fish", new Color(0.55f, 0.35f, 0.2f)))
            .Add(Iconos.Insignia("medicines", new Color(0.8f, 0.2f, 0.2f)))
            .Add(Iconos.Insignia("bullets", new Color(0.6f, 0.55f, 0.2f)))
            .Add(Iconos.Imagen("metal-bar", new Color(0.6f, 0.6f, 0.6f)))
            .Add(Iconos.Imagen("ak47", new Color(0.75f, 0.72f, 0.66f)))
            .Add(new Sprite("energia").Add(SpriteShape.Triangle, 0.1f, 0.05f, 0.8f, 0.9f, new Color(0.95f, 0.8f, 0.1f)))
            .Add(new Sprite("anillo").Add(SpriteShape.Ring, 0.05f, 0.05f, 0.9f, 0.9f, new Color(0.3f, 0.8f, 0.4f), thickness: 0.12f));
        var grid = Ui.Grid(panel.Transform, "gridObjetos", new Vector2(56, 56), columns: 4);
        grid.Rect().Place(Vector2.Zero, new Vector2(920, 74), new Vector2(260, 130));
        for (int i = 0; i < atlas.Count; i++) Ui.Image(grid.Transform, "icono" + i, atlas[i]);

        // The dialog's three icons.
        var icons = Iconos.SpritesDialogo();
        for (int i = 0; i < icons.Length; i++)
            Ui.Image(panel.Transform, "icono dialogo " + i, icons[i]).At(Vector2.Zero, new Vector2(920 + i * 70, 220), new Vector2(56, 56));

        // A pie a quarter full, from the top, clockwise: only its top-right quarter is drawn.
        Ui.Image(panel.Transform, "marcoRadial", Sprites.Ring, UiTheme.DimText).At(Vector2.Zero, RadialAt - new Vector2(20, 20) - new Vector2(6), RadialSize + new Vector2(12));
        var pie = Ui.Image(panel.Transform, "imgRadial", null, new Color(1f, 0.5f, 0.1f)).At(Vector2.Zero, RadialAt - new Vector2(20, 20), RadialSize);
        pie.Filled(FillMethod.Radial360, FillOrigin.Top, 0.25f);

        // Two slots and an item to drag between them.
        Ui.Text(panel.Transform, "lblArrastrar", "Arrastra la caja", 20).At(Vector2.Zero, new Vector2(640, 400), new Vector2(260, 28));
        var slotA = Ui.Image(panel.Transform, "slot0", Sprites.Button, UiTheme.FieldColor).At(Vector2.Zero, new Vector2(640, 432), new Vector2(80, 80));
        slotA.GameObject.AddComponent<DropTarget>();
        var slotB = Ui.Image(panel.Transform, "slot1", Sprites.Button, UiTheme.FieldColor).At(Vector2.Zero, new Vector2(760, 432), new Vector2(80, 80));
        slotB.GameObject.AddComponent<DropTarget>();
        var item = Ui.Image(slotA.Transform, "caja", Iconos.Insignia("toolbox", UiTheme.Accent)).Stretched(4);
        item.GameObject.AddComponent<Draggable>();

        var turning = Ui.Image(panel.Transform, "cicleImage", Sprites.Ring, UiTheme.Accent);
        turning.Rect().Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f), new Vector2(1168, 248), new Vector2(56, 56)); // turns about its centre
        turning.Filled(FillMethod.Radial360, FillOrigin.Top, 0.8f);
        turning.GameObject.AddComponent<Turner>();

        Ui.Text(panel.Transform, "lblBarras", "Barras sobre una figura del mundo:", 20).At(Vector2.Zero, new Vector2(40, 590), new Vector2(400, 28));
        OverheadBars(camera, WorldBarsAt);
        Portrait(panel.Transform);
    }

    /// <summary>Overhead bars of a figure standing in the world where the camera sees <paramref name="screen"/>.</summary>
    static void OverheadBars(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        var figure = new GameObject("figura");
        figure.Transform.Position = ray.Origin + ray.Direction * 12;
        var bars = Ui.WorldCanvas("barrasFigura", figure.Transform, new Vector2(120, 24));
        bars.SortOrder = 10; // shown over the sample panel
        Ui.Image(bars.Transform, "fondo", Sprites.Bar, new Color(0, 0, 0, 0.7f)).Stretched();
        var life = Ui.Image(bars.Transform, "vida", null, new Color(0.85f, 0.1f, 0.1f)).Stretched(3);
        life.Filled(FillMethod.Horizontal, FillOrigin.Left, 0.75f);
    }

    /// <summary>A figure standing away from the main view, seen by a camera that draws into a texture shown on the panel.</summary>
    static void Portrait(Transform panel)
    {
        var at = new Vector3(60, 0, 0);
        var body = new GameObject("figuraRetrato");
        body.Transform.Position = at; // the cylinder stands on its base
        MeshRenderer.Attach(body, MeshFactory.Cylinder(0.35f, 1.6f), PortraitFigure);
        var head = new GameObject("cabezaRetrato");
        head.Transform.Position = at + new Vector3(0, 1.85f, 0);
        MeshRenderer.Attach(head, MeshFactory.Sphere(0.28f), new Color(0.85f, 0.65f, 0.5f));

        var texture = new RenderTexture(160, 160) { Name = "retratoPrueba" };
        var cam = new GameObject("camaraRetratoPrueba").AddComponent<Camera>();
        cam.TargetTexture = texture;
        cam.ClearColor = PortraitBackground;
        cam.FieldOfView = 45;
        cam.Transform.Position = at + new Vector3(0, 1.4f, -3.4f);
        cam.Transform.LookAt(at + new Vector3(0, 1.05f, 0));

        Ui.Text(panel, "lblRetrato", "Retrato de\nuna cámara", 20).At(Vector2.Zero, PortraitAt + new Vector2(PortraitSize.X + 10, 0) - new Vector2(20, 20), new Vector2(130, 60));
        Ui.RawImage(panel, "imgRetrato", texture).At(Vector2.Zero, PortraitAt - new Vector2(20, 20), PortraitSize);
    }

    /// <summary>Turns its image as the loading screens do.</summary>
    sealed class Turner : Component
    {
        public override void Update() => Transform.Rotate(Vector3.UnitZ, -100f * Engine.Time.Clocks.DeltaTime);
    }
}
