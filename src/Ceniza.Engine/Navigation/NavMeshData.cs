using System.Numerics;
using Ceniza.Engine.Physics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// A navigation mesh as a grid of square cells over x–z: per cell the ground height, whether an
/// agent may stand there, and to which of its eight neighbours it may step. Obstacles that carve
/// switch cells off while they stand. Built by <see cref="NavMeshBuilder"/>.
/// </summary>
public sealed class NavMeshData
{
    internal static readonly int[] Dx = { 1, -1, 0, 0, 1, -1, 1, -1 };
    internal static readonly int[] Dz = { 0, 0, 1, -1, 1, 1, -1, -1 };
    internal static readonly int[] OrthoX = { 0, 1, 0, 1, 0, 1, 0, 1 }; // for diagonals: the x step's direction index
    internal static readonly int[] OrthoZ = { 2, 2, 2, 3, 2, 2, 3, 3 }; // and the z step's

    internal readonly float[] Height;
    /// <summary>Per cell: how much the ground rises per metre (tangent of its slope).</summary>
    internal readonly float[] Tilt;
    internal readonly bool[] BaseWalkable;
    internal readonly byte[] Links;
    internal readonly ushort[] Carved;
    int[] region;
    bool regionsDirty = true;
    internal PathFinder? Finder;

    internal NavMeshData(NavMeshBuildSettings settings, float originX, float originZ, int width, int depth)
    {
        Settings = settings;
        OriginX = originX; OriginZ = originZ;
        CellSize = settings.CellSize;
        Width = width; Depth = depth;
        int n = width * depth;
        Height = new float[n];
        Tilt = new float[n];
        BaseWalkable = new bool[n];
        Links = new byte[n];
        Carved = new ushort[n];
        Moves = new byte[n];
        region = new int[n];
    }

