using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Physics;

/// <summary>
/// The colliders and bodies of one engine: a spatial hash over x–z for queries, the fixed-step body
/// integration and the contact reports. It runs in the simulation phase of the frame.
/// </summary>
public sealed partial class PhysicsWorld : IFrameSystem
{
    /// <summary>Side of a hash cell in metres.</summary>
    public const float CellSize = 4f;
    /// <summary>Colliders covering more cells than this are kept in a short list tested by every query.</summary>
    const int LargeCellCount = 256;

    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    readonly List<Collider> colliders = new();
    readonly List<Collider> dirty = new();
    List<Collider> contactDirty = new();
    readonly Dictionary<long, List<Collider>> cells = new();
    readonly List<Collider> large = new();
    readonly uint[] ignoredLayers = new uint[32];
    readonly List<Collider> scratch = new();
    Aabb worldBounds;
    bool hasBounds;
    int queryStamp;

    public FramePhase Phase => FramePhase.Simulation;
    public int Order => 100;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Whether ray casts and overlap queries see triggers when a query does not say.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Below this approach speed (m/s) a contact does not bounce.</summary>
    public float BounceThreshold { get; set; } = 1f;

    /// <summary>Most fixed steps run in one frame; time beyond them is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    public int ColliderCount => colliders.Count;

    internal static PhysicsWorld Of(GameObject go) => go.Runtime.GetSystem<PhysicsWorld>();

    /// <summary>The world of the running engine.</summary>
    public static PhysicsWorld Current => Runtime.Current.GetSystem<PhysicsWorld>();

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if ((uint)layerA > 31 || (uint)layerB > 31) return;
        if (ignore) { ignoredLayers[layerA] |= 1u << layerB; ignoredLayers[layerB] |= 1u << layerA; }
        else { ignoredLayers[layerA] &= ~(1u << layerB); ignoredLayers[layerB] &= ~(1u << layerA); }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (uint)layerA <= 31 && (uint)layerB <= 31 && (ignoredLayers[layerA] & (1u << layerB)) != 0;

    internal bool LayersInteract(Collider a, Collider b) => !GetIgnoreLayerCollision(a.GameObject.Layer, b.GameObject.Layer);

    // ----- registry -----

    internal void Add(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        colliders.Add(c);
        c.AttachedRigidbody?.Colliders.Add(c);
        MarkDirty(c);
    }

    internal void Remove(Collider c)
    {
        if (c.World != this) return;
        RemoveFromCells(c);
        colliders.Remove(c);
        c.AttachedRigidbody?.Colliders.Remove(c);
        c.World = null;
    }

    internal void MarkDirty(Collider c)
    {
        if (!c.Dirty) { c.Dirty = true; dirty.Add(c); }
        if (!c.ContactDirty) { c.ContactDirty = true; contactDirty.Add(c); }
    }

    /// <summary>Brings every moved or changed collider's shape and cells up to date.</summary>
    internal void Sync()
    {
        for (int i = 0; i < dirty.Count; i++)
        {
            var c = dirty[i];
            c.Dirty = false;
            if (c.World != this) continue;
            c.EnsureBuilt();
            PlaceInCells(c);
        }
        dirty.Clear();
    }

    static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    /// <summary>Farthest cell index used: beyond it everything shares the edge cells, and a loop up to it always ends.</summary>
    const int MaxCell = 1 << 28;

    static void CellRange(in Aabb b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(b.Min.X); z0 = Cell(b.Min.Z);
        x1 = Cell(b.Max.X); z1 = Cell(b.Max.Z);
    }

    /// <summary>The cell of a coordinate, for any float: a huge one (or infinity) takes the edge cell, not one past int's end.</summary>
    static int Cell(float v)
    {
        float c = MathF.Floor(v / CellSize);
        return c >= MaxCell ? MaxCell : c <= -MaxCell ? -MaxCell : float.IsNaN(c) ? 0 : (int)c;
    }

