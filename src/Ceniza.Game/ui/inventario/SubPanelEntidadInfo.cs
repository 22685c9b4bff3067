/*
 * Polls the game state to keep one party member on display. show resets the shared state and
 * starts updateEntidad, a loop that rereads the model on each pass, so no other code here has to
 * announce a change. miembro turns the selector position indexActual into a member through team:
 * -1 is the player, any other number a slot in the player's seguidores. clickChangeEntidad saves
 * the screen's view and starts moveEffect, which switches the position while the figure is
 * invisible. Both routines use cambiandoEntidad: it refuses a second change during a fade and
 * holds back the weapon-change animation.
 */
using System.Collections;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.UI;

/// <summary>
/// The party-member sub-panel of the inventory screen: it chooses whose equipment the screen shows
/// (the player or a follower) with member icons and a next/previous change that fades the member's
/// figure out and in, and reads out that member's level, attributes, life, defence, tiers, needs,
/// afflictions and the party's carried weight beside the figure dressed in its equipment.
/// </summary>
public class SubPanelEntidadInfo : Component
{
    /// <summary>Needs are full at one day's worth of game seconds.</summary>
    public const float NECESIDAD_MAX = 86400f;
    /// <summary>
    /// Seconds the figure stays invisible after a switch. This is longer than SEGUNDOS_CAMBIO_ARMA,
    /// so a weapon-change wait begun for the previous member runs out before the new one fades in.
    /// </summary>
    public const float PAUSA_CAMBIO = 0.6f;
    public const float PASO_FUNDIDO = 0.001f;
    public const float SEGUNDOS_CAMBIO_ARMA = 0.5f;
    public static readonly Color ColorTier = new(0.2f, 0.85f, 0.9f);

    public IHubGui? gameC;
    public panelInventarioControler? pic;
    public List<int> team = new() { -1 };
    /// <summary>
    /// A position in team, not a follower slot. With followers in slots 1 and 3, team is {-1, 1, 3}
    /// and position 2 means slot 3.
    /// </summary>
    public int indexActual;
    public bool cambiandoEntidad;
    /// <summary>
    /// The weapon kind the refresh loop saw last; a difference from the kind now equipped is how it
    /// notices a weapon change.
    /// </summary>
    public Item.TIPO_EQUIPABLE equipadoActual = Item.TIPO_EQUIPABLE.NONE;
    /// <summary>The selector's member icons: first child the member mark, second the selection mark.</summary>
    public List<Image> imgMiembros = new();

    public Text? txtName, txtLevel, txtCuerpo, txtMente, txtLider, txtVida, txtDefBalistica;
    public RoscaInfoWar? roscaLevelActual, roscaAtributos;
    public Image? imgProgresoHp, imgProgresoDef;
    public List<Image> tierAtackImages = new(), tierDefensaImages = new(), tierVelocityImages = new();
    public Text? txtAgua, txtComida, txtDescanso, txtPeso, txtAfeccionesCount;
    public Image? imgProgAgua, imgProgComida, imgProgDescanso, imgProgPeso;
    public HumanoControler? humanoControler;
    public Animator? animator;
    public RawImage? rawImage;
    /// <summary>The camera that draws the figure into the picture; it runs only while the sub-panel is shown.</summary>
    public Camera? camaraFigura;
    /// <summary>
    /// Set by the first show, so the animator is taken from humanoControler only then.
    /// </summary>
    bool enlazado;

    /// <summary>
    /// The hub is looked up again on each read until one is found, then kept in gameC.
    /// </summary>
    Partida? partida => (gameC ??= IHubGui.buscar())?.partida;
    Personaje? player => partida?.player;

    public override void OnEnable() { if (camaraFigura != null) camaraFigura.Enabled = true; }
    public override void OnDisable() { if (camaraFigura != null) camaraFigura.Enabled = false; }

