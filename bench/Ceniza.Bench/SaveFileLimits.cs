using System.Diagnostics;
using Assets.Scripts;
using Ceniza.Engine.Core;
using Ceniza.Engine.Serialization;
using Ceniza.Engine.Testing;

namespace Ceniza.Bench;

/// <summary>
/// What the read limits are set against: the size and record count of a late game's save (100 game
/// days, a full backpack, a staffed camp), what saving and loading it costs as the game does it (the
/// real <c>Partida.save()</c> and <c>Partida.load()</c> through the data folder: file, flush, settings,
/// checks, catalogues) and the encoding alone. The memory of files of tiny records is
/// <see cref="SaveTinyRecords"/>'s.
/// </summary>
sealed class SaveFileLimits : IBenchmark
{
    public string Name => "save.limits";

    public void Run(TextWriter output)
    {
        var carpeta = Path.Combine(Path.GetTempPath(), "ceniza-bench-save-" + Guid.NewGuid().ToString("N"));
        try { Run(output, carpeta); }
        finally { if (Directory.Exists(carpeta)) Directory.Delete(carpeta, true); }
    }

    void Run(TextWriter output, string carpeta)
    {
        using var host = new HeadlessHost(carpeta, seed: 2026);
        var partida = new GameObject(Partida.NOMBRE_OBJETO).AddComponent<Partida>();
        partida.newPartida("Ana", Partida.TIPO_HISTORIA_PARTIDA.ESCAPE_AGENTE, Partida.TIPO_INICIO_EQUIPACION.HUNTER1);
        const int dias = 100;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < dias * 86_400; i++) partida.mundo.update();
        var mochila = partida.player.mochila;
        foreach (var item in Item.items.Values.Take(200)) mochila.addNewItem(item, 1);
        for (int i = 0; i < 20; i++) partida.campamento.seguidoresDisponibles.Add(Seguidor.getNewSeguidor(0, 40_000));
        for (int i = 0; i < 200; i++) partida.player.colaNotificacionesGui.Add("Título de una nota;El cuerpo de una nota que el jugador aún no ha leído");
        // As the game does it: the first save and load of the process, then warm ones.
        var primera = Stopwatch.StartNew();
        partida.save();
        double guardarFrio = primera.Elapsed.TotalMilliseconds;
        primera.Restart();
        partida.load();
        double cargarFrio = primera.Elapsed.TotalMilliseconds;
        long archivo = new FileInfo(Path.Combine(carpeta, Serializador.ARCHIVO.TrimStart('/'))).Length;
        output.WriteLine($"Partida.save() + Partida.load() through the data folder ({archivo / 1024.0:F1} KiB file), first of this benchmark{(Suite.FirstInProcess ? " and of the process" : " (run it alone for the first of a process)")}: save {guardarFrio:F1} ms, load {cargarFrio:F1} ms");
        Measure.Print(output, "Partida.save() + Partida.load(), warm", warmup: 3, runs: 20, () => { partida.save(); partida.load(); });
        Measure.Print(output, "Partida.save() alone", warmup: 3, runs: 20, () => partida.save());
        Measure.Print(output, "Partida.load() alone", warmup: 3, runs: 20, () => partida.load());
        var raiz = new Serializador { player = partida.player, campamento = partida.campamento, mundo = partida.mundo };
        int bytes = NrbfWriter.ToBytes(raiz, EsquemaPartida.Esquema).Length;
        var saved = NrbfWriter.ToBytes(raiz, EsquemaPartida.Esquema);
        output.WriteLine($"late game ({dias} game days, {partida.mundo.misiones.Count} missions, simulated in {sw.Elapsed.TotalSeconds:F1} s): {bytes / 1024.0:F1} KiB saved, {RecordCount.Count(saved, long.MaxValue - 1, out _)} records and members (read limit {NrbfReadLimits.Default.MaxValues})");
        Measure.Print(output, "late game, encoding + decoding in memory", warmup: 3, runs: 20,
            () => NrbfReader.Read<Serializador>(NrbfWriter.ToBytes(raiz, EsquemaPartida.Esquema), EsquemaPartida.Esquema));
        Measure.Print(output, "late game, decoding in memory alone", warmup: 3, runs: 20, () => NrbfReader.Read<Serializador>(saved, EsquemaPartida.Esquema));
        output.WriteLine($"size cap: {NrbfReadLimits.Default.MaxFileBytes / 1024.0 / 1024.0:F1} MiB, {NrbfReadLimits.Default.MaxFileBytes / (double)bytes:F0} times the late game");

        host.Runtime.Log.Clear();
    }
}
