using System.Diagnostics;
using Assets.Scripts;
using Assets.Scripts.Modelos;
using Ceniza.Engine.Testing;

namespace Ceniza.Bench;

/// <summary>
/// The world step on a fully initialised world: game seconds simulated per real second, and the
/// time of the 32,400 steps a new game's set-up skips.
/// </summary>
sealed class WorldStep : IBenchmark
{
    public string Name => "model.world-step";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost(seed: 2026);
        Item.crearItems();

        var mundo = new Mundo();
        mundo.Init();
        for (int i = 0; i < 3600; i++) mundo.update();

        const int segundos = 864_000;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < segundos; i++) mundo.update();
        double real = sw.Elapsed.TotalSeconds;
        output.WriteLine($"world step: {segundos / real:N0} game seconds per real second ({real * 1e9 / segundos:F0} ns per step, 10 game days)");

        Measure.Print(output, "new game set-up (Init + 32,400 steps)", warmup: 2, runs: 10, () =>
        {
            var nuevo = new Mundo();
            nuevo.Init();
            for (int i = 0; i < 32_400; i++) nuevo.update();
        });
        Measure.Print(output, "32,400 steps on a running world", warmup: 2, runs: 10, () =>
        {
            for (int i = 0; i < 32_400; i++) mundo.update();
        });
        host.Runtime.Log.Clear();
    }
}
