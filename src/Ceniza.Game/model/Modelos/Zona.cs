namespace Assets.Scripts.Modelos;

/// <summary>
/// One cell of the 6 × 6 world grid: its map id (row × 10 + column), its weather with the counts of
/// water and animal places, its war tally and whether the survivor may travel into it.
/// </summary>
[Serializable]
public class Zona
{
    /// <summary>The side of every map, in metres: its own coordinates run from 0 to this on both axes.</summary>
    public const float LADO = 1000f;

    public int mapId;
    /// <summary>Grid row, 1 (north) to 6.</summary>
    public int n;
    /// <summary>Grid column, 1 (west) to 6.</summary>
    public int m;
    public Clima clima = new(0, 5.0f);
    public War war = new(40, 40, 40, 40, 40);
    public bool isAccesible = true;
}
