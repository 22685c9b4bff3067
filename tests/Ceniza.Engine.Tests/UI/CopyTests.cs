/*
 * Checks that UiCopy.Clone yields a control that works apart from its template. One inactive
 * button with a slider inside is cloned three times into a list, then the second clone is laid
 * out, tapped and its slider moved. Along the way the template's caption, click count and slider
 * are checked for changes leaking through shared references.
 */
using System.Numerics;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;

namespace Ceniza.Engine.Tests.UI;

public class CopyTests
{
    [Fact]
    public void ACopiedEntryIsItsOwnControlWithItsOwnParts()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var list = Ui.List(canvas.Transform, "lista");
        list.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 600));
        var template = Ui.Button(canvas.Transform, "templateItem", "plantilla");
        template.GameObject.SetActive(false);
        int originalTaps = 0;
        template.OnClick.AddListener(() => originalTaps++);
        var slider = Ui.Slider(template.Transform, "barra", 0, 10, 4).At(Vector2.Zero, Vector2.Zero, new Vector2(100, 10));

        var copies = new List<Button>();
        for (int i = 0; i < 3; i++)
        {
            var go = UiCopy.Clone(template.GameObject, list.Transform);
            go.SetActive(true);
            var b = go.GetComponent<Button>()!;
            b.Caption!.Content = "entrada " + i;
            b.OnClick.AddListener(() => copies.Add(b));
            copies.Add(b);
        }
        // The list is reused: emptied here, it becomes the tap log that the click listeners write
        // to.
        copies.Clear();
        host.Frame();
        var second = list.Transform.GetChild(1).GameObject.GetComponent<Button>()!;
        Assert.Equal("entrada 1", second.Caption!.Content);
        Assert.Equal("plantilla", template.Caption!.Content);
        Assert.Same(second.GetComponent<Image>(), second.TargetGraphic);
        // One 44-high entry plus a gap of 6 puts the second row at y = 50.
        Assert.Equal(new ScreenRect(0, 50, 300, 44), second.Rect().ScreenRect);

        host.Tap(second);
        Assert.Equal(new[] { second }, copies);
        Assert.Equal(0, originalTaps);

        var copiedSlider = second.GetComponentInChildren<Slider>()!;
        Assert.NotSame(slider, copiedSlider);
        Assert.Equal(4, copiedSlider.Value);
        Assert.True(copiedSlider.FillRect!.Transform.IsChildOf(second.Transform));
        copiedSlider.Value = 10;
        // The template's slider still stands at 4 of 0 to 10, so its fill ends at 0.4.
        Assert.Equal(0.4f, slider.FillRect!.AnchorMax.X, 4);
        Assert.Equal(1f, copiedSlider.FillRect.AnchorMax.X, 4);
    }
}
