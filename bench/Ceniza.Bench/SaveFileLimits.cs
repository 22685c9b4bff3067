using System.Diagnostics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Testing;

namespace Ceniza.Bench;

/// <summary>
/// What the read limits are set against: the size and record count of a late game's save (100 game
/// days, a full backpack, a staffed camp) and what saving and loading it again costs. The memory of
/// files of tiny records is <see cref="SaveTinyRecords"/>'s.
/// </summary>
sealed class SaveFileLimits : IBenchmark
{
    public string Name => "save.limits";

    public void Run(TextWriter output)
    {
        using var host = new HeadlessHost(seed: 2026);
        var partida = new GameObject(Partida.NOMBRE_OBJETO).AddComponent<Partida>();
        partida.newPartida("Ana", Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE, Partida.TIPO_INICIO_EQUIPACION.HUNTER1);
        const int dias = 100;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < dias * 86_400; i++) partida.mundo.update();
        var mochila = partida.player.mochila;
        foreach (var item in Item.items.Values.Take(200)) mochila.addNewItem(item, 1);
        for (int i = 0; i < 20; i++) partida.campamento.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, 40_000));
        for (int i = 0; i < 200; i++) partida.player.colaNotificacionesGui.Add("Título de una nota;El cuerpo de una nota que el jugador aún no ha leído");
        var raiz = new Serializador { player = partida.player, campamento = partida.campamento, mundo = partida.mundo };
        int bytes = NrbfWriter.ToBytes(raiz, EsquemaPartida.Esquema).Length;
        var saved = NrbfWriter.ToBytes(raiz, EsquemaPartida.Esquema);
        output.WriteLine($"late game ({dias} game days, {partida.mundo.misiones.Count} missions, simulated in {sw.Elapsed.TotalSeconds:F1} s): {bytes / 1024.0:F1} KiB saved, {RecordCount.Count(saved, long.MaxValue - 1, out _)} records and members (read limit {NrbfReadLimits.Default.MaxValues})");
        Measure.Print(output, "late game, save + load", warmup: 3, runs: 20,
            () => NrbfReader.Read<Serializador>(NrbfWriter.ToBytes(raiz, EsquemaPartida.Esquema), EsquemaPartida.Esquema));
        Measure.Print(output, "late game, load alone", warmup: 3, runs: 20, () => NrbfReader.Read<Serializador>(saved, EsquemaPartida.Esquema));
        output.WriteLine($"size cap: {NrbfReadLimits.Default.MaxFileBytes / 1024.0 / 1024.0:F1} MiB, {NrbfReadLimits.Default.MaxFileBytes / (double)bytes:F0} times the late game");

        host.Runtime.Log.Clear();
    }
}
