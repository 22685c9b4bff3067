/*
 * Checks rich text parsing, text layout and the geometry of partial fills by comparing computed
 * values, with no window. Text goes through two steps: RichText.Parse turns markup into coloured
 * spans, and TextLayout.Build places them as runs inside a box. Some tests call those steps
 * directly with the fixed measurer, others go through a Text component, which needs a HeadlessHost
 * created first. The fill tests stand apart: FillGeometry.Build returns polygons in a unit square,
 * whose areas are summed as shares of the whole.
 */
using System.Numerics;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.UI;

namespace Ceniza.Engine.Tests.UI;

public class TextAndFillTests
{
    /// <summary>
    /// Gives each character 0.55 of the font size whatever the letter, so expected widths can be
    /// worked out by hand: 11 units at size 20.
    /// </summary>
    static readonly ITextMeasurer Fixed = new ApproximateTextMeasurer();

    [Fact]
    public void ColourTagsColourTheirStretchAndLeaveNoTagText()
    {
        var baseColor = new Color(0.9f, 0.9f, 0.9f, 0.5f);
        // The base alpha of 0.5 is there to show that a tag replaces the colour but is still faded
        // by the text's own alpha.
        var spans = RichText.Parse("Agua <color=white>3 </color><color=brown>2</color>\n<color=green>80</color>(-20%) <color=red>-40</color> <color=#00FF0080>x</color>",
            baseColor, 20, false);
        string visible = string.Concat(spans.Select(s => s.Text));
        Assert.Equal("Agua 3 2\n80(-20%) -40 x", visible);
        Assert.DoesNotContain('<', visible);
        // Single throws when no span or more than one has this text, so each stretch looked up
        // must come out as one span of its own, spaces included.
        Color Of(string t) => spans.Single(s => s.Text == t).Color;
        Assert.Equal(baseColor, Of("Agua "));
        Assert.Equal(new Color(1, 1, 1, 0.5f), Of("3 "));
        Assert.Equal(Color.FromBytes(0xA5, 0x2A, 0x2A) with { A = 0.5f }, Of("2"));
        Assert.Equal(Color.FromBytes(0, 0x80, 0) with { A = 0.5f }, Of("80"));
        Assert.Equal(Color.FromBytes(0xFF, 0, 0) with { A = 0.5f }, Of("-40"));
        // A tag with its own alpha multiplies it with the base: 0x80 is 128, so 0.5 × 128 / 255 is
        // about 0.251.
        Assert.Equal(0.5f * 128 / 255f, Of("x").A, 3);
    }

    /// <summary>A hit text fades every frame: it keeps its layout and only recolours it, so every run must come out as a fresh layout in that colour would.</summary>
    [Fact]
    public void ATextThatChangesColourKeepsItsShapeAndTakesTheNewColour()
    {
        using var h = new Ceniza.Engine.Testing.HeadlessHost();
        var text = new Ceniza.Engine.Core.GameObject("golpe").AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(200, 60);
        text.Content = "-12 <color=red>crítico</color> <color=#00FF0080>x</color>";
        // The first colour lays the text out and the next two change it on the same component.
        // Tagged runs must follow too: they keep their hue but take the new alpha, so red goes
        // from 1 to 0.6 to 0.05.
        foreach (var colour in new[] { new Color(1, 1, 1, 1), new Color(1, 0.8f, 0.2f, 0.6f), new Color(0.2f, 0.4f, 1, 0.05f) })
        {
            text.Color = colour;
            var shown = text.Layout();
            // Built from the component's own current properties and measurer, so a difference can
            // come only from what the component kept from an earlier colour.
            var fresh = TextLayout.Build(RichText.Parse(text.Content, colour, text.FontSize, text.Bold), text.RectTransform.Size, text.Wrap, text.Alignment, text.LineSpacing, TextMeasure.Current);
            Assert.Equal(fresh.Runs, shown.Runs);
            Assert.Equal((fresh.Width, fresh.Height, fresh.LineCount, fresh.VisibleText), (shown.Width, shown.Height, shown.LineCount, shown.VisibleText));
        }
    }

