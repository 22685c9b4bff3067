/*
 * Builds the inventory screen's object tree in code and hands back the panelInventarioControler
 * that will run it. Construir makes a root under the menu, then passes that one controller, pic,
 * through the column builders, which create widgets, store them in its fields and hook buttons to
 * its methods; Miembro and Intercambio fill a sub panel component as well and return it. Slot and
 * Rejilla supply the squares used across the columns, while Item and Carta are kept in pic as
 * factories to call later with a parent. Readout texts and bars start blank or at zero for the
 * controllers to fill. Positions are fixed numbers, so a changed size must be checked against its
 * neighbours.
 */
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Ceniza.Game.actors.figura;
using static Ceniza.Game.ui.PiezasGui;
using TipoSlot = SlotControler.TipoSlot;

namespace Ceniza.Game.ui.inventario;

/// <summary>
/// The inventory screen inside the operations menu: on the left the party member (figure and
/// readouts) over the six equipment slots, or the trade offers in a shop, then the consume and trash
/// slots; in the middle the backpack over the item information; on the right the crafting bench or
/// the other inventory (chest, bag, shop stock).
/// </summary>
public static class PanelInventario
{
    /// <summary>
    /// Side of a slot and the gap between two of them: a grid advances 62 per slot, and a row of n
    /// slots is n * 62 - 6 wide.
    /// </summary>
    public const float CELDA = 56, HUECO = 6;
    /// <summary>
    /// Left edges of the columns and their shared top. The panels are 392, 400 and 404 wide, so
    /// they end at 408, 820 and 1232, just short of the next edge; widening one means moving the
    /// columns to its right.
    /// </summary>
    const float COL_A = 16, COL_B = 420, COL_C = 828, ARRIBA = 60;
    /// <summary>Height of the bench and of the other inventory, leaving room under them for the switch button.</summary>
    const float ALTO_DERECHA = 534;
    /// <summary>Where the party member's figure stands to be filmed for the picture, far below the world.</summary>
    public static readonly Vector3 LugarFigura = new(0, -500, 0);

    /// <summary>
    /// Resting colour of a slot. Slot gives it both to the image and to colorFondo, so the slot
    /// still knows its plain colour while the image is lit.
    /// </summary>
    public static readonly Color ColorHueco = new(0.13f, 0.13f, 0.12f, 0.95f);
    public static readonly Color ColorPrecio = new(0.95f, 0.80f, 0.30f);

    /// <summary>
    /// Must run after the menu object has its Image and its GuiOperacionesControler, since both are
    /// looked up once here. A second call would build a second screen and stand a second figure at
    /// the same LugarFigura, in view of both cameras.
    /// </summary>
    public static panelInventarioControler Construir(Transform menu)
    {
        var raiz = Ui.Node("panelInventario", menu);
        // The root covers the menu, which is what lets the builders below place their panels in
        // the menu's own coordinates.
        raiz.GetComponent<RectTransform>()!.Stretch();
        // Nearly opaque: the bars and the minimap under the menu must not show through the slots.
        if (menu.GameObject.GetComponent<Image>() is { } fondoMenu) fondoMenu.Color = UiTheme.PanelColor.WithAlpha(0.98f);
        var pic = raiz.AddComponent<panelInventarioControler>();
        // Taken from the menu object itself; if the component is added after this call,
        // operaciones does not pick it up.
        pic.operaciones = menu.GameObject.GetComponent<GuiOperacionesControler>();
        var t = raiz.Transform;
        // A factory rather than a prefab: each call builds a fresh item under the given parent,
        // already tied to this controller.
        pic.plantillaItem = padre => Item(padre, pic);

        // Miembro, Equipo and Intercambio share the left column. The trade panel covers heights 60
        // to 490, over the member (60 to 400) and the equipment (408 to 488), so it cannot be
        // shown together with them.
        pic.subPEntidad = Miembro(t, pic);
        Equipo(t, pic);
        ConsumirYTirar(t, pic);
        Mochila(t, pic);
        Informacion(t, pic);
        Banco(t, pic);
        Otro(t, pic);
        pic.supPIntercambio = Intercambio(t, pic);

        // Under the right column, clear of the menu's own bar along the top.
        pic.buChangeToCraft = BotonLocalizado(t, "buChangeToCraft", "guiInvBuBanco", 20).At(ArribaIzquierda, new Vector2(COL_C, 602), new Vector2(404, 38));
        pic.buChangeToCraft.OnClick.AddListener(pic.onClickChangeCraftInventario);
        // Occupies the very rectangle of buChangeToCraft, so the two are meant to be shown in
        // turn. The right column ends at 60 + 534 = 594, which leaves 8 free above them, and they
        // end at 640 like the other columns.
        pic.buChangeToBolsa = BotonLocalizado(t, "buChangeToBolsa", "guiInvBuOtro", 20).At(ArribaIzquierda, new Vector2(COL_C, 602), new Vector2(404, 38));
        // Back from the bench: the same exchange, refused while the bench holds something.
        pic.buChangeToBolsa.OnClick.AddListener(pic.onClickChangeCraftInventario);
        // Hidden once the tree is complete; whoever opens the screen has to activate it.
        raiz.SetActive(false);
        return pic;
    }

