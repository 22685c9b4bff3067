using StbImageSharp;

namespace Ceniza.Window.Tests;

/// <summary>
/// Compares what a screenshot shows in a box with a shape (one of the game's picture files, or a
/// round badge) fitted to the bounds of the pixels that pass a test.
/// </summary>
static class Silueta
{
    /// <summary>The content folder the game runs with.</summary>
    public static string Contenido => Path.Combine(Path.GetDirectoryName(GameProcess.GameDll)!, "content");

    /// <summary>
    /// Intersection over union of the shown pixels and the picture's shape, from 0 (nothing in
    /// common) to 1 (the same shape); 0 when nothing in the box passes the test.
    /// </summary>
    public static double Coincidencia(Screenshot img, (int x0, int y0, int x1, int y1) caja, Func<(byte R, byte G, byte B), bool> mostrado, Func<double, double, bool> forma)
    {
        var (x0, y0, x1, y1) = caja;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (mostrado(img.Pixel(x, y)))
                    (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
        if (maxX < 0) return 0;

        int dentro = 0, union = 0;
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                bool a = mostrado(img.Pixel(x, y));
                bool b = forma((x - minX + 0.5) / (maxX - minX + 1), (y - minY + 0.5) / (maxY - minY + 1));
                if (a && b) dentro++;
                if (a || b) union++;
            }
        return (double)dentro / union;
    }

    /// <summary>A round badge's shape.</summary>
    public static readonly Func<double, double, bool> Disco = (u, v) => (u - 0.5) * (u - 0.5) + (v - 0.5) * (v - 0.5) <= 0.25;

    /// <summary>Whether the picture file is opaque at a point given as fractions of its opaque part's bounds.</summary>
    public static Func<double, double, bool> Imagen(string imagen)
    {
        using var stream = File.OpenRead(Path.Combine(Contenido, "iconos", imagen + ".png"));
        var png = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        bool Opaco(int x, int y) => png.Data[(y * png.Width + x) * 4 + 3] >= 128;
        int minX = png.Width, minY = png.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width; x++)
                if (Opaco(x, y)) (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
        return (u, v) => Opaco(minX + (int)(u * (maxX - minX + 1)), minY + (int)(v * (maxY - minY + 1)));
    }
}