    /// <summary>Shows the sub-panel on the player (the index given is not used) and rebuilds the screen's views.</summary>
    public void show(int index)
    {
        GameObject.SetActive(true);
        if (!enlazado)
        {
            enlazado = true;
            gameC ??= IHubGui.buscar();
            animator ??= humanoControler?.animator;
        }
        // Ends the refresh loop and any fade left from an earlier show; otherwise two loops would
        // run side by side. A fade cut off here never reaches its own last steps, so the flag and
        // the picture's opacity are reset below.
        StopAllRoutines();
        indexActual = 0;
        cambiandoEntidad = false;
        if (rawImage != null) rawImage.Color = Color.White;
        updateBarraSelectora();
        pic?.modelToView();
        StartRoutine(updateEntidad());
    }

    /// <summary>Member icons shown: 2, one more for each of the two higher leadership skills.</summary>
    public int getMaxSizeTeam()
    {
        // Without a player both tests fail and the result is 2; with both skills learned it is 4.
        var p = player?.progresion;
        int n = 2;
        if (p?.hL4ComandanteII?.learned == true) n++;
        if (p?.hL7ComandanteIII?.learned == true) n++;
        return n;
    }

    /// <summary>Rebuilds the member list (the player, then each filled follower slot) and the selector.</summary>
    public void updateBarraSelectora()
    {
        int max = getMaxSizeTeam();
        for (int i = 0; i < imgMiembros.Count; i++) imgMiembros[i].GameObject.SetActive(i < max);
        team = new List<int> { -1 };
        var pj = player;
        if (pj != null)
            for (int i = 0; i < pj.seguidores.Length; i++)
                if (pj.seguidores[i] != null) team.Add(i);
        if (imgMiembros.Count > 0) marca(imgMiembros[0], 0)?.SetActive(true);
        // The rebuilt list can be shorter than the one the position was chosen from. If position 2
        // of {-1, 0, 1} was chosen and follower 0 has gone, the list is now {-1, 1}, so 2 is out
        // of range and the player is shown.
        if (indexActual < 0 || indexActual >= team.Count) indexActual = 0;
        for (int i = 0; i < imgMiembros.Count; i++)
        {
            marca(imgMiembros[i], 0)?.SetActive(i < team.Count);
            marca(imgMiembros[i], 1)?.SetActive(i == indexActual);
        }
    }

    /// <summary>
    /// Gives null for an icon with too few children, so callers use a null-conditional call.
    /// </summary>
    static GameObject? marca(Image icono, int hijo) =>
        icono.Transform.ChildCount > hijo ? icono.Transform.GetChild(hijo).GameObject : null;

    /// <summary>The next and previous buttons: writes the current member back, then fades to the next or previous one.</summary>
    public void clickChangeEntidad(bool adelante)
    {
        if (cambiandoEntidad) return;
        // Must come before the position moves, because the view still holds the equipment of the
        // member being left.
        pic?.viewToModel();
        // Wraps at both ends: with three members, next from 2 gives 0 and previous from 0 gives 2.
        // A lone player gets 0 again, and no fade starts.
        int siguiente = adelante
            ? (indexActual + 1 >= team.Count ? 0 : indexActual + 1)
            : (indexActual == 0 ? team.Count - 1 : indexActual - 1);
        if (siguiente != indexActual) StartRoutine(moveEffect(siguiente));
    }

    public IEnumerator moveEffect(int siguiente)
    {
        cambiandoEntidad = true;
        float a = 0.9f;
        alfa(a);
        while (a > 0.1f)
        {
            yield return Wait.Seconds(PASO_FUNDIDO);
            a -= 0.1f;
            alfa(a);
        }
        // The loop stops near 0.1, so full transparency is set here before the member changes.
        alfa(0);
        // The position is set first, since the selector rebuild checks it against the new list and
        // may put it back to 0; only then is the view loaded for the final choice.
        indexActual = siguiente;
        updateBarraSelectora();
        pic?.modelToView();
        // updateEntidad keeps running during this pause and dresses the figure for the new member
        // while it cannot be seen.
        yield return Wait.Seconds(PAUSA_CAMBIO);
        a = 0.1f;
        alfa(a);
        while (a < 1f)
        {
            yield return Wait.Seconds(PASO_FUNDIDO);
            a += 0.1f;
            alfa(a);
        }
        if (rawImage != null) rawImage.Color = Color.White;
        cambiandoEntidad = false;
    }

