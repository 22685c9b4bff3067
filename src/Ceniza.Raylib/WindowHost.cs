using System.Diagnostics;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Input;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

public sealed class WindowOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public string Title { get; set; } = "Ceniza";
    /// <summary>Stop after this many frames (0: run until the window closes).</summary>
    public int Frames { get; set; }
    /// <summary>Write a picture of the last frame here before closing.</summary>
    public string? ScreenshotPath { get; set; }
    public int TargetFps { get; set; } = 60;
    /// <summary>Advance the clock by this many seconds each frame instead of by real time (repeatable runs).</summary>
    public double? FixedStep { get; set; }
    /// <summary>4× multisampling on or off; null: on unless the driver draws in software, where it costs half the frame rate.</summary>
    public bool? Multisampling { get; set; }
}

/// <summary>
/// The desktop host: a resizable window, the frame loop driven by real time, mouse and keyboard
/// into the input snapshot, the 3D view and the overlay drawn each frame.
/// </summary>
public sealed class WindowHost
{
    readonly Runtime runtime;
    readonly WindowOptions options;

    public WindowHost(Runtime runtime, WindowOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    /// <summary>Frames drawn so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Meshes drawn in the last frame (one draw call each), for the benchmarks.</summary>
    public int MeshesDrawnLastFrame => Renderers.Scene?.DrawnLastFrame ?? 0;

    /// <summary>Called once after the window exists and before the first frame.</summary>
    public event Action? Started;

    /// <summary>Called after each frame was drawn, with the frame number.</summary>
    public event Action<long>? FrameDrawn;

    /// <summary>Where the frames' time went so far: logic, the 3D view, the overlay, and handing the frame to the driver.</summary>
    public FrameSections Sections { get; } = new();

    /// <summary>Whether the window multisamples, known once it is open.</summary>
    public bool Multisampled { get; private set; }

    /// <summary>The driver's name for what draws ("llvmpipe ..." for Mesa in software), known once the window is open.</summary>
    public string Renderer { get; private set; } = "";

    void OpenWindow(bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        // An uncapped run (a benchmark) must not wait for the screen either.
        if (options.TargetFps > 0) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, options.Title);
        Multisampled = multisample;
        Renderer = GlInfo.Renderer();
    }

