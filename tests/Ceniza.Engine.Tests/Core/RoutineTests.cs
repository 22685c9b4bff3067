/*
 * Checks when routines started on a component resume, stop or fail, by counting their effects
 * while a HeadlessHost advances a fixed step per frame. Make supplies the host and a bare
 * component to run them on, and each test disposes the host through its using variable. WaitThen
 * is the common probe: one wait, then one callback. The steps are chosen so that a number of
 * frames stands for a known time.
 */
using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Core;

public class RoutineTests
{
    sealed class Host : Component { }

    /// <summary>
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    static (HeadlessHost host, Host comp) Make(double step = 0.01)
    {
        var h = new HeadlessHost(step: step);
        var c = new GameObject("host").AddComponent<Host>();
        return (h, c);
    }

    /// <summary>
    /// The wait comes as a function because an iterator's body runs only once it is stepped: the
    /// instruction is then made when the routine starts waiting.
    /// </summary>
    static IEnumerator WaitThen(Func<WaitInstruction> wait, Action done)
    {
        yield return wait();
        done();
    }

    [Fact]
    public void ScaledWaitResumesOnceAtItsEndAndNotBefore()
    {
        var (h, c) = Make(0.01);
        using var _ = h;
        int resumed = 0;
        c.StartRoutine(WaitThen(() => Wait.Seconds(1f), () => resumed++));
        h.RunFrames(99);
        Assert.Equal(0, resumed); // 0.99 s
        h.Frame();
        Assert.Equal(1, resumed); // 1.00 s
        h.RunFrames(200);
        Assert.Equal(1, resumed);
    }

    /// <summary>
    /// Both wait 0.05 s, but the second starts three frames of 0.01 s later, so it must end 0.03 s
    /// after the first and not along with it.
    /// </summary>
    [Fact]
    public void RoutinesWaitingAsLongEachResumeAtTheirOwnEnd()
    {
        var (h, c) = Make(0.01);
        using var _ = h;
        var resumed = new List<(string, double)>();
        c.StartRoutine(WaitThen(() => Wait.Seconds(0.05f), () => resumed.Add(("first", h.Runtime.Clock.Time))));
        h.RunFrames(3);
        c.StartRoutine(WaitThen(() => Wait.Seconds(0.05f), () => resumed.Add(("second", h.Runtime.Clock.Time))));
        h.RunFrames(10);
        Assert.Equal(new[] { "first", "second" }, resumed.Select(r => r.Item1));
        Assert.Equal(0.03, resumed[1].Item2 - resumed[0].Item2, 6);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaitsButNotRealOnes()
    {
        var (h, c) = Make(0.05);
        using var _ = h;
        int scaled = 0, real = 0;
        c.StartRoutine(WaitThen(() => Wait.Seconds(0.5f), () => scaled++));
        c.StartRoutine(WaitThen(() => Wait.RealSeconds(0.5f), () => real++));
        // At scale 0 the 100 frames add nothing to the scaled wait. Back at 1, ten frames of 0.05
        // s make up its whole 0.5 s.
        h.Runtime.Clock.TimeScale = 0;
        h.RunFrames(100);
        Assert.Equal(0, scaled);
        Assert.Equal(1, real);
        h.Runtime.Clock.TimeScale = 1;
        h.RunFrames(10);
        Assert.Equal(1, scaled);
    }

    [Fact]
    public void HidingOrDestroyingTheObjectStopsItsRoutines()
    {
        var (h, c) = Make(0.1);
        using var _ = h;
        int ticks = 0;
        IEnumerator Loop() { while (true) { ticks++; yield return null; } }
        c.StartRoutine(Loop());
        Assert.Equal(1, ticks); // the first step runs at once
        h.RunFrames(3);
        Assert.Equal(4, ticks);
        c.GameObject.SetActive(false);
        h.RunFrames(3);
        c.GameObject.SetActive(true);
        h.RunFrames(3);
        Assert.Equal(4, ticks); // showing it again does not restart it

        var r = c.StartRoutine(Loop());
        GameObject.Destroy(c.GameObject); // takes effect at the end of the next frame
        h.RunFrames(1);
        // Read after the frame that destroys the object, as the loop may still take a step in that
        // frame.
        int atDestroy = ticks;
        h.RunFrames(3);
        Assert.True(r.IsDone);
        Assert.Equal(atDestroy, ticks);
    }

    [Fact]
    public void WaitsForConditionsAndOtherRoutinesAndCanBeStopped()
    {
        var (h, c) = Make(0.1);
        using var _ = h;
        bool flag = false;
        var log = new List<string>();
        // Inner is awaited in two ways: Outer waits for a routine started separately, Nested
        // yields the enumerator itself. "inner" is therefore logged twice.
        IEnumerator Inner() { yield return Wait.Until(() => flag); log.Add("inner"); }
        IEnumerator Outer() { yield return c.StartRoutine(Inner()); log.Add("outer"); }
        IEnumerator Nested() { yield return Inner(); log.Add("nested"); }
        c.StartRoutine(Outer());
        c.StartRoutine(Nested());
        // The eight frames of 0.1 s below would be enough for this wait to end, had it not been
        // stopped.
        var stopped = c.StartRoutine(WaitThen(() => Wait.Seconds(0.2f), () => log.Add("never")));
        c.StopRoutine(stopped);
        h.RunFrames(5);
        Assert.Empty(log);
        flag = true;
        h.RunFrames(3);
        // Sorted, since the order in which the two chains finish is not part of the check.
        Assert.Equal(new[] { "inner", "inner", "nested", "outer" }, log.OrderBy(s => s).ToArray());
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void AFailingRoutineIsLoggedAndStopped()
    {
        var (h, c) = Make(0.1);
        using var _ = h;
        // Turned off so that the exception ends up in the log instead of failing the test.
        h.RethrowExceptions = false;
        // Yields once first, so the exception comes while a frame runs and not from inside
        // StartRoutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("boom"); }
        var r = c.StartRoutine(Bad());
        h.RunFrames(2);
        Assert.True(r.IsDone);
        Assert.True(h.Runtime.Log.Contains("boom"));
    }
}
