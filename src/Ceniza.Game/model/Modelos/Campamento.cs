/*
 * Holds the camp's whole state and handles pitching, striking, paying for works and calling
 * supports. montar starts the camp clock, pasarTiempo advances it and desmontar clears it together
 * with the stamps measured against it. Works are paid through comprobarMateriales, which compares
 * a cost array with the chest before taking anything. A support becomes ready in pasarTiempo and
 * is handed out by solicitarApoyoBase, which, except for the radio, spends it and restarts its
 * period.
 */
namespace Assets.Scripts.Modelos;

/// <summary>
/// The player's camp: pitched at a point of the world map or struck, it keeps waiting followers and feeds
/// them from its chest, builds five levelled buildings and five support installations, and makes the
/// installed supports ready again after their periods. All its timers count in camp seconds.
/// </summary>
[Serializable]
public partial class Campamento
{
    /// <summary>
    /// construir takes these numbers as plain ints and accepts 0 to 9. Values 0 to 4 have levels; 5
    /// to 9 are installed once and stay.
    /// </summary>
    public enum tipoConstruccionBase
    {
        MURO = 0,
        HOSPITAL = 1,
        TALLER = 2,
        LABORATORIO = 3,
        INTELCENTER = 4,
        RADIO = 5,
        MORTERO = 6,
        DRONE = 7,
        TRANSPORTE = 8,
        GUARDIA = 9,
    }

    /// <summary>
    /// A separate numbering from tipoConstruccionBase: the same installations in the same order,
    /// but 5 lower, so DRONE is 2 here and 7 there. The two must not be mixed when passed as ints.
    /// </summary>
    public enum tipoApoyoBase
    {
        RADIO = 0,
        MORTERO = 1,
        DRONE = 2,
        TRANSPORTE = 3,
        GUARDIA = 4,
    }

    public const int SLOTS_BAUL = 100;
    /// <summary>
    /// Progress added per camp second for each share of work, where a finished work is 1.
    /// </summary>
    public const float fuerzaConstruccionPorSeguidor = 0.001f;
    public const float tiempoCalcularConsumo = 21600f;
    public const float tiempoTransporte = 21600f;
    public const float tiempoMortero = 21600f;
    public const float tiempoDrone = 3600f;
    public const float tiempoGuardia = 86400f;

    // Material item ids, in the order of the cost arrays.
    public const int CHATARRA = 13, METAL = 12, MADERA = 11, CIRCUITOS = 14, ALIEN = 15;
    /// <summary>
    /// Position i here is the item paid by position i of each cost array, so reordering one without
    /// the other would charge the wrong materials.
    /// </summary>
    static readonly int[] Materiales = { CHATARRA, METAL, MADERA, CIRCUITOS, ALIEN };
    const int CARNE_COCINADA = 2, AGUA = 7;

    // Saved members, in the order the save file lays them out.
    public bool montado;
    /// <summary>
    /// The camp clock, raised by 1 in each pasarTiempo while pitched. The ultimo fields are moments
    /// on this clock and mean nothing without it.
    /// </summary>
    public float tiempoMontado;
    public int mapId;
    public float posicionX;
    public float posicionY;
    public float posicionZ;
    public List<Seguidor> seguidoresDisponibles = new();
    /// <summary>
    /// The four staff flags decide whether construir may start the hospital, workshop, laboratory
    /// and INTELCENTER, in that order.
    /// </summary>
    public bool aMedic;
    public bool aEngineer;
    public bool aScientific;
    public bool aIntelAgent;
    public Mochila baul = new(SLOTS_BAUL);
    public int nivelMuro;
    public int nivelHospital;
    public int nivelTaller;
    public int nivelLaboratorio;
    public int nivelIntelCenter;
    /// <summary>
    /// Progress of the current level, from 0 (no work) to below 1; on reaching 1 it goes back to 0.
    /// </summary>
    public float construidoMuro;
    public float construidoHospital;
    public float construidoTaller;
    public float construidoLaboratorio;
    public float construidoIntelCenter;
    /// <summary>
    /// Progress of an installation, which stays at 1 once finished; that exact value is what makes
    /// its support available.
    /// </summary>
    public float construidoRadio;
    public float construidoMortero;
    public float construidoDrone;
    public float construidoTransporte;
    public float construidoGuardia;
    public bool apoyoTransporte;
    public bool apoyoRadio;
    public bool apoyoMortero;
    public bool apoyoDrone;
    public bool apoyoGuardia;
    /// <summary>
    /// Clock values of the last ration and of the last time each support was made ready or used.
    /// </summary>
    public float ultimoConsumo;
    public float ultimoTransporte;
    public float ultimoMortero;
    public float ultimoDrone;
    public float ultimoGuardia;
    /// <summary>
    /// Amounts in the order of Materiales: the wall's 2000, 2000, 2000, 0, 0 means scrap, metal and
    /// wood, with no circuits or alien material.
    /// </summary>
    public int[]? costeMuro;
    public int[]? costeHospital;
    public int[]? costeTaller;
    public int[]? costeLaboratorio;
    public int[]? costeIntelCenter;
    public int[]? costeRadio;
    public int[]? costeMortero;
    public int[]? costeDrone;
    public int[]? costeTransporte;
    public int[]? costeGuardia;