    void PlaceInCells(Collider c)
    {
        var b = c.WorldBounds;
        if (!float.IsFinite(b.Min.X + b.Min.Y + b.Min.Z + b.Max.X + b.Max.Y + b.Max.Z))
        {
            RemoveFromCells(c);
            return;
        }
        CellRange(b, out int x0, out int z0, out int x1, out int z1);
        long span = (long)(x1 - x0 + 1) * (z1 - z0 + 1);
        bool isLarge = span > LargeCellCount;
        if (isLarge && c.InLarge) { Grow(b); return; }
        if (!isLarge && c.InHash && c.CellMinX == x0 && c.CellMinZ == z0 && c.CellMaxX == x1 && c.CellMaxZ == z1) { Grow(b); return; }
        RemoveFromCells(c);
        if (isLarge) { large.Add(c); c.InLarge = true; }
        else
        {
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    if (!cells.TryGetValue(Key(x, z), out var list)) cells[Key(x, z)] = list = new List<Collider>(4);
                    list.Add(c);
                }
            c.InHash = true;
            c.CellMinX = x0; c.CellMinZ = z0; c.CellMaxX = x1; c.CellMaxZ = z1;
        }
        Grow(b);
    }

    void Grow(in Aabb b)
    {
        worldBounds = hasBounds ? worldBounds.Union(b) : b;
        hasBounds = true;
    }

    void RemoveFromCells(Collider c)
    {
        if (c.InLarge) { large.Remove(c); c.InLarge = false; }
        if (!c.InHash) return;
        for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
            for (int x = c.CellMinX; x <= c.CellMaxX; x++)
                if (cells.TryGetValue(Key(x, z), out var list))
                {
                    list.Remove(c);
                    if (list.Count == 0) cells.Remove(Key(x, z));
                }
        c.InHash = false;
    }

    /// <summary>Colliders whose cells touch the box (each once), not yet filtered by shape.</summary>
    internal void Candidates(in Aabb box, List<Collider> into)
    {
        int stamp = ++queryStamp;
        foreach (var c in large)
            if (c.QueryStamp != stamp) { c.QueryStamp = stamp; if (c.WorldBounds.Overlaps(box)) into.Add(c); }
        CellRange(box, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > 65536)
        {
            // A huge box: scan the colliders instead of the cells.
            foreach (var c in colliders)
                if (c.QueryStamp != stamp && c.InHash) { c.QueryStamp = stamp; if (c.WorldBounds.Overlaps(box)) into.Add(c); }
            return;
        }
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                if (!cells.TryGetValue(Key(x, z), out var list)) continue;
                foreach (var c in list)
                {
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    if (c.WorldBounds.Overlaps(box)) into.Add(c);
                }
            }
    }

    /// <summary>Every collider whose bounds touch the box.</summary>
    public Collider[] CollidersIn(Aabb box)
    {
        Sync();
        var list = new List<Collider>();
        Candidates(box, list);
        return list.ToArray();
    }

    // ----- queries -----

    bool SeesTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    static bool Passes(Collider c, int layerMask, bool triggers, Collider? ignore) =>
        c != ignore && (triggers || !c.IsTrigger) && (layerMask & (1 << c.GameObject.Layer)) != 0;

    /// <summary>
    /// The nearest collider on <paramref name="layerMask"/> along a ray within <paramref name="maxDistance"/>.
    /// A collider the ray starts inside is not reported; <paramref name="ignore"/> is never reported.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, Collider? ignore = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        Collider? best = null; float bestT = 0; Vector3 bestN = default, dir = default;
        Cast(origin, direction, maxDistance, layerMask, ignore, triggers, null, ref best, ref bestT, ref bestN, ref dir);
        if (best is null) return false;
        hit = new RaycastHit(origin + dir * bestT, bestN, bestT, best);
        return true;
    }

    /// <summary>Every collider along the ray within <paramref name="maxDistance"/>, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, Collider? ignore = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hitsScratch.Clear();
        RaycastAll(origin, direction, hitsScratch, maxDistance, layerMask, ignore, triggers);
        var result = hitsScratch.Count == 0 ? Array.Empty<RaycastHit>() : hitsScratch.ToArray();
        hitsScratch.Clear();
        return result;
    }

    /// <summary>As above, into a list the caller keeps (emptied first), so that casting every frame allocates nothing.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> into, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, Collider? ignore = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        into.Clear();
        Collider? best = null; float bestT = 0; Vector3 bestN = default, dir = default;
        Cast(origin, direction, maxDistance, layerMask, ignore, triggers, into, ref best, ref bestT, ref bestN, ref dir);
        into.Sort(NearestFirst);
    }

    static readonly Comparison<RaycastHit> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    readonly List<RaycastHit> hitsScratch = new();

    void Cast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Collider? ignore, QueryTriggerInteraction q,
        List<RaycastHit>? all, ref Collider? best, ref float bestT, ref Vector3 bestN, ref Vector3 dir)
    {
        float len = direction.Length();
        if (!(len > 1e-9f) || !(maxDistance > 0) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return;
        dir = direction / len;
        Sync();
        if (!hasBounds) return;
        bool triggers = SeesTriggers(q);
        float limit = maxDistance;
        int stamp = ++queryStamp;

        void Test(Collider c, ref Collider? best, ref float bestT, ref Vector3 bestN, Vector3 dir)
        {
            if (c.QueryStamp == stamp) return;
            c.QueryStamp = stamp;
            if (!Passes(c, layerMask, triggers, ignore)) return;
            float reach = all is null && best != null ? bestT : limit;
            if (!c.WorldBounds.Expanded(1e-3f).Clip(origin, dir, reach, out _, out _)) return;
            if (!c.RaycastShape(origin, dir, reach, out float t, out var n)) return;
            if (all != null) all.Add(new RaycastHit(origin + dir * t, n, t, c));
            if (best is null || t < bestT) { best = c; bestT = t; bestN = n; }
        }

        foreach (var c in large) Test(c, ref best, ref bestT, ref bestN, dir);
        if (!worldBounds.Expanded(1e-3f).Clip(origin, dir, limit, out float t0, out float t1)) return;
        var walk = new CellWalker(origin, dir, t0, t1, CellSize);
        while (walk.Next(out int x, out int z, out float tExit))
        {
            if (cells.TryGetValue(Key(x, z), out var list))
                for (int i = 0; i < list.Count; i++) Test(list[i], ref best, ref bestT, ref bestN, dir);
            if (all is null && best != null && bestT <= tExit) break;
        }
    }

    /// <summary>The first collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = DefaultRaycastLayers,
        Collider? ignore = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var d = end - start;
        float len = d.Length();
        if (len < 1e-9f) return false;
        return Raycast(start, d, out hit, len, layerMask, ignore, triggers);
    }

    /// <summary>Colliders on the mask that touch a sphere.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Sync();
        var result = new List<Collider>();
        bool seeTriggers = SeesTriggers(triggers);
        var shape = ConvexShape.Sphere(center, MathF.Max(0, radius));
        scratch.Clear();
        Candidates(Aabb.FromCenter(center, new Vector3(MathF.Max(0, radius))), scratch);
        foreach (var c in scratch)
            if (Passes(c, layerMask, seeTriggers, null) && c.OverlapsShape(shape)) result.Add(c);
        scratch.Clear();
        return result.ToArray();
    }

    public bool CheckSphere(Vector3 center, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        OverlapSphere(center, radius, layerMask, triggers).Length > 0;
}
