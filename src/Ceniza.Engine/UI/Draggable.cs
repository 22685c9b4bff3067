using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>
/// A control the player can drag: while it is dragged it flies under the root canvas (so it draws on
/// top of every panel) and lets the pointer through to what lies beneath; when no drop target takes
/// it, it goes back where it was.
/// </summary>
public sealed class Draggable : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    Transform? home;
    int homeIndex;
    Vector2 grab;
    Vector2 homeAnchorMin, homeAnchorMax, homePos, homeSize;

    public UiEvent OnTapped { get; } = new();
    public UiEvent OnDragStarted { get; } = new();
    public UiEvent OnDragEnded { get; } = new();

    /// <summary>Where the control lay before the drag.</summary>
    public Transform? StartParent => home;

    public void OnPointerClick(PointerEventData e) => OnTapped.Invoke();

    public void OnBeginDrag(PointerEventData e)
    {
        var rt = GetComponent<RectTransform>()!;
        var canvas = rt.RootCanvas;
        if (canvas is null) return;
        home = Transform.Parent;
        homeIndex = Transform.GetSiblingIndex();
        homeAnchorMin = rt.AnchorMin; homeAnchorMax = rt.AnchorMax; homePos = rt.AnchoredPosition; homeSize = rt.SizeDelta;
        grab = rt.ScreenPosition - e.Position;
        var group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        rt.SetParentKeepScreen(canvas.Transform);
        Transform.SetAsLastSibling();
        OnDragStarted.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        if (home is null) return;
        GetComponent<RectTransform>()!.ScreenPosition = e.Position + grab;
    }

    public void OnEndDrag(PointerEventData e)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.BlocksPointer = true;
        var rt = GetComponent<RectTransform>()!;
        // Still flying under the canvas: nobody took it.
        if (home != null && rt.RootCanvas?.Transform == Transform.Parent) ReturnHome();
        home = null;
        OnDragEnded.Invoke();
    }

    /// <summary>Puts the control back where the drag began.</summary>
    public void ReturnHome()
    {
        if (home is null || home.GameObject.IsDestroyed) return;
        Transform.SetParent(home, false);
        Transform.SetSiblingIndex(homeIndex);
        GetComponent<RectTransform>()!.Set(homeAnchorMin, homeAnchorMax, GetComponent<RectTransform>()!.Pivot, homePos, homeSize);
    }
}

/// <summary>Takes dragged controls released over it: they become its children, filling it.</summary>
public sealed class DropTarget : Component, IDropHandler
{
    /// <summary>Told of each accepted control.</summary>
    public UiEvent<GameObject> OnDropped { get; } = new();
    /// <summary>Decides whether a dragged control may land here; all do when not set.</summary>
    public Func<GameObject, bool>? Accepts { get; set; }

    public void OnDrop(PointerEventData e)
    {
        var dragged = e.PointerDrag;
        if (dragged is null || dragged.IsDestroyed) return;
        if (Accepts != null && !Accepts(dragged)) return;
        dragged.Transform.SetParent(Transform, false);
        dragged.GetComponent<RectTransform>()?.Stretch(2);
        OnDropped.Invoke(dragged);
    }
}
