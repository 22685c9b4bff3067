using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// The navigation meshes, agents and obstacles of one engine. Each frame (simulation phase, before
/// physics) carving obstacles update the meshes, then agents steer along their paths, round each
/// other, and move.
/// </summary>
public sealed class NavigationSystem : IFrameSystem
{
    readonly List<NavMeshData> meshes = new();
    readonly List<NavMeshAgent> agents = new();
    readonly List<NavMeshObstacle> obstacles = new();
    readonly Dictionary<long, List<NavMeshAgent>> agentCells = new();
    readonly List<NavMeshAgent> near = new();
    readonly StepCopy<NavMeshAgent> stepping = new();
    const float AgentCell = 4f;

    public FramePhase Phase => FramePhase.Simulation;
    public int Order => 0;

    public IReadOnlyList<NavMeshData> Meshes => meshes;
    public IReadOnlyList<NavMeshAgent> Agents => agents;

    public static NavigationSystem Current => Runtime.Current.GetSystem<NavigationSystem>();
    internal static NavigationSystem Of(GameObject go) => go.Runtime.GetSystem<NavigationSystem>();

    // ----- meshes -----

    public void Add(NavMeshData data)
    {
        if (meshes.Contains(data)) return;
        meshes.Add(data);
        foreach (var o in obstacles) o.Dirty = true;
        SyncObstacles();
    }

    public void Remove(NavMeshData? data)
    {
        if (data is null || !meshes.Remove(data)) return;
        foreach (var o in obstacles) o.Forget(data);
        foreach (var a in agents) if (a.Data == data) a.LeaveMesh();
    }

    /// <summary>The mesh with walkable ground nearest to a point, within a distance.</summary>
    internal NavMeshData? Locate(Vector3 p, float maxDistance, out int cell, out Vector3 point, out float distance)
    {
        SyncObstacles();
        NavMeshData? best = null; cell = -1; point = default; distance = float.PositiveInfinity;
        foreach (var m in meshes)
        {
            if (!m.Bounds.Expanded(maxDistance + m.Settings.AgentHeight).Contains(p)) continue;
            if (m.Nearest(p, MathF.Min(maxDistance, distance), -1, out int c, out var q, out float d) && d < distance)
            {
                best = m; cell = c; point = q; distance = d;
            }
        }
        return best;
    }

    public bool SamplePosition(Vector3 source, out NavMeshHit hit, float maxDistance, int areaMask = NavMesh.AllAreas)
    {
        hit = default;
        if ((areaMask & 1) == 0) return false;
        var m = Locate(source, maxDistance, out _, out var point, out float distance);
        if (m is null) return false;
        hit = new NavMeshHit { Position = point, Distance = distance, Normal = Vector3.UnitY, Mask = 1, Hit = true };
        return true;
    }