    // ----- slots and item controls -----

    /// <summary>A slot: a dark square that lights while a dragged stack hovers over it, with a dim caption when given.</summary>
    internal static SlotControler Slot(Transform padre, string nombre, panelInventarioControler pic, TipoSlot tipo = TipoSlot.none,
        bool ajeno = false, string? clave = null)
    {
        var fondo = Ui.Image(padre, nombre, Sprites.Button, ColorHueco);
        // A starting size: Equipo, Uno and En place their slots again with a size of their own,
        // and the bench and the consume and trash slots grow to 64 that way.
        fondo.Rect().SizeDelta = new Vector2(CELDA);
        var s = fondo.GameObject.AddComponent<SlotControler>();
        (s.tipoSlot, s.ajeno, s.pic, s.fondo, s.colorFondo) = (tipo, ajeno, pic, fondo, ColorHueco);
        // Derived from the type, so a slot made with the default none follows whatever esEquipo
        // answers for none. Changing tipoSlot later does not update this flag.
        s.controlRequisitos = SlotControler.esEquipo(tipo);
        // Without a key no caption is made and rotulo is left unset, as in the backpack and trade
        // grids; code that reaches for rotulo must allow for that.
        if (clave != null)
        {
            var txt = Localizado(Ui.Text(fondo.Transform, "rotulo", "", 13, TextAnchor.MiddleCenter).Stretched(), clave);
            txt.Color = UiTheme.DimText;
            // The caption is stretched over the whole slot, so if it took the pointer it would
            // stand between a dragged stack and the slot under it.
            txt.RaycastTarget = false;
            txt.Overflow = TextOverflow.Shrink;
            s.rotulo = txt;
        }
        return s;
    }

    /// <summary>The item template: the icon that catches the pointer, the quantity bottom right, the price top left.</summary>
    static DragControlerInventario Item(Transform padre, panelInventarioControler pic)
    {
        var img = Ui.Image(padre, "item", null, panelInventarioControler.ColorIcono);
        // 50 inside a slot of 56, so the slot's rim, and its colour when lit, stay visible around
        // the icon.
        img.Rect().SizeDelta = new Vector2(CELDA - 6);
        // Icons that are not square keep their proportions inside the 50 by 50 box instead of
        // being pulled to fill it.
        img.PreserveAspect = true;
        var d = img.GameObject.AddComponent<DragControlerInventario>();
        d.imagen = img;
        d.pic = pic;
        d.txtNumero = Ui.Text(img.Transform, "txtNumero", "", 16, TextAnchor.LowerRight).Stretched(2);
        d.txtNumero.Bold = true;
        // With wrapping off and Shrink on, a long quantity gets smaller on its single line rather
        // than breaking into two or spilling over the icon.
        d.txtNumero.Wrap = false;
        d.txtNumero.Overflow = TextOverflow.Shrink;
        // Quantity and price both lie over the whole icon; they let the pointer through so that a
        // drag starts on the image, where the drag component sits.
        d.txtNumero.RaycastTarget = false;
        d.txtPrecio = Ui.Text(img.Transform, "txtPrecio", "", 13, TextAnchor.UpperLeft).Stretched(2);
        d.txtPrecio.Color = ColorPrecio;
        d.txtPrecio.Wrap = false;
        d.txtPrecio.Overflow = TextOverflow.Shrink;
        d.txtPrecio.RaycastTarget = false;
        // Looked up at creation, so the parent must already hang under a canvas; an item built
        // under a detached parent gets a null gui and does not correct it later.
        d.gui = img.Rect().RootCanvas?.Transform;
        return d;
    }

    /// <summary>
    /// Lays out n slots in a grid sized to fit them exactly and returns them in creation order, so
    /// index i is the object named "slot" + i. Needs at least one column, because the row count
    /// divides by it. The ajeno flag is passed on to each slot.
    /// </summary>
    static SlotControler[] Rejilla(Transform padre, string nombre, panelInventarioControler pic, int n, int columnas, Vector2 pos, bool ajeno = false)
    {
        var g = Ui.Grid(padre, nombre, new Vector2(CELDA), columnas, new Vector2(HUECO));
        // Integer division rounded up, so a part-filled last row still counts: 25 slots in 5
        // columns give 29 / 5 = 5 rows, and 12 in 6 give 17 / 6 = 2.
        int filas = (n + columnas - 1) / columnas;
        // The last column and row have no gap after them, hence the minus HUECO: 5 columns measure
        // 5 * 62 - 6 = 304, and 6 columns measure 366.
        g.Rect().Place(ArribaIzquierda, pos, new Vector2(columnas * (CELDA + HUECO) - HUECO, filas * (CELDA + HUECO) - HUECO));
        var slots = new SlotControler[n];
        for (int i = 0; i < n; i++) slots[i] = Slot(g.Transform, "slot" + i, pic, ajeno: ajeno);
        return slots;
    }

    /// <summary>
    /// Caption in the screen's common style, size 20 and 26 high. The text comes from the key
    /// through Etiqueta, so pass a localization key and not the words to show.
    /// </summary>
    static Text Rotulo(Transform padre, string nombre, string clave, Vector2 pos, float ancho = 300) =>
        Etiqueta(padre, nombre, clave, 20, pos, new Vector2(ancho, 26));

