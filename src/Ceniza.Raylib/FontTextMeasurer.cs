using Ceniza.Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>Measures interface text with the shipped font, so wrapping matches what is drawn.</summary>
sealed class FontTextMeasurer(Fonts fonts) : ITextMeasurer
{
    public const float LineFactor = TextMeasure.LineFactor;

    public float Width(string text, float fontSize, bool bold) =>
        string.IsNullOrEmpty(text) ? 0 : RL.MeasureTextEx(bold ? fonts.Bold : fonts.Regular, text, fontSize, 0).X;

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}