    public void Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Multisampling is chosen before the window opens; asked to follow the driver, the window opens
        // plain, reads what draws, and opens again multisampled only on hardware.
        OpenWindow(options.Multisampling ?? false);
        if (options.Multisampling is null && !GlInfo.IsSoftware(Renderer))
        {
            RL.CloseWindow();
            OpenWindow(true);
        }
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        rawButtons = RawButtonEvents.TryOpen();
        // Raylib keeps a frame cap for the rest of the process: each window sets its own, none included.
        RL.SetTargetFPS(Math.Max(0, options.TargetFps));
        var audio = RaylibAudio.TryStart(runtime.GetSystem<Engine.Audio.AudioSystem>());
        // GPU resources must go before the window does, so they are freed in the finally below.
        Fonts? fonts = null;
        SceneRenderer? scene = null;
        OverlayDrawer? overlay = null;
        bool quitReported = false;
        runtime.Device.AddressOpened += DesktopBrowser.Open;
        try
        {
            fonts = new Fonts(runtime.Resources.Root);
            scene = new SceneRenderer();
            overlay = new OverlayDrawer(fonts);
            Renderers = (scene, overlay, fonts);
            Started?.Invoke();
            while (!RL.WindowShouldClose() && !runtime.Device.QuitRequested)
            {
                long t0 = Stopwatch.GetTimestamp(), a0 = GC.GetAllocatedBytesForCurrentThread();
                ApplyDeviceRequests();
                ReadInput();
                runtime.Tick(options.FixedStep ?? Math.Max(RL.GetFrameTime(), 1e-4));
                long t1 = Stopwatch.GetTimestamp(), a1 = GC.GetAllocatedBytesForCurrentThread();
                RL.BeginDrawing();
                scene.Draw(runtime);
                long t2 = Stopwatch.GetTimestamp(), a2 = GC.GetAllocatedBytesForCurrentThread();
                overlay.Draw(runtime);
                AfterOverlay?.Invoke(fonts);
                long t3 = Stopwatch.GetTimestamp(), a3 = GC.GetAllocatedBytesForCurrentThread();
                RL.EndDrawing();
                long t4 = Stopwatch.GetTimestamp();
                Sections.Add(t1 - t0, t2 - t1, t3 - t2, t4 - t3);
                Sections.AddAllocated(a1 - a0, a2 - a1, a3 - a2);
                FramesDrawn++;
                FrameDrawn?.Invoke(FramesDrawn);
                if (options.Frames > 0 && FramesDrawn >= options.Frames)
                {
                    if (options.ScreenshotPath != null) SaveScreenshot(options.ScreenshotPath);
                    break;
                }
            }
            runtime.Device.ReportQuit();
            quitReported = true;
        }
        finally
        {
            if (!quitReported) runtime.Device.ReportQuit();
            runtime.Device.AddressOpened -= DesktopBrowser.Open;
            overlay?.Dispose();
            scene?.Dispose();
            fonts?.Dispose();
            audio?.Dispose();
            rawButtons?.Dispose();
            RL.CloseWindow();
        }
    }

    /// <summary>Draw hook for extra overlays of a test scene (after the interface).</summary>
    public event Action<Fonts>? AfterOverlay;

    internal (SceneRenderer Scene, OverlayDrawer Overlay, Fonts Fonts) Renderers { get; private set; }

    /// <summary>Records the next frame's 3D view for a bare loop to replay (call from <see cref="FrameDrawn"/>); null before the window opened.</summary>
    public DrawRecording? RecordNextFrame()
    {
        if (Renderers.Scene is null) return null;
        return Renderers.Scene.Recording = new DrawRecording();
    }

    /// <summary>Objects with meshes, triangles, vertices and runs of text drawn in the last frame, for the benchmarks.</summary>
    public (int Meshes, int Triangles, int Vertices, int Texts) LastFrame =>
        Renderers.Scene is null ? default : (Renderers.Scene.DrawnLastFrame, Renderers.Scene.TrianglesLastFrame, Renderers.Scene.VerticesLastFrame, Renderers.Overlay.Interface.TextsLastFrame);

    void ApplyDeviceRequests()
    {
        var dev = runtime.Device;
        if (dev.RequestedResolution is { } req)
        {
            dev.RequestedResolution = null;
            if (req.FullScreen != RL.IsWindowFullscreen()) RL.ToggleFullscreen();
            if (!req.FullScreen && req.Width > 0 && req.Height > 0) RL.SetWindowSize(req.Width, req.Height);
        }
        dev.ScreenWidth = RL.GetScreenWidth();
        dev.ScreenHeight = RL.GetScreenHeight();
        dev.ReportFocus(RL.IsWindowFocused());
    }

    // Raylib compares the button and key states of two frames, so a press and release that both fall
    // between them would never show. The raw button events of the window system and the queue of
    // pressed keys tell of them, and the edges turn each into a down this frame and an up the next.
    readonly ButtonEdges button0 = new();
    readonly MissedPresses missedClicks = new();
    RawButtonEvents? rawButtons;
    readonly Dictionary<KeyboardKey, ButtonEdges> keys = new();
    readonly HashSet<KeyboardKey> keysPressed = new();

    void ReadInput()
    {
        var input = runtime.Input;
        input.BeginFrame();
        input.KeysHeld.Clear();
        input.PointerPosition = RL.GetMousePosition();
        bool seen = RL.IsMouseButtonPressed(MouseButton.Left);
        int counted = rawButtons?.ReadPresses() ?? 0;
        if (!RL.IsCursorOnScreen()) counted = 0; // a click on another window
        bool missed = missedClicks.Step(counted, seen);
        button0.Step(RL.IsMouseButtonDown(MouseButton.Left), seen || missed);
        input.Button0Down = button0.Down;
        input.Button0Held = button0.Held;
        input.Button0Up = button0.Up;
        input.WheelDelta = RL.GetMouseWheelMove();
        keysPressed.Clear();
        for (var k = (KeyboardKey)RL.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)RL.GetKeyPressed()) keysPressed.Add(k);
        for (int ch = RL.GetCharPressed(); ch != 0; ch = RL.GetCharPressed())
            if (ch <= 0xFFFF) input.TypedCharacters.Add((char)ch);
        Map(KeyboardKey.Escape, Key.Escape);
        Map(KeyboardKey.Enter, Key.Enter);
        Map(KeyboardKey.KpEnter, Key.Enter);
        Map(KeyboardKey.Backspace, Key.Backspace);
        Map(KeyboardKey.Delete, Key.Delete);
        Map(KeyboardKey.Left, Key.Left);
        Map(KeyboardKey.Right, Key.Right);
        Map(KeyboardKey.Home, Key.Home);
        Map(KeyboardKey.End, Key.End);
        Map(KeyboardKey.Tab, Key.Tab);
        Map(KeyboardKey.F11, Key.F11);
        if (input.KeysDown.Contains(Key.F11)) RL.ToggleFullscreen();
        // Holding backspace repeats it.
        if (RL.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.KeysDown.Add(Key.Backspace);
    }

    void Map(KeyboardKey k, Key key)
    {
        var input = runtime.Input;
        if (!keys.TryGetValue(k, out var edges)) keys[k] = edges = new ButtonEdges();
        edges.Step(RL.IsKeyDown(k), RL.IsKeyPressed(k) || keysPressed.Contains(k));
        if (edges.Down) input.KeysDown.Add(key);
        // Two keys may give one (both Enter keys): held while either is.
        if (edges.Held) input.KeysHeld.Add(key);
    }

    /// <summary>Writes the picture on screen to a PNG file (any path).</summary>
    public static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = RL.LoadImageFromScreen();
        RL.ExportImage(image, full);
        RL.UnloadImage(image);
    }
}
