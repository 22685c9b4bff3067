using System.Numerics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// A* over the cells of one navigation grid (eight directions, no cutting of corners), then the
/// straightened corners of the cell path. Its arrays are kept between searches.
/// </summary>
sealed class PathFinder
{
    readonly NavMeshData data;
    // One array of small records, not one array per field: a search touches few cache lines per cell.
    readonly CellNode[] nodes;
    readonly OpenList open = new();
    readonly List<int> cells = new();
    int search;

    public PathFinder(NavMeshData data)
    {
        this.data = data;
        nodes = new CellNode[data.CellCount];
    }

    /// <summary>A cell's cost so far and its mark: the search's number × 32, 16 at the start, 8 once closed, and the step (0–7) that reached it.</summary>
    struct CellNode { public float G; public int Mark; }

    const int StepBits = 7, ClosedBit = 8, StartBit = 16, SearchShift = 5;
    /// <summary>What a mark is compared by: the search's number and the closed bit.</summary>
    const int KeyMask = ~(StepBits | StartBit);

    /// <summary>Cells expanded by the last search, for benchmarks.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Above 1 the search heads for the goal more eagerly: far fewer cells expanded round hills and
    /// buildings, for cell paths at most this factor longer (the corners are straightened afterwards).
    /// </summary>
    const float HeuristicWeight = 2f;

    float Heuristic(int a, int b)
    {
        int w = data.Width;
        float dx = Math.Abs(a % w - b % w), dz = Math.Abs(a / w - b / w);
        float lo = MathF.Min(dx, dz), hi = MathF.Max(dx, dz);
        // Octile distance.
        return (hi + (MathF.Sqrt(2) - 1) * lo) * data.CellSize * HeuristicWeight;
    }

    /// <summary>The cells from start to goal, both included; false when the goal is not reached.</summary>
    public bool Search(int start, int goal, List<int> path)
    {
        path.Clear();
        if (++search >= 1 << (31 - SearchShift)) { Array.Clear(nodes); search = 1; }
        int seen = search << SearchShift, closed = seen | ClosedBit;
        int w = data.Width;
        float cs = data.CellSize, diag = cs * MathF.Sqrt(2);
        Span<int> offset = stackalloc int[8];
        for (int d = 0; d < 8; d++) offset[d] = NavMeshData.Dz[d] * w + NavMeshData.Dx[d];
        open.Clear();
        nodes[start] = new CellNode { G = 0, Mark = seen | StartBit };
        open.Push(start, Heuristic(start, goal));
        int expanded = 0;
        bool found = false;
        var moves = data.Moves;
        while (open.TryPop(out int i))
        {
            ref var node = ref nodes[i];
            if ((node.Mark & KeyMask) == closed) continue;
            node.Mark |= ClosedBit;
            expanded++;
            if (i == goal) { found = true; break; }
            float gi = node.G;
            int m = moves[i];
            for (int d = 0; d < 8; d++)
            {
                if ((m & (1 << d)) == 0) continue;
                int j = i + offset[d];
                ref var next = ref nodes[j];
                int mark = next.Mark & KeyMask;
                if (mark == closed) continue;
                float ng = gi + (d < 4 ? cs : diag);
                if (mark == seen && ng >= next.G) continue;
                next.G = ng; next.Mark = seen | d;
                open.Push(j, ng + Heuristic(j, goal));
            }
        }
        LastExpanded = expanded;
        if (!found) return false;
        for (int c = goal; ; c -= offset[nodes[c].Mark & StepBits])
        {
            path.Add(c);
            if ((nodes[c].Mark & StartBit) != 0) break;
        }
        path.Reverse();
        return true;
    }

    /// <summary>
    /// Corners of a straightened path from <paramref name="from"/> to <paramref name="to"/> along the
    /// cells: from each corner the path runs straight to the farthest of its cells still in plain
    /// walking sight (found by galloping, then halving), which becomes the next corner.
    /// </summary>
    public Vector3[] Corners(Vector3 from, Vector3 to, List<int> path)
    {
        var result = Straightened(from, to, path);
        DropHiddenCorners(result);
        return result.ToArray();
    }

    /// <summary>Drops any corner its neighbours can see past.</summary>
    void DropHiddenCorners(List<Vector3> result)
    {
        for (bool changed = true; changed && result.Count > 2;)
        {
            changed = false;
            for (int k = 1; k + 1 < result.Count; k++)
                if (data.LineWalkable(result[k - 1], result[k + 1])) { result.RemoveAt(k); changed = true; k--; }
        }
    }

    List<Vector3> Straightened(Vector3 from, Vector3 to, List<int> path)
    {
        int n = path.Count;
        Vector3 Point(int k) => k == 0 ? from : k == n - 1 ? to : data.Center(path[k]);
        var result = new List<Vector3> { from };
        int a = 0;
        while (a < n - 1)
        {
            var anchor = Point(a);
            int good = a + 1, step = 1;
            while (good + step < n && data.LineWalkable(anchor, Point(good + step))) { good += step; step *= 2; }
            int lo = good, hi = Math.Min(n - 1, good + step);
            while (hi - lo > 1)
            {
                int mid = (lo + hi) / 2;
                if (data.LineWalkable(anchor, Point(mid))) lo = mid; else hi = mid;
            }
            if (hi == n - 1 && hi != lo && data.LineWalkable(anchor, Point(hi))) lo = hi;
            a = lo;
            result.Add(Point(a));
        }
        return result;
    }

    public List<int> Scratch => cells;
}