    // ----- left column -----

    static void Equipo(Transform t, panelInventarioControler pic)
    {
        // The slots get their own node, kept in panelEquipado, so the controller can hide or show
        // the row as one.
        var area = Ui.Node("panelEquipado", t);
        area.GetComponent<RectTransform>()!.Place(ArribaIzquierda, new Vector2(COL_A, 408), new Vector2(392, 80));
        pic.panelEquipado = area;
        (TipoSlot tipo, string clave)[] kinds =
        {
            (TipoSlot.ARMA, "guiInvSlotArma"), (TipoSlot.ARMA, "guiInvSlotArma2"), (TipoSlot.DEFENSA, "guiInvSlotDefensa"),
            (TipoSlot.COSMETICO, "guiInvSlotCosmetico"), (TipoSlot.ACCESORIO, "guiInvSlotAccesorio"), (TipoSlot.MOCHILA, "guiInvSlotMochila"),
        };
        // The array keeps the order of the table above. The first two entries are both ARMA, so
        // the index is what tells the two weapon slots apart; reordering the table changes which
        // slot an index means.
        pic.slotsEquipado = new SlotControler[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var s = Slot(area.Transform, "equipo" + i, pic, kinds[i].tipo, clave: kinds[i].clave);
            // Steps of 65 starting at 4: the sixth slot begins at 4 + 5 * 65 = 329 and ends at
            // 385, inside the 392 of the area. A seventh would not fit.
            s.Rect().Place(ArribaIzquierda, new Vector2(4 + i * (CELDA + 9), 12), new Vector2(CELDA));
            pic.slotsEquipado[i] = s;
        }
    }

    static void ConsumirYTirar(Transform t, panelInventarioControler pic)
    {
        // Starts at 500, below the trade panel's end at 490, so consuming and trashing stay
        // reachable while a trade is shown.
        var area = Ui.Panel(t, "consumirTirar", UiTheme.FieldColor.WithAlpha(0.5f)).At(ArribaIzquierda, new Vector2(COL_A, 500), new Vector2(392, 140));
        (SlotControler, Image) Uno(string nombre, TipoSlot tipo, string clave, float x, Color color)
        {
            Rotulo(area.Transform, "lbl" + nombre, clave, new Vector2(x, 8), 160);
            var s = Slot(area.Transform, nombre, pic, tipo);
            s.Rect().Place(ArribaIzquierda, new Vector2(x, 38), new Vector2(64));
            // The track and the progress bar are siblings with the same rectangle, so the track
            // has to be created first to lie underneath.
            Ui.Image(area.Transform, "fondo" + nombre, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(x, 112), new Vector2(150, 12)).RaycastTarget = false;
            var barra = Ui.Image(area.Transform, "progreso" + nombre, Sprites.Bar, color).At(ArribaIzquierda, new Vector2(x, 112), new Vector2(150, 12));
            // Starts with a fill of 0, which leaves the bare track visible until the controller
            // raises imgProgresoConsumo or imgProgresoBasura.
            barra.Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
            barra.RaycastTarget = false;
            return (s, barra);
        }
        (pic.slotComida, pic.imgProgresoConsumo) = Uno("slotComida", TipoSlot.CONSUMIR, "guiInvConsumir", 16, UiTheme.FillColor);
        (pic.slotBasura, pic.imgProgresoBasura) = Uno("slotBasura", TipoSlot.BASURA, "guiInvTirar", 210, new Color(0.80f, 0.20f, 0.15f));
    }

