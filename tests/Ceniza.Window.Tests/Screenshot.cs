/*
 * Decodes an image file once into three bytes a pixel and answers colour questions from that
 * buffer, so the file is closed again when the constructor ends. The region methods clip their box
 * to the image before reading through Pixel, which checks no bounds itself.
 */
using StbImageSharp;

namespace Ceniza.Window.Tests;

/// <summary>A decoded screenshot with a few questions a test asks of it.</summary>
sealed class Screenshot
{
    readonly ImageResult image;

    public Screenshot(string path)
    {
        using var stream = File.OpenRead(path);
        image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    public int Width => image.Width;
    public int Height => image.Height;

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows follow one another: at width 1280, (2, 1) starts at byte 3846. An x past the right
        // edge therefore reads the next row instead of throwing.
        int i = (y * image.Width + x) * 3;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 3) seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }

    /// <summary>The mean colour of a region, one channel at a time.</summary>
    public (double R, double G, double B) MeanInRegion(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        long n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var p = Pixel(x, y);
                r += p.R; g += p.G; b += p.B; n++;
            }
        // An empty or wholly outside box gives black rather than a division by zero's NaN.
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>
    /// x1 and y1 are excluded, so adjoining boxes share no pixel.
    /// </summary>
    public int CountInRegion(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (test(Pixel(x, y))) n++;
        return n;
    }
}
