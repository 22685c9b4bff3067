using G = TIPOGENERACION;

namespace Ceniza.Game.Tests.levels;

/// <summary>
/// A few floors as the generator laid them out when this was written: a change of the order of the
/// seeded draws, of the walk or of the passes shows here. Grids are one hexadecimal kind per cell,
/// rows joined by "/".
/// </summary>
static class PisosFijos
{
    public sealed record Piso(G Tipo, int N, int M, int Semilla, bool Puertas, bool Habitaciones,
        string Entrada, string Salida, int Aristas, int Salas, string Tiles);

    public static readonly Piso[] Todos =
    {
        new(G.CASA, 6, 6, 1234, true, true, "4,0", "5,5", 35, 0, "7B6665/1A275A/78E8EA/A09598/107875/009681"),
        new(G.BUNKER, 8, 10, -77, false, true, "7,9", "3,0", 22, 1,
            "0000000000/0000000000/0075007500/35AE668A00/098FF07800/000FF0A000/0000009665/0000000001"),
        new(G.CUEVA2, 14, 14, 20240601, true, true, "13,13", "12,0", 207, 0,
            "276B53B6B65365/EC4A95A2A3C65A/17595A98A765EA/789689659C4A9D/E5747659666878/1AE6C5957575A2/78175949DFD98A/" +
            "E65A966519C65A/A7DA752957578A/1ED989C598ED7D/789BBB4965AE81/E57CCC500ED175/1A9500A00ED78A/09680096689C41"),
    };
}
