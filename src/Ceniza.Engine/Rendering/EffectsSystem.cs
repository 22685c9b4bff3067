/*
 * Holds the registered particle systems and trails, and on each Step advances the enabled ones,
 * particles by the frame's delta and then trails by the clock's current time.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>Runs the particle systems and the trails once a frame, after LateUpdate, in scaled time.</summary>
public sealed class EffectsSystem : IFrameSystem
{
    readonly List<ParticleSystem> systems = new();
    readonly List<TrailRenderer> trails = new();

    public FramePhase Phase => FramePhase.Late;
    public int Order => 10;

    /// <summary>
    /// A repeated Add is ignored, so one Step simulates a system once and one Remove fully
    /// unregisters it.
    /// </summary>
    internal void Add(ParticleSystem p) { if (!systems.Contains(p)) systems.Add(p); }
    readonly StepCopy<ParticleSystem> systemsStepping = new();
    readonly StepCopy<TrailRenderer> trailsStepping = new();

    internal void Remove(ParticleSystem p) => systems.Remove(p);
    internal void Add(TrailRenderer t) { if (!trails.Contains(t)) trails.Add(t); }
    internal void Remove(TrailRenderer t) => trails.Remove(t);

    public void Step(Runtime runtime)
    {
        float dt = runtime.Clock.DeltaTime;
        double now = runtime.Clock.Time;
        // Enumerating the list itself would throw if a Simulate call added or removed a system
        // midway.
        using (var walk = systemsStepping.Of(systems))
            foreach (var p in walk)
                if (!p.IsDestroyed && p.IsActiveAndEnabled) p.Simulate(dt);
        using (var walk = trailsStepping.Of(trails))
            foreach (var t in walk)
                if (!t.IsDestroyed && t.IsActiveAndEnabled) t.Record(now);
    }
}
