namespace Ceniza.Engine.UI;

/// <summary>Measures text for wrapping and alignment; the window host installs one built on its font.</summary>
public interface ITextMeasurer
{
    float Width(string text, float fontSize, bool bold);
    float LineHeight(float fontSize);
}

/// <summary>The headless measure: a fixed share of the font size per character.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float Width(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.58f : 0.55f);
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

/// <summary>The measure in use by the interface of every engine in the process.</summary>
public static class TextMeasure
{
    /// <summary>The pixel size the window rasterises its font at; advances are whole pixels at this size.</summary>
    public const int FontRasterSize = 48;
    /// <summary>A line's height as a share of the font size.</summary>
    public const float LineFactor = 1.2f;

    static ITextMeasurer current = new ApproximateTextMeasurer();

    public static ITextMeasurer Current
    {
        get => current;
        set { current = value ?? new ApproximateTextMeasurer(); UiLayout.Invalidate(); }
    }
}
