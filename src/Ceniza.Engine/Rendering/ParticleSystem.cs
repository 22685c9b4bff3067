using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Rendering;

/// <summary>
/// An effect of many small camera-facing particles (smoke, sparks, rain, glows). It runs in scaled
/// time after LateUpdate; the backend draws the live particles.
/// </summary>
public class ParticleSystem : Component
{
    readonly List<Particle> particles = new();
    Random.SeededRandom? random;
    double cycleTime;
    double emitCarry;
    int nextBurst;

    public ParticleSettings Settings { get; set; } = new();

    /// <summary>Playing: emitting, or (a cycle that does not loop) waiting for its last particles to die.</summary>
    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Whether any particle is still alive or more will come.</summary>
    public bool HasParticlesOrEmits => IsEmitting || particles.Count > 0;
    public int ParticleCount => particles.Count;
    public IReadOnlyList<Particle> Particles => particles;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => (float)cycleTime;

    Random.SeededRandom Rng => random ??= new Random.SeededRandom(InstanceId * 7919);

    public override void OnEnable()
    {
        GameObject.Runtime.GetSystem<EffectsSystem>().Add(this);
        DrawLists.Of(this).Particles.Join(this);
        // Settled at the end of the frame, so settings given right after the component was added count.
        autoPlayPending = true;
    }

    bool autoPlayPending;

    public override void OnDisable()
    {
        // Hidden effects lose their particles; shown again they start over if they play on awake.
        Stop(false, clear: true);
        GameObject.Runtime.FindSystem<EffectsSystem>()?.Remove(this);
        DrawLists.Of(this).Particles.Leave(this);
    }

    public override void OnDestroy()
    {
        GameObject.Runtime.FindSystem<EffectsSystem>()?.Remove(this);
        DrawLists.Of(this).Particles.Leave(this);
    }

    /// <summary>Starts emitting from the top of a cycle, this system and (by default) those below it.</summary>
    public void Play(bool withChildren = true)
    {
        autoPlayPending = false;
        if (!IsPlaying || !IsEmitting)
        {
            cycleTime = 0;
            emitCarry = 0;
            nextBurst = 0;
        }
        IsPlaying = true;
        IsEmitting = true;
        IsPaused = false;
        if (withChildren) ForChildren(p => p.Play(false));
    }

