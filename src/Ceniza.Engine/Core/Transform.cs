using System.Numerics;

using Ceniza.Engine.Scenes;

namespace Ceniza.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and its ordered children.
/// Axes: x right (east), y up, z forward (north); a positive turn about y moves forward towards right.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Transform? parent;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public string Name => GameObject.Name;
    public Transform? Parent => parent;
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Changes on every change to this transform or one of its parents; colliders and layouts cache on it.</summary>
    internal long Version
    {
        get
        {
            long v = stamp;
            for (var p = parent; p != null; p = p.parent) if (p.stamp > v) v = p.stamp;
            return v;
        }
    }

    // When this transform itself last changed, from one count for every engine: a change anywhere
    // above a transform gives it a version it never had, without visiting every child.
    static long stamps;
    long stamp = Interlocked.Increment(ref stamps);
    // The watchers on this transform and below it: a change is passed down only where one listens.
    int watchersBelow;

    // Setting the value a transform already has moves nothing: it and its children keep their versions.
    public Vector3 LocalPosition { get => localPosition; set { if (value == localPosition) return; localPosition = value; Touch(); } }
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q == localRotation) return;
            localRotation = q;
            Touch();
        }
    }
    public Vector3 LocalScale { get => localScale; set { if (value == localScale) return; localScale = value; Touch(); } }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: world = local × matrix).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var m = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent is null ? m : m * parent.LocalToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.TransformPoint(localPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>Scale in world space, ignoring any skew a rotated parent adds.</summary>
    public Vector3 LossyScale => parent is null ? localScale : localScale * parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set { if (value.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(value, Vector3.UnitY); }
    }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Turns the object so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>Turns the object by <paramref name="degrees"/> about a world axis through its own position.</summary>
    public void Rotate(Vector3 worldAxis, float degrees)
    {
        if (worldAxis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), MathUtil.Deg2Rad * degrees);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    /// <summary>Turns by Euler angles in degrees about the object's own axes.</summary>
    public void RotateLocal(Vector3 eulerDegrees) => LocalRotation = localRotation * MathUtil.Euler(eulerDegrees);

    /// <summary>Turns the object about an axis through a world point, moving it round that point.</summary>
    public void RotateAround(Vector3 point, Vector3 worldAxis, float degrees)
    {
        if (worldAxis.LengthSquared() < 1e-12f) return;
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), MathUtil.Deg2Rad * degrees);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    /// <summary>Re-parents the object; by default its world position, rotation and scale stay as they are.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot become a child of its own child");

        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        bool wasActive = GameObject.ActiveInHierarchy;

        GameObject.BumpSubtreeVersions();
        CountWatchersAbove(-watchersBelow);
        if (parent is null) GameObject.Scene?.RemoveRoot(GameObject);
        else parent.children.Remove(this);

        parent = newParent;
        CountWatchersAbove(watchersBelow);
        GameObject.BumpSubtreeVersions();
        if (parent is null) GameObject.Scene?.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            if (parent.GameObject.Scene != GameObject.Scene) GameObject.MoveToScene(parent.GameObject.Scene);
        }

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Touch();
        GameObject.OnHierarchyActiveMaybeChanged(wasActive);
    }

    static float Div(float a, float b) => Math.Abs(b) < 1e-9f ? a : a / b;

    public Transform GetChild(int index) => children[index];

    /// <summary>A direct child by name, or a path of names separated by "/"; null when absent.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? found = null;
            foreach (var c in t.children) if (c.Name == part) { found = c; break; }
            if (found is null) return null;
            t = found;
        }
        return t;
    }

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return GameObject.Scene?.RootIndex(GameObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent) if (p == other) return true;
        return false;
    }

    internal void DetachFromParentForDestroy()
    {
        CountWatchersAbove(-watchersBelow);
        parent?.children.Remove(this);
        parent = null;
    }

    void Touch()
    {
        stamp = Interlocked.Increment(ref stamps);
        if (watchersBelow > 0) TellWatchers();
    }

    void TellWatchers()
    {
        if (watchers != null)
            for (int i = 0; i < watchers.Count; i++) watchers[i].OnTransformChanged();
        foreach (var c in children) if (c.watchersBelow > 0) c.TellWatchers();
    }

    List<ITransformWatcher>? watchers;

    /// <summary>Asks to be told whenever this transform or one of its parents moves.</summary>
    internal void AddWatcher(ITransformWatcher watcher)
    {
        watchers ??= new List<ITransformWatcher>(1);
        if (watchers.Contains(watcher)) return;
        watchers.Add(watcher);
        watchersBelow++;
        CountWatchersAbove(1);
    }

    internal void RemoveWatcher(ITransformWatcher watcher)
    {
        if (watchers is null || !watchers.Remove(watcher)) return;
        watchersBelow--;
        CountWatchersAbove(-1);
    }

    void CountWatchersAbove(int change)
    {
        if (change == 0) return;
        for (var p = parent; p != null; p = p.parent) p.watchersBelow += change;
    }
}
