using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>
/// The rectangle of an interface control inside its parent's rectangle. Coordinates are canvas units
/// with the origin at the top-left and y growing downwards, like the screen. Anchors and pivot run
/// from (0, 0) at the top-left to (1, 1) at the bottom-right of the parent. The anchored position is
/// the offset of the pivot from the anchor point; the size is the anchors' span plus
/// <see cref="SizeDelta"/>. Rotation (degrees about the screen axis, positive turns
/// counter-clockwise) and scale come from the object's transform (z angle, x and y scale).
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100, 100);

    // Cached placement: valid while the layout generation and the transform's version are unchanged.
    int stamp = -1;
    long transformStamp = -1;
    Vector2 size;
    Matrix3x2 toScreen = Matrix3x2.Identity;

    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; UiLayout.Invalidate(); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; UiLayout.Invalidate(); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; UiLayout.Invalidate(); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition == value) return; anchoredPosition = value; UiLayout.Invalidate(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; sizeDelta = value; UiLayout.Invalidate(); } }

    /// <summary>Turn about the screen axis in degrees, counter-clockwise on screen.</summary>
    public float Rotation
    {
        get { var z = Transform.LocalEulerAngles.Z; return z > 180 ? z - 360 : z; }
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathUtil.Deg2Rad);
    }

    public Vector2 Scale
    {
        get => new(Transform.LocalScale.X, Transform.LocalScale.Y);
        set => Transform.LocalScale = new Vector3(value.X, value.Y, 1);
    }

    /// <summary>Distance of the top-left corner from the anchor-min point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set { var d = value - OffsetMin; sizeDelta -= d; anchoredPosition += d * (Vector2.One - pivot); UiLayout.Invalidate(); }
    }

    /// <summary>Distance of the bottom-right corner from the anchor-max point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set { var d = value - OffsetMax; sizeDelta += d; anchoredPosition += d * pivot; UiLayout.Invalidate(); }
    }

    /// <summary>Sets anchors and pivot in one call.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        this.anchorMin = anchorMin; this.anchorMax = anchorMax; this.pivot = pivot;
        this.anchoredPosition = anchoredPosition; this.sizeDelta = sizeDelta;
        UiLayout.Invalidate();
        return this;
    }

    internal void SetIfChanged(Vector2 amin, Vector2 amax, Vector2 piv, Vector2 pos, Vector2 sz)
    {
        if (anchorMin == amin && anchorMax == amax && pivot == piv && anchoredPosition == pos && sizeDelta == sz) return;
        Set(amin, amax, piv, pos, sz);
    }

    /// <summary>Fills the parent, less a margin on every side.</summary>
    public RectTransform Stretch(float margin = 0) =>
        Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-2 * margin));

    /// <summary>Anchors and pivots at one point of the parent (0..1 each way) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotAt = null) =>
        Set(anchor, anchor, pivotAt ?? anchor, position, size);

    /// <summary>The parent's rectangle transform, or null at a canvas root or without a parent.</summary>
    public RectTransform? ParentRect
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                var r = p.GameObject.GetComponent<RectTransform>();
                if (r != null) return r;
            }
            return null;
        }
    }

    /// <summary>The canvas this control is drawn on (the outermost canvas above it).</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = Transform; t != null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>The size in canvas units.</summary>
    public Vector2 Size { get { Resolve(); return size; } }
    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The mapping from this rectangle's local space (top-left origin, canvas units) to screen pixels.</summary>
    public Matrix3x2 LocalToScreen { get { Resolve(); return toScreen; } }

    public Vector2 LocalToScreenPoint(Vector2 local) => Vector2.Transform(local, LocalToScreen);

    public Vector2 ScreenToLocal(Vector2 screen) =>
        Matrix3x2.Invert(LocalToScreen, out var inv) ? Vector2.Transform(screen, inv) : Vector2.Zero;

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var l = ScreenToLocal(screen);
        var s = Size;
        return l.X >= 0 && l.Y >= 0 && l.X <= s.X && l.Y <= s.Y;
    }

    /// <summary>The four corners on screen: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2[] ScreenCorners()
    {
        var m = LocalToScreen; var s = size;
        return new[] { Vector2.Transform(Vector2.Zero, m), Vector2.Transform(new Vector2(s.X, 0), m), Vector2.Transform(s, m), Vector2.Transform(new Vector2(0, s.Y), m) };
    }

    /// <summary>The screen-aligned bounds of the rectangle in pixels.</summary>
    public ScreenRect ScreenRect => ScreenRect.Bounds(ScreenCorners());

    public Vector2 ScreenCenter => LocalToScreenPoint(Size / 2);

    /// <summary>The pivot's screen position; setting it moves the control so that its pivot lands there.</summary>
    public Vector2 ScreenPosition
    {
        get => LocalToScreenPoint(Size * pivot);
        set
        {
            var parentRect = ParentRect;
            Matrix3x2 parentToScreen; Vector2 parentSize;
            if (parentRect is null || GetComponent<Canvas>() != null) { UiLayout.ScreenSpace(this, out parentSize, out parentToScreen); }
            else { parentSize = parentRect.Size; parentToScreen = parentRect.LocalToScreen; }
            if (!Matrix3x2.Invert(parentToScreen, out var inv)) return;
            var inParent = Vector2.Transform(value, inv);
            var anchorPoint = anchorMin * parentSize + (anchorMax - anchorMin) * parentSize * pivot;
            AnchoredPosition = inParent - anchorPoint;
        }
    }

    /// <summary>Moves under another parent keeping the control where it is on screen.</summary>
    public void SetParentKeepScreen(Transform parent)
    {
        var at = ScreenPosition;
        var s = Size;
        Transform.SetParent(parent, false);
        // A fixed-size anchor keeps the current size whatever the new parent measures.
        var a = anchorMin;
        anchorMin = anchorMax = a == anchorMax ? a : new Vector2(0.5f);
        sizeDelta = s;
        UiLayout.Invalidate();
        ScreenPosition = at;
    }

    internal void Resolve()
    {
        if (stamp == UiLayout.Generation && transformStamp == Transform.Version) return;
        Vector2 parentSize; Matrix3x2 parentToScreen;
        var canvas = GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot)
        {
            canvas.Place(out size, out toScreen);
        }
        else
        {
            var parent = ParentRect;
            if (parent is null) UiLayout.ScreenSpace(this, out parentSize, out parentToScreen);
            else { parent.Resolve(); parentSize = parent.size; parentToScreen = parent.toScreen; }
            var amin = anchorMin * parentSize;
            var amax = anchorMax * parentSize;
            size = Vector2.Max(Vector2.Zero, amax - amin + sizeDelta);
            var pivotPos = amin + (amax - amin) * pivot + anchoredPosition;
            var sc = Transform.LocalScale;
            float turn = Transform.LocalEulerAngles.Z * MathUtil.Deg2Rad;
            var local = Matrix3x2.CreateTranslation(-pivot * size) * Matrix3x2.CreateScale(sc.X, sc.Y)
                        * Matrix3x2.CreateRotation(-turn) * Matrix3x2.CreateTranslation(pivotPos);
            toScreen = local * parentToScreen;
        }
        stamp = UiLayout.Generation;
        transformStamp = Transform.Version;
    }
}
