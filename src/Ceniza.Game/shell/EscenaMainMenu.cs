/*
 * Assembles the main menu in code: save game and sound first, then the landscape, the survivor,
 * the camera and the interface. Gui puts MainMenuControler on the canvas before any panel exists,
 * because each panel's buttons are bound to its handlers and the finished widgets are stored in
 * its fields. The camera's Animator is the link between interface and view: the controller
 * receives it, and CamaraMenu reads its "zoom" flag to choose between the far and near views.
 */
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Engine.UI;
using Ceniza.Game.actors.figura;
using Ceniza.Game.ui;

namespace Ceniza.Game.shell;

/// <summary>
/// The main-menu scene "MainMenu": "controlador" with the save game, "SOUND", the survivor standing on
/// ash-grey ground under a low sun as the preview (tagged "Player"), the menu camera with its zoom, and
/// the canvas "GUI" with the main panel, the new-game panel, the summary, the options, the news panel,
/// the loading panel and the dialog.
/// </summary>
public static class EscenaMainMenu
{
    /// <summary>
    /// Taken from the start-up component's own constant, so that the name the scene is registered
    /// under cannot drift from the one held there.
    /// </summary>
    public const string NOMBRE = inicial.ESCENA_MENU;
    /// <summary>
    /// The start-up scene shows this title in ColorTitulo too, so a change to either alters both
    /// screens.
    /// </summary>
    public const string TITULO = "CENIZA";
    public const string PANEL_PRINCIPAL = "PanelPrincipal";

    public static readonly Color ColorTitulo = new(0.93f, 0.62f, 0.30f);
    public static readonly Color ColorCielo = new(0.34f, 0.31f, 0.30f);
    static readonly Color Ceniza = new(0.40f, 0.38f, 0.35f), Roca = new(0.30f, 0.28f, 0.26f), Oxido = new(0.45f, 0.27f, 0.16f);

    /// <summary>The far and near views of the menu camera, and where each looks.</summary>
    public static readonly Vector3 CamaraLejos = new(-1.5f, 1.7f, -5.6f), CamaraCerca = new(-0.9f, 1.35f, -3.0f);
    public static readonly Vector3 MiraLejos = new(-1.5f, 1.05f, 0), MiraCerca = new(-0.9f, 1.0f, 0);

    public static void Construir(Scene scene)
    {
        // The save first: the menu's components take it when they are created.
        new GameObject(Partida.NOMBRE_OBJETO).AddComponent<Partida>();
        new GameObject("SOUND").AddComponent<SonidoControler>();

        Paisaje();
        var preview = new GameObject("Player") { Tag = "Player" };
        preview.Transform.Rotation = MathUtil.Euler(0, 200, 0);
        FiguraHumana.Construir(preview.Transform, HumanoControler.CONTROLADOR.CONTROLABLE);

        var camara = new GameObject("CameraMenu") { Tag = "MainCamera" };
        var cam = camara.AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.ClearColor = ColorCielo;
        var anim = camara.AddComponent<Animator>();
        // CamaraMenu eases by unscaled time as well, so the camera keeps moving even if the game's
        // time scale is zero.
        anim.UseUnscaledTime = true;
        anim.Controller = CamaraMenu.Controlador();
        var zoom = camara.AddComponent<CamaraMenu>();
        (zoom.animator, zoom.lejos, zoom.cerca, zoom.miraLejos, zoom.miraCerca) = (anim, CamaraLejos, CamaraCerca, MiraLejos, MiraCerca);
        // CamaraMenu moves the camera only in LateUpdate. Setting the far view here makes the
        // starting position agree with its easing value of 0.
        camara.Transform.Position = CamaraLejos;
        camara.Transform.LookAt(MiraLejos);

        Gui(preview, anim);
    }

    /// <summary>Ash-grey ground, a few rocks and a rusted wreck behind the survivor, lit by a low sun.</summary>
    static void Paisaje()
    {
        var sol = new GameObject("Sol");
        var luz = sol.AddComponent<Light>();
        luz.Color = new Color(1f, 0.82f, 0.62f);
        luz.Intensity = 1.15f;
        sol.Transform.Rotation = MathUtil.Euler(40, -25, 0);

        var suelo = new GameObject("suelo");
        MeshRenderer.Attach(suelo, MeshFactory.Box(40, 0.2f, 40), Ceniza);
        // The slab is 0.2 thick and centred at -0.1, so its top is at height 0, where the survivor
        // stands. Along z it covers -10 to 30, which includes the ground beneath the camera at
        // -5.6.
        suelo.Transform.Position = new Vector3(0, -0.1f, 10);
        (Vector3 pos, Vector3 tam, Color color)[] piezas =
        {
            (new(-2.8f, 0.4f, 3.5f), new(1.6f, 0.8f, 1.2f), Roca),
            (new(3.4f, 0.6f, 5f), new(2.2f, 1.2f, 1.8f), Roca),
            (new(-1.2f, 0.7f, 8f), new(4.2f, 1.4f, 1.9f), Oxido),
            (new(-1.2f, 1.6f, 8f), new(2.2f, 0.6f, 1.7f), Oxido),
            (new(5.5f, 2.5f, 12f), new(1.2f, 5f, 1.2f), Roca),
        };
        // Each position is the centre of its box, so a piece rests on the ground when its y is
        // half its height: the first rock is 0.8 high and sits at 0.4. The wreck's upper box
        // starts at 1.3, sinking 0.1 into the lower one, which ends at 1.4.
        for (int i = 0; i < piezas.Length; i++)
        {
            var go = new GameObject("decorado" + i);
            MeshRenderer.Attach(go, MeshFactory.Box(piezas[i].tam.X, piezas[i].tam.Y, piezas[i].tam.Z), piezas[i].color);
            go.Transform.Position = piezas[i].pos;
        }
    }

