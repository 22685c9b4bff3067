/*
 * Paints the saved followers into three fixed slots, and steers hit warnings and focus taps to the
 * same slots. Start launches a routine that calls refrescar for as long as it runs. The slot
 * number ties everything together: entry i of the player's followers, bar i, the controls given by
 * controles(i) and the hub's sac1 to sac3 belong to one follower. Focus is not stored here:
 * onClickSeguidor writes focoControl on the action controllers, and a later refrescar turns it
 * into marks.
 */
using System.Collections;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;
using Ceniza.Engine.UI;

/// <summary>
/// The three small follower bars (health eased, ballistic defence, fatality pips, weapon picture,
/// focus mark), refreshed every 0.1 s of real time; a tap on a bar passes the control focus in an
/// action scene (slot 0 to 2, or -1 for the player).
/// </summary>
public class GuiSeguidoresBarControler : PanelJuego
{
    public const float PERIODO = 0.1f;
    public const float DURACION_PULSO = 0.25f, ESCALA_PULSO = 5f, PAUSA_PULSO = 1f;

    /// <summary>Weapon pictures: 0 shield and blade, 1 two-handed, 2 firearm.</summary>
    public Sprite?[] spritesTipoEquipado = new Sprite?[3];
    public GameObject? goS1, goS2, goS3;
    public Image? imgS1Vida, imgS2Vida, imgS3Vida;
    public Image? imgS1DefBal, imgS2DefBal, imgS3DefBal;
    public Text? txtS1DefBal, txtS2DefBal, txtS3DefBal;
    public Image? imgS1Foco, imgS2Foco, imgS3Foco;
    public Image? imgS1Equipado, imgS2Equipado, imgS3Equipado;
    public Image?[] imgS1ene = Array.Empty<Image?>(), imgS2ene = Array.Empty<Image?>(), imgS3ene = Array.Empty<Image?>();
    public Color colorEquipado = Color.White;
    /// <summary>Last hit warning per slot, seconds of scaled play time; none yet at creation.</summary>
    public float lastFxHitS1 = float.NegativeInfinity, lastFxHitS2 = float.NegativeInfinity, lastFxHitS3 = float.NegativeInfinity;

    public override void Start() => StartRoutine(actualizarDatos());

    IEnumerator actualizarDatos()
    {
        while (true)
        {
            refrescar();
            yield return Wait.RealSeconds(PERIODO);
        }
    }

    /// <summary>
    /// One array, refilled from goS1 to goS3 at each read of barras, so a refresh allocates nothing
    /// and sees bars assigned late. Callers share it and should not keep or change it.
    /// </summary>
    readonly GameObject?[] tresBarras = new GameObject?[3];
    GameObject?[] barras
    {
        get
        {
            (tresBarras[0], tresBarras[1], tresBarras[2]) = (goS1, goS2, goS3);
            return tresBarras;
        }
    }

