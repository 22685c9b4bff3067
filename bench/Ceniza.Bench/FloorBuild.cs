using System.Diagnostics;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Game.levels;
using Ceniza.Vistas;
using G = TIPOGENERACION;

namespace Ceniza.Bench;

/// <summary>
/// Action-scene floors: how long the generator takes to lay out and build the largest floor (14 × 14,
/// its navigation mesh included; goal 20 ms for an indoor floor), and the draw calls and frame rate of
/// the largest indoor and outdoor floors in the window, from the action camera and seen whole.
/// </summary>
sealed class FloorBuild : IBenchmark
{
    public string Name => "floors";

    /// <summary>The first floor of a fresh process (its code compiled and its shared meshes made on the way), printed alone.</summary>
    internal static void FirstFloor(TextWriter output)
    {
        using var host = new HeadlessHost();
        long metodos = System.Runtime.JitInfo.GetCompiledMethodCount();
        var compilando = System.Runtime.JitInfo.GetCompilationTime();
        var sw = Stopwatch.StartNew();
        var gen = new GameObject("Generador").AddComponent<Generador>();
        ContenidoGenerador.Equipar(gen);
        double equipar = sw.Elapsed.TotalMilliseconds;
        gen.n = gen.m = 14;
        gen.semilla = 0;
        gen.iniciar(G.CASA);
        double total = sw.Elapsed.TotalMilliseconds;
        metodos = System.Runtime.JitInfo.GetCompiledMethodCount() - metodos;
        double jit = (System.Runtime.JitInfo.GetCompilationTime() - compilando).TotalMilliseconds;
        output.WriteLine($"{total:F0} ms (the generator's content {equipar:F0} ms of it; {metodos} methods compiled at run time, {jit:F0} ms of compiling)");
    }

    public void Run(TextWriter output)
    {
        for (int i = 0; i < 3; i++)
            output.WriteLine($"first floor of a new process (14 × 14 house, goal 50 ms), run {i + 1}: {Suite.InNewProcess("floor")}");
        using (var host = new HeadlessHost())
        {
            var gen = new GameObject("Generador").AddComponent<Generador>();
            ContenidoGenerador.Equipar(gen);
            // Warm up the code paths first (the runtime compiles hot methods again after a while).
            for (int k = 0; k < 40; k++)
            {
                if (gen.goTiles != null) GameObject.DestroyImmediate(gen.goTiles);
                host.RunFrames(1);
                gen.n = gen.m = 14;
                gen.semilla = k;
                gen.iniciar(k % 2 == 0 ? G.CASA : G.BOSQUE);
            }
            Thread.Sleep(500);
            foreach (var tipo in new[] { G.CASA, G.PISO, G.BUNKER, G.CUEVA, G.BOSQUE, G.DESIERTO })
            {
                var tiempos = new List<double>();
                // The first floors of a kind also make the merged wall meshes its tiles share.
                for (int k = 0; k < 33; k++)
                {
                    if (gen.goTiles != null) GameObject.DestroyImmediate(gen.goTiles);
                    // A frame between floors, as in the game: the engine lets go of a destroyed floor at
                    // the end of a frame, and without one every floor built would stay in memory.
                    host.RunFrames(1);
                    gen.n = gen.m = 14;
                    gen.semilla = 1000 + k;
                    gen.ponerPuertas = gen.ponerHabitaciones = true;
                    gen.tipoDetalleSuperficie = TIPO_DETALLE_SUPERFICIE.CABAÑA;
                    var sw = Stopwatch.StartNew();
                    gen.iniciar(tipo);
                    if (k >= 3) tiempos.Add(sw.Elapsed.TotalMilliseconds);
                }
                tiempos.Sort();
                var nav = new List<double>();
                for (int r = 0; r < 11; r++)
                {
                    var sn = Stopwatch.StartNew();
                    gen.navegacion!.BuildNavMesh();
                    nav.Add(sn.Elapsed.TotalMilliseconds);
                }
                nav.Sort();
                int objetos = gen.goTiles!.SelfAndDescendants().Count();
                output.WriteLine($"{tipo} 14 × 14 generated and built: median {tiempos[tiempos.Count / 2]:F1} ms, max {tiempos[^1]:F1} ms ({objetos} objects; its navigation mesh alone {nav[5]:F1} ms)");
            }
        }
        foreach (var tipo in new[] { G.CASA, G.BUNKER, G.BOSQUE })
        {
            foreach (bool entero in new[] { false, true })
            {
                string vista = entero ? "seen whole" : "from the action camera";
                string nombre = $"{tipo} 14 × 14 {vista}";
                if (WindowRun.FramesPerSecond(output, nombre, () => Montar(tipo, entero), frames: 240) is not { } fps) return;
                output.WriteLine($"{nombre}: {fps:F1} frames per second, {WindowRun.LastDrawCalls} draw calls");
            }
        }
    }

    static void Montar(G tipo, bool entero)
    {
        var (gen, _) = VistaPiso.Construir(tipo, VistaPiso.SEMILLA, 14);
        if (!entero) return;
        var cam = GameObject.Find("Main Camera")!;
        float lado = 14 * gen.tileEspacioLargo * gen.tileSize;
        var centro = gen.offSetColocacion + new Vector3(lado / 2, 0, lado / 2);
        cam.Transform.Position = centro + new Vector3(0, lado * 0.95f, -lado * 0.55f);
        cam.Transform.LookAt(centro);
    }
}
