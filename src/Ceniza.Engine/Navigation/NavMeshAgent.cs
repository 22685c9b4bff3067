using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// Walks its object over the navigation mesh to a destination: a path is planned when the
/// destination is set, the agent speeds up, follows the corners, steers round other agents and
/// brakes so as to stop at its stopping distance. Moving its object by hand places it again on the
/// mesh where it was put.
/// </summary>
public sealed class NavMeshAgent : Component, ITransformWatcher, Physics.IMovingBody
{
    NavigationSystem? system;
    Vector3 foot;
    Vector3 velocity;
    Vector3 desired;
    Vector3 destination;
    Vector3[] corners = Array.Empty<Vector3>();
    int corner;
    NavMeshPathStatus status = NavMeshPathStatus.PathInvalid;
    bool writing;
    bool movedByHand;
    int pathVersion;
    float recheck;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Turning speed in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;
    public float Acceleration { get; set; } = 8f;
    public float StoppingDistance { get; set; }
    public bool AutoBraking { get; set; } = true;
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    /// <summary>Height of the object's origin over the ground it stands on.</summary>
    public float BaseOffset { get; set; }
    public ObstacleAvoidanceType ObstacleAvoidanceType { get; set; } = ObstacleAvoidanceType.HighQuality;
    /// <summary>0 to 99; an agent gives way to agents with the same or a lower number.</summary>
    public int AvoidancePriority { get; set; } = 50;
    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    public int AreaMask { get; set; } = NavMesh.AllAreas;

    /// <summary>While stopped the agent keeps its path but stands still (it halts at once).</summary>
    public bool IsStopped { get; set; }

    internal NavMeshData? Data { get; private set; }
    internal int Cell { get; private set; } = -1;
    internal Vector3 FootPosition => foot;
    internal Vector3 Avoidance { get; set; }

    public bool IsOnNavMesh => Data != null && Cell >= 0 && Data.Walkable(Cell);
    public bool HasPath => corners.Length > 0;
    /// <summary>Paths are planned at once, so none is ever pending.</summary>
    public bool PathPending => false;
    public NavMeshPathStatus PathStatus => status;
    public Vector3 Destination { get => destination; set => SetDestination(value); }
    public Vector3 Velocity { get => velocity; set => velocity = value with { Y = 0 }; }
    public Vector3 DesiredVelocity => desired;
    /// <summary>The corner the agent is walking towards.</summary>
    public Vector3 SteeringTarget => HasPath ? corners[Math.Min(corner, corners.Length - 1)] : foot;
    public Vector3 NextPosition => foot + new Vector3(0, BaseOffset, 0);

    /// <summary>A copy of the current path.</summary>
    public NavMeshPath Path => new() { Corners = corners[Math.Min(corner, corners.Length)..].Prepend(foot).ToArray(), Status = status };

