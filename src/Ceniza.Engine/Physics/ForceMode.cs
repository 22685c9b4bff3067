namespace Ceniza.Engine.Physics;

/// <summary>How a push given to a body is read.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next fixed step (mass counts).</summary>
    Force,
    /// <summary>An acceleration, applied over the next fixed step (mass ignored).</summary>
    Acceleration,
    /// <summary>An instant change of momentum (mass counts).</summary>
    Impulse,
    /// <summary>An instant change of velocity (mass ignored).</summary>
    VelocityChange,
}
