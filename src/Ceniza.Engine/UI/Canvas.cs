using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

public enum CanvasMode
{
    /// <summary>Covers the window; a reference resolution is scaled to the window's size.</summary>
    Screen,
    /// <summary>Stands at its object's world position, seen through the main camera (overhead bars).</summary>
    World,
}

/// <summary>
/// The root of a tree of controls. A screen canvas scales its reference resolution to the window,
/// matching width and height by <see cref="MatchWidthOrHeight"/> (0 width, 1 height, between them a
/// logarithmic blend), so that the interface keeps its proportions at any window size. A world canvas
/// places its rectangle (its <see cref="RectTransform.SizeDelta"/>, pivot on the point) where the main
/// camera sees its object, at the screen canvases' scale times <see cref="WorldScale"/>.
/// </summary>
public sealed class Canvas : Component
{
    float scaleFactor = 1;

    public CanvasMode Mode { get; set; } = CanvasMode.Screen;
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Canvases draw in increasing order; the last one drawn takes the pointer first.</summary>
    public int SortOrder { get; set; }
    public float WorldScale { get; set; } = 1f;

    internal int RegistrationOrder { get; set; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor { get { RectTransform.Resolve(); return scaleFactor; } }

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Whether no other canvas lies above this one (a nested canvas is an ordinary rectangle).</summary>
    public bool IsRoot
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
                if (p.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Whether a world canvas is in front of the camera this frame.</summary>
    public bool Visible { get; private set; } = true;

    public override void Awake()
    {
        if (GetComponent<RectTransform>() is null) GameObject.AddComponent<RectTransform>();
    }

    public override void OnEnable() => GameObject.Runtime.GetSystem<UiSystem>().Register(this);
    public override void OnDisable() => GameObject.Runtime.FindSystem<UiSystem>()?.Unregister(this);
    public override void OnDestroy() => GameObject.Runtime.FindSystem<UiSystem>()?.Unregister(this);

    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1;
        float lw = MathF.Log2(screen.X / reference.X), lh = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2, lw + (lh - lw) * Math.Clamp(match, 0, 1));
    }

    internal void Place(out Vector2 size, out Matrix3x2 toScreen)
    {
        var dev = GameObject.Runtime.Device;
        var screen = new Vector2(dev.ScreenWidth, dev.ScreenHeight);
        scaleFactor = ScaleFor(screen, ReferenceResolution, MatchWidthOrHeight);
        if (Mode == CanvasMode.Screen)
        {
            Visible = true;
            size = screen / scaleFactor;
            toScreen = Matrix3x2.CreateScale(scaleFactor);
            return;
        }
        var rt = GetComponent<RectTransform>()!;
        size = Vector2.Max(Vector2.Zero, rt.SizeDelta);
        var cam = Camera.Main;
        var p = cam?.WorldToScreenPoint(Transform.Position) ?? new Vector3(-1e5f, -1e5f, -1);
        Visible = p.Z > 0;
        float s = scaleFactor * WorldScale;
        toScreen = Matrix3x2.CreateTranslation(-rt.Pivot * size) * Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation(p.X, p.Y);
    }
}
