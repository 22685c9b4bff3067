using System.Diagnostics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Scenes;
using Ceniza.Game.hub.sonidos;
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

/// <summary>Frames per second in the window of the survivor's map at night in the rain (needs a display).</summary>
sealed class RainWindowFps : IBenchmark
{
    public string Name => "window.rain";

    public void Run(TextWriter output)
    {
        // The first few hundred frames are the loading screen; the measure runs well past it.
        if (WindowRun.FramesPerSecond(output, VistaNocheLluvia.NOMBRE, () => VistaNocheLluvia.Construir(Scene()), frames: 900) is not { } fps) return;
        int gotas = GameObject.FindObjectsOfType<ParticleSystem>().Sum(p => p.ParticleCount);
        output.WriteLine($"night map in the rain: {fps:F1} frames per second ({gotas} live particles at the end)");
    }

    static Scene Scene() => Runtime.Current.Scenes.ActiveScene!;
}