    /// <summary>
    /// Creates the SubPanelEntidadInfo on the panel itself and fills its widget fields, including
    /// the figure, its camera and its animator from FiguraRetratada. The component is returned for
    /// Construir to store, and it gets pic first so that it can reach the rest of the screen.
    /// </summary>
    static SubPanelEntidadInfo Miembro(Transform t, panelInventarioControler pic)
    {
        var p = Ui.Panel(t, "subPEntidad", UiTheme.FieldColor.WithAlpha(0.5f)).At(ArribaIzquierda, new Vector2(COL_A, ARRIBA), new Vector2(392, 340));
        var go = p.GameObject;
        var sp = go.AddComponent<SubPanelEntidadInfo>();
        sp.pic = pic;
        var tr = go.Transform;
        // Exactly four badges, added to imgMiembros in order, so list index i is the i-th badge
        // from the left. The first carries the accent colour and the other three the follower
        // colour; a larger party would need more badges and would run into the arrow buttons at
        // 174.
        for (int i = 0; i < 4; i++)
        {
            var icono = Ui.Image(tr, "miembro" + i, Sprites.Circle, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(8 + i * 40, 6), new Vector2(34, 34));
            icono.RaycastTarget = false;
            Ui.Image(icono.Transform, "marcaMiembro", Iconos.Insignia(BarrasEstado.MARCA_JUGADOR, i == 0 ? UiTheme.Accent : BarrasEstado.FondoSeguidor)).Stretched(3).RaycastTarget = false;
            // The negative margin pushes the ring 3 beyond the 34 wide icon, making it 40, the
            // same as the step between badges: neighbouring rings touch but do not overlap.
            Ui.Image(icono.Transform, "marcaSeleccion", Sprites.Ring, Color.White).Stretched(-3).RaycastTarget = false;
            sp.imgMiembros.Add(icono);
        }
        // One handler serves both arrows; the flag gives the direction, false for previous and
        // true for next.
        Ui.Button(tr, "buAnterior", "<", 22).At(ArribaIzquierda, new Vector2(174, 6), new Vector2(40, 34)).OnClick.AddListener(() => sp.clickChangeEntidad(false));
        Ui.Button(tr, "buSiguiente", ">", 22).At(ArribaIzquierda, new Vector2(218, 6), new Vector2(40, 34)).OnClick.AddListener(() => sp.clickChangeEntidad(true));
        var afec = BotonLocalizado(tr, "buAfecciones", "guiInvAfecciones", 16).At(ArribaIzquierda, new Vector2(264, 6), new Vector2(120, 34));
        afec.OnClick.AddListener(sp.onClickAffeciones);
        // The count sits on top of the button as its child, so it moves with it, and it ignores
        // the pointer so that a click on the number still reaches the button.
        sp.txtAfeccionesCount = Ui.Text(afec.Transform, "txtAfeccionesCount", "0", 14, TextAnchor.UpperRight).Stretched(3);
        sp.txtAfeccionesCount.Color = new Color(0.95f, 0.45f, 0.35f);
        sp.txtAfeccionesCount.RaycastTarget = false;

        var (textura, camara, humano) = FiguraRetratada();
        // Same 150 by 200 as the render texture, so the figure is not stretched; change both sizes
        // together.
        sp.rawImage = Ui.RawImage(tr, "rawImage", textura).At(ArribaIzquierda, new Vector2(8, 48), new Vector2(150, 200));
        sp.rawImage.RaycastTarget = false;
        (sp.camaraFigura, sp.humanoControler, sp.animator) = (camara, humano, humano.animator);

        sp.txtName = Ui.Text(tr, "txtName", "", 22).At(ArribaIzquierda, new Vector2(166, 48), new Vector2(220, 28));
        sp.txtName.Bold = true;
        // Four segments, of which the first has the accent colour and the rest the track colour,
        // so that just one part of the ring stands out.
        sp.roscaLevelActual = PanelesMundo.Rosca(tr, new Vector2(190, 104), 44, new[] { UiTheme.Accent, UiTheme.TrackColor, UiTheme.TrackColor, UiTheme.TrackColor });
        sp.txtLevel = Ui.Text(sp.roscaLevelActual.Transform, "txtLevel", "", 16, TextAnchor.MiddleCenter).Stretched();
        sp.txtLevel.RaycastTarget = false;
        sp.roscaAtributos = PanelesMundo.Rosca(tr, new Vector2(240, 104), 44,
            new[] { new Color(0.80f, 0.35f, 0.25f), new Color(0.30f, 0.55f, 0.85f), new Color(0.90f, 0.75f, 0.30f), UiTheme.TrackColor });
        // This text and the two after it take lighter shades of the red, blue and yellow given to
        // the ring above; a colour changed there should be changed here too.
        sp.txtCuerpo = Ui.Text(tr, "txtCuerpo", "", 18, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(268, 92), new Vector2(36, 24));
        sp.txtCuerpo.Color = new Color(0.90f, 0.45f, 0.35f);
        sp.txtMente = Ui.Text(tr, "txtMente", "", 18, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(306, 92), new Vector2(36, 24));
        sp.txtMente.Color = new Color(0.45f, 0.65f, 0.95f);
        sp.txtLider = Ui.Text(tr, "txtLider", "", 18, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(344, 92), new Vector2(36, 24));
        sp.txtLider.Color = new Color(0.95f, 0.80f, 0.35f);

        (Text, Image) Barra(string txt, string img, Vector2 pos, float ancho, Color color)
        {
            var texto = Ui.Text(tr, txt, "", 16).At(ArribaIzquierda, pos, new Vector2(ancho, 20));
            // The bar lies 21 below the text's top, 1 under its 20 high line, so a readout takes
            // 31 in height. That is why the rows can follow at 132 and 166, and at 258 and 296.
            var fondo = Ui.Image(tr, "fondo" + img, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, pos + new Vector2(0, 21), new Vector2(ancho, 10));
            fondo.RaycastTarget = false;
            // The fill is a child stretched over its track, so moving or resizing the track
            // carries the fill along.
            var barra = Ui.Image(fondo.Transform, img, Sprites.Bar, color).Stretched();
            barra.Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
            barra.RaycastTarget = false;
            return (texto, barra);
        }
        (sp.txtVida, sp.imgProgresoHp) = Barra("txtVida", "imgProgresoHp", new Vector2(166, 132), 218, new Color(0.80f, 0.16f, 0.12f));
        (sp.txtDefBalistica, sp.imgProgresoDef) = Barra("txtDefBalistica", "imgProgresoDef", new Vector2(166, 166), 218, new Color(0.55f, 0.60f, 0.66f));
        // A row of five marks behind a letter. The list returned holds the coloured marks alone,
        // in order from the left; the dark backgrounds stay out of it, so hiding a mark uncovers
        // its empty place.
        List<Image> Tiers(string nombre, string letra, float y)
        {
            Ui.Text(tr, "lbl" + nombre, letra, 15).At(ArribaIzquierda, new Vector2(166, y - 2), new Vector2(20, 18)).RaycastTarget = false;
            var l = new List<Image>();
            for (int i = 0; i < 5; i++)
            {
                Ui.Image(tr, nombre + "Fondo" + i, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(190 + i * 22, y), new Vector2(18, 12)).RaycastTarget = false;
                var m = Ui.Image(tr, nombre + i, Sprites.Bar, SubPanelEntidadInfo.ColorTier).At(ArribaIzquierda, new Vector2(190 + i * 22, y), new Vector2(18, 12));
                m.RaycastTarget = false;
                l.Add(m);
            }
            return l;
        }
        // The rows are 18 apart and the marks 12 high. The last row ends at 252, just above the
        // water, food and rest bars at 258.
        sp.tierAtackImages = Tiers("tierAtaque", "A", 204);
        sp.tierDefensaImages = Tiers("tierDefensa", "D", 222);
        sp.tierVelocityImages = Tiers("tierVelocidad", "V", 240);
        (sp.txtAgua, sp.imgProgAgua) = Barra("txtAgua", "imgProgAgua", new Vector2(8, 258), 118, new Color(0.30f, 0.55f, 0.85f));
        (sp.txtComida, sp.imgProgComida) = Barra("txtComida", "imgProgComida", new Vector2(136, 258), 118, new Color(0.75f, 0.55f, 0.25f));
        (sp.txtDescanso, sp.imgProgDescanso) = Barra("txtDescanso", "imgProgDescanso", new Vector2(264, 258), 118, new Color(0.55f, 0.45f, 0.75f));
        (sp.txtPeso, sp.imgProgPeso) = Barra("txtPeso", "imgProgPeso", new Vector2(8, 296), 374, UiTheme.Accent);
        return sp;
    }

