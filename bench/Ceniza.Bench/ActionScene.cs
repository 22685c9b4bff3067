using System.Diagnostics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;

namespace Ceniza.Bench;

/// <summary>
/// Action scenes in scene "Game": entering a fixed house (from the call to the end of the floor's
/// first frame: building, loot, groups, party), and a door down and back up between two floors
/// (from the call until the party stands on the other floor, the routine's waits included).
/// </summary>
sealed class ActionScene : IBenchmark
{
    public string Name => "action.scene";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost(seed: 2026, step: 1.0 / 60);
        RegistroEscenas.RegistrarTodas(host.Runtime.Scenes, mapas: false);
        host.Runtime.Scenes.LoadScene(EscenaGame.NOMBRE);
        var hub = GameObject.Find(GameControler.NOMBRE_OBJETO)!.GetComponent<GameControler>()!;
        host.Frame();
        var mundo = hub.partida!.mundo;
        mundo.pasosParaEventoMundo = float.MaxValue;
        var casa = mundo.estaticos.First(e => e.tipoTile == TIPOGENERACION.CASA && e.n * e.m >= 36);

        void Salir()
        {
            hub.exitToWorld();
            for (int i = 0; i < 80; i++) host.Frame();
        }

        DataActionScene? fija = null;
        Tiempos(output, $"enter fixed place {casa.id} ({casa.n} × {casa.m}) to its first frame", 3, 20, () =>
        {
            casa.colocarDropeos = true;
            casa.dropeos = Dropeo.getDropeos(Dropeo.TIPO_DROPEOS.VIVIENDAGRANDE);
            fija = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.GENERADOR_DEFINIDO, nombre = casa.id };
        }, () =>
        {
            hub.entrarEscenaDetalle(fija!);
            host.Frame();
        }, Salir);

        var data = new DataActionScene { tipoAccion = DataActionScene.TIPO_ACTION.ALEATORIO, nombre = "bench" };
        for (int i = 0; i < 2; i++)
            data.pisos.Add(new PisoAccion
            {
                semilla = 100 + i, tipoGeneracion = TIPOGENERACION.BUNKER, n = 8, m = 8, colocarDropeo = true,
                dropeos = Dropeo.getDropeos(Dropeo.TIPO_DROPEOS.BUNKER),
                gruposEnemigos = { new GrupoInfoEnemigo("militares", 3), new GrupoInfoEnemigo("militares", 2) },
            });
        hub.entrarEscenaDetalle(data);
        for (int i = 0; i < 10; i++) host.Frame();
        bool abajo = false;
        Tiempos(output, "change floors (8 × 8 bunker, two groups, its bags and mines kept)", 2, 20, () => { }, () =>
        {
            hub.cambiarPiso(!abajo);
            for (int frames = 0; hub.cambiandoPiso && frames < 600; frames++) host.Frame();
            abajo = !abajo;
        }, () => { });
        host.Runtime.Log.Clear();
    }

    /// <summary>
    /// Like <see cref="Measure.Print"/>, with an untimed set-up before and clean-up after each call; the
    /// first call is timed and printed on its own (the first of the process only when this benchmark runs alone).
    /// </summary>
    static void Tiempos(TextWriter output, string what, int warmup, int runs, Action preparar, Action cuerpo, Action limpiar)
    {
        preparar();
        var primera = Stopwatch.StartNew();
        cuerpo();
        output.WriteLine($"{what}, the first time{(Suite.FirstInProcess ? " in this process" : " in this benchmark")}: {primera.Elapsed.TotalMilliseconds:F1} ms");
        limpiar();
        for (int i = 1; i < warmup; i++) { preparar(); cuerpo(); limpiar(); }
        Thread.Sleep(250);
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            preparar();
            var sw = Stopwatch.StartNew();
            cuerpo();
            times[i] = sw.Elapsed.TotalMilliseconds;
            limpiar();
        }
        Array.Sort(times);
        output.WriteLine($"{what}: mean {times.Average():F3} ms, median {times[runs / 2]:F3} ms, best {times[0]:F3} ms");
    }
}
