using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Physics;

/// <summary>
/// A shape that ray casts and contacts see. A trigger reports contacts without blocking bodies.
/// The object's layer decides which masks see it. Switching the collider off (or hiding its object)
/// takes it out of the world at once.
/// </summary>
public abstract class Collider : Component, ITransformWatcher
{
    bool isTrigger;
    float bounciness;
    int shapeVersion;
    int builtShapeVersion = -1;
    long builtTransformVersion = -1;

    internal PhysicsWorld? World { get; set; }
    internal bool InWorld => World != null;
    internal bool Dirty { get; set; }
    internal bool ContactDirty { get; set; }
    internal int QueryStamp { get; set; }
    internal int ContactPass { get; set; }
    int moverPass = -1;
    object? mover;

    /// <summary>
    /// Whether the collider moves with a body or an agent. Trigger contacts are reported only when one
    /// of the two colliders does, so scenery, zones and laid mines never report each other.
    /// </summary>
    internal bool IsMover(int pass) => MoverOf(pass) != null;

    /// <summary>The body or agent this collider moves with, if any; colliders of one mover never report each other.</summary>
    internal object? MoverOf(int pass)
    {
        if (moverPass == pass) return mover;
        moverPass = pass;
        mover = (object?)AttachedRigidbody ?? GetComponentInParent<IMovingBody>();
        return mover;
    }
    internal int CellMinX, CellMinZ, CellMaxX, CellMaxZ;
    internal bool InHash, InLarge;

    /// <summary>A trigger reports enter and exit contacts and never blocks a body.</summary>
    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; ShapeChanged(); } }

    /// <summary>How much of its speed a body keeps when it bounces off this surface (0 to 1).</summary>
    public float Bounciness { get => bounciness; set => bounciness = Math.Clamp(value, 0f, 1f); }

    /// <summary>The body this collider moves with: on its own object or a parent.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>World-space bounds as of the last physics query or step.</summary>
    public Aabb Bounds { get { EnsureBuilt(); return WorldBounds; } }

    internal Aabb WorldBounds { get; set; }

    /// <summary>Solid shapes that are one convex piece (box, sphere, capsule); terrain and meshes are surfaces.</summary>
    internal virtual bool IsConvex => true;

    internal virtual ConvexShape Convex => default;

    protected void ShapeChanged()
    {
        shapeVersion++;
        MarkDirty();
    }

    void MarkDirty()
    {
        if (World is null) return;
        World.MarkDirty(this);
    }

    void ITransformWatcher.OnTransformChanged() => MarkDirty();

    /// <summary>Rebuilds the world-space shape when the transform or the settings changed.</summary>
    internal bool EnsureBuilt()
    {
        var t = Transform;
        if (builtTransformVersion == t.Version && builtShapeVersion == shapeVersion) return false;
        builtTransformVersion = t.Version;
        builtShapeVersion = shapeVersion;
        BuildWorldShape();
        return true;
    }

    /// <summary>Computes the world bounds and the shape data from the transform.</summary>
    internal abstract void BuildWorldShape();

    /// <summary>A unit-direction ray against the world shape; false when it starts inside.</summary>
    internal abstract bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>Whether a convex shape touches this collider.</summary>
    internal virtual bool OverlapsShape(in ConvexShape shape) => ConvexShape.Overlap(Convex, shape);

    /// <summary>
    /// The push that takes a convex shape out of this collider: false when they do not touch
    /// (within <paramref name="skin"/>).
    /// </summary>
    internal virtual bool Penetration(in ConvexShape shape, float skin, out Vector3 normal, out float depth)
    {
        var mine = Convex;
        float dist = ConvexShape.CoreDistance(shape, mine, out var ps, out var pm);
        float reach = shape.Radius + mine.Radius;
        normal = default; depth = 0;
        if (dist > reach + skin) return false;
        if (dist > 1e-5f) { normal = (ps - pm) / dist; depth = reach - dist; return true; }
        ExitNormal(ps, out normal, out float inside);
        depth = reach + inside;
        return true;
    }

    /// <summary>For a point inside the core: which way is out, and how far.</summary>
    internal virtual void ExitNormal(Vector3 p, out Vector3 normal, out float depth)
    {
        var c = Convex.Centroid;
        var d = p - c;
        normal = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.UnitY;
        depth = 0;
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public virtual Vector3 ClosestPoint(Vector3 position)
    {
        EnsureBuilt();
        var s = Convex;
        var core = s.CoreClosest(position);
        var d = position - core;
        float len = d.Length();
        if (len <= s.Radius) return position;
        return core + d / len * s.Radius;
    }

    /// <summary>A ray against this collider alone, ignoring layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        EnsureBuilt();
        float len = ray.Direction.Length();
        if (len < 1e-9f) return false;
        var dir = ray.Direction / len;
        if (!RaycastShape(ray.Origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit(ray.Origin + dir * t, n, t, this);
        return true;
    }

    public sealed override void OnEnable()
    {
        Transform.AddWatcher(this);
        AttachedRigidbody = GetComponentInParent<Rigidbody>();
        PhysicsWorld.Of(GameObject).Add(this);
    }

    public sealed override void OnDisable()
    {
        Transform.RemoveWatcher(this);
        World?.Remove(this);
    }
}
