using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// The player's status bar: health (eased), ballistic defence, the fatality, rest, water and food
/// pips, the wound marks and ailment pips, the weapon kind in hand and the control-focus mark.
/// It only reads the game state; the damage rules call its hit warning.
/// </summary>
public class GuiPlayerBarControler : PanelJuego
{
    public const float DURACION_PULSO = 0.25f, ESCALA_PULSO = 10f, PAUSA_PULSO = 1f;
    /// <summary>A need at this many game seconds is full.</summary>
    public const float NECESIDAD_LLENA = 86400f;

    public Image? imgFoco;
    public Image? imgVida;
    public Image? imgDefBal;
    public Text? txtDefBaL;
    public Image?[] imgEnergias = Array.Empty<Image?>();
    public Image?[] imgCansancios = Array.Empty<Image?>();
    public Image?[] imgSedes = Array.Empty<Image?>();
    public Image?[] imgHambres = Array.Empty<Image?>();
    public Image? equipEscudo, equipEspada, equipFusil, equipRifle;
    public Image? heridaLeve, heridaGrave;
    public Image?[] imgEnfermedades = Array.Empty<Image?>();
    /// <summary>
    /// The ailments' pictures in the order the pips show them: head, body, arm and leg wound,
    /// bleeding, pain, intoxicated, poisoned, irradiated, wet, hungry, thirsty, tired.
    /// </summary>
    public Sprite[] spritesMales = Array.Empty<Sprite>();
    /// <summary>When the last hit warning started, seconds of scaled play time; none yet at creation, so a hit in the clock's first second still warns.</summary>
    public float lastFxHit = float.NegativeInfinity;

    public override void Start() => StartRoutine(updateVista());

    IEnumerator updateVista()
    {
        while (true)
        {
            refrescar();
            yield return Wait.Frame;
        }
    }

    /// <summary>One refresh of every readout from the saved player and the action figure.</summary>
    public void refrescar()
    {
        var h = hub;
        var p = h?.partida?.player;
        if (h is null || p is null) return;
        if (h.tipoEscenaActual == TIPOESCENA.DETALLE && imgFoco != null)
            imgFoco.GameObject.SetActive(h.pac?.focoControl == true);
        if (imgVida != null) imgVida.FillAmount = BarraEstado.suavizar(imgVida.FillAmount, BarraEstado.fraccion(p.vida, p.getMaxVida()));
        if (imgDefBal != null) imgDefBal.FillAmount = BarraEstado.fraccion(p.defBalistica, p.getMaxDefBalistica());
        if (txtDefBaL != null) txtDefBaL.Content = p.defBalistica.ToString();
        BarraEstado.encenderFraccion(imgEnergias, p.fatality / 100f);
        var e = p.estado;
        BarraEstado.encenderFraccion(imgCansancios, e.descanso / NECESIDAD_LLENA);
        BarraEstado.encenderFraccion(imgSedes, e.agua / NECESIDAD_LLENA);
        BarraEstado.encenderFraccion(imgHambres, e.comida / NECESIDAD_LLENA);
        int heridas = e.countHeridas();
        if (heridaLeve != null) heridaLeve.Enabled = heridas >= 1;
        if (heridaGrave != null) heridaGrave.Enabled = heridas >= 2;
        int males = heridas + n(e.hemorragia) + n(e.dolor) + n(e.intoxicado) + n(e.envenenado) + n(e.radiacion) + n(e.mojado)
            + n(e.comida < 1) + n(e.agua < 1) + n(e.descanso < 1);
        BarraEstado.encender(imgEnfermedades, males);
        ponerMales(e);
        var enMano = h.pac?.tipoEquipado switch
        {
            Item.TIPO_EQUIPABLE.ESCUDO => equipEscudo,
            Item.TIPO_EQUIPABLE.DOSMANOS => equipEspada,
            Item.TIPO_EQUIPABLE.FUSIL => equipFusil,
            Item.TIPO_EQUIPABLE.RIFLE => equipRifle,
            _ => null,
        };
        // Set once each, so that the icon in hand is not switched off and on every frame.
        equipEscudo?.GameObject.SetActive(enMano == equipEscudo);
        equipEspada?.GameObject.SetActive(enMano == equipEspada);
        equipFusil?.GameObject.SetActive(enMano == equipFusil);
        equipRifle?.GameObject.SetActive(enMano == equipRifle);
    }

    static int n(bool b) => b ? 1 : 0;

    /// <summary>Each lit pip shows the picture of one present ailment, in the order of <see cref="spritesMales"/>.</summary>
    void ponerMales(Estado e)
    {
        if (spritesMales.Length == 0) return;
        Span<bool> hay = stackalloc bool[]
        {
            e.heridaCabeza, e.heridaCuerpo, e.heridaBrazos, e.heridaPiernas, e.hemorragia, e.dolor, e.intoxicado,
            e.envenenado, e.radiacion, e.mojado, e.comida < 1, e.agua < 1, e.descanso < 1,
        };
        int k = 0;
        for (int i = 0; i < hay.Length && k < imgEnfermedades.Length; i++)
        {
            if (!hay[i]) continue;
            if (i < spritesMales.Length && imgEnfermedades[k] is { } img && img.Sprite != spritesMales[i]) img.Sprite = spritesMales[i];
            k++;
        }
    }

    /// <summary>The life warning pulse on the health bar, at most once a second of scaled time.</summary>
    public void fxHitVida()
    {
        if (imgVida is null || Clocks.Time - lastFxHit <= PAUSA_PULSO) return;
        lastFxHit = Clocks.Time;
        hub?.gui?.fxWarningImage(imgVida, Transform, DURACION_PULSO, ESCALA_PULSO);
    }
}
