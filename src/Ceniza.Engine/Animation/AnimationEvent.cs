namespace Ceniza.Engine.Animation;

/// <summary>
/// A call made at a time of a clip: the method of that name on the components of the animator's
/// object, with no argument or with <see cref="Parameter"/>. It fires once per pass of the clip.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
