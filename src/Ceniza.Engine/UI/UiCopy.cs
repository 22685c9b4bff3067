/*
 * Clones in two passes. CopyTree builds the new objects top-down, and each component that Copy can
 * reproduce is recorded in a map from source to copy. Remap then goes through those pairs and
 * points the references between controls at the copies. The second pass has to wait for the whole
 * tree, because a control often refers to graphics on its children, which do not exist yet when
 * the control itself is copied.
 */
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>
/// Copies a tree of controls (a list entry made once in the scene and copied for each row, a picture
/// copied for an effect). The toolkit's own components are copied with their settings and their
/// references inside the tree pointed at the copies; listeners are not copied, and components of
/// other kinds are left out (the caller adds its own to the copy).
/// </summary>
public static class UiCopy
{
    /// <summary>
    /// A null parent leaves the copy at the top level. The copy takes the original's own active
    /// flag, so a copy of a hidden template stays hidden until the caller shows it.
    /// </summary>
    public static GameObject Clone(GameObject original, Transform? parent)
    {
        // Keys are compared by identity, so each source component has its own entry whatever
        // equality its type defines.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(original, parent, map);
        // The casts hold because CopyTree puts nothing but components in the map.
        foreach (var (from, to) in map) Remap((Component)from, (Component)to, map);
        return copy;
    }

