using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Vistas;
using EMesh = Ceniza.Engine.Rendering.Mesh;
using R = Raylib_cs.Raylib;

namespace Ceniza.Bench;

/// <summary>
/// The fight of "VistaCombate" (four of the party against 20 enemies on a generated floor): game
/// logic per frame headless, and frames per second in the window beside a bare Raylib loop that
/// draws the same meshes with the same transforms, one call each, measured in the same run.
/// </summary>
sealed unsafe class CombateFps : IBenchmark
{
    public string Name => "game.combat";

    public void Run(TextWriter output)
    {
        using (var host = new HeadlessHost(step: 1.0 / 60))
        {
            host.Runtime.Scenes.Register(VistaCombate.NOMBRE, s => VistaCombate.Construir(s));
            host.Runtime.Scenes.LoadScene(VistaCombate.NOMBRE);
            host.RethrowExceptions = false;
            host.RunFrames(60);
            int vivos = GameObject.FindObjectsOfType<IAcontroler>().Count(ia => !ia.muerto);
            Measure.Print(output, $"fight logic per frame (24 fighters, {vivos} enemies standing at the start)", warmup: 60, runs: 600, host.Frame);
            // The figures' skeletal animation is the body model's; this shows what the fighting itself costs.
            foreach (var a in GameObject.FindObjectsOfType<Ceniza.Engine.Animation.Animator>()) a.Enabled = false;
            Measure.Print(output, "the same frames with the figures' animators off", warmup: 30, runs: 300, host.Frame);
        }

        if (WindowRun.FramesPerSecond(output, VistaCombate.NOMBRE, s => VistaCombate.Construir(s), frames: 300) is not { } fps) return;
        int llamadas = WindowRun.LastDrawCalls;
        var dibujos = Instantanea();
        var centro = GameObject.FindObjectOfType<CombateDemo>()?.centro ?? System.Numerics.Vector3.Zero;
        output.WriteLine($"fight in the window at 1280x720: {fps:F1} frames per second ({llamadas} meshes drawn)");
        double desnudo = BucleDesnudo(dibujos.Take(Math.Max(1, llamadas)).ToList(), centro, CombateDemo.DesplazamientoCamara, frames: 300);
        output.WriteLine($"bare Raylib loop of the same {Math.Min(llamadas, dibujos.Count)} meshes: {desnudo:F1} frames per second; the game reaches {fps / desnudo:F2} of it (goal 0.6)");
    }

    /// <summary>What the scene draws now: every shown renderer's mesh (a figure's posed one) and its world matrix.</summary>
    internal static List<(EMesh Mesh, System.Numerics.Matrix4x4 Mundo, Color Color)> Instantanea()
    {
        var lista = new List<(EMesh, System.Numerics.Matrix4x4, Color)>();
        foreach (var r in GameObject.FindObjectsOfType<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled) continue;
            var m = r is SkinnedMeshRenderer s ? s.CurrentPose() : r.Mesh;
            if (m is null || m.Vertices.Length == 0) continue;
            lista.Add((m, r.Transform.LocalToWorld, r.Material?.Color ?? Color.White));
        }
        return lista;
    }

    /// <summary>Frames per second of a plain window loop drawing the meshes lit by nothing, seen from an offset over a point, after a warm-up of 30 frames.</summary>
    internal static double BucleDesnudo(List<(EMesh Mesh, System.Numerics.Matrix4x4 Mundo, Color Color)> dibujos, System.Numerics.Vector3 centro, System.Numerics.Vector3 desplazamiento, int frames)
    {
        R.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        R.InitWindow(1280, 720, "bare loop");
        var subidas = new Dictionary<EMesh, Raylib_cs.Mesh>();
        foreach (var d in dibujos) if (!subidas.ContainsKey(d.Mesh)) subidas[d.Mesh] = Subir(d.Mesh);
        var material = R.LoadMaterialDefault();
        var camara = new Raylib_cs.Camera3D(Gl(centro + desplazamiento), Gl(centro), System.Numerics.Vector3.UnitY, 60, Raylib_cs.CameraProjection.Perspective);
        Stopwatch? sw = null;
        for (int f = 0; f < frames && !R.WindowShouldClose(); f++)
        {
            if (f == 30) sw = Stopwatch.StartNew();
            R.BeginDrawing();
            R.ClearBackground(new Raylib_cs.Color(20, 20, 24, 255));
            R.BeginMode3D(camara);
            foreach (var d in dibujos)
            {
                var (r, g, b, a) = d.Color.ToBytes();
                material.Maps[0].Color = new Raylib_cs.Color(r, g, b, a);
                R.DrawMesh(subidas[d.Mesh], material, System.Numerics.Matrix4x4.Transpose(d.Mundo * Espejo));
            }
            R.EndMode3D();
            R.EndDrawing();
        }
        double fps = sw is null ? 0 : (frames - 30) / sw.Elapsed.TotalSeconds;
        foreach (var m in subidas.Values) R.UnloadMesh(m);
        R.CloseWindow();
        return fps;
    }

    /// <summary>The engine's world is left-handed; Raylib draws with z mirrored, as the game's backend does.</summary>
    static readonly System.Numerics.Matrix4x4 Espejo = System.Numerics.Matrix4x4.CreateScale(1, 1, -1);

    static System.Numerics.Vector3 Gl(System.Numerics.Vector3 v) => new(v.X, v.Y, -v.Z);

    static Raylib_cs.Mesh Subir(EMesh src)
    {
        var tris = src.Triangles;
        int n = tris.Length - tris.Length % 3;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = n / 3 };
        m.Vertices = (float*)R.MemAlloc((uint)(Math.Max(1, n) * 3 * sizeof(float)));
        m.Normals = (float*)R.MemAlloc((uint)(Math.Max(1, n) * 3 * sizeof(float)));
        bool normales = src.Normals.Length == src.Vertices.Length;
        for (int i = 0; i < n; i++)
        {
            int vi = tris[i];
            var v = src.Vertices[vi];
            m.Vertices[i * 3] = v.X; m.Vertices[i * 3 + 1] = v.Y; m.Vertices[i * 3 + 2] = v.Z;
            var nn = normales ? src.Normals[vi] : System.Numerics.Vector3.UnitY;
            m.Normals[i * 3] = nn.X; m.Normals[i * 3 + 1] = nn.Y; m.Normals[i * 3 + 2] = nn.Z;
        }
        R.UploadMesh(ref m, false);
        return m;
    }
}