    void alfa(float a)
    {
        // Steps of 0.1 add up with rounding error and can pass 1, hence the clamp.
        if (rawImage != null) rawImage.Color = Color.White.WithAlpha(Math.Clamp(a, 0f, 1f));
    }

    int miembro => indexActual >= 0 && indexActual < team.Count ? team[indexActual] : -1;

    /// <summary>
    /// Null for the player (-1), for a slot outside the array and for an empty slot, so callers
    /// must test the result.
    /// </summary>
    Seguidor? seguidor(int m) => m >= 0 && player is { } pj && m < pj.seguidores.Length ? pj.seguidores[m] : null;

    ElementoInventario[]? equipoDe(int m) => m < 0 ? player?.equipados : seguidor(m)?.equipados;

    /// <summary>
    /// The first equipment place decides the kind. An absent or empty list, an empty place (IdItem
    /// -1) and an item the catalog lacks all give NONE.
    /// </summary>
    static Item.TIPO_EQUIPABLE tipoArma(ElementoInventario[]? equipo) =>
        equipo is { Length: > 0 } && equipo[0].IdItem != -1 && Item.items.TryGetValue(equipo[0].IdItem, out var it)
            ? it.tipoEquipable : Item.TIPO_EQUIPABLE.NONE;

    /// <summary>The refresh loop: dresses the figure for the member shown, plays a weapon change, and writes the readouts.</summary>
    public IEnumerator updateEntidad()
    {
        if (humanoControler != null)
        {
            humanoControler.indiceSeguidor = -1;
            humanoControler.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
        }
        // Primed with the player's weapon so that opening the sub-panel does not play a weapon
        // change.
        equipadoActual = tipoArma(player?.equipados);
        cambiandoEntidad = false;
        while (true)
        {
            int m = miembro;
            // The follower on show has gone. The first pass starts a change and later passes are
            // refused by the flag until it ends; the frame wait keeps this branch from spinning
            // without yielding.
            if (m >= 0 && seguidor(m) is null)
            {
                clickChangeEntidad(true);
                yield return Wait.Frame;
                continue;
            }
            var arma = tipoArma(equipoDe(m));
            if (arma != equipadoActual)
            {
                // Recorded even when the animation is skipped during a fade, so it does not play
                // late once the fade is over. Swapping weapons of the same kind plays nothing.
                equipadoActual = arma;
                if (!cambiandoEntidad && animator != null)
                {
                    animator.SetBool("changingWeapon", true);
                    yield return Wait.Seconds(SEGUNDOS_CAMBIO_ARMA);
                    animator.SetBool("changingWeapon", false);
                    vestir(m);
                }
            }
            vestir(m);
            posturas(arma);
            yield return Wait.Frame;
            lecturas(m);
            yield return Wait.Frame;
        }
    }

    void vestir(int m)
    {
        if (humanoControler is null) return;
        humanoControler.indiceSeguidor = m;
        humanoControler.vestirTipo(HumanoControler.CONTROLADOR.CONTROLABLE);
    }

    void posturas(Item.TIPO_EQUIPABLE arma)
    {
        if (animator is null) return;
        // All four flags are written each time, so the previous stance is cleared. A RIFLE sets
        // both fusilEquipado and francoTirador; NONE clears all four.
        animator.SetBool("escudoEquipado", arma == Item.TIPO_EQUIPABLE.ESCUDO);
        animator.SetBool("fusilEquipado", arma is Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE);
        animator.SetBool("2mEquipado", arma == Item.TIPO_EQUIPABLE.DOSMANOS);
        animator.SetBool("francoTirador", arma == Item.TIPO_EQUIPABLE.RIFLE);
    }

