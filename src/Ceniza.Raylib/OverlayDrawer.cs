/*
 * Walks the runtime's label list on each Draw, skipping inactive or empty labels, then hands the
 * same runtime to the UiRenderer, whose output therefore covers the labels.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>Draws what lies over the 3D view: screen labels, then the interface.</summary>
sealed class OverlayDrawer : IDisposable
{
    readonly Fonts fonts;
    readonly UiRenderer ui;

    public OverlayDrawer(Fonts fonts)
    {
        this.fonts = fonts;
        ui = new UiRenderer(fonts);
    }

    public UiRenderer Interface => ui;

    public void Draw(Runtime rt)
    {
        foreach (var label in rt.DrawLists.Labels)
        {
            if (!label.IsActiveAndEnabled || string.IsNullOrEmpty(label.Text)) continue;
            RL.DrawTextEx(fonts.Regular, label.Text, label.Position, label.FontSize, 0f, Convert.ToRl(label.Color));
        }
        ui.Draw(rt);
    }

    /// <summary>
    /// The fonts came from the caller and stay loaded; only the renderer created here is disposed.
    /// </summary>
    public void Dispose() => ui.Dispose();
}
