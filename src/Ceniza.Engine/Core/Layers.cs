namespace Ceniza.Engine.Core;

/// <summary>The named layers of the game, as bit positions for masks.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;
    public const int Wall = 8;
    public const int Humo = 9;
    public const int Enemigo = 10;
    public const int Player = 11;
    public const int Suelo = 12;

    static readonly Dictionary<string, int> byName = new(StringComparer.Ordinal)
    {
        ["Default"] = Default, ["TransparentFX"] = TransparentFX, ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = UI, ["Wall"] = Wall, ["Humo"] = Humo, ["Enemigo"] = Enemigo, ["Player"] = Player, ["Suelo"] = Suelo,
    };

    /// <summary>The layer number of a name, or -1 for an unknown name.</summary>
    public static int NameToLayer(string name) => byName.TryGetValue(name, out var l) ? l : -1;

    public static string LayerToName(int layer) => byName.FirstOrDefault(kv => kv.Value == layer).Key ?? "";

    /// <summary>A mask holding the named layers.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    public const int AllLayers = ~0;
}
