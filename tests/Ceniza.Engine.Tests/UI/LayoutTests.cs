/*
 * Checks where the interface layout puts rectangles on screen, with x growing to the right and y
 * downwards. Each test builds a canvas in a headless host, places nodes on it and runs a frame
 * before reading the resulting screen rectangles. The cases cover anchors and pivots, window
 * scaling, rotation, lists and grids, and a canvas that follows a point in the world. Any change
 * to placement or size needs another frame before the new rectangle is read.
 */
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Testing;
using Ceniza.Engine.UI;

namespace Ceniza.Engine.Tests.UI;

public class LayoutTests
{
    // anchorMin, anchorMax, pivot, position, size → expected screen rect at the 1280 × 720 reference.
    public static TheoryData<float[], float[]> Cases => new()
    {
        // top-left corner, pivot top-left
        { new float[] { 0, 0, 0, 0, 0, 0, 10, 20, 100, 50 }, new float[] { 10, 20, 100, 50 } },
        // bottom-right corner, pivot bottom-right, pulled in by 10
        { new float[] { 1, 1, 1, 1, 1, 1, -10, -10, 100, 50 }, new float[] { 1170, 660, 100, 50 } },
        // centre
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 200, 100 }, new float[] { 540, 310, 200, 100 } },
        // centre anchor, pivot top-left
        { new float[] { 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 0, 0, 200, 100 }, new float[] { 640, 360, 200, 100 } },
        // stretched with a 10 margin
        { new float[] { 0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20 }, new float[] { 10, 10, 1260, 700 } },
        // a strip along the top, hanging 5 below the edge
        { new float[] { 0, 0, 1, 0, 0.5f, 0, 0, 5, -40, 60 }, new float[] { 20, 5, 1240, 60 } },
        // a column on the right half, full height
        { new float[] { 0.5f, 0, 1, 1, 0, 0.5f, 0, 0, 0, 0 }, new float[] { 640, 0, 640, 720 } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AnchorsAndPivotPlaceTheRectangleAtBothWindowSizes(float[] c, float[] expected)
    {
        // The larger window is 1.5 times the reference both ways, so every expected number grows
        // by that factor: a left edge at 1170 moves to 1755.
        foreach (var (w, h, scale) in new[] { (1280, 720, 1f), (1920, 1080, 1.5f) })
        {
            using var host = new HeadlessHost();
            host.Runtime.Device.ScreenWidth = w;
            host.Runtime.Device.ScreenHeight = h;
            var canvas = Ui.Canvas();
            var node = Ui.Node("n", canvas.Transform).GetComponent<RectTransform>()!;
            // The ten numbers are five x, y pairs in the order of Set's parameters. Size is added
            // to the span between the anchors: stretched over 1280 with -20 gives 1260, while
            // equal anchors leave the size as it stands.
            node.Set(new(c[0], c[1]), new(c[2], c[3]), new(c[4], c[5]), new(c[6], c[7]), new(c[8], c[9]));
            host.Frame();
            var r = node.ScreenRect;
            Assert.Equal(expected[0] * scale, r.X, 2);
            Assert.Equal(expected[1] * scale, r.Y, 2);
            Assert.Equal(expected[2] * scale, r.Width, 2);
            Assert.Equal(expected[3] * scale, r.Height, 2);
        }
    }

    [Fact]
    public void AWindowOfAnotherShapeBlendsWidthAndHeight()
    {
        using var host = new HeadlessHost();
        host.Runtime.Device.ScreenWidth = 2560;
        host.Runtime.Device.ScreenHeight = 720;
        var canvas = Ui.Canvas();
        host.Frame();
        // The width is 2 times the reference and the height 1 time, and the blend is their
        // geometric mean, √(2 × 1) ≈ 1.414. A plain average would give 1.5 and fail.
        Assert.Equal(MathF.Sqrt(2), canvas.ScaleFactor, 3);
        // The canvas is wider than the reference, and corner anchors still keep to the window's edges.
        var corner = Ui.Node("c", canvas.Transform).GetComponent<RectTransform>()!;
        // Place uses its first argument as both anchor and pivot, so the node's own bottom-right
        // corner lands on that of the window.
        corner.Place(Vector2.One, Vector2.Zero, new Vector2(100, 100));
        host.Frame();
        Assert.Equal(2560, corner.ScreenRect.Right, 1);
        Assert.Equal(720, corner.ScreenRect.Bottom, 1);
    }

    [Fact]
    public void RotationAndScaleTurnTheRectangleAboutItsPivot()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var bar = Ui.Node("bar", canvas.Transform).GetComponent<RectTransform>()!;
        bar.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200, 20));
        bar.Rotation = 90; // a quarter turn counter-clockwise: the bar stands upright
        host.Frame();
        var r = bar.ScreenRect;
        // ScreenRect is the upright box around the turned bar, so width and height trade places.
        Assert.Equal(20, r.Width, 2);
        Assert.Equal(200, r.Height, 2);
        // The bar reaches 100 above and below the pivot at (640, 360) but only 10 to each side, so
        // 90 up is inside and 90 to the right is outside.
        Assert.True(bar.ContainsScreenPoint(new Vector2(640, 360 - 90)));
        Assert.False(bar.ContainsScreenPoint(new Vector2(640 + 90, 360)));
        // The local right end of the bar is above the pivot after a counter-clockwise turn.
        var end = bar.LocalToScreenPoint(new Vector2(200, 10));
        // Local points count from the rectangle's top-left corner: (200, 10) is 100 right of the
        // centre pivot, which the turn makes 100 above it, at y = 260.
        Assert.Equal(640, end.X, 2);
        Assert.Equal(260, end.Y, 2);

        bar.Rotation = 0;
        bar.Scale = new Vector2(2, 2);
        host.Frame();
        // Doubling about the centre gives 400 × 40, starting at 640 - 200 = 440 and 360 - 20 =
        // 340.
        Assert.Equal(new ScreenRect(440, 340, 400, 40), Round(bar.ScreenRect));
    }

    /// <summary>
    /// Rounds float noise away so that whole rectangles can be compared for exact equality.
    /// </summary>
    static ScreenRect Round(ScreenRect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));

    [Fact]
    public void VerticalListsAndGridsPlaceOnlyShownChildren()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var list = Ui.List(canvas.Transform, "lista", spacing: 10);
        list.Padding = Padding.All(5);
        list.Rect().Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 400));
        var items = Enumerable.Range(0, 3).Select(i => Ui.Button(list.Transform, "b" + i, "b" + i)).ToArray();
        items[1].GameObject.SetActive(false);
        host.Frame();
        // The padding of 5 on both sides leaves 300 - 10 = 290 for the width.
        Assert.Equal(new ScreenRect(5, 5, 290, 44), Round(items[0].Rect().ScreenRect));
        // The hidden middle button takes neither a row nor a gap: 5 + 44 + 10 = 59.
        Assert.Equal(new ScreenRect(5, 59, 290, 44), Round(items[2].Rect().ScreenRect));

        var grid = Ui.Grid(canvas.Transform, "rejilla", new Vector2(50, 40), columns: 3, spacing: new Vector2(4, 6));
        grid.Rect().Place(Vector2.Zero, new Vector2(400, 0), new Vector2(500, 500));
        var cells = Enumerable.Range(0, 7).Select(i => Ui.Image(grid.Transform, "c" + i).Rect()).ToArray();
        host.Frame();
        // Columns are 50 + 4 = 54 apart and rows 40 + 6 = 46, so index 3 wraps to the second row
        // and index 6 to the third, at 92.
        Assert.Equal(new ScreenRect(400 + 2 * 54, 0, 50, 40), Round(cells[2].ScreenRect));
        Assert.Equal(new ScreenRect(400, 46, 50, 40), Round(cells[3].ScreenRect));
        Assert.Equal(new ScreenRect(400, 92, 50, 40), Round(cells[6].ScreenRect));
        grid.ColumnCount = 2;
        host.Frame();
        // With two columns, index 2 now opens the second row.
        Assert.Equal(new ScreenRect(400, 46, 50, 40), Round(cells[2].ScreenRect));
    }

    [Fact]
    public void AWorldCanvasFollowsItsPointOnScreenAndHidesBehindTheCamera()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var target = new GameObject("target");
        // The camera stays at its default position, so z = 10 is in front of it at mid-screen, and
        // z = -10 further down is behind it.
        target.Transform.Position = new Vector3(0, 0, 10);
        var bars = Ui.WorldCanvas("barras", target.Transform, new Vector2(80, 10));
        var fill = Ui.Image(bars.Transform, "vida").Stretched();
        host.Frame();
        var r = fill.Rect().ScreenRect;
        Assert.Equal(640, r.Center.X, 1);
        Assert.Equal(360 - 5, r.Center.Y, 1); // pivot at the bottom middle, on the point
        Assert.Equal(80, r.Width, 1);
        Assert.True(UiSystem.IsPointerOverInterface(new Vector2(640, 355)));

        target.Transform.Position = new Vector3(0, 0, -10);
        host.Frame();
        Assert.False(UiSystem.IsPointerOverInterface(new Vector2(640, 355)));
        // The fill must also leave the interface's item list, not merely stop catching the
        // pointer.
        Assert.DoesNotContain(host.Runtime.FindSystem<UiSystem>()!.Items, i => i.Graphic == fill);
    }
}
