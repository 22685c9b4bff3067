using System.Buffers;
using System.Numerics;
using Ceniza.Engine.Physics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// Builds a grid navigation mesh from the solid colliders in a box: the topmost walkable surface of
/// each cell is its ground (terrain sampled directly, other shapes by a ray straight down); ground
/// steeper than the slope limit, cells with something in the way within an agent's height, and cells
/// nearer than the agent radius to any of those or to a drop are left out; small islands are dropped.
/// Triggers, bodies and agents' colliders are not looked at.
/// </summary>
public static class NavMeshBuilder
{
    /// <summary>Builds from every collider of the running engine's physics world inside <paramref name="bounds"/>.</summary>
    public static NavMeshData Build(NavMeshBuildSettings settings, Aabb bounds) =>
        Build(settings, bounds, PhysicsWorld.Current.CollidersIn(bounds));

    public static NavMeshData Build(NavMeshBuildSettings settings, Aabb bounds, IEnumerable<Collider> sources)
    {
        settings = settings.Clone();
        settings.CellSize = MathF.Max(0.05f, settings.CellSize);
        float cs = settings.CellSize;
        int w = Math.Max(1, (int)MathF.Ceiling((bounds.Max.X - bounds.Min.X) / cs));
        int d = Math.Max(1, (int)MathF.Ceiling((bounds.Max.Z - bounds.Min.Z) / cs));
        if ((long)w * d > 16_000_000) throw new ArgumentException($"a navigation grid of {w} × {d} cells is too large; use larger cells");
        var data = new NavMeshData(settings, bounds.Min.X, bounds.Min.Z, w, d);
        int n = w * d;
        var height = data.Height;
        // Plain loops rather than the framework's vectorised fill: those are compiled at run time, on the first floor.
        for (int i = 0; i < n; i++) height[i] = float.NegativeInfinity;
        // Scratch grids from the shared pool: a floor's build makes several of these a few hundred KiB each.
        var owner = ArrayPool<int>.Shared.Rent(n);
        for (int i = 0; i < n; i++) owner[i] = -1;
        var steep = ArrayPool<bool>.Shared.Rent(n);
        Array.Clear(steep, 0, n);
        // Things that move (agents, bodies) are not part of the ground or its obstacles.
        var list = sources.Where(c => c != null && !c.IsTrigger && c.IsActiveAndEnabled && (settings.IncludedLayers & (1 << c.GameObject.Layer)) != 0
            && c.AttachedRigidbody == null && c.GetComponentInParent<NavMeshAgent>() == null).ToList();
        float minNormalY = MathF.Cos(Math.Clamp(settings.MaxSlope, 0f, 90f) * MathF.PI / 180f) - 1e-4f;

        // Ground: the topmost walkable-layer surface of each cell's centre.
        for (int k = 0; k < list.Count; k++)
        {
            var c = list[k];
            if ((settings.WalkableLayers & (1 << c.GameObject.Layer)) == 0) continue;
            c.EnsureBuilt();
            ForCells(data, c.WorldBounds, bounds, (i, x, z) =>
            {
                if (!Surface(c, x, z, bounds.Max.Y, out float h, out Vector3 nrm)) return;
                if (h <= height[i] || h < bounds.Min.Y) return;
                height[i] = h; owner[i] = k; steep[i] = nrm.Y < minNormalY;
                data.Tilt[i] = nrm.Y > 1e-3f ? MathF.Sqrt(MathF.Max(0, 1 - nrm.Y * nrm.Y)) / nrm.Y : 1e3f;
            });
        }

        var blocked = steep;
        for (int i = 0; i < n; i++) blocked[i] = owner[i] < 0 || steep[i];

        // Obstacles: any collider standing in the head room over a cell's ground.
        for (int k = 0; k < list.Count; k++)
        {
            var c = list[k];
            if (c is TerrainCollider) continue;
            ForCells(data, c.WorldBounds, bounds, (i, x, z) =>
            {
                if (blocked[i] || owner[i] == k) return;
                float ground = height[i];
                var b = c.WorldBounds;
                if (b.Min.Y >= ground + settings.AgentHeight || b.Max.Y <= ground + settings.StepHeight) return;
                float from = ground + settings.StepHeight, to = ground + settings.AgentHeight;
                // The whole column over the cell counts, so that walls thinner than a cell are not missed.
                var column = ConvexShape.FromBox(new Obb(new Vector3(x, (from + to) * 0.5f, z), Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ,
                    new Vector3(cs * 0.49f, (to - from) * 0.5f, cs * 0.49f)));
                if (Occupies(c, x, z, from, to) || c.OverlapsShape(column)) blocked[i] = true;
            });
        }

        for (int i = 0; i < n; i++) data.BaseWalkable[i] = !blocked[i];
        ArrayPool<int>.Shared.Return(owner);
        ArrayPool<bool>.Shared.Return(steep);
        Link(data);
        Erode(data);
        Unlink(data);
        DropSmallRegions(data);

        float minY = float.PositiveInfinity, maxY = float.NegativeInfinity;
        for (int i = 0; i < n; i++)
        {
            if (!data.BaseWalkable[i]) { if (float.IsNegativeInfinity(height[i])) height[i] = bounds.Min.Y; continue; }
            minY = MathF.Min(minY, height[i]); maxY = MathF.Max(maxY, height[i]);
        }
        if (minY > maxY) { minY = bounds.Min.Y; maxY = bounds.Min.Y; }
        data.MinY = minY; data.MaxY = maxY;
        data.ComputeRegions();
        return data;
    }

