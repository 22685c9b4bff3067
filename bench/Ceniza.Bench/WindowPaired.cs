using Ceniza.Engine.Scenes;
using Ceniza.Game.scenes;
using Ceniza.Vistas;

namespace Ceniza.Bench;

/// <summary>
/// The scenes a player spends the most time in, each paired in one run with its yardstick: the scene in
/// the window at 1280 × 720, then a bare Raylib loop replaying the scene's own last frame (same meshes,
/// transforms, camera, Raylib's default shader). Three rounds, the scenes taking turns, so a change in
/// the machine's load falls on all of them; the medians at the end.
/// </summary>
sealed class WindowPaired : IBenchmark
{
    public string Name => "window.paired";

    /// <summary>The scenes; those that load behind the game's loading screen are measured once it has come and gone.</summary>
    static readonly (string Name, string Scene, Action<SceneManager> Register, bool Loads)[] Scenes =
    {
        ("fight (4 v 20)", VistaCombate.NOMBRE, VistaCombate.Register, false),
        ("house floor", "VistaPiso-CASA", VistaPiso.Register, false),
        ("boss arena", VistaCompaneros.JEFE, VistaCompaneros.Register, true),
        ("night map in the rain", VistaNocheLluvia.NOMBRE, ConMapas(VistaNocheLluvia.Register), true),
        ("populated map 1-1", "populated map", s => s.Register("populated map", _ => VistaMapaDemo.Construir(11, gruposExtra: 12, lugaresExtra: 8)), false),
    };

    const int Frames = 360;

    /// <summary>A scene that loads a map: the map scenes are registered with it, as the game has them.</summary>
    internal static Action<SceneManager> ConMapas(Action<SceneManager> register) => s =>
    {
        Ceniza.Game.scenes.RegistroEscenas.RegistrarTodas(s);
        register(s);
    };

    /// <summary>
    /// Whether the scene behind the loading screen is there: the view draws more than the loading
    /// screen's few meshes, and has for two seconds (the screen fades out meanwhile).
    /// </summary>
    internal static Func<bool> Dibujada() => Cargada();

    public void Run(TextWriter output)
    {
        if (!WindowRun.HasDisplay(output)) return;
        var results = Scenes.ToDictionary(s => s.Name, _ => new List<(double Fps, double Ratio, double KiB)>());
        for (int round = 1; round <= 3; round++)
        {
            output.WriteLine($"round {round}, load {Load()}");
            foreach (var (name, scene, register, loads) in Scenes)
            {
                if (WindowRun.Paired(output, scene, register, Frames, loads ? Cargada() : null) is not var (game, bare)) continue;
                results[name].Add((game.Fps, game.Fps / bare, game.KiBPerFrame));
                output.WriteLine($"  {name}: {game.Fps:F1} fps, bare loop of its frame {bare:F1} fps, ratio {game.Fps / bare:F2}; {game}");
            }
        }
        output.WriteLine($"medians over the rounds (load now {Load()}):");
        foreach (var (name, list) in results)
        {
            if (list.Count == 0) continue;
            output.WriteLine($"  {name,-24} {Median(list.Select(r => r.Fps)),6:F1} fps  ratio {Median(list.Select(r => r.Ratio)):F2}  {Median(list.Select(r => r.KiB)):F1} KiB per frame  ({list.Count} pairs)");
        }
    }

    /// <summary>
    /// Whether the scene behind the loading screen is there: the view draws more than the loading
    /// screen's few meshes, and has for two seconds (the screen fades out meanwhile).
    /// </summary>
    static Func<bool> Cargada()
    {
        System.Diagnostics.Stopwatch? drawing = null;
        return () =>
        {
            if (WindowRun.LastDrawCalls < 6) { drawing = null; return false; }
            drawing ??= System.Diagnostics.Stopwatch.StartNew();
            return drawing.Elapsed.TotalSeconds > 2;
        };
    }

    static double Median(IEnumerable<double> values)
    {
        var v = values.Order().ToList();
        return v[v.Count / 2];
    }

    /// <summary>The machine's load averages, as uptime prints them.</summary>
    internal static string Load()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
    }
}