    /// <summary>The member's figure, standing far below the world before a camera that films it into a picture.</summary>
    static (RenderTexture, Camera, HumanoControler) FiguraRetratada()
    {
        // The picture, the figure and its camera are made without a parent, outside the menu's
        // tree, so hiding the panel does not hide the figure or the camera.
        var textura = new RenderTexture(150, 200) { Name = "figuraInventario" };
        var lugar = new GameObject("figuraInventario");
        lugar.Transform.Position = LugarFigura;
        // A half turn plus 20 degrees: the camera stands on the negative Z side, so the figure is
        // seen slightly from an angle instead of squarely.
        lugar.Transform.Rotation = MathUtil.Euler(0, 200, 0);
        var humano = FiguraHumana.Construir(lugar.Transform, HumanoControler.CONTROLADOR.CONTROLABLE);
        var cam = new GameObject("camaraFiguraInventario");
        var c = cam.AddComponent<Camera>();
        c.TargetTexture = textura;
        c.ClearColor = new Color(0.16f, 0.17f, 0.16f);
        c.FieldOfView = 34;
        // The camera is less than 4 units from the figure, so 20 takes it in whole and still stops
        // far short of the world 500 above.
        c.FarClip = 20;
        // Created switched off, so it does not film by itself; the sub panel receives it as
        // camaraFigura, and the picture depends on how the camera is used from there.
        c.Enabled = false;
        // The camera is placed before it is aimed, because LookAt works from the current position.
        // From height 1.2 it looks at height 0.95, a little downwards, with both measured from
        // LugarFigura; moving that point moves the whole shot.
        cam.Transform.Position = LugarFigura + new Vector3(0, 1.2f, -3.6f);
        cam.Transform.LookAt(LugarFigura + new Vector3(0, 0.95f, 0));
        return (textura, c, humano);
    }

    // ----- middle column -----

    static void Mochila(Transform t, panelInventarioControler pic)
    {
        Rotulo(t, "lblMochila", "guiInvMochila", new Vector2(COL_B + 48, ARRIBA));
        // The grid is 304 wide in a column of 400, so an offset of 48 centres it. It runs from 90
        // to 394 and stops above the item information at 410; a sixth row would cover that panel.
        pic.panelSlot = Rejilla(t, "panelSlot", pic, 25, 5, new Vector2(COL_B + 48, ARRIBA + 30));
    }