    public NavMeshBuildSettings Settings { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public int Width { get; }
    public int Depth { get; }
    public int CellCount => Width * Depth;
    /// <summary>Bumped when obstacles carve or uncarve cells; agents re-plan when it moves.</summary>
    public int Version { get; private set; }
    internal float MinY { get; set; }
    internal float MaxY { get; set; }

    /// <summary>The box the mesh covers (heights of its walkable ground).</summary>
    public Aabb Bounds => new(new Vector3(OriginX, MinY, OriginZ), new Vector3(OriginX + Width * CellSize, MaxY, OriginZ + Depth * CellSize));

    public int WalkableCellCount { get { int n = 0; for (int i = 0; i < CellCount; i++) if (Walkable(i)) n++; return n; } }

    internal int Index(int cx, int cz) => cz * Width + cx;

    internal bool TryCell(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - OriginX) / CellSize);
        cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return cx >= 0 && cz >= 0 && cx < Width && cz < Depth;
    }

    internal bool TryCell(Vector3 p, out int index)
    {
        index = -1;
        if (!TryCell(p.X, p.Z, out int cx, out int cz)) return false;
        index = Index(cx, cz);
        return true;
    }

    internal Vector3 Center(int i) =>
        new(OriginX + (i % Width + 0.5f) * CellSize, Height[i], OriginZ + (i / Width + 0.5f) * CellSize);

    internal bool Walkable(int i) => BaseWalkable[i] && Carved[i] == 0;

    /// <summary>Whether an agent may move from cell i to its neighbour in direction d (no cutting of corners).</summary>
    internal bool CanStep(int i, int d) => (Moves[i] & (1 << d)) != 0;

    /// <summary>Per cell, the directions an agent may move in: the steps to walkable neighbours, diagonals only past open sides.</summary>
    internal byte[] Moves { get; }

    /// <summary>Works the moves out again for the cells of a rectangle (after building or carving).</summary>
    internal void RefreshMoves(int x0, int z0, int x1, int z1)
    {
        x0 = Math.Max(0, x0); z0 = Math.Max(0, z0); x1 = Math.Min(Width - 1, x1); z1 = Math.Min(Depth - 1, z1);
        var links = Links;
        var moves = Moves;
        var walkable = BaseWalkable;
        var carved = Carved;
        Span<int> offset = stackalloc int[8];
        for (int d = 0; d < 8; d++) offset[d] = Dz[d] * Width + Dx[d];
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int i = z * Width + x;
                int l = links[i];
                // The four sides first; a diagonal also needs both sides it passes between.
                int m = 0;
                for (int rest = l; rest != 0; rest &= rest - 1)
                {
                    int d = BitOperations.TrailingZeroCount(rest);
                    int j = i + offset[d];
                    if (!walkable[j] || carved[j] != 0) continue;
                    if (d >= 4 && ((m >> OrthoX[d]) & (m >> OrthoZ[d]) & 1) == 0) continue;
                    m |= 1 << d;
                }
                moves[i] = (byte)m;
            }
    }

    internal void RefreshMoves() => RefreshMoves(0, 0, Width - 1, Depth - 1);

    /// <summary>Whether a point is over a walkable cell, near its ground height.</summary>
    internal bool IsOnMesh(Vector3 p, float verticalTolerance)
    {
        if (!TryCell(p, out int i) || !Walkable(i)) return false;
        return MathF.Abs(p.Y - Height[i]) <= verticalTolerance;
    }

    /// <summary>The ground height under a point, smoothed between connected cells.</summary>
    internal float HeightAt(float x, float z, int cell)
    {
        float gx = (x - OriginX) / CellSize - 0.5f, gz = (z - OriginZ) / CellSize - 0.5f;
        int x0 = (int)MathF.Floor(gx), z0 = (int)MathF.Floor(gz);
        if (x0 < 0 || z0 < 0 || x0 + 1 >= Width || z0 + 1 >= Depth) return Height[cell];
        int a = Index(x0, z0), b = a + 1, c = a + Width, d = c + 1;
        float h = Height[cell], step = Settings.StepHeight + CellSize * 1.5f * MathF.Min(Tilt[cell], 2f);
        if (!BaseWalkable[a] || !BaseWalkable[b] || !BaseWalkable[c] || !BaseWalkable[d]) return h;
        if (MathF.Abs(Height[a] - h) > step || MathF.Abs(Height[b] - h) > step || MathF.Abs(Height[c] - h) > step || MathF.Abs(Height[d] - h) > step) return h;
        float fx = gx - x0, fz = gz - z0;
        return (Height[a] * (1 - fx) + Height[b] * fx) * (1 - fz) + (Height[c] * (1 - fx) + Height[d] * fx) * fz;
    }

    // ----- regions: pieces of ground connected by steps -----

    internal int RegionOf(int i)
    {
        if (regionsDirty) ComputeRegions();
        return region[i];
    }

    readonly Stack<int> fill = new();

    internal void ComputeRegions()
    {
        regionsDirty = false;
        Array.Fill(region, 0);
        // Kept between fills: a moving obstacle that carves the mesh sends the next path here again.
        var stack = fill;
        stack.Clear();
        int next = 0;
        for (int s = 0; s < CellCount; s++)
        {
            if (region[s] != 0 || !Walkable(s)) continue;
            next++;
            region[s] = next;
            stack.Push(s);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                for (int d = 0; d < 4; d++)
                {
                    if (!CanStep(i, d)) continue;
                    int j = i + Dz[d] * Width + Dx[d];
                    if (region[j] != 0) continue;
                    region[j] = next;
                    stack.Push(j);
                }
            }
        }
    }

    internal int RegionCount { get { if (regionsDirty) ComputeRegions(); return MaxRegion(); } }

    int MaxRegion()
    {
        int max = 0;
        foreach (int r in region) if (r > max) max = r;
        return max;
    }

    /// <summary>Adds (+1) or removes (−1) an obstacle's footprint from the walkable cells.</summary>
    internal void Carve(List<int> cells, int delta)
    {
        if (cells.Count == 0) return;
        int x0 = int.MaxValue, z0 = int.MaxValue, x1 = -1, z1 = -1;
        foreach (int i in cells)
        {
            Carved[i] = (ushort)Math.Max(0, Carved[i] + delta);
            int x = i % Width, z = i / Width;
            x0 = Math.Min(x0, x); z0 = Math.Min(z0, z); x1 = Math.Max(x1, x); z1 = Math.Max(z1, z);
        }
        RefreshMoves(x0 - 1, z0 - 1, x1 + 1, z1 + 1);
        Version++;
        regionsDirty = true;
    }

    /// <summary>
    /// Takes the ground of solid things out of the mesh for good, as a carving obstacle that never
    /// moves would: every walkable cell whose centre lies within a footprint grown by the agent radius.
    /// For scenery and buildings that are not colliders. Returns how many cells it took; cells already
    /// left out are not taken again.
    /// </summary>
    public int Block(IEnumerable<NavMeshFootprint> footprints)
    {
        var taken = new HashSet<int>();
        float grow = Settings.AgentRadius;
        foreach (var f in footprints)
        {
            float reach = f.HalfSize.Length() + grow;
            int x0 = Math.Max(0, (int)MathF.Floor((f.Center.X - reach - OriginX) / CellSize));
            int x1 = Math.Min(Width - 1, (int)MathF.Floor((f.Center.X + reach - OriginX) / CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((f.Center.Y - reach - OriginZ) / CellSize));
            int z1 = Math.Min(Depth - 1, (int)MathF.Floor((f.Center.Y + reach - OriginZ) / CellSize));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = Index(x, z);
                    if (!Walkable(i) || taken.Contains(i)) continue;
                    var c = new Vector2(OriginX + (x + 0.5f) * CellSize, OriginZ + (z + 0.5f) * CellSize);
                    if (f.Contains(c, grow)) taken.Add(i);
                }
        }
        Carve(taken.ToList(), +1);
        return taken.Count;
    }

    // ----- searches -----

    /// <summary>
    /// The walkable point nearest to p (3D distance) within maxDistance, optionally only in one
    /// region. The point keeps p's x and z when p is over the cell found.
    /// </summary>
    /// <summary>A cell coordinate of any size, as a whole number within ±2^40 (beyond, every point lies off the mesh alike).</summary>
    static long Cell(float v) => (long)Math.Clamp(MathF.Floor(v), -1e12f, 1e12f);

    internal bool Nearest(Vector3 p, float maxDistance, int requiredRegion, out int cell, out Vector3 point, out float distance)
    {
        cell = -1; point = default; distance = float.PositiveInfinity;
        if (!(maxDistance >= 0) || !float.IsFinite(p.X + p.Y + p.Z)) return false;
        long cx = Cell((p.X - OriginX) / CellSize), cz = Cell((p.Z - OriginZ) / CellSize);
        // Rings nearer than the grid's edge hold no cell: a point far off the mesh starts at the edge,
        // and each ring walks only the rows of the grid, so the search stays bounded by the grid's size.
        long first = Math.Max(Math.Max(Math.Max(-cx, cx - (Width - 1)), Math.Max(-cz, cz - (Depth - 1))), 0);
        long last = Math.Min((long)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, 1e12f), first + Math.Max(Width, Depth));
        float best = maxDistance * maxDistance;
        for (long r = first; r <= last; r++)
        {
            // Nothing in ring r can be nearer than (r − 1) cells horizontally.
            float minH = Math.Max(0, r - 1) * CellSize;
            if (cell >= 0 && minH * minH > best) break;
            if (minH > maxDistance) break;
            for (long z = Math.Max(cz - r, 0); z <= Math.Min(cz + r, Depth - 1); z++)
            {
                bool edgeRow = z == cz - r || z == cz + r;
                long x0 = edgeRow ? Math.Max(cx - r, 0) : cx - r, x1 = edgeRow ? Math.Min(cx + r, Width - 1) : cx + r;
                for (long x = x0; x <= x1; x += edgeRow || r == 0 ? 1 : 2 * r)
                {
                    if (x < 0 || x >= Width) continue;
                    int i = Index((int)x, (int)z);
                    if (Walkable(i) && (requiredRegion < 0 || RegionOf(i) == requiredRegion))
                    {
                        var q = ClosestInCell(i, p);
                        float d2 = Vector3.DistanceSquared(q, p);
                        if (d2 <= best) { best = d2; cell = i; point = q; }
                    }
                }
            }
        }
        if (cell < 0) return false;
        distance = MathF.Sqrt(best);
        return true;
    }

    Vector3 ClosestInCell(int i, Vector3 p)
    {
        float x0 = OriginX + (i % Width) * CellSize, z0 = OriginZ + (i / Width) * CellSize;
        float x = Math.Clamp(p.X, x0, x0 + CellSize * 0.999f), z = Math.Clamp(p.Z, z0, z0 + CellSize * 0.999f);
        return new Vector3(x, HeightAt(x, z, i), z);
    }

    /// <summary>Whether an agent can walk the straight line from a to b, cell by cell.</summary>
    internal bool LineWalkable(Vector3 a, Vector3 b)
    {
        if (!TryCell(a, out int i) || !Walkable(i)) return false;
        // The end's cell as the line arrives there (an end on a cell edge belongs to the cell before it).
        var ab = b - a;
        float abLen = new Vector2(ab.X, ab.Z).Length();
        var endProbe = abLen > 1e-4f ? b - ab / abLen * 1e-4f : b;
        if (!TryCell(endProbe, out int goal)) return false;
        float s = CellSize;
        float ox = (a.X - OriginX) / s, oz = (a.Z - OriginZ) / s;
        float dx = (b.X - a.X) / s, dz = (b.Z - a.Z) / s;
        int cx = i % Width, cz = i / Width;
        int stepX = dx > 0 ? 1 : -1, stepZ = dz > 0 ? 1 : -1;
        float tMaxX = MathF.Abs(dx) < 1e-9f ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) - ox) / dx;
        float tMaxZ = MathF.Abs(dz) < 1e-9f ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) - oz) / dz;
        float tDx = MathF.Abs(dx) < 1e-9f ? float.PositiveInfinity : 1f / MathF.Abs(dx);
        float tDz = MathF.Abs(dz) < 1e-9f ? float.PositiveInfinity : 1f / MathF.Abs(dz);
        int dirX = stepX > 0 ? 0 : 1, dirZ = stepZ > 0 ? 2 : 3;
        int guard = Width + Depth + 4;
        while (i != goal && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner: both sides must be open.
                if (tMaxX >= 1f - 1e-5f) break;
                int diag = stepX > 0 ? (stepZ > 0 ? 4 : 6) : (stepZ > 0 ? 5 : 7);
                if (!CanStep(i, diag)) return false;
                i += stepZ * Width + stepX;
                tMaxX += tDx; tMaxZ += tDz;
            }
            else if (tMaxX < tMaxZ)
            {
                if (tMaxX >= 1f - 1e-5f) break;
                if (!CanStep(i, dirX)) return false;
                i += stepX; tMaxX += tDx;
            }
            else
            {
                if (tMaxZ >= 1f - 1e-5f) break;
                if (!CanStep(i, dirZ)) return false;
                i += stepZ * Width; tMaxZ += tDz;
            }
        }
        return i == goal;
    }
}
