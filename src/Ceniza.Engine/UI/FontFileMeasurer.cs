using System.Buffers.Binary;
using System.Collections.Concurrent;

namespace Ceniza.Engine.UI;

/// <summary>
/// Measures text from a TrueType file's own advances, as the window's font measures it: each glyph's
/// advance is rounded down at the size the font is rasterised at, then scaled to the text's size.
/// Lets headless code lay text out exactly as the window will.
/// </summary>
public sealed class FontFileMeasurer : ITextMeasurer
{
    readonly Metrics regular, bold;

    public FontFileMeasurer(string regularPath, string? boldPath = null)
    {
        regular = new Metrics(File.ReadAllBytes(regularPath));
        bold = boldPath != null && File.Exists(boldPath) ? new Metrics(File.ReadAllBytes(boldPath)) : regular;
    }

    public float Width(string text, float fontSize, bool isBold)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var m = isBold ? bold : regular;
        float units = 0;
        foreach (var rune in text.EnumerateRunes()) units += m.Advance(rune.Value);
        return units * fontSize / TextMeasure.FontRasterSize;
    }

    public float LineHeight(float fontSize) => fontSize * TextMeasure.LineFactor;

    sealed class Metrics
    {
        // One measurer may serve engines on several threads.
        readonly ConcurrentDictionary<int, int> advances = new();
        readonly byte[] font;
        readonly int hmtx, metricsCount, cmap;
        readonly float scale;

        public Metrics(byte[] data)
        {
            font = data;
            int tables = U16(4);
            int head = 0, hhea = 0;
            for (int i = 0; i < tables; i++)
            {
                int rec = 12 + i * 16;
                string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(rec + 8));
                switch (tag)
                {
                    case "head": head = offset; break;
                    case "hhea": hhea = offset; break;
                    case "hmtx": hmtx = offset; break;
                    case "cmap": cmap = FindUnicodeMap(offset); break;
                }
            }
            if (head == 0 || hhea == 0 || hmtx == 0 || cmap == 0) throw new InvalidDataException("not a TrueType font with horizontal metrics and a Unicode map");
            // The pixel height the rasteriser scales to spans ascender to descender.
            int ascent = S16(hhea + 4), descent = S16(hhea + 6);
            metricsCount = U16(hhea + 34);
            scale = TextMeasure.FontRasterSize / (float)(ascent - descent);
        }

        /// <summary>The advance at the raster size, whole pixels; a letter the font lacks measures as "?".</summary>
        public int Advance(int codePoint)
        {
            if (advances.TryGetValue(codePoint, out int a)) return a;
            int glyph = Glyph(codePoint);
            if (glyph == 0 && codePoint != '?') a = Advance('?');
            else
            {
                int index = Math.Min(glyph, metricsCount - 1);
                a = (int)(U16(hmtx + index * 4) * scale);
            }
            advances[codePoint] = a;
            return a;
        }

        int FindUnicodeMap(int offset)
        {
            int count = U16(offset + 2);
            for (int i = 0; i < count; i++)
            {
                int rec = offset + 4 + i * 8;
                int platform = U16(rec), encoding = U16(rec + 2);
                int sub = offset + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 4));
                if (platform == 3 && encoding == 1 && U16(sub) == 4) return sub;
            }
            return 0;
        }

        /// <summary>The glyph of a code point through the map's segments (format 4, the basic plane).</summary>
        int Glyph(int codePoint)
        {
            if (codePoint > 0xFFFF) return 0;
            int segments = U16(cmap + 6) / 2;
            int ends = cmap + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
            for (int s = 0; s < segments; s++)
            {
                if (codePoint > U16(ends + s * 2)) continue;
                int start = U16(starts + s * 2);
                if (codePoint < start) return 0;
                int delta = S16(deltas + s * 2), rangeAt = ranges + s * 2, range = U16(rangeAt);
                if (range == 0) return (codePoint + delta) & 0xFFFF;
                int g = U16(rangeAt + range + (codePoint - start) * 2);
                return g == 0 ? 0 : (g + delta) & 0xFFFF;
            }
            return 0;
        }

        int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at));
    }
}
