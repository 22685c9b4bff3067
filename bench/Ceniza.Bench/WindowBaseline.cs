using Ceniza.Vistas;

namespace Ceniza.Bench;

/// <summary>
/// The game's frame against the bare loop: a populated world map in the window, then a plain Raylib
/// loop replaying that frame's own draw list, three times; the game's frame rate is printed as a
/// ratio of the bare loop's.
/// </summary>
sealed class WindowBaseline : IBenchmark
{
    public string Name => "window.baseline";

    public void Run(TextWriter output)
    {
        const int mapId = 11;
        string nombre = $"populated map {mapId / 10}-{mapId % 10} (12 groups, 8 places near the survivor)";
        var ratios = new List<double>();
        for (int run = 0; run < 3; run++)
        {
            if (!WindowRun.HasDisplay(output)) return;
            if (WindowRun.Paired(output, nombre, s => s.Register(nombre, _ => VistaMapaDemo.Construir(mapId, gruposExtra: 12, lugaresExtra: 8)), frames: 240) is not var (game, bare)) continue;
            ratios.Add(game.Fps / bare);
            var (meshes, triangles, _, texts) = game.LastFrame;
            output.WriteLine($"{nombre}: {game.Fps:F1} fps; bare loop of its frame ({meshes} meshes, {triangles} triangles, {texts} texts): {bare:F1} fps; ratio {game.Fps / bare:F2}");
            output.WriteLine($"  the game's frame, {game.Sections}");
        }
        if (ratios.Count == 0) return;
        ratios.Sort();
        output.WriteLine($"median ratio of the game to the bare loop over {ratios.Count} pairs: {ratios[ratios.Count / 2]:F2} (goal 0.8)");
    }
}
