using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;

namespace Ceniza.Engine.Tests.NavigationTests;

static class NavFixtures
{
    /// <summary>Whether a point lies on a navigation mesh (within 5 cm of it).</summary>
    public static bool OnMesh(Vector3 p) => NavMesh.SamplePosition(p, out var h, 0.05f) && h.Distance < 0.05f;

    public static GameObject Box(string name, Vector3 center, Vector3 size, int layer = Layers.Default, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Layer = layer;
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// A 40 × 40 m floor (top at y 0) with a wall on "Wall" across its middle, x 0, from z −10 to 10,
    /// and a 6 × 6 m island 5 m off its east edge. Built into a mesh with 0.5 m cells.
    /// </summary>
    public static NavMeshSurface FloorWithWallAndIsland()
    {
        var root = new GameObject("piso");
        Box("suelo", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), Layers.Default, root.Transform);
        Box("muro", new Vector3(0, 1.5f, 0), new Vector3(1, 3, 20), Layers.Wall, root.Transform);
        Box("isla", new Vector3(28, -0.5f, 0), new Vector3(6, 1, 6), Layers.Default, root.Transform);
        var surface = root.AddComponent<NavMeshSurface>();
        surface.BuildNavMesh();
        return surface;
    }
}
