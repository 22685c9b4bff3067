using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// The yardstick of the window benchmarks: a plain Raylib loop, uncapped, with nothing of the engine,
/// drawing a given number of meshes holding a given number of triangles as ground tiles filling the
/// view from above, and a given number of short texts over them.
/// </summary>
public static unsafe class BareLoop
{
    /// <summary>Frames per second over <paramref name="frames"/> frames after a warm-up of 30; null when the window closed before the end.</summary>
    public static double? FramesPerSecond(int meshes, int triangles, int texts, bool multisampling, int frames = 300)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetConfigFlags(multisampling ? ConfigFlags.Msaa4xHint : 0);
        RL.InitWindow(1280, 720, "bare loop");
        meshes = Math.Max(1, meshes);
        int side = (int)Math.Ceiling(Math.Sqrt(meshes));
        // Each tile a grid of quads holding its share of the triangles.
        int res = Math.Max(1, (int)MathF.Round(MathF.Sqrt(Math.Max(2, triangles / meshes) / 2f)));
        const float tile = 40f;
        var mesh = RL.GenMeshPlane(tile, tile, res, res);
        var material = RL.LoadMaterialDefault();
        var camera = new Camera3D
        {
            Position = new Vector3(0, 60, side * tile * 0.35f),
            Target = Vector3.Zero,
            Up = Vector3.UnitY,
            FovY = 60,
            Projection = CameraProjection.Perspective,
        };
        var sw = new Stopwatch();
        int drawn = 0;
        for (int f = 0; f < frames + 30 && RL.IsWindowReady() && !RL.WindowShouldClose(); f++)
        {
            drawn = f + 1;
            if (f == 30) sw.Start();
            RL.BeginDrawing();
            RL.ClearBackground(Color.DarkGray);
            RL.BeginMode3D(camera);
            for (int i = 0; i < meshes; i++)
            {
                var at = Matrix4x4.CreateTranslation((i % side - side / 2f) * tile, 0, (i / side - side / 2f) * tile);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color(90 + i % 60, 110, 70, 255);
                RL.DrawMesh(mesh, material, Matrix4x4.Transpose(at));
            }
            RL.EndMode3D();
            for (int i = 0; i < texts; i++) RL.DrawText("texto 1234", 10 + i * 37 % 1200, 10 + i * 23 % 680, 18, Color.RayWhite);
            RL.EndDrawing();
        }
        double? fps = drawn == frames + 30 && sw.Elapsed.TotalSeconds > 0 ? frames / sw.Elapsed.TotalSeconds : null;
        RL.UnloadMesh(mesh);
        RL.CloseWindow();
        return fps;
    }
}
