using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Vistas;

namespace Ceniza.Bench;

/// <summary>
/// The fight of "VistaCombate" (four of the party against 20 enemies on a generated floor): game
/// logic per frame headless, and frames per second in the window beside a bare Raylib loop that
/// replays the game's own last frame, measured in the same run.
/// </summary>
sealed class CombateFps : IBenchmark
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

        if (WindowRun.Paired(output, VistaCombate.NOMBRE, VistaCombate.Register, frames: 300) is not var (game, bare)) return;
        output.WriteLine($"fight in the window at 1280x720: {game.Fps:F1} frames per second ({game.LastFrame.Meshes} meshes drawn); "
            + $"bare Raylib loop of its last frame: {bare:F1} frames per second; the game reaches {game.Fps / bare:F2} of it (goal 0.8)\n  {game}");
    }
}
