namespace Ceniza.Window.Tests;

/// <summary>A hostile group of the map assaulted from its encounter panel, drawn in a real window at the first wound.</summary>
public class AsaltoWindowTests
{
    static bool Vida((byte R, byte G, byte B) p) => p.R > 190 && p.G < 60 && p.B < 60;

    // The play area: below the player's status bar and left of the support strip.
    const int X0 = 0, Y0 = 130, X1 = 950, Y1 = 720;

    [Fact]
    public void TheAssaultedGroupsFloorIsBuiltAndAWoundedEnemyStandsOnIt()
    {
        var img = GameProcess.Capture("VistaAsalto", 1200);
        // The floor: one ground colour under most of the picture, with the trees, rocks and bags it holds;
        // an assault that built nothing showed the party alone on a bare plane.
        var veces = new Dictionary<(byte, byte, byte), int>();
        int bordes = 0;
        for (int y = Y0; y < Y1; y += 2)
            for (int x = X0; x < X1 - 4; x += 2)
            {
                var p = img.Pixel(x, y);
                veces[p] = veces.GetValueOrDefault(p) + 1;
                var q = img.Pixel(x + 4, y);
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60) bordes++;
            }
        var (suelo, cuantas) = veces.MaxBy(v => v.Value);
        int muestras = veces.Values.Sum();
        var datos = $"ground {suelo} on {cuantas * 100 / muestras}% of the play area, edges on {bordes * 1000 / muestras}‰";
        Assert.True(cuantas > muestras / 4, "no floor under the picture: " + datos);
        Assert.True(bordes > muestras * 15 / 1000, "a bare floor with nothing on it: " + datos);

        // An enemy: only a wounded enemy shows a life bar over its head (the party's widgets show none), and something stands under it.
        // The bar: rows of at least 20 red pixels side by side (a red axe head or a spark is no bar).
        var barra = new List<(int x0, int x1, int y)>();
        for (int y = Y0; y < Y1; y++)
            for (int x = X0, inicio = -1; x <= X1; x++)
            {
                bool rojo = x < X1 && Vida(img.Pixel(x, y));
                if (rojo && inicio < 0) inicio = x;
                if (!rojo && inicio >= 0)
                {
                    if (x - inicio >= 20) barra.Add((inicio, x, y));
                    inicio = -1;
                }
            }
        Assert.True(barra.Count >= 2, $"no enemy's life bar ({barra.Count} rows): " + datos);
        int bx = (barra[0].x0 + barra[0].x1) / 2, by = barra.Max(b => b.y);
        bool Suelo((byte R, byte G, byte B) p) => Math.Abs(p.R - suelo.Item1) + Math.Abs(p.G - suelo.Item2) + Math.Abs(p.B - suelo.Item3) < 30;
        int figura = img.CountInRegion(bx - 20, by + 4, bx + 20, by + 70, p => !Suelo(p));
        Assert.True(figura > 40 * 66 / 3, $"nothing stands under the life bar at {bx},{by} ({figura} pixels off the ground): " + datos);
    }
}
