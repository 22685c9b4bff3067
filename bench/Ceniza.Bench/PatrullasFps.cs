using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Vistas;

namespace Ceniza.Bench;

/// <summary>
/// The floor of "VistaPatrullas" (six enemy groups of five walking their patrol routes on a generated
/// floor of 10 × 10 tiles): game logic per frame headless, with and without the groups, and frames per
/// second in the window beside a bare Raylib loop replaying its own last frame, measured in the same run.
/// </summary>
sealed class PatrullasFps : IBenchmark
{
    public string Name => "game.patrols";

    public void Run(TextWriter output)
    {
        using (var host = new HeadlessHost(step: 1.0 / 60))
        {
            host.Runtime.Scenes.Register(VistaPatrullas.NOMBRE, s => VistaPatrullas.Construir(s));
            host.Runtime.Scenes.LoadScene(VistaPatrullas.NOMBRE);
            host.RethrowExceptions = false;
            host.RunFrames(60);
            var grupos = PatrullasDemo.GetGrupos();
            int enemigos = grupos.Sum(g => g.grupo.Count);
            int patrullando = grupos.Count(g => g.estado == IAgroupControler.ESTADOS_GRUPO_IA.PATROL);
            Measure.Print(output, $"patrol floor logic per frame ({grupos.Length} groups, {enemigos} enemies, {patrullando} groups patrolling)", warmup: 60, runs: 600, host.Frame);
            foreach (var a in GameObject.FindObjectsOfType<Ceniza.Engine.Animation.Animator>()) a.Enabled = false;
            Measure.Print(output, "the same frames with the figures' animators off", warmup: 30, runs: 300, host.Frame);
            // The floor without its groups: what is left is the floor, the party and the hub.
            var hub = GameObject.FindObjectOfType<GameControler>()!;
            GameObject.Destroy(GameObject.Find(IAgeneralControler.NOMBRE_OBJETO));
            hub.gosEnemigos.Clear();
            host.Frame();
            Measure.Print(output, "the same floor without its groups (animators off)", warmup: 30, runs: 300, host.Frame);
        }

        if (WindowRun.Paired(output, VistaPatrullas.NOMBRE, VistaPatrullas.Register, frames: 300) is not var (game, bare)) return;
        output.WriteLine($"patrol floor in the window at 1280x720: {game.Fps:F1} frames per second ({game.LastFrame.Meshes} meshes drawn); "
            + $"bare Raylib loop of its last frame: {bare:F1} frames per second; the game reaches {game.Fps / bare:F2} of it (goal 0.8)\n  {game}");
    }
}
