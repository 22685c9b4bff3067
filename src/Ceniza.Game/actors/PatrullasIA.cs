using System.Numerics;

/// <summary>
/// The six patrol routes of a floor, each with its free flag; by index 0 north, 1 south, 2 west,
/// 3 east, 4 vertical (north to south through the middle), 5 horizontal (west to east).
/// </summary>
public class PatrullasIA
{
    public const int NUM_PATRULLAS = 6;

    public List<Vector3> pN = new();
    public bool pNenable = true;
    public List<Vector3> pS = new();
    public bool pSenable = true;
    public List<Vector3> pE = new();
    public bool pEenable = true;
    public List<Vector3> pW = new();
    public bool pWenable = true;
    public List<Vector3> pV = new();
    public bool pVenable = true;
    public List<Vector3> pH = new();
    public bool pHenable = true;

    /// <summary>Route <paramref name="index"/>, now taken; none for an index outside 0 to 5.</summary>
    public List<Vector3>? getPatrullaIndex(int index)
    {
        switch (index)
        {
            case 0: pNenable = false; return pN;
            case 1: pSenable = false; return pS;
            case 2: pWenable = false; return pW;
            case 3: pEenable = false; return pE;
            case 4: pVenable = false; return pV;
            case 5: pHenable = false; return pH;
            default: return null;
        }
    }

    /// <summary>Whether route <paramref name="index"/> is free; false outside 0 to 5.</summary>
    public bool getPatrullaEnableIndex(int index) => index switch
    {
        0 => pNenable,
        1 => pSenable,
        2 => pWenable,
        3 => pEenable,
        4 => pVenable,
        5 => pHenable,
        _ => false,
    };

    /// <summary>Whether any route is free.</summary>
    public bool isPatrollsEnable() => pNenable || pSenable || pWenable || pEenable || pVenable || pHenable;
}