    /// <summary>
    /// Copies one object, then calls itself for its children with the new object as parent; the
    /// shared map gathers the pairs of the whole tree.
    /// </summary>
    static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(src.Name) { Tag = src.Tag, Layer = src.Layer };
        go.SetActive(false); // woken once whole, as a template is
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = src.Transform.LocalScale;
        go.Transform.LocalRotation = src.Transform.LocalRotation;
        go.Transform.LocalPosition = src.Transform.LocalPosition;
        foreach (var c in src.Components)
        {
            if (c.IsDestroyed) continue;
            var made = Copy(c, go);
            if (made != null) map[c] = made;
        }
        // Children are copied in index order because layout groups arrange, and the interface
        // draws, by that order.
        for (int i = 0; i < src.Transform.ChildCount; i++) CopyTree(src.Transform.GetChild(i).GameObject, go.Transform, map);
        // Restored only after the components and children are in place, so the root's flag is the
        // last one set.
        go.SetActive(src.ActiveSelf);
        return go;
    }

    /// <summary>
    /// Picks the copy by the component's type and carries its plain settings over. References to
    /// other components are left for Remap, and null means the type is not copied.
    /// </summary>
    static Component? Copy(Component c, GameObject go)
    {
        switch (c)
        {
            case RectTransform r:
            {
                // Takes a rectangle the object already has rather than adding a second one.
                var n = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
                n.Set(r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta);
                return n;
            }
            case Image i:
            {
                var n = go.AddComponent<Image>();
                CopyGraphic(i, n);
                n.Sprite = i.Sprite; n.PreserveAspect = i.PreserveAspect; n.FillMethod = i.FillMethod; n.FillOrigin = i.FillOrigin; n.FillClockwise = i.FillClockwise;
                // An image of another type leaves the copy's fill amount untouched.
                if (i.Type == ImageType.Filled) n.FillAmount = i.FillAmount;
                return n;
            }
            case Text t:
            {
                var n = go.AddComponent<Text>();
                CopyGraphic(t, n);
                n.Content = t.Content; n.FontSize = t.FontSize; n.Bold = t.Bold; n.Alignment = t.Alignment;
                n.Wrap = t.Wrap; n.Markup = t.Markup; n.LineSpacing = t.LineSpacing; n.Overflow = t.Overflow;
                return n;
            }
            case RawImage ri:
            {
                var n = go.AddComponent<RawImage>();
                CopyGraphic(ri, n);
                n.Texture = ri.Texture; n.Picture = ri.Picture; n.UvRect = ri.UvRect;
                return n;
            }
            case CanvasGroup g:
            {
                var n = go.AddComponent<CanvasGroup>();
                n.Alpha = g.Alpha; n.Interactable = g.Interactable; n.BlocksPointer = g.BlocksPointer;
                return n;
            }
            case LayoutElement le:
            {
                var n = go.AddComponent<LayoutElement>();
                n.PreferredWidth = le.PreferredWidth; n.PreferredHeight = le.PreferredHeight; n.IgnoreLayout = le.IgnoreLayout;
                return n;
            }
            case RectMask: return go.AddComponent<RectMask>();
            case ContentSizeFitter f:
            {
                var n = go.AddComponent<ContentSizeFitter>();
                n.Horizontal = f.Horizontal; n.Vertical = f.Vertical;
                return n;
            }
            case GridLayoutGroup gl:
            {
                var n = go.AddComponent<GridLayoutGroup>();
                n.Padding = gl.Padding; n.ChildAlignment = gl.ChildAlignment; n.CellSize = gl.CellSize; n.Spacing = gl.Spacing; n.ColumnCount = gl.ColumnCount;
                return n;
            }
            case StackLayoutGroup sl:
            {
                // A stack that is not horizontal is copied as a vertical one.
                StackLayoutGroup n = sl is HorizontalLayoutGroup ? go.AddComponent<HorizontalLayoutGroup>() : go.AddComponent<VerticalLayoutGroup>();
                n.Padding = sl.Padding; n.ChildAlignment = sl.ChildAlignment; n.Spacing = sl.Spacing; n.ControlChildCrossSize = sl.ControlChildCrossSize;
                return n;
            }
            case Button b: return CopySelectable(b, go.AddComponent<Button>());
            case Toggle t:
            {
                var n = CopySelectable(t, go.AddComponent<Toggle>());
                // Sets the state without telling listeners. The check mark is not attached yet, so
                // Remap sets the state again. The copy joins no ToggleGroup; a caller that wants
                // it exclusive assigns the group.
                n.SetIsOnWithoutNotify(t.IsOn);
                return n;
            }
            case Slider s:
            {
                var n = CopySelectable(s, go.AddComponent<Slider>());
                // The range goes in before the value, so that the value is set against the final
                // limits.
                n.Vertical = s.Vertical; n.MinValue = s.MinValue; n.MaxValue = s.MaxValue; n.WholeNumbers = s.WholeNumbers;
                n.SetValueWithoutNotify(s.Value);
                return n;
            }
            case Dropdown d:
            {
                var n = CopySelectable(d, go.AddComponent<Dropdown>());
                n.ItemHeight = d.ItemHeight;
                // The options go in before the value that chooses among them.
                n.AddOptions(d.Options);
                n.SetValueWithoutNotify(d.Value);
                return n;
            }
            case InputField f:
            {
                var n = CopySelectable(f, go.AddComponent<InputField>());
                n.ContentType = f.ContentType; n.CharacterLimit = f.CharacterLimit;
                n.SetTextWithoutNotify(f.Text);
                return n;
            }
            case ScrollRect s:
            {
                var n = go.AddComponent<ScrollRect>();
                n.Vertical = s.Vertical; n.Horizontal = s.Horizontal; n.ScrollSensitivity = s.ScrollSensitivity;
                return n;
            }
            case Draggable: return go.AddComponent<Draggable>();
            case DropTarget dt:
            {
                var n = go.AddComponent<DropTarget>();
                n.Accepts = dt.Accepts;
                return n;
            }
            default: return null;
        }
    }

    static void CopyGraphic(Graphic from, Graphic to)
    {
        to.Color = from.Color;
        to.RaycastTarget = from.RaycastTarget;
        to.Enabled = from.Enabled;
    }

    /// <summary>
    /// Copies what all selectable controls share and returns the copy in its own type, so each case
    /// can go on with its specific settings. The target graphic waits for Remap.
    /// </summary>
    static T CopySelectable<T>(T from, T to) where T : Selectable
    {
        to.Interactable = from.Interactable;
        to.NormalTint = from.NormalTint; to.HighlightedTint = from.HighlightedTint;
        to.PressedTint = from.PressedTint; to.DisabledTint = from.DisabledTint;
        return to;
    }

    /// <summary>
    /// Gives the copy of a referenced component, or null when the reference was null, lies outside
    /// the cloned tree or is of a kind Copy leaves out. A copy therefore never drives a graphic of
    /// the original.
    /// </summary>
    static T? Mapped<T>(T? original, Dictionary<object, object> map) where T : class =>
        original != null && map.TryGetValue(original, out var c) ? (T)c : null;

    static void Remap(Component from, Component to, Dictionary<object, object> map)
    {
        // Applies to every selectable, which is why Button needs no case below.
        if (from is Selectable sf && to is Selectable st) st.TargetGraphic = Mapped(sf.TargetGraphic, map);
        switch (from, to)
        {
            // The state already matches, so Set takes its early return and only refreshes the
            // check mark. For a toggle that is on, Copy stored true with no mark attached; this
            // call shows the mark, with no event sent.
            case (Toggle a, Toggle b): b.Checkmark = Mapped(a.Checkmark, map); b.SetIsOnWithoutNotify(a.IsOn); break;
            // The value is given again because the fill and handle were missing when Copy first
            // set it.
            case (Slider a, Slider b): b.FillRect = Mapped(a.FillRect, map); b.HandleRect = Mapped(a.HandleRect, map); b.SetValueWithoutNotify(a.Value); break;
            // The caption was missing when Copy chose the option, so it is refreshed once
            // attached.
            case (Dropdown a, Dropdown b): b.CaptionText = Mapped(a.CaptionText, map); b.RefreshShownValue(); break;
            case (InputField a, InputField b): b.TextComponent = Mapped(a.TextComponent, map); b.Placeholder = Mapped(a.Placeholder, map); b.SetTextWithoutNotify(a.Text); break;
            case (ScrollRect a, ScrollRect b): b.Content = Mapped(a.Content, map); b.Viewport = Mapped(a.Viewport, map); b.Indicator = Mapped(a.Indicator, map); break;
        }
    }
}
