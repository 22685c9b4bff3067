using Ceniza.App;
using Ceniza.Engine.Core;
using Ceniza.Engine.Storage;
using Ceniza.Engine.Testing;
using Ceniza.Raylib;

AppOptions options;
try { options = AppOptions.Parse(args); }
catch (Exception e) when (e is ArgumentException or FormatException)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(AppOptions.Usage);
    return 2;
}
if (options.Help)
{
    using var catalog = new HeadlessHost();
    SceneCatalog.RegisterAll(catalog.Runtime);
    Console.WriteLine(AppOptions.Usage);
    Console.WriteLine(SceneCatalog.Describe(catalog.Runtime.Scenes));
    return 0;
}

// A headless run without --data plays in a temporary folder of its own, removed when it ends.
using var headless = options.Headless ? new HeadlessHost(options.DataFolder) : null;
var runtime = headless?.Runtime ?? new Runtime(options.DataFolder);
Runtime.Current = runtime;
if (options.Seed is { } seed) runtime.RandomSource = new Ceniza.Engine.Random.SeededRandom(seed);
#if CENIZA_DEV_TOOLS
// A development build: the testers' tools and the debug story start are on. Nothing else turns them on.
runtime.Device.IsDevelopmentBuild = true;
#endif
SceneCatalog.RegisterAll(runtime);
var first = options.Scene ?? SceneCatalog.StartScene;
// A look-around scene is no game to keep: without --data it plays in a folder of its own, removed when it ends,
// so that quitting it never writes the player's save.
string? lookAroundFolder = null;
if (headless is null && options.DataFolder is null && SceneCatalog.IsLookAround(first))
{
    lookAroundFolder = Path.Combine(Path.GetTempPath(), "ceniza-vista-" + Guid.NewGuid().ToString("N"));
    runtime.Data = new DataFolder(lookAroundFolder);
}

// One instance owns a data folder: a second one on the same folder says so and stops.
DataFolderLock? owner = null;
try { owner = runtime.Data.Claim(); }
catch (DataFolderInUseException e)
{
    Console.Error.WriteLine(e.Message);
    return 4;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"the data folder {runtime.Data.Root} cannot be locked ({e.Message}); going on without the lock");
}
// A folder that cannot be written is no folder in use: the game runs, and each save says it failed.
if (owner?.NotWritable is { } reason)
    Console.Error.WriteLine($"the data folder {runtime.Data.Root} cannot be written ({reason}): the game runs, but it cannot save");
runtime.Log.OpenFile(Path.Combine(runtime.Data.Root, "ceniza.log"));
if (owner is { Swept.Count: > 0 })
    runtime.Log.Write(Ceniza.Engine.Log.LogLevel.Info, $"temporary files of an interrupted write removed: {string.Join(", ", owner.Swept)}");

if (!runtime.Scenes.IsRegistered(first))
{
    Console.Error.WriteLine($"no scene named '{first}'");
    Console.Error.WriteLine(SceneCatalog.Describe(runtime.Scenes));
    owner?.Dispose();
    return 2;
}
runtime.Scenes.LoadScene(first);

if (options.Headless)
{
    var clock = System.Diagnostics.Stopwatch.StartNew();
    for (int i = 0; i < options.Frames; i++) runtime.Tick(options.Step ?? 1.0 / 60);
    runtime.Device.ReportQuit();
    Console.WriteLine($"ran {options.Frames} frames headless");
    if (options.Fps) Console.WriteLine(FrameRatePrinter.Summary(options.Frames, clock.Elapsed.TotalSeconds));
}
else
{
    var host = new WindowHost(runtime, new WindowOptions
    {
        Frames = options.Frames, ScreenshotPath = options.Screenshot, FixedStep = options.Step, Multisampling = options.Msaa,
        TargetFps = options.Uncapped ? 0 : 60,
    });
    var printer = options.Fps ? new FrameRatePrinter(host, Console.Out) : null;
    host.Run();
    Console.WriteLine($"ran {host.FramesDrawn} frames");
    printer?.PrintTotal();
}
runtime.Log.CloseFile();
owner?.Dispose();
if (lookAroundFolder != null)
{
    try { Directory.Delete(lookAroundFolder, true); }
    catch (IOException) { }
}
// Non-zero when the last save failed, so a script running the game sees it.
return runtime.Device.ExitCode;
