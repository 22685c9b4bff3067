/*
 * Builds the world map's panels from code: the interaction panel, the actions menu, the mission
 * board, the war ring and the mission entry. A panel builder follows one path: it creates the
 * controller with Panel, hangs the nodes under it, stores in the controller's fields those it will
 * need later, and wires the buttons to its methods. Tablon uses Rosca for its chart and
 * EntradaMision for its list rows, and the journal of the operations menu takes the same
 * EntradaMision. No state is kept here between calls; what changes at run time belongs to the
 * controllers.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Ceniza.Game.ui.PiezasGui;

namespace Ceniza.Game.ui;

/// <summary>
/// The world map's panels of the interface: the world actions menu (six big buttons with drawn
/// icons) and a faction's mission board (the list of its missions beside the ring chart of the war).
/// </summary>
public static class PanelesMundo
{
    static readonly Color ColorIcono = new(0.30f, 0.29f, 0.26f);

    /// <summary>
    /// The place interaction panel at the bottom: on the world map the information line (name, the
    /// enemy count, the attitude and mission marks) above a row where the offered buttons line up.
    /// </summary>
    public static PanelInteraccionWoControler Interaccion(Transform raiz)
    {
        // Positions are offsets from the named anchor with y growing downwards, so the negative y
        // lifts the panel 16 units off the bottom edge.
        var p = Panel<PanelInteraccionWoControler>(raiz, "pcInteraccion", "", Abajo, new Vector2(0, -16), new Vector2(640, PanelInteraccionWoControler.ALTO));
        var info = Ui.Node("pantallaInfo", p.Transform);
        info.GetComponent<RectTransform>()!.Place(Arriba, new Vector2(0, 8), new Vector2(620, 48));
        p.pantallaInfo = info;
        p.txtName = Ui.Text(info.Transform, "txtName", "", 24).At(ArribaIzquierda, new Vector2(12, 8), new Vector2(400, 34));
        p.txtName.Bold = true;
        Ui.Image(info.Transform, "imgCuenta", Iconos.Insignia("person", new Color(0.55f, 0.16f, 0.12f)), Color.White)
            .At(ArribaIzquierda, new Vector2(420, 8), new Vector2(32, 32)).RaycastTarget = false;
        p.txtCountSize = Ui.Text(info.Transform, "txtCountSize", "?", 24).At(ArribaIzquierda, new Vector2(458, 8), new Vector2(50, 34));
        // Creates a hidden mark that lets touches through. The three attitude marks share x = 520,
        // so only one of them can be readable at a time; the mission mark at 566 clears their 36
        // units of width and can stand beside any of them.
        Image Marca(string nombre, Color c, string imagen, float x)
        {
            var img = Ui.Image(info.Transform, nombre, Iconos.Insignia(imagen, c), Color.White).At(ArribaIzquierda, new Vector2(x, 6), new Vector2(36, 36));
            img.RaycastTarget = false;
            img.GameObject.SetActive(false);
            return img;
        }
        p.imgEnemy = Marca("imgEnemy", new Color(0.75f, 0.14f, 0.10f), "crossed-swords", 520);
        p.imgNeutral = Marca("imgNeutral", new Color(0.50f, 0.50f, 0.48f), "talk", 520);
        p.imgFriend = Marca("imgFriend", new Color(0.22f, 0.60f, 0.30f), "shaking-hands", 520);
        p.imgMision = Marca("imgMision", new Color(0.95f, 0.82f, 0.15f), "flag-objective", 566);

        var fila = Ui.Node("botones", p.Transform);
        fila.GetComponent<RectTransform>()!.Place(Abajo, new Vector2(0, -12), new Vector2(620, 48));
        var hl = fila.AddComponent<HorizontalLayoutGroup>();
        hl.Spacing = 16;
        hl.ChildAlignment = TextAnchor.MiddleCenter;
        var claves = PanelInteraccionWoControler.CLAVES_BOTON;
        // One index ties three things together: the text key, the TIPOBOTON value passed to the
        // handler and the slot in p.botones. Reordering the keys or the enum alone would make a
        // button report another action, and p.botones needs at least as many slots as there are
        // keys.
        for (int i = 0; i < claves.Length; i++)
        {
            // The node's name drops the first five characters of the key, as guiBuCerrar would
            // give buCerrar; a key shorter than five characters would throw here.
            var bu = BotonLocalizado(fila.Transform, "bu" + claves[i][5..], claves[i], 22);
            bu.Rect().SizeDelta = new Vector2(150, 46);
            bu.GameObject.SetActive(false);
            // Declared inside the loop so that each listener captures its own value. Capturing i
            // would leave every button with the value i has after the loop.
            var tipo = (TIPOBOTON)i;
            bu.OnClick.AddListener(() => p.onCLickBotonInteraccion(tipo));
            p.botones[i] = bu;
        }
        p.localizarCadenas();
        return p;
    }

    /// <summary>The world actions menu: rest, search, camp in the first row; mortar, drone, transport in the second.</summary>
    public static PanelWorldActionsControler AccionesMundo(Transform raiz)
    {
        var p = Panel<PanelWorldActionsControler>(raiz, "pcWorldActions", "guiTituloAccionesMundo", Centro, Vector2.Zero, new Vector2(640, 440));
        var salir = BotonLocalizado(p.Transform, "buExit", "guiBuCerrar", 20).At(ArribaDerecha, new Vector2(-12, 12), new Vector2(120, 38));
        salir.OnClick.AddListener(p.onClickExit);

        (Button bu, Image img, Text txt) Boton(int i, string nombre, string imagen, Action accion)
        {
            // Turns the index into a grid of three columns: i = 4 gives row 1, column 1, placed at
            // (32 + 196, 72 + 176) = (228, 248). The steps leave gaps of 12 across and 16 down,
            // and the last column ends at 608, which keeps the margin of 32 on the right.
            int fila = i / 3, col = i % 3;
            var bu = Ui.Button(p.Transform, nombre, "", 22).At(ArribaIzquierda, new Vector2(32 + col * 196, 72 + fila * 176), new Vector2(184, 160));
            var caption = bu.Caption!;
            // Moves the caption to a strip along the bottom edge: in a button 160 high it covers y
            // 118 to 152, under the icon, which ends at 110.
            caption.Rect().Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(-8, 34));
            var img = Ui.Image(bu.Transform, "img", Iconos.Insignia(imagen, ColorIcono), Color.White).At(Arriba, new Vector2(0, 14), new Vector2(96, 96));
            img.RaycastTarget = false;
            bu.OnClick.AddListener(accion);
            return (bu, img, caption);
        }

        // The slot numbers fix the place in the grid. Rest and search hand over just their
        // caption; the other four also give the controller their button and image.
        p.txtBuRest = Boton(0, "buRest", "night-sleep", p.onClickRest).txt;
        p.txtBuFind = Boton(1, "buFind", "magnifying-glass", p.onClickFind).txt;
        (p.buPlace, p.imgPlace, p.txtBuPlace) = Boton(2, "buPlace", "camping-tent", p.onClickPlace);
        (p.buMortero, p.imgMortero, p.txtBuFire) = Boton(3, "buMortero", "mortar", p.onClickFire);
        (p.buDrone, p.imgDrone, p.txtBuRecon) = Boton(4, "buDrone", "delivery-drone", p.onClickDrone);
        (p.buTransporte, p.imgTransporte, p.txtBuTransport) = Boton(5, "buTransporte", "helicopter", p.onClickTransport);
        p.localizarCadenas();
        return p;
    }

    /// <summary>A faction's mission board: its name under the title, the mission list on the left, the war's ring on the right.</summary>
    public static PanelTablonMisionesFaccion Tablon(Transform raiz)
    {
        var p = Panel<PanelTablonMisionesFaccion>(raiz, "pcTablonMisionesFaccion", "guiTituloTablon", Centro, new Vector2(-100, 30), new Vector2(760, 520));
        // Pulls the title into the left corner, ending at x = 224, exactly where the faction's
        // name begins on the same line.
        p.txtTitulo!.Rect().Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(24, 14), new Vector2(200, 36));
        var salir = BotonLocalizado(p.Transform, "buExit", "guiBuCerrar", 20).At(ArribaDerecha, new Vector2(-12, 12), new Vector2(120, 38));
        salir.OnClick.AddListener(p.onClickExit);
        p.txtNameFaccion = Ui.Text(p.Transform, "txtNameFaccion", "", 28).At(ArribaIzquierda, new Vector2(224, 14), new Vector2(400, 36));
        p.txtNameFaccion.Color = UiTheme.Accent;
        p.txtNameFaccion.Bold = true;

        p.scroll = Ui.ScrollView(p.Transform, "lista", out var contenido, spacing: 8).At(ArribaIzquierda, new Vector2(20, 64), new Vector2(480, 436));
        p.padreLista = contenido.Transform;
        p.templateItem = EntradaMision();
        // Hangs from the scroll view and not from its content, so that the list doesn't lay it out
        // as one more entry.
        p.txtVacio = Localizado(Ui.Text(p.scroll.Transform, "txtVacio", "", 22, TextAnchor.MiddleCenter).At(Centro, Vector2.Zero, new Vector2(500, 80)), "tablonVacio");
        p.txtVacio.Color = UiTheme.DimText;

        Etiqueta(p.Transform, "lblGuerra", "tablonGuerra", 24, new Vector2(530, 64), new Vector2(210, 32));
        p.rosca = Rosca(p.Transform, new Vector2(630, 220), 190);
        // Keys and colours are parallel arrays, in the same order as the default colours of Rosca;
        // changing one order alone would make the legend name the wrong segment.
        string[] claves = { "woAgentSurvivors", "woAgentBandits", "woAgentMilitar", "woAgentMutant" };
        Color[] colores = { ColoresFaccion.Supervivientes, ColoresFaccion.Bandidos, ColoresFaccion.Militares, ColoresFaccion.Mutantes };
        for (int i = 0; i < 4; i++)
        {
            // Rows fall at 340, 376, 412 and 448, below the ring, which ends at 315. The extra 4
            // units centre the mark of 22 in the label's height of 30.
            float y = 340 + i * 36;
            Ui.Image(p.Transform, "marca" + i, Sprites.Circle, colores[i]).At(ArribaIzquierda, new Vector2(540, y + 4), new Vector2(22, 22));
            Etiqueta(p.Transform, "lbl" + claves[i], claves[i], 22, new Vector2(572, y), new Vector2(170, 30));
        }
        return p;
    }

    /// <summary>
    /// The war's ring chart centred at <paramref name="centro"/> (panel coordinates): four radial
    /// fills in the factions' colours (or the four given), the last drawn first so that each shows its own segment.
    /// </summary>
    public static RoscaInfoWar Rosca(Transform padre, Vector2 centro, float tam, Color[]? colores = null)
    {
        // An array given by the caller needs at least four colours, since index 3 is read below.
        colores ??= new[] { ColoresFaccion.Supervivientes, ColoresFaccion.Bandidos, ColoresFaccion.Militares, ColoresFaccion.Mutantes };
        var go = Ui.Node("roscaInfoWar", padre);
        // Converts the centre into the top left corner: centre (630, 220) with size 190 gives
        // (535, 125).
        go.GetComponent<RectTransform>()!.Place(ArribaIzquierda, centro - new Vector2(tam / 2), new Vector2(tam));
        Ui.Image(go.Transform, "fondo", Sprites.Ring, UiTheme.TrackColor).Stretched().RaycastTarget = false;
        var r = go.AddComponent<RoscaInfoWar>();
        Image Anillo(string nombre, Color c)
        {
            var img = Ui.Image(go.Transform, nombre, Sprites.Ring, c).Stretched();
            // Every ring starts at the top with a fill of 0, so just the track is seen until
            // amounts are set.
            img.Filled(FillMethod.Radial360, FillOrigin.Top, 0);
            img.RaycastTarget = false;
            return img;
        }
        // Later siblings are drawn over earlier ones, and all four fills start at the same angle.
        // A ring therefore shows only what exceeds the one above it: with imgF1 at 0.4 and imgF2
        // at 0.7, the second faction shows 0.3. The amounts must be running totals, not single
        // shares.
        r.imgF4 = Anillo("imgF4", colores[3]);
        r.imgF3 = Anillo("imgF3", colores[2]);
        r.imgF2 = Anillo("imgF2", colores[1]);
        r.imgF1 = Anillo("imgF1", colores[0]);
        return r;
    }

    /// <summary>One mission entry of a board: icon, title, description, state marks, the arrow's mark and the countdown ring.</summary>
    public static Template EntradaMision() => new("ui/entradaMision", () =>
    {
        // Built without a parent, as the model for the list's entries.
        var bu = Ui.Button(null!, "entradaMision", "", 22);
        bu.Rect().SizeDelta = new Vector2(450, 84);
        // The height is also given to the layout element, where there is one, because a list's
        // layout goes by the preferred height.
        var le = bu.GetComponent<LayoutElement>();
        if (le != null) le.PreferredHeight = 84;
        var t = bu.Transform;
        bu.Caption!.GameObject.SetActive(false);
        var bm = bu.GameObject.AddComponent<ButtonMision>();
        bm.sprites = Iconos.SpritesMisiones();
        bm.icono = Ui.Image(t, "icono", bm.sprites[0], Color.White).At(ArribaIzquierda, new Vector2(10, 12), new Vector2(60, 60));
        bm.txtName = Ui.Text(t, "txtName", "", 22).At(ArribaIzquierda, new Vector2(82, 8), new Vector2(270, 30));
        bm.txtName.Bold = true;
        // The title stays on one line and shrinks to fit, while the description below is cut with
        // an ellipsis; both end at x = 352, before the marks at 360.
        bm.txtName.Wrap = false;
        bm.txtName.Overflow = TextOverflow.Shrink;
        bm.txtEstado = Ui.Text(t, "txtEstado", "", 18).At(ArribaIzquierda, new Vector2(82, 40), new Vector2(270, 40));
        bm.txtEstado.Color = UiTheme.DimText;
        bm.txtEstado.Overflow = TextOverflow.Ellipsis;
        // The three state marks share x = 360, and the GPS mark shares x = 404 with the countdown
        // ring. They are left active here, so whoever fills the entry has to choose which one
        // shows in each place.
        Image Marca(string nombre, Color c, string imagen, float x) =>
            Ui.Image(t, nombre, Iconos.Insignia(imagen, c), Color.White).At(ArribaIzquierda, new Vector2(x, 22), new Vector2(40, 40));
        bm.imgEstadoSelected = Marca("imgEstadoSelected", new Color(0.25f, 0.45f, 0.70f), "pin", 360);
        bm.imgEstadoFail = Marca("imgEstadoFail", new Color(0.70f, 0.15f, 0.12f), "cancel", 360);
        bm.imgEstadoDone = Marca("imgEstadoDone", new Color(0.25f, 0.60f, 0.25f), "check-mark", 360);
        bm.imgSeguimientoGps = Marca("imgSeguimientoGps", new Color(0.95f, 0.82f, 0.15f), "gps", 404);
        var marco = Ui.Image(t, "marcoCuentaAtras", Sprites.Ring, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(404, 22), new Vector2(40, 40));
        // A child of its frame, so that hiding the frame hides the countdown as well. It starts
        // full.
        bm.imgCountDown = Ui.Image(marco.Transform, "imgCountDown", Sprites.Ring, UiTheme.FillColor).Stretched();
        bm.imgCountDown.Filled(FillMethod.Radial360, FillOrigin.Top, 1);
        // The images let touches through, so that a tap on an icon still reaches the entry's
        // button.
        foreach (var img in new[] { bm.icono, bm.imgEstadoSelected, bm.imgEstadoFail, bm.imgEstadoDone, bm.imgSeguimientoGps, marco, bm.imgCountDown })
            img.RaycastTarget = false;
        return bu.GameObject;
    });
}