    /// <summary>
    /// Creates the canvas, its controller and the panels. Creation order is also stacking order, so
    /// the loading panel and the dialog come last in order to cover the rest.
    /// </summary>
    static void Gui(GameObject preview, Animator animCamara)
    {
        var canvas = Ui.Canvas(MainMenuControler.NOMBRE_OBJETO, sortOrder: 10);
        var raiz = canvas.Transform;
        var mm = canvas.GameObject.AddComponent<MainMenuControler>();
        mm.animCamera = animCamara;

        // A tap on the survivor changes the pose; it lies under every panel.
        var toque = Ui.Image(raiz, "buModelo", null, Color.Clear).At(new Vector2(0.5f), new Vector2(260, 40), new Vector2(280, 560));
        // The image is fully transparent and has no sprite; it is there only to give the button an
        // area to be tapped.
        Ui.AddButton(toque.GameObject).OnClick.AddListener(mm.onClickPjCambiarAnimacion);

        PanelPrincipal(raiz, mm);
        // The new-game panel receives the preview survivor, which therefore has to exist before
        // the interface is built.
        mm.panelNuevo = PanelesMenu.Nuevo(raiz, preview, mm).GameObject;
        mm.panelPersonaje = PanelesMenu.Partida(raiz).GameObject;
        var opciones = PanelesMenu.Opciones(raiz);
        mm.panelOpciones = opciones.GameObject;
        // The account panel is given the options panel, so it can only be created after it.
        PanelCuenta.Crear(raiz, opciones);
        mm.panelCarga = Carga(raiz, mm);
        mm.panelDialog = PanelesGui.Dialogo(raiz).GameObject;
    }

