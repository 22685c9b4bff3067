/*
 * Computes where a control's children go, as a stack along one axis or as a grid of equal cells,
 * and hands each result to UiLayout.PlaceChild. Apply works inside the size the object already
 * has, while PreferredSize only measures the room the children want at a given width. The two must
 * count gaps and padding alike, or a group sized from one would not fit what the other lays out.
 * Free space is shared out by the base class's alignment fractions.
 */
using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public static Padding All(float v) => new(v, v, v, v);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>Arranges the shown children of its object every layout pass; hidden children take no room.</summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    internal abstract void Apply(RectTransform self);
    /// <summary>The size the children need at a width.</summary>
    public abstract Vector2 PreferredSize(RectTransform self, float width);

    /// <summary>
    /// Reads the anchor's number as row * 3 + column and turns the column into a share of the free
    /// space: 0, 0.5 or 1. Number 5 gives 5 % 3 = 2, so 1.
    /// </summary>
    protected float AlignX => (int)ChildAlignment % 3 / 2f;
    /// <summary>
    /// The integer division must come first to pick the row: 5 / 3 = 1, and 1 / 2f = 0.5.
    /// </summary>
    protected float AlignY => (int)ChildAlignment / 3 / 2f;
}

/// <summary>Stacks children top to bottom (or left to right when <see cref="Horizontal"/>).</summary>
public class StackLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Children take the group's whole width (height when horizontal).</summary>
    public bool ControlChildCrossSize { get; set; } = true;
    protected virtual bool Horizontal => false;

    internal override void Apply(RectTransform self)
    {
        var size = self.Size;
        var kids = UiLayout.LayoutChildren(self);
        float cross = Horizontal ? size.Y - Padding.Vertical : size.X - Padding.Horizontal;
        // In a column each child is measured at the width inside the padding, in a row at its own
        // SizeDelta.X. The list is kept because the total is needed before the first child can be
        // placed.
        var sizes = kids.Select(k => UiLayout.PreferredSize(k, Horizontal ? k.SizeDelta.X : cross)).ToList();
        float total = sizes.Sum(s => Horizontal ? s.X : s.Y) + Spacing * Math.Max(0, kids.Count - 1);
        float main = Horizontal ? size.X - Padding.Horizontal : size.Y - Padding.Vertical;
        // With 300 units inside the padding and three children of 50 spaced by 10, the total is
        // 170, so centring starts 65 past the padding. Children that overflow start at the padding
        // and run past the far end.
        float at = (Horizontal ? Padding.Left : Padding.Top) + Math.Max(0, main - total) * (Horizontal ? AlignX : AlignY);
        for (int i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            if (Horizontal)
            {
                float h = ControlChildCrossSize ? cross : s.Y;
                UiLayout.PlaceChild(kids[i], new Vector2(at, Padding.Top + (cross - h) * AlignY), new Vector2(s.X, h));
                at += s.X + Spacing;
            }
            else
            {
                float w = ControlChildCrossSize ? cross : s.X;
                UiLayout.PlaceChild(kids[i], new Vector2(Padding.Left + (cross - w) * AlignX, at), new Vector2(w, s.Y));
                at += s.Y + Spacing;
            }
        }
    }

    public override Vector2 PreferredSize(RectTransform self, float width)
    {
        var kids = UiLayout.LayoutChildren(self);
        float cross = width - Padding.Horizontal;
        var sizes = kids.Select(k => UiLayout.PreferredSize(k, cross)).ToList();
        float gaps = Spacing * Math.Max(0, kids.Count - 1);
        // Sizes and gaps add up along the stack, while across it the largest child decides. Max
        // throws on an empty list, hence the count checks.
        return Horizontal
            ? new Vector2(sizes.Sum(s => s.X) + gaps + Padding.Horizontal, (sizes.Count > 0 ? sizes.Max(s => s.Y) : 0) + Padding.Vertical)
            : new Vector2((sizes.Count > 0 ? sizes.Max(s => s.X) : 0) + Padding.Horizontal, sizes.Sum(s => s.Y) + gaps + Padding.Vertical);
    }
}

/// <summary>A vertical list: children one under another.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup { }

/// <summary>A row: children side by side.</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    protected override bool Horizontal => true;
}

/// <summary>
/// Cells of one size in rows, left to right then top to bottom; <see cref="ColumnCount"/> fixes the
/// columns (set in code), 0 fits as many as the width allows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public int ColumnCount { get; set; }

    public int Columns(float width)
    {
        if (ColumnCount > 0) return ColumnCount;
        float avail = width - Padding.Horizontal;
        // Each cell but the last brings a gap, so one gap is added to the available width before
        // dividing: (320 + 10) / (100 + 10) gives 3 columns. At least 1 is returned, as callers
        // divide by it.
        return Math.Max(1, (int)MathF.Floor((avail + Spacing.X) / (CellSize.X + Spacing.X)));
    }

    internal override void Apply(RectTransform self)
    {
        var size = self.Size;
        var kids = UiLayout.LayoutChildren(self);
        int cols = Columns(size.X);
        // With fewer children than columns, only the filled columns count, so a short single row
        // is still centred or right-aligned.
        int used = Math.Min(cols, kids.Count);
        float blockW = used * CellSize.X + Math.Max(0, used - 1) * Spacing.X;
        // Rounds up, so 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = (kids.Count + cols - 1) / Math.Max(1, cols);
        float blockH = rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        // The block is aligned as a whole, so a partly filled last row begins at the block's left
        // edge.
        float x0 = Padding.Left + Math.Max(0, size.X - Padding.Horizontal - blockW) * AlignX;
        float y0 = Padding.Top + Math.Max(0, size.Y - Padding.Vertical - blockH) * AlignY;
        for (int i = 0; i < kids.Count; i++)
        {
            int r = i / cols, c = i % cols;
            UiLayout.PlaceChild(kids[i], new Vector2(x0 + c * (CellSize.X + Spacing.X), y0 + r * (CellSize.Y + Spacing.Y)), CellSize);
        }
    }

    public override Vector2 PreferredSize(RectTransform self, float width)
    {
        int n = UiLayout.LayoutChildren(self).Count;
        int cols = Columns(width);
        // Without children this is 0 rows, and the result is the padding alone.
        int rows = (n + cols - 1) / cols;
        int used = Math.Min(cols, n);
        return new Vector2(used * CellSize.X + Math.Max(0, used - 1) * Spacing.X + Padding.Horizontal,
                           rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y + Padding.Vertical);
    }
}
