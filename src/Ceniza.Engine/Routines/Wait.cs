namespace Ceniza.Engine.Routines;

/// <summary>What a routine yields to wait. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    internal abstract bool Ready(Core.Runtime rt, Routine routine);
    internal virtual void Begin(Core.Runtime rt, Routine routine) { }
}

public static class Wait
{
    /// <summary>Waits until the next frame.</summary>
    public static WaitInstruction? Frame => null;

    /// <summary>Waits <paramref name="seconds"/> of scaled time; it does not pass while the time scale is 0.</summary>
    public static WaitInstruction Seconds(float seconds) => WaitSeconds.Of(seconds, real: false);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static WaitInstruction RealSeconds(float seconds) => WaitSeconds.Of(seconds, real: true);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, expect: true);

    /// <summary>Waits while the condition holds, checked once a frame.</summary>
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, expect: false);
}

/// <summary>
/// A wait of a length: the end is kept by the routine waiting, so one instance serves every routine
/// that waits as long, and the common lengths are made once (routines wait every few frames).
/// </summary>
sealed class WaitSeconds : WaitInstruction
{
    // A wait resumes on the first frame at or after its end; this slack absorbs rounding of summed steps.
    const double Epsilon = 1e-6;
    const int MaxKept = 256;
    readonly double duration;
    readonly bool real;

    [ThreadStatic] static Dictionary<(float, bool), WaitSeconds>? kept;

    WaitSeconds(float seconds, bool real) { duration = seconds; this.real = real; }

    /// <summary>The wait of this length, made once while fewer than a few hundred lengths are known (waits of random lengths are made anew).</summary>
    internal static WaitSeconds Of(float seconds, bool real)
    {
        kept ??= new();
        if (kept.TryGetValue((seconds, real), out var w)) return w;
        w = new WaitSeconds(seconds, real);
        if (kept.Count < MaxKept) kept[(seconds, real)] = w;
        return w;
    }

    internal override void Begin(Core.Runtime rt, Routine routine) => routine.WaitEnd = Now(rt) + duration;

    double Now(Core.Runtime rt) => real ? rt.Clock.RealTime : rt.Clock.Time;

    internal override bool Ready(Core.Runtime rt, Routine routine) => Now(rt) + Epsilon >= routine.WaitEnd;
}

sealed class WaitCondition : WaitInstruction
{
    readonly Func<bool> condition;
    readonly bool expect;
    public WaitCondition(Func<bool> condition, bool expect) { this.condition = condition; this.expect = expect; }
    internal override bool Ready(Core.Runtime rt, Routine routine) => condition() == expect;
}
