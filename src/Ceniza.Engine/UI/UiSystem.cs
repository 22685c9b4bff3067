using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Input;

namespace Ceniza.Engine.UI;

/// <summary>A graphic to draw, in drawing order, with what the groups and masks above it say.</summary>
public readonly record struct UiDrawItem(Graphic Graphic, float Alpha, ScreenRect? Clip, bool CatchesPointer, bool Interactable);

/// <summary>
/// The interface's frame system: at the start of every frame it lays the canvases out, finds the
/// topmost control under the pointer and sends the pointer's events (press, release, tap, drag,
/// drop, wheel, enter and exit) and the keyboard's text to the focused field. It is added to an
/// engine by the first canvas. Hidden controls, disabled components and graphics without the
/// ray-target flag never take the pointer's events; but every graphic drawn hides the world under
/// it from taps, unless a group above it lets the pointer through.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    public const float DragThreshold = 6f;

    readonly List<Canvas> canvases = new();
    readonly List<UiDrawItem> items = new();
    int registrations;
    Runtime? runtime;

    GameObject? pressObject, clickTarget, dragTarget, hovered;
    Vector2 pressPosition, lastPosition;
    bool pressing, dragging;
    readonly PointerEventData ev = new();

    public FramePhase Phase => FramePhase.Input;
    public int Order => 0;

    /// <summary>The field that takes typed text, if any.</summary>
    public InputField? Focused { get; private set; }

    /// <summary>The object being dragged, if a drag is under way.</summary>
    public GameObject? Dragged => dragging ? dragTarget : null;

    /// <summary>The graphics of the last layout pass in drawing order.</summary>
    public IReadOnlyList<UiDrawItem> Items => items;

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.RegistrationOrder = registrations++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>The interface system of the running engine, or null when no canvas was ever made.</summary>
    public static UiSystem? Current => Runtime.Current.FindSystem<UiSystem>();

    /// <summary>Whether the interface covers the pointer, so that a tap there is not one on the world.</summary>
    public static bool IsPointerOverInterface() => IsPointerOverInterface(Runtime.Current.Input.PointerPosition);

    /// <summary>Whether the interface covers a screen point: see <see cref="Covering"/>.</summary>
    public static bool IsPointerOverInterface(Vector2 screenPoint)
    {
        var sys = Current;
        if (sys is null) return false;
        sys.EnsureFresh(Runtime.Current);
        return sys.Covering(screenPoint) != null;
    }

    // ----- layout and drawing order -----

    // Reused every frame, so that laying out allocates nothing.
    readonly List<Canvas> roots = new();
    static readonly Predicate<Canvas> IsDestroyed = c => c.IsDestroyed;
    static readonly Comparison<Canvas> BySortOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.RegistrationOrder.CompareTo(b.RegistrationOrder);

    long refreshedFrame = -1;
    int refreshedGeneration = -1;

    /// <summary>Lays out again unless nothing moved since this frame's pass (shown and hidden objects are checked live).</summary>
    public void EnsureFresh(Runtime rt)
    {
        if (refreshedFrame == rt.Clock.FrameCount && refreshedGeneration == UiLayout.Generation && runtime == rt) return;
        Refresh(rt);
    }

    /// <summary>Lays every canvas out and lists its graphics in drawing order.</summary>
    public void Refresh(Runtime rt)
    {
        runtime = rt;
        items.Clear();
        canvases.RemoveAll(IsDestroyed);
        roots.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsRoot) roots.Add(c);
        roots.Sort(BySortOrder);
        foreach (var c in roots)
        {
            UiLayout.Apply(c);
            c.RectTransform.Resolve();
            if (!c.Visible) continue;
            Walk(c.Transform, 1f, true, true, null);
        }
        refreshedFrame = rt.Clock.FrameCount;
        refreshedGeneration = UiLayout.Generation;
    }

    void Walk(Transform t, float alpha, bool blocks, bool interactable, ScreenRect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        foreach (var c in go.Components)
        {
            if (c is CanvasGroup g && g.Enabled)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksPointer;
                interactable &= g.Interactable;
            }
        }
        if (go.GetComponent<RectMask>() is { Enabled: true } && go.GetComponent<RectTransform>() is { } masked)
        {
            var r = masked.ScreenRect;
            clip = clip is { } cl ? cl.Intersect(r) : r;
        }
        foreach (var c in go.Components)
        {
            if (c is Graphic gr && gr.Enabled && !gr.IsDestroyed)
                items.Add(new UiDrawItem(gr, alpha, clip, blocks, interactable));
            else if (c is Selectable sel && !sel.IsDestroyed)
                sel.RefreshTint(interactable);
        }
        // Objects without a rectangle pass their children through, placed in the nearest rectangle above.
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), alpha, blocks, interactable, clip);
    }

    /// <summary>The object of the topmost graphic that catches the pointer at a screen point.</summary>
    public GameObject? Raycast(Vector2 p, GameObject? ignoreBelow = null)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            var g = it.Graphic;
            if (!it.CatchesPointer || !g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (it.Clip is { } clip && !clip.Contains(p)) continue;
            if (ignoreBelow != null && g.Transform.IsChildOf(ignoreBelow.Transform)) continue;
            if (g.RectTransform.ContainsScreenPoint(p)) return g.GameObject;
        }
        return null;
    }

    /// <summary>
    /// The topmost graphic that hides the world at a screen point: a control that catches the pointer,
    /// or any graphic drawn there, ray target or not (a panel's background, a clock, an icon, a text's
    /// letters), so that no panel needs its own flag to keep taps off the world. Only a group that
    /// lets the pointer through (a passing message, a screen tint) leaves the world under it.
    /// </summary>
    public Graphic? Covering(Vector2 p)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            var g = it.Graphic;
            if (!it.CatchesPointer || !g.IsActiveAndEnabled) continue;
            if (it.Clip is { } clip && !clip.Contains(p)) continue;
            bool covers = g.RaycastTarget
                ? g.RectTransform.ContainsScreenPoint(p)
                : g.DrawColor(it.Alpha).A > 0 && g.DrawsAt(p);
            if (covers) return g;
        }
        return null;
    }

    /// <summary>Whether the controls below a graphic's groups may act.</summary>
    public static bool GroupsAllowInteraction(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is CanvasGroup g && g.Enabled && !g.Interactable) return false;
        return true;
    }

    // ----- events -----

    public void Step(Runtime rt)
    {
        Refresh(rt);
        var input = rt.Input;
        var pos = input.PointerPosition;
        var hit = Raycast(pos);
        ev.Position = pos;
        ev.Delta = pos - lastPosition;
        ev.Hovered = hit;
        ev.TouchCount = input.Touches.Count;
        UpdateHover(hit);

        if (input.Button0Down) Press(hit, pos);

        if (pressing && input.Button0Held && !input.Button0Down && !input.Button0Up)
        {
            if (!dragging && dragTarget != null && Vector2.Distance(pos, pressPosition) >= DragThreshold) BeginDrag();
            else if (dragging && pos != lastPosition) Send<IDragHandler>(dragTarget, h => h.OnDrag(ev));
        }

        if (pressing && input.Button0Up) Release(hit, pos);
        else if (pressing && !input.Button0Held && !input.Button0Down) CancelPress();

        if (input.WheelDelta != 0 && hit != null)
        {
            ev.ScrollDelta = input.WheelDelta;
            var target = Find<IScrollHandler>(hit);
            if (target.obj != null) Call(() => target.handler!.OnScroll(ev));
        }

        if (Focused != null)
        {
            if (Focused.IsDestroyed || !Focused.IsActiveAndEnabled) Focused = null;
            else Focused.ProcessKeys(input);
        }
        lastPosition = pos;
    }

    void Press(GameObject? hit, Vector2 pos)
    {
        pressing = true;
        dragging = false;
        pressPosition = pos;
        lastPosition = pos;
        ev.PressPosition = pos;
        ev.Delta = Vector2.Zero;
        pressObject = hit;
        ev.PointerPress = hit;
        ev.Dragging = false;
        var field = Find<InputField>(hit).handler;
        if (Focused != null && Focused != field) Unfocus();
        if (field != null && field.IsInteractable()) { Focused = field; field.BeginEdit(); }
        Send<IPointerDownHandler>(hit, h => h.OnPointerDown(ev));
        clickTarget = Find<IPointerClickHandler>(hit).obj;
        dragTarget = FindDragTarget(hit);
    }

    static GameObject? FindDragTarget(GameObject? hit)
    {
        for (var t = hit?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if ((c is IBeginDragHandler || c is IDragHandler) && c.IsActiveAndEnabled) return t.GameObject;
        return null;
    }

    void BeginDrag()
    {
        dragging = true;
        ev.Dragging = true;
        ev.PointerDrag = dragTarget;
        clickTarget = null;
        Send<IBeginDragHandler>(dragTarget, h => h.OnBeginDrag(ev), false);
        Send<IDragHandler>(dragTarget, h => h.OnDrag(ev), false);
    }

    void Release(GameObject? hit, Vector2 pos)
    {
        if (dragging && dragTarget != null)
        {
            if (pos != lastPosition) Send<IDragHandler>(dragTarget, h => h.OnDrag(ev), false);
            // The dragged control itself never receives its own drop.
            Refresh(runtime!);
            var under = Raycast(pos, dragTarget);
            ev.Hovered = under;
            Send<IDropHandler>(under, h => h.OnDrop(ev));
            if (!dragTarget.IsDestroyed) Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(ev), false);
        }
        Send<IPointerUpHandler>(pressObject, h => h.OnPointerUp(ev));
        if (!dragging && clickTarget != null && Find<IPointerClickHandler>(hit).obj == clickTarget)
            Send<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(ev));
        pressing = dragging = false;
        pressObject = clickTarget = dragTarget = null;
        ev.PointerPress = ev.PointerDrag = null;
        ev.Dragging = false;
    }

    /// <summary>The button came up without a release being seen (focus lost): a drag ends with no drop, and no tap.</summary>
    void CancelPress()
    {
        if (dragging && dragTarget != null && !dragTarget.IsDestroyed) Send<IEndDragHandler>(dragTarget, h => h.OnEndDrag(ev), false);
        if (pressObject != null) Send<IPointerUpHandler>(pressObject, h => h.OnPointerUp(ev));
        pressing = dragging = false;
        pressObject = clickTarget = dragTarget = null;
        ev.PointerPress = ev.PointerDrag = null;
        ev.Dragging = false;
    }

    void UpdateHover(GameObject? hit)
    {
        if (hit == hovered) return;
        var oldChain = Chain(hovered);
        var newChain = Chain(hit);
        foreach (var o in oldChain)
            if (!newChain.Contains(o)) SendOn<IPointerExitHandler>(o, h => h.OnPointerExit(ev));
        foreach (var o in newChain)
            if (!oldChain.Contains(o)) SendOn<IPointerEnterHandler>(o, h => h.OnPointerEnter(ev));
        hovered = hit;
    }

    static List<GameObject> Chain(GameObject? go)
    {
        var list = new List<GameObject>();
        for (var t = go?.Transform; t != null; t = t.Parent) if (!t.GameObject.IsDestroyed) list.Add(t.GameObject);
        return list;
    }

    /// <summary>Ends editing of the focused field.</summary>
    public void Unfocus()
    {
        var f = Focused;
        Focused = null;
        if (f != null && !f.IsDestroyed) f.EndEdit();
    }

    internal void Focus(InputField field)
    {
        if (Focused == field) return;
        if (Focused != null) Unfocus();
        Focused = field;
    }

    static (GameObject? obj, T? handler) Find<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T h && c.IsActiveAndEnabled) return (t.GameObject, h);
        return (null, null);
    }

    /// <summary>Sends an event to the first object from <paramref name="from"/> upwards that handles it (or only to it).</summary>
    void Send<T>(GameObject? from, Action<T> call, bool bubble = true) where T : class
    {
        if (from is null || from.IsDestroyed) return;
        if (!bubble) { SendOn(from, call); return; }
        var (obj, _) = Find<T>(from);
        if (obj != null) SendOn(obj, call);
    }

    void SendOn<T>(GameObject go, Action<T> call) where T : class
    {
        foreach (var c in go.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) Call(() => call(h));
    }

    void Call(Action a)
    {
        try { a(); }
        catch (Exception e)
        {
            Log.Log.Error("interface event failed: " + e);
            (runtime ?? Runtime.Current).ReportException(e);
        }
    }
}
