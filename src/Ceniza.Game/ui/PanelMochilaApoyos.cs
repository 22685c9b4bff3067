using System.Collections;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The small strip always on screen with the camp services the player can count on now (camp,
/// radio, mortar, drone, transport, guard), reload bars for the mortar and the transport, and the
/// game clock: day and time, the day's progress and a sun by day. It only reads the game state.
/// </summary>
public class PanelMochilaApoyos : PanelJuego
{
    /// <summary>Scaled seconds between two refreshes.</summary>
    public const float PERIODO = 0.5f;
    /// <summary>The sun shows after this hour and before <see cref="HORA_NOCHE"/>.</summary>
    public const int HORA_DIA = 6, HORA_NOCHE = 22;

    public Image? imgBase, imgRadio, imgMortero, imgDrone, imgTransporte, imgGuardia;
    public Color colorOk = new(0.40f, 0.80f, 0.40f);
    public Color colorNO = new(0.55f, 0.30f, 0.25f);
    public Image? imgBarraMortero, imgBarraTransporte;
    public Image? imgProgressDay;
    public Text? txtDayHour;
    public Image? imgSol;
    public string strDayHourFormat = "";

    public override void localizarCadenas()
    {
        base.localizarCadenas();
        strDayHourFormat = Locations.getValue("panelMochilaDayHourFormat");
    }

    public override void Start()
    {
        gameC ??= IHubGui.buscar();
        StartRoutine(controlarEstado());
    }

    IEnumerator controlarEstado()
    {
        while (true)
        {
            refrescar();
            yield return Wait.Seconds(PERIODO);
        }
    }

    /// <summary>One pass: each service's icon and bar, then the clock.</summary>
    public void refrescar()
    {
        var p = partida;
        if (p is null) return;
        var c = p.campamento;
        bool campAqui = c.montado && c.mapId == p.player.mapId;

        icono(imgBase, hub?.isPlayerInCamp() == true ? colorOk : null);
        icono(imgRadio, c.apoyoRadio ? colorOk : null);

        if (c.apoyoMortero && campAqui) { icono(imgMortero, colorOk); barra(imgBarraMortero, 0); }
        else if (c.construidoMortero == 1f) { icono(imgMortero, colorNO); barra(imgBarraMortero, recarga(c, c.ultimoMortero, Campamento.tiempoMortero)); }
        else { icono(imgMortero, null); barra(imgBarraMortero, 0); }
        mostrarBarra(imgBarraMortero, imgMortero);

        icono(imgDrone, c.apoyoDrone ? colorOk : c.construidoDrone == 1f && campAqui ? colorNO : null);

        if (c.apoyoTransporte) { icono(imgTransporte, colorOk); barra(imgBarraTransporte, 0); }
        else if (c.construidoTransporte == 1f) { icono(imgTransporte, colorNO); barra(imgBarraTransporte, recarga(c, c.ultimoTransporte, Campamento.tiempoTransporte)); }
        else { icono(imgTransporte, null); barra(imgBarraTransporte, 0); }
        mostrarBarra(imgBarraTransporte, imgTransporte);

        icono(imgGuardia, c.construidoGuardia == 1f ? colorOk : null);
        ajustarAlto();

        var reloj = p.mundo.gameTime;
        var t = reloj.getTimeSpan();
        if (txtDayHour != null) txtDayHour.Content = textoReloj(strDayHourFormat, t);
        barra(imgProgressDay, reloj.getHoraDecimal() / 24f);
        imgSol?.GameObject.SetActive(t.Hours > HORA_DIA && t.Hours < HORA_NOCHE);
    }

    /// <summary>The clock text: the format with days, hours, minutes and seconds as whole numbers.</summary>
    public static string textoReloj(string formato, TimeSpan t) => string.Format(formato, t.Days, t.Hours, t.Minutes, t.Seconds);

    static float recarga(Campamento c, float ultimo, float periodo) => (c.tiempoMontado - ultimo) / periodo;

    /// <summary>Shows the icon in a colour, or hides it for none.</summary>
    static void icono(Image? img, Color? color)
    {
        if (img is null) return;
        img.GameObject.SetActive(color.HasValue);
        if (color is { } c) img.Color = c;
    }

    /// <summary>Height of the strip with the clock alone, and with the row of services under it.</summary>
    public const float ALTO_RELOJ = 56, ALTO_SERVICIOS = 112;

    /// <summary>With no service to show, the strip keeps only the clock: an empty row would read as something missing.</summary>
    void ajustarAlto()
    {
        static bool visto(Image? img) => img?.GameObject.ActiveSelf == true;
        bool alguno = visto(imgBase) || visto(imgRadio) || visto(imgMortero) || visto(imgDrone) || visto(imgTransporte) || visto(imgGuardia);
        var r = GetComponent<RectTransform>();
        if (r != null) r.SizeDelta = new System.Numerics.Vector2(r.SizeDelta.X, alguno ? ALTO_SERVICIOS : ALTO_RELOJ);
    }

    /// <summary>A reload bar, with its track, shows only under its service's icon: alone it would read as an empty slot.</summary>
    void mostrarBarra(Image? barra, Image? icono)
    {
        if (barra is null) return;
        var pista = barra.Transform.Parent;
        var pieza = pista != null && pista != Transform ? pista.GameObject : barra.GameObject;
        pieza.SetActive(icono?.GameObject.ActiveSelf ?? false);
    }

    static void barra(Image? img, float valor)
    {
        if (img != null) img.FillAmount = Math.Clamp(valor, 0f, 1f);
    }
}
