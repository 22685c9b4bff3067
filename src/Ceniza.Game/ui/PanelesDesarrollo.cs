/*
 * Builds the testers' panels through Construir, the only public builder, which stores each
 * finished panel in the hub's field. Every builder creates its panel component, fills it with
 * controls through the small helpers (Boton, Campo, Lista, Interruptor, Area), keeps in the
 * component's fields those it will need and wires events to its methods. Layout is by fixed
 * numbers from the top left of the parent, with y growing downward, so sizes, steps and widths
 * depend on one another. Command areas and editors are created hidden, and showing them is left to
 * the panel that receives them.
 */
using System.Numerics;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Ceniza.Game.ui.PiezasGui;

namespace Ceniza.Game.ui;

/// <summary>
/// The testers' panels of the interface, built only in a development build: the debug panel with
/// its readout and commands, the world-info panel and the action-scene designer.
/// </summary>
public static class PanelesDesarrollo
{
    /// <summary>
    /// One text size for the buttons, fields and lists made by the helpers here, chosen apart from
    /// the readouts, which pass their own sizes.
    /// </summary>
    const float FUENTE = 17;
    /// <summary>
    /// The step from one line of controls to the next: controls are 36 high, so 4 stay free. Fila *
    /// 2 is the third line, at y = 80.
    /// </summary>
    static readonly Vector2 Fila = new(0, 40);
    static readonly Color ColorCelda = new(0.82f, 0.80f, 0.74f);
    /// <summary>Nearly opaque, so that the bars and strips under the debug panel do not show through.</summary>
    static readonly Color ColorFondo = UiTheme.PanelColor.WithAlpha(0.98f);

    /// <summary>Whether this run is a development build, the only kind that has these panels.</summary>
    public static bool Activos => Runtime.Current.Device.IsDevelopmentBuild;

    /// <summary>Builds the three panels into the interface hub when this is a development build.</summary>
    public static void Construir(GuiMainControler gui, Transform raiz)
    {
        // In any other build the hub's three fields are left untouched, so code that reaches for
        // these panels has to allow for their absence.
        if (!Activos) return;
        gui.pcMundo = Mundo(raiz);
        gui.pcVr = Disenador(raiz);
        // Built after the other two under the same root, so the debug panel is drawn over them
        // where they overlap.
        gui.pdebug = Debug(raiz);
    }

    /// <summary>
    /// Takes a text key, not the text itself, and fixes the height at 36 so that buttons line up
    /// with the fields and lists on the same line.
    /// </summary>
    static Button Boton(Transform padre, string nombre, string clave, Vector2 pos, float ancho, Action accion)
    {
        var b = BotonLocalizado(padre, nombre, clave, FUENTE).At(ArribaIzquierda, pos, new Vector2(ancho, 36));
        b.OnClick.AddListener(accion);
        return b;
    }

    /// <summary>
    /// The field starts empty with only its placeholder showing, so a handler may find an empty
    /// string even where the content type limits typing to numbers. The type filters characters and
    /// does not supply a value.
    /// </summary>
    static InputField Campo(Transform padre, string nombre, string clavePlaceholder, Vector2 pos, float ancho, ContentType tipo = ContentType.Standard)
    {
        var f = Ui.InputField(padre, nombre, "", tipo).At(ArribaIzquierda, pos, new Vector2(ancho, 36));
        // The placeholder can be some other kind of graphic or be missing; then the key is not
        // used and the field still works.
        if (f.Placeholder is Text ph)
        {
            Localizado(ph, clavePlaceholder);
            ph.FontSize = FUENTE;
        }
        if (f.TextComponent != null) f.TextComponent.FontSize = FUENTE;
        return f;
    }

    /// <summary>
    /// The choice is known by its position, so the order of the options passed in is what links an
    /// entry to the value it stands for.
    /// </summary>
    static Dropdown Lista(Transform padre, string nombre, IEnumerable<string> opciones, Vector2 pos, float ancho)
    {
        var d = Ui.Dropdown(padre, nombre, opciones).At(ArribaIzquierda, pos, new Vector2(ancho, 36));
        if (d.CaptionText != null) d.CaptionText.FontSize = FUENTE;
        return d;
    }

    /// <summary>A hidden area of controls; with a background of its own when it stands on the map.</summary>
    static GameObject Area(Transform padre, string nombre, Vector2 pos, Vector2 tam, bool fondo = false)
    {
        // Without a background the area is a bare node, enough for the designer's editors, which
        // already stand on a panel.
        var go = fondo ? Ui.Panel(padre, nombre, ColorFondo).GameObject : Ui.Node(nombre, padre);
        go.GetComponent<RectTransform>()!.Place(ArribaIzquierda, pos, tam);
        go.SetActive(false);
        return go;
    }

