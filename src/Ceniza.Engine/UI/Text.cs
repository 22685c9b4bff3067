using System.Numerics;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>What a text does when it does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>It runs past its rectangle.</summary>
    Overflow,
    /// <summary>Its letters get smaller, down to half their size, until it fits.</summary>
    Shrink,
    /// <summary>It is cut where it leaves the rectangle and ends in "…".</summary>
    Ellipsis,
}

/// <summary>
/// A text in the shipped font: line breaks, colour with alpha, colour tags, alignment, wrapping,
/// size and what to do when it does not fit (<see cref="Overflow"/>). Like every graphic it catches the pointer unless <see cref="Graphic.RaycastTarget"/> is
/// switched off (a tap on a button's caption reaches the button above it).
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    // The layout is kept apart from the colour, so a text that fades or blinks is not laid out again:
    // the shape is laid out once with a stand-in base colour and recoloured when the colour moves.
    TextLayout? shape;
    (string, float, bool, TextAnchor, Vector2, bool, float, bool, TextOverflow, ITextMeasurer)? cacheKey;
    readonly TextLayout coloured = new();
    Color colouredWith;
    bool colouredStale = true;

    public Text()
    {
        Color = UiTheme.TextColor;
    }

    /// <summary>The text, markup included.</summary>
    public string Content { get => content; set => content = value ?? ""; }
    public float FontSize { get; set; } = UiTheme.FontSize;
    public bool Bold { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool Markup { get; set; } = true;
    public float LineSpacing { get; set; } = 1f;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;

    /// <summary>The smallest share of its size a shrinking text goes down to.</summary>
    public const float MinShrink = 0.5f;

    /// <summary>The text as the player reads it, without markup.</summary>
    public string VisibleText => Markup ? RichText.Strip(content) : content;

    /// <summary>The text laid out in its rectangle (canvas units, top-left origin).</summary>
    public TextLayout Layout() => Layout(RectTransform.Size);

    public TextLayout Layout(Vector2 box)
    {
        var m = TextMeasure.Current;
        var key = (content, FontSize, Bold, Alignment, box, Wrap, LineSpacing, Markup, Overflow, m);
        // Compared as tuples, not through object Equals, which would box the key every frame.
        if (shape is null || cacheKey is not { } known || !known.Equals(key))
        {
            shape = Shape(box, m);
            cacheKey = key;
            colouredStale = true;
        }
        if (colouredStale || colouredWith != Color)
        {
            coloured.Recolour(shape, Color);
            colouredWith = Color;
            colouredStale = false;
        }
        return coloured;
    }

    TextLayout Shape(Vector2 box, ITextMeasurer m)
    {
        var spans = RichText.Parse(content, TextLayout.BaseColor, FontSize, Bold, Markup);
        if (Overflow == TextOverflow.Ellipsis)
            return TextLayout.Build(spans, box, Wrap, Alignment, LineSpacing, m, ellipsis: true);
        var layout = TextLayout.Build(spans, box, Wrap, Alignment, LineSpacing, m);
        if (Overflow != TextOverflow.Shrink) return layout;
        // Steps of a twentieth: few enough layouts, and sizes that still read as the same text.
        for (int step = 1; !Fitting(layout, box, FontSize * (1 - (step - 1) * 0.05f), m) && 1 - step * 0.05f >= MinShrink - 0.001f; step++)
        {
            float scale = 1 - step * 0.05f;
            layout = TextLayout.Build(spans.Select(sp => sp with { Size = sp.Size * scale }).ToList(), box, Wrap, Alignment, LineSpacing, m);
        }
        return layout;
    }

    /// <summary>
    /// Whether a layout stays inside a box; a side of zero sets no limit. The gap a line leaves under its
    /// letters (<paramref name="leading"/>) may hang out of the box: no letter is drawn there.
    /// </summary>
    public static bool FitsIn(TextLayout layout, Vector2 box, float leading = 0, float tolerance = 0.5f) =>
        (box.X <= 0 || layout.Width <= box.X + tolerance) && (box.Y <= 0 || layout.Height - leading <= box.Y + tolerance);

    /// <summary>Whether the text, as laid out, stays inside its rectangle, no word broken between its letters.</summary>
    public bool Fits
    {
        get
        {
            var layout = Layout();
            return Fitting(layout, RectTransform.Size, layout.Runs.Count > 0 ? layout.Runs.Min(r => r.Size) : FontSize, TextMeasure.Current);
        }
    }

    static bool Fitting(TextLayout layout, Vector2 box, float size, ITextMeasurer m) =>
        !layout.BrokeWords && FitsIn(layout, box, m.LineHeight(size) - size);

    /// <summary>A text draws only where its letters lie, not over the whole of its (often wider) rectangle.</summary>
    public override bool DrawsAt(Vector2 screenPoint)
    {
        var local = RectTransform.ScreenToLocal(screenPoint);
        var m = TextMeasure.Current;
        foreach (var run in Layout().Runs)
        {
            var min = run.Position;
            var max = min + new Vector2(run.Width, m.LineHeight(run.Size) * LineSpacing);
            if (local.X >= min.X && local.Y >= min.Y && local.X <= max.X && local.Y <= max.Y) return true;
        }
        return false;
    }

    /// <summary>The height the text needs at a width.</summary>
    public float PreferredHeight(float width) => Layout(new Vector2(width, 0)).Height;

    public override string ToString() => $"Text({Name}: {VisibleText})";
}
