using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap;
using Ceniza.Vistas;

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
            if (WindowRun.Measure(output, solo, () => VistaMapaDemo.Construir(mapId), frames: 240) is not { } r) return;
            output.WriteLine($"{solo}: {r}");
            string nombre = $"populated map {mapId / 10}-{mapId % 10} (12 groups, 8 places near the survivor)";
            foreach (bool? msaa in new bool?[] { null, true })
            {
                if (WindowRun.Measure(output, nombre, () => VistaMapaDemo.Construir(mapId, gruposExtra: 12, lugaresExtra: 8), frames: 240, msaa) is not { } p) return;
                output.WriteLine($"{nombre}{(msaa is null ? ", multisampling as the driver suits" : ", multisampling forced on")}: {p}");
            }
        }
    }
}
