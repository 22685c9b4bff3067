/*
 * Sorts a fixed set of triangles into square x–z cells at construction, so that a box query or a
 * ray looks only at the cells it crosses. Each cell lists the triangles whose x–z box reaches it,
 * so one triangle can sit in many cells. Gather and Raycast share the stamp counter and the stamps
 * array to skip repeats, so two queries on one grid must not run at the same time.
 */
using System.Numerics;

namespace Ceniza.Engine.Physics;

/// <summary>World-space triangles bucketed by a grid over x–z, for ray casts and contacts on large meshes.</summary>
sealed class TriangleGrid
{
    readonly Vector3[] verts; // three per triangle
    readonly int[][] cells;
    readonly int[] stamps;
    /// <summary>
    /// Raised at the start of a query; stamps[i] equal to it means triangle i was already handled.
    /// Fresh entries are 0 and the first query uses 1.
    /// </summary>
    int stamp;

    public TriangleGrid(Vector3[] triangleCorners)
    {
        verts = triangleCorners;
        int count = verts.Length / 3;
        stamps = new int[count];
        // NX and NZ stay 0 here, so queries must leave on a zero TriangleCount before they reach
        // CellRange.
        if (count == 0) { Bounds = default; cells = Array.Empty<int[]>(); CellSize = 1; return; }
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var v in verts) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        Bounds = new Aabb(min, max);
        float area = MathF.Max(1f, (max.X - min.X) * (max.Z - min.Z));
        // Twice the side of the mean area per triangle: 100 triangles over 10 by 10 give cells of
        // 2.
        CellSize = Math.Clamp(MathF.Sqrt(area / count) * 2f, 0.5f, 16f);
        // The extra column takes vertices on the far edge: a width of 10 with cells of 2 gives 6
        // columns, and an offset of 10 falls in index 5.
        NX = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / CellSize) + 1);
        NZ = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / CellSize) + 1);
        var lists = new List<int>?[NX * NZ];
        for (int i = 0; i < count; i++)
        {
            var a = verts[i * 3]; var b = verts[i * 3 + 1]; var c = verts[i * 3 + 2];
            var tmin = Vector3.Min(a, Vector3.Min(b, c)); var tmax = Vector3.Max(a, Vector3.Max(b, c));
            CellRange(tmin, tmax, out int x0, out int z0, out int x1, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    (lists[z * NX + x] ??= new List<int>()).Add(i);
        }
        cells = lists.Select(l => l?.ToArray() ?? Array.Empty<int>()).ToArray();
    }

    public Aabb Bounds { get; }
    public float CellSize { get; }
    int NX { get; }
    int NZ { get; }
    public int TriangleCount => verts.Length / 3;

    void CellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Clamp((int)MathF.Floor((min.X - Bounds.Min.X) / CellSize), 0, NX - 1);
        z0 = Math.Clamp((int)MathF.Floor((min.Z - Bounds.Min.Z) / CellSize), 0, NZ - 1);
        x1 = Math.Clamp((int)MathF.Floor((max.X - Bounds.Min.X) / CellSize), 0, NX - 1);
        z1 = Math.Clamp((int)MathF.Floor((max.Z - Bounds.Min.Z) / CellSize), 0, NZ - 1);
    }

    public void Triangle(int i, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = verts[i * 3]; b = verts[i * 3 + 1]; c = verts[i * 3 + 2];
    }

    /// <summary>The triangles whose cells touch the box, each once.</summary>
    public void Gather(in Aabb box, List<int> into)
    {
        // Selection is by cell, so triangles that miss the box, such as those above it, can be
        // added too; the list is appended to, not cleared.
        if (TriangleCount == 0 || !box.Overlaps(Bounds)) return;
        stamp++;
        CellRange(box.Min, box.Max, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                foreach (int i in cells[z * NX + x])
                {
                    if (stamps[i] == stamp) continue;
                    stamps[i] = stamp;
                    into.Add(i);
                }
    }

    public bool Raycast(Vector3 o, Vector3 d, float maxT, out float distance, out Vector3 normal)
    {
        distance = 0; normal = default;
        if (TriangleCount == 0 || !Bounds.Expanded(1e-3f).Clip(o, d, maxT, out float t0, out float t1)) return false;
        stamp++;
        float s = CellSize;
        // Only the cell walk is relative to the grid's corner; the triangles are tested in world
        // space with o.
        var lo = o - Bounds.Min;
        var start = lo + d * t0;
        int cx = Math.Clamp((int)MathF.Floor(start.X / s), 0, NX - 1);
        int cz = Math.Clamp((int)MathF.Floor(start.Z / s), 0, NZ - 1);
        int stepX = d.X > 0 ? 1 : -1, stepZ = d.Z > 0 ? 1 : -1;
        float tMaxX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : (((cx + (stepX > 0 ? 1 : 0)) * s) - lo.X) / d.X;
        float tMaxZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : (((cz + (stepZ > 0 ? 1 : 0)) * s) - lo.Z) / d.Z;
        float tDeltaX = MathF.Abs(d.X) < 1e-9f ? float.PositiveInfinity : s / MathF.Abs(d.X);
        float tDeltaZ = MathF.Abs(d.Z) < 1e-9f ? float.PositiveInfinity : s / MathF.Abs(d.Z);
        float best = float.PositiveInfinity; Vector3 bestN = default;
        while (true)
        {
            foreach (int i in cells[cz * NX + cx])
            {
                if (stamps[i] == stamp) continue;
                stamps[i] = stamp;
                Triangle(i, out var a, out var b, out var c);
                if (Geometry.RayTriangle(o, d, a, b, c, maxT, out float t, out var n) && t < best) { best = t; bestN = n; }
            }
            float next = MathF.Min(tMaxX, tMaxZ);
            // A triangle can reach past this cell, so its hit may lie beyond the next boundary and
            // a later cell may hold a nearer one. With best 7 and next 5 the walk goes on; with
            // best 4 nothing ahead can be nearer.
            if (best <= next || next > t1) break;
            if (tMaxX < tMaxZ) { cx += stepX; tMaxX += tDeltaX; if (cx < 0 || cx >= NX) break; }
            else { cz += stepZ; tMaxZ += tDeltaZ; if (cz < 0 || cz >= NZ) break; }
        }
        if (best > maxT) return false;
        distance = best; normal = bestN;
        return true;
    }
}