    /// <summary>One refresh of the three bars from the saved followers.</summary>
    public void refrescar()
    {
        var h = hub;
        var seguidores = h?.partida?.player.seguidores;
        if (h is null || seguidores is null) return;
        var gos = barras;
        for (int i = 0; i < 3; i++)
        {
            // A followers array shorter than three counts as empty slots, so their bars are
            // hidden.
            var s = i < seguidores.Length ? seguidores[i] : null;
            gos[i]?.SetActive(s != null);
            // A follower with life below 1 loses its bar but keeps its slot; the others do not
            // move up.
            if (s != null && s.vida < 1) gos[i]?.SetActive(false);
        }
        for (int i = 0; i < 3 && i < seguidores.Length; i++)
        {
            // An empty or nameless slot is skipped, and its controls keep their last values.
            if (seguidores[i] is not { } s || string.IsNullOrEmpty(s.nombre)) continue;
            var (vida, defBal, txtDef, equipado, ene) = controles(i);
            if (equipado != null)
            {
                // Only the first equipped entry is shown, so equipados must hold at least one. An
                // id of -1 hides the picture through a clear colour.
                int id = s.equipados[0].IdItem;
                if (id == -1) equipado.Color = Color.Clear;
                else
                {
                    equipado.Color = colorEquipado;
                    // An id missing from Item.items, or a kind not listed here, keeps the picture
                    // already shown.
                    var sprite = Item.items.GetValueOrDefault(id)?.tipoEquipable switch
                    {
                        Item.TIPO_EQUIPABLE.FUSIL => spritesTipoEquipado[2],
                        Item.TIPO_EQUIPABLE.DOSMANOS => spritesTipoEquipado[1],
                        Item.TIPO_EQUIPABLE.ESCUDO => spritesTipoEquipado[0],
                        _ => equipado.Sprite,
                    };
                    equipado.Sprite = sprite;
                }
            }
            // Easing starts from the fill now on screen, so the image itself holds the state
            // between refreshes.
            if (vida != null) vida.FillAmount = BarraEstado.suavizar(vida.FillAmount, BarraEstado.fraccion(s.vida, s.getMaxHp()));
            BarraEstado.encenderFraccion(ene, s.fatality / 100f);
            if (defBal != null) defBal.FillAmount = BarraEstado.fraccion(s.defBalistica, s.getMaxDefBalistica());
            if (txtDef != null) txtDef.Content = s.defBalistica.ToString();
        }
        if (h.tipoEscenaActual != TIPOESCENA.DETALLE) return;
        ReadOnlySpan<Image?> focos = [imgS1Foco, imgS2Foco, imgS3Foco];
        // The player's focus clears the three marks. Otherwise a follower's focus lights its own:
        // with slot 1, marks 0 and 2 go off. If nobody has focus, the marks stay as they were.
        if (h.pac?.focoControl == true) foreach (var f in focos) f?.GameObject.SetActive(false);
        ReadOnlySpan<SeguidorActionControler?> sacs = [h.sac1, h.sac2, h.sac3];
        for (int i = 0; i < 3; i++)
        {
            if (sacs[i]?.focoControl != true) continue;
            for (int k = 0; k < 3; k++) focos[k]?.GameObject.SetActive(k == i);
        }
    }

    (Image? vida, Image? defBal, Text? txtDef, Image? equipado, Image?[] ene) controles(int i) => i switch
    {
        0 => (imgS1Vida, imgS1DefBal, txtS1DefBal, imgS1Equipado, imgS1ene),
        1 => (imgS2Vida, imgS2DefBal, txtS2DefBal, imgS2Equipado, imgS2ene),
        _ => (imgS3Vida, imgS3DefBal, txtS3DefBal, imgS3Equipado, imgS3ene),
    };

    /// <summary>The life warning pulse of one follower's bar (slot 0 to 2), at most once a second of scaled time.</summary>
    public void fxHitVida(int seguidorIndex)
    {
        // Checked first because controles answers any other number with the third slot, and barras
        // has only three entries.
        if (seguidorIndex is < 0 or > 2) return;
        float ultimo = seguidorIndex switch { 0 => lastFxHitS1, 1 => lastFxHitS2, _ => lastFxHitS3 };
        // After a pulse at 10.0, a hit at 10.8 or exactly 11.0 is dropped and one at 11.1 passes.
        if (Clocks.Time - ultimo <= PAUSA_PULSO) return;
        var img = controles(seguidorIndex).vida;
        var padre = barras[seguidorIndex];
        if (img is null || padre is null) return;
        // The time is stored only once image and bar are known, so a missing control does not use
        // up the pause.
        switch (seguidorIndex)
        {
            case 0: lastFxHitS1 = Clocks.Time; break;
            case 1: lastFxHitS2 = Clocks.Time; break;
            default: lastFxHitS3 = Clocks.Time; break;
        }
        hub?.gui?.fxWarningImage(img, padre.Transform, DURACION_PULSO, ESCALA_PULSO);
    }

    /// <summary>A tap on a bar: in an action scene the focus passes to that follower (slot 0 to 2) or back to the player (-1).</summary>
    public void onClickSeguidor(int index)
    {
        var h = hub;
        h?.sounds?.guiSound(0);
        if (h is null || h.tipoEscenaActual != TIPOESCENA.DETALLE) return;
        var sacs = new[] { h.sac1, h.sac2, h.sac3 };
        if (index == -1)
        {
            if (h.pac != null) h.pac.focoControl = true;
            foreach (var s in sacs) if (s != null) s.focoControl = false;
            return;
        }
        // Tested before any focus is cleared, so a tap on a slot without an action controller
        // changes nothing.
        if (index is < 0 or > 2 || sacs[index] is not { } elegido) return;
        if (h.pac != null) h.pac.focoControl = false;
        // The chosen follower is cleared with the rest, so its own focus must be set after this
        // loop.
        foreach (var s in sacs) if (s != null) s.focoControl = false;
        elegido.focoControl = true;
        elegido.tipoControl = SeguidorActionControler.TIPO_CONTROL.LIBRE;
    }
}
