using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;

namespace Ceniza.Engine.UI;

/// <summary>
/// Builds controls with the game's look: each call makes the objects of one control under a parent
/// and returns its main component. Rectangles start centred at 100 × 100 (panels fill their
/// parent); place them with <see cref="At{T}"/> or their <see cref="RectTransform"/>.
/// </summary>
public static class Ui
{
    /// <summary>A screen canvas at the 1280 × 720 reference resolution.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>A world canvas standing at a point of the world (overhead bars), drawn under the screen's panels.</summary>
    public static Canvas WorldCanvas(string name, Transform? follow, Vector2 size)
    {
        var c = Canvas(name, sortOrder: -100);
        c.Mode = CanvasMode.World;
        c.RectTransform.Set(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 1f), Vector2.Zero, size);
        if (follow != null) c.Transform.SetParent(follow, false);
        return c;
    }

    /// <summary>An empty rectangle under a parent.</summary>
    public static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>();
        return go;
    }

    /// <summary>Places a control: anchor and pivot at the same point of the parent, offset and size in canvas units.</summary>
    public static T At<T>(this T c, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        c.GetComponent<RectTransform>()!.Place(anchor, position, size);
        return c;
    }

    public static T Stretched<T>(this T c, float margin = 0) where T : Component
    {
        c.GetComponent<RectTransform>()!.Stretch(margin);
        return c;
    }

    public static RectTransform Rect(this Component c) => c.GetComponent<RectTransform>()!;

    /// <summary>A dark translucent panel filling its parent.</summary>
    public static Image Panel(Transform parent, string name = "Panel", Color? color = null)
    {
        var img = Image(parent, name, Sprites.Panel, color ?? UiTheme.PanelColor);
        img.RectTransform.Stretch();
        return img;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite = null, Color? color = null)
    {
        var img = Node(name, parent).AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Rendering.Color.White;
        return img;
    }

    public static RawImage RawImage(Transform parent, string name, RenderTexture? texture = null)
    {
        var img = Node(name, parent).AddComponent<RawImage>();
        img.Texture = texture;
        return img;
    }

    public static Text Text(Transform parent, string name, string content, float size = UiTheme.FontSize, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var t = Node(name, parent).AddComponent<Text>();
        t.Content = content;
        t.FontSize = size;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>Makes an object with a graphic act as a button.</summary>
    public static Button AddButton(GameObject go)
    {
        var b = go.AddComponent<Button>();
        b.TargetGraphic ??= go.GetComponent<Graphic>();
        return b;
    }

    /// <summary>A button with a caption as its first child.</summary>
    public static Button Button(Transform parent, string name, string caption, float fontSize = UiTheme.FontSize)
    {
        var bg = Image(parent, name, Sprites.Button, UiTheme.ButtonColor);
        bg.RectTransform.SizeDelta = new Vector2(200, 44);
        bg.GameObject.AddComponent<LayoutElement>();
        var label = Text(bg.Transform, "Text", caption, fontSize, TextAnchor.MiddleCenter);
        label.RectTransform.Stretch(4);
        // A caption is read at a glance: a long one gets smaller rather than cut.
        label.Overflow = TextOverflow.Shrink;
        return AddButton(bg.GameObject);
    }

    /// <summary>A slider: a track, a fill growing with the value and a handle. Not interactable, it is a progress bar.</summary>
    public static Slider Slider(Transform parent, string name, float min = 0, float max = 1, float value = 0, bool interactable = true)
    {
        var track = Image(parent, name, Sprites.Bar, UiTheme.TrackColor);
        track.RectTransform.SizeDelta = new Vector2(240, 22);
        var fill = Image(track.Transform, "Fill", Sprites.Bar, UiTheme.FillColor);
        fill.RaycastTarget = false;
        fill.RectTransform.Set(Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        RectTransform? handleRect = null;
        if (interactable)
        {
            var handle = Image(track.Transform, "Handle", Sprites.Circle, UiTheme.TextColor);
            handle.RaycastTarget = false;
            handleRect = handle.RectTransform;
            handleRect.SizeDelta = new Vector2(26, 26);
        }
        var s = track.GameObject.AddComponent<Slider>();
        s.TargetGraphic = handleRect?.GetComponent<Image>() ?? track;
        s.FillRect = fill.RectTransform;
        s.HandleRect = handleRect;
        s.Interactable = interactable;
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, bool on = false)
    {
        var root = Node(name, parent);
        root.GetComponent<RectTransform>()!.SizeDelta = new Vector2(220, 32);
        var hit = root.AddComponent<Image>();
        hit.Color = Rendering.Color.Clear;
        var box = Image(root.Transform, "Background", Sprites.Button, UiTheme.ButtonColor);
        box.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(28, 28));
        var check = Image(box.Transform, "Checkmark", Sprites.Check, UiTheme.FillColor);
        check.RectTransform.Stretch(3);
        var text = Text(root.Transform, "Label", label, UiTheme.FontSize, TextAnchor.MiddleLeft);
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(18, 0), new Vector2(-36, 0));
        var t = root.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.Checkmark = check;
        t.SetIsOnWithoutNotify(on);
        return t;
    }

    /// <summary>A dropdown showing the chosen option and an arrow.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options)
    {
        var bg = Image(parent, name, Sprites.Button, UiTheme.FieldColor);
        bg.RectTransform.SizeDelta = new Vector2(240, 40);
        var label = Text(bg.Transform, "Label", "", UiTheme.FontSize, TextAnchor.MiddleLeft);
        label.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-12, 0), new Vector2(-44, 0));
        var arrow = Image(bg.Transform, "Arrow", Sprites.ArrowDown, UiTheme.TextColor);
        arrow.RaycastTarget = false;
        arrow.RectTransform.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(20, 20));
        var d = bg.GameObject.AddComponent<Dropdown>();
        d.TargetGraphic = bg;
        d.CaptionText = label;
        d.AddOptions(options);
        return d;
    }

    /// <summary>A one-line field; its first child is the placeholder, the second the text.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, ContentType type = ContentType.Standard)
    {
        var bg = Image(parent, name, Sprites.Button, UiTheme.FieldColor);
        bg.RectTransform.SizeDelta = new Vector2(240, 40);
        var ph = Text(bg.Transform, "Placeholder", placeholder, UiTheme.FontSize, TextAnchor.MiddleLeft);
        ph.Color = UiTheme.DimText;
        ph.Wrap = false;
        ph.RectTransform.Stretch(8);
        var text = Text(bg.Transform, "Text", "", UiTheme.FontSize, TextAnchor.MiddleLeft);
        text.Markup = false;
        text.Wrap = false;
        text.RectTransform.Stretch(8);
        var f = bg.GameObject.AddComponent<InputField>();
        f.TargetGraphic = bg;
        f.Placeholder = ph;
        f.TextComponent = text;
        f.ContentType = type;
        return f;
    }

    /// <summary>A vertical scroll view whose content is a vertical list sized to its children.</summary>
    public static ScrollRect ScrollView(Transform parent, string name, out RectTransform content, float spacing = 4)
    {
        var bg = Image(parent, name, Sprites.Panel, UiTheme.FieldColor);
        var viewport = Node("Viewport", bg.Transform);
        var vp = viewport.GetComponent<RectTransform>()!;
        vp.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-4, 0), new Vector2(-16, -8)); // room on the right for the indicator
        viewport.AddComponent<RectMask>();
        var c = Node("Content", viewport.Transform);
        content = c.GetComponent<RectTransform>()!;
        content.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), Vector2.Zero, Vector2.Zero);
        var list = c.AddComponent<VerticalLayoutGroup>();
        list.Spacing = spacing;
        c.AddComponent<ContentSizeFitter>().Vertical = FitMode.Preferred;
        var bar = Image(bg.Transform, "Indicador", Sprites.Bar, UiTheme.DimText.WithAlpha(0.7f));
        bar.RaycastTarget = false;
        var s = bg.GameObject.AddComponent<ScrollRect>();
        s.Viewport = vp;
        s.Content = content;
        s.Indicator = bar;
        return s;
    }

    /// <summary>A grid of cells whose column count is set in code.</summary>
    public static GridLayoutGroup Grid(Transform parent, string name, Vector2 cellSize, int columns, Vector2? spacing = null)
    {
        var go = Node(name, parent);
        var g = go.AddComponent<GridLayoutGroup>();
        g.CellSize = cellSize;
        g.ColumnCount = columns;
        g.Spacing = spacing ?? new Vector2(6, 6);
        return g;
    }

    /// <summary>A vertical list that stacks its shown children.</summary>
    public static VerticalLayoutGroup List(Transform parent, string name, float spacing = 6)
    {
        var go = Node(name, parent);
        var v = go.AddComponent<VerticalLayoutGroup>();
        v.Spacing = spacing;
        return v;
    }
}