    static void ForCells(NavMeshData data, in Aabb shape, in Aabb bounds, Action<int, float, float> visit)
    {
        float cs = data.CellSize;
        int x0 = Math.Max(0, (int)MathF.Floor((MathF.Max(shape.Min.X, bounds.Min.X) - data.OriginX) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((MathF.Max(shape.Min.Z, bounds.Min.Z) - data.OriginZ) / cs));
        int x1 = Math.Min(data.Width - 1, (int)MathF.Floor((MathF.Min(shape.Max.X, bounds.Max.X) - data.OriginX) / cs));
        int z1 = Math.Min(data.Depth - 1, (int)MathF.Floor((MathF.Min(shape.Max.Z, bounds.Max.Z) - data.OriginZ) / cs));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                visit(z * data.Width + x, data.OriginX + (x + 0.5f) * cs, data.OriginZ + (z + 0.5f) * cs);
    }

    /// <summary>The top surface of a collider over (x, z), no higher than <paramref name="ceiling"/>.</summary>
    static bool Surface(Collider c, float x, float z, float ceiling, out float h, out Vector3 normal)
    {
        h = 0; normal = Vector3.UnitY;
        if (c is TerrainCollider t)
        {
            if (!t.TrySampleHeight(new Vector3(x, 0, z), out h, out normal)) return false;
            return h <= ceiling;
        }
        var b = c.WorldBounds;
        float top = MathF.Min(b.Max.Y, ceiling) + 0.01f;
        float len = top - b.Min.Y + 0.02f;
        if (len <= 0) return false;
        if (!c.RaycastShape(new Vector3(x, top, z), -Vector3.UnitY, len, out float dist, out normal)) return false;
        h = top - dist;
        if (normal.Y < 0) normal = -normal;
        return true;
    }

    /// <summary>Whether a collider fills any of the column over (x, z) between two heights.</summary>
    static bool Occupies(Collider c, float x, float z, float from, float to)
    {
        var b = c.WorldBounds;
        float top = b.Max.Y + 0.01f, bottom = b.Min.Y - 0.01f;
        if (!c.RaycastShape(new Vector3(x, top, z), -Vector3.UnitY, top - bottom, out float down, out _)) return false;
        float surfaceTop = top - down;
        float surfaceBottom = c.RaycastShape(new Vector3(x, bottom, z), Vector3.UnitY, top - bottom, out float up, out _) ? bottom + up : surfaceTop;
        return surfaceBottom < to && surfaceTop > from;
    }

    /// <summary>Marks the steps between neighbouring walkable cells whose heights differ by no more than a step.</summary>
    internal static void Link(NavMeshData data)
    {
        int w = data.Width, dpt = data.Depth;
        float step = data.Settings.StepHeight, cs = data.CellSize;
        float maxTilt = MathF.Tan(Math.Clamp(data.Settings.MaxSlope, 0f, 89f) * MathF.PI / 180f);
        var walkable = data.BaseWalkable;
        var height = data.Height;
        var tilt = data.Tilt;
        var links = data.Links;
        Span<int> offset = stackalloc int[8];
        Span<float> run = stackalloc float[8];
        for (int dir = 0; dir < 8; dir++)
        {
            offset[dir] = NavMeshData.Dz[dir] * w + NavMeshData.Dx[dir];
            run[dir] = cs * (dir < 4 ? 1f : 1.4143f);
        }
        for (int z = 0; z < dpt; z++)
        {
            bool edgeRow = z == 0 || z == dpt - 1;
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                byte l = 0;
                if (walkable[i])
                {
                    bool edge = edgeRow || x == 0 || x == w - 1;
                    float hi = height[i], ti = tilt[i];
                    for (int dir = 0; dir < 8; dir++)
                    {
                        if (edge)
                        {
                            int nx = x + NavMeshData.Dx[dir], nz = z + NavMeshData.Dz[dir];
                            if (nx < 0 || nz < 0 || nx >= w || nz >= dpt) continue;
                        }
                        int j = i + offset[dir];
                        if (!walkable[j]) continue;
                        // A step, plus what walkable ground of the two cells' slope rises over the distance.
                        float climb = step + run[dir] * MathF.Min(maxTilt, MathF.Max(ti, tilt[j])) * 1.05f;
                        if (MathF.Abs(hi - height[j]) <= climb) l |= (byte)(1 << dir);
                    }
                }
                links[i] = l;
            }
        }
        data.RefreshMoves();
    }