    /// <summary>Writes the member's readouts.</summary>
    public void lecturas(int m)
    {
        var pj = player;
        if (pj is null) return;
        int cuerpo, mente, lider, nivel, vida, maxVida, def, maxDef, tierA, tierD;
        Estado estado;
        string nombre;
        if (m < 0)
        {
            nombre = pj.nombre;
            nivel = pj.progresion.getLevel();
            roscaLevelActual?.calculateValuesAndPrint(pj.progresion.xp, pj.progresion.getXpPorLvl(nivel + 1), 0, 0, 0);
            (cuerpo, mente, lider) = (pj.getCuerpoTotal(), pj.getMenteTotal(), pj.getLiderTotal());
            (vida, maxVida, def, maxDef) = (pj.vida, pj.getMaxVida(), pj.defBalistica, pj.getMaxDefBalistica());
            (tierA, tierD) = (pj.getTierArma(0), pj.getTierDefensa());
            estado = pj.estado;
        }
        else
        {
            var s = seguidor(m);
            // The loop waits a frame between choosing the member and reading it, so the follower
            // may have gone meanwhile; the old texts then stay.
            if (s is null) return;
            nombre = s.nombre;
            (cuerpo, mente, lider) = (s.getCuerpoTotal(), s.getMenteTotal(), s.getLiderTotal());
            // A follower's level is the sum of its attributes: 2, 1 and 0 give 3. The player's
            // comes from progression instead.
            nivel = cuerpo + mente + lider;
            roscaLevelActual?.calculateValuesAndPrint(1, 0, 0, 0, 0);
            (vida, maxVida, def, maxDef) = (s.vida, s.getMaxHp(), s.defBalistica, s.getMaxDefBalistica());
            (tierA, tierD) = (s.getTierAtaque(0), s.getTierDefensa());
            estado = s.estado;
        }
        if (txtName != null) txtName.Content = nombre;
        if (txtLevel != null) txtLevel.Content = nivel.ToString();
        if (txtCuerpo != null) txtCuerpo.Content = cuerpo.ToString();
        if (txtMente != null) txtMente.Content = mente.ToString();
        if (txtLider != null) txtLider.Content = lider.ToString();
        roscaAtributos?.calculateValuesAndPrint(cuerpo, mente, lider, 0, 0);
        // At level 0 this second call replaces the attribute shares with a lone fourth value.
        if (nivel == 0) roscaAtributos?.calculateValuesAndPrint(0, 0, 0, 1, 0);
        if (txtAfeccionesCount != null) txtAfeccionesCount.Content = (estado.countEnfermedades() + estado.countHeridas()).ToString();
        if (txtVida != null) txtVida.Content = vida + "/" + maxVida;
        // The cast avoids integer division: 30 of 40 fills 0.75, not 0. A maximum of zero leaves
        // the bar empty.
        if (imgProgresoHp != null) imgProgresoHp.FillAmount = maxVida > 0 ? (float)vida / maxVida : 0;
        if (txtDefBalistica != null) txtDefBalistica.Content = def + "/" + maxDef;
        if (imgProgresoDef != null) imgProgresoDef.FillAmount = maxDef > 0 ? (float)def / maxDef : 0;
        tiers(tierAtackImages, tierA);
        tiers(tierDefensaImages, tierD);
        // Speed, like the weight below, is read from the player even while a follower is shown.
        tiers(tierVelocityImages, pj.getTierVelocidad());
        bool necesidades = m < 0;
        necesidad(txtAgua, imgProgAgua, pj.estado.agua, necesidades);
        necesidad(txtComida, imgProgComida, pj.estado.comida, necesidades);
        necesidad(txtDescanso, imgProgDescanso, pj.estado.descanso, necesidades);
        int peso = pj.getPeso(), pesoMax = pj.getPesoMax();
        // Whole kilograms, rounded down: 12900 of 30000 reads 12/30kg, while the bar fills to the
        // unrounded 0.43.
        if (txtPeso != null) txtPeso.Content = peso / 1000 + "/" + pesoMax / 1000 + "kg";
        if (imgProgPeso != null) imgProgPeso.FillAmount = pesoMax > 0 ? Math.Clamp((float)peso / pesoMax, 0f, 1f) : 0;
    }

