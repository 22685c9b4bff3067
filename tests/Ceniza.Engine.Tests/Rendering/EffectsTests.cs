/*
 * Checks the timing and lifetime of particles, trails, lines and blinking lights by stepping a
 * HeadlessHost at a fixed rate. Most expected counts follow from that step, the lifetimes and the
 * emission rate, so changing a step or a duration means working them out again. Blast supplies the
 * one-shot burst that the cycle and cloning tests share.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Rendering;

public class EffectsTests
{
    /// <summary>
    /// The only emission is a burst of 20 at time 0. Particles have no speed, so they stay within
    /// 0.2 of the emitter, and they live half as long as the 1 second cycle, which lets the tests
    /// tell the two ends apart.
    /// </summary>
    static ParticleSystem Blast(bool playOnAwake = false)
    {
        var ps = new GameObject("explosion").AddComponent<ParticleSystem>();
        // Settings arrive after the component is added but before the first frame, and PlayOnAwake
        // must be honoured from them.
        ps.Settings = new ParticleSettings
        {
            Looping = false, Duration = 1f, RateOverTime = 0, MinLifetime = 0.5f, MaxLifetime = 0.5f,
            Shape = EmitterShape.Sphere, ShapeRadius = 0.2f, MinSpeed = 0, MaxSpeed = 0, PlayOnAwake = playOnAwake,
        };
        ps.Settings.Bursts.Add((0f, 20));
        return ps;
    }

    [Fact]
    public void AOneCycleEffectPlaysItsBurstAndEndsWhenTheLastParticleDies()
    {
        using var h = new HeadlessHost(step: 0.05);
        var ps = Blast();
        h.Frame();
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        Assert.True(ps.IsPlaying);
        h.Frame();
        Assert.Equal(20, ps.ParticleCount);
        // About 0.65 s after Play: past the 0.5 s lives, short of the 1 s cycle.
        h.RunFor(0.6);
        Assert.Equal(0, ps.ParticleCount); // half-second lives
        Assert.True(ps.IsPlaying);         // the cycle lasts a second
        // This brings the time to about 1.15 s, just past the end of the cycle; a looping effect
        // would have burst again.
        h.RunFor(0.5);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount); // no second burst
    }

    [Fact]
    public void StoppingALoopEndsEmissionButLetsTheParticlesLiveOut()
    {
        using var h = new HeadlessHost(step: 0.05);
        var ps = new GameObject("lluvia").AddComponent<ParticleSystem>();
        ps.Settings = new ParticleSettings { RateOverTime = 50, MinLifetime = 0.4f, MaxLifetime = 0.4f, GravityModifier = 1 };
        h.Frame();
        Assert.True(ps.IsPlaying); // plays on awake by default
        h.RunFor(0.95);
        // A rate of 50 per second and lives of 0.4 s hold about 20 particles; the range allows for
        // births and deaths falling on whole frames.
        Assert.InRange(ps.ParticleCount, 17, 21);
        Assert.All(ps.Particles, p => Assert.True(p.Velocity.Y < 1f)); // gravity pulls them down
        ps.Stop();
        Assert.False(ps.IsPlaying);
        h.Frame();
        Assert.InRange(ps.ParticleCount, 1, 21);
        // Longer than the 0.4 s lives, so even particles born just before Stop are gone.
        h.RunFor(0.5);
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        ps.GameObject.SetActive(false); // hiding clears the particles
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void ACloneAtAPositionPlaysThereAndIsRemovedAfterItsTime()
    {
        using var h = new HeadlessHost(step: 0.05);
        var template = Blast();
        var spark = new GameObject("chispas", template.Transform).AddComponent<ParticleSystem>();
        // A copy of the settings, so that changing the child's leaves the template's alone.
        spark.Settings = template.Settings.Clone();
        spark.Settings.PlayOnAwake = false;
        var at = new Vector3(10, 0, 5);
        // The copy has to start although PlayOnAwake is false, while the template it comes from
        // stays idle.
        var copy = template.CloneAt(at, destroyAfter: 2f);
        h.Frame();
        Assert.False(template.IsPlaying);
        Assert.Equal(20, copy.ParticleCount);
        // The emitter's radius of 0.2 plus a little for rounding.
        Assert.All(copy.Particles, p => Assert.True(Vector3.Distance(p.Position, at) <= 0.21f));
        var child = copy.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>()!;
        Assert.Equal(20, child.ParticleCount); // the effects below it come along
        // Together with the earlier frame this makes 2.05 s, just over the 2 s given to CloneAt.
        h.RunFor(2.0);
        // The variable still holds its reference; the comparison is true because the engine's
        // objects count as null once destroyed.
        Assert.True(copy == null); // destroyed
        Assert.False(template == null);
    }

    [Fact]
    public void ATrailFollowsItsObjectFadesOutAndClears()
    {
        using var h = new HeadlessHost(step: 0.02);
        var bullet = new GameObject("bala");
        var trail = bullet.AddComponent<TrailRenderer>();
        trail.Time = 0.1f;
        trail.StartColor = new Color(1, 0, 0, 0.2f);
        trail.EndColor = new Color(1, 0, 0, 1f);
        // Five frames of 0.02 s fill the trail's 0.1 s, leaving about one point per frame.
        for (int i = 0; i < 5; i++) { bullet.Transform.Position += new Vector3(1, 0, 0); h.Frame(); }
        Assert.InRange(trail.Points.Count, 4, 6);
        // Points run from newest to oldest, so index 0 sits at the object.
        Assert.Equal(bullet.Transform.Position, trail.Points[0].Position);
        Assert.Equal(0.2f, trail.ColorAt(trail.Points[0].Born).A, 3);
        // Alpha grows from 0.2 at the head towards 1 with age, so the oldest point must be well on
        // its way.
        Assert.True(trail.ColorAt(trail.Points[^1].Born).A > 0.6f);
        h.RunFor(0.2); // standing still: the old points die, what is left sits at the object
        Assert.All(trail.Points, p => Assert.Equal(bullet.Transform.Position, p.Position));
        bullet.Transform.Position = new Vector3(-50, 0, 0);
        // Clearing comes after the jump, so no point from the old place is left to join with the
        // new one.
        trail.Clear();
        h.Frame();
        Assert.All(trail.Points, p => Assert.Equal(-50f, p.Position.X)); // no streak back to where it was
    }

    [Fact]
    public void LineRenderersTakeTwoOrMorePointsInWorldOrOwnSpace()
    {
        using var h = new HeadlessHost();
        var go = new GameObject("laser");
        go.Transform.Position = new Vector3(0, 2, 0);
        var line = go.AddComponent<LineRenderer>();
        // A new line already has two points, so index 1 can be set without raising PositionCount.
        line.SetPosition(1, new Vector3(0, 0, 5));
        Assert.Equal(2, line.PositionCount);
        line.UseWorldSpace = false;
        // In own space the object's position is added: (0, 0, 5) becomes (0, 2, 5).
        Assert.Equal(new Vector3(0, 2, 5), line.WorldPositions()[1]);
        line.PositionCount = 3;
        line.SetPosition(2, Vector3.One);
        line.SetPosition(3, Vector3.One); // out of range: logged, ignored
        Assert.Equal(3, line.WorldPositions().Length);
        Assert.Contains(h.Runtime.Log.Entries, e => e.Message.Contains("line point 3"));
    }

    [Fact]
    public void ABlinkingLightSwitchesOverEveryPeriod()
    {
        using var h = new HeadlessHost(step: 0.1);
        var go = new GameObject("mina");
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        go.AddComponent<LightBlinker>().Period = 1f;
        var states = new List<bool>();
        // 35 frames of 0.1 s make 3.5 s, so the switches fall near 1, 2 and 3 s. Ending half a
        // period later keeps rounding from adding or losing one.
        for (int i = 0; i < 35; i++) { h.Frame(); states.Add(light.Enabled); }
        // Pairs each state with the next and counts the pairs that differ.
        int switches = states.Zip(states.Skip(1), (a, b) => a != b).Count(x => x);
        Assert.Equal(3, switches);
    }
}
