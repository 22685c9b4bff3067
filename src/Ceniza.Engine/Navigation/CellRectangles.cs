namespace Ceniza.Engine.Navigation;

/// <summary>
/// The walkable cells of a grid grouped into rectangles, inside which every cell steps freely to its
/// four neighbours, and the passages between neighbouring rectangles: the coarse graph the path search
/// runs over. Built from the grid's moves; rebuilt when obstacles carve the grid.
/// </summary>
sealed class CellRectangles
{
    /// <summary>Longest side of a rectangle in cells, so that one passage's cost stays a fair estimate.</summary>
    const int MaxSide = 24;

    /// <summary>Per cell, the rectangle it belongs to, or −1 where nobody walks.</summary>
    public readonly int[] RectOf;
    public int Count { get; }
    /// <summary>Per rectangle, its first and last cell column and row (inclusive).</summary>
    public readonly int[] X0, Z0, X1, Z1;
    /// <summary>Passages of rectangle r: <see cref="Passages"/>[<see cref="FirstPassage"/>[r] .. FirstPassage[r + 1]).</summary>
    public readonly int[] FirstPassage;
    public readonly Passage[] Passages;
    /// <summary>The grid's version this was built from.</summary>
    public int Version { get; }

    /// <summary>
    /// A run of cells along one side of a rectangle that step in direction <see cref="Dir"/> (0 +x,
    /// 1 −x, 2 +z, 3 −z) into rectangle <see cref="To"/>; <see cref="From"/>..<see cref="Last"/> are the
    /// run's columns (for ±z) or rows (for ±x), and <see cref="Line"/> the row or column of the cells it
    /// arrives on.
    /// </summary>
    public readonly record struct Passage(int To, byte Dir, int Line, int From, int Last);

    public CellRectangles(NavMeshData data)
    {
        Version = data.Version;
        int w = data.Width, d = data.Depth;
        RectOf = new int[w * d];
        Array.Fill(RectOf, -1);
        var x0 = new List<int>(); var z0 = new List<int>(); var x1 = new List<int>(); var z1 = new List<int>();
        for (int z = 0; z < d; z++)
            for (int x = 0; x < w; x++)
            {
                int i = z * w + x;
                if (RectOf[i] >= 0 || !data.Walkable(i)) continue;
                // Widen along x while the row stays free, then grow along z while the whole next row does.
                int right = x;
                while (right - x + 1 < MaxSide && right + 1 < w && Free(data, z * w + right + 1) && Joined(data, z * w + right, 0)) right++;
                int top = z;
                while (top - z + 1 < MaxSide && top + 1 < d && RowFits(data, x, right, top)) top++;
                int r = x0.Count;
                x0.Add(x); z0.Add(z); x1.Add(right); z1.Add(top);
                for (int zz = z; zz <= top; zz++)
                    for (int xx = x; xx <= right; xx++) RectOf[zz * w + xx] = r;
            }
        Count = x0.Count;
        X0 = x0.ToArray(); Z0 = z0.ToArray(); X1 = x1.ToArray(); Z1 = z1.ToArray();
        FirstPassage = new int[Count + 1];
        var passages = new List<Passage>();
        for (int r = 0; r < Count; r++)
        {
            FirstPassage[r] = passages.Count;
            AddSide(data, r, 0, X1[r], Z0[r], Z1[r], passages);
            AddSide(data, r, 1, X0[r], Z0[r], Z1[r], passages);
            AddSide(data, r, 2, Z1[r], X0[r], X1[r], passages);
            AddSide(data, r, 3, Z0[r], X0[r], X1[r], passages);
        }
        FirstPassage[Count] = passages.Count;
        Passages = passages.ToArray();
    }

    bool Free(NavMeshData data, int i) => RectOf[i] < 0 && data.Walkable(i);

    /// <summary>Whether cell i and its neighbour in direction d (0 or 2) step to each other both ways.</summary>
    static bool Joined(NavMeshData data, int i, int d)
    {
        int j = i + NavMeshData.Dz[d] * data.Width + NavMeshData.Dx[d];
        return data.CanStep(i, d) && data.CanStep(j, d ^ 1);
    }

    /// <summary>Whether the row above <paramref name="row"/>, columns x0..x1, can join a rectangle ending at that row.</summary>
    bool RowFits(NavMeshData data, int x0, int x1, int row)
    {
        int w = data.Width;
        for (int x = x0; x <= x1; x++)
        {
            int i = row * w + x;
            if (!Free(data, i + w) || !Joined(data, i, 2)) return false;
            if (x < x1 && !Joined(data, i + w, 0)) return false;
        }
        return true;
    }

    /// <summary>The passages out of one side of rectangle r: runs of steps in direction <paramref name="dir"/> into the same rectangle.</summary>
    void AddSide(NavMeshData data, int r, int dir, int line, int from, int last, List<Passage> passages)
    {
        int w = data.Width;
        bool alongZ = dir < 2; // an x side runs along z
        int runTo = -1, runFrom = 0;
        for (int t = from; t <= last + 1; t++)
        {
            int to = -1;
            if (t <= last)
            {
                int i = alongZ ? t * w + line : line * w + t;
                if (data.CanStep(i, dir)) to = RectOf[i + NavMeshData.Dz[dir] * w + NavMeshData.Dx[dir]];
            }
            if (to == runTo) continue;
            if (runTo >= 0) passages.Add(new Passage(runTo, (byte)dir, line + (dir == 0 || dir == 2 ? 1 : -1), runFrom, t - 1));
            runTo = to; runFrom = t;
        }
    }
}
