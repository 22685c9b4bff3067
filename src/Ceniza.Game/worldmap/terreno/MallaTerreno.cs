using Ceniza.Game.formas;
using System.Numerics;
using Ceniza.Engine.Rendering;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// The meshes of a terrain chunk, one per level of detail: level k keeps every 2^k-th vertex of the
/// full grid (the last quad of a row stretches to the chunk's edge when the count does not halve
/// evenly), every triangle flat-shaded in the mean colour of its corners. A short skirt hangs from the
/// chunk's edges so that neighbours shown at different levels leave no gap between them.
/// </summary>
public static class MallaTerreno
{
    /// <summary>How far the skirt of a level hangs: coarser levels stray further from their neighbours.</summary>
    public static float Faldon(int nivel) => 3f + 2.5f * (1 << nivel);

    /// <summary>The grid steps of a level across a chunk of <paramref name="q"/> quads: 0, s, 2s, …, q.</summary>
    public static int[] Pasos(int q, int nivel)
    {
        int s = 1 << nivel;
        int c = Math.Max(1, q >> nivel);
        var pasos = new int[c + 1];
        for (int i = 0; i < c; i++) pasos[i] = Math.Min(i * s, q);
        pasos[c] = q;
        return pasos;
    }

    /// <summary>The mesh of chunk (i, j) at a level, in the chunk's own coordinates (origin at its first vertex).</summary>
    public static Mesh Construir(LowPolyHeightmap hm, int i, int j, int nivel)
    {
        var info = hm.Chunks[i, j];
        int q = hm.Sizes.Length > 0 ? hm.Sizes[0].quadPerChunkSide : 0;
        var pasos = Pasos(q, nivel);
        int n = pasos.Length;
        var origen = hm.GetVertex(info.originalVertOffsetX, info.originalVertOffsetY);
        origen.Y = 0;
        var v = new Vector3[n, n];
        var c = new Color[n, n];
        for (int a = 0; a < n; a++)
            for (int b = 0; b < n; b++)
            {
                int gx = info.originalVertOffsetX + pasos[a], gz = info.originalVertOffsetY + pasos[b];
                v[a, b] = hm.GetVertex(gx, gz) - origen;
                c[a, b] = hm.Colors[gz, gx];
            }

        var m = new ConstructorMalla();
        for (int a = 0; a < n - 1; a++)
            for (int b = 0; b < n - 1; b++)
            {
                // Corners (a, b) (a+1, b) (a+1, b+1) (a, b+1), split along (a, b)–(a+1, b+1) like the ground's collider.
                var p00 = v[a, b]; var p10 = v[a + 1, b]; var p11 = v[a + 1, b + 1]; var p01 = v[a, b + 1];
                m.Triangulo(p00, p11, p10, Media(c[a, b], c[a + 1, b + 1], c[a + 1, b], 0.985f));
                m.Triangulo(p00, p01, p11, Media(c[a, b], c[a, b + 1], c[a + 1, b + 1], 1.015f));
            }

        var abajo = new Vector3(0, Faldon(nivel), 0);
        for (int k = 0; k < n - 1; k++)
        {
            Falda(m, v[k, 0], v[k + 1, 0], c[k, 0], c[k + 1, 0], abajo);
            Falda(m, v[k + 1, n - 1], v[k, n - 1], c[k + 1, n - 1], c[k, n - 1], abajo);
            Falda(m, v[0, k + 1], v[0, k], c[0, k + 1], c[0, k], abajo);
            Falda(m, v[n - 1, k], v[n - 1, k + 1], c[n - 1, k], c[n - 1, k + 1], abajo);
        }
        return m.Crear($"chunk {i},{j} lod{nivel}");
    }

    static void Falda(ConstructorMalla m, Vector3 a, Vector3 b, Color ca, Color cb, Vector3 abajo)
    {
        var col = new Color((ca.R + cb.R) * 0.45f, (ca.G + cb.G) * 0.45f, (ca.B + cb.B) * 0.45f);
        m.Cuadro(a, b, b - abajo, a - abajo, col);
    }

    static Color Media(Color a, Color b, Color c, float f) =>
        new((a.R + b.R + c.R) / 3 * f, (a.G + b.G + c.G) / 3 * f, (a.B + b.B + c.B) / 3 * f);

    /// <summary>Triangles of the ground surface itself (without the skirt) in a mesh of a level.</summary>
    public static int TriangulosSuperficie(int q, int nivel)
    {
        int c = Pasos(q, nivel).Length - 1;
        return 2 * c * c;
    }
}
