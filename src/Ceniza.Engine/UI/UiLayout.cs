using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>
/// Places controls: every change to a rectangle bumps a generation that invalidates the cached
/// placements, and the frame's layout pass lets fitters and layout groups size and place their
/// children, top-down, before the pointer is tested and the tree is drawn.
/// </summary>
public static class UiLayout
{
    static int generation;

    public static int Generation => Volatile.Read(ref generation);

    public static void Invalidate() => Interlocked.Increment(ref generation);

    /// <summary>The window as the parent of a rectangle outside any canvas.</summary>
    internal static void ScreenSpace(Component c, out Vector2 size, out Matrix3x2 toScreen)
    {
        var dev = c.GameObject.Runtime.Device;
        size = new Vector2(dev.ScreenWidth, dev.ScreenHeight);
        toScreen = Matrix3x2.Identity;
    }

    /// <summary>Runs fitters and layout groups over a canvas's tree.</summary>
    public static void Apply(Canvas canvas)
    {
        Invalidate();
        Visit(canvas.Transform);
    }

    static void Visit(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        if (go.GetComponent<RectTransform>() is { } rt)
        {
            var fitter = go.GetComponent<ContentSizeFitter>();
            if (fitter != null && fitter.Enabled) fitter.Fit(rt);
            var group = go.GetComponent<LayoutGroup>();
            if (group != null && group.Enabled) group.Apply(rt);
        }
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i));
        // After the content below it has its size.
        if (go.GetComponent<ScrollRect>() is { Enabled: true } scroll) scroll.UpdateIndicator();
    }

    /// <summary>The children a layout group arranges: shown, with a rectangle, not opted out.</summary>
    internal static List<RectTransform> LayoutChildren(RectTransform rt)
    {
        var list = new List<RectTransform>();
        var t = rt.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf) continue;
            var r = go.GetComponent<RectTransform>();
            if (r is null) continue;
            var le = go.GetComponent<LayoutElement>();
            if (le != null && le.Enabled && le.IgnoreLayout) continue;
            list.Add(r);
        }
        return list;
    }

    /// <summary>The size a child asks for: its layout element, else what its fitter would give it, else its own size.</summary>
    internal static Vector2 PreferredSize(RectTransform child, float availableWidth)
    {
        var size = child.SizeDelta;
        var go = child.GameObject;
        var le = go.GetComponent<LayoutElement>();
        var fitter = go.GetComponent<ContentSizeFitter>();
        if (fitter != null && fitter.Enabled)
        {
            if (fitter.Vertical == FitMode.Preferred) size.Y = ContentSizeFitter.PreferredHeight(child, availableWidth);
            if (fitter.Horizontal == FitMode.Preferred) size.X = ContentSizeFitter.PreferredWidth(child);
        }
        if (le != null && le.Enabled)
        {
            if (le.PreferredWidth >= 0) size.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0) size.Y = le.PreferredHeight;
        }
        return size;
    }

    /// <summary>Places a child at a position and size within its parent, top-left anchored.</summary>
    internal static void PlaceChild(RectTransform child, Vector2 position, Vector2 size) =>
        child.SetIfChanged(Vector2.Zero, Vector2.Zero, Vector2.Zero, position, size);
}
