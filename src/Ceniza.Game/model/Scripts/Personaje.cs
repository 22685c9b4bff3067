/*
 * Holds the player character's state and works out the figures that depend on it. Attributes,
 * wounds, needs, equipment and learned skills feed the maxima of health and ballistic defence, the
 * regeneration, the weapon and armour tiers, the load limit and the speeds. These are computed
 * anew at each call, so a change to a field shows in the next read without any refresh. Only
 * current values such as vida, defBalistica and fatality are stored, and the methods that change
 * them apply the limits.
 */
using Assets.Scripts.Modelos;

namespace Assets.Scripts;

/// <summary>
/// The saved record of the player character: attributes, health, needs, equipment, backpack, the party's
/// three follower slots, position on the world map, look and progression. It computes the derived values
/// the rest of the game reads and runs the party's part of every game second.
/// </summary>
[Serializable]
public partial class Personaje
{
    /// <summary>What the party does during a game second.</summary>
    public enum TYPOACCIONPASOTIEMPO
    {
        /// <summary>
        /// Costs one point of each need in cambiosNecesidades and has no event of its own.
        /// </summary>
        NONE = 0,
        ANDAR = 1,
        TRABAJAR = 2,
        DESCANSAR = 3,
    }

    public const int MAX_FATALITY_POINTS = 100;
    /// <summary>
    /// Slots 0 and 1 are read as weapons by getTierArma and slot 2 as armour by getTierDefensa.
    /// </summary>
    public const int SLOTS_EQUIPO = 6;
    public const int SLOTS_SEGUIDORES = 3;
    /// <summary>Longest name the new-game panel's name field takes.</summary>
    public const int LARGO_MAXIMO_NOMBRE = 24;

    // Saved members, in the order the save file lays them out.
    public long id = 1;
    public string nombre;
    public Progresion progresion = new();
    public int cuerpo;
    public int mente;
    public int lider;
    public int vida;
    public int defBalistica;
    public int fatality = MAX_FATALITY_POINTS;
    public bool fatalityReady;
    public Estado estado = new();
    public ElementoInventario[] equipados = NewEquipment(SLOTS_EQUIPO);
    public Mochila mochila = new(Mochila.SLOTSCOUNTDEFAULT);
    /// <summary>
    /// A null entry is a free place. Entries may have gaps, so walk them with SeguidoresPresentes
    /// or test for null.
    /// </summary>
    public Seguidor?[] seguidores = new Seguidor?[SLOTS_SEGUIDORES];
    public int MaxSeguidores;
    public float posicionX;
    public float posicionY;
    public float posicionZ;
    public int mapId;
    public int aspectoPelo;
    public int aspectoBarba;
    public int colorPiel;
    public int colorPelo;
    public int colorBarba;
    public List<string> colaNotificacionesGui = new();
    public List<string> colaLogrosPendientes = new();
    public bool isNewPlay;
    public Partida.TIPO_HISTORIA_PARTIDA historiaInicial;

    public Personaje() : this("NULL") { }

    public Personaje(string nombre)
    {
        this.nombre = nombre;
        // Field initializers have already run here, so getMaxVida can read estado, progresion and
        // equipados.
        vida = getMaxVida();
        fatality = MAX_FATALITY_POINTS;
    }

    /// <summary>
    /// Builds a separate element for each slot, since one shared object would change every slot at
    /// once. An IdItem of -1 marks the slot as empty.
    /// </summary>
    internal static ElementoInventario[] NewEquipment(int slots)
    {
        var e = new ElementoInventario[slots];
        for (int i = 0; i < slots; i++) e[i] = new ElementoInventario(-1, 1, 0);
        return e;
    }

    /// <summary>The catalog tier of the item in an equipment slot; 0 for an empty slot or an unknown item.</summary>
    internal static int TierOf(ElementoInventario[] equipo, int slot) => ItemOf(equipo, slot)?.tier ?? 0;

    internal static Item? ItemOf(ElementoInventario[] equipo, int slot)
    {
        // A slot out of range, an empty one and an id missing from the catalog all give null, so
        // callers need only one test.
        if (slot < 0 || slot >= equipo.Length) return null;
        var e = equipo[slot];
        if (e is null || e.IdItem == -1) return null;
        return Item.items.TryGetValue(e.IdItem, out var item) ? item : null;
    }

    bool Sabe(Habilidad h) => h.learned;

