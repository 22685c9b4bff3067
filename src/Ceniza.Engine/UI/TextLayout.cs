using System.Numerics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>A piece of one line in one style, placed in the text's rectangle (top-left of the piece).</summary>
public readonly record struct TextRun(string Text, Color Color, bool Bold, float Size, Vector2 Position, float Width);

/// <summary>Text broken into lines and placed in a rectangle.</summary>
public sealed class TextLayout
{
    public List<TextRun> Runs { get; } = new();
    public int LineCount { get; internal set; }
    /// <summary>Height of all lines together.</summary>
    public float Height { get; internal set; }
    /// <summary>Width of the widest line.</summary>
    public float Width { get; internal set; }
    /// <summary>Whether a word too long for a line was broken between its letters.</summary>
    public bool BrokeWords { get; internal set; }

    /// <summary>The text as it reads, lines joined by line breaks.</summary>
    public string VisibleText { get; internal set; } = "";

    /// <summary>
    /// The stand-in for a text's own colour in a layout made to be recoloured (no colour tag gives a
    /// negative red); a tag's colour keeps its alpha unmultiplied until <see cref="Recolour"/>.
    /// </summary>
    public static readonly Color BaseColor = new(-1, -1, -1, 1);

    /// <summary>Makes this the layout <paramref name="shape"/> (laid out with <see cref="BaseColor"/>) in the text colour <paramref name="color"/>.</summary>
    public void Recolour(TextLayout shape, Color color)
    {
        Runs.Clear();
        foreach (var r in shape.Runs)
            Runs.Add(r with { Color = r.Color.R < 0 ? color : r.Color with { A = r.Color.A * color.A } });
        LineCount = shape.LineCount;
        Height = shape.Height;
        Width = shape.Width;
        BrokeWords = shape.BrokeWords;
        VisibleText = shape.VisibleText;
    }

    enum Kind { Word, Space, Break }

    readonly record struct Piece(string Text, TextSpan Style, Kind Kind, float Width);

