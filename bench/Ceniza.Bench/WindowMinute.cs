namespace Ceniza.Bench;

/// <summary>
/// A minute of play on the populated world map in the window (3,600 frames, groups walking and
/// watching): allocations per frame and the collections of each generation over the minute.
/// </summary>
sealed class WindowMinute : IBenchmark
{
    public string Name => "window.minute";

    public void Run(TextWriter output)
    {
        const int mapId = 11;
        string nombre = $"a minute on populated map {mapId / 10}-{mapId % 10}";
        if (WindowRun.Measure(output, nombre, () => Ceniza.Game.vistas.VistaMapaDemo.Construir(mapId, gruposExtra: 12, lugaresExtra: 8), frames: 3630) is { } r)
            output.WriteLine($"{nombre}: {r}");
    }
}
