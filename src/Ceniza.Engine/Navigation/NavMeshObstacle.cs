/*
 * Tracks an object that agents avoid and, when it carves, the mesh cells it has closed. Enabling
 * registers it with the navigation system and watches its transform; disabling undoes both.
 * Setters mark it dirty and ask the system to sync, while a transform change only marks it.
 * Recarve does the work: it first gives back the cells recorded from last time, then finds and
 * closes those under the present footprint.
 */
using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Navigation;

public enum NavMeshObstacleShape { Box, Capsule }

/// <summary>
/// Something agents keep away from. A carving obstacle cuts its footprint, grown by the agent radius,
/// out of the meshes under it while it is switched on; one that does not carve is steered round.
/// </summary>
public sealed class NavMeshObstacle : Component, ITransformWatcher
{
    NavigationSystem? system;
    NavMeshObstacleShape shape = NavMeshObstacleShape.Box;
    Vector3 center;
    Vector3 size = Vector3.One;
    float radius = 0.5f;
    float height = 2f;
    bool carving;
    /// <summary>
    /// The exact cells whose count this obstacle raised, per mesh. Uncarving must lower these same
    /// cells, which can't be worked out again once the obstacle has moved or changed size.
    /// </summary>
    readonly Dictionary<NavMeshData, List<int>> carved = new();

    internal bool Dirty { get; set; }

    public NavMeshObstacleShape Shape { get => shape; set { shape = value; Changed(); } }
    public Vector3 Center { get => center; set { center = value; Changed(); } }
    /// <summary>Size of a box obstacle in the object's space.</summary>
    public Vector3 Size { get => size; set { size = value; Changed(); } }
    public float Radius { get => radius; set { radius = value; Changed(); } }
    public float Height { get => height; set { height = value; Changed(); } }
    public bool Carving { get => carving; set { carving = value; Changed(); } }
    /// <summary>Kept for callers that set it; carving follows every move.</summary>
    public bool CarveOnlyStationary { get; set; } = true;

    void Changed()
    {
        Dirty = true;
        system?.SyncObstacles();
    }

    void ITransformWatcher.OnTransformChanged() => Dirty = true;

    internal Vector3 FootprintCenter => Transform.TransformPoint(center);

    /// <summary>
    /// Radius of a circle round the footprint. A box uses half its diagonal, so its corners are
    /// covered at any yaw: 3 by 4 at scale one gives 2.5.
    /// </summary>
    internal float FootprintRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return shape == NavMeshObstacleShape.Capsule ? radius * MathF.Max(s.X, s.Z) : new Vector2(size.X * s.X, size.Z * s.Z).Length() * 0.5f;
        }
    }

    public override void OnEnable()
    {
        system = NavigationSystem.Of(GameObject);
        Transform.AddWatcher(this);
        system.AddObstacle(this);
    }

    public override void OnDisable()
    {
        Transform.RemoveWatcher(this);
        system?.RemoveObstacle(this);
    }

    /// <summary>
    /// Drops the record without lowering the mesh's counts, unlike ForgetAll.
    /// </summary>
    internal void Forget(NavMeshData data) => carved.Remove(data);

    internal void ForgetAll()
    {
        foreach (var (data, cells) in carved) data.Carve(cells, -1);
        carved.Clear();
    }

    /// <summary>Takes its old footprint out of the meshes and carves the new one.</summary>
    internal void Recarve(IReadOnlyList<NavMeshData> meshes)
    {
        // Comes before the early return, so an obstacle that was switched off or stopped carving
        // still gives its cells back.
        ForgetAll();
        if (!carving || !IsActiveAndEnabled) return;
        var t = Transform;
        var s = Vector3.Abs(t.LossyScale);
        var c = t.TransformPoint(center);
        var rot = t.Rotation;
        var ax = Vector3.Transform(Vector3.UnitX, rot);
        var az = Vector3.Transform(Vector3.UnitZ, rot);
        float bottom, top, reachX, reachZ, r = 0;
        if (shape == NavMeshObstacleShape.Box)
        {
            var half = size * s * 0.5f;
            bottom = c.Y - half.Y; top = c.Y + half.Y;
            reachX = half.X; reachZ = half.Z;
        }
        else
        {
            r = radius * MathF.Max(s.X, s.Z);
            float hh = height * s.Y * 0.5f;
            bottom = c.Y - hh; top = c.Y + hh;
            reachX = reachZ = r;
        }
        foreach (var m in meshes)
        {
            float grow = m.Settings.AgentRadius;
            // The factor 1.5 exceeds the √2 by which a square's corner lies farther out than its
            // side, so a turned box still fits the range searched.
            float ext = MathF.Max(reachX, reachZ) * 1.5f + grow + m.CellSize;
            // The height is clamped into the mesh's bounds, so only x and z decide here; height is
            // judged per cell below.
            if (!m.Bounds.Expanded(ext + m.Settings.AgentHeight).Contains(new Vector3(c.X, Math.Clamp(c.Y, m.Bounds.Min.Y, m.Bounds.Max.Y), c.Z))) continue;
            var cells = new List<int>();
            int x0 = Math.Max(0, (int)MathF.Floor((c.X - ext - m.OriginX) / m.CellSize));
            int x1 = Math.Min(m.Width - 1, (int)MathF.Floor((c.X + ext - m.OriginX) / m.CellSize));
            int z0 = Math.Max(0, (int)MathF.Floor((c.Z - ext - m.OriginZ) / m.CellSize));
            int z1 = Math.Min(m.Depth - 1, (int)MathF.Floor((c.Z + ext - m.OriginZ) / m.CellSize));
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int i = m.Index(x, z);
                    // Tests the base flag and not Walkable, so cells another obstacle has closed
                    // are counted too and stay closed when that one leaves.
                    if (!m.BaseWalkable[i]) continue;
                    float h = m.Height[i];
                    // With ground at 0 and agents 2 high, an obstacle whose bottom is at 2.5
                    // leaves the cell open to walk under.
                    if (bottom > h + m.Settings.AgentHeight || top < h - 0.1f) continue;
                    var p = m.Center(i) - c;
                    bool inside = shape == NavMeshObstacleShape.Box
                        ? MathF.Abs(Vector3.Dot(p, ax)) <= reachX + grow && MathF.Abs(Vector3.Dot(p, az)) <= reachZ + grow
                        : new Vector2(p.X, p.Z).Length() <= r + grow;
                    if (inside) cells.Add(i);
                }
            if (cells.Count == 0) continue;
            m.Carve(cells, +1);
            carved[m] = cells;
        }
    }
}
