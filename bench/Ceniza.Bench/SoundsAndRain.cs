using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.sonidos;
using Ceniza.Vistas;

namespace Ceniza.Bench;

/// <summary>How long the game's sounds take to make (once per run, when the sound manager is created) and how much memory they hold.</summary>
sealed class SoundLibrary : IBenchmark
{
    public string Name => "sounds";

    public void Run(TextWriter output)
    {
        var sw = Stopwatch.StartNew();
        var clips = BibliotecaSonidos.Todos().ToList();
        sw.Stop();
        double segundos = clips.Sum(c => (double)c.Length);
        long bytes = clips.Sum(c => (long)c.Samples.Length * sizeof(float));
        output.WriteLine($"{clips.Count} clips, {segundos:F1} s of sound, {bytes / 1e6:F1} MB, made in {sw.Elapsed.TotalMilliseconds:F0} ms");
    }
}

/// <summary>
/// The survivor's map at night in the rain in the window (needs a display), measured once the map
/// draws behind its loading screen, beside the bare loop of its own frame.
/// </summary>
sealed class RainWindowFps : IBenchmark
{
    public string Name => "window.rain";

    public void Run(TextWriter output)
    {
        // The map scenes are registered too: without them the loading screen never ends, and the frames are its own.
        if (WindowRun.Paired(output, VistaNocheLluvia.NOMBRE, WindowPaired.ConMapas(VistaNocheLluvia.Register), frames: 360, WindowPaired.Dibujada()) is not var (game, bare)) return;
        int gotas = GameObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount);
        output.WriteLine($"night map in the rain: {game.Fps:F1} frames per second ({gotas} live particles at the end); bare loop of its frame {bare:F1}, ratio {game.Fps / bare:F2}\n  {game}");
    }
}