    /// <summary>Distance left along the path; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return 0;
            float d = Flat(corners[corner] - foot).Length();
            for (int i = corner + 1; i < corners.Length; i++) d += Vector3.Distance(corners[i - 1], corners[i]);
            return d;
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>Plans a path to the point; false when the agent is not on a mesh.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        if (!IsOnNavMesh || !float.IsFinite(target.X + target.Y + target.Z)) return false;
        // A target that only slid a little along a complete path: move the path's end.
        if (HasPath && status == NavMeshPathStatus.PathComplete && corners.Length >= 2 && pathVersion == Data!.Version)
        {
            var end = corners[^1];
            if (Vector3.DistanceSquared(end, target) < 0.5f * 0.5f && Data.TryCell(target, out int tc) && Data.Walkable(tc)
                && Data.RegionOf(tc) == Data.RegionOf(Cell) && Data.LineWalkable(corners[^2], target))
            {
                if (ReferenceEquals(corners, last.Corners)) last = default;
                if (ReferenceEquals(corners, before.Corners)) before = default;
                corners[^1] = new Vector3(target.X, Data.HeightAt(target.X, target.Z, tc), target.Z);
                return true;
            }
        }
        return Replan();
    }

    bool Replan()
    {
        if (!IsOnNavMesh) return false;
        // Asked again from the same foot to the same point of an unchanged mesh: the search would answer the same.
        // Two plans are kept, for a fighter that is sent on and then told to stand on each pass.
        if (last.Holds(Data!, Cell, foot, destination)) return Follow(last.Corners!, last.Status, last.Answer);
        if (before.Holds(Data!, Cell, foot, destination))
        {
            (last, before) = (before, last);
            return Follow(last.Corners!, last.Status, last.Answer);
        }
        var path = new NavMeshPath();
        bool planned = system!.Plan(Data!, Cell, foot, destination, path);
        var pts = planned && path.Corners.Length >= 2 ? path.Corners : Array.Empty<Vector3>();
        bool answer = pts.Length > 0 || path.Corners.Length > 0;
        before = last;
        last = new LastPlan(Data!, Data!.Version, Cell, foot, destination, pts, path.Status, answer);
        return Follow(pts, path.Status, answer);
    }

    /// <summary>Takes up a planned path, or, without one of two corners, only its status.</summary>
    bool Follow(Vector3[] pts, NavMeshPathStatus s, bool answer)
    {
        if (pts.Length < 2)
        {
            corners = Array.Empty<Vector3>();
            status = s;
        }
        else SetCorners(pts, s);
        return answer;
    }

    LastPlan last, before;

    /// <summary>What the last plan was asked and answered; its corners are not changed in place while it is kept.</summary>
    readonly record struct LastPlan(NavMeshData Data, int Version, int Cell, Vector3 From, Vector3 To, Vector3[]? Corners, NavMeshPathStatus Status, bool Answer)
    {
        public bool Holds(NavMeshData data, int cell, Vector3 from, Vector3 to) =>
            Corners != null && Data == data && Version == data.Version && Cell == cell && SameBits(From, from) && SameBits(To, to);

        static bool SameBits(Vector3 a, Vector3 b) =>
            BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
            && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
            && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);
    }

    void SetCorners(Vector3[] pts, NavMeshPathStatus s)
    {
        corners = pts;
        corner = pts.Length > 1 ? 1 : 0;
        status = s;
        pathVersion = Data?.Version ?? 0;
        recheck = 0;
    }

    /// <summary>Plans a path from the agent to a target without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath path)
    {
        path.ClearCorners();
        return IsOnNavMesh && system!.Plan(Data!, Cell, foot, target, path);
    }

    /// <summary>Follows a path planned elsewhere.</summary>
    public bool SetPath(NavMeshPath path)
    {
        if (!IsOnNavMesh || path.Corners.Length == 0 || path.Status == NavMeshPathStatus.PathInvalid) return false;
        destination = path.Corners[^1];
        SetCorners(path.Corners.ToArray(), path.Status);
        return true;
    }

    public void ResetPath()
    {
        corners = Array.Empty<Vector3>();
        corner = 0;
        status = NavMeshPathStatus.PathInvalid;
    }

    public void Stop() => IsStopped = true;
    public void Resume() => IsStopped = false;

    /// <summary>
    /// Moves the agent at once to the mesh point nearest to <paramref name="position"/>, dropping its path.
    /// Far from any mesh the object is still moved there, off the mesh, and the answer is false.
    /// </summary>
    public bool Warp(Vector3 position)
    {
        if (!float.IsFinite(position.X + position.Y + position.Z))
        {
            Log.Log.Error($"{Name}: warp to {position} refused");
            return false;
        }
        ResetPath();
        velocity = Vector3.Zero;
        bool on = Snap(position, 2f);
        if (!on) { LeaveMesh(); foot = position; }
        WriteTransform();
        return on;
    }

    bool Snap(Vector3 near, float within)
    {
        system ??= NavigationSystem.Of(GameObject);
        var m = system.Locate(near, within, out int cell, out var point, out _);
        if (m is null) return false;
        Data = m; Cell = cell; foot = point;
        return true;
    }

    internal void LeaveMesh()
    {
        Data = null; Cell = -1;
        last = before = default;
        ResetPath();
    }

    void WriteTransform()
    {
        if (!UpdatePosition) return;
        writing = true;
        try { Transform.Position = foot + new Vector3(0, BaseOffset, 0); }
        finally { writing = false; }
    }

    void ITransformWatcher.OnTransformChanged()
    {
        if (!writing) movedByHand = true;
    }

    public override void OnEnable()
    {
        system = NavigationSystem.Of(GameObject);
        system.AddAgent(this);
        Transform.AddWatcher(this);
        var p = Transform.Position - new Vector3(0, BaseOffset, 0);
        if (!Snap(p, 2f)) foot = p;
        movedByHand = false;
    }

    public override void OnDisable()
    {
        Transform.RemoveWatcher(this);
        system?.RemoveAgent(this);
        velocity = Vector3.Zero;
    }

    /// <summary>Before moving: takes up hand moves, re-plans after obstacles changed, works out the wanted velocity.</summary>
    internal void Prepare()
    {
        if (movedByHand)
        {
            movedByHand = false;
            var p = Transform.Position - new Vector3(0, BaseOffset, 0);
            bool hadPath = HasPath;
            if (Snap(p, 2f)) { if (hadPath) Replan(); }
            else { LeaveMesh(); foot = p; }
        }
        if (Data is null && !Snap(foot, 1f)) { desired = Vector3.Zero; return; }
        // An obstacle put down over the agent: it steps to the nearest free ground.
        if (!Data!.Walkable(Cell) && Snap(foot, 2f)) WriteTransform();
        if (HasPath && pathVersion != Data!.Version) Replan();
        desired = Vector3.Zero;
        if (!HasPath || IsStopped || !IsOnNavMesh) return;

        // Corners reached are passed by.
        float reach = MathF.Max(0.05f, Data!.CellSize * 0.25f);
        while (corner < corners.Length - 1 && Flat(corners[corner] - foot).Length() <= reach) corner++;
        float remaining = RemainingDistance;
        if (corner == corners.Length - 1 && remaining <= 0.02f) { ResetPath(); return; }
        if (remaining <= StoppingDistance) return;
        float limit = Speed;
        if (AutoBraking) limit = MathF.Min(limit, MathF.Sqrt(2 * MathF.Max(0.1f, Acceleration) * MathF.Max(0, remaining - StoppingDistance)));
        var to = Flat(corners[corner] - foot);
        float len = to.Length();
        if (len > 1e-5f) desired = to / len * limit;
    }

    internal void Move(float dt)
    {
        if (!IsOnNavMesh || IsStopped) { velocity = Vector3.Zero; return; }
        // Standing agents give way too: they step out of the way of those coming at them and apart from those they overlap.
        var want = desired + Avoidance;
        if (want.Length() > Speed && Speed > 0) want = Vector3.Normalize(want) * Speed;
        velocity = Core.MathUtil.MoveTowards(velocity, want, MathF.Max(0.01f, Acceleration) * dt);
        if (velocity.LengthSquared() < 1e-8f) { velocity = Vector3.Zero; return; }
        var from = foot;
        Slide(from + velocity * dt);
        var moved = Flat(foot - from) / dt;
        velocity = moved;
        WriteTransform();
        if (UpdateRotation && moved.LengthSquared() > 0.01f)
        {
            var look = Core.MathUtil.LookRotation(moved, Vector3.UnitY);
            writing = true;
            try { Transform.Rotation = Core.MathUtil.RotateTowards(Transform.Rotation, look, AngularSpeed * dt); }
            finally { writing = false; }
        }
        // Pushed off its line by others for a while: plan again from where it is.
        recheck += dt;
        if (HasPath && recheck > 0.5f)
        {
            recheck = 0;
            if (!Data!.LineWalkable(foot, corners[corner])) Replan();
        }
    }

    /// <summary>Moves the foot towards a point in short steps, sliding along blocked cells.</summary>
    void Slide(Vector3 to)
    {
        var m = Data!;
        var delta = Flat(to - foot);
        float dist = delta.Length();
        int steps = Math.Max(1, (int)MathF.Ceiling(dist / (m.CellSize * 0.45f)));
        var step = delta / steps;
        for (int k = 0; k < steps; k++)
        {
            if (!TryStep(foot + step) && !TryStep(foot + new Vector3(step.X, 0, 0)) && !TryStep(foot + new Vector3(0, 0, step.Z))) break;
        }
    }

    bool TryStep(Vector3 p)
    {
        var m = Data!;
        if (!m.TryCell(p, out int j) || !m.Walkable(j)) return false;
        if (j != Cell)
        {
            int dx = j % m.Width - Cell % m.Width, dz = j / m.Width - Cell / m.Width;
            int dir = -1;
            for (int d = 0; d < 8; d++) if (NavMeshData.Dx[d] == dx && NavMeshData.Dz[d] == dz) { dir = d; break; }
            if (dir < 0 || !m.CanStep(Cell, dir)) return false;
        }
        Cell = j;
        foot = new Vector3(p.X, m.HeightAt(p.X, p.Z, j), p.Z);
        return true;
    }
}
