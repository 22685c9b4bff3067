/*
 * Drives the interface controls as a player would, with taps, drags, wheel turns and typed text
 * sent through a headless host. Each test gets a host and a canvas from Make, places controls at
 * fixed pixels, acts, and then checks both the control's state and the events its listeners saw.
 * Positions are measured from the top left of a 1280 by 720 screen with y growing downwards, so
 * many expected values follow from the sizes given to At. The last test repeats one gesture for
 * each kind of control against each way of blocking it.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Input;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;

namespace Ceniza.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The caller owns the host and must dispose it, which the tests do with a using declaration.
    /// </summary>
    static (HeadlessHost host, Canvas canvas) Make()
    {
        var host = new HeadlessHost();
        var canvas = Ui.Canvas("GUI");
        return (host, canvas);
    }

    [Fact]
    public void TappingButtonsRunsListenersWithTheirBoundArgument()
    {
        var (host, canvas) = Make();
        using var _ = host;
        var pressed = new List<int>();
        var buttons = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            // The lambda captures the variable, not its value. Without a copy for each pass, the
            // three listeners would share i and add 3.
            int index = i;
            buttons[i] = Ui.Button(canvas.Transform, "b" + i, "Botón " + i).At(Vector2.Zero, new Vector2(10, 10 + 60 * i), new Vector2(200, 44));
            buttons[i].OnClick.AddListener(() => pressed.Add(index));
        }
        host.Tap(buttons[2]);
        host.Tap(buttons[0]);
        Assert.Equal(new[] { 2, 0 }, pressed);
        Assert.Equal("Botón 2", buttons[2].Caption!.Content);

        // Pressing on one button and releasing on another is no tap.
        var input = host.Runtime.Input;
        input.PointerPosition = HeadlessHost.ScreenCenterOf(buttons[0].GameObject);
        // The press is one frame and the release another, with the pointer moved to the second
        // button in between. The list must stay as it was, so neither button counts this as a tap.
        input.Button0Down = input.Button0Held = true;
        host.Frame();
        input.PointerPosition = HeadlessHost.ScreenCenterOf(buttons[1].GameObject);
        input.Button0Held = false; input.Button0Up = true;
        host.Frame();
        Assert.Equal(new[] { 2, 0 }, pressed);
    }

    [Fact]
    public void AControlUnderAPlainObjectIsPlacedInTheRectangleAboveIt()
    {
        var (host, canvas) = Make();
        using var _ = host;
        // Has no rectangle of its own, so the button's anchor has to be worked out from the canvas
        // above it.
        var holder = new GameObject("contenedor", canvas.Transform);
        int taps = 0;
        var b = Ui.Button(holder.Transform, "b", "b").At(Vector2.One, Vector2.Zero, new Vector2(100, 40));
        b.OnClick.AddListener(() => taps++);
        // The anchor (1, 1) is the bottom right corner, so a 100 by 40 button covers x 1180 to
        // 1280 and y 680 to 720; this is its centre.
        host.Tap(new Vector2(1230, 700));
        Assert.Equal(1, taps);
        holder.SetActive(false);
        host.Tap(new Vector2(1230, 700));
        Assert.Equal(1, taps);
        // Switching off the parent also takes the button out of the list of drawn items, not just
        // out of reach of taps.
        Assert.DoesNotContain(host.Runtime.FindSystem<UiSystem>()!.Items, i => i.Graphic.GameObject == b.GameObject);
    }

    [Fact]
    public void DisabledHiddenOrGroupedOffControlsNeverAct()
    {
        var (host, canvas) = Make();
        using var _ = host;
        int back = 0, front = 0;
        var under = Ui.Button(canvas.Transform, "debajo", "debajo").At(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        under.OnClick.AddListener(() => back++);
        // Made after the lower button and so drawn over it; both buttons lie around the centre of
        // the screen. The pairs below count taps as (back, front).
        var panel = Ui.Panel(canvas.Transform, "panel");
        panel.Rect().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400, 200));
        var over = Ui.Button(panel.Transform, "encima", "encima").At(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 100));
        over.OnClick.AddListener(() => front++);
        var centre = new Vector2(640, 360);

        host.Tap(centre);
        Assert.Equal((0, 1), (back, front));

        over.Interactable = false;            // still catches the tap, does nothing
        host.Tap(centre);
        Assert.Equal((0, 1), (back, front));

        over.Interactable = true;
        over.Enabled = false;                 // the component is off, its image still blocks
        host.Tap(centre);
        Assert.Equal((0, 1), (back, front));
        over.Enabled = true;

        var group = panel.GameObject.AddComponent<CanvasGroup>();
        // The group switches off the button inside it, but the panel still stops the tap from
        // reaching the one behind.
        group.Interactable = false;
        host.Tap(centre);
        Assert.Equal((0, 1), (back, front));

        group.Interactable = true;
        group.BlocksPointer = false;          // the pointer passes through the whole panel
        host.Tap(centre);
        Assert.Equal((1, 1), (back, front));

        group.BlocksPointer = true;
        panel.GameObject.SetActive(false);    // hidden: the button below takes it
        host.Tap(centre);
        Assert.Equal((2, 1), (back, front));

        under.GameObject.SetActive(false);
        host.Tap(centre);
        Assert.Equal((2, 1), (back, front));
        // With both buttons hidden nothing is drawn at the centre, and an empty canvas does not
        // count as interface.
        Assert.False(UiSystem.IsPointerOverInterface(centre));
    }

    [Fact]
    public void ThePointerIsOverTheInterfaceWhereverAGraphicIsDrawnUnlessItsGroupLetsThePointerThrough()
    {
        var (host, canvas) = Make();
        using var _ = host;
        var img = Ui.Image(canvas.Transform, "img").At(Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        // One short line at the top of a tall, wide box: only its letters are drawn.
        var label = Ui.Text(canvas.Transform, "label", "solo texto", 20).At(Vector2.Zero, new Vector2(200, 0), new Vector2(300, 100));
        var tinte = Ui.Image(canvas.Transform, "tinte").At(Vector2.Zero, new Vector2(0, 200), new Vector2(100, 100));
        tinte.RaycastTarget = false;
        // Both settings are needed for the tint: RaycastTarget lets taps by, and the group stops
        // its picture from covering the world.
        tinte.GameObject.AddComponent<CanvasGroup>().BlocksPointer = false;
        host.Frame();
        // Four points to try: inside the image, on the first letters, in the label's box but under
        // its line of text, and in the box to the right of the text.
        Vector2 enImagen = new(50, 50), enLetras = new(210, 10), bajoLetras = new(210, 80), trasLetras = new(450, 10);

        Assert.True(UiSystem.IsPointerOverInterface(enImagen));
        Assert.False(UiSystem.IsPointerOverInterface(new Vector2(150, 50)));
        Assert.True(UiSystem.IsPointerOverInterface(bajoLetras));               // a ray target: its whole box
        Assert.False(UiSystem.IsPointerOverInterface(new Vector2(50, 250)));    // a tint that lets the pointer through

        label.RaycastTarget = false;                                            // taps pass it by, but it hides the world
        // Raycast finds what would take a tap, while IsPointerOverInterface also counts what is
        // merely drawn; here they differ.
        Assert.Null(host.Runtime.GetSystem<UiSystem>().Raycast(enLetras));
        Assert.True(UiSystem.IsPointerOverInterface(enLetras));
        Assert.False(UiSystem.IsPointerOverInterface(bajoLetras));
        Assert.False(UiSystem.IsPointerOverInterface(trasLetras));
        // With no letters there is nothing drawn, so the label stops covering even the spot where
        // they were.
        label.Content = "";
        Assert.False(UiSystem.IsPointerOverInterface(enLetras));

        img.RaycastTarget = false;                                              // a picture that is no control still covers
        Assert.True(UiSystem.IsPointerOverInterface(enImagen));
        img.Color = img.Color.WithAlpha(0);                                     // drawn with no colour: nothing there
        Assert.False(UiSystem.IsPointerOverInterface(enImagen));
        img.RaycastTarget = true;                                               // an invisible control still catches taps
        Assert.True(UiSystem.IsPointerOverInterface(enImagen));
        img.GameObject.SetActive(false);
        Assert.False(UiSystem.IsPointerOverInterface(enImagen));
        img.GameObject.SetActive(true);
        // Switching off the canvas hides the image although its own object is still active.
        canvas.GameObject.SetActive(false);
        Assert.False(UiSystem.IsPointerOverInterface(enImagen));
    }

    [Fact]
    public void SlidersClampRoundAndTellOnlyChanges()
    {
        var (host, canvas) = Make();
        using var _ = host;
        // Spans x 100 to 300, so each 20 pixels stand for one unit of the range 0 to 10.
        var s = Ui.Slider(canvas.Transform, "volumen", 0, 10, 2).At(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 20));
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);
        s.Value = 2;            // same value: no event
        s.Value = 25;           // clamped to 10
        s.Value = 10;           // unchanged after clamping
        s.WholeNumbers = true;
        s.Value = 3.4f;         // rounded to 3
        Assert.Equal(new[] { 10f, 3f }, seen);

        host.Tap(new Vector2(100 + 150, 110)); // three quarters along
        Assert.Equal(8f, s.Value);              // 7.5 rounds to even
        // Ends a quarter along: 2.5 rounds to the even 2, where rounding halves up would give 3.
        host.Drag(new Vector2(250, 110), new Vector2(150, 110));
        Assert.Equal(2f, s.Value);
        // The right edge of the filled part follows the value's share of the range: 2 of 10.
        Assert.Equal(0.2f, s.FillRect!.AnchorMax.X, 4);

        s.Interactable = false;
        // An active slider would go to 95 percent here, so an unchanged 2 shows that the tap was
        // ignored.
        host.Tap(new Vector2(290, 110));
        Assert.Equal(2f, s.Value);
        // A drag may report values on its way, so just the first three events and the last one are
        // fixed.
        Assert.Equal(new[] { 10f, 3f, 8f }, seen.Take(3));
        Assert.Equal(2f, seen[^1]);
    }

    [Fact]
    public void DropdownsOpenAListAndChooseTheTappedOption()
    {
        var (host, canvas) = Make();
        using var _ = host;
        var dd = Ui.Dropdown(canvas.Transform, "idioma", new[] { "English", "Español" }).At(Vector2.Zero, new Vector2(100, 100), new Vector2(240, 40));
        var chosen = new List<int>();
        dd.OnValueChanged.AddListener(chosen.Add);
        Assert.Equal("English", dd.CaptionText!.Content);

        host.Tap(dd);
        Assert.True(dd.IsExpanded);
        // The list opens below the dropdown, one entry per option.
        host.Tap(new Vector2(220, 140 + 2 + 36 + 18));
        Assert.False(dd.IsExpanded);
        Assert.Equal(1, dd.Value);
        Assert.Equal("Español", dd.CaptionText.Content);

        host.Tap(dd);
        host.Tap(new Vector2(900, 600)); // beside the list: closes it, chooses nothing
        Assert.False(dd.IsExpanded);
        Assert.Equal(new[] { 1 }, chosen);

        dd.ClearOptions();
        dd.AddOptions(new[] { "uno", "dos", "tres" });
        // Reported again although 1 was also chosen before, so replacing the options had moved the
        // value away from 1. The repeat on the next line is no change and stays silent.
        dd.Value = 1;
        dd.Value = 1;
        dd.Value = 9;                    // clamped to the last option
        Assert.Equal("tres", dd.CaptionText.Content);
        Assert.Equal(new[] { 1, 1, 2 }, chosen);

        dd.Interactable = false;
        host.Tap(dd);
        Assert.False(dd.IsExpanded);

        // Near the bottom of the screen the list opens upwards.
        dd.Interactable = true;
        // The lower edge is now at 700, and three entries of 36 would run past the screen's 720,
        // so the list has to open upwards.
        dd.Rect().Place(Vector2.Zero, new Vector2(100, 660), new Vector2(240, 40));
        host.Tap(dd);
        host.Tap(new Vector2(220, 660 - 2 - 18)); // the last entry lies just above the dropdown
        Assert.Equal(2, dd.Value);
        host.Tap(dd);
        // Three entries up from the gap gives the top of the list at 550; half an entry down, at
        // 568, is the middle of the first.
        host.Tap(new Vector2(220, 660 - 2 - 3 * 36 + 18)); // the first one at the top of the list
        Assert.Equal(0, dd.Value);
    }

    [Fact]
    public void TogglesFlipOnTapAndGroupsKeepOneOn()
    {
        var (host, canvas) = Make();
        using var _ = host;
        var a = Ui.Toggle(canvas.Transform, "a", "habitaciones").At(Vector2.Zero, new Vector2(10, 10), new Vector2(220, 32));
        var states = new List<bool>();
        a.OnValueChanged.AddListener(states.Add);
        host.Tap(a);
        Assert.True(a.IsOn);
        Assert.True(a.Checkmark!.Enabled);
        host.Tap(a);
        Assert.False(a.Checkmark.Enabled);
        // Already off after the second tap, so no third event follows.
        a.IsOn = false;
        Assert.Equal(new[] { true, false }, states);

        var b = Ui.Toggle(canvas.Transform, "b", "b").At(Vector2.Zero, new Vector2(10, 60), new Vector2(220, 32));
        var g = new ToggleGroup();
        // Both are off when they join, so the group does not switch one on by itself at this
        // point.
        a.Group = g; b.Group = g;
        host.Tap(a);
        host.Tap(b);
        // Switching b on has switched a off, since a group keeps one of its toggles on at a time.
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        host.Tap(b);                        // the only one on stays on
        Assert.True(b.IsOn);
    }

    [Fact]
    public void InputFieldsTakeTypedTextByContentTypeAndReportTheEndOfEditing()
    {
        var (host, canvas) = Make();
        using var _ = host;
        var w = Ui.InputField(canvas.Transform, "ancho", "ancho", ContentType.IntegerNumber).At(Vector2.Zero, new Vector2(10, 10), new Vector2(240, 40));
        var x = Ui.InputField(canvas.Transform, "x", "x", ContentType.DecimalNumber).At(Vector2.Zero, new Vector2(10, 60), new Vector2(240, 40));
        var ended = new List<string>();
        w.OnEndEdit.AddListener(t => ended.Add("w:" + t));
        x.OnEndEdit.AddListener(t => ended.Add("x:" + t));
        // The placeholder is the field's first child; the next check shows it visible while the
        // field is empty.
        Assert.Same(w.Placeholder, w.Transform.GetChild(0).GameObject.GetComponent<Text>());
        Assert.True(w.Placeholder!.Enabled);

        host.Type("12");                  // nothing focused: nowhere to go
        Assert.Equal("", w.Text);
        host.Tap(w);
        Assert.True(w.IsFocused);
        // A whole number takes digits and drops the rest here: the letter, the point, and a minus
        // that is not at the start, leaving 123.
        host.Type("1a2-.3");
        Assert.Equal("123", w.Text);
        Assert.False(w.Placeholder.Enabled);
        host.PressKey(Key.Backspace);
        Assert.Equal("12", w.Text);
        host.Tap(x);                      // tapping another field ends the first edit
        Assert.Equal(new[] { "w:12" }, ended);
        // A decimal field accepts the leading minus and the first point but drops the second,
        // which leaves -3.51.
        host.Type("-3.5.1");
        Assert.Equal("-3.51", x.Text);
        host.PressKey(Key.Enter);
        Assert.False(x.IsFocused);
        Assert.Equal(new[] { "w:12", "x:-3.51" }, ended);
        Assert.True(w.TryGetInt(out var n) && n == 12);
        // Compared with a tolerance because -3.51 has no exact float value.
        Assert.True(x.TryGetFloat(out var f) && Math.Abs(f + 3.51f) < 1e-5);

        host.Tap(x);
        host.Tap(new Vector2(1000, 600)); // tapping beside every field ends the edit too
        // The third end of editing is reported although the text did not change.
        Assert.Equal(3, ended.Count);
        x.Interactable = false;
        host.Tap(x);
        Assert.False(x.IsFocused);
    }

    [Fact]
    public void ScrollViewsScrollByWheelAndDragBetweenTopAndBottom()
    {
        var (host, canvas) = Make();
        using var _ = host;
        var sv = Ui.ScrollView(canvas.Transform, "lista", out var content, spacing: 0).At(Vector2.Zero, new Vector2(0, 0), new Vector2(300, 208));
        for (int i = 0; i < 10; i++) Ui.Button(content.Transform, "e" + i, "entrada " + i);
        // The entries are laid out during a frame, so the sizes below are not read before one has
        // run.
        host.Frame();
        Assert.Equal(440, content.Size.Y, 1);          // ten entries of 44
        Assert.Equal(240, sv.Overflow.Y, 1);            // the viewport is 200 high
        // The position runs from 1 at the top to 0 at the bottom, the reverse of the content's
        // offset.
        Assert.Equal(1, sv.VerticalNormalizedPosition);

        host.Wheel(new Vector2(150, 100), -3);          // three notches down, 40 each
        // 3 notches of 40 move 120 of the 240 that overflow, which is half way.
        Assert.Equal(0.5f, sv.VerticalNormalizedPosition, 3);
        // Ten notches would be 400, far more than the 120 left, so the view stops at the bottom.
        host.Wheel(new Vector2(150, 100), -10);
        Assert.Equal(0f, sv.VerticalNormalizedPosition, 3);
        // The indicator shows the seen share (200 of 440) at the bottom.
        var bar = sv.Indicator!.Rect();
        Assert.True(sv.Indicator!.Enabled);
        Assert.Equal(1f, bar.AnchorMax.Y, 3);
        // The indicator's anchors are shares of the track from the top: at the bottom it runs from
        // about 0.545 to 1.
        Assert.Equal(1f - 200f / 440f, bar.AnchorMin.Y, 3);
        // The content follows the pointer: 120 pixels down gives back 120 of 240.
        host.Drag(new Vector2(150, 50), new Vector2(150, 170)); // dragging down brings the top back into view
        Assert.Equal(0.5f, sv.VerticalNormalizedPosition, 3);
        sv.VerticalNormalizedPosition = 1;
        Assert.Equal(0, content.AnchoredPosition.Y, 3);

        // Entries scrolled out of the viewport take no taps.
        int tapped = -1;
        var last = content.Transform.GetChild(9).GameObject.GetComponent<Button>()!;
        last.OnClick.AddListener(() => tapped = 9);
        // At the top the last entry lies below the viewport. The tap goes to where it would be on
        // screen, and clipping must stop it.
        host.Tap(HeadlessHost.ScreenCenterOf(last.GameObject));
        Assert.Equal(-1, tapped);
        sv.VerticalNormalizedPosition = 0;
        host.Tap(last);
        Assert.Equal(9, tapped);

        // Leaves four entries of 44, 176 in all, which fit in the 200 of the viewport.
        for (int i = 9; i >= 4; i--) content.Transform.GetChild(i).GameObject.SetActive(false);
        host.Frame();
        Assert.False(sv.Indicator.Enabled);               // everything fits: no indicator
        // With nothing to scroll the view counts as at the top, although it was at the bottom
        // before.
        Assert.Equal(1, sv.VerticalNormalizedPosition);
    }

    public enum Block { None, Hidden, ParentHidden, NotInteractable, GroupNotInteractable, ComponentOff }

    /// <summary>
    /// Pairs six states with five kinds of control, which gives 30 cases; the None state is the
    /// control case for each kind.
    /// </summary>
    public static TheoryData<Block, string> BlockedCases()
    {
        var data = new TheoryData<Block, string>();
        foreach (var b in Enum.GetValues<Block>())
            foreach (var k in new[] { "button", "slider", "toggle", "dropdown", "field" })
                data.Add(b, k);
        return data;
    }

    [Theory]
    [MemberData(nameof(BlockedCases))]
    public void NoControlActsWhenBlocked(Block block, string kind)
    {
        var (host, canvas) = Make();
        using var _ = host;
        // Sits between canvas and control, so that the parent and group cases can block from above
        // without touching the control itself.
        var panel = Ui.Node("panel", canvas.Transform);
        panel.GetComponent<RectTransform>()!.Stretch();
        Selectable control = kind switch
        {
            "button" => Ui.Button(panel.Transform, kind, kind),
            "slider" => Ui.Slider(panel.Transform, kind, 0, 1, 0),
            "toggle" => Ui.Toggle(panel.Transform, kind, kind),
            "dropdown" => Ui.Dropdown(panel.Transform, kind, new[] { "a", "b" }),
            _ => Ui.InputField(panel.Transform, kind, kind),
        };
        control.At(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 40));
        int events = 0;
        // Fields get no listener; their events are counted further down from the length of the
        // text.
        switch (control)
        {
            case Button b: b.OnClick.AddListener(() => events++); break;
            case Slider sl: sl.OnValueChanged.AddListener(_ => events++); break;
            case Toggle t: t.OnValueChanged.AddListener(_ => events++); break;
            case Dropdown d: d.OnValueChanged.AddListener(_ => events++); break;
        }
        // Taken before the block is applied, so the gesture goes to the same spot whether or not
        // the control is hidden.
        var at = HeadlessHost.ScreenCenterOf(control.GameObject);
        switch (block)
        {
            case Block.Hidden: control.GameObject.SetActive(false); break;
            case Block.ParentHidden: panel.SetActive(false); break;
            case Block.NotInteractable: control.Interactable = false; break;
            case Block.GroupNotInteractable: panel.AddComponent<CanvasGroup>().Interactable = false; break;
            case Block.ComponentOff: control.Enabled = false; break;
        }
        // What a player does with each kind.
        switch (kind)
        {
            // Starts at 0 and ends 160 of 200 pixels along, so an active slider has to change.
            case "slider": host.Drag(at, at + new Vector2(60, 0)); break;
            // From the centre, half the height is 20, then come the gap, the first entry and half
            // of the second. The second entry is used because the first is already chosen and
            // would raise no event.
            case "dropdown": host.Tap(at); host.Tap(at + new Vector2(0, 20 + 2 + 36 + 18)); break;
            case "field": host.Tap(at); host.Type("7"); events = ((InputField)control).Text.Length; break;
            default: host.Tap(at); break;
        }
        // Shows that the gesture does act when nothing blocks it; without this, zero events in the
        // other cases would prove nothing.
        if (block == Block.None)
        {
            Assert.True(events > 0, "the control did not act unblocked");
            return;
        }
        Assert.Equal(0, events);
        // A list that opened or a field that took the focus would raise no event, so these are
        // checked separately.
        Assert.False(control is Dropdown { IsExpanded: true });
        Assert.False(control is InputField { IsFocused: true });
    }
}