    /// <summary>
    /// Creates the item details empty: picture, title, price and weight, kind marks, tier marks and
    /// description. The controller receives the widgets and decides what they show for the selected
    /// item.
    /// </summary>
    static void Informacion(Transform t, panelInventarioControler pic)
    {
        var p = Ui.Panel(t, "infoItem", UiTheme.FieldColor.WithAlpha(0.5f)).At(ArribaIzquierda, new Vector2(COL_B, 410), new Vector2(400, 230)).Transform;
        var marco = Ui.Image(p, "marcoImagen", Sprites.Button, ColorHueco).At(ArribaIzquierda, new Vector2(10, 10), new Vector2(76, 76));
        pic.imgItemInfoImage = Ui.Image(marco.Transform, "imgItemInfoImage", null, Color.White).Stretched(4);
        pic.imgItemInfoImage.PreserveAspect = true;
        pic.txtItemInfoTitle = Ui.Text(p, "txtItemInfoTitle", "", 20).At(ArribaIzquierda, new Vector2(96, 10), new Vector2(296, 28));
        pic.txtItemInfoTitle.Bold = true;
        pic.txtItemPrecioPeso = Ui.Text(p, "txtItemPrecioPeso", "", 15).At(ArribaIzquierda, new Vector2(96, 40), new Vector2(296, 40));
        // Returns the GameObject rather than the image, since a mark is something to switch on or
        // off and its look is settled here.
        GameObject Marca(string nombre, string imagen, Color color, float x)
        {
            var m = Ui.Image(p, nombre, Iconos.Insignia(imagen, color)).At(ArribaIzquierda, new Vector2(x, 84), new Vector2(26, 26));
            m.RaycastTarget = false;
            return m.GameObject;
        }
        pic.imgTipoConsumible = Marca("imgTipoConsumible", "knife-fork", IconosItems.Consumible, 96);
        pic.imgTipoEquipable = Marca("imgTipoEquipable", "battle-gear", UiTheme.Accent, 126);
        // From here on five marks share x 156, one for each sort of equipment. They would cover
        // one another, so at most one of them may be active at a time.
        pic.imgEquipEscudo = Marca("imgEquipEscudo", "shield", IconosItems.Arma, 156);
        pic.imgEquip2manos = Marca("imgEquip2manos", "broadsword", IconosItems.Arma, 156);
        pic.imgEquipFusil = Marca("imgEquipFusil", "ak47", IconosItems.Arma, 156);
        pic.imgEquipRifle = Marca("imgEquipRifle", "winchester-rifle", IconosItems.Arma, 156);
        pic.imgEquipDefensa = Marca("imgEquipDefensa", "kevlar-vest", IconosItems.Defensa, 156);
        for (int i = 0; i < 5; i++)
        {
            var tier = Ui.Image(p, "tier" + i, Sprites.Bar, SubPanelEntidadInfo.ColorTier).At(ArribaIzquierda, new Vector2(192 + i * 22, 92), new Vector2(18, 12));
            tier.RaycastTarget = false;
            // Added from left to right, so a tier of 3 corresponds to the entries 0 to 2.
            pic.imgTiersItemSeleccionado.Add(tier.GameObject);
        }
        pic.txtItemInfoTDetalle = Ui.Text(p, "txtItemInfoTDetalle", "", 16).At(ArribaIzquierda, new Vector2(10, 120), new Vector2(380, 104));
    }

    // ----- right column -----

    static void Banco(Transform t, panelInventarioControler pic)
    {
        // Takes the same rectangle as panelBolsa in Otro, so the bench and the other inventory
        // have to be shown one at a time.
        var p = Ui.Panel(t, "panelCrafting", UiTheme.FieldColor.WithAlpha(0.5f)).At(ArribaIzquierda, new Vector2(COL_C, ARRIBA), new Vector2(404, ALTO_DERECHA));
        pic.panelCrafting = p.GameObject;
        var tr = p.Transform;
        Rotulo(tr, "lblBanco", "guiInvBanco", new Vector2(12, 8));
        // These slots keep the default type none, the result slot included, so tipoSlot does not
        // tell them apart; they are known by the field of pic that holds them.
        SlotControler En(string nombre, string clave, float x)
        {
            var s = Slot(tr, nombre, pic, clave: clave);
            s.Rect().Place(ArribaIzquierda, new Vector2(x, 40), new Vector2(64));
            return s;
        }
        pic.slotItem1 = En("slotItem1", "guiInvIngrediente", 12);
        Ui.Text(tr, "mas", "+", 26, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(78, 56), new Vector2(24, 32)).RaycastTarget = false;
        pic.slotItem2 = En("slotItem2", "guiInvIngrediente", 104);
        Ui.Text(tr, "con", "+", 26, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(170, 56), new Vector2(24, 32)).RaycastTarget = false;
        pic.slotHerramienta = En("slotHerramienta", "guiInvHerramienta", 196);
        Ui.Text(tr, "igual", "=", 26, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(262, 56), new Vector2(40, 32)).RaycastTarget = false;
        pic.slotResult = En("slotResult", "guiInvResultado", 310);

        Ui.Button(tr, "buMenos", "-", 24).At(ArribaIzquierda, new Vector2(12, 118), new Vector2(40, 36)).OnClick.AddListener(pic.menosCantidad);
        // Minimum, maximum and value start at 0, so the slider has no room to move until the
        // controller gives it a range.
        pic.sliderCanditadSeleccion = Ui.Slider(tr, "sliderCanditadSeleccion", 0, 0, 0).At(ArribaIzquierda, new Vector2(60, 126), new Vector2(170, 20));
        // Quantities are whole crafts, so the slider must not stop between two numbers.
        pic.sliderCanditadSeleccion.WholeNumbers = true;
        // The new value is dropped and SliderCantidadChange takes no argument, so it has to read
        // the slider itself. The listener is added after the slider is set up, because the
        // quantity and time texts do not exist yet at this point.
        pic.sliderCanditadSeleccion.OnValueChanged.AddListener(_ => pic.SliderCantidadChange());
        Ui.Button(tr, "buMas", "+", 24).At(ArribaIzquierda, new Vector2(238, 118), new Vector2(40, 36)).OnClick.AddListener(pic.masCantidad);
        pic.txtCantidadFormulaActual = Ui.Text(tr, "txtCantidadFormulaActual", "0", 20, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(284, 118), new Vector2(40, 36));
        pic.txtTiempoCantidadFormulaActual = Ui.Text(tr, "txtTiempoCantidadFormulaActual", "0s", 18, TextAnchor.MiddleLeft).At(ArribaIzquierda, new Vector2(328, 118), new Vector2(72, 36));
        var craft = BotonLocalizado(tr, "buCraft", "guiInvBuCraft", 22).At(ArribaIzquierda, new Vector2(12, 162), new Vector2(380, 42));
        craft.OnClick.AddListener(pic.onClickCraft);
        pic.buCraftImage = craft.GetComponent<Image>();
        // The button starts in the colour for a craft that cannot be made, as no recipe is chosen
        // yet; the image is checked because the lookup on the button may return null.
        if (pic.buCraftImage != null) pic.buCraftImage.Color = pic.ColorbuCraftNo;

        // 534 - 224 = 310 high, so the list that starts at 214 ends at 524 and leaves a margin of
        // 10 in the panel.
        pic.scrollFormulas = Ui.ScrollView(tr, "listaFormulas", out var contenido, 6).At(ArribaIzquierda, new Vector2(12, 214), new Vector2(380, ALTO_DERECHA - 224));
        // Recipe cards belong under the scroll's content and not under the scroll itself, or they
        // would not move with it; this is the parent to give plantillaFormula.
        pic.listaFormulas = contenido.Transform;
        pic.plantillaFormula = padre => Carta(padre, pic);
    }

