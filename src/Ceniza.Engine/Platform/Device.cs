namespace Ceniza.Engine.Platform;

/// <summary>
/// Device settings and notifications: screen size and full screen, keep-awake, system language,
/// version, development build, focus and quit. The host reads the requests and reports the changes.
/// </summary>
public sealed class Device
{
    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;
    public bool FullScreen { get; private set; }

    /// <summary>A resolution asked for by the game; the window host applies it and clears it.</summary>
    public (int Width, int Height, bool FullScreen)? RequestedResolution { get; set; }

    public bool KeepScreenAwake { get; set; }

    /// <summary>Light that reaches every surface, whatever the lights.</summary>
    public Rendering.Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.38f);
    public string SystemLanguage { get; set; } = DetectLanguage();
    public string Version { get; set; } = typeof(Device).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    /// <summary>Set only by a development build of the application (and by tests): the testers' tools and the debug story start exist then.</summary>
    public bool IsDevelopmentBuild { get; set; }
    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; private set; }

    /// <summary>The code the application ends with: 0, or what the game sets when something it must report failed.</summary>
    public int ExitCode { get; set; }

    public event Action<bool>? FocusChanged;
    public event Action? Quitting;

    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedResolution = (width, height, fullScreen);
        FullScreen = fullScreen;
    }

    /// <summary>Called by the host when the window gains or loses focus.</summary>
    public void ReportFocus(bool focus)
    {
        if (focus == HasFocus) return;
        HasFocus = focus;
        FocusChanged?.Invoke(focus);
    }

    /// <summary>Called by the host once, when the application is about to end.</summary>
    public void ReportQuit() => Quitting?.Invoke();

    /// <summary>Web addresses the game asked to open in the browser, oldest first.</summary>
    public IReadOnlyList<string> OpenedAddresses => opened;
    readonly List<string> opened = new();

    /// <summary>Raised for each address the game opens; the window host hands it to the desktop's browser.</summary>
    public event Action<string>? AddressOpened;

    /// <summary>Opens a secure web address in the browser; anything but an absolute https address is refused and logged.</summary>
    public bool OpenAddress(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            Log.Log.Error("not a secure web address, not opened: " + address);
            return false;
        }
        opened.Add(uri.AbsoluteUri);
        Log.Log.Info("opening " + uri.AbsoluteUri);
        AddressOpened?.Invoke(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    static string DetectLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LANG") ?? Environment.GetEnvironmentVariable("LANGUAGE") ?? "";
        if (lang.StartsWith("es", StringComparison.OrdinalIgnoreCase)) return "Spanish";
        return "English";
    }
}
