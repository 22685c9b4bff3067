namespace Ceniza.Engine.Routines;

/// <summary>What a routine yields to wait. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    internal abstract bool Ready(Core.Runtime rt, Routine routine);
    internal virtual void Begin(Core.Runtime rt) { }
}

public static class Wait
{
    /// <summary>Waits until the next frame.</summary>
    public static WaitInstruction? Frame => null;

    /// <summary>Waits <paramref name="seconds"/> of scaled time; it does not pass while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => new WaitSeconds(seconds, real: false);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => new WaitSeconds(seconds, real: true);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, expect: true);

    /// <summary>Waits while the condition holds, checked once a frame.</summary>
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, expect: false);
}

sealed class WaitSeconds : WaitInstruction
{
    // A wait resumes on the first frame at or after its end; this slack absorbs rounding of summed steps.
    const double Epsilon = 1e-6;
    readonly double duration;
    readonly bool real;
    double end;

    public WaitSeconds(float seconds, bool real) { duration = seconds; this.real = real; }

    internal override void Begin(Core.Runtime rt) => end = Now(rt) + duration;

    double Now(Core.Runtime rt) => real ? rt.Clock.RealTime : rt.Clock.Time;

    internal override bool Ready(Core.Runtime rt, Routine routine) => Now(rt) + Epsilon >= end;
}

sealed class WaitCondition : WaitInstruction
{
    readonly Func<bool> condition;
    readonly bool expect;
    public WaitCondition(Func<bool> condition, bool expect) { this.condition = condition; this.expect = expect; }
    internal override bool Ready(Core.Runtime rt, Routine routine) => condition() == expect;
}
