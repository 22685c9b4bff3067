/*
 * Keeps the interface's shared colours and its font size in one place as fixed values, so changing
 * one here restyles everything that reads it.
 */
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>The look shared by every panel: dark translucent panels, light text, muted controls.</summary>
public static class UiTheme
{
    public static readonly Color PanelColor = new(0.07f, 0.08f, 0.09f, 0.86f);
    public static readonly Color PanelBorder = new(0.35f, 0.33f, 0.30f, 0.9f);
    public static readonly Color TextColor = new(0.93f, 0.91f, 0.86f);
    public static readonly Color DimText = new(0.62f, 0.60f, 0.56f);
    public static readonly Color ButtonColor = new(0.27f, 0.26f, 0.24f, 0.95f);
    public static readonly Color FieldColor = new(0.14f, 0.14f, 0.14f, 0.95f);
    public static readonly Color Accent = new(0.72f, 0.38f, 0.16f);          // rust
    public static readonly Color FillColor = new(0.55f, 0.68f, 0.30f);       // dry green
    public static readonly Color TrackColor = new(0.18f, 0.18f, 0.17f, 0.95f);

    public static readonly Color Normal = Color.White;
    /// <summary>
    /// Channels above 1 brighten a colour they multiply: ButtonColor's red of 0.27 would become
    /// 0.27 × 1.25, about 0.34.
    /// </summary>
    public static readonly Color Highlighted = new(1.25f, 1.2f, 1.1f);
    public static readonly Color Pressed = new(0.75f, 0.72f, 0.68f);
    public static readonly Color Disabled = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>
    /// A const is copied into calling assemblies when they compile, so those need rebuilding after
    /// a change.
    /// </summary>
    public const float FontSize = 22f;
}