    /// <summary>Followers present in the party, in slot order.</summary>
    public IEnumerable<Seguidor> SeguidoresPresentes()
    {
        foreach (var s in seguidores)
            if (s is not null) yield return s;
    }

    // ---- attributes and derived values ----

    public int getCuerpoTotal() => estado.heridaBrazos ? cuerpo / 2 : cuerpo;
    /// <summary>
    /// Integer division drops the half: 5 with a head wound counts as 2.
    /// </summary>
    public int getMenteTotal() => estado.heridaCabeza ? mente / 2 : mente;
    public int getLiderTotal() => lider;

    public int getTierDefensa()
    {
        // The skill is added before the wound takes its point, so M7 without armour gives 1, or 0
        // with a body wound; the result stays at 0 or above.
        int t = TierOf(equipados, 2);
        if (Sabe(progresion.hM7SoldadoIII)) t += 1;
        if (estado.heridaCuerpo && t > 0) t -= 1;
        return t;
    }

    /// <summary>
    /// With cuerpo 3, mente 2, lider 1, defence tier 1, no wounds and the three needs at 86400,
    /// this is 40 + 60 + 30 + 10 = 140. A need at 43200 adds 5 instead of 10. Arm and head wounds
    /// cost more than the 2 points each, as they also halve an attribute.
    /// </summary>
    public int getMaxVida() =>
        (lider + getMenteTotal() + getTierDefensa()) * 10 + getCuerpoTotal() * 20
        + NeedShare(10, estado.agua) + NeedShare(10, estado.comida) + NeedShare(10, estado.descanso)
        - 2 * estado.countHeridas() + 10;

    /// <summary>The share of a full need, computed in single precision and truncated.</summary>
    internal static int NeedShare(int weight, int need) => (int)(weight * (float)need / 86400f);

    /// <summary>
    /// The same character gets 3 + 1 + 4 + 10 = 18.
    /// </summary>
    public int getMaxDefBalistica() => getCuerpoTotal() + lider + 2 * getMenteTotal() + 10 * getTierDefensa();

    public int getRegeneracionVida()
    {
        // Bleeding outranks exhaustion, and either one replaces the normal gain. Otherwise
        // attributes adding up to 10 give 10 / 4 = 2, plus 1, or plus 6 with F8; wounds do not
        // halve them here.
        if (estado.hemorragia) return -5;
        if (estado.descanso <= 0) return -1;
        return (cuerpo + mente + lider) / 4 + (Sabe(progresion.hF8TipoDuro) ? 6 : 1);
    }

    public int getTierArma(int slot)
    {
        // Any slot other than 0 is read as slot 1.
        var item = ItemOf(equipados, slot == 0 ? 0 : 1);
        if (item is null) return 0;
        int t = item.tier;
        var kind = item.tipoEquipable;
        // Each pattern covers both of its kinds, so the skill is required for either. An item has
        // one kind, so at most one of the two bonuses applies.
        if (Sabe(progresion.hF1GuerreroI) && kind is Item.TIPO_EQUIPABLE.ESCUDO or Item.TIPO_EQUIPABLE.DOSMANOS) t += 1;
        if (Sabe(progresion.hM1SoldadoI) && kind is Item.TIPO_EQUIPABLE.FUSIL or Item.TIPO_EQUIPABLE.RIFLE) t += 1;
        return t;
    }

    public int getPesoMax()
    {
        // In grams, as in Mochila. The three skills add up: all of them give 110000, and a
        // follower with a body total of 4 adds 14000.
        int p = 50000;
        if (Sabe(progresion.hF1GuerreroI)) p += 10000;
        if (Sabe(progresion.hF4GuerreroII)) p += 20000;
        if (Sabe(progresion.hF7GuerreroIII)) p += 30000;
        foreach (var s in SeguidoresPresentes()) p += 10000 + 1000 * s.getCuerpoTotal();
        return p;
    }

    public int getPeso()
    {
        int p = 0;
        // Equipment weighs once per slot whatever its cantidad, while the backpack multiplies by
        // it.
        for (int i = 0; i < equipados.Length; i++) p += ItemOf(equipados, i)?.peso ?? 0;
        return p + mochila.getPeso();
    }

