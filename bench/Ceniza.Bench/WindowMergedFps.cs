/*
 * Draws a field of boxes combined 25 at a time, so the renderer handles groups where the unmerged
 * benchmark handles single boxes. Build places the boxes, merges each group once it is full, then
 * adds the particle effects and lines. Run counts the live particles only after the window run has
 * ended, from the objects still present.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Raylib;

namespace Ceniza.Bench;

/// <summary>
/// Frames per second of the window host drawing the same boxes as <see cref="WindowFps"/> merged in
/// groups of 25, with three particle effects of a few hundred particles and a few lines (needs a display).
/// </summary>
sealed class WindowMergedFps : IBenchmark
{
    public string Name => "window.merged";

    public void Run(TextWriter output)
    {
        // 45 × 45, so the square is full and the boxes split into 81 whole groups.
        const int boxes = 2_025;
        if (WindowRun.FramesPerSecond(output, "merged", () => Build(boxes)) is not { } fps) return;
        int particles = GameObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount);
        output.WriteLine($"{boxes} boxes merged by 25, {particles} particles: {fps:F1} frames per second");
    }

    static void Build(int count)
    {
        var cam = new GameObject("cam");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 30, -60);
        cam.Transform.LookAt(Vector3.Zero);
        new GameObject("sun").AddComponent<Light>();
        var mesh = MeshFactory.Box(1, 1, 1);
        int side = (int)Math.Ceiling(Math.Sqrt(count));
        GameObject? group = null;
        for (int i = 0; i < count; i++)
        {
            // A new group starts at each multiple of 25, and the one before it, whose boxes are
            // all in place by then, is combined first. Groups follow the index, not the grid:
            // boxes 25 to 49 take the last 20 of row 0 and the first 5 of row 1.
            if (i % 25 == 0)
            {
                if (group != null) MeshCombiner.CombineChildren(group, new Material(Color.White), bakeColors: true);
                group = new GameObject("SubGrupo" + i / 25);
            }
            var go = new GameObject("box" + i, group!.Transform);
            MeshRenderer.Attach(go, mesh, new Color(0.5f + (i % 5) * 0.1f, 0.4f, 0.3f));
            go.Transform.Position = new Vector3((i % side - side / 2) * 1.6f, 0.5f, (i / side - side / 2) * 1.6f);
        }
        // The loop combines a group only when the next one starts, so the last is combined here.
        // This needs a count of at least 1, or group is still null.
        MeshCombiner.CombineChildren(group!, new Material(Color.White), bakeColors: true);
        for (int k = 0; k < 3; k++)
        {
            var fire = new GameObject("fuego" + k);
            fire.Transform.Position = new Vector3(-20 + 20 * k, 1, 0);
            fire.Transform.Rotation = MathUtil.Euler(-90, 0, 0);
            fire.AddComponent<ParticleSystem>().Settings = new ParticleSettings { RateOverTime = 300, MinSpeed = 2, MaxSpeed = 4, StartSize = 1f, Additive = true };
            var line = new GameObject("linea" + k).AddComponent<LineRenderer>();
            line.SetPositions(new[] { new Vector3(-30, 2, k * 5), new Vector3(0, 4, k * 5), new Vector3(30, 2, k * 5) });
        }
    }
}
