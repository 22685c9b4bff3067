using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Game.vistas;

namespace Ceniza.Bench;

/// <summary>
/// A populated world map: how long a map scene takes to build (ground, navigation mesh, places), and
/// frames per second in the window from the world camera with groups and places around the survivor
/// (the window part needs a display, e.g. Xvfb).
/// </summary>
sealed class WorldMapFps : IBenchmark
{
    public string Name => "window.worldmap";

    public void Run(TextWriter output)
    {
        foreach (int mapId in new[] { 11, 16, 55 })
        {
            using var host = new HeadlessHost();
            GameObject? ultimo = null;
            Measure.Print(output, $"map scene {mapId / 10}-{mapId % 10} built headless", warmup: 1, runs: 3, () =>
            {
                if (ultimo != null) GameObject.DestroyImmediate(ultimo);
                host.Runtime.Scenes.Register("m", _ => ultimo = EscenaMapa.Construir(mapId));
                host.Runtime.Scenes.LoadScene("m");
            });
        }
        foreach (int mapId in new[] { 11, 16, 55 })
        {
            string solo = $"map {mapId / 10}-{mapId % 10} with the survivor, one group and its places";
            if (WindowRun.FramesPerSecond(output, solo, () => VistaMapaDemo.Construir(mapId), frames: 240) is not { } fpsSolo) return;
            output.WriteLine($"{solo}: {fpsSolo:F1} frames per second");
            string nombre = $"populated map {mapId / 10}-{mapId % 10} (12 groups, 8 places near the survivor)";
            if (WindowRun.FramesPerSecond(output, nombre, () => VistaMapaDemo.Construir(mapId, gruposExtra: 12, lugaresExtra: 8), frames: 240) is not { } fps) return;
            var drawn = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh != null).ToList();
            output.WriteLine($"{nombre}: {fps:F1} frames per second ({drawn.Count} renderers on, {drawn.Sum(r => r.Mesh!.Triangles.Length / 3)} triangles)");
        }
    }
}