    /// <summary>Stops emitting; the particles already out live on unless <paramref name="clear"/>.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        autoPlayPending = false;
        IsPlaying = false;
        IsEmitting = false;
        IsPaused = false;
        if (clear) particles.Clear();
        if (withChildren) ForChildren(p => p.Stop(false, clear));
    }

    public void Pause() { if (IsPlaying) { IsPaused = true; } }

    public void Clear(bool withChildren = true)
    {
        particles.Clear();
        if (withChildren) ForChildren(p => p.Clear(false));
    }

    void ForChildren(Action<ParticleSystem> act)
    {
        if (GameObjectOrNull is null) return;
        foreach (var go in GameObject.SelfAndDescendants().Skip(1))
            foreach (var p in go.GetComponents<ParticleSystem>()) act(p);
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < Settings.MaxParticles; i++) particles.Add(NewParticle());
    }

    /// <summary>
    /// A copy of this effect (with the effects and lights below it) at a position, playing; removed after
    /// <paramref name="destroyAfter"/> scaled seconds when that is positive.
    /// </summary>
    public ParticleSystem CloneAt(Vector3 position, float destroyAfter = 0f) => CloneAt(position, Transform.Rotation, destroyAfter);

    public ParticleSystem CloneAt(Vector3 position, Quaternion rotation, float destroyAfter = 0f)
    {
        var go = CloneObject(GameObject, null);
        go.Transform.SetPositionAndRotation(position, rotation);
        var ps = go.GetComponent<ParticleSystem>()!;
        ps.Play();
        if (destroyAfter > 0) GameObject.Destroy(go, destroyAfter);
        return ps;
    }

    static GameObject CloneObject(GameObject src, Transform? parent)
    {
        var go = new GameObject(parent is null ? src.Name + "(Clone)" : src.Name, src.Runtime) { Tag = src.Tag, Layer = src.Layer };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = parent is null ? src.Transform.Position : src.Transform.LocalPosition;
        go.Transform.LocalRotation = parent is null ? src.Transform.Rotation : src.Transform.LocalRotation;
        go.Transform.LocalScale = src.Transform.LocalScale;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            if (c is ParticleSystem p)
            {
                var copy = new ParticleSystem { Settings = p.Settings.Clone() };
                copy.Settings.PlayOnAwake = false;
                go.AddComponent(copy);
            }
            else if (c is Light l)
            {
                // The flash of an explosion comes with its particles.
                var light = go.AddComponent<Light>();
                light.Type = l.Type; light.Color = l.Color; light.Intensity = l.Intensity; light.Range = l.Range;
                light.Enabled = l.Enabled;
            }
        }
        for (int i = 0; i < src.Transform.ChildCount; i++)
        {
            var child = src.Transform.GetChild(i).GameObject;
            if (child.GetComponentInChildren<ParticleSystem>(true) != null || child.GetComponentInChildren<Light>(true) != null) CloneObject(child, go.Transform);
        }
        return go;
    }

    /// <summary>Runs the effect for <paramref name="dt"/> seconds: ages, moves and emits.</summary>
    public void Simulate(float dt)
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (Settings.PlayOnAwake && !IsPlaying) Play(false);
        }
        if (IsPaused || dt <= 0) return;
        var s = Settings;
        var gravity = new Vector3(0, -9.81f * s.GravityModifier, 0);
        float keep = s.Drag > 0 ? MathF.Max(0f, 1f - s.Drag * dt) : 1f;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
        if (IsEmitting) EmitOver(dt);
        if (IsPlaying && !IsEmitting && particles.Count == 0) IsPlaying = false;
    }

    void EmitOver(float dt)
    {
        var s = Settings;
        double duration = Math.Max(0.01, s.Duration);
        double remaining = dt;
        // Walk cycle by cycle so that bursts of every cycle crossed are emitted.
        for (int guard = 0; remaining > 0 && guard < 100; guard++)
        {
            double step = Math.Min(remaining, duration - cycleTime);
            double end = cycleTime + step;
            while (nextBurst < s.Bursts.Count && s.Bursts[nextBurst].Time <= end + 1e-9)
            {
                if (s.Bursts[nextBurst].Time >= cycleTime - 1e-9) Emit(s.Bursts[nextBurst].Count);
                nextBurst++;
            }
            emitCarry += s.RateOverTime * step;
            int n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
            cycleTime = end;
            remaining -= step;
            if (cycleTime >= duration - 1e-9)
            {
                if (!s.Looping) { IsEmitting = false; cycleTime = duration; return; }
                cycleTime = 0;
                nextBurst = 0;
            }
        }
    }

    Particle NewParticle()
    {
        var s = Settings;
        var rng = Rng;
        float R(float a, float b) => a + (b - a) * (float)rng.NextDouble();
        Vector3 dir, offset = Vector3.Zero;
        switch (s.Shape)
        {
            case EmitterShape.Sphere:
                dir = RandomUnit(rng);
                offset = dir * s.ShapeRadius * MathF.Cbrt((float)rng.NextDouble());
                break;
            case EmitterShape.Box:
                offset = new Vector3(R(-0.5f, 0.5f) * s.BoxSize.X, R(-0.5f, 0.5f) * s.BoxSize.Y, R(-0.5f, 0.5f) * s.BoxSize.Z);
                dir = Vector3.UnitZ;
                break;
            case EmitterShape.Cone:
                float ang = R(0, s.ConeAngle) * MathUtil.Deg2Rad, around = R(0, MathF.Tau);
                dir = new Vector3(MathF.Sin(ang) * MathF.Cos(around), MathF.Sin(ang) * MathF.Sin(around), MathF.Cos(ang));
                float rr = s.ShapeRadius * MathF.Sqrt((float)rng.NextDouble());
                offset = new Vector3(MathF.Cos(around) * rr, MathF.Sin(around) * rr, 0);
                break;
            default:
                dir = RandomUnit(rng);
                break;
        }
        var p = new Particle { Lifetime = R(s.MinLifetime, s.MaxLifetime), Velocity = dir * R(s.MinSpeed, s.MaxSpeed), Position = offset };
        if (s.WorldSpace && GameObjectOrNull != null)
        {
            var t = Transform;
            p.Position = t.TransformPoint(offset);
            p.Velocity = t.TransformDirection(p.Velocity);
        }
        return p;
    }

    static Vector3 RandomUnit(Random.SeededRandom rng)
    {
        for (int i = 0; i < 20; i++)
        {
            var v = new Vector3((float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1, (float)rng.NextDouble() * 2 - 1);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
        return Vector3.UnitY;
    }

    /// <summary>Where a particle is in the world.</summary>
    public Vector3 WorldPosition(in Particle p) => Settings.WorldSpace ? p.Position : Transform.TransformPoint(p.Position);

    public float SizeOf(in Particle p) => Settings.StartSize * MathUtil.Lerp(1f, Settings.EndSizeFactor, p.LifeFraction);

    public Color ColorOf(in Particle p) => Color.Lerp(Settings.StartColor, Settings.EndColor, p.LifeFraction);
}
