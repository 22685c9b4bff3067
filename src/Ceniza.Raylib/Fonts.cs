/*
 * Loads the regular and bold faces at one raster size with one shared code point list. Create and
 * dispose it while the Raylib window is open, because the glyph textures live on the GPU.
 */
using Raylib_cs;

namespace Ceniza.Raylib;

/// <summary>
/// The shipped TrueType font, loaded with the code points the game writes (Latin letters with
/// Spanish accents, and the symbols "•", "█", "♦", "☺" and a few more).
/// </summary>
public sealed class Fonts : IDisposable
{
    public const int BaseSize = Engine.UI.TextMeasure.FontRasterSize;

    /// <summary>
    /// Keep to characters of one UTF-16 unit: CodePoints reads char by char, so a surrogate pair
    /// would be split in two.
    /// </summary>
    static readonly string Extra = "•█♦☺←→↑↓✓✗€¡¿ºª·–—…“”‘’°±×÷♥♠♣★☆▲▼►◄■□●○";

    public Fonts(string contentRoot)
    {
        var path = Path.Combine(contentRoot, "fonts", "DejaVuSans.ttf");
        var bold = Path.Combine(contentRoot, "fonts", "DejaVuSans-Bold.ttf");
        var points = CodePoints();
        Regular = Load(path, points);
        Bold = File.Exists(bold) ? Load(bold, points) : Regular;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    static int[] CodePoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        foreach (var ch in Extra) list.Add(ch);
        // Extra overlaps the second range (¿ is 191), so repeats are dropped.
        return list.Distinct().ToArray();
    }

    static Font Load(string path, int[] points)
    {
        if (!File.Exists(path))
        {
            Engine.Log.Log.Error($"font {path} not found; falling back to the built-in font");
            return Raylib_cs.Raylib.GetFontDefault();
        }
        var f = Raylib_cs.Raylib.LoadFontEx(path, BaseSize, points, points.Length);
        Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    public void Dispose()
    {
        Raylib_cs.Raylib.UnloadFont(Regular);
        // Without a bold file both properties hold one font, which must not be unloaded twice.
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib_cs.Raylib.UnloadFont(Bold);
    }
}
