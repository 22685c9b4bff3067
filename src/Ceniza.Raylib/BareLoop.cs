using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// The yardstick of the window benchmarks: a plain Raylib loop, uncapped, with nothing of the engine,
/// replaying one recorded frame of the game (the same mesh parts, model matrices, cameras and culled
/// faces, in the same order) with Raylib's default shader, and a given number of short texts over it.
/// </summary>
public static unsafe class BareLoop
{
    /// <summary>Frames per second over <paramref name="frames"/> frames after a warm-up of 30; null when the window closed before the end.</summary>
    public static double? Replay(DrawRecording recording, int texts, bool multisampling, int frames = 300)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(multisampling ? ConfigFlags.Msaa4xHint : 0);
        // Right after another window closed, the virtual screen may refuse one for a moment.
        for (int attempt = 0; attempt < 5; attempt++)
        {
            RL.InitWindow(1280, 720, "bare loop");
            if (RL.IsWindowReady()) break;
            Thread.Sleep(1000);
        }
        if (!RL.IsWindowReady()) return null;
        // Raylib keeps the frame cap of an earlier window in the process: none here.
        RL.SetTargetFPS(0);
        var meshes = new MeshCache();
        var material = RL.LoadMaterialDefault();
        var sw = new Stopwatch();
        int drawn = 0;
        try
        {
            for (int f = 0; f < frames + 30 && RL.IsWindowReady() && !RL.WindowShouldClose(); f++)
            {
                drawn = f + 1;
                if (f == 30) sw.Start();
                RL.BeginDrawing();
                bool first = true;
                foreach (var view in recording.Views)
                {
                    Rlgl.DrawRenderBatchActive();
                    if (first || view.ClearsBackground) RL.ClearBackground(view.Clear);
                    first = false;
                    Rlgl.SetClipPlanes(view.Near, view.Far);
                    RL.BeginMode3D(view.Camera);
                    foreach (var d in view.Draws)
                    {
                        var parts = meshes.Get(d.Mesh);
                        if (d.Part >= parts.Length || parts[d.Part].VertexCount == 0) continue;
                        if (d.Cull == DrawRecording.NoCulling) Rlgl.DisableBackfaceCulling();
                        else { Rlgl.EnableBackfaceCulling(); Rlgl.SetCullFace(d.Cull); }
                        material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                        RL.DrawMesh(parts[d.Part], material, d.Model);
                    }
                    Rlgl.SetCullFace(1);
                    Rlgl.DisableBackfaceCulling();
                    RL.EndMode3D();
                }
                if (first) RL.ClearBackground(Color.DarkGray);
                for (int i = 0; i < texts; i++) RL.DrawText("texto 1234", 10 + i * 37 % 1200, 10 + i * 23 % 680, 18, Color.RayWhite);
                RL.EndDrawing();
            }
        }
        finally
        {
            meshes.Dispose();
            RL.CloseWindow();
        }
        return drawn == frames + 30 && sw.Elapsed.TotalSeconds > 0 ? frames / sw.Elapsed.TotalSeconds : null;
    }
}
