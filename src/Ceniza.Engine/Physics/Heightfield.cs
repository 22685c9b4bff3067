using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>
/// A regular grid of heights over the x–z plane: <see cref="SamplesX"/> × <see cref="SamplesZ"/>
/// samples <see cref="Spacing"/> metres apart, the first at the origin. Each cell is two triangles
/// split along its (0, 0)–(1, 1) diagonal; heights between samples follow those triangles.
/// </summary>
public sealed class Heightfield
{
    readonly float[] heights;

    public Heightfield(int samplesX, int samplesZ, float spacing, float[] heights)
    {
        if (samplesX < 2 || samplesZ < 2) throw new ArgumentException("a heightfield needs at least 2 × 2 samples");
        if (spacing <= 0) throw new ArgumentException("spacing must be positive", nameof(spacing));
        if (heights.Length != samplesX * samplesZ) throw new ArgumentException($"expected {samplesX * samplesZ} heights, got {heights.Length}");
        SamplesX = samplesX; SamplesZ = samplesZ; Spacing = spacing;
        this.heights = heights;
        MinHeight = heights.Min();
        MaxHeight = heights.Max();
    }

    /// <summary>Samples a height function (local x, local z → height) over a square or rectangle.</summary>
    public static Heightfield FromFunction(float sizeX, float sizeZ, float spacing, Func<float, float, float> height)
    {
        int nx = Math.Max(2, (int)MathF.Round(sizeX / spacing) + 1);
        int nz = Math.Max(2, (int)MathF.Round(sizeZ / spacing) + 1);
        var h = new float[nx * nz];
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
                h[z * nx + x] = height(x * spacing, z * spacing);
        return new Heightfield(nx, nz, spacing, h);
    }

    public int SamplesX { get; }
    public int SamplesZ { get; }
    public float Spacing { get; }
    public float SizeX => (SamplesX - 1) * Spacing;
    public float SizeZ => (SamplesZ - 1) * Spacing;
    public float MinHeight { get; }
    public float MaxHeight { get; }

    public float this[int x, int z] => heights[z * SamplesX + x];

    /// <summary>The surface height and upward normal at a local point; false outside the grid.</summary>
    public bool TrySample(float x, float z, out float height, out Vector3 normal)
    {
        height = 0; normal = Vector3.UnitY;
        if (x < 0 || z < 0 || x > SizeX || z > SizeZ || float.IsNaN(x) || float.IsNaN(z)) return false;
        float gx = x / Spacing, gz = z / Spacing;
        int cx = Math.Min((int)gx, SamplesX - 2), cz = Math.Min((int)gz, SamplesZ - 2);
        float fx = gx - cx, fz = gz - cz;
        float h00 = this[cx, cz], h10 = this[cx + 1, cz], h01 = this[cx, cz + 1], h11 = this[cx + 1, cz + 1];
        float s = Spacing;
        if (fx >= fz)
        {
            // Triangle (0,0) (1,0) (1,1).
            height = h00 + (h10 - h00) * fx + (h11 - h10) * fz;
            normal = Vector3.Normalize(new Vector3(-(h10 - h00) / s, 1, -(h11 - h10) / s));
        }
        else
        {
            // Triangle (0,0) (1,1) (0,1).
            height = h00 + (h01 - h00) * fz + (h11 - h01) * fx;
            normal = Vector3.Normalize(new Vector3(-(h11 - h01) / s, 1, -(h01 - h00) / s));
        }
        return true;
    }

    /// <summary>The two triangles of cell (cx, cz) in local space.</summary>
    internal void CellTriangles(int cx, int cz, Span<Vector3> corners)
    {
        float s = Spacing;
        var p00 = new Vector3(cx * s, this[cx, cz], cz * s);
        var p10 = new Vector3((cx + 1) * s, this[cx + 1, cz], cz * s);
        var p01 = new Vector3(cx * s, this[cx, cz + 1], (cz + 1) * s);
        var p11 = new Vector3((cx + 1) * s, this[cx + 1, cz + 1], (cz + 1) * s);
        corners[0] = p00; corners[1] = p10; corners[2] = p11;
        corners[3] = p00; corners[4] = p11; corners[5] = p01;
    }
}