    static void tiers(List<Image> marcas, int n)
    {
        // Marks past the tier turn transparent but stay active; a tier above the number of marks
        // lights them all.
        for (int i = 0; i < marcas.Count; i++) marcas[i].Color = i < n ? ColorTier : Color.White.WithAlpha(0);
    }

    static void necesidad(Text? txt, Image? barra, int valor, bool mostrar)
    {
        txt?.GameObject.SetActive(mostrar);
        // The bar's track is its parent, hidden with it.
        (barra?.Transform.Parent ?? barra?.Transform)?.GameObject.SetActive(mostrar);
        if (!mostrar) return;
        // The text is not clamped but the bar is: 43200 reads 50%, while 90000 reads 104% beside a
        // full bar.
        if (txt != null) txt.Content = (int)(valor / NECESIDAD_MAX * 100) + "%";
        if (barra != null) barra.FillAmount = Math.Clamp(valor / NECESIDAD_MAX, 0f, 1f);
    }

    /// <summary>The afflictions button: the member's afflictions in a dialog.</summary>
    public void onClickAffeciones()
    {
        gameC?.sounds?.guiSound(0);
        gameC?.gui?.showDialog(affeccionesToString(), IMAGENDIALOGO.NONE, true, false, false);
    }

    /// <summary>The member's name in the title ("Status of …"), one line per affliction with its time left, and for the player its unmet needs.</summary>
    public string affeccionesToString()
    {
        int m = miembro;
        var pj = player;
        if (pj is null) return "Null";
        Estado e;
        string nombre;
        if (m < 0) { e = pj.estado; nombre = pj.nombre; }
        else if (seguidor(m) is { } s) { e = s.estado; nombre = s.nombre; }
        else return "Null";
        var sb = new System.Text.StringBuilder(string.Format(Locations.getValue("strpInvInfPlyAff_Title"), nombre) + "\n");
        // Length of the title alone. If nothing is added after it, the method returns the all-well
        // text without the title.
        int inicio = sb.Length;
        void linea(bool on, int duracion, string clave)
        {
            if (on) sb.Append(string.Format(" {0} ({1}) \n", Locations.getValue(clave), GameTime.secondsToIntuitiveFormat(duracion).Trim()));
        }
        linea(e.hemorragia, e.duracionHemorragia, "strpInvInfPlyAff_Hemorrhage");
        linea(e.dolor, e.duracionDolor, "strpInvInfPlyAff_Pain");
        linea(e.heridaCabeza, e.duracionHCabeza, "strpInvInfPlyAff_HeadWound");
        linea(e.heridaCuerpo, e.duracionHCuerpo, "strpInvInfPlyAff_TorsoWound");
        linea(e.heridaBrazos, e.duracionHBrazos, "strpInvInfPlyAff_ArmWound");
        linea(e.heridaPiernas, e.duracionHPiernas, "strpInvInfPlyAff_LegWound");
        linea(e.intoxicado, e.duracionIntoxicado, "strpInvInfPlyAff_Intoxication");
        linea(e.envenenado, e.duracionEnvenenado, "strpInvInfPlyAff_Poison");
        linea(e.radiacion, e.duracionRadiacion, "strpInvInfPlyAff_Radiation");
        linea(e.mojado, e.duracionMojado, "strpInvInfPlyAff_Wet");
        if (m < 0)
        {
            // The needs are whole numbers that run down, so below 1 means used up.
            if (e.comida < 1) sb.Append(' ').Append(Locations.getValue("strpInvInfPlyAff_Hungry"));
            if (e.agua < 1) sb.Append(' ').Append(Locations.getValue("strpInvInfPlyAff_Thirsty"));
            if (e.descanso < 1) sb.Append(' ').Append(Locations.getValue("strpInvInfPlyAff_Tired"));
        }
        return sb.Length == inicio ? Locations.getValue("strpInvInfPlyAff_AllOk") : sb.ToString();
    }
}
