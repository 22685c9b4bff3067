/*
 * Sets a rectangle's SizeDelta from its enabled layout group, else its text, else the SizeDelta it
 * already has. Width is settled first because height is measured at a given width.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

public enum FitMode { Unconstrained, Preferred }

/// <summary>Sizes its rectangle to what its layout group or its text needs (a scroll view's content).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode Horizontal { get; set; }
    public FitMode Vertical { get; set; } = FitMode.Preferred;

    internal void Fit(RectTransform rt)
    {
        var parentSize = rt.ParentRect?.Size ?? rt.Size;
        var sd = rt.SizeDelta;
        // SizeDelta comes on top of the anchor span, so the span is subtracted: preferred 300,
        // anchors 0 to 1, parent 200 wide gives 100.
        if (Horizontal == FitMode.Preferred)
            sd.X = PreferredWidth(rt) - (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X;
        if (Vertical == FitMode.Preferred)
        {
            // The new width is still only in sd, so rt.Size.X would be the old one here.
            float width = Horizontal == FitMode.Preferred ? PreferredWidth(rt) : rt.Size.X;
            sd.Y = PreferredHeight(rt, width) - (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
        }
        rt.SizeDelta = sd;
    }

    internal static float PreferredHeight(RectTransform rt, float width)
    {
        var group = rt.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled) return group.PreferredSize(rt, width).Y;
        var text = rt.GetComponent<Text>();
        if (text != null) return text.PreferredHeight(width);
        return rt.SizeDelta.Y;
    }

    internal static float PreferredWidth(RectTransform rt)
    {
        var group = rt.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled) return group.PreferredSize(rt, rt.Size.X).X;
        var text = rt.GetComponent<Text>();
        // A practically unlimited width, so the text is measured without wrapping.
        if (text != null) return text.Layout(new System.Numerics.Vector2(1e6f, 0)).Width;
        return rt.SizeDelta.X;
    }
}
