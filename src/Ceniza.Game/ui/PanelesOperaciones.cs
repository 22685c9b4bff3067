/*
 * Builds the operations menu with its tabs, the button that opens it and the options panel. Menu
 * makes the frame and the tab bar, then calls Inventario, Diario, Nivel and Ayuda, and stores each
 * page in the controller, whose click methods the tabs call. Each builder fills its controller's
 * fields first and only then calls the controller's own set-up, such as localizarCadenas or
 * preparar. The numbers handed to the click handlers (attribute, skill, help topic, volume) are a
 * contract with the controllers and must change on both sides together. Opciones is built apart,
 * under the root its caller gives.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Ceniza.Game.ui.PiezasGui;
using Ceniza.Game.ui.inventario;

namespace Ceniza.Game.ui;

/// <summary>
/// The operations menu of the interface: the frame, the tab bar with its highlights, and the four tab
/// panels (inventory, mission journal, progression, help) in the area under the bar; and the
/// in-game options panel that its options button opens on top.
/// </summary>
public static class PanelesOperaciones
{
    /// <summary>The menu fills the screen, for the inventory's three columns of slots.</summary>
    public static readonly Vector2 Tam = new(1248, 700);
    /// <summary>Where the journal, progression and help pages lie: in the middle, under the tab bar.</summary>
    static readonly Vector2 TamContenido = new(980, 558), PosContenido = new((1248 - 980) / 2, 96);
    static readonly Color ColorResaltado = UiTheme.Accent;
    static readonly Color ColorMarco = UiTheme.PanelColor.WithAlpha(0.97f), ColorOpciones = new(0.15f, 0.15f, 0.15f, 0.99f);
    static readonly Color ColorCandado = new(0.60f, 0.58f, 0.52f), ColorEstrella = new(0.95f, 0.80f, 0.20f);

    /// <summary>
    /// Builds the whole menu once and returns it inactive. Frame, bar and pages are siblings
    /// created in that order, which is also the order they are drawn in, so the frame has to come
    /// first to lie behind the rest.
    /// </summary>
    public static GuiOperacionesControler Menu(Transform raiz)
    {
        var op = Panel<GuiOperacionesControler>(raiz, "pcOperaciones", "", Centro, Vector2.Zero, Tam, fondo: false);
        var t = op.Transform;
        // Nearly opaque: the menu covers the whole screen, and the bars and the strip under it would show through.
        op.bordes = Ui.Panel(t, "bordes", ColorMarco).GameObject;
        // The frame catches touches, so that a tap between the menu's widgets doesn't reach what
        // lies under it.
        op.bordes.GetComponent<Image>()!.RaycastTarget = true;

        var barra = Ui.Node("panelSelector", t);
        barra.GetComponent<RectTransform>()!.Place(ArribaIzquierda, new Vector2(14, 10), new Vector2(1220, 56));
        op.panelSelector = barra;
        // Adds a tab button and returns just the highlight strip under it, which is what the
        // controller needs to mark the active tab. Tabs are 150 wide in steps of 160: tab 2 starts
        // at x = 320, and the fourth ends at 630, well before the options button, which starts at
        // 930.
        Image Pestana(int i, string clave, Action accion)
        {
            var bu = BotonLocalizado(barra.Transform, "bu" + clave, clave, 22).At(ArribaIzquierda, new Vector2(i * 160, 0), new Vector2(150, 48));
            bu.OnClick.AddListener(accion);
            return Ui.Image(barra.Transform, "imgActivo" + clave, Sprites.Bar, ColorResaltado).At(ArribaIzquierda, new Vector2(i * 160, 50), new Vector2(150, 5));
        }
        op.imgActivoInventario = Pestana(0, "opTabInventario", op.clickInventario);
        op.imgActivoMisiones = Pestana(1, "opTabMisiones", op.clickMisiones);
        op.imgActivoNivel = Pestana(2, "opTabNivel", op.clickNivel);
        op.imgActivoHelp = Pestana(3, "opTabAyuda", op.clickHelp);
        // Placed from the right edge: the close button takes the last 130 units, and the offset of
        // -140 leaves a gap of 10 between the two.
        BotonLocalizado(barra.Transform, "buOpciones", "opTabOpciones", 22).At(ArribaDerecha, new Vector2(-140, 0), new Vector2(150, 48)).OnClick.AddListener(op.clickOpciones);
        BotonLocalizado(barra.Transform, "buSalir", "guiBuCerrar", 22).At(ArribaDerecha, Vector2.Zero, new Vector2(130, 48)).OnClick.AddListener(op.clickSalir);

        op.panelInventario = Inventario(t);
        op.panelMisiones = Diario(t);
        op.panelNivel = Nivel(t);
        op.panelHelp = Ayuda(t);
        // Comes after the highlights and pages are assigned, so that hide() finds the menu
        // complete. The object is then switched off as well, and the menu stays out of sight until
        // it is opened.
        op.hide();
        op.GameObject.SetActive(false);
        return op;
    }

    /// <summary>The button beside the player's bar that opens the menu on the player's inventory.</summary>
    public static Button BotonMenu(Transform raiz, GuiMainControler gui)
    {
        var bu = Ui.Button(raiz, "buOperaciones", "", 20).At(ArribaIzquierda, new Vector2(364, 16), new Vector2(78, 78));
        bu.Caption!.GameObject.SetActive(false);
        var icono = new Sprite("operaciones").Add(SpriteShape.Circle, 0.02f, 0.02f, 0.96f, 0.96f, UiTheme.Accent);
        // Three bars drawn in fractions of the sprite, at heights 0.30, 0.47 and 0.64; from 0.26
        // with a width of 0.48 they are centred across.
        for (int i = 0; i < 3; i++) icono.Add(SpriteShape.RoundedRect, 0.26f, 0.3f + i * 0.17f, 0.48f, 0.08f, Color.White, thickness: 0.5f);
        Ui.Image(bu.Transform, "icono", icono).Stretched(8).RaycastTarget = false;
        bu.OnClick.AddListener(() =>
        {
            // The sound is optional: with no game or no sound object the call is skipped and the
            // menu still opens.
            gui.gameC?.sounds?.guiSound(0);
            gui.showOperaciones();
        });
        return bu;
    }

    /// <summary>
    /// Common base of the journal, progression and help pages: no title and no background of their
    /// own, as the menu's frame lies behind them. The page starts at (134, 96) and ends at (1114,
    /// 654) inside the menu of 1248 by 700, and its children are placed in an area of 980 by 558.
    /// </summary>
    static T Pagina<T>(Transform t, string nombre) where T : PanelJuego, new() =>
        Panel<T>(t, nombre, "", ArribaIzquierda, PosContenido, TamContenido, fondo: false);

    /// <summary>The inventory screen as the inventory tab, in the whole menu under the tab bar.</summary>
    static GameObject Inventario(Transform t)
    {
        var go = PanelInventario.Construir(t).GameObject;
        // Overrides the place the inventory was built with. It doesn't use Pagina because it takes
        // the full width: 1248 by 644, starting 56 below the top.
        go.GetComponent<RectTransform>()!.Place(ArribaIzquierda, new Vector2(0, 56), Tam - new Vector2(0, 56));
        return go;
    }

    /// <summary>The journal: the entries on the left; the tapped mission's details, position with the GPS button and time left on the right.</summary>
    static PanelMisionesControler Diario(Transform t)
    {
        var p = Pagina<PanelMisionesControler>(t, "panelMisiones");
        var c = p.Transform;
        p.scroll = Ui.ScrollView(c, "lista", out var contenido, spacing: 8).At(ArribaIzquierda, new Vector2(0, 0), new Vector2(490, 558));
        p.panelContenido = contenido.Transform;
        // The same entry as on the faction's board; its width of 450 fits in the list's 490.
        p.templateItem = PanelesMundo.EntradaMision();
        // Hangs from the scroll view, outside the laid out content, and lets touches through to
        // the list.
        p.txtVacio = Localizado(Ui.Text(p.scroll.Transform, "txtVacio", "", 22, TextAnchor.MiddleCenter).At(Centro, Vector2.Zero, new Vector2(460, 80)), "panelMisionesVacio");
        p.txtVacio.Color = UiTheme.DimText;
        p.txtVacio.RaycastTarget = false;

        // Starts 16 units after the list and ends at 506 + 474 = 980, the page's full width.
        var detalle = Ui.Panel(c, "detalle", UiTheme.FieldColor).At(ArribaIzquierda, new Vector2(506, 0), new Vector2(474, 558));
        var d = detalle.Transform;
        p.txtDescription = Ui.Text(d, "txtDescription", "", 22).At(ArribaIzquierda, new Vector2(16, 14), new Vector2(442, 340));
        // The text box ends at y = 354 and the position row starts at 370, so a long description
        // is cut with an ellipsis instead of running over it.
        p.txtDescription.Overflow = TextOverflow.Ellipsis;

        // The position row has a node of its own, and so has the time row below, so that the
        // controller can show or hide each with a single switch.
        var posicion = Ui.Node("goLayoutPosicion", d);
        posicion.GetComponent<RectTransform>()!.Place(ArribaIzquierda, new Vector2(16, 370), new Vector2(442, 56));
        p.goLayoutPosicion = posicion;
        p.txtPosicion = Ui.Text(posicion.Transform, "txtPosicion", "", 22).At(ArribaIzquierda, new Vector2(0, 12), new Vector2(290, 32));
        p.txtPosicion.Overflow = TextOverflow.Ellipsis;
        var gps = BotonLocalizado(posicion.Transform, "buGps", "panelMisionesGps", 20).At(ArribaDerecha, Vector2.Zero, new Vector2(140, 50));
        gps.OnClick.AddListener(p.onClickGpsBu);
        p.imgGpsButton = Ui.Image(gps.Transform, "imgGpsButton", Iconos.Imagen("gps")).At(ArribaIzquierda, new Vector2(6, 9), new Vector2(32, 32));
        p.imgGpsButton.RaycastTarget = false;
        // Makes room for the icon, which covers x 6 to 38: in a button 140 wide the caption
        // becomes 96 wide and is shifted by 18, so it covers 40 to 136.
        gps.Caption!.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(18, 0), new Vector2(-44, 0));

        var tiempo = Ui.Node("goLayoutTime", d);
        tiempo.GetComponent<RectTransform>()!.Place(ArribaIzquierda, new Vector2(16, 440), new Vector2(442, 60));
        p.goLayoutTime = tiempo;
        Ui.Image(tiempo.Transform, "reloj", Sprites.Ring, UiTheme.DimText).At(ArribaIzquierda, new Vector2(0, 4), new Vector2(30, 30)).RaycastTarget = false;
        p.txtTimeLeft = Ui.Text(tiempo.Transform, "txtTimeLeft", "", 24).At(ArribaIzquierda, new Vector2(40, 4), new Vector2(200, 32));
        Ui.Image(tiempo.Transform, "fondoTiempo", Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(0, 44), new Vector2(442, 12)).RaycastTarget = false;
        // Lies exactly over its track and starts full; lowering the fill empties it towards the
        // left and uncovers the track.
        p.imgTimeLeft = Ui.Image(tiempo.Transform, "imgTimeLeft", Sprites.Bar, UiTheme.FillColor).At(ArribaIzquierda, new Vector2(0, 44), new Vector2(442, 12))
            .Filled(FillMethod.Horizontal, FillOrigin.Left, 1);
        p.imgTimeLeft.RaycastTarget = false;
        // Both rows start hidden, so that no empty position or time shows before a mission is
        // chosen.
        posicion.SetActive(false);
        tiempo.SetActive(false);
        return p;
    }

    /// <summary>
    /// The progression tab: level, experience and free points with the three attributes on the left,
    /// the skills of the three lines in the middle, the eight counters and the game-service buttons on the right.
    /// </summary>
    static PanelNivel Nivel(Transform t)
    {
        var p = Pagina<PanelNivel>(t, "panelNivel");
        var c = p.Transform;

        var nivel = Ui.Button(c, "buLevel", "", 30).At(ArribaIzquierda, new Vector2(0, 0), new Vector2(110, 60));
        // The button's own caption serves as the level number, so the number can be tapped.
        p.txtLevelCount = nivel.Caption;
        p.txtLevelCount!.Bold = true;
        nivel.OnClick.AddListener(p.OnClickLabelNivel);
        Ui.Image(c, "fondoXp", Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(122, 10), new Vector2(160, 14)).RaycastTarget = false;
        // Shares its rectangle with the track drawn just before it; in the opposite order the
        // track would cover the progress.
        p.imgLevelProgres = Ui.Image(c, "imgLevelProgres", Sprites.Bar, ColorEstrella).At(ArribaIzquierda, new Vector2(122, 10), new Vector2(160, 14))
            .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
        p.imgLevelProgres.RaycastTarget = false;
        p.txtPuntosLibres = Ui.Text(c, "txtPuntosLibres", "", 20).At(ArribaIzquierda, new Vector2(122, 30), new Vector2(168, 28));

        (Text valor, GameObject marca) Atributo(int i, string clave)
        {
            // Rows start at 84, 140 and 196, and the last ends at 244, above the information box
            // at 262.
            float y = 84 + i * 56;
            Ui.Panel(c, "fondoAtributo" + i, UiTheme.FieldColor).At(ArribaIzquierda, new Vector2(0, y), new Vector2(290, 48));
            Etiqueta(c, "lblAtributo" + i, clave, 22, new Vector2(12, y + 9), new Vector2(150, 30));
            var valor = Ui.Text(c, "txtAtributo" + i, "0", 24, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(162, y + 7), new Vector2(50, 34));
            valor.Bold = true;
            var mas = Ui.Button(c, "buMas" + i, "+", 26).At(ArribaIzquierda, new Vector2(226, y + 4), new Vector2(40, 40));
            int indice = i;
            // The row's number tells the controller which attribute to raise: 0 for Cuerpo, 1 for
            // Mente, 2 for Lider, matching the three calls below.
            mas.OnClick.AddListener(() => p.OnClickLevelUp(indice));
            var marca = Ui.Image(c, "goIndicador" + i, Sprites.Circle, ColorEstrella).At(ArribaIzquierda, new Vector2(270, y + 18), new Vector2(12, 12));
            marca.RaycastTarget = false;
            return (valor, marca.GameObject);
        }
        (p.txtCuerpo, p.goIndicadorCuerpo) = Atributo(0, "panelNivelCuerpo");
        (p.txtMente, p.goIndicadorMente) = Atributo(1, "panelNivelMente");
        (p.txtLider, p.goIndicadorLider) = Atributo(2, "panelNivelLider");

        var info = Ui.Panel(c, "fondoInfo", UiTheme.FieldColor).At(ArribaIzquierda, new Vector2(0, 262), new Vector2(290, 296));
        p.txtInfoHabilidadSelecionada = Ui.Text(info.Transform, "txtInfoHabilidadSelecionada", "", 20).At(ArribaIzquierda, new Vector2(12, 10), new Vector2(266, 276));

        // Rank rows, one column per line: body, mind, leadership.
        for (int n = 1; n <= 10; n++)
            for (int linea = 0; linea < 3; linea++)
            {
                // Numbers the skills across the rows, from 0 to 29, so buttonsH needs 30 slots.
                // Row n = 4 in the middle column gives 3 * 3 + 1 = 10. The line of a skill is i %
                // 3 and its row i / 3 + 1, and code that looks skills up by index depends on this
                // order.
                int i = 3 * (n - 1) + linea;
                // That same skill 10 lies at (464, 168). As i is declared inside the inner loop,
                // each button's action keeps its own number.
                p.buttonsH[i] = Habilidad(c, i, new Vector2(306 + linea * 158, (n - 1) * 56), () => p.OnClickHabilidadButton(i));
            }

        // Each row pairs a node name with an action that stores the finished text and bar in the
        // controller's fields, so that one loop can build them all. The order here is the order on
        // screen. The eighth row ends at y = 430; a ninth would start at 448 and run into the
        // buttons at 458.
        var filas = new (Action<Text, Image> poner, string nombre)[]
        {
            ((x, b) => (p.txtIAkill, p.barIAkill) = (x, b), "IAkill"),
            ((x, b) => (p.txtCaza, p.barCaza) = (x, b), "Caza"),
            ((x, b) => (p.txtJefes, p.barJefes) = (x, b), "Jefes"),
            ((x, b) => (p.txtMovimientoMundo, p.barMovimientoMundo) = (x, b), "MovimientoMundo"),
            ((x, b) => (p.txtEntradasDetalleAccion, p.barEntradaDetalleAccion) = (x, b), "EntradasDetalleAccion"),
            ((x, b) => (p.txtHistoriaPrincipal, p.barHistoriaPrincipal) = (x, b), "HistoriaPrincipal"),
            ((x, b) => (p.txtMisionesFaccion, p.barMisionesFaccion) = (x, b), "MisionesFaccion"),
            ((x, b) => (p.txtBase, p.barBase) = (x, b), "Base"),
        };
        for (int i = 0; i < filas.Length; i++)
        {
            float y = i * 56;
            var txt = Ui.Text(c, "txt" + filas[i].nombre, "", 18).At(ArribaIzquierda, new Vector2(790, y), new Vector2(190, 26));
            // One line that shrinks to fit: a second line would fall on the bar, which starts 28
            // units below the row's top.
            txt.Wrap = false;
            txt.Overflow = TextOverflow.Shrink;
            Ui.Image(c, "fondo" + filas[i].nombre, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(790, y + 28), new Vector2(186, 10)).RaycastTarget = false;
            var bar = Ui.Image(c, "bar" + filas[i].nombre, Sprites.Bar, UiTheme.FillColor).At(ArribaIzquierda, new Vector2(790, y + 28), new Vector2(186, 10))
                .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
            bar.RaycastTarget = false;
            // Hands the pair to its fields; until this runs the controller has no reference to
            // them.
            filas[i].poner(txt, bar);
        }
        BotonLocalizado(c, "buTablas", "gpgsBuClasificaciones", 18).At(ArribaIzquierda, new Vector2(790, 458), new Vector2(186, 44)).OnClick.AddListener(p.OnClickTablas);
        BotonLocalizado(c, "buLogros", "gpgsBuLogros", 18).At(ArribaIzquierda, new Vector2(790, 510), new Vector2(186, 44)).OnClick.AddListener(p.OnClickLogros);
        // Runs after the texts and buttons are in place, so that the controller finds its fields
        // set.
        p.localizarCadenas();
        return p;
    }

    /// <summary>A skill's button: its title, a bar on the left once unlocked, the learning progress under the title, a lock or a star.</summary>
    static ButtonHabilidad Habilidad(Transform c, int i, Vector2 pos, Action accion)
    {
        var bu = Ui.Button(c, "buHabilidad" + i, "", 17).At(ArribaIzquierda, pos, new Vector2(150, 50));
        bu.GetComponent<Image>()!.Color = UiTheme.FieldColor;
        bu.OnClick.AddListener(accion);
        var b = bu.GameObject.AddComponent<ButtonHabilidad>();
        var bt = bu.Transform;
        // The caption becomes the skill's title. In a button of 150 by 50 its rectangle shrinks to
        // 106 by 34 and covers x 10 to 116 and y 2 to 36, which leaves the lower part for the
        // progress bar.
        b.txtTitulo = bu.Caption;
        // Clear of the level bar on the left and the lock or star on the right.
        b.txtTitulo!.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-12, -6), new Vector2(-44, -16));
        b.imgBarra = Ui.Image(bt, "imgBarra", Sprites.Bar, UiTheme.Accent).At(ArribaIzquierda, new Vector2(2, 4), new Vector2(5, 42));
        // Lock and star are anchored to the same spot, so they are meant to alternate; shown
        // together they would overlap.
        b.imgCandado = Ui.Image(bt, "imgCandado", Iconos.Imagen("padlock", ColorCandado)).At(ArribaDerecha, new Vector2(-6, 12), new Vector2(24, 24));
        b.imgStar = Ui.Image(bt, "imgStar", Iconos.Imagen("round-star", ColorEstrella)).At(ArribaDerecha, new Vector2(-6, 12), new Vector2(26, 26));
        // Track and fill share one rectangle, at y 39 to 45, just under the title.
        b.imgFondoProgress = Ui.Image(bt, "imgFondoProgress", Sprites.Bar, UiTheme.TrackColor).At(Abajo, new Vector2(-14, -5), new Vector2(110, 6));
        b.imgProgressBar = Ui.Image(bt, "imgProgressBar", Sprites.Bar, UiTheme.FillColor).At(Abajo, new Vector2(-14, -5), new Vector2(110, 6))
            .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
        // All the extras start hidden and let touches through: a new button shows just its title
        // until its state is applied, and a tap on an icon still counts for the button.
        foreach (var img in new[] { b.imgBarra, b.imgCandado, b.imgStar, b.imgFondoProgress, b.imgProgressBar })
        {
            img.RaycastTarget = false;
            img.GameObject.SetActive(false);
        }
        return b;
    }

    /// <summary>The help tab: the three sections with their sub-topics in a list on the left, the topic's text on the right.</summary>
    static PanelHelp Ayuda(Transform t)
    {
        var p = Pagina<PanelHelp>(t, "panelHelp");
        var c = p.Transform;
        // The list places its children in the order they are created, so the calls further down
        // set the order on screen: each section must be followed by its own sub-topics.
        var lista = Ui.List(c, "secciones", 6);
        lista.Rect().Place(ArribaIzquierda, Vector2.Zero, new Vector2(320, 558));

        (Text titulo, Text subtitulo) Seccion(string nombre, int indice)
        {
            var bu = Ui.Button(lista.Transform, nombre, "", 22);
            // Inside the list the height comes from the layout element; the sub-topics use a
            // smaller one.
            bu.GetComponent<LayoutElement>()!.PreferredHeight = 66;
            // Title and subtitle take the place of the button's own caption.
            bu.Caption!.GameObject.SetActive(false);
            var titulo = Ui.Text(bu.Transform, "titulo", "", 23).At(ArribaIzquierda, new Vector2(14, 6), new Vector2(290, 30));
            titulo.Bold = true;
            var sub = Ui.Text(bu.Transform, "subtitulo", "", 17).At(ArribaIzquierda, new Vector2(14, 36), new Vector2(290, 24));
            sub.Color = UiTheme.DimText;
            titulo.RaycastTarget = sub.RaycastTarget = false;
            bu.OnClick.AddListener(() => p.onClickList(indice));
            return (titulo, sub);
        }
        // Select is lazy, and it is the closing ToArray that creates the buttons at this point.
        // Without it they would be made later, or again at each enumeration, and end up in the
        // wrong place in the list.
        Button[] Subtemas(string nombre, int desde, int cuantos) => Enumerable.Range(0, cuantos).Select(i =>
        {
            var bu = Ui.Button(lista.Transform, $"{nombre}{i + 1}", "", 20);
            bu.GetComponent<Image>()!.Color = UiTheme.FieldColor;
            bu.GetComponent<LayoutElement>()!.PreferredHeight = 38;
            bu.Caption!.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(14, 0), new Vector2(-36, 0));
            bu.Caption!.Alignment = TextAnchor.MiddleLeft;
            // Topic numbers are the section's base plus a position counted from 1, as the base
            // itself means the section. The third topic of the world section is 100 + 2 + 1 = 103.
            // Bases lie 100 apart, which leaves room for 99 topics in each.
            int indice = desde + i + 1;
            bu.OnClick.AddListener(() => p.onClickList(indice));
            return bu;
        }).ToArray();

        (p.hPlayerT, p.hPlayerSt) = Seccion("hPlayer", 0);
        p.hsubPlayer = Subtemas("hsubPlayer", 0, 5);
        (p.hWorldT, p.hWorldSt) = Seccion("hWorld", 100);
        p.hsubWorld = Subtemas("hsubWorld", 100, 3);
        (p.hHistoryT, p.hHistorySt) = Seccion("hHistory", 200);
        p.hsubHistory = Subtemas("hsubHistory", 200, 4);

        p.scrollContent = Ui.ScrollView(c, "contenido", out var contenido).At(ArribaIzquierda, new Vector2(336, 0), new Vector2(644, 558));
        p.lblContent = Ui.Text(contenido.Transform, "lblContent", "", 23);
        // Gives the text a starting height within the scrolled content, a little under the view's
        // 558.
        p.lblContent.GameObject.AddComponent<LayoutElement>().PreferredHeight = 540;
        // Must stay last: by now the section texts, the sub-topic arrays and the content label are
        // all assigned.
        p.preparar();
        return p;
    }

    /// <summary>The in-game options: three volumes and the screen resolution; closing applies the resolution.</summary>
    public static PanelOpciones Opciones(Transform raiz)
    {
        var p = Panel<PanelOpciones>(raiz, "pcOpciones", "guiTituloOpciones", Centro, Vector2.Zero, new Vector2(560, 380));
        p.GetComponent<Image>()!.Color = ColorOpciones; // lighter than the menu it lies over, and opaque
        var c = p.Transform;
        Slider Volumen(int i, string nombre, out Text etiqueta)
        {
            // Rows start at 76, 132 and 188, which leaves the resolution row at 244 free. The
            // slider is set 4 units lower to centre its 22 in the label's height of 30.
            float y = 76 + i * 56;
            etiqueta = Ui.Text(c, "txt" + nombre, "", 22).At(ArribaIzquierda, new Vector2(32, y), new Vector2(170, 30));
            var s = Ui.Slider(c, "sl" + nombre).At(ArribaIzquierda, new Vector2(210, y + 4), new Vector2(300, 22));
            int tipo = i;
            // The slider's new value is dropped and just the volume's number is passed, so the
            // handler has to read the value from the slider itself: 0 ambience, 1 music, 2
            // effects.
            s.OnValueChanged.AddListener(_ => p.onValueChangeVolume(tipo));
            return s;
        }
        p.slVolumenAmbiente = Volumen(0, "VolumenAmbiente", out var a);
        p.slVolumenMusica = Volumen(1, "VolumenMusica", out var m);
        p.slVolumenFx = Volumen(2, "VolumenFx", out var f);
        (p.txtVolumenAmbiente, p.txtVolumenMusica, p.txtVolumenFx) = (a, m, f);
        p.txtResolution = Ui.Text(c, "txtResolution", "", 22).At(ArribaIzquierda, new Vector2(32, 250), new Vector2(170, 30));
        // Width and height are separate fields that accept whole numbers; nothing here limits
        // their range.
        p.ifResolucionW = Ui.InputField(c, "ifResolucionW", "1280", ContentType.IntegerNumber).At(ArribaIzquierda, new Vector2(210, 244), new Vector2(140, 40));
        p.ifResolucionH = Ui.InputField(c, "ifResolucionH", "720", ContentType.IntegerNumber).At(ArribaIzquierda, new Vector2(370, 244), new Vector2(140, 40));
        var cerrar = BotonLocalizado(c, "buCerrar", "guiBuCerrar", 22).At(Abajo, new Vector2(0, -18), new Vector2(180, 48));
        // Closing goes through the controller and doesn't merely hide the panel, because the typed
        // resolution takes effect at that moment.
        cerrar.OnClick.AddListener(p.onClickExit);
        p.localizarCadenas();
        return p;
    }
}
