/*
 * Builds a square field of single boxes, one renderer each, and prints the frame rate that
 * WindowRun measures over it. When no rate comes back, the result line is left out.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>Frames per second of the window host drawing many boxes (needs a display, e.g. Xvfb).</summary>
sealed class WindowFps : IBenchmark
{
    public string Name => "window.fps";

    public void Run(TextWriter output)
    {
        const int boxes = 2_000;
        if (WindowRun.FramesPerSecond(output, "boxes", () => Build(boxes)) is { } fps)
            output.WriteLine($"{boxes} boxes: {fps:F1} frames per second");
    }

    static void Build(int count)
    {
        var cam = new GameObject("cam");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 30, -60);
        cam.Transform.LookAt(Vector3.Zero);
        new GameObject("sun").AddComponent<Light>();
        var mesh = MeshFactory.Box(1, 1, 1);
        // Rounded up so that the square holds every box: 2,000 boxes give a side of 45, with the
        // last row part filled. Columns then run from -22 to 22, or -35.2 to 35.2 at 1.6 apart.
        int side = (int)Math.Ceiling(Math.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("box" + i);
            MeshRenderer.Attach(go, mesh, new Color(0.5f + (i % 5) * 0.1f, 0.4f, 0.3f));
            go.Transform.Position = new Vector3((i % side - side / 2) * 1.6f, 0.5f, (i / side - side / 2) * 1.6f);
        }
    }
}
