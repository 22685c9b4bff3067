/*
 * Turns a marked-up string into a list of runs that each carry their final colour, weight and
 * size. Parse scans once, collecting characters in a buffer; ApplyTag recognises a tag, and Flush
 * closes the current run just before the style changes. Open colours and sizes sit on stacks, so a
 * closing tag brings back the enclosing style. Strip runs the same parser and joins the runs, so
 * it keeps exactly the text that Parse would show.
 */
using System.Globalization;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>A stretch of text in one style.</summary>
public readonly record struct TextSpan(string Text, Color Color, bool Bold, float Size);

/// <summary>
/// Splits text with markup into styled spans: &lt;color=name&gt; or &lt;color=#rrggbb[aa]&gt; …
/// &lt;/color&gt;, &lt;b&gt;…&lt;/b&gt;, &lt;i&gt;…&lt;/i&gt; (drawn upright) and &lt;size=N&gt;…&lt;/size&gt;.
/// Tags never reach the screen; a tag that is not understood is shown as written. The alpha of a
/// tag's colour is multiplied by the text's own alpha so that fading a text fades its colours too.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Hex(0xFF0000), ["green"] = Hex(0x008000), ["lime"] = Hex(0x00FF00), ["blue"] = Hex(0x0000FF),
        ["yellow"] = Hex(0xFFFF00), ["orange"] = Hex(0xFFA500), ["brown"] = Hex(0xA52A2A), ["white"] = Hex(0xFFFFFF),
        ["black"] = Hex(0x000000), ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["cyan"] = Hex(0x00FFFF),
        ["aqua"] = Hex(0x00FFFF), ["magenta"] = Hex(0xFF00FF), ["fuchsia"] = Hex(0xFF00FF), ["purple"] = Hex(0x800080),
        ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000), ["teal"] = Hex(0x008080), ["silver"] = Hex(0xC0C0C0),
        ["maroon"] = Hex(0x800000), ["darkblue"] = Hex(0x0000A0), ["lightblue"] = Hex(0xADD8E6),
    };

    /// <summary>
    /// Each shift brings one channel into the low byte and the cast drops the rest: 0xFFA500
    /// becomes 255, 165, 0.
    /// </summary>
    static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static bool TryColor(string value, out Color color)
    {
        value = value.Trim().Trim('"', '\'');
        if (Named.TryGetValue(value, out color)) return true;
        // The lengths count the '#', so they stand for six or eight digits.
        if (value.StartsWith('#') && (value.Length == 7 || value.Length == 9) &&
            uint.TryParse(value.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            // Six digits get an opaque alpha byte, so both forms unpack alike: #336699 becomes
            // 0x336699FF.
            if (value.Length == 7) v = v << 8 | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        color = default;
        return false;
    }

    /// <summary>The spans of a text; without markup support the whole text is one span.</summary>
    public static List<TextSpan> Parse(string text, Color baseColor, float baseSize, bool baseBold, bool markup = true)
    {
        var spans = new List<TextSpan>();
        if (string.IsNullOrEmpty(text)) return spans;
        if (!markup) { spans.Add(new TextSpan(text, baseColor, baseBold, baseSize)); return spans; }

        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // Counters let equal tags nest. Italic has no place in a span, so it is counted only to
        // tell a matched closing tag from a stray one, and it never splits a run.
        int bold = 0, italic = 0;
        var sb = new System.Text.StringBuilder();
        // Only the innermost colour counts, and its alpha is scaled by the base alpha alone: 0.5
        // in the tag and 0.5 in the base give 0.25.
        Color Cur() => colors.Count > 0 ? colors.Peek() with { A = colors.Peek().A * baseColor.A } : baseColor;
        float Size() => sizes.Count > 0 ? sizes.Peek() : baseSize;
        // Reads the style as it stands now, so it must run before a stack or counter changes. An
        // empty buffer adds nothing, so adjacent tags make no empty spans.
        void Flush()
        {
            if (sb.Length == 0) return;
            spans.Add(new TextSpan(sb.ToString(), Cur(), baseBold || bold > 0, Size()));
            sb.Clear();
        }

        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.Substring(i + 1, close - i - 1);
                    if (ApplyTag(tag)) { i = close + 1; continue; }
                }
            }
            // A '<' that opens no valid tag is kept as text and the scan moves on by one
            // character, so in "a <x <b>c" the bold tag is still found after "x <b" is refused.
            sb.Append(text[i]);
            i++;
        }
        // Emits the last run; tags left open simply last to the end of the text.
        Flush();
        return spans;

        bool ApplyTag(string tag)
        {
            var t = tag.Trim();
            if (t.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
            {
                // Values are checked before anything is flushed or pushed, because a refused tag
                // must leave the style untouched.
                if (!TryColor(t[6..], out var c)) return false;
                Flush(); colors.Push(c); return true;
            }
            if (t.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
            {
                if (!float.TryParse(t[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s <= 0) return false;
                Flush(); sizes.Push(s); return true;
            }
            // Each kind of tag closes only its own stack or counter, so kinds may overlap: in
            // <b><color=red>x</b>y</color> the y is red but not bold. A closing tag with nothing
            // open is refused and shows as text.
            switch (t.ToLowerInvariant())
            {
                case "b": Flush(); bold++; return true;
                case "/b": if (bold == 0) return false; Flush(); bold--; return true;
                case "i": italic++; return true;
                case "/i": if (italic == 0) return false; italic--; return true;
                case "/color": if (colors.Count == 0) return false; Flush(); colors.Pop(); return true;
                case "/size": if (sizes.Count == 0) return false; Flush(); sizes.Pop(); return true;
                default: return false;
            }
        }
    }

    /// <summary>The text as it reads on screen, without markup.</summary>
    public static string Strip(string text) => string.Concat(Parse(text, Color.White, 1, false).Select(s => s.Text));
}
