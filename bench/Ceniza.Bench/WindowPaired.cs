using Ceniza.Engine.Scenes;
using Ceniza.Game.vistas;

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

    static readonly (string Name, string Scene, Action<SceneManager> Register, int Frames)[] Scenes =
    {
        ("fight (4 v 20)", VistaCombate.NOMBRE, VistaCombate.Register, 360),
        ("house floor", "VistaPiso-CASA", VistaPiso.Register, 360),
        ("boss arena", VistaCompaneros.JEFE, VistaCompaneros.Register, 360),
        ("night map in the rain", VistaNocheLluvia.NOMBRE, VistaNocheLluvia.Register, 360),
        ("populated map 1-1", "populated map", s => s.Register("populated map", _ => VistaMapaDemo.Construir(11, gruposExtra: 12, lugaresExtra: 8)), 360),
    };

    public void Run(TextWriter output)
    {
        if (!WindowRun.HasDisplay(output)) return;
        var results = Scenes.ToDictionary(s => s.Name, _ => new List<(double Fps, double Ratio, double KiB)>());
        for (int round = 1; round <= 3; round++)
        {
            output.WriteLine($"round {round}, load {Load()}");
            foreach (var (name, scene, register, frames) in Scenes)
            {
                if (WindowRun.Paired(output, scene, register, frames, Listo()) is not var (game, bare)) continue;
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
    /// Whether the scene is there to be measured: its loading screen came and went, or none showed in
    /// its first 60 frames (a scene that builds at once).
    /// </summary>
    static Func<bool> Listo()
    {
        bool shown = false;
        int frames = 0;
        return () =>
        {
            bool loading = GameControler.buscar()?.gui?.pcLoading?.GameObject.ActiveSelf == true;
            shown |= loading;
            return !loading && (shown || ++frames > 60);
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
