using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;

namespace Ceniza.Bench;

/// <summary>
/// The game hub's clock in scene "Game": the frame that carries a moving tick (60 game seconds of
/// needs, world and camp), and the time skips of a night's rest and of a search.
/// </summary>
sealed class HubClock : IBenchmark
{
    public string Name => "hub.clock";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost(seed: 2026, step: 1.0);
        host.Runtime.Clock.MaxStep = 1.0; // every frame a whole second, so every frame a tick
        RegistroEscenas.RegistrarTodas(host.Runtime.Scenes, mapas: false);
        host.Runtime.Scenes.LoadScene(EscenaGame.NOMBRE);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        host.Frame();
        hub.partida!.campamento.montar(hub.partida.player.mapId, 0, 0, 0);
        hub.partida.mundo.pasosParaEventoMundo = float.MaxValue;
        hub.pwc!.estado = PlayerWcontroler.ESTADO_PLAYERWORLD.WALK;

        Measure.Print(output, "frame with a moving tick (60 game seconds)", warmup: 20, runs: 200, () => host.Frame());
        Measure.Print(output, "saltarTiempo 7,200 s (a search)", warmup: 2, runs: 10, () => hub.saltarTiempo(7200, false));
        Measure.Print(output, "saltarTiempo 28,800 s (a new game's first night)", warmup: 1, runs: 5, () => hub.saltarTiempo(28800, true));
        host.Runtime.Log.Clear();
    }
}
