namespace Ceniza.Engine.Rendering;

/// <summary>A rectangle of pixels, [X0, X1) × [Y0, Y1).</summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public long Area => IsEmpty ? 0 : (long)(X1 - X0) * (Y1 - Y0);
    public PixelRect Union(PixelRect o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
    public PixelRect Intersect(PixelRect o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
    public bool Overlaps(PixelRect o) => !Intersect(o).IsEmpty;
}

/// <summary>
/// Cuts the pixels a draw may cover into rectangles, each with the point lights whose reach on screen
/// overlaps it, so that a pixel pays only for the lights that can touch it.
/// </summary>
public static class LightRegions
{
    /// <summary>
    /// Fills <paramref name="regions"/> with rectangles that tile <paramref name="drawn"/> without
    /// overlapping, each with the bits of <paramref name="lights"/> whose rectangle in
    /// <paramref name="reach"/> (indexed by bit) overlaps it; returns how many, or −1 when more than fit.
    /// </summary>
    public static int Cut(PixelRect drawn, int lights, ReadOnlySpan<PixelRect> reach, Span<(PixelRect Rect, int Lights)> regions)
    {
        if (drawn.IsEmpty) return 0;
        Span<int> xs = stackalloc int[2 * 32 + 2];
        Span<int> ys = stackalloc int[2 * 32 + 2];
        int nx = Edges(xs, drawn.X0, drawn.X1, lights, reach, horizontal: true, default);
        int count = 0, previousColumn = 0;
        for (int c = 0; c + 1 < nx; c++)
        {
            var column = new PixelRect(xs[c], drawn.Y0, xs[c + 1], drawn.Y1);
            int columnStart = count;
            int ny = Edges(ys, drawn.Y0, drawn.Y1, lights, reach, horizontal: false, column);
            for (int k = 0; k + 1 < ny; k++)
            {
                var cell = new PixelRect(column.X0, ys[k], column.X1, ys[k + 1]);
                int mask = 0;
                for (int i = 0; i < reach.Length; i++)
                    if ((lights & (1 << i)) != 0 && reach[i].Overlaps(cell)) mask |= 1 << i;
                // A cell lit as the one below it grows that one upwards.
                if (count > columnStart && regions[count - 1].Lights == mask)
                {
                    var below = regions[count - 1].Rect;
                    regions[count - 1] = (below with { Y1 = cell.Y1 }, mask);
                    continue;
                }
                if (count == regions.Length) return -1;
                regions[count++] = (cell, mask);
            }
            // A column cut as the one to its left widens that one instead.
            if (c > 0 && SameCut(regions[previousColumn..columnStart], regions[columnStart..count]))
            {
                for (int j = previousColumn; j < columnStart; j++)
                    regions[j] = (regions[j].Rect with { X1 = column.X1 }, regions[j].Lights);
                count = columnStart;
                continue;
            }
            previousColumn = columnStart;
        }
        return count;
    }

    /// <summary>The pixel-lights a draw pays, one per light per pixel of each region.</summary>
    public static long Cost(ReadOnlySpan<(PixelRect Rect, int Lights)> regions)
    {
        long sum = 0;
        foreach (var (rect, mask) in regions) sum += rect.Area * System.Numerics.BitOperations.PopCount((uint)mask);
        return sum;
    }

    static bool SameCut(ReadOnlySpan<(PixelRect Rect, int Lights)> a, ReadOnlySpan<(PixelRect Rect, int Lights)> b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (a[i].Lights != b[i].Lights || a[i].Rect.Y0 != b[i].Rect.Y0 || a[i].Rect.Y1 != b[i].Rect.Y1) return false;
        return true;
    }

    /// <summary>The sorted, distinct edges in [from, to] of the lights' rectangles (those overlapping <paramref name="within"/> when cutting rows), with both ends.</summary>
    static int Edges(Span<int> edges, int from, int to, int lights, ReadOnlySpan<PixelRect> reach, bool horizontal, PixelRect within)
    {
        int n = 0;
        edges[n++] = from;
        edges[n++] = to;
        for (int i = 0; i < reach.Length && i < 32; i++)
        {
            if ((lights & (1 << i)) == 0) continue;
            var r = reach[i];
            if (r.IsEmpty) continue;
            if (!horizontal && (r.X1 <= within.X0 || r.X0 >= within.X1)) continue;
            int a = horizontal ? r.X0 : r.Y0, b = horizontal ? r.X1 : r.Y1;
            if (a > from && a < to) edges[n++] = a;
            if (b > from && b < to) edges[n++] = b;
        }
        var used = edges[..n];
        used.Sort();
        int distinct = 1;
        for (int i = 1; i < n; i++)
            if (used[i] != used[distinct - 1]) used[distinct++] = used[i];
        return distinct;
    }
}
