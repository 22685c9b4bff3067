using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>
/// A viewport onto taller content: the wheel and drags move the content, never past its ends. The
/// vertical normalized position is 1 at the top and 0 at the bottom. The content hangs from the
/// viewport's top edge; a content size fitter usually sizes it.
/// </summary>
public sealed class ScrollRect : Component, IScrollHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public RectTransform? Content { get; set; }
    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>A thin bar along the right edge showing how much is seen and where; hidden when everything fits.</summary>
    public Image? Indicator { get; set; }

    /// <summary>Called by the layout pass once the content has its size.</summary>
    internal void UpdateIndicator()
    {
        if (Indicator is null || Content is null) return;
        var view = View.Size;
        var content = Content.Size;
        float over = content.Y - view.Y;
        Indicator.Enabled = over > 0.5f;
        if (!Indicator.Enabled) return;
        float shown = Math.Clamp(view.Y / content.Y, 0.1f, 1f);
        float top = Math.Clamp(-Content.AnchoredPosition.Y / over, 0, 1) * (1 - shown);
        var rt = Indicator.RectTransform;
        rt.SetIfChanged(new Vector2(1, top), new Vector2(1, top + shown), new Vector2(1, 0.5f), new Vector2(-2, 0), new Vector2(5, 0));
    }

    RectTransform View => Viewport ?? GetComponent<RectTransform>()!;

    /// <summary>How far the content reaches past the viewport (canvas units, never negative).</summary>
    public Vector2 Overflow
    {
        get
        {
            if (Content is null) return Vector2.Zero;
            RefreshLayout();
            return Vector2.Max(Vector2.Zero, Content.Size - View.Size);
        }
    }

    void RefreshLayout()
    {
        var canvas = GetComponent<RectTransform>()?.RootCanvas;
        if (canvas != null) UiLayout.Apply(canvas);
    }

    public float VerticalNormalizedPosition
    {
        get
        {
            if (Content is null) return 1;
            float over = Overflow.Y;
            return over <= 0 ? 1 : Math.Clamp(1 + Content.AnchoredPosition.Y / over, 0, 1);
        }
        set
        {
            if (Content is null) return;
            float over = Overflow.Y;
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(p.X, -(1 - Math.Clamp(value, 0, 1)) * over);
            OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
        }
    }

    public float HorizontalNormalizedPosition
    {
        get
        {
            if (Content is null) return 0;
            float over = Overflow.X;
            return over <= 0 ? 0 : Math.Clamp(-Content.AnchoredPosition.X / over, 0, 1);
        }
        set
        {
            if (Content is null) return;
            float over = Overflow.X;
            var p = Content.AnchoredPosition;
            Content.AnchoredPosition = new Vector2(-Math.Clamp(value, 0, 1) * over, p.Y);
        }
    }

    /// <summary>Moves the content by canvas units (positive y shows what lies further down).</summary>
    public void ScrollBy(Vector2 delta)
    {
        if (Content is null) return;
        var over = Overflow;
        var p = Content.AnchoredPosition;
        float x = Horizontal ? Math.Clamp(p.X - delta.X, -over.X, 0) : p.X;
        float y = Vertical ? Math.Clamp(p.Y - delta.Y, -over.Y, 0) : p.Y;
        if (x == p.X && y == p.Y) return;
        Content.AnchoredPosition = new Vector2(x, y);
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    float CanvasScale => GetComponent<RectTransform>()?.RootCanvas?.ScaleFactor ?? 1;

    public void OnScroll(PointerEventData e) => ScrollBy(new Vector2(0, -e.ScrollDelta * ScrollSensitivity));
    public void OnBeginDrag(PointerEventData e) { }
    public void OnDrag(PointerEventData e) => ScrollBy(-e.Delta / CanvasScale);
    public void OnEndDrag(PointerEventData e) { }
}
