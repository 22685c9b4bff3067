namespace Assets.Scripts.Modelos;

/// <summary>
/// A zone's war tally: how many armed groups (agents) of each faction it holds, under a cap on the
/// total and a cap per faction. The caps are fixed when the tally is made; to change them the zone
/// gets a new tally.
/// </summary>
[Serializable]
public class War
{
    /// <summary>The largest cap any rule gives a zone's tally (a new zone's); a saved tally beyond it is damaged.</summary>
    public const int MAX_AGENTES = 40;

    public int supervivientes;
    public int bandidos;
    public int militares;
    public int mutantes;
    public int totalMaxAgentesZona;
    public int maxSupervivientes;
    public int maxBandidos;
    public int maxMilitares;
    public int maxMutantes;

    public War(int maxAgentesMapa, int maxSupervivientes, int maxBandidos, int maxMilitares, int maxMutantes)
    {
        totalMaxAgentesZona = maxAgentesMapa;
        this.maxSupervivientes = maxSupervivientes;
        this.maxBandidos = maxBandidos;
        this.maxMilitares = maxMilitares;
        this.maxMutantes = maxMutantes;
    }

    /// <summary>The agents of the four factions in the zone.</summary>
    public int total() => supervivientes + bandidos + militares + mutantes;

    /// <summary>
    /// Adds one agent of the named faction when the zone and the faction's cap allow it; any name but
    /// the four warring factions is refused.
    /// </summary>
    public bool colocarAgente(string? nameFaccion)
    {
        if (total() >= totalMaxAgentesZona) return false;
        switch (nameFaccion)
        {
            case Faccion.NAME_SUPERVIVIENTES:
                if (supervivientes >= maxSupervivientes) return false;
                supervivientes++;
                return true;
            case Faccion.NAME_BANDIDOS:
                if (bandidos >= maxBandidos) return false;
                bandidos++;
                return true;
            case Faccion.NAME_MILITARES:
                if (militares >= maxMilitares) return false;
                militares++;
                return true;
            case Faccion.NAME_MUTANTES:
                if (mutantes >= maxMutantes) return false;
                mutantes++;
                return true;
            default:
                return false;
        }
    }
}
