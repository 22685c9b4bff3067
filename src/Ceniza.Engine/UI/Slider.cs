using System.Numerics;

namespace Ceniza.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, shown as a fill (and a handle) that grows from the left
/// (or the bottom). The value is clamped, rounded when <see cref="WholeNumbers"/>, and setting it
/// tells the listeners only when it changes. Pressing or dragging on an interactable slider sets the
/// value from the pointer; a slider used as a progress bar is simply not interactable.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    float min, max = 1, value;
    bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>The rectangle that grows with the value (its anchors follow the value).</summary>
    public RectTransform? FillRect { get; set; }
    /// <summary>The knob that sits at the value.</summary>
    public RectTransform? HandleRect { get; set; }
    public bool Vertical { get; set; }

    public float MinValue { get => min; set { min = value; Set(this.value, true); } }
    public float MaxValue { get => max; set { max = value; Set(this.value, true); } }
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value { get => value; set => Set(value, true); }

    public float NormalizedValue
    {
        get => MathF.Abs(max - min) < 1e-9f ? 0 : Math.Clamp((value - min) / (max - min), 0, 1);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    float Clamp(float v)
    {
        if (float.IsNaN(v)) v = min;
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        return v;
    }

    void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    public override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = Vertical ? new Vector2(0, 1 - n) : Vector2.Zero;
            FillRect.AnchorMax = Vertical ? Vector2.One : new Vector2(n, 1);
        }
        if (HandleRect != null)
        {
            var a = Vertical ? new Vector2(0.5f, 1 - n) : new Vector2(n, 0.5f);
            HandleRect.AnchorMin = HandleRect.AnchorMax = a;
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        FromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) => FromPointer(e.Position);
    public void OnDrag(PointerEventData e) => FromPointer(e.Position);

    void FromPointer(Vector2 screen)
    {
        if (!IsInteractable()) return;
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var local = rt.ScreenToLocal(screen);
        var size = rt.Size;
        float t = Vertical ? 1 - local.Y / Math.Max(1e-3f, size.Y) : local.X / Math.Max(1e-3f, size.X);
        NormalizedValue = t;
    }
}