    /// <summary>
    /// <see cref="Link"/> again after cells were only taken out: a step stays exactly when both its
    /// cells are still walkable, so the links already worked out are masked, not measured again.
    /// </summary>
    static void Unlink(NavMeshData data)
    {
        int w = data.Width, n = data.CellCount;
        var walkable = data.BaseWalkable;
        var links = data.Links;
        Span<int> offset = stackalloc int[8];
        for (int dir = 0; dir < 8; dir++) offset[dir] = NavMeshData.Dz[dir] * w + NavMeshData.Dx[dir];
        for (int i = 0; i < n; i++)
        {
            int l = links[i];
            if (l == 0) continue;
            if (!walkable[i]) { links[i] = 0; continue; }
            for (int rest = l; rest != 0; rest &= rest - 1)
            {
                int dir = BitOperations.TrailingZeroCount(rest);
                if (!walkable[i + offset[dir]]) l &= ~(1 << dir);
            }
            links[i] = (byte)l;
        }
        data.RefreshMoves();
    }

    /// <summary>Leaves out cells nearer than the agent radius to a blocked cell, a drop or the grid's edge.</summary>
    static void Erode(NavMeshData data)
    {
        float radius = data.Settings.AgentRadius;
        if (radius <= 0) return;
        int w = data.Width, d = data.Depth, n = w * d;
        float cs = data.CellSize, diag = cs * MathF.Sqrt(2);
        var dist = distancias is { } kept && kept.Length >= n ? kept : distancias = new float[n];
        for (int i = 0; i < n; i++)
        {
            if (!data.BaseWalkable[i]) { dist[i] = 0; continue; }
            int x = i % w, z = i / w;
            bool edge = x == 0 || z == 0 || x == w - 1 || z == d - 1;
            bool drop = (data.Links[i] & 0x0F) != 0x0F;
            dist[i] = edge || drop ? cs : float.PositiveInfinity;
        }
        // Two chamfer passes: distance from each cell centre to the nearest blocked cell centre.
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                float v = dist[i];
                if (x > 0) v = MathF.Min(v, dist[i - 1] + cs);
                if (z > 0)
                {
                    v = MathF.Min(v, dist[i - w] + cs);
                    if (x > 0) v = MathF.Min(v, dist[i - w - 1] + diag);
                    if (x < w - 1) v = MathF.Min(v, dist[i - w + 1] + diag);
                }
                dist[i] = v;
            }
        for (int z = d - 1; z >= 0; z--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = z * w + x;
                float v = dist[i];
                if (x < w - 1) v = MathF.Min(v, dist[i + 1] + cs);
                if (z < d - 1)
                {
                    v = MathF.Min(v, dist[i + w] + cs);
                    if (x < w - 1) v = MathF.Min(v, dist[i + w + 1] + diag);
                    if (x > 0) v = MathF.Min(v, dist[i + w - 1] + diag);
                }
                dist[i] = v;
            }
        // A blocked cell's edge is half a cell from its centre.
        for (int i = 0; i < n; i++)
            if (data.BaseWalkable[i] && dist[i] - cs * 0.5f < radius - 1e-4f) data.BaseWalkable[i] = false;
    }

    // The erosion's distances, kept for the next build on the thread (the shared pool of floats is not precompiled).
    [ThreadStatic] static float[]? distancias;

    static void DropSmallRegions(NavMeshData data)
    {
        data.ComputeRegions();
        float cellArea = data.CellSize * data.CellSize;
        int regions = data.RegionCount;
        if (regions == 0) return;
        var counts = new int[regions + 1];
        for (int i = 0; i < data.CellCount; i++) counts[data.RegionOf(i)]++;
        bool changed = false;
        for (int i = 0; i < data.CellCount; i++)
        {
            int r = data.RegionOf(i);
            if (r > 0 && counts[r] * cellArea < data.Settings.MinRegionArea) { data.BaseWalkable[i] = false; changed = true; }
        }
        if (changed) Unlink(data);
    }
}
