namespace Assets.Scripts.Modelos;

/// <summary>
/// The weather of one zone: whether it rains, the temperature term the needs step adds to a body
/// every second, the zone's fixed base temperature and rain value, and how many water and animal
/// places its map holds.
/// </summary>
[Serializable]
public class Clima
{
    public bool llueve;

    /// <summary>Current temperature term of the zone, added to the body temperature every second.</summary>
    public int temperatura;

    /// <summary>The zone's base temperature: -1 cold, 0 mild, 1 hot.</summary>
    public int TEMPERATURA_BASE;

    /// <summary>The zone's rain value, 0 to 0.3.</summary>
    public float POSIBILIDAD_LLUVIA;

    public int agua;

    public int fauna;

    public Clima(int temperaturaBase, float posibilidadLluvia)
    {
        TEMPERATURA_BASE = temperaturaBase;
        POSIBILIDAD_LLUVIA = posibilidadLluvia;
    }
}
