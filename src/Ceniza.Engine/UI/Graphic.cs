using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>
/// A control that draws: a colour with alpha and the flag that decides whether it catches the
/// pointer. The backend draws every enabled graphic of an active object, in tree order.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether the pointer's events stop at this graphic. Off, a tap passes to what lies below it
    /// (a caption to its button); the graphic still hides the world from taps while it is drawn.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A tint laid over the colour by the control that owns this graphic (a button's state).</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }

    /// <summary>Whether this graphic draws something at a screen point (its whole rectangle, unless it says otherwise).</summary>
    public virtual bool DrawsAt(System.Numerics.Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    /// <summary>The alpha of the groups above this graphic, multiplied.</summary>
    public float GroupAlpha
    {
        get
        {
            float a = 1;
            for (var t = Transform; t != null; t = t.Parent)
                foreach (var c in t.GameObject.Components)
                    if (c is CanvasGroup g && g.Enabled) a *= g.Alpha;
            return a;
        }
    }

    /// <summary>The colour drawn: own colour, state tint and group alpha.</summary>
    public Color DrawColor(float groupAlpha)
    {
        var c = Color * StateTint;
        return c with { A = c.A * groupAlpha };
    }
}
