using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.UI;

namespace Ceniza.Engine.Testing;

/// <summary>
/// Runs an engine without a window, frame by frame, with a fixed step a test chooses. Input is
/// scripted through <see cref="Tap(Vector2)"/> and the input snapshot. By default an exception in a
/// callback or routine fails the frame, so a test sees it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(string? dataFolder = null, string? contentFolder = null, double step = 1.0 / 60, int seed = 12345)
    {
        OwnsDataFolder = dataFolder is null;
        dataFolder ??= Path.Combine(Path.GetTempPath(), "ceniza-test-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(dataFolder, contentFolder);
        Runtime.Log.WriteToConsole = false;
        Runtime.RandomSource = new Random.SeededRandom(seed);
        Runtime.Current = Runtime;
        Step = step;
    }

    public Runtime Runtime { get; }
    public double Step { get; set; }
    public bool RethrowExceptions { get; set; } = true;
    bool OwnsDataFolder { get; }

    /// <summary>Runs one frame with the host's step.</summary>
    public void Frame() => Frame(Step);

    public void Frame(double seconds)
    {
        Runtime.Current = Runtime;
        Runtime.Tick(seconds);
        Runtime.Input.BeginFrame();
        if (RethrowExceptions && Runtime.Exceptions.Count > 0)
        {
            var e = Runtime.Exceptions[0];
            Runtime.ClearExceptions();
            throw new InvalidOperationException("a callback or routine failed: " + e.Message, e);
        }
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (host) time have passed.</summary>
    public void RunFor(double seconds)
    {
        double end = Runtime.Clock.RealTime + seconds - 1e-9;
        while (Runtime.Clock.RealTime < end) Frame(Math.Min(Step, Math.Max(1e-6, end - Runtime.Clock.RealTime + 1e-9)));
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Frame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"condition not met within {maxFrames} frames");
    }

    /// <summary>Presses button 0 at a screen point for one frame and releases it the next.</summary>
    public void Tap(Vector2 screenPoint)
    {
        var input = Runtime.Input;
        input.PointerPosition = screenPoint;
        input.Button0Down = true;
        input.Button0Held = true;
        Frame();
        input.PointerPosition = screenPoint;
        input.Button0Held = false;
        input.Button0Up = true;
        Frame();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>The screen point at the middle of a control, as laid out now.</summary>
    public static Vector2 ScreenCenterOf(GameObject control)
    {
        var rt = control.GetComponent<RectTransform>() ?? throw new ArgumentException($"{control.Name} is not an interface control");
        var canvas = rt.RootCanvas;
        if (canvas != null) UiLayout.Apply(canvas);
        return rt.ScreenCenter;
    }

    /// <summary>Taps the middle of a control (whatever lies on top there takes the tap, as for a player).</summary>
    public void Tap(GameObject control) => Tap(ScreenCenterOf(control));

    public void Tap(Component control) => Tap(control.GameObject);

    /// <summary>
    /// Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="steps"/>
    /// frames with the button held, and releases there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6)
    {
        var input = Runtime.Input;
        input.PointerPosition = from;
        input.Button0Down = true;
        input.Button0Held = true;
        Frame();
        steps = Math.Max(1, steps);
        for (int i = 1; i <= steps; i++)
        {
            input.PointerPosition = Vector2.Lerp(from, to, i / (float)steps);
            input.Button0Held = true;
            Frame();
        }
        input.PointerPosition = to;
        input.Button0Held = false;
        input.Button0Up = true;
        Frame();
    }

    /// <summary>Drags a control from its middle onto the middle of another.</summary>
    public void Drag(GameObject control, GameObject onto, int steps = 6) => Drag(ScreenCenterOf(control), ScreenCenterOf(onto), steps);

    /// <summary>Turns the mouse wheel at a screen point for one frame (positive: away from the player, scrolling up).</summary>
    public void Wheel(Vector2 at, float notches)
    {
        Runtime.Input.PointerPosition = at;
        Runtime.Input.WheelDelta = notches;
        Frame();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void PressKey(Input.Key key)
    {
        Runtime.Input.KeysDown.Add(key);
        Frame();
    }

    /// <summary>Presses the back key for one frame.</summary>
    public void PressBack()
    {
        Runtime.Input.KeysDown.Add(Input.Key.Escape);
        Frame();
    }

    /// <summary>Types text into the focused field over one frame.</summary>
    public void Type(string text)
    {
        Runtime.Input.TypedCharacters.AddRange(text);
        Frame();
    }

    public void Dispose()
    {
        Runtime.Log.CloseFile();
        if (OwnsDataFolder)
        {
            try { if (Directory.Exists(Runtime.Data.Root)) Directory.Delete(Runtime.Data.Root, true); }
            catch (IOException) { }
        }
        // A finished engine is let go, so that its scene can be collected while the thread runs other tests.
        Runtime.Forget(Runtime);
    }
}