    /// <summary>
    /// An unknown colour name leaves both of its tags visible, and so does a closing tag that
    /// nothing opened. A known tag that is never closed is still hidden.
    /// </summary>
    [Theory]
    [InlineData("<color=nocolor>a</color>", "<color=nocolor>a</color>")]
    [InlineData("a</color>b", "a</color>b")]
    [InlineData("<color=red>sin cerrar", "sin cerrar")]
    [InlineData("<b>fuerte</b> <i>y</i> <size=30>grande</size>", "fuerte y grande")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    public void MarkupThatIsNotUnderstoodIsShownAsWritten(string text, string visible) =>
        Assert.Equal(visible, RichText.Strip(text));

    [Fact]
    public void TextWrapsAtWordsKeepsTaggedWordsWholeAndAligns()
    {
        // 10 units a character at size 20 with the fixed measure (0.55 × 20 = 11).
        var spans = RichText.Parse("uno dos <color=red>tres</color>s cuatro", Color.White, 20, false);
        // The box holds 9 characters. "uno dos" takes 7, and adding "tress" would make 13, so it
        // wraps; "tress cuatro" would make 12 and wraps again. "tres" and "s" are separate runs
        // but one word, so no break may fall between them.
        var layout = TextLayout.Build(spans, new Vector2(11 * 9, 200), true, TextAnchor.UpperLeft, 1, Fixed);
        Assert.Equal("uno dos\ntress\ncuatro", layout.VisibleText);
        Assert.Equal(3, layout.LineCount);
        var red = layout.Runs.Single(r => r.Text == "tres");
        Assert.Equal(new Vector2(0, 24), red.Position);
        Assert.Equal(Color.FromBytes(255, 0, 0), red.Color);

        // "ab" is 22 wide and 24 high, so centring it in 100 × 100 puts its top left corner at
        // (39, 38).
        var centred = TextLayout.Build(RichText.Parse("ab", Color.White, 20, false), new Vector2(100, 100), false, TextAnchor.MiddleCenter, 1, Fixed);
        Assert.Equal(new Vector2(50 - 11, 50 - 12), centred.Runs[0].Position);

        // The text is 20 characters, 220 units, in a box of 50: without wrapping it stays on one
        // line however far it runs over.
        var unwrapped = TextLayout.Build(spans, new Vector2(50, 100), false, TextAnchor.LowerRight, 1, Fixed);
        Assert.Equal(1, unwrapped.LineCount);

        // A word longer than the line has no space to break at, so it is cut every 4 characters,
        // the 44 units of the box.
        var longWord = TextLayout.Build(RichText.Parse("abcdefghij", Color.White, 20, false), new Vector2(11 * 4, 100), true, TextAnchor.UpperLeft, 1, Fixed);
        Assert.Equal("abcd\nefgh\nij", longWord.VisibleText);
    }

    // 11 units a character at size 20 with the fixed measure, lines 24 high; "…" is one character.
    [Theory]
    [InlineData("Commander I", 88, 24, false, TextOverflow.Overflow, "Commander I", 20, false)]
    [InlineData("Commander I", 88, 24, false, TextOverflow.Ellipsis, "Command…", 20, true)]
    [InlineData("Commander I", 88, 24, false, TextOverflow.Shrink, "Commander I", 14, true)]
    [InlineData("uno dos tres cuatro", 99, 48, true, TextOverflow.Ellipsis, "uno dos\ntres…", 20, true)]
    [InlineData("uno dos <color=red>tres</color> cuatro", 99, 48, true, TextOverflow.Shrink, "uno dos\ntres cuatro", 16, true)]
    [InlineData("abcdefghijklmnopqrst", 50, 24, false, TextOverflow.Shrink, "abcdefghijklmnopqrst", 10, false)]
    [InlineData("ab", 0, 0, false, TextOverflow.Ellipsis, "ab", 20, true)]
    public void ATextThatDoesNotFitRunsOverIsCutOrShrinksAsItsOverflowSays(string content, float w, float h, bool wrap, TextOverflow overflow,
        string visible, float size, bool fits)
    {
        using var host = new Ceniza.Engine.Testing.HeadlessHost();
        var text = new Ceniza.Engine.Core.GameObject("t").AddComponent<Text>();
        text.RectTransform.SizeDelta = new Vector2(w, h);
        (text.Content, text.FontSize, text.Wrap, text.Overflow) = (content, 20, wrap, overflow);
        // The sizes follow from the widths. "Commander I" has 11 characters, and 11 × 0.55 × 14 =
        // 84.7 fits in 88 while size 15 gives 90.75. The 20 letters in 50 units would need a size
        // under 5, but shrinking stops at 10, so that case does not fit. A box of zero size
        // neither cuts the text nor counts as too small.
        var layout = text.Layout();
        Assert.Equal(visible, layout.VisibleText);
        Assert.All(layout.Runs, r => Assert.Equal(size, r.Size, 2));
        Assert.Equal(fits, text.Fits);
    }

    [Fact]
    public void ARadialFillOfAQuarterCoversAQuarterFromTheTopClockwise()
    {
        // Y grows downwards in the unit square, so the top-right quadrant has X from 0.5 up and Y
        // up to 0.5.
        var polys = FillGeometry.Build(FillMethod.Radial360, FillOrigin.Top, 0.25f, clockwise: true);
        Assert.Equal(0.25f, polys.Sum(FillGeometry.Area), 4);
        // Every point of the quarter lies in the top-right quadrant.
        Assert.All(polys.SelectMany(p => p), p => Assert.True(p.X >= 0.5f - 1e-4f && p.Y <= 0.5f + 1e-4f, $"{p}"));

        var ccw = FillGeometry.Build(FillMethod.Radial360, FillOrigin.Top, 0.25f, clockwise: false);
        Assert.All(ccw.SelectMany(p => p), p => Assert.True(p.X <= 0.5f + 1e-4f && p.Y <= 0.5f + 1e-4f, $"{p}"));
    }

    /// <summary>
    /// The radial amounts are multiples of an eighth because a wedge from the centre of a square
    /// covers the same share of area as of angle only at steps of 45°. Amounts outside 0 to 1 are
    /// clamped: 1.7 fills everything and -2 nothing.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, 0.75f, 0.75f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0f, 0f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 1f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.6f, 0.6f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 1.7f, 1f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, -2f, 0f)]
    public void FillsCoverTheirShare(FillMethod method, FillOrigin origin, float amount, float area)
    {
        var img = FillGeometry.Build(method, origin, amount, true);
        Assert.Equal(area, img.Sum(FillGeometry.Area), 4);
    }

    [Fact]
    public void HorizontalAndVerticalFillsGrowFromTheirOrigin()
    {
        var left = FillGeometry.Build(FillMethod.Horizontal, FillOrigin.Left, 0.3f, true)[0];
        Assert.Equal(0.3f, left.Max(p => p.X), 4);
        // The fill rises from the bottom edge at Y = 1, so a quarter of it ends at 0.75.
        var bottom = FillGeometry.Build(FillMethod.Vertical, FillOrigin.Bottom, 0.25f, true)[0];
        Assert.Equal(0.75f, bottom.Min(p => p.Y), 4);
    }
}
