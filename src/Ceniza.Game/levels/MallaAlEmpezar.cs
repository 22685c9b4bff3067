using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;

namespace Ceniza.Game.levels;

/// <summary>
/// Builds the navigation mesh of the surface beside it once its colliders stand in the world, at the
/// scene's first frame: while a scene is being built its colliders are not in the world yet.
/// </summary>
public sealed class MallaAlEmpezar : Component
{
    public override void Start() => GetComponent<NavMeshSurface>()?.BuildNavMesh();
}
