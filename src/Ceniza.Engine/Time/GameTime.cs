/*
 * Each read goes to the clock of whichever runtime is current at that moment, with nothing cached;
 * total times narrow from double to float, and only TimeScale can be written.
 */
namespace Ceniza.Engine.Time;

/// <summary>Read access to the running engine's clock.</summary>
public static class Clocks
{
    static Clock C => Core.Runtime.Current.Clock;
    public static float DeltaTime => C.DeltaTime;
    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;
    public static float Time => (float)C.Time;
    public static float RealTime => (float)C.RealTime;
    public static long FrameCount => C.FrameCount;
    public static float TimeScale { get => C.TimeScale; set => C.TimeScale = value; }
    public static float FixedDeltaTime => C.FixedDeltaTime;
}
