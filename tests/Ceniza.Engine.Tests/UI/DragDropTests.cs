/*
 * Drives drag and drop through a headless host and checks where the dragged control ends up and
 * which events are raised. Slots builds the shared scene, an item resting in the first of two
 * slots, and the tests then move the pointer through the host or set the input state by hand. An
 * accepted drop makes the target slot the item's parent; a refused, missed or interrupted one
 * returns it to the first slot. Recorder is added where the order of events matters.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;

namespace Ceniza.Engine.Tests.UI;

public class DragDropTests
{
    /// <summary>Writes down every pointer event it gets, with the parent it had at the time.</summary>
    sealed class Recorder : Component, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public readonly List<string> Events = new();
        public Transform? ParentDuringDrag;
        public void OnPointerClick(PointerEventData e) => Events.Add("tap");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// A run of moves is logged as one "drag", so the expected lists don't depend on how many
        /// frames the pointer travels. Events[^1] throws on an empty list, so a drag must follow an
        /// earlier event, here "begin".
        /// </summary>
        public void OnDrag(PointerEventData e) { if (Events[^1] != "drag") Events.Add("drag"); ParentDuringDrag = Transform.Parent; }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnDrop(PointerEventData e) => Events.Add("drop:" + e.PointerDrag?.Name);
    }

    /// <summary>
    /// Builds the scene at rest in slot a. The panel covers x 50 to 650 and y 50 to 350, with the
    /// slots starting at x 70 and 350 on screen. The host is returned undisposed, so each caller
    /// takes ownership with a using.
    /// </summary>
    static (HeadlessHost, Canvas, DropTarget a, DropTarget b, GameObject item) Slots()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("GUI");
        var panel = Ui.Panel(canvas.Transform, "inventario");
        panel.Rect().Place(Vector2.Zero, new Vector2(50, 50), new Vector2(600, 300));
        DropTarget Slot(string name, float x)
        {
            var img = Ui.Image(panel.Transform, name, Sprites.Button, UiTheme.FieldColor).At(Vector2.Zero, new Vector2(x, 20), new Vector2(80, 80));
            return img.GameObject.AddComponent<DropTarget>();
        }
        var a = Slot("slot0", 20);
        var b = Slot("slot1", 300);
        var item = Ui.Image(a.Transform, "item", Sprites.Circle, Color.Red).Stretched(2).GameObject;
        item.AddComponent<Draggable>();
        return (host, canvas, a, b, item);
    }

    [Fact]
    public void ADraggedControlFliesUnderTheRootAndLandsOnTheSlotUnderThePointer()
    {
        var (host, canvas, a, b, item) = Slots();
        using var _ = host;
        var rec = item.AddComponent<Recorder>();
        var dropped = new List<GameObject>();
        b.OnDropped.AddListener(dropped.Add);
        var slotRec = b.GameObject.AddComponent<Recorder>();

        host.Drag(item, b.GameObject);
        Assert.Equal(new[] { "begin", "drag", "end" }, rec.Events);
        Assert.Same(canvas.Transform, rec.ParentDuringDrag);       // drawn above every panel while it flies
        Assert.Equal(new[] { "drop:item" }, slotRec.Events);        // the slot gets the drop, not the item
        Assert.Same(b.Transform, item.Transform.Parent);
        Assert.Equal(new[] { item }, dropped);
        // Slots adds no CanvasGroup, so the drag itself has to bring one, and it must block the
        // pointer again or the item could not be picked up a second time.
        Assert.True(item.GetComponent<CanvasGroup>()!.BlocksPointer);   // it catches the pointer again
        Assert.Equal(HeadlessHost.ScreenCenterOf(b.GameObject), HeadlessHost.ScreenCenterOf(item));
    }

    [Fact]
    public void ADropOnNothingOrARefusingSlotSendsTheControlBack()
    {
        var (host, _, a, b, item) = Slots();
        using var __ = host;
        var start = HeadlessHost.ScreenCenterOf(item);
        // The point (1000, 650) lies outside the panel, so no slot is under the pointer on
        // release.
        host.Drag(start, new Vector2(1000, 650));
        Assert.Same(a.Transform, item.Transform.Parent);
        Assert.Equal(start, HeadlessHost.ScreenCenterOf(item));

        b.Accepts = go => false;
        // The pointer does reach slot b this time; only Accepts returning false sends the item
        // home.
        host.Drag(item, b.GameObject);
        Assert.Same(a.Transform, item.Transform.Parent);
    }

    [Fact]
    public void ATapIsNoDragAndASmallWobbleStaysATap()
    {
        var (host, _, _, _, item) = Slots();
        using var __ = host;
        var rec = item.AddComponent<Recorder>();
        int taps = 0;
        item.GetComponent<Draggable>()!.OnTapped.AddListener(() => taps++);
        var c = HeadlessHost.ScreenCenterOf(item);
        host.Tap(item);
        // The move is about 3.6 pixels long, short enough to count as a tap, so neither "begin"
        // nor "drag" may be logged.
        host.Drag(c, c + new Vector2(3, 2), 2);
        Assert.Equal(new[] { "tap", "tap" }, rec.Events);
        Assert.Equal(2, taps);
    }

    [Fact]
    public void HiddenOrBlockedControlsCannotBeDragged()
    {
        var (host, _, a, b, item) = Slots();
        using var __ = host;
        item.GetComponent<Draggable>()!.Enabled = false;
        host.Drag(item, b.GameObject);
        Assert.Same(a.Transform, item.Transform.Parent);
        // Enabled again, so that the second attempt can fail only because of the group.
        item.GetComponent<Draggable>()!.Enabled = true;
        // The group sits on the panel, the parent of both slots, and so switches off the pointer
        // for the item two levels below.
        var group = a.Transform.Parent!.GameObject.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        host.Drag(item, b.GameObject);
        Assert.Same(a.Transform, item.Transform.Parent);
    }

    [Fact]
    public void AReleaseThatIsNeverSeenEndsTheDragWithoutADrop()
    {
        var (host, canvas, a, b, item) = Slots();
        using var _ = host;
        var input = host.Runtime.Input;
        input.PointerPosition = HeadlessHost.ScreenCenterOf(item);
        // The press is set by hand because host.Drag would finish with a release.
        input.Button0Down = input.Button0Held = true;
        host.Frame();
        input.PointerPosition = HeadlessHost.ScreenCenterOf(b.GameObject);
        host.Frame();
        Assert.Same(canvas.Transform, item.Transform.Parent);
        input.Button0Held = false; // the window lost the focus: no release comes
        host.Frame();
        // The pointer is still over slot b, so a return to slot a proves that losing the button is
        // not treated as a drop.
        Assert.Same(a.Transform, item.Transform.Parent);
        Assert.Null(host.Runtime.FindSystem<UiSystem>()!.Dragged);
    }
}
