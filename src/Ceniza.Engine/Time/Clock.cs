namespace Ceniza.Engine.Time;

/// <summary>
/// The frame clock. The host advances it once per frame with the real time that passed; scaled time
/// follows the global time scale.
/// </summary>
public sealed class Clock
{
    /// <summary>Longest real step one frame may take, so a stall does not jump the game forwards.</summary>
    public double MaxStep { get; set; } = 0.25;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the clock started.</summary>
    public double Time { get; private set; }
    /// <summary>Real seconds since the clock started.</summary>
    public double RealTime { get; private set; }
    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }
    /// <summary>Fixed step for physics.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    public void Advance(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        if (realSeconds > MaxStep) realSeconds = MaxStep;
        FrameCount++;
        UnscaledDeltaTime = (float)realSeconds;
        RealTime += realSeconds;
        double scaled = realSeconds * Math.Max(0f, TimeScale);
        DeltaTime = (float)scaled;
        Time += scaled;
    }
}