    /// <summary>A recipe card: ingredients, tool and result with their quantities, the camp buildings it needs, its time.</summary>
    static FormulaGuiControler Carta(Transform padre, panelInventarioControler pic)
    {
        var borde = Ui.Image(padre, "formula", Sprites.Button, UiTheme.Accent);
        borde.Rect().SizeDelta = new Vector2(360, 66);
        // Repeats the 66 of the size above for the list's layout, which works from preferred
        // heights; the two numbers have to stay equal.
        borde.GameObject.AddComponent<LayoutElement>().PreferredHeight = 66;
        var c = borde.GameObject.AddComponent<FormulaGuiControler>();
        c.borderImage = borde;
        c.pic = pic;
        // Inset by 3 so that the image behind shows as a rim; recolouring borderImage therefore
        // changes the outline and leaves the card's inside alone.
        var fondo = Ui.Image(borde.Transform, "fondo", Sprites.Button, UiTheme.FieldColor).Stretched(3);
        fondo.RaycastTarget = false;
        (Image, Text) Parte(string nombre, float x)
        {
            var img = Ui.Image(borde.Transform, nombre, null, Color.White).At(ArribaIzquierda, new Vector2(x, 8), new Vector2(40, 40));
            img.RaycastTarget = false;
            // The quantity hangs over the lower right of the icon: it starts at 30, inside the
            // picture, and ends at 58, which is 10 below it.
            var txt = Ui.Text(borde.Transform, "txt" + nombre, "", 14, TextAnchor.LowerRight).At(ArribaIzquierda, new Vector2(x, 30), new Vector2(44, 28));
            txt.RaycastTarget = false;
            return (img, txt);
        }
        (c.SlotItem1, c.txtItem1Cantidad) = Parte("SlotItem1", 8);
        (c.SlotItem2, c.txtItem2Cantidad) = Parte("SlotItem2", 56);
        (c.SlotHerramienta, c.txtHerramientaCantidad) = Parte("SlotHerramienta", 104);
        Ui.Text(borde.Transform, "igual", "=", 22, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(148, 16), new Vector2(20, 28)).RaycastTarget = false;
        (c.SlotResult, c.txtResultCantidad) = Parte("SlotResult", 170);
        (GameObject, Text) Requisito(string nombre, string imagen, float x)
        {
            // The icon and its number are separate objects side by side, so hiding a requirement
            // means handling both the returned GameObject and the text.
            var linea = Ui.Image(borde.Transform, "line" + nombre, Iconos.Insignia(imagen, UiTheme.TrackColor)).At(ArribaIzquierda, new Vector2(x, 8), new Vector2(22, 22));
            linea.RaycastTarget = false;
            var txt = Ui.Text(borde.Transform, "txtReq" + nombre, "", 14, TextAnchor.MiddleLeft).At(ArribaIzquierda, new Vector2(x + 23, 8), new Vector2(18, 22));
            txt.RaycastTarget = false;
            return (linea.GameObject, txt);
        }
        (c.lineHospital, c.txtReqHospital) = Requisito("Hospital", "hospital-cross", 222);
        (c.lineTaller, c.txtReqTaller) = Requisito("Taller", "toolbox", 266);
        (c.lineLaboratorio, c.txtReqLaboratorio) = Requisito("Laboratorio", "fizzing-flask", 222);
        // Requisito puts its pair at height 8, where Hospital already stands, so this pair is
        // moved down to form a second row. The text keeps its offset of 23: 222 + 23 = 245.
        // IntelCenter is moved likewise under Taller.
        c.lineLaboratorio.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(222, 34);
        c.txtReqLaboratorio.Rect().AnchoredPosition = new Vector2(245, 34);
        (c.lineIntelCenter, c.txtReqIntelCenter) = Requisito("IntelCenter", "radar-dish", 266);
        c.lineIntelCenter.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(266, 34);
        c.txtReqIntelCenter.Rect().AnchoredPosition = new Vector2(289, 34);
        c.txtTiempo = Ui.Text(borde.Transform, "txtTiempo", "", 15, TextAnchor.MiddleRight).At(ArribaIzquierda, new Vector2(300, 20), new Vector2(54, 24));
        c.txtTiempo.RaycastTarget = false;
        return c;
    }

