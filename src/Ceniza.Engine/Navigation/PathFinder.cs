using System.Numerics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// Paths in two steps. First A* over the rectangles of the grid (<see cref="CellRectangles"/>), each
/// entered at the point of its passage nearest the straight way on to the goal: a corridor of
/// rectangles. Then A* over the cells (eight directions, no cutting of corners) kept to that corridor
/// and the rectangles beside it, and the straightened corners of the cell path. Its arrays are kept
/// between searches.
/// </summary>
sealed class PathFinder
{
    readonly NavMeshData data;
    CellRectangles rects = null!;
    RectNode[] rnodes = [];
    // One array of small records, not one array per field: a search touches few cache lines per cell.
    readonly CellNode[] nodes;
    readonly OpenList open = new();
    readonly List<int> cells = new();
    readonly List<int> closedRects = new();
    int search;

    public PathFinder(NavMeshData data)
    {
        this.data = data;
        nodes = new CellNode[data.CellCount];
        Refresh();
    }

    /// <summary>Rectangles, then cells, expanded by the last search, for benchmarks.</summary>
    public (int Rectangles, int Cells) LastExpanded { get; private set; }

    /// <summary>Rectangles the grid is grouped into, for benchmarks.</summary>
    public int RectangleCount => rects.Count;

    /// <summary>Passages between the rectangles, for benchmarks.</summary>
    public int PassageCount => rects.Passages.Length;

    /// <summary>
    /// Above 1 the cell search heads for the goal more eagerly: fewer cells expanded, for cell paths
    /// at most this factor longer (the corners are straightened afterwards).
    /// </summary>
    const float HeuristicWeight = 2f;

    /// <summary>The same eagerness for the search over rectangles, whose costs are estimates anyway.</summary>
    const float CorridorWeight = 1.5f;

    /// <summary>Builds the rectangles again when obstacles have carved the grid since.</summary>
    void Refresh()
    {
        if (rects != null && rects.Version == data.Version) return;
        rects = new CellRectangles(data);
        rnodes = new RectNode[rects.Count];
        search = 0;
        Array.Clear(nodes);
    }

    /// <summary>A cell's state in the search numbered <see cref="Seen"/> (or <see cref="Closed"/>, once expanded).</summary>
    struct CellNode { public float G; public int Parent, Seen, Closed; }

    /// <summary>A rectangle's state: its cost so far, where it was entered, and whether the cells may use it.</summary>
    struct RectNode { public float G; public int Parent, Entry, Seen, Closed, Allowed; }

    float Distance(int a, int b)
    {
        int w = data.Width;
        float dx = a % w - b % w, dz = a / w - b / w;
        return MathF.Sqrt(dx * dx + dz * dz) * data.CellSize;
    }

    /// <summary>
    /// The cell of a passage to step onto from cell e on the way to goal: where the straight line from e
    /// to the goal (or to its mirror image, when both lie on one side) crosses the passage's line.
    /// </summary>
    int Crossing(in CellRectangles.Passage p, int e, int goal)
    {
        int w = data.Width;
        bool alongZ = p.Dir < 2;
        float a = alongZ ? e % w : e / w, aAlong = alongZ ? e / w : e % w;
        float b = alongZ ? goal % w : goal / w, bAlong = alongZ ? goal / w : goal % w;
        float line = p.Line;
        if ((a - line) * (b - line) > 0) b = 2 * line - b;
        float s = MathF.Abs(b - a) < 1e-6f ? 1f : Math.Clamp((line - a) / (b - a), 0f, 1f);
        int t = Math.Clamp((int)MathF.Round(aAlong + s * (bAlong - aAlong)), p.From, p.Last);
        return alongZ ? t * w + p.Line : p.Line * w + t;
    }

    /// <summary>The cells from start to goal, both included; false when the goal is not reached.</summary>
    public bool Search(int start, int goal, List<int> path)
    {
        path.Clear();
        Refresh();
        if (++search == int.MaxValue) { Array.Clear(nodes); Array.Clear(rnodes); search = 1; }
        if (!Corridor(start, goal, out int rectsExpanded)) { LastExpanded = (rectsExpanded, 0); return false; }
        bool found = Cells(start, goal, path, out int cellsExpanded);
        LastExpanded = (rectsExpanded, cellsExpanded);
        return found;
    }

