/*
 * Checks SampleBilinear against one table of expected values. Casos lists them for the grid that
 * Rejilla builds; the float theory compares them directly, while the other theory derives colour,
 * vector and layered grids from the same numbers, so one expected value predicts each component.
 * The last test covers a grid too small to blend, reading the log kept by the headless host.
 */
using System.Numerics;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap.terreno;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Bilinear sampling: exact corners, clamping outside 0..1, blends inside, and the guard on tiny grids.</summary>
public class LowPolyUtilsTests
{
    // G[a, b] = 10a + b on a 3 × 3 grid: u moves along a (tens), v along b (units).
    static float[,] Rejilla()
    {
        var g = new float[3, 3];
        for (int a = 0; a < 3; a++) for (int b = 0; b < 3; b++) g[a, b] = 10 * a + b;
        return g;
    }

    /// <summary>
    /// 0..1 spans the two steps between three entries: (0.75, 0.25) lands at a = 1.5, b = 0.5 and
    /// gives 15 + 0.5 = 15.5. Outside values clamp first, so (2, 0.5) reads a = 2, b = 1 and gives
    /// 21.
    /// </summary>
    public static TheoryData<float, float, float> Casos => new()
    {
        { 0, 0, 0 },
        { 1, 1, 22 },
        { 0.5f, 0.5f, 11 },
        { 0.25f, 0, 5 },
        { 0, 0.75f, 1.5f },
        { 0.75f, 0.25f, 15.5f },
        { -1, -0.5f, 0 },
        { 2, 0.5f, 21 },
        { 0.5f, 7, 12 },
    };

    [Theory, MemberData(nameof(Casos))]
    public void Float_grid_samples_blend_and_clamp(float u, float v, float esperado)
    {
        using var host = new HeadlessHost();
        Assert.Equal(esperado, LowPolyUtils.SampleBilinear(Rejilla(), u, v), 4);
    }

    [Theory, MemberData(nameof(Casos))]
    public void Colour_vector_and_layered_grids_sample_like_the_float_grid(float u, float v, float esperado)
    {
        var f = Rejilla();
        var colores = new Color[3, 3];
        var vectores = new Vector3[3, 3];
        var capas = new float[3, 3, 2];
        for (int a = 0; a < 3; a++)
            for (int b = 0; b < 3; b++)
            {
                // Red rises while green falls and blue stays put, so swapped channels would show.
                colores[a, b] = new Color(f[a, b] / 100, 1 - f[a, b] / 100, 0.5f, 1);
                vectores[a, b] = new Vector3(f[a, b], -f[a, b], 2);
                capas[a, b, 0] = f[a, b];
                capas[a, b, 1] = 2 * f[a, b];
            }
        var c = LowPolyUtils.SampleBilinear(colores, u, v);
        Assert.Equal(esperado / 100, c.R, 4);
        Assert.Equal(1 - esperado / 100, c.G, 4);
        Assert.Equal(0.5f, c.B, 4);
        Assert.Equal(new Vector3(esperado, -esperado, 2), LowPolyUtils.SampleBilinear(vectores, u, v));
        var salida = new float[2];
        LowPolyUtils.SampleBilinear(capas, u, v, salida);
        Assert.Equal(esperado, salida[0], 4);
        Assert.Equal(2 * esperado, salida[1], 4);
    }

    [Fact]
    public void A_single_entry_grid_logs_its_indices_and_gives_zero()
    {
        using var host = new HeadlessHost();
        // The lone entry is 7, so the 0 cannot be a clamped read of it.
        Assert.Equal(0, LowPolyUtils.SampleBilinear(new float[1, 1] { { 7 } }, 0.5f, 0.5f));
        Assert.True(host.Runtime.Log.Contains("xPrev: -1, yPrev: -1, xNext: 0, yNext: 0, rawFloats: 1, 1"));
    }
}
