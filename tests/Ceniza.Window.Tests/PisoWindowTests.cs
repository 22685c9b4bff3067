/*
 * Judges a capture of each generated floor scene by counting pixels in colour classes, not by
 * comparing it with a stored picture. The scene names feed one theory, which counts the classes
 * over the whole frame and the figure only in a small box, then applies limits chosen by scene.
 * The colour tests overlap, so one pixel may count in several classes and the counts need not add
 * up to the frame's area.
 */
namespace Ceniza.Window.Tests;

/// <summary>
/// Generated floors drawn in the window from the action camera's angle: the game's human figure in the middle and
/// the look of the kind around it, a house of planks and pale walls, a bunker of concrete with its
/// hazard stripes, a cave of brown rock, a forest with a cabin, a desert with a wrecked airliner.
/// </summary>
public class PisoWindowTests
{
    /// <summary>
    /// Blue must exceed 52% of red, which keeps out the more saturated wood tones: (200, 150, 120)
    /// passes, while (200, 150, 100) fails here and still counts as Tablas.
    /// </summary>
    static bool Piel((byte R, byte G, byte B) p) => p.R > 140 && p.B * 100 > p.R * 52 && p.R > p.G + 20 && p.G > p.B + 15 && p.G < p.B + 45;
    static bool Tablas((byte R, byte G, byte B) p) => p.R > 110 && p.R > p.G + 20 && p.G > p.B + 15;
    static bool Yeso((byte R, byte G, byte B) p) => p.R > 150 && p.G > 135 && p.B > 100 && p.R - p.B < 70;
    /// <summary>
    /// Neighbouring channels may differ by at most 7, and the floor on red keeps near-black pixels
    /// from counting as grey.
    /// </summary>
    static bool Gris((byte R, byte G, byte B) p) => p.R > 50 && Math.Abs(p.R - p.G) < 8 && Math.Abs(p.G - p.B) < 8;
    static bool Aviso((byte R, byte G, byte B) p) => p.R > 150 && p.G > 110 && p.B < 60;
    static bool Roca((byte R, byte G, byte B) p) => p.R > 40 && p.R < 150 && p.R > p.G + 6 && p.G > p.B + 4;
    static bool Hierba((byte R, byte G, byte B) p) => p.G > p.R + 8 && p.G > p.B + 20;
    static bool Tejado((byte R, byte G, byte B) p) => p.R > 100 && p.R > p.G + 40 && p.G > p.B;
    static bool Arena((byte R, byte G, byte B) p) => p.R > 170 && p.G > 130 && p.B < 130 && p.R > p.B + 50;
    static bool Aluminio((byte R, byte G, byte B) p) => p.R > 140 && Math.Abs(p.R - p.G) < 10 && Math.Abs(p.G - p.B) < 14;

    public static TheoryData<string> Escenas() => new() { "VistaPiso-CASA", "VistaPiso-BUNKER", "VistaPiso-CUEVA", "VistaPiso-BOSQUE", "VistaPiso-DESIERTO" };

    [Theory]
    [MemberData(nameof(Escenas))]
    public void AFloorShowsTheSurvivorAmongTheLookOfItsKind(string escena)
    {
        var image = GameProcess.Capture(escena, 30);
        int W = image.Width, H = image.Height;
        int Todo(Func<(byte R, byte G, byte B), bool> f) => image.CountInRegion(0, 0, W, H, f);
        // The figure's box is in absolute pixels, 70 by 80 around (640, 355), so it must move if
        // the window size or the camera's framing changes.
        var cuentas = new Dictionary<string, int>
        {
            ["figura"] = image.CountInRegion(605, 315, 675, 395, Piel),
            ["tablas"] = Todo(Tablas), ["yeso"] = Todo(Yeso), ["gris"] = Todo(Gris), ["aviso"] = Todo(Aviso), ["roca"] = Todo(Roca),
            ["hierba"] = Todo(Hierba), ["tejado"] = Todo(Tejado), ["arena"] = Todo(Arena), ["aluminio"] = Todo(Aluminio),
            ["colores"] = image.DistinctColours(),
        };
        string todas = string.Join(", ", cuentas.Select(kv => $"{kv.Key} {kv.Value}"));
        // Both limits are strict, so exactly 60 figure pixels fail. A failure lists the counts of
        // all classes, which helps when retuning a limit.
        void Mas(string que, int minimo) => Assert.True(cuentas[que] > minimo, $"{escena}: {que} {cuentas[que]} ≤ {minimo} ({todas})");
        void Menos(string que, int maximo) => Assert.True(cuentas[que] < maximo, $"{escena}: {que} {cuentas[que]} ≥ {maximo} ({todas})");
        Mas("figura", 60);
        Mas("colores", 120);
        // The desert is the default case, so a scene added to Escenas without a case of its own is
        // held to the desert's limits.
        switch (escena)
        {
            case "VistaPiso-CASA": Mas("tablas", 150_000); Mas("yeso", 20_000); Menos("aviso", 500); break;
            case "VistaPiso-BUNKER": Mas("gris", 300_000); Mas("aviso", 2_000); Menos("tablas", 60_000); break;
            case "VistaPiso-CUEVA": Mas("roca", 300_000); Menos("yeso", 2_000); Menos("aviso", 500); break;
            case "VistaPiso-BOSQUE": Mas("hierba", 300_000); Mas("tejado", 5_000); break;
            default: Mas("arena", 300_000); Mas("aluminio", 5_000); Menos("hierba", 60_000); break;
        }
    }
}