    /// <summary>A search over the rectangles from the start's to the goal's; those it closed and those beside them are marked <see cref="allowed"/>.</summary>
    bool Corridor(int start, int goal, out int expanded)
    {
        expanded = 0;
        int rs = rects.RectOf[start], rgoal = rects.RectOf[goal];
        if (rs < 0 || rgoal < 0) return false;
        open.Clear();
        rnodes[rs] = new RectNode { G = 0, Parent = -1, Entry = start, Seen = search, Allowed = rnodes[rs].Allowed };
        open.Push(rs, Distance(start, goal));
        bool found = false;
        closedRects.Clear();
        while (open.TryPop(out int r))
        {
            ref var node = ref rnodes[r];
            if (node.Closed == search) continue;
            node.Closed = search;
            closedRects.Add(r);
            expanded++;
            if (r == rgoal) { found = true; break; }
            int e = node.Entry;
            float gr = node.G;
            for (int k = rects.FirstPassage[r]; k < rects.FirstPassage[r + 1]; k++)
            {
                ref readonly var p = ref rects.Passages[k];
                ref var next = ref rnodes[p.To];
                if (next.Closed == search) continue;
                int cell = Crossing(p, e, goal);
                float ng = gr + Distance(e, cell);
                if (next.Seen == search && ng >= next.G) continue;
                next.Seen = search; next.G = ng; next.Parent = r; next.Entry = cell;
                open.Push(p.To, ng + Distance(cell, goal) * CorridorWeight);
            }
        }
        if (!found) return false;
        // Every rectangle the search closed, not only the way it found: where two ways tie (either
        // side of a wall), the cell search below makes the choice, as it always did.
        foreach (int r in closedRects)
        {
            rnodes[r].Allowed = search;
            for (int k = rects.FirstPassage[r]; k < rects.FirstPassage[r + 1]; k++) rnodes[rects.Passages[k].To].Allowed = search;
        }
        return true;
    }

    float Heuristic(int a, int b)
    {
        int w = data.Width;
        float dx = Math.Abs(a % w - b % w), dz = Math.Abs(a / w - b / w);
        float lo = MathF.Min(dx, dz), hi = MathF.Max(dx, dz);
        // Octile distance.
        return (hi + (MathF.Sqrt(2) - 1) * lo) * data.CellSize * HeuristicWeight;
    }

    /// <summary>A* over the cells of the allowed rectangles.</summary>
    bool Cells(int start, int goal, List<int> path, out int expanded)
    {
        int w = data.Width;
        var rectOf = rects.RectOf;
        float cs = data.CellSize, diag = cs * MathF.Sqrt(2);
        open.Clear();
        nodes[start] = new CellNode { G = 0, Parent = -1, Seen = search, Closed = nodes[start].Closed };
        open.Push(start, Heuristic(start, goal));
        expanded = 0;
        bool found = false;
        var moves = data.Moves;
        while (open.TryPop(out int i))
        {
            ref var node = ref nodes[i];
            if (node.Closed == search) continue;
            node.Closed = search;
            expanded++;
            if (i == goal) { found = true; break; }
            float gi = node.G;
            int m = moves[i];
            for (int d = 0; d < 8; d++)
            {
                if ((m & (1 << d)) == 0) continue;
                int j = i + NavMeshData.Dz[d] * w + NavMeshData.Dx[d];
                ref var next = ref nodes[j];
                if (next.Closed == search || rnodes[rectOf[j]].Allowed != search) continue;
                float ng = gi + (d < 4 ? cs : diag);
                if (next.Seen == search && ng >= next.G) continue;
                next.Seen = search; next.G = ng; next.Parent = i;
                open.Push(j, ng + Heuristic(j, goal));
            }
        }
        if (!found) return false;
        for (int c = goal; c != -1; c = nodes[c].Parent) path.Add(c);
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
