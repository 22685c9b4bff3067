/*
 * Keeps the list of enabled animators, which add and remove themselves as they are enabled,
 * disabled or destroyed, and gives each its share of frame time.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Animation;

/// <summary>Advances every enabled animator once a frame, after LateUpdate.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    readonly List<Animator> animators = new();

    public FramePhase Phase => FramePhase.Late;
    public int Order => 0;

    readonly StepCopy<Animator> stepping = new();

    internal void Add(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Remove(Animator a) => animators.Remove(a);

    public void Step(Runtime runtime)
    {
        using var walk = stepping.Of(animators);
        foreach (var a in walk)
        {
            // Events fired by an earlier animator can disable or destroy this one during the walk.
            if (a.IsDestroyed || !a.IsActiveAndEnabled) continue;
            a.Advance(a.UseUnscaledTime ? runtime.Clock.UnscaledDeltaTime : runtime.Clock.DeltaTime);
        }
    }
}