    /// <summary>
    /// A path from <paramref name="source"/> to <paramref name="target"/>. The start must be within a
    /// couple of metres of the mesh (else the path is invalid and the answer false). A target that
    /// cannot be reached gives a partial path to the reachable point nearest to it.
    /// </summary>
    public bool CalculatePath(Vector3 source, Vector3 target, int areaMask, NavMeshPath path)
    {
        path.ClearCorners();
        if ((areaMask & 1) == 0 || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        var m = Locate(source, 2.5f, out int startCell, out var start, out _);
        if (m is null) return false;
        return Plan(m, startCell, start, target, path);
    }

    internal bool Plan(NavMeshData m, int startCell, Vector3 start, Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        int region = m.RegionOf(startCell);
        var b = m.Bounds;
        var probe = new Vector3(Math.Clamp(target.X, b.Min.X, b.Max.X - 1e-3f), target.Y, Math.Clamp(target.Z, b.Min.Z, b.Max.Z - 1e-3f));
        float reach = (b.Max.X - b.Min.X) + (b.Max.Z - b.Min.Z) + MathF.Abs(target.Y - b.Center.Y) + 1;
        if (!m.Nearest(probe, reach, region, out int goalCell, out var goal, out _)) return false;
        float dh = new Vector2(goal.X - target.X, goal.Z - target.Z).Length();
        bool complete = dh <= m.CellSize * 0.75f && MathF.Abs(goal.Y - target.Y) <= m.Settings.AgentHeight;
        if (goalCell == startCell)
        {
            // Already there: the search's one cell straightens to the start alone.
            path.Corners = [start];
        }
        else if (m.LineWalkable(start, goal))
        {
            // In plain sight: the search would find a way whose corners all straighten away.
            path.Corners = [start, goal];
        }
        else
        {
            var finder = m.Finder ??= new PathFinder(m);
            var cells = finder.Scratch;
            if (!finder.Search(startCell, goalCell, cells)) return false;
            path.Corners = finder.Corners(start, goal, cells);
        }
        path.Status = complete ? NavMeshPathStatus.PathComplete : NavMeshPathStatus.PathPartial;
        return true;
    }

    /// <summary>Whether the straight line between two points on the mesh can be walked; the hit is where it stops.</summary>
    public bool Raycast(Vector3 source, Vector3 target, out NavMeshHit hit, int areaMask = NavMesh.AllAreas)
    {
        hit = default;
        var m = Locate(source, 1f, out _, out var start, out _);
        if (m is null || (areaMask & 1) == 0) return true;
        if (m.LineWalkable(start, target))
        {
            hit = new NavMeshHit { Position = target, Distance = Vector3.Distance(start, target), Normal = Vector3.UnitY, Mask = 1 };
            return false;
        }
        // March to the last walkable point.
        var last = start;
        float len = Vector3.Distance(start, target);
        for (float t = m.CellSize * 0.5f; t < len; t += m.CellSize * 0.5f)
        {
            var p = Vector3.Lerp(start, target, t / len);
            if (!m.LineWalkable(start, p)) break;
            last = p;
        }
        hit = new NavMeshHit { Position = last, Distance = Vector3.Distance(start, last), Normal = Vector3.UnitY, Mask = 1, Hit = true };
        return true;
    }

    // ----- agents and obstacles -----

    internal void AddAgent(NavMeshAgent a) { if (!agents.Contains(a)) agents.Add(a); }
    internal void RemoveAgent(NavMeshAgent a) => agents.Remove(a);
    internal void AddObstacle(NavMeshObstacle o) { if (!obstacles.Contains(o)) obstacles.Add(o); o.Dirty = true; SyncObstacles(); }

    internal void RemoveObstacle(NavMeshObstacle o)
    {
        obstacles.Remove(o);
        o.ForgetAll();
    }

    internal void SyncObstacles()
    {
        foreach (var o in obstacles)
            if (o.Dirty) { o.Dirty = false; o.Recarve(meshes); }
    }

    public void Step(Runtime runtime)
    {
        SyncObstacles();
        float dt = runtime.Clock.DeltaTime;
        // Agents may leave while preparing or moving: each pass walks a copy.
        using (var walk = stepping.Of(agents))
            foreach (var a in walk) a.Prepare();
        if (dt <= 0) return;
        // The cells keep their lists from frame to frame; only a crowd that has wandered over very
        // many cells drops them.
        if (agentCells.Count > 64 + 4 * agents.Count) agentCells.Clear();
        foreach (var list in agentCells.Values) list.Clear();
        foreach (var a in agents)
        {
            if (!a.IsOnNavMesh) continue;
            var key = Key(a.FootPosition);
            if (!agentCells.TryGetValue(key, out var list)) agentCells[key] = list = new List<NavMeshAgent>();
            list.Add(a);
        }
        foreach (var a in agents) a.Avoidance = Avoid(a);
        using (var walk = stepping.Of(agents))
            foreach (var a in walk) a.Move(dt);
    }

    static long Key(Vector3 p) => ((long)(int)MathF.Floor(p.X / AgentCell) << 32) ^ (uint)(int)MathF.Floor(p.Z / AgentCell);

    static float Horizon(ObstacleAvoidanceType q) => q switch
    {
        ObstacleAvoidanceType.LowQuality => 0.5f,
        ObstacleAvoidanceType.MediumQuality => 1f,
        ObstacleAvoidanceType.GoodQuality => 1.5f,
        ObstacleAvoidanceType.HighQuality => 2f,
        _ => 0f,
    };

    /// <summary>
    /// A steer that keeps an agent clear of the agents it must give way to (those with the same or a
    /// lower priority number) and of obstacles that do not carve: it pushes apart when they overlap and
    /// sidesteps when they would meet within the look-ahead time of its avoidance quality.
    /// </summary>
    Vector3 Avoid(NavMeshAgent a)
    {
        if (!a.IsOnNavMesh || a.ObstacleAvoidanceType == ObstacleAvoidanceType.None) return Vector3.Zero;
        var desired = a.DesiredVelocity;
        float T = Horizon(a.ObstacleAvoidanceType);
        var pos = a.FootPosition;
        float range = a.Radius + 2f + a.Speed * T;
        var adjust = Vector3.Zero;
        near.Clear();
        int r = (int)MathF.Ceiling(range / AgentCell);
        int cx = (int)MathF.Floor(pos.X / AgentCell), cz = (int)MathF.Floor(pos.Z / AgentCell);
        for (int z = cz - r; z <= cz + r; z++)
            for (int x = cx - r; x <= cx + r; x++)
                if (agentCells.TryGetValue(((long)x << 32) ^ (uint)z, out var list)) near.AddRange(list);
        foreach (var b in near)
        {
            if (b == a || b.Data != a.Data || b.AvoidancePriority > a.AvoidancePriority) continue;
            adjust += Steer(a, desired, pos, b.FootPosition, b.Velocity, a.Radius + b.Radius, T);
        }
        foreach (var o in obstacles)
        {
            if (o.Carving || !o.IsActiveAndEnabled) continue;
            var op = o.FootprintCenter;
            if (Vector2.Distance(new Vector2(op.X, op.Z), new Vector2(pos.X, pos.Z)) > range + o.FootprintRadius) continue;
            adjust += Steer(a, desired, pos, op, Vector3.Zero, a.Radius + o.FootprintRadius, T);
        }
        return adjust;
    }

    static Vector3 Steer(NavMeshAgent a, Vector3 desired, Vector3 pos, Vector3 other, Vector3 otherVelocity, float reach, float horizon)
    {
        var p = new Vector3(other.X - pos.X, 0, other.Z - pos.Z);
        float dist = p.Length();
        if (dist < reach)
        {
            // Overlapping: push apart, harder the deeper.
            var away = dist > 1e-4f ? -p / dist : new Vector3(1, 0, 0);
            return away * (MathF.Max(a.Speed, 1f) * (reach - dist) / reach);
        }
        var rel = desired - otherVelocity;
        rel.Y = 0;
        float rel2 = rel.LengthSquared();
        if (rel2 < 1e-6f) return Vector3.Zero;
        float tc = Vector3.Dot(p, rel) / rel2;
        if (tc <= 0 || tc > horizon) return Vector3.Zero;
        var closest = p - rel * tc;
        float d = closest.Length();
        if (d >= reach) return Vector3.Zero;
        var side = d > 1e-4f ? -closest / d : Vector3.Normalize(new Vector3(rel.Z, 0, -rel.X));
        return side * (a.Speed * (reach - d) / reach * (1 - tc / horizon));
    }
}