    public Campamento() => establecerCostesConstrucciones();

    /// <summary>
    /// Only the clock is restarted here, not the stamps, so a pitched camp has to be struck before
    /// it is pitched elsewhere. Otherwise old stamps would lie ahead of the clock and delay rations
    /// and supports.
    /// </summary>
    public void montar(int mapId, float posX, float posY, float posZ)
    {
        this.mapId = mapId;
        posicionX = posX;
        posicionY = posY;
        posicionZ = posZ;
        montado = true;
        tiempoMontado = 0;
    }

    /// <summary>Strikes the camp: buildings, levels, ready supports and timers are lost; followers, staff and chest stay.</summary>
    public void desmontar()
    {
        montado = false;
        tiempoMontado = 0;
        nivelMuro = nivelHospital = nivelTaller = nivelLaboratorio = nivelIntelCenter = 0;
        construidoMuro = construidoHospital = construidoTaller = construidoLaboratorio = construidoIntelCenter = 0;
        construidoRadio = construidoMortero = construidoDrone = construidoTransporte = construidoGuardia = 0;
        apoyoTransporte = apoyoRadio = apoyoMortero = apoyoDrone = apoyoGuardia = false;
        // Cleared along with the clock: a transport stamp of 50000 kept over a restart would hold
        // that support back until second 71601.
        ultimoConsumo = ultimoTransporte = ultimoMortero = ultimoDrone = ultimoGuardia = 0;
        establecerCostesConstrucciones();
    }

    public void establecerCostesConstrucciones()
    {
        costeMuro = new[] { 2000, 2000, 2000, 0, 0 };
        costeHospital = new[] { 10000, 10000, 0, 0, 0 };
        costeTaller = new[] { 0, 10000, 10000, 0, 0 };
        costeLaboratorio = new[] { 10000, 10000, 0, 0, 0 };
        costeIntelCenter = new[] { 0, 0, 10000, 100, 0 };
        costeRadio = new[] { 0, 0, 0, 100, 0 };
        costeMortero = new[] { 0, 5000, 0, 0, 0 };
        costeDrone = new[] { 0, 0, 5000, 500, 0 };
        costeTransporte = new[] { 0, 50000, 1000, 0, 0 };
        costeGuardia = new[] { 20000, 20000, 20000, 1000, 1 };
    }

    /// <summary>
    /// Null when the catalog lacks the id, so callers check before touching the chest.
    /// </summary>
    static Item? CatalogItem(int id) => Item.items.TryGetValue(id, out var item) ? item : null;

    /// <summary>Whether the chest holds the five materials of a cost; unless only checking, takes them.</summary>
    public bool comprobarMateriales(int[]? listaMateriales, bool soloComprobar)
    {
        // Without a cost the work is refused, but the cost tables are filled again so that a later
        // call finds them.
        if (listaMateriales is null)
        {
            establecerCostesConstrucciones();
            return false;
        }
        // All amounts are checked before the second loop takes any, so a shortage of the last
        // material leaves the chest untouched. An item missing from the catalog counts as 0 held,
        // which satisfies only a cost of 0.
        for (int i = 0; i < Materiales.Length && i < listaMateriales.Length; i++)
        {
            var item = CatalogItem(Materiales[i]);
            int tiene = item is null ? 0 : baul.findCantidadItems(item);
            if (tiene < listaMateriales[i]) return false;
        }
        if (soloComprobar) return true;
        for (int i = 0; i < Materiales.Length && i < listaMateriales.Length; i++)
        {
            if (listaMateriales[i] == 0) continue;
            var item = CatalogItem(Materiales[i]);
            if (item is not null) baul.delItem(item, listaMateriales[i]);
        }
        return true;
    }

    /// <summary>
    /// The radio is only read, so it can be asked for repeatedly; the other supports are used up by
    /// a successful request. An unknown number gives false.
    /// </summary>
    public bool solicitarApoyoBase(int tipoApoyo)
    {
        switch ((tipoApoyoBase)tipoApoyo)
        {
            case tipoApoyoBase.RADIO: return apoyoRadio;
            case tipoApoyoBase.MORTERO: return Usar(ref apoyoMortero, ref ultimoMortero);
            case tipoApoyoBase.DRONE: return Usar(ref apoyoDrone, ref ultimoDrone);
            case tipoApoyoBase.TRANSPORTE: return Usar(ref apoyoTransporte, ref ultimoTransporte);
            case tipoApoyoBase.GUARDIA: return Usar(ref apoyoGuardia, ref ultimoGuardia);
            default: return false;
        }
    }

    public bool solicitarApoyoBase(tipoApoyoBase tipo) => solicitarApoyoBase((int)tipo);

    /// <summary>
    /// A refused request leaves the timer alone. A granted one restarts the full period from now: a
    /// drone used at 50000 is ready again at 53601, because Preparar needs more than 3600 seconds
    /// to pass.
    /// </summary>
    bool Usar(ref bool listo, ref float ultimo)
    {
        if (!listo) return false;
        listo = false;
        ultimo = tiempoMontado;
        return true;
    }
}