    public int getTierVelocidad()
    {
        // A load of 12500 out of 50000 is 0.25, tier 4. A leg wound raises the ratio to 0.8, so
        // the tier is at most 2, and a heavier load still counts in full. At the limit or above,
        // the tier is 0.
        float r = (float)getPeso() / getPesoMax();
        if (estado.heridaPiernas && r < 0.8f) r = 0.8f;
        if (r <= 0.2f) return 5;
        if (r <= 0.4f) return 4;
        if (r <= 0.6f) return 3;
        if (r <= 0.8f) return 2;
        if (r < 1f) return 1;
        return 0;
    }

    /// <summary>
    /// Tier 1 gives 1.5 and tier 5 gives 3.5; tier 0 is a full stop and not 1.
    /// </summary>
    static float SpeedOfTier(int tier) => tier == 0 ? 0f : 1f + 0.5f * tier;

    public float getVelocidadAccion() => SpeedOfTier(getTierVelocidad());

    public float getVelocidadSeguidorAccion(int index)
    {
        if (index < 0 || index >= seguidores.Length) return 5f;
        float v = getVelocidadAccion();
        var s = seguidores[index];
        // The minimum keeps a follower with wounded legs at 0 when the player's own speed is 0.
        if (s is not null && s.estado.heridaPiernas) v = Math.Min(v, 0.8f);
        return v;
    }

    public float getVelocidadMundo()
    {
        // Exhaustion is tested before the load, so it gives 1 at any weight. Otherwise the slowest
        // member present sets the pace of the party.
        if (estado.descanso <= 0) return 1f;
        int tier = getTierVelocidad();
        if (tier == 0) return 0f;
        float v = SpeedOfTier(tier);
        for (int i = 0; i < seguidores.Length; i++)
            if (seguidores[i] is not null) v = Math.Min(v, getVelocidadSeguidorAccion(i));
        return v;
    }

    /// <summary>
    /// Each level grants one attribute point: level 5 with 2, 1 and 1 spent leaves 1.
    /// </summary>
    public int getPuntosSinGastar() => progresion.getLevel() - cuerpo - mente - lider;

    public void addFatalityPoints(Item.TIPO_EQUIPABLE tipoEquipado)
    {
        // Uses the attributes without wounds, in integer division: a shield with cuerpo 5 gives 2,
        // or 8 with both skills.
        int puntos = tipoEquipado switch
        {
            Item.TIPO_EQUIPABLE.ESCUDO => cuerpo / 2 + Bonus(progresion.hF4GuerreroII, 3) + Bonus(progresion.hF7GuerreroIII, 3),
            Item.TIPO_EQUIPABLE.DOSMANOS => cuerpo + Bonus(progresion.hF4GuerreroII, 5) + Bonus(progresion.hF7GuerreroIII, 5),
            Item.TIPO_EQUIPABLE.FUSIL => mente / 3 + Bonus(progresion.hM4SoldadoII, 1) + Bonus(progresion.hM7SoldadoIII, 1),
            Item.TIPO_EQUIPABLE.RIFLE => 2 * mente + Bonus(progresion.hM4SoldadoII, 6) + Bonus(progresion.hM7SoldadoIII, 6),
            _ => cuerpo / 2,
        };
        fatality += puntos;
        CapFatality(ref fatality, ref fatalityReady);
    }

    int Bonus(Habilidad h, int puntos) => Sabe(h) ? puntos : 0;

    /// <summary>
    /// Takes references so that the player and the followers share one rule. It sets ready at the
    /// maximum but does not clear it below.
    /// </summary>
    internal static void CapFatality(ref int fatality, ref bool ready)
    {
        if (fatality < 0) fatality = 0;
        if (fatality >= MAX_FATALITY_POINTS)
        {
            ready = true;
            fatality = MAX_FATALITY_POINTS;
        }
    }

    public void restablecer()
    {
        int maxVida = getMaxVida();
        int maxDef = getMaxDefBalistica();
        vida = maxVida;
        defBalistica = maxDef;
        fatality = 0;
        estado.restablecer();
    }

    public void killSeguidor(int miIndexSeguidor)
    {
        if (miIndexSeguidor < 0 || miIndexSeguidor >= seguidores.Length) return;
        var s = seguidores[miIndexSeguidor];
        // Health goes to 0 before the slot is emptied, so code still holding this follower sees it
        // dead. The other followers keep their indexes.
        if (s is not null) s.vida = 0;
        seguidores[miIndexSeguidor] = null;
    }
}
