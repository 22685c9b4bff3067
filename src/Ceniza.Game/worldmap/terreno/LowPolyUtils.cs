using System.Numerics;
using Ceniza.Engine.Log;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// Bilinear sampling of the terrain's grids. u runs along a grid's first index and v along its second,
/// both from 0 (first entry) to 1 (last entry); coordinates outside that range clamp to the border.
/// </summary>
public static class LowPolyUtils
{
    /// <summary>
    /// The pair of entries around a normalized coordinate on an axis of <paramref name="length"/> entries
    /// and the blend between them. Entry i sits at i / (length − 1), so 0 and 1 land exactly on the
    /// first and last entries.
    /// </summary>
    static void Axis(int length, float t, out int i0, out int i1, out float f)
    {
        float g = (length - 1) * t;
        int a = (int)MathF.Floor(g);
        if (a < 0) { i0 = 0; i1 = 1; f = 0; }
        else if (a >= length - 1) { i0 = length - 2; i1 = length - 1; f = 1; }
        else { i0 = a; i1 = a + 1; f = g - a; }
    }

    static float Lerp(float p, float q, float t) => p + (q - p) * t;

    public static float SampleBilinear(float[,] grid, float u, float v)
    {
        int l0 = grid.GetLength(0), l1 = grid.GetLength(1);
        Axis(l0, u, out int x0, out int x1, out float fu);
        Axis(l1, v, out int y0, out int y1, out float fv);
        if (x0 < 0 || x1 >= l0 || y0 < 0 || y1 >= l1)
        {
            Log.Error("xPrev: " + x0 + ", yPrev: " + y0 + ", xNext: " + x1 + ", yNext: " + y1 + ", rawFloats: " + l0 + ", " + l1);
            return 0;
        }
        return Lerp(Lerp(grid[x0, y0], grid[x1, y0], fu), Lerp(grid[x0, y1], grid[x1, y1], fu), fv);
    }

    public static Color SampleBilinear(Color[,] grid, float u, float v)
    {
        Axis(grid.GetLength(0), u, out int x0, out int x1, out float fu);
        Axis(grid.GetLength(1), v, out int y0, out int y1, out float fv);
        return LerpColor(LerpColor(grid[x0, y0], grid[x1, y0], fu), LerpColor(grid[x0, y1], grid[x1, y1], fu), fv);
    }

    public static Vector3 SampleBilinear(Vector3[,] grid, float u, float v)
    {
        Axis(grid.GetLength(0), u, out int x0, out int x1, out float fu);
        Axis(grid.GetLength(1), v, out int y0, out int y1, out float fv);
        var a = grid[x0, y0] + (grid[x1, y0] - grid[x0, y0]) * fu;
        var b = grid[x0, y1] + (grid[x1, y1] - grid[x0, y1]) * fu;
        return a + (b - a) * fv;
    }

    /// <summary>Samples every layer of the third dimension into <paramref name="output"/>[layer].</summary>
    public static void SampleBilinear(float[,,] grid, float u, float v, float[] output)
    {
        Axis(grid.GetLength(0), u, out int x0, out int x1, out float fu);
        Axis(grid.GetLength(1), v, out int y0, out int y1, out float fv);
        int layers = Math.Min(grid.GetLength(2), output.Length);
        for (int i = 0; i < layers; i++)
            output[i] = Lerp(Lerp(grid[x0, y0, i], grid[x1, y0, i], fu), Lerp(grid[x0, y1, i], grid[x1, y1, i], fu), fv);
    }

    // Unclamped, unlike Color.Lerp: the blend factor is always within 0..1 here.
    static Color LerpColor(Color p, Color q, float t) =>
        new(Lerp(p.R, q.R, t), Lerp(p.G, q.G, t), Lerp(p.B, q.B, t), Lerp(p.A, q.A, t));
}
