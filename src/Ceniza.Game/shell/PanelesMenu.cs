/*
 * Builds the main menu's panels in code and returns the component that runs each one. Nuevo,
 * Partida and Opciones follow one pattern: create the root, hide it, add the component, then
 * create the widgets, store those it updates in its fields and connect the clicks to its methods.
 * The private helpers lay out the rows of the saved-game summary. Positions are fixed numbers
 * measured from an anchor, so moving one row means checking its neighbours. Captions come either
 * from a TextoLocalizado key or from the component that received the Text.
 */
using System.Numerics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using Ceniza.Game.ui;

namespace Ceniza.Game.shell;

/// <summary>The main menu's three panels: new game, the saved-game summary and the options; each hidden at first.</summary>
public static class PanelesMenu
{
    /// <summary>
    /// Anchor points as fractions of the parent, y downwards; offsets from Abajo are negative to
    /// move up from the bottom edge.
    /// </summary>
    static readonly Vector2 ArribaIzquierda = Vector2.Zero, Centro = new(0.5f), Abajo = new(0.5f, 1);
    /// <summary>The panels beside the preview keep to the left half of the screen.</summary>
    static readonly Vector2 PosLateral = new(40, 40), TamLateral = new(580, 640);
    /// <summary>
    /// Also the highest tier that can be told apart: MarcarTier lights marks below the tier, so 5
    /// and anything above look the same.
    /// </summary>
    public const int MARCAS_TIER = 5;
    /// <summary>The menu's panels are opaque: the scenery and the survivor behind them would show through and distract.</summary>
    public static readonly Color ColorPanel = UiTheme.PanelColor.WithAlpha(1);

