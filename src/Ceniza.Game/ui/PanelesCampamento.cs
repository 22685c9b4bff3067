/*
 * Builds three camp screens in code: each public method creates its controls under the given root,
 * stores them in the fields of a panel component, wires clicks to that component's methods and
 * returns it. Positions are plain numbers counted from an anchor, with y growing downward, and
 * siblings made later are drawn over earlier ones, so the order of creation is also the layering.
 * Base gets its ten rows from Fila. The steps that end a builder, such as turning off pointer
 * targets, localizarCadenas or the first slider pass, need the controls made above them and have
 * to stay last.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;
using static Assets.Scripts.Modelos.Campamento;
using static Ceniza.Game.ui.PiezasGui;
using Ceniza.Game.worldmap.PanelesUI;

namespace Ceniza.Game.ui;

/// <summary>
/// The camp's panels of the interface: the camp panel (buildings on the left, supports on the right,
/// population and rations below), the rest panel, and the support strip with the clock on the
/// right of the screen.
/// </summary>
public static class PanelesCampamento
{
    /// <summary>A white picture, so that the panel's tint colours it.</summary>
    static Sprite Icono(string imagen) => Iconos.Imagen(imagen);

    /// <summary>
    /// The panel component is created first because the click handlers listed in the two arrays are
    /// methods of that instance. Each array entry becomes one row and its index sets the height, so
    /// reordering the entries reorders the rows on screen.
    /// </summary>
    public static PanelBase Base(Transform raiz)
    {
        var p = Panel<PanelBase>(raiz, "pcBase", "panelBaseMainText", Centro, Vector2.Zero, new Vector2(940, 600));
        p.spConstruir = Iconos.Insignia("hammer-nails", UiTheme.Accent);
        p.spNO = Iconos.Insignia("cancel", new Color(0.30f, 0.29f, 0.27f), UiTheme.DimText);
        p.spOK = Iconos.Insignia("check-mark", new Color(0.28f, 0.58f, 0.28f));
        var t = p.Transform;

        (tipoConstruccionBase tipo, string etiqueta, string dialogo, string? imagen, Action accion)[] edificios =
        {
            (tipoConstruccionBase.HOSPITAL, "panelBaseBuildMedical", "panelBaseDialogBuildMedical", "hospital-cross", p.onClickBuMedico),
            (tipoConstruccionBase.TALLER, "panelBaseBuildEngineering", "panelBaseDialogBuildEngineering", "toolbox", p.onClickBuIngeniero),
            (tipoConstruccionBase.LABORATORIO, "panelBaseBuildScience", "panelBaseDialogBuildScience", "fizzing-flask", p.onClickBuCiencia),
            (tipoConstruccionBase.INTELCENTER, "panelBaseBuildintelligence", "panelBaseDialogBuildIntelligence", "radar-dish", p.onClickBuIntel),
            (tipoConstruccionBase.MURO, "panelBaseBuildWall", "panelBaseDialogBuildWall", null, p.onClickBuMuro),
        };
        // Row i starts at y = 70 + 62i, so the fifth runs from 318 to 372 and leaves 20 before the
        // population line at 392. A sixth row would run from 380 to 434 and cover that line.
        p.edificios = edificios.Select((e, i) => Fila(t, e.tipo, e.etiqueta, e.dialogo, e.imagen, e.accion, new Vector2(24, 70 + i * 62), niveles: 6)).ToArray();

        (tipoConstruccionBase tipo, string etiqueta, string dialogo, string imagen, Action accion)[] apoyos =
        {
            (tipoConstruccionBase.RADIO, "panelBaseSupportRadio", "panelBaseDialogBuildRadio", "radio-tower", p.onClickBuRadio),
            (tipoConstruccionBase.MORTERO, "panelBaseSupportMortar", "panelBaseDialogBuildMortar", "mortar", p.onClickBuMortero),
            (tipoConstruccionBase.DRONE, "panelBaseSupportDrone", "panelBaseDialogBuildDrone", "delivery-drone", p.onClickBuDrone),
            (tipoConstruccionBase.TRANSPORTE, "panelBaseSupportTransport", "panelBaseDialogBuildTransport", "helicopter", p.onClickBuTransporte),
            (tipoConstruccionBase.GUARDIA, "panelBaseSupportGuard", "panelBaseDialogBuildGuard", "static-guard", p.onClickBuGuardia),
        };
        // The right column starts at 492, 28 past the left one's end at 464, and ends at 932 of
        // the panel's 940. Zero levels gives these rows an empty imgNiveles array, not null, and
        // the wide progress bar.
        p.apoyos = apoyos.Select((a, i) => Fila(t, a.tipo, a.etiqueta, a.dialogo, a.imagen, a.accion, new Vector2(492, 70 + i * 62), niveles: 0)).ToArray();

        // The population: its count, ten places and the rescue button.
        Etiqueta(t, "lblTituloPoblacion", "panelBasePopulation", 22, new Vector2(24, 392), new Vector2(160, 30)).Bold = true;
        p.lblPoblacion = Ui.Text(t, "lblPoblacion", "", 22).At(ArribaIzquierda, new Vector2(190, 392), new Vector2(90, 30));
        // Each place takes 40, of which the picture fills 34. The last of the ten ends at 24 + 9 ×
        // 40 + 34 = 418, short of the rescue button at 440; an eleventh would reach 458 and run
        // under it.
        p.imgSeguidores = Enumerable.Range(0, PanelBase.PLAZAS)
            .Select(i => Ui.Image(t, "imgSeguidor" + i, Icono("person")).At(ArribaIzquierda, new Vector2(24 + i * 40, 430), new Vector2(34, 34)))
            .ToArray();
        p.buFindPoblacion = BotonLocalizado(t, "buFindPoblacion", "panelBaseBuRescue", 20).At(ArribaIzquierda, new Vector2(440, 426), new Vector2(250, 42));
        p.buFindPoblacion.OnClick.AddListener(p.onClickBuBuscarSeguidor);

        // The rations: the followers fed per day, the time to the next ration, the camp's own production.
        p.lblConsumo = Ui.Text(t, "lblConsumo", "", 22).At(ArribaIzquierda, new Vector2(24, 486), new Vector2(300, 30));
        Ui.Image(t, "fondoConsumo", Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(24, 524), new Vector2(360, 14));
        // Lies exactly over the track made just before it, so the track shows wherever the fill
        // does not reach; made in the other order, the track would hide it. It starts full (1),
        // while the rows' progress bars start empty (0).
        p.imgProgresoConsumo = Ui.Image(t, "imgProgresoConsumo", Sprites.Bar, UiTheme.FillColor).At(ArribaIzquierda, new Vector2(24, 524), new Vector2(360, 14))
            .Filled(FillMethod.Horizontal, FillOrigin.Left, 1);
        p.imgSupervivenciaOn = Ui.Image(t, "imgSupervivenciaOn", Icono("cooking-pot")).At(ArribaIzquierda, new Vector2(396, 490), new Vector2(44, 44));

        // Anchored to the bottom right corner, (1, 1), so the negative offsets pull the button 24
        // inward from both edges.
        var ok = Ui.Button(t, "buOk", "", 22).At(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(180, 50));
        p.txtBuOk = ok.Caption;
        ok.OnClick.AddListener(p.onClickOk);
        // Pictures without a Button on their own object stop catching the pointer. Otherwise the
        // imgBoton laid over each build button would take the tap meant for the button under it.
        // Images added after this loop would keep their default.
        foreach (var img in p.GetComponentsInChildren<Image>(true))
            if (img.GetComponent<Button>() is null) img.RaycastTarget = false;
        // Needs the rows and the OK caption in their fields: up to here the row labels are empty
        // and the rows carry only their text keys.
        p.localizarCadenas();
        return p;
    }

    /// <summary>One row: the icon (when it has one), the label, the level marks or nothing, the progress bar and the build button.</summary>
    static FilaConstruccion Fila(Transform t, tipoConstruccionBase tipo, string etiqueta, string dialogo, string? imagen, Action accion, Vector2 pos, int niveles)
    {
        var f = new FilaConstruccion { tipo = tipo, claveEtiqueta = etiqueta, claveDialogo = dialogo };
        string n = tipo.ToString().ToLowerInvariant();
        // The background is a sibling of the row's other controls, not their parent. Hiding or
        // moving it alone would leave them in place, which is why each one adds its own offset to
        // pos.
        Ui.Panel(t, "fila_" + n, UiTheme.FieldColor).At(ArribaIzquierda, pos, new Vector2(440, 54));
        // The wall comes with a null image, so imgIcono is not assigned for it and code that walks
        // the rows has to allow for that. Its label keeps the same indent of 54.
        if (imagen != null) f.imgIcono = Ui.Image(t, "imgIcono_" + n, Icono(imagen)).At(ArribaIzquierda, pos + new Vector2(6, 7), new Vector2(40, 40));
        f.lblEtiqueta = Ui.Text(t, "lbl_" + n, "", 21).At(ArribaIzquierda, pos + new Vector2(54, 4), new Vector2(220, 26));
        f.imgNiveles = Enumerable.Range(0, niveles)
            .Select(i => Ui.Image(t, $"imgNivel_{n}{i}", Sprites.Bar).At(ArribaIzquierda, pos + new Vector2(54 + i * 26, 32), new Vector2(20, 14)))
            .ToArray();
        // Six marks end at 54 + 5 × 26 + 20 = 204, so the bar beside them starts at 220 and is 150
        // wide. Without marks it starts at their place, 54, and is 316 wide. Both end at 370,
        // before the button at 388.
        float xBarra = niveles > 0 ? 220 : 54, ancho = niveles > 0 ? 150 : 316;
        Ui.Image(t, "fondoProgreso_" + n, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, pos + new Vector2(xBarra, 34), new Vector2(ancho, 10));
        f.imgProgreso = Ui.Image(t, "imgProgreso_" + n, Sprites.Bar, UiTheme.Accent).At(ArribaIzquierda, pos + new Vector2(xBarra, 34), new Vector2(ancho, 10))
            .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
        f.bu = Ui.Button(t, "bu_" + n, "", 20).At(ArribaIzquierda, pos + new Vector2(388, 3), new Vector2(48, 48));
        // The build button shows a picture instead of words, so its caption is switched off. The
        // picture starts without a sprite and is kept in imgBoton for the panel to set.
        f.bu.Caption!.GameObject.SetActive(false);
        f.imgBoton = Ui.Image(f.bu.Transform, "imgBoton", null).Stretched(4);
        f.bu.OnClick.AddListener(accion);
        return f;
    }

    /// <summary>The rest panel: the three needs with their bars, the afflictions, the hours slider and the two buttons.</summary>
    public static PanelDescansar Descanso(Transform raiz)
    {
        // The component sits on a full-screen holder that stays active, and only the box inside it
        // is hidden. Putting the component on the box would switch it off together with what it
        // shows.
        var holder = Ui.Node("pcDescansar", raiz);
        holder.GetComponent<RectTransform>()!.Stretch();
        var contenido = Ui.Panel(holder.Transform, "panelHijo").At(Centro, Vector2.Zero, new Vector2(560, 380));
        var c = contenido.Transform;
        var p = holder.AddComponent<PanelDescansar>();
        p.claveTitulo = "guiTituloDescansar";
        p.txtTitulo = Ui.Text(c, "txtTitulo", Locations.getValue("guiTituloDescansar"), 28).At(ArribaIzquierda, new Vector2(24, 14), new Vector2(400, 36));
        p.txtTitulo.Bold = true;

        (Image barra, Text lbl) Nivel(string nombre, string clave, int fila, Color color)
        {
            // Rows fall at 66, 110 and 154. The afflictions line below is placed by hand at 198,
            // the next step of 44, and must be moved if a fourth need is added.
            float y = 66 + fila * 44;
            Etiqueta(c, "lbl" + nombre, clave, 22, new Vector2(24, y), new Vector2(140, 30));
            Ui.Image(c, "fondo" + nombre, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(170, y + 6), new Vector2(270, 18));
            var barra = Ui.Image(c, "img" + nombre, Sprites.Bar, color).At(ArribaIzquierda, new Vector2(170, y + 6), new Vector2(270, 18))
                .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
            var lbl = Ui.Text(c, "lblPct" + nombre, "", 22).At(ArribaIzquierda, new Vector2(452, y), new Vector2(90, 30));
            return (barra, lbl);
        }
        (p.imgLvlSed, p.lblLvlSed) = Nivel("Sed", "txtResumenAgua", 0, new Color(0.30f, 0.55f, 0.85f));
        (p.imgLvlHambre, p.lblLvlHambre) = Nivel("Hambre", "txtResumenComida", 1, new Color(0.80f, 0.55f, 0.25f));
        (p.imgLvlCansancio, p.lblLvlCansancio) = Nivel("Cansancio", "txtResumenDescanso", 2, UiTheme.FillColor);
        Etiqueta(c, "lblAfecciones", "txtResumenAfecciones", 22, new Vector2(24, 198), new Vector2(140, 30));
        p.lblAfeccionesCount = Ui.Text(c, "lblAfeccionesCount", "0", 22).At(ArribaIzquierda, new Vector2(170, 198), new Vector2(80, 30));

        // Whole hours from 0 to 24. The listener is added after the range and the rounding are
        // set, so the setup cannot call the panel before its labels exist.
        p.slTimeSelected = Ui.Slider(c, "slTimeSelected", 0, 24, 0).At(ArribaIzquierda, new Vector2(24, 250), new Vector2(330, 22));
        p.slTimeSelected.WholeNumbers = true;
        p.slTimeSelected.OnValueChanged.AddListener(_ => p.sliderTimeChanded());
        p.lblHoursAdd = Ui.Text(c, "lblHoursAdd", "", 22).At(ArribaIzquierda, new Vector2(372, 244), new Vector2(170, 30));

        p.buOk = BotonLocalizado(c, "buOk", "panelDescansarBuOk", 22).At(Abajo, new Vector2(-110, -20), new Vector2(200, 50));
        p.buOk.OnClick.AddListener(p.onClickOk);
        p.buBack = BotonLocalizado(c, "buBack", "guiBuCerrar", 22).At(Abajo, new Vector2(110, -20), new Vector2(200, 50));
        p.buBack.OnClick.AddListener(p.onClickBack);
        p.panelHijo = contenido.GameObject;
        p.localizarCadenas();
        // The slider has not moved yet, so its listener has not run; this call brings the panel in
        // line with the starting value of 0. It needs lblHoursAdd, created after the slider.
        p.sliderTimeChanded();
        contenido.GameObject.SetActive(false);
        return p;
    }

    /// <summary>Top edge of the support strip; the flash messages share it.</summary>
    public const float Y_APOYOS = 16 + PanelMinimapa.ALTO + 12;

    /// <summary>The strip on the right of the screen: the clock and the sun over the day's bar, the six services under it.</summary>
    public static PanelMochilaApoyos Apoyos(Transform raiz)
    {
        // On the right, just under the minimap, so it stays clear of the conversation and encounter panels
        // along the bottom; a flash message covers it while it shows.
        var p = Panel<PanelMochilaApoyos>(raiz, "pcMochilaApoyos", "", ArribaDerecha, new Vector2(-16, Y_APOYOS), new Vector2(300, PanelMochilaApoyos.ALTO_SERVICIOS), visible: true);
        var t = p.Transform;
        p.txtDayHour = Ui.Text(t, "txtDayHour", "", 20).At(ArribaIzquierda, new Vector2(12, 6), new Vector2(230, 28));
        p.imgSol = Ui.Image(t, "imgSol", Icono("sun"), new Color(0.98f, 0.80f, 0.25f)).At(ArribaDerecha, new Vector2(-12, 8), new Vector2(26, 26));
        Ui.Image(t, "fondoDia", Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(12, 38), new Vector2(276, 8));
        p.imgProgressDay = Ui.Image(t, "imgProgressDay", Sprites.Bar, new Color(0.95f, 0.75f, 0.35f)).At(ArribaIzquierda, new Vector2(12, 38), new Vector2(276, 8))
            .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);

        // Slots are 47 apart and 40 wide, so the sixth ends at 12 + 5 × 47 + 40 = 287, level with
        // the day bar's end at 288.
        Image Servicio(int i, string nombre, string imagen) =>
            Ui.Image(t, nombre, Icono(imagen)).At(ArribaIzquierda, new Vector2(12 + i * 47, 54), new Vector2(40, 40));
        // The fill lies inside its track, so the whole bar hides with its service's icon.
        Image Recarga(int i, string nombre)
        {
            var fondo = Ui.Image(t, "fondo" + nombre, Sprites.Bar, UiTheme.TrackColor).At(ArribaIzquierda, new Vector2(12 + i * 47, 98), new Vector2(40, 6));
            return Ui.Image(fondo.Transform, nombre, Sprites.Bar, UiTheme.Accent).At(ArribaIzquierda, Vector2.Zero, new Vector2(40, 6))
                .Filled(FillMethod.Horizontal, FillOrigin.Left, 0);
        }
        p.imgBase = Servicio(0, "imgBase", "camping-tent");
        p.imgRadio = Servicio(1, "imgRadio", "radio-tower");
        p.imgMortero = Servicio(2, "imgMortero", "mortar");
        p.imgDrone = Servicio(3, "imgDrone", "delivery-drone");
        p.imgTransporte = Servicio(4, "imgTransporte", "helicopter");
        p.imgGuardia = Servicio(5, "imgGuardia", "static-guard");
        // The index has to match the slot of the service's icon: 2 puts the bar at x = 106, right
        // under the mortar.
        p.imgBarraMortero = Recarga(2, "imgBarraMortero");
        p.imgBarraTransporte = Recarga(4, "imgBarraTransporte");
        // No exception for buttons is needed here, unlike in Base, since the strip is given none:
        // its pictures let the pointer through.
        foreach (var img in p.GetComponentsInChildren<Image>(true)) img.RaycastTarget = false;
        p.localizarCadenas();
        return p;
    }
}