    static void PanelPrincipal(Transform raiz, MainMenuControler mm)
    {
        var panel = Ui.Node(PANEL_PRINCIPAL, raiz);
        panel.GetComponent<RectTransform>()!.Stretch();
        mm.panelPrincipal = panel;
        var p = panel.Transform;

        var titulo = Ui.Text(p, "titulo", TITULO, 76).At(Vector2.Zero, new Vector2(60, 48), new Vector2(520, 92));
        titulo.Bold = true;
        titulo.Color = ColorTitulo;
        // With this off, the title does not take taps meant for what lies beneath it.
        titulo.RaycastTarget = false;
        // The early-access label rocks with its parent.
        var balanceo = Ui.Node("earlyAccess", p);
        balanceo.GetComponent<RectTransform>()!.Place(Vector2.Zero, new Vector2(64, 140), new Vector2(300, 30));
        mm.txtEarlyAccess = Ui.Text(balanceo.Transform, "txtEarlyAccess", Locations.getValue("txtEarlyAccess"), 22);
        mm.txtEarlyAccess.Rect().Stretch();
        mm.txtEarlyAccess.Color = UiTheme.DimText;
        mm.txtEarlyAccess.GameObject.AddComponent<TextoLocalizado>().clave = "txtEarlyAccess";

        var columna = Ui.List(p, "botones", 14);
        columna.Rect().Place(Vector2.Zero, new Vector2(60, 210), new Vector2(340, 380));
        // Makes one menu button with an empty caption; the captions are handed to the controller's
        // label fields below. The height is set both on the rectangle and as the layout's
        // preferred height, so the two must agree. Five buttons of 60 with gaps of 14 need 356 of
        // the column's 380, and a sixth would not fit.
        Button Boton(string nombre, Action click)
        {
            var b = Ui.Button(columna.Transform, nombre, "", 28);
            b.Rect().SizeDelta = new Vector2(340, 60);
            b.GetComponent<LayoutElement>()!.PreferredHeight = 60;
            b.OnClick.AddListener(click);
            return b;
        }
        var continuar = Boton("buContinuar", mm.onClickMainContinuar);
        var nueva = Boton("buNueva", mm.onCLickMainNueva);
        var personaje = Boton("buPersonaje", mm.onClickMainVerPartida);
        var opciones = Boton("buOpciones", mm.onClickMainOpciones);
        var salir = Boton("buSalir", mm.onClickMainSalir);
        (mm.buContinuar, mm.buNueva, mm.buPersonaje) = (continuar.GameObject, nueva.GameObject, personaje.GameObject);
        (mm.lblContinuar, mm.lblNuevo, mm.lblPersonaje, mm.lblOpciones, mm.lblSalir) = (continuar.Caption, nueva.Caption, personaje.Caption, opciones.Caption, salir.Caption);
        // A game exists unless the main menu hides these at its start.
        nueva.GameObject.SetActive(false);

        // Offsets count right and down from the anchor. Anchor (0, 1) is the lower left corner, so
        // a negative y lifts the label off the bottom edge; the support button does the same from
        // the lower right.
        mm.lblVersion = Ui.Text(p, "lblVersion", "", 18).At(new Vector2(0, 1), new Vector2(24, -36), new Vector2(400, 26));
        mm.lblVersion.Color = UiTheme.DimText;
        var privacidad = Ui.Button(p, "buPrivacidad", "", 18).At(new Vector2(0, 1), new Vector2(24, -76), new Vector2(200, 36));
        privacidad.Caption!.GameObject.AddComponent<TextoLocalizado>().clave = "txtBuPrivacy";
        privacidad.OnClick.AddListener(mm.onClickPrivacyP);

        var apoyo = Ui.Button(p, "buApoyo", "", 20).At(new Vector2(1, 1), new Vector2(-24, -30), new Vector2(260, 44));
        apoyo.OnClick.AddListener(mm.onCLickSupportMe);
        mm.txtSupportMe = apoyo.Caption;
        mm.txtSupportMe!.GameObject.AddComponent<TextoLocalizado>().clave = "txtSupportMe";
        mm.txtSupportMe.Color = new Color(0.85f, 0.75f, 0.55f);
        // The arrow points down at the support button. That button spans 24 to 284 from the right
        // edge, with its middle at 154, and the 34-wide arrow is centred at about 151.
        mm.imgSupporMe = Ui.Image(p, "imgSupporMe", Sprites.ArrowDown, ColorTitulo).At(new Vector2(1, 1), new Vector2(-134, -84), new Vector2(34, 28));
        mm.imgSupporMe.RaycastTarget = false;

        // The news the web service sends; shown once an item arrives.
        var noticias = Ui.Panel(p, "panelNotificacion", PanelesMenu.ColorPanel).At(new Vector2(1, 0), new Vector2(-24, 24), new Vector2(360, 300));
        mm.panelNotificacion = noticias.GameObject;
        var lista = noticias.GameObject.AddComponent<VerticalLayoutGroup>();
        lista.Spacing = 8;
        // A padding of 10 on each side leaves 340 of the panel's 360, the width given to the
        // item's texts. Three items fit the height of 300: 3 × 86, two gaps of 8 and the padding
        // make 294.
        lista.Padding = Padding.All(10);
        // The item each news copies: a title over its text.
        var item = Ui.Node("itemNotificacion", noticias.Transform).AddComponent<LayoutElement>();
        // The height holds both texts: the title takes 0 to 28 and the body 30 to 84.
        item.PreferredHeight = 86;
        var tituloNoticia = Ui.Text(item.Transform, "txtTitulo", "", 22).At(new Vector2(0, 0), new Vector2(0, 0), new Vector2(340, 28));
        tituloNoticia.Bold = true;
        tituloNoticia.Color = ColorTitulo;
        Ui.Text(item.Transform, "txtCuerpo", "", 18).At(new Vector2(0, 0), new Vector2(0, 30), new Vector2(340, 54));
        noticias.GameObject.SetActive(false);
    }

    /// <summary>
    /// Builds the full-screen loading cover and returns it hidden. The controller keeps the
    /// returned panel and the ring, so it can show the one and turn the other.
    /// </summary>
    static GameObject Carga(Transform raiz, MainMenuControler mm)
    {
        var go = Ui.Panel(raiz, "panelCarga", PanelesGui.ColorCarga).GameObject;
        go.GetComponent<RectTransform>()!.Stretch();
        var texto = Ui.Text(go.Transform, "txtCarga", "", 40, TextAnchor.MiddleCenter).At(new Vector2(0.5f), new Vector2(0, -20), new Vector2(800, 56));
        texto.Bold = true;
        // The text is created empty and gets its wording through this key.
        texto.GameObject.AddComponent<TextoLocalizado>().clave = "txtCargandoPartida";
        var giro = Ui.Image(go.Transform, "imgLoadingImage", Sprites.Ring, UiTheme.Accent).At(new Vector2(0.5f), new Vector2(0, 60), new Vector2(64, 64));
        // Only three quarters of the ring are drawn, because a closed ring would look the same at
        // every angle and its turning could not be seen.
        giro.Filled(FillMethod.Radial360, FillOrigin.Top, 0.75f);
        mm.imgLoadingImage = giro;
        go.SetActive(false);
        return go;
    }
}
