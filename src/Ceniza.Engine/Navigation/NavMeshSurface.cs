using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Physics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// Builds a navigation mesh from the colliders under its object (or from every collider inside its
/// box) and keeps it in the world while the component is on. A floor or a map carries one and
/// calls <see cref="BuildNavMesh"/> once its ground, walls and obstacles stand.
/// </summary>
public sealed class NavMeshSurface : Component
{
    public NavMeshBuildSettings Settings { get; set; } = new();

    /// <summary>Only the colliders of this object and its children count (else all inside the box).</summary>
    public bool CollectChildrenOnly { get; set; } = true;

    /// <summary>The box to build in, in world space; empty means the bounds of the colliders found.</summary>
    public Aabb Volume { get; set; }

    public NavMeshData? Data { get; private set; }

    public NavMeshData BuildNavMesh()
    {
        RemoveData();
        var world = PhysicsWorld.Of(GameObject);
        world.Sync();
        IEnumerable<Collider> sources;
        Aabb box = Volume;
        bool hasVolume = box.Size.X > 0 && box.Size.Z > 0;
        if (CollectChildrenOnly)
        {
            var found = GameObject.GetComponentsInChildren<Collider>().Where(c => c.InWorld).ToList();
            foreach (var c in found) c.EnsureBuilt();
            sources = found;
            if (!hasVolume)
            {
                box = found.Count == 0 ? new Aabb(Transform.Position, Transform.Position) : found.Select(c => c.WorldBounds).Aggregate((a, b) => a.Union(b));
                box = new Aabb(box.Min - new Vector3(0, 1, 0), box.Max + new Vector3(0, 1, 0));
            }
        }
        else
        {
            if (!hasVolume) throw new InvalidOperationException("a surface that collects from the world needs a volume");
            sources = world.CollidersIn(box);
        }
        Data = NavMeshBuilder.Build(Settings, box, sources);
        if (IsActiveAndEnabled) NavigationSystem.Of(GameObject).Add(Data);
        return Data;
    }

    void RemoveData()
    {
        if (Data != null) NavigationSystem.Of(GameObject).Remove(Data);
    }

    public override void OnEnable()
    {
        if (Data != null) NavigationSystem.Of(GameObject).Add(Data);
    }

    public override void OnDisable() => RemoveData();
}