    public static MmPanelNuevoControler Nuevo(Transform raiz, GameObject preview, MainMenuControler mm)
    {
        var go = Ui.Panel(raiz, MmPanelNuevoControler.NOMBRE_OBJETO, ColorPanel).At(ArribaIzquierda, PosLateral, TamLateral).GameObject;
        var t = go.Transform;
        // Hidden before the component is added, so the panel stays out of sight while its fields
        // are still being filled.
        go.SetActive(false);
        var p = go.AddComponent<MmPanelNuevoControler>();
        // MmPanelNuevoControler.Awake looks for the HumanoControler under this object, so it has
        // to be set before the panel is first shown.
        p.modeloPlayer = preview;

        var imagen = Ui.Image(t, "imgMainQuest", Iconos.Insignia("tied-scroll", UiTheme.Accent), null).At(ArribaIzquierda, new Vector2(22, 22), new Vector2(70, 70));
        imagen.RaycastTarget = false;
        // Update sways this transform while the panel runs.
        p.TrImgMainQuest = imagen.Transform;
        p.txtHistoria = Ui.Text(t, "txtHistoria", "", 30).At(ArribaIzquierda, new Vector2(108, 18), new Vector2(360, 40));
        p.txtHistoria.Bold = true;
        p.txtRol = Ui.Text(t, "txtRol", "", 22).At(ArribaIzquierda, new Vector2(108, 60), new Vector2(360, 32));
        p.imgNo = Ui.Image(t, "imgNo", Iconos.Insignia("cancel", new Color(0.70f, 0.10f, 0.08f)), null).At(ArribaIzquierda, new Vector2(490, 26), new Vector2(60, 60)).GameObject;
        // Starts hidden; Colorear shows it when the chosen story is not available.
        p.imgNo.SetActive(false);
        p.txtDescription = Ui.Text(t, "txtDescription", "", 19).At(ArribaIzquierda, new Vector2(22, 104), new Vector2(536, 150));
        p.txtDescription.Color = UiTheme.DimText;

        // Two cells of 262 and a gap of 12 fill the 536 width exactly. The six buttons make three
        // rows, 3 * 50 + 2 * 12 = 174, inside the 200 height; a fourth row would not fit.
        var rejilla = Ui.Grid(t, "opciones", new Vector2(262, 50), 2, new Vector2(12, 12));
        rejilla.Rect().Place(ArribaIzquierda, new Vector2(22, 264), new Vector2(536, 200));
        Button Opcion(string nombre, string clave, Action click)
        {
            var b = Ui.Button(rejilla.Transform, nombre, "", 22);
            b.Caption!.GameObject.AddComponent<TextoLocalizado>().clave = clave;
            b.OnClick.AddListener(click);
            return b;
        }
        Opcion("buHistoria", "txtBuHistoria", p.onClickHistoria);
        var equipo = Opcion("buEquipo", "txtBuEquipo", p.onClickEquipo);
        // The kit is told by its pieces' pictures beside the caption, one per piece it dresses the survivor in.
        equipo.Caption!.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-68, 0), new Vector2(-136, -4));
        // Index order is left to right and matches the list from PiezasEquipo, so the weapon, when
        // there is one, comes first.
        p.imgsEquipo = Enumerable.Range(0, 4).Select(i =>
        {
            // The x offsets from the right edge are -118, -86, -54 and -22: steps of 32 for
            // pictures 30 wide.
            var img = Ui.Image(equipo.Transform, "imgEquipo" + i, null, Color.White).At(new Vector2(1, 0.5f), new Vector2(-22 - (3 - i) * 32, 0), new Vector2(30, 30));
            img.RaycastTarget = false;
            // mostrarEquipo turns on only as many as the kit has pieces.
            img.GameObject.SetActive(false);
            return (Image?)img;
        }).ToArray();
        Opcion("buPelo", "txtBuPelo", p.onClickPelo);
        Opcion("buBarba", "txtBuBarba", p.onClickBarba);
        p.buPielColor = Opcion("buPielColor", "txtBuPiel", p.onClickPielColor);
        p.buPeloColor = Opcion("buPeloColor", "txtBuColorPelo", p.onClickPeloColor);
        foreach (var b in new[] { p.buPielColor, p.buPeloColor })
        {
            // Frees room on the right for the swatch: in a 262 wide cell the caption runs from 4
            // to 222.
            b.Caption!.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-18, 0), new Vector2(-44, -4));
            // The name must be MUESTRA, since Muestra finds the swatch by it; under another name
            // actualizarDatos would leave the colour white.
            Ui.Image(b.Transform, MmPanelNuevoControler.MUESTRA, Sprites.Circle, Color.White).At(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(30, 30)).RaycastTarget = false;
        }

        Ui.Text(t, "lblNombre", "", 22).At(ArribaIzquierda, new Vector2(22, 486), new Vector2(200, 30)).GameObject.AddComponent<TextoLocalizado>().clave = "txtNombre";
        p.ifName = Ui.InputField(t, "ifName", "").At(ArribaIzquierda, new Vector2(22, 520), new Vector2(536, 46));
        // Caps the length while typing; the minimum is checked only in onClickOk.
        p.ifName.CharacterLimit = Personaje.LARGO_MAXIMO_NOMBRE;

        var ok = Ui.Button(t, "buOk", "", 26).At(Abajo, new Vector2(0, -16), new Vector2(240, 52));
        ok.Caption!.GameObject.AddComponent<TextoLocalizado>().clave = "txtBuOk";
        ok.OnClick.AddListener(p.onClickOk);
        return p;
    }

    public static MmPanelPartida Partida(Transform raiz)
    {
        var go = Ui.Panel(raiz, MmPanelPartida.NOMBRE_OBJETO, ColorPanel).At(ArribaIzquierda, PosLateral, TamLateral).GameObject;
        var t = go.Transform;
        go.SetActive(false);
        var p = go.AddComponent<MmPanelPartida>();

        p.lblPlayerName = Ui.Text(t, "lblPlayerName", "", 34).At(ArribaIzquierda, new Vector2(24, 18), new Vector2(400, 44));
        p.lblPlayerName.Bold = true;
        p.txtNivel = Ui.Text(t, "txtNivel", "", 26).At(ArribaIzquierda, new Vector2(440, 22), new Vector2(120, 36));
        p.imgBarraNivel = Barra(t, "imgBarraNivel", 24, 68, 532, 10, UiTheme.Accent);

        // Top of the current block of rows; the offsets added to it below are relative to that
        // block.
        float y = 92;
        (p.txtCuerpo, p.txtMente, p.txtLider) = (Atributo(t, "txtCuerpo", "txtResumenCuerpo", 24, y), Atributo(t, "txtMente", "txtResumenMente", 204, y), Atributo(t, "txtLider", "txtResumenLider", 384, y));

        y = 140;
        (p.imgBarraHp, p.txtHp) = Fila(t, "Hp", "txtResumenVida", y, new Color(0.80f, 0.16f, 0.12f));
        (p.imgBarraDefBalistica, p.txtDefBal) = Fila(t, "DefBalistica", "txtResumenDefensa", y + 40, new Color(0.55f, 0.60f, 0.66f));

        y = 230;
        // Rows 34 apart, at 230, 264 and 298.
        p.tierAtackImages = Marcas(t, "tierAtaque", "txtResumenTierAtaque", y);
        p.tierDefensaImages = Marcas(t, "tierDefensa", "txtResumenTierDefensa", y + 34);
        p.tierVelocityImages = Marcas(t, "tierVelocidad", "txtResumenTierVelocidad", y + 68);

        y = 346;
        (p.imgBarraAgua, p.txtSed) = Fila(t, "Agua", "txtResumenAgua", y, new Color(0.30f, 0.55f, 0.85f));
        (p.imgBarraComida, p.txtComida) = Fila(t, "Comida", "txtResumenComida", y + 40, new Color(0.75f, 0.58f, 0.25f));
        (p.imgBarraCansancio, p.txtCansancio) = Fila(t, "Cansancio", "txtResumenDescanso", y + 80, new Color(0.55f, 0.45f, 0.75f));
        (p.imgBarraPeso, p.txtPeso) = Fila(t, "Peso", "txtResumenPeso", y + 120, UiTheme.FillColor);
        // The four rows above end with the one at 466, so this line sits at 512, clear of the
        // buttons along the bottom.
        Etiqueta(t, "lblAfecciones", "txtResumenAfecciones", 24, y + 166);
        p.txtAfecciones = Ui.Text(t, "txtAfecciones", "", 22).At(ArribaIzquierda, new Vector2(200, y + 166), new Vector2(120, 30));

        var borrar = Ui.Button(t, "buBorrar", "", 22).At(new Vector2(0, 1), new Vector2(24, -16), new Vector2(250, 50));
        borrar.OnClick.AddListener(p.onClickNueva);
        // Both button captions are stored without a localisation key, because MmPanelPartida.Awake
        // writes their texts.
        p.txtBuDelete = borrar.Caption;
        var volver = Ui.Button(t, "buVolver", "", 22).At(new Vector2(1, 1), new Vector2(-24, -16), new Vector2(250, 50));
        volver.OnClick.AddListener(p.onClickSalir);
        p.txtBuBackToMainMenu = volver.Caption;
        return p;
    }

    /// <summary>
    /// A dimmed, localised label. From x 24 its 170 width ends at 194, just before the bars and
    /// marks that start at 200.
    /// </summary>
    static Text Etiqueta(Transform t, string nombre, string clave, float x, float y)
    {
        var e = Ui.Text(t, nombre, "", 21).At(ArribaIzquierda, new Vector2(x, y), new Vector2(170, 30));
        e.Color = UiTheme.DimText;
        e.GameObject.AddComponent<TextoLocalizado>().clave = clave;
        return e;
    }

    static Text Atributo(Transform t, string nombre, string clave, float x, float y)
    {
        // The name loses its three-letter prefix, so txtCuerpo gives lblCuerpo. The label is cut
        // from 170 to 110 to make room for the figure at x + 112, which ends at x + 172, inside
        // the 180 column step.
        Etiqueta(t, "lbl" + nombre[3..], clave, x, y).Rect().SizeDelta = new Vector2(110, 30);
        return Ui.Text(t, nombre, "", 24).At(ArribaIzquierda, new Vector2(x + 112, y), new Vector2(60, 30));
    }

    /// <summary>
    /// Two images of the same place and size: the track first, then the coloured bar over it.
    /// </summary>
    static Image Barra(Transform t, string nombre, float x, float y, float ancho, float alto, Color color)
    {
        Ui.Image(t, "fondo" + nombre[7..], Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(x, y), new Vector2(ancho, alto)).RaycastTarget = false;
        // Starts empty and fills from the left; MmPanelPartida.Llenar later sets the fraction.
        var b = Ui.Image(t, nombre, Sprites.Bar, color).At(ArribaIzquierda, new Vector2(x, y), new Vector2(ancho, alto)).Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
        b.RaycastTarget = false;
        return b;
    }

    /// <summary>A row: its label, a bar and the figure beside it.</summary>
    static (Image, Text) Fila(Transform t, string nombre, string clave, float y, Color color)
    {
        Etiqueta(t, "lbl" + nombre, clave, 24, y);
        // The 6 offset centres the 18 high bar in the 30 high row. It ends at 440, 12 before the
        // figure.
        var barra = Barra(t, "imgBarra" + nombre, 200, y + 6, 240, 18, color);
        var texto = Ui.Text(t, "txt" + nombre, "", 21).At(ArribaIzquierda, new Vector2(452, y), new Vector2(110, 30));
        return (barra, texto);
    }

    /// <summary>
    /// Returns only the marks that light up; the empty circles behind them never change. The marks
    /// start clear, and MarcarTier colours those below the tier, so tier 2 lights marks 0 and 1.
    /// </summary>
    static Image[] Marcas(Transform t, string nombre, string clave, float y)
    {
        Etiqueta(t, "lbl" + nombre, clave, 24, y);
        var marcas = new Image[MARCAS_TIER];
        for (int i = 0; i < marcas.Length; i++)
        {
            // The hollow shares the mark's position and shows through while the mark is clear.
            Ui.Image(t, nombre + "Hueco" + i, Sprites.Circle, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(200 + i * 34, y + 3), new Vector2(24, 24)).RaycastTarget = false;
            marcas[i] = Ui.Image(t, nombre + i, Sprites.Circle, Color.Clear).At(ArribaIzquierda, new Vector2(200 + i * 34, y + 3), new Vector2(24, 24));
            marcas[i].RaycastTarget = false;
        }
        return marcas;
    }

    /// <summary>
    /// Fills captions 0 to 11, one slot each, so MmOptions must already have an array of at least
    /// twelve when the component is created. The slot numbers follow the text keys, not the
    /// position on screen.
    /// </summary>
    public static MmOptions Opciones(Transform raiz)
    {
        var go = Ui.Panel(raiz, "PanelOpciones", ColorPanel).At(Centro, Vector2.Zero, new Vector2(700, 600)).GameObject;
        var t = go.Transform;
        go.SetActive(false);
        var o = go.AddComponent<MmOptions>();
        // Captions in the order of MmOptions.CLAVES.
        Text Caption(int i, float x, float y, float ancho = 220)
        {
            var c = Ui.Text(t, "caption" + i, "", 22).At(ArribaIzquierda, new Vector2(x, y), new Vector2(ancho, 32));
            o.captions[i] = c;
            return c;
        }
        // The index i serves twice, as the caption slot and as the channel passed to
        // onValueChangeVolume. The slider's new value is discarded, so the handler receives only
        // which channel moved.
        Slider Volumen(string nombre, int i, float y)
        {
            Caption(i, 36, y);
            var s = Ui.Slider(t, nombre).At(ArribaIzquierda, new Vector2(270, y + 6), new Vector2(380, 22));
            s.OnValueChanged.AddListener(_ => o.onValueChangeVolume(i));
            return s;
        }
        o.slVolumenAmbiente = Volumen("slVolumenAmbiente", 0, 36);
        o.slVolumenMusica = Volumen("slVolumenMusica", 1, 86);
        o.slVolumenFx = Volumen("slVolumenFx", 2, 136);

        Caption(3, 36, 196);
        o.ddLanguage = Ui.Dropdown(t, "ddLanguage", new[] { "English", "Español" }).At(ArribaIzquierda, new Vector2(270, 190), new Vector2(260, 44));
        o.ddLanguage.OnValueChanged.AddListener(o.onValueChangeDropDownLanguaje);

        Caption(6, 36, 266);
        o.ifResolucionW = Ui.InputField(t, "ifResolucionW", "1280", ContentType.IntegerNumber).At(ArribaIzquierda, new Vector2(270, 260), new Vector2(120, 44));
        Ui.Text(t, "x", "×", 24, TextAnchor.MiddleCenter).At(ArribaIzquierda, new Vector2(392, 266), new Vector2(26, 32));
        o.ifResolucionH = Ui.InputField(t, "ifResolucionH", "720", ContentType.IntegerNumber).At(ArribaIzquierda, new Vector2(420, 260), new Vector2(120, 44));
        o.tgPantallaCompleta = Ui.Toggle(t, "tgPantallaCompleta", "").At(ArribaIzquierda, new Vector2(270, 316), new Vector2(260, 36));
        // The toggle brings its own label, which becomes caption 11. The panel is already hidden,
        // so the search has to include inactive objects.
        o.captions[11] = o.tgPantallaCompleta.GetComponentInChildren<Text>(true);
        var fijar = Ui.Button(t, "buSetResolution", "", 20).At(ArribaIzquierda, new Vector2(552, 260), new Vector2(120, 44));
        // Button captions go straight into their slots, since Caption would create a separate text
        // beside them.
        o.captions[7] = fijar.Caption;
        fijar.OnClick.AddListener(o.onCLickSetResolution);

        Caption(8, 36, 382);
        var web = Ui.Button(t, "buWeb", "", 20).At(ArribaIzquierda, new Vector2(270, 376), new Vector2(260, 44));
        o.captions[9] = web.Caption;
        web.OnClick.AddListener(o.onClickWeb);

        Caption(4, 36, 448);
        // The label is slot 4 and the button slot 5. Its handler relies on panelGPGS, which
        // PanelCuenta.Crear assigns.
        var cuenta = Ui.Button(t, "buCuenta", "", 20).At(ArribaIzquierda, new Vector2(270, 442), new Vector2(260, 44));
        o.captions[5] = cuenta.Caption;
        cuenta.OnClick.AddListener(o.onClickCuenta);

        var volver = Ui.Button(t, "buVolver", "", 22).At(Abajo, new Vector2(0, -20), new Vector2(260, 50));
        o.captions[10] = volver.Caption;
        volver.OnClick.AddListener(o.onClickVolver);
        return o;
    }
}