    static void Otro(Transform t, panelInventarioControler pic)
    {
        // The panel is filled once and reused for whichever inventory is opened; its title starts
        // empty and is set through nameOtro.
        var p = Ui.Panel(t, "panelBolsa", UiTheme.FieldColor.WithAlpha(0.5f)).At(ArribaIzquierda, new Vector2(COL_C, ARRIBA), new Vector2(404, ALTO_DERECHA));
        pic.panelBolsa = p.GameObject;
        var tr = p.Transform;
        pic.nameOtro = Ui.Text(tr, "nameOtro", "", 22).At(ArribaIzquierda, new Vector2(12, 8), new Vector2(260, 28));
        pic.nameOtro.Bold = true;
        BotonLocalizado(tr, "buOrdenarOtro", "guiInvBuOrdenar", 18).At(ArribaIzquierda, new Vector2(282, 6), new Vector2(110, 32)).OnClick.AddListener(pic.onCLickOrdenarOtro);
        pic.scrollOtro = Ui.ScrollView(tr, "inventarioOtro", out var contenido, 0).At(ArribaIzquierda, new Vector2(12, 44), new Vector2(380, ALTO_DERECHA - 54));
        // Six columns measure 366 and fit the 380 of the view. The grid is not given a fixed size
        // as in Rejilla, because it lives in scrolling content and may be taller than the view.
        var grid = Ui.Grid(contenido.Transform, "rejilla", new Vector2(CELDA), 6, new Vector2(HUECO));
        // The number of slots is settled here by the size of the camp chest, and none are added
        // afterwards by this builder, so another inventory shown here has to fit in that many.
        var slots = new SlotControler[Campamento.SLOTS_BAUL];
        // The other party's in a trade: the shop's stock only trades through the shop's offer.
        for (int i = 0; i < slots.Length; i++) slots[i] = Slot(grid.Transform, "slot" + i, pic, ajeno: true);
        pic.inventarioOtro = slots;
    }

    static SupPanelIntercambio Intercambio(Transform t, panelInventarioControler pic)
    {
        // 392 by 430, enough to cover the member and the equipment row but not the consume and
        // trash slots below.
        var p = Ui.Panel(t, "supPIntercambio", UiTheme.FieldColor.WithAlpha(0.5f)).At(ArribaIzquierda, new Vector2(COL_A, ARRIBA), new Vector2(392, 430));
        var sp = p.GameObject.AddComponent<SupPanelIntercambio>();
        sp.pic = pic;
        var tr = p.Transform;
        Rotulo(tr, "lblTuOferta", "guiInvTuOferta", new Vector2(12, 6));
        // The player's side of the trade, so its slots are not marked ajeno; the shop's grid below
        // has the same shape and differs in that flag. Each is 118 high, which leaves room for the
        // caption at 160 and the balance at 312.
        sp.interVenta = Rejilla(tr, "interVenta", pic, 12, 6, new Vector2(12, 32));
        Rotulo(tr, "lblOfertaTienda", "guiInvOfertaTienda", new Vector2(12, 160));
        sp.interCompra = Rejilla(tr, "interCompra", pic, 12, 6, new Vector2(12, 186), ajeno: true);
        sp.txtBalanceinfo = Ui.Text(tr, "txtBalanceinfo", "", 20, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(12, 312), new Vector2(368, 30));
        Button Boton(string nombre, string clave, float x, float y, Action accion)
        {
            var b = BotonLocalizado(tr, nombre, clave, 18).At(ArribaIzquierda, new Vector2(x, y), new Vector2(178, 36));
            b.OnClick.AddListener(accion);
            return b;
        }
        Boton("buOk", "guiInvBuOk", 12, 348, sp.onClickOk);
        Boton("buCancel", "guiInvBuCancelar", 202, 348, sp.onClickCancel);
        Boton("buBalancear", "guiInvBuBalancear", 12, 388, sp.onClickBalancear);
        // Sorting goes to the main controller, unlike the other three buttons, which act on the
        // trade panel itself.
        Boton("buOrdenar", "guiInvBuOrdenar", 202, 388, pic.onClickOrdenarIntercambio);
        // Hidden from the start because it would lie over the member and the equipment; the
        // controller has to activate it for a trade.
        p.GameObject.SetActive(false);
        return sp;
    }
}
