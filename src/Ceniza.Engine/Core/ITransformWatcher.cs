namespace Ceniza.Engine.Core;

/// <summary>Told when a watched transform (or one of its parents) changes; colliders and agents use it.</summary>
internal interface ITransformWatcher
{
    void OnTransformChanged();
}
