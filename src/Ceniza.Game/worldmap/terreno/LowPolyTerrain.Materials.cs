using System.Numerics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Game.worldmap.terreno;

public partial class LowPolyTerrain
{
    /// <summary>The fade override's alpha currently on a renderer (1 when it draws opaque).</summary>
    public static float GetAlpha(MeshRenderer r) => r.Tint.A;

    /// <summary>Puts a renderer on the transparent material with the fade colour's alpha.</summary>
    void UseAlpha(MeshRenderer r, float alpha)
    {
        if (TerrainAlphaMaterial != null) r.Material = TerrainAlphaMaterial;
        SetAlpha(r, alpha);
    }

    // The fade colour is the base colour (_MaterialBaseColor) with the given alpha. The fade shades the
    // chunk with its own vertex colours and takes only the alpha of that colour, so the tint keeps white.
    static void SetAlpha(MeshRenderer r, float alpha) => r.Tint = new Color(1, 1, 1, alpha);

    /// <summary>Returns a renderer to the opaque material without override.</summary>
    void UseOpaque(MeshRenderer r)
    {
        if (TerrainMaterial != null) r.Material = TerrainMaterial;
        r.Tint = Color.White;
    }

    /// <summary>The centre of a renderer's bounds in world space.</summary>
    public static Vector3 BoundsCenter(MeshRenderer r)
    {
        if (r.Mesh is null) return r.Transform.Position;
        var (min, max) = r.Mesh.Bounds;
        var m = r.Transform.LocalToWorld;
        var wmin = new Vector3(float.MaxValue);
        var wmax = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            var w = Vector3.Transform(corner, m);
            wmin = Vector3.Min(wmin, w);
            wmax = Vector3.Max(wmax, w);
        }
        return (wmin + wmax) / 2;
    }
}
