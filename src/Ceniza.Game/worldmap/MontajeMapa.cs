using Ceniza.Engine.Core;

namespace Ceniza.Game.worldmap;

/// <summary>
/// Finishes a map scene once its ground is live: the navigation mesh can only be built from colliders
/// that have joined the physics world, which happens as the scene's objects are enabled.
/// </summary>
public sealed class MontajeMapa : Component
{
    public Action? alActivar;

    public override void OnEnable()
    {
        var a = alActivar;
        alActivar = null;
        a?.Invoke();
    }
}
