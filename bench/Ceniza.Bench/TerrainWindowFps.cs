using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Vistas;

namespace Ceniza.Bench;

/// <summary>
/// Frames per second of the window drawing a map's terrain, from the world-map camera's height over
/// a stand-in figure and from a camera gliding high over the map (needs a display, e.g. Xvfb).
/// </summary>
sealed class TerrainWindowFps : IBenchmark
{
    public string Name => "window.terrain";

    public void Run(TextWriter output)
    {
        foreach (var (mapId, vuelo) in new[] { (22, false), (16, false), (55, false), (22, true), (16, true), (55, true) })
        {
            string nombre = $"{(vuelo ? "gliding over" : "world-map camera on")} map {mapId / 10}-{mapId % 10}";
            if (WindowRun.FramesPerSecond(output, nombre, () => TerrenoDemoScene.Construir(mapId, vuelo), frames: 240) is not { } fps) return;
            var drawn = GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r.IsActiveAndEnabled && r.Mesh != null).ToList();
            output.WriteLine($"{nombre}: {fps:F1} frames per second ({drawn.Count} renderers on, {drawn.Sum(r => r.Mesh!.Triangles.Length / 3)} triangles)");
        }
    }
}
