/*
 * Runs an Animator on small hand-built figures and checks its clip events, poses, transitions and
 * parameters. Figure builds the shared rig of states and transitions, and Body records what the
 * clip events call. A test opens a HeadlessHost first, since the rig's objects and the clock
 * belong to its runtime, then sets parameters or calls Play, advances frames and reads the result.
 * Time moves only through the host, so the expected counts and angles follow from the frame step.
 */
using System.Numerics;
using Ceniza.Engine.Animation;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Receives the clip events, which find Pisada and Golpe by name, so renaming either method
    /// means changing the event names in Figure. It sits on the same object as the Animator.
    /// </summary>
    sealed class Body : Component
    {
        /// <summary>
        /// Clock times rather than a bare count, so that a test can check when a step fell as well
        /// as how many there were.
        /// </summary>
        public readonly List<double> Steps = new();
        public readonly List<object?> Arguments = new();
        public void Pisada() => Steps.Add(Runtime.Current.Clock.Time);
        public void Golpe(string what) => Arguments.Add(what);
    }

    /// <summary>A figure with a root and two bones ("cadera/pierna"), walking on a 1 s loop.</summary>
    static (Animator anim, Body body, Transform leg) Figure(float eventTime = 0.3f)
    {
        var root = new GameObject("figura");
        var hip = new GameObject("cadera", root.Transform);
        var leg = new GameObject("pierna", hip.Transform);
        // The leg swings from -30 to +30 degrees and back, and the first and last keys match so
        // that the loop closes without a jump.
        var walk = new AnimationClip("andar", 1f, loop: true)
            .AddRotationKeys("cadera/pierna", (0f, new Vector3(-30, 0, 0)), (0.5f, new Vector3(30, 0, 0)), (1f, new Vector3(-30, 0, 0)))
            .AddEvent(eventTime, "Pisada");
        var idle = new AnimationClip("quieto", 2f, loop: true).AddRotationKeys("cadera/pierna", (0f, Vector3.Zero));
        var attack = new AnimationClip("atacar", 0.5f).AddEvent(0.25f, "Golpe", "espada");
        // Triggers share the bool calls: WhenTrue and GetBool also read "atacar". The name "volar"
        // must stay undeclared, because a test below relies on it being unknown.
        var c = new AnimatorController().Bool("andar").Trigger("atacar").Float("speedWalk").Int("arma");
        var sIdle = c.AddState("quieto", idle);
        var sWalk = c.AddState("andar", walk);
        var sAttack = c.AddState("atacar", attack);
        sIdle.AddTransition(sWalk).WhenTrue("andar");
        sWalk.AddTransition(sIdle).WhenFalse("andar");
        c.AddAnyStateTransition(sAttack).WhenTrue("atacar");
        // Exit time 1 is the full length of the clip, so the attack leaves for idle after 0.5 s
        // with no parameter involved.
        sAttack.AddTransition(sIdle).AfterExitTime(1f);
        var body = root.AddComponent<Body>();
        var anim = root.AddComponent<Animator>();
        anim.Controller = c;
        return (anim, body, leg.Transform);
    }

    [Fact]
    public void AnEventAtAThirdOfALoopingClipFiresOncePerLoopAndCallsItsMethod()
    {
        using var h = new HeadlessHost();
        var (anim, body, _) = Figure();
        anim.SetBool("andar", true);
        h.Frame(); // takes the transition and starts the walk
        // The frame that took the transition also advanced the walk by one step, so the walk began
        // one step before the present time.
        double entered = h.Runtime.Clock.Time - h.Step;
        h.RunFor(4.0);
        Assert.Equal(4, body.Steps.Count);
        for (int k = 0; k < 4; k++)
        {
            double due = entered + k + 0.3;
            // An event fires on the first frame that reaches its moment, so it may come up to one
            // step late but not early; 1e-6 absorbs rounding.
            Assert.InRange(body.Steps[k], due - 1e-6, due + h.Step + 1e-6);
        }
    }

    [Theory]
    [InlineData(0.25)]  // several frames per loop
    [InlineData(0.7)]   // steps longer than the time between events
    [InlineData(2.5)]   // one step over more than two loops
    public void EventsAreNeitherLostNorDoubledWhateverTheFrameLength(double step)
    {
        using var h = new HeadlessHost(step: step);
        // The limit has to lie above the longest case, 2.5 s, or that frame would be cut short and
        // the count would no longer hold.
        h.Runtime.Clock.MaxStep = 10;
        var (anim, body, _) = Figure();
        // Play enters the walk directly, but the flag must be true as well, or the walk's own
        // transition would lead straight back to idle.
        anim.SetBool("andar", true);
        anim.Play("andar");
        // With a 2.5 s step there are two frames: the first must fire 0.3, 1.3 and 2.3, the second
        // 3.3 and 4.3.
        h.RunFor(5.0);
        // Five seconds of a 1 s loop: the moments 0.3, 1.3, 2.3, 3.3, 4.3.
        Assert.Equal(5, body.Steps.Count);
    }

    [Fact]
    public void AnEventAtTheStartFiresOnEntryAndOnEveryLoop()
    {
        using var h = new HeadlessHost();
        // At time zero there is no earlier moment to cross on entry, so entering the state has to
        // fire the event itself.
        var (anim, body, _) = Figure(eventTime: 0f);
        anim.SetBool("andar", true);
        anim.Play("andar");
        h.RunFor(2.5);
        Assert.Equal(3, body.Steps.Count); // 0, 1, 2
    }

    [Fact]
    public void BonesFollowTheKeyframedPose()
    {
        using var h = new HeadlessHost(step: 0.25);
        var (anim, _, leg) = Figure();
        anim.SetBool("andar", true);
        anim.Play("andar");
        h.Frame(); // 0.25 s: halfway from -30 to +30
        // Halfway between the two keys is 0 degrees, which is why the leg is compared with the
        // identity rotation.
        Assert.True(MathUtil.QuaternionAngle(leg.LocalRotation, Quaternion.Identity) < 0.5f);
        h.Frame(); // 0.5 s: +30
        Assert.InRange(MathUtil.QuaternionAngle(leg.LocalRotation, MathUtil.Euler(30, 0, 0)), 0f, 0.5f);
    }

    [Fact]
    public void TransitionsFollowParametersByNameAndByHashAndTriggersAreUsedOnce()
    {
        using var h = new HeadlessHost();
        var (anim, body, _) = Figure();
        // The first state added is current before any frame has run.
        Assert.True(anim.GetCurrentStateInfo().IsName("quieto"));
        anim.SetBool(Animator.StringToHash("andar"), true);
        h.Frame();
        Assert.True(anim.GetCurrentStateInfo().IsName("andar"));
        Assert.True(anim.GetBool("andar"));

        anim.SetTrigger("atacar");
        h.Frame();
        Assert.Equal("atacar", anim.CurrentState!.Name);
        Assert.False(anim.GetBool("atacar")); // used up by the transition
        // Long enough to pass the event at 0.25 s, yet short of the clip's end at 0.5 s.
        h.RunFor(0.4);
        Assert.Equal(new object?[] { "espada" }, body.Arguments);
        // Lowered before the attack ends; left true, it would send idle on into the walk.
        anim.SetBool("andar", false);
        h.RunFor(0.3); // the attack clip ends and the exit-time transition leads back to idle
        Assert.Equal("quieto", anim.CurrentState!.Name);
        Assert.Single(body.Arguments);
    }

    [Fact]
    public void IntAndFloatParametersKeepTheirKindAndUnknownNamesAreReportedOnce()
    {
        using var h = new HeadlessHost();
        var (anim, _, _) = Figure();
        anim.SetInteger("arma", 3);
        anim.SetFloat("speedWalk", 0.75f);
        Assert.Equal(3, anim.GetInteger(Animator.StringToHash("arma")));
        Assert.Equal(0.75f, anim.GetFloat("speedWalk"));
        // Set twice and then read once, the undeclared name still leaves a single log entry, and
        // the read gives false.
        anim.SetBool("volar", true);
        anim.SetBool("volar", true);
        Assert.False(anim.GetBool("volar"));
        Assert.Single(h.Runtime.Log.Entries, e => e.Message.Contains("'volar'"));
    }

    [Fact]
    public void ADelegateTrackAnimatesAnyValueAndAStateSpeedCanFollowAParameter()
    {
        using var h = new HeadlessHost(step: 0.1);
        var go = new GameObject("panel");
        // Starts outside the clip's range of 0 to 1, so a track that never wrote could not pass
        // for one that did.
        float alpha = -1;
        var show = new AnimationClip("mostrar", 1f).AddPropertyKeys(v => alpha = v, (0f, 0f), (1f, 1f));
        var c = new AnimatorController().Float("velocidad");
        c.AddState("mostrar", show).SpeedParameter = "velocidad";
        var anim = go.AddComponent<Animator>();
        anim.Controller = c;
        anim.SetFloat("velocidad", 2f);
        // Three frames of 0.1 s at speed 2 make 0.6 s of clip time, and the value equals the time
        // on this ramp.
        h.RunFrames(3);
        Assert.Equal(0.6f, alpha, 3);
        h.RunFrames(5);
        Assert.Equal(1f, alpha, 3); // a clip that does not loop holds its last pose
        go.SetActive(false);
        // If the hidden animator did play, three frames from the start would bring the value back
        // to 0.6.
        anim.Play("mostrar");
        h.RunFrames(3);
        Assert.Equal(1f, alpha, 3); // a hidden animator does not play
    }

    [Fact]
    public void ATransitionWithADurationBlendsTheBonesIntoTheNewPose()
    {
        using var h = new HeadlessHost(step: 0.05);
        var root = new GameObject("figura");
        var leg = new GameObject("pierna", root.Transform).Transform;
        var c = new AnimatorController().Bool("andar");
        var idle = c.AddState("quieto", new AnimationClip("quieto", 1f, loop: true).AddRotationKeys("pierna", (0f, Vector3.Zero)));
        var kneel = c.AddState("rodillas", new AnimationClip("rodillas", 1f, loop: true).AddRotationKeys("pierna", (0f, new Vector3(80, 0, 0))));
        idle.AddTransition(kneel).WhenTrue("andar").BlendOver(0.2f);
        var anim = root.AddComponent<Animator>();
        anim.Controller = c;
        h.Frame();
        anim.SetBool("andar", true);
        h.RunFrames(2); // 0.1 s into a 0.2 s blend
        float halfway = MathUtil.QuaternionAngle(leg.LocalRotation, Quaternion.Identity);
        // Half of 80 degrees is 40. One frame of the blend is worth about 20, so the range shuts
        // out a blend that is a frame ahead or behind.
        Assert.InRange(halfway, 25f, 55f);
        h.RunFrames(4);
        Assert.InRange(MathUtil.QuaternionAngle(leg.LocalRotation, MathUtil.Euler(80, 0, 0)), 0f, 0.5f);
    }

    [Fact]
    public void AHeldTransitionToItselfRestartsItsStateEveryFrame()
    {
        using var h = new HeadlessHost(step: 0.1);
        var (anim, _, _) = Figure();
        // With the flag held, the walk's condition is met again on each frame, and permission to
        // enter itself makes it restart. Without that, its time would reach about 0.5 s after five
        // frames.
        anim.Controller!.AddAnyStateTransition(anim.Controller.FindState("andar")!).WhenTrue("andar").CanTransitionToSelf = true;
        anim.SetBool("andar", true);
        h.RunFrames(5);
        Assert.Equal("andar", anim.CurrentState!.Name);
        Assert.InRange(anim.GetCurrentStateInfo().Time, 0f, 0.11f);
    }

    [Fact]
    public void ABoneMovedByOtherCodeOrPutInPlaceOfAnotherIsPosedAgain()
    {
        using var h = new HeadlessHost(step: 0.25);
        var (anim, _, leg) = Figure();
        h.Frame(); // idle holds the leg straight
        // The idle pose has a single key and does not change, so an animator that wrote only on a
        // change of pose would leave the leg at 45 degrees.
        leg.LocalRotation = MathUtil.Euler(45, 0, 0);
        h.Frame();
        Assert.True(MathUtil.QuaternionAngle(leg.LocalRotation, Quaternion.Identity) < 0.5f);

        var hip = leg.Parent!;
        GameObject.Destroy(leg.GameObject);
        // A frame passes with the bone missing, which the animator must survive before a new one
        // takes the same path.
        h.Frame();
        var nueva = new GameObject("pierna", hip).Transform;
        nueva.LocalRotation = MathUtil.Euler(45, 0, 0);
        anim.SetBool("andar", true);
        anim.Play("andar");
        h.Frame(); // 0.25 s into the walk: halfway from -30 to +30
        Assert.True(MathUtil.QuaternionAngle(nueva.LocalRotation, Quaternion.Identity) < 0.5f);
    }
}