    /// <summary>The inner box of a debug area, inside its margins.</summary>
    static Transform Interior(GameObject area)
    {
        // Stretched to the area and then reduced by 32 and 8, which leaves margins of 16 at the
        // sides and 4 above and below. An area of 640 × 124 gives 608 × 116: three lines need 80 +
        // 36 = 116, and the right-hand buttons end at 430 + 178 = 608.
        var go = Ui.Node("interior", area.Transform);
        go.GetComponent<RectTransform>()!.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-32, -8));
        return go.Transform;
    }

    // ----- the debug panel -----

    static PanelDebug Debug(Transform raiz)
    {
        // On the right under the minimap, over the map: the readout on its own background, and each
        // command area on its own, so that hiding them leaves no empty box.
        var p = Panel<PanelDebug>(raiz, "pdebug", "guiTituloDebug", ArribaDerecha, new Vector2(-16, 214), new Vector2(640, 496), cerrar: true, fondo: false);
        var t = p.Transform;
        // Moved behind its siblings because Panel has already put the title and the close button
        // in place; left last, this background would cover them.
        Ui.Panel(t, "fondoLectura", ColorFondo).At(ArribaIzquierda, Vector2.Zero, new Vector2(640, 168)).Transform.SetAsFirstSibling();
        // Stands on the readout and not in a command area, so it stays within reach while the
        // areas it shows and hides are off.
        p.buShowPanel = Boton(t, "buShowPanel", "dbgComandos", new Vector2(300, 12), 200, p.onClickShowHide);
        p.txtInfoFPS = Ui.Text(t, "txtInfoFPS", "", 15).At(ArribaIzquierda, new Vector2(16, 54), new Vector2(608, 84));
        p.txtEventoMundoInfo = Ui.Text(t, "txtEventoMundoInfo", "", 15).At(ArribaIzquierda, new Vector2(16, 140), new Vector2(608, 22));

        // The areas have fixed places, at 172, 296 and 420, each starting where the one above
        // ends. Hiding one does not move the others, and a taller one needs the later offsets
        // changed by hand.
        var a1 = Area(t, "subPanelSuperior1", new Vector2(0, 172), new Vector2(640, 124), fondo: true);
        var s1 = Interior(a1);
        Boton(s1, "buSave", "dbgGuardar", Vector2.Zero, 196, p.onCLickSave);
        Boton(s1, "buWorldInfo", "dbgInfoMundo", new Vector2(206, 0), 196, p.onClickWorldInfo);
        Boton(s1, "buActionScene", "dbgEscena", new Vector2(412, 0), 196, p.onClickActionScene);
        // Option i is EVENTOS[i], so the selected index can be used directly on that array.
        p.ddEventos = Lista(s1, "ddEventos", PanelDebug.EVENTOS.Select(e => e.ToString()), Fila, 300);
        p.txtEventCount = Campo(s1, "txtEventCount", "dbgVeces", Fila + new Vector2(310, 0), 110, ContentType.IntegerNumber);
        Boton(s1, "buEvent", "dbgEvento", Fila + new Vector2(430, 0), 178, p.onClickEvent);
        // Starts with no options, unlike the list above, so until it is filled there is no world
        // event to pick.
        p.ddEventosMundo = Lista(s1, "ddEventosMundo", Array.Empty<string>(), Fila * 2, 420);
        Boton(s1, "buForzarEventoMundo", "dbgForzar", Fila * 2 + new Vector2(430, 0), 178, p.onClickForzarEventoMundo);
        p.subPanelSuperior1 = a1;

        var a2 = Area(t, "subPanelSuperior2", new Vector2(0, 296), new Vector2(640, 124), fondo: true);
        var s2 = Interior(a2);
        p.ifIdItem = Campo(s2, "ifIdItem", "dbgIdItem", Vector2.Zero, 100, ContentType.IntegerNumber);
        p.ifCountItems = Campo(s2, "ifCountItems", "dbgCantidad", new Vector2(108, 0), 100, ContentType.IntegerNumber);
        Boton(s2, "buGetItems", "dbgItems", new Vector2(216, 0), 124, p.onClickGetItems);
        p.ddNameFaccion = Lista(s2, "ddNameFaccion", Faccion.FACCIONES_GUERRA, new Vector2(350, 0), 170);
        Boton(s2, "buTablonMisiones", "dbgTablon", new Vector2(528, 0), 80, p.onClickTablonMisiones);
        p.ifIdConversacion = Campo(s2, "ifIdConversacion", "dbgConversacionClave", Fila, 420);
        Boton(s2, "buConversacion", "dbgConversacion", Fila + new Vector2(430, 0), 178, p.onClickConversacionStart);
        p.ifCommand = Campo(s2, "ifCommand", "dbgComandoTexto", Fila * 2, 420);
        Boton(s2, "buExeCommand", "dbgComando", Fila * 2 + new Vector2(430, 0), 178, p.onClickExeCommand);
        p.subPanelSuperior2 = a2;

        var am = Area(t, "subPanelMove", new Vector2(0, 420), new Vector2(640, 84), fondo: true);
        var sm = Interior(am);
        p.inPosX = Campo(sm, "inPosX", "dbgX", Vector2.Zero, 130, ContentType.DecimalNumber);
        p.inPosY = Campo(sm, "inPosY", "dbgY", new Vector2(140, 0), 130, ContentType.DecimalNumber);
        p.inPosZ = Campo(sm, "inPosZ", "dbgZ", new Vector2(280, 0), 130, ContentType.DecimalNumber);
        Boton(sm, "buGoPos", "dbgIrPos", new Vector2(430, 0), 178, p.onCLickGoPos);
        p.inFila = Campo(sm, "inFila", "dbgFila", Fila, 130, ContentType.IntegerNumber);
        p.inColumna = Campo(sm, "inColumna", "dbgColumna", Fila + new Vector2(140, 0), 130, ContentType.IntegerNumber);
        Boton(sm, "buGoMap", "dbgIrMapa", Fila + new Vector2(430, 0), 178, p.onClickGoMap);
        p.subPanelMove = am;
        return p;
    }

    // ----- the world-info panel -----

    static PanelMundoControler Mundo(Transform raiz)
    {
        var p = Panel<PanelMundoControler>(raiz, "pcMundo", "guiTituloMundo", Centro, Vector2.Zero, new Vector2(1260, 700));
        var t = p.Transform;
        BotonLocalizado(t, "buCerrar", "guiBuCerrar", 20).At(ArribaDerecha, new Vector2(-12, 12), new Vector2(120, 38)).OnClick.AddListener(p.exit);
        // The left column starts under the game clock's line, which lies over every panel.
        p.roscaWarGeneral = PanelesMundo.Rosca(t, new Vector2(560, 80), 64);
        p.lblRelaciones = Ui.Text(t, "lblRelaciones", "", 15).At(ArribaIzquierda, new Vector2(16, 126), new Vector2(620, 128));
        p.lblEntidades = Ui.Text(t, "lblEntidades", "", 15).At(ArribaIzquierda, new Vector2(16, 256), new Vector2(620, 96));
        p.lblAmbiente = Ui.Text(t, "lblAmbiente", "", 15).At(ArribaIzquierda, new Vector2(16, 352), new Vector2(620, 60));

        // Light cells, so that the black marks and the red and blue names read on them.
        var celda = new Vector2(100, 34);
        // Six columns of 100 with gaps of 4 take exactly the 620 given below. At 34 high with gaps
        // of 3, six rows need 219 of the 230; a seventh would need 256.
        p.panelCuadroRelacion = Ui.Grid(t, "panelCuadroRelacion", celda, 6, new Vector2(4, 3));
        p.panelCuadroRelacion.Rect().Place(ArribaIzquierda, new Vector2(16, 416), new Vector2(620, 230));
        p.plantillaCelda = new Template("ui/celdaRelacion", () =>
        {
            // Built without a parent: whoever takes a cell from the template has to place it in
            // the grid. Its size repeats the grid's cell size through the shared variable, so the
            // two cannot drift apart.
            var fondo = Ui.Image(null!, "celdaRelacion", Sprites.Panel, ColorCelda);
            fondo.Rect().SizeDelta = celda;
            var texto = Ui.Text(fondo.Transform, "txt", "", 13, TextAnchor.MiddleCenter);
            texto.LineSpacing = 0.9f;
            texto.Rect().Stretch(2);
            return fondo.GameObject;
        });

        var tam = new Vector2(98, 98);
        var mapas = Ui.Grid(t, "panelCuadroMaps", tam, PanelMundoControler.LADO_MAPAS, new Vector2(4, 4));
        mapas.Rect().Place(ArribaIzquierda, new Vector2(650, 56), new Vector2(600, 600));
        // Cells are created in reading order, so k counts along a row first: with a side of n, row
        // r and column c are k = r × n + c. A side of n needs 98n + 4(n − 1), to be checked
        // against the 600 above if LADO_MAPAS changes.
        for (int k = 0; k < PanelMundoControler.LADO_MAPAS * PanelMundoControler.LADO_MAPAS; k++)
        {
            var fondo = Ui.Image(mapas.Transform, "mapa" + k, Sprites.Panel, UiTheme.FieldColor);
            fondo.Rect().SizeDelta = tam;
            // Neither the ring nor the text is kept in a field. The panel receives only the
            // container, so it has to reach them through each cell's children, and their order and
            // names should be kept.
            PanelesMundo.Rosca(fondo.Transform, new Vector2(72, 72), 40);
            Ui.Text(fondo.Transform, "txt", "", 13).At(ArribaIzquierda, new Vector2(4, 2), new Vector2(92, 94));
        }
        p.panelCuadroMaps = mapas.Transform;

        // The war data goes on one line at the bottom, from 654 to 690 of the panel's 700. The
        // losses field accepts decimals; the other three take whole numbers.
        var fila = new Vector2(16, 654);
        p.ifIncomings = Campo(t, "ifIncomings", "mundoIngresos", fila, 120, ContentType.IntegerNumber);
        p.ifCoste = Campo(t, "ifCoste", "mundoCoste", fila + new Vector2(128, 0), 120, ContentType.IntegerNumber);
        p.ifProductionMax = Campo(t, "ifProductionMax", "mundoProduccion", fila + new Vector2(256, 0), 120, ContentType.IntegerNumber);
        p.ifLoses = Campo(t, "ifLoses", "mundoPerdidas", fila + new Vector2(384, 0), 100, ContentType.DecimalNumber);
        Boton(t, "buSetDataWar", "mundoDatosWar", fila + new Vector2(492, 0), 144, p.onClickBuSetDataWar);
        return p;
    }

    // ----- the action-scene designer -----

    static PanelVRControler Disenador(Transform raiz)
    {
        var p = Panel<PanelVRControler>(raiz, "pcVr", "guiTituloVR", Centro, Vector2.Zero, new Vector2(960, 600));
        var t = p.Transform;
        BotonLocalizado(t, "buCerrar", "guiBuCerrar", 20).At(ArribaDerecha, new Vector2(-12, 12), new Vector2(120, 38)).OnClick.AddListener(p.onClickExit);

        Boton(t, "buPiso", "vrPiso", new Vector2(20, 60), 200, p.onClickBuPiso);
        Ui.ScrollView(t, "svPisos", out var pisos, 4).At(ArribaIzquierda, new Vector2(20, 102), new Vector2(440, 200));
        // The out value is the scrolled content, not the view itself: entries have to be added
        // there to be stacked and to scroll.
        p.listaPisos = pisos.Transform;
        Boton(t, "buGrupo", "vrGrupo", new Vector2(480, 60), 200, p.onClickBuGrupo);
        Ui.ScrollView(t, "svGrupos", out var grupos, 4).At(ArribaIzquierda, new Vector2(480, 102), new Vector2(460, 200));
        p.listaGrupos = grupos.Transform;
        // Each entry is 20 narrower than its list (440 and 460).
        p.plantillaPiso = Entrada("ui/entradaPiso", 420);
        p.plantillaGrupo = Entrada("ui/entradaGrupo", 440);

        // Occupies the same rectangle as panelGrupo below, so just one of the two editors can be
        // shown at a time. It fits between the lists, which end at 302, and the enter button at
        // 540.
        var ep = Area(t, "panelPiso", new Vector2(20, 316), new Vector2(920, 200));
        var sp = ep.Transform;
        p.infoPiso = Ui.Text(sp, "infoPiso", "", 20).At(ArribaIzquierda, Vector2.Zero, new Vector2(600, 30));
        Rotulos(sp, "vrN", "vrM", "vrTipo");
        p.ifN = Campo(sp, "ifN", "vrN", new Vector2(0, 62), 120, ContentType.IntegerNumber);
        // Fires when editing ends, not at each key, so a half-typed number is not handed on. The
        // event's value is dropped because the handler takes no argument.
        p.ifN.OnEndEdit.AddListener(_ => p.endEditN());
        p.ifM = Campo(sp, "ifM", "vrM", new Vector2(130, 62), 120, ContentType.IntegerNumber);
        p.ifM.OnEndEdit.AddListener(_ => p.endEditM());
        // GetNames orders the names by their numeric value, so the selected index equals the enum
        // value only while the values run 0, 1, 2 without gaps.
        p.ddTipo = Lista(sp, "ddTipo", Enum.GetNames<TIPOGENERACION>(), new Vector2(270, 62), 240);
        p.ddTipo.OnValueChanged.AddListener(_ => p.valueChangeDDPiso());
        p.ckHabitaciones = Interruptor(sp, "ckHabitaciones", "vrHabitaciones", new Vector2(0, 112));
        p.ckHabitaciones.OnValueChanged.AddListener(_ => p.valueChToggleHabitaciones());
        p.ckPuertas = Interruptor(sp, "ckPuertas", "vrPuertas", new Vector2(240, 112));
        p.ckPuertas.OnValueChanged.AddListener(_ => p.valueChTogglePuertas());
        p.panelPiso = ep;

        var eg = Area(t, "panelGrupo", new Vector2(20, 316), new Vector2(920, 200));
        var sg = eg.Transform;
        p.infoGrupo = Ui.Text(sg, "infoGrupo", "", 20).At(ArribaIzquierda, Vector2.Zero, new Vector2(600, 30));
        Rotulos(sg, "vrSize", "vrNivel", "vrNombreGrupo");
        p.ifSize = Campo(sg, "ifSize", "vrSize", new Vector2(0, 62), 120, ContentType.IntegerNumber);
        p.ifSize.OnEndEdit.AddListener(_ => p.endEditSize());
        p.ifNivel = Campo(sg, "ifNivel", "vrNivel", new Vector2(130, 62), 120, ContentType.IntegerNumber);
        p.ifNivel.OnEndEdit.AddListener(_ => p.endEditNivel());
        // The options come from GRUPOS, so the index refers to that list's order and not to an
        // enum, as it does in the floor editor.
        p.ddTipoGrupo = Lista(sg, "ddTipoGrupo", PanelVRControler.GRUPOS, new Vector2(270, 62), 240);
        p.ddTipoGrupo.OnValueChanged.AddListener(_ => p.valueChangeDDGrupo());
        p.panelGrupo = eg;

        Boton(t, "buGO", "vrEntrar", new Vector2(740, 540), 200, p.onClickBuGO);
        return p;
    }

    /// <summary>The small captions over an editor's two fields and its dropdown.</summary>
    static void Rotulos(Transform padre, string campo1, string campo2, string lista)
    {
        // The offsets 0, 130 and 270 and the widths repeat those of the controls in both editors
        // and must change with them. Captions end at 38 + 22 = 60, just above the controls at 62.
        Etiqueta(padre, "lbl" + campo1, campo1, 15, new Vector2(0, 38), new Vector2(120, 22));
        Etiqueta(padre, "lbl" + campo2, campo2, 15, new Vector2(130, 38), new Vector2(120, 22));
        Etiqueta(padre, "lbl" + lista, lista, 15, new Vector2(270, 38), new Vector2(240, 22));
    }

    static Toggle Interruptor(Transform padre, string nombre, string clave, Vector2 pos)
    {
        var ck = Ui.Toggle(padre, nombre, "").At(ArribaIzquierda, pos, new Vector2(220, 32));
        // The toggle is created with a blank label, then its text is looked up, even if inactive,
        // to attach the key. With no text child the toggle simply stays unlabelled.
        var etiqueta = ck.GetComponentInChildren<Text>(includeInactive: true);
        if (etiqueta != null) Localizado(etiqueta, clave);
        return ck;
    }

    /// <summary>A list entry: its caption button (child 0) and its delete button (child 1).</summary>
    static Template Entrada(string ruta, float ancho) => new(ruta, () =>
    {
        // Drops the three characters of "ui/", so "ui/entradaPiso" names the object "entradaPiso".
        // A path with another prefix would be cut in the wrong place.
        var go = Ui.Node(ruta[3..], null!);
        go.GetComponent<RectTransform>()!.SizeDelta = new Vector2(ancho, 36);
        // The list's layout reads its height from here.
        go.AddComponent<LayoutElement>().PreferredHeight = 36;
        // Made before the delete button so that it is child 0. With a width of 420 it ends at 374,
        // and the delete button covers 380 to 420.
        Ui.Button(go.Transform, "buCaption", "", FUENTE).At(ArribaIzquierda, Vector2.Zero, new Vector2(ancho - 46, 36));
        Ui.Button(go.Transform, "buBorrar", "×", FUENTE).At(ArribaDerecha, Vector2.Zero, new Vector2(40, 36));
        return go;
    });
}