    /// <param name="ellipsis">Whether lines past the box's height are left out and a line cut at its width, ending in "…".</param>
    public static TextLayout Build(IReadOnlyList<TextSpan> spans, Vector2 box, bool wrap, TextAnchor anchor, float lineSpacing, ITextMeasurer m,
        bool ellipsis = false)
    {
        var pieces = new List<Piece>();
        foreach (var s in spans) Split(s, pieces, m);
        bool broke = false;

        var lines = new List<List<Piece>> { new() };
        float x = 0;
        int i = 0;
        while (i < pieces.Count)
        {
            var p = pieces[i];
            if (p.Kind == Kind.Break) { lines.Add(new()); x = 0; i++; continue; }
            if (p.Kind == Kind.Space)
            {
                lines[^1].Add(p); x += p.Width;
                i++;
                continue;
            }
            // A word may run over several spans ("<color=red>30</color>s"): keep the group together.
            int j = i; float w = 0;
            while (j < pieces.Count && pieces[j].Kind == Kind.Word) { w += pieces[j].Width; j++; }
            if (wrap && x > 0 && x + w > box.X)
            {
                TrimTrailingSpaces(lines[^1]);
                lines.Add(new()); x = 0;
            }
            if (wrap && w > box.X && box.X > 0)
            {
                // Too long for a line of its own: break it between characters.
                broke = true;
                for (int k = i; k < j; k++)
                {
                    var wp = pieces[k];
                    foreach (var ch in wp.Text)
                    {
                        var cs = ch.ToString();
                        float cw = m.Width(cs, wp.Style.Size, wp.Style.Bold);
                        if (x > 0 && x + cw > box.X) { lines.Add(new()); x = 0; }
                        lines[^1].Add(new Piece(cs, wp.Style, Kind.Word, cw));
                        x += cw;
                    }
                }
            }
            else
            {
                for (int k = i; k < j; k++) lines[^1].Add(pieces[k]);
                x += w;
            }
            i = j;
        }

        float baseLine = spans.Count > 0 ? spans[0].Size : 14;
        float LineHeight(List<Piece> l) => m.LineHeight(l.Count > 0 ? l.Max(p => p.Style.Size) : baseLine) * lineSpacing;
        float LetterHeight(List<Piece> l) => l.Count > 0 ? l.Max(p => p.Style.Size) : baseLine;
        if (ellipsis && spans.Count > 0) Ellipsize(lines, spans[0], box, LineHeight, LetterHeight, m);

        var layout = new TextLayout { LineCount = lines.Count, BrokeWords = broke };
        var heights = lines.Select(LineHeight).ToArray();
        float total = heights.Sum();
        layout.Height = total;
        float h = (int)anchor % 3, v = (int)anchor / 3;
        float y = (box.Y - total) * v / 2f;
        var visible = new System.Text.StringBuilder();
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            TrimTrailingSpaces(line);
            float lw = line.Sum(p => p.Width);
            layout.Width = Math.Max(layout.Width, lw);
            float lx = (box.X - lw) * h / 2f;
            float lineH = heights[li];
            int k = 0;
            while (k < line.Count)
            {
                var style = line[k].Style;
                var sb = new System.Text.StringBuilder();
                float rw = 0;
                int start = k;
                while (k < line.Count && line[k].Style == style) { sb.Append(line[k].Text); rw += line[k].Width; k++; }
                var text = sb.ToString();
                // Pieces of one style are measured together so that kerning and spacing match the drawing.
                float measured = m.Width(text, style.Size, style.Bold);
                float size = style.Size;
                float yOffset = lineH - m.LineHeight(size) * lineSpacing;
                layout.Runs.Add(new TextRun(text, style.Color, style.Bold, size, new Vector2(lx, y + yOffset), measured));
                lx += rw;
            }
            if (li > 0) visible.Append('\n');
            foreach (var p in line) visible.Append(p.Text);
            y += lineH;
        }
        layout.VisibleText = visible.ToString();
        return layout;
    }

    const string Ellipsis = "…";

    /// <summary>
    /// Leaves out the lines whose letters would reach below the box (the gap under the last line's letters
    /// may hang out) and ends a line too wide, or the last one kept, in "…".
    /// </summary>
    static void Ellipsize(List<List<Piece>> lines, TextSpan first, Vector2 box, Func<List<Piece>, float> lineHeight,
        Func<List<Piece>, float> letterHeight, ITextMeasurer m)
    {
        bool cut = false;
        if (box.Y > 0)
        {
            float h = 0;
            int keep = 0;
            for (; keep < lines.Count; keep++)
            {
                if (keep > 0 && h + letterHeight(lines[keep]) > box.Y + 0.5f) break;
                h += lineHeight(lines[keep]);
            }
            if (keep < lines.Count)
            {
                // Blank lines left out are no text lost.
                cut = lines.Skip(keep).Any(l => l.Any(p => p.Kind == Kind.Word));
                lines.RemoveRange(keep, lines.Count - keep);
            }
        }
        float maxW = box.X > 0 ? box.X : float.MaxValue;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            TrimTrailingSpaces(line);
            if (line.Sum(p => p.Width) > maxW + 0.5f || (cut && i == lines.Count - 1)) EndInEllipsis(line, line.Count > 0 ? line[^1].Style : first, maxW, m);
        }
    }

    static void EndInEllipsis(List<Piece> line, TextSpan style, float maxW, ITextMeasurer m)
    {
        float we = m.Width(Ellipsis, style.Size, style.Bold);
        while (line.Count > 0 && line.Sum(p => p.Width) + we > maxW)
        {
            var last = line[^1];
            line.RemoveAt(line.Count - 1);
            if (last.Kind == Kind.Word && last.Text.Length > 1)
            {
                var shorter = last.Text[..^1];
                line.Add(last with { Text = shorter, Width = m.Width(shorter, last.Style.Size, last.Style.Bold) });
            }
        }
        TrimTrailingSpaces(line);
        line.Add(new Piece(Ellipsis, style, Kind.Word, we));
    }

    static void TrimTrailingSpaces(List<Piece> line)
    {
        while (line.Count > 0 && line[^1].Kind == Kind.Space) line.RemoveAt(line.Count - 1);
    }

    static void Split(TextSpan s, List<Piece> into, ITextMeasurer m)
    {
        var t = s.Text.Replace("\r\n", "\n");
        int i = 0;
        while (i < t.Length)
        {
            char c = t[i];
            if (c == '\n') { into.Add(new Piece("", s, Kind.Break, 0)); i++; continue; }
            int j = i;
            bool space = c == ' ' || c == '\t';
            while (j < t.Length && t[j] != '\n' && (t[j] == ' ' || t[j] == '\t') == space) j++;
            var part = t.Substring(i, j - i).Replace('\t', ' ');
            into.Add(new Piece(part, s, space ? Kind.Space : Kind.Word, m.Width(part, s.Size, s.Bold)));
            i = j;
        }
    }
}
