using System.Numerics;
using System.Runtime.CompilerServices;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// A* over the cells of one navigation grid (eight directions, no cutting of corners), then the
/// straightened corners of the cell path. Its tables are kept between searches.
/// </summary>
sealed class PathFinder
{
    readonly NavMeshData data;
    readonly SearchNodes nodes = new();
    readonly OpenList open = new();
    readonly List<int> cells = new();
    // The corners being straightened, kept between searches: only the answer's own array is new.
    readonly List<Vector3> corners = new();
    // The cells the last search closed, one bit each by index: a closed neighbour or a stale entry is
    // turned away without looking it up; emptied by clearing only the bits that search set.
    readonly ulong[] closedBits;
    readonly List<int> closedCells = new();

    public PathFinder(NavMeshData data)
    {
        this.data = data;
        closedBits = new ulong[(data.CellCount + 63) >> 6];
    }

    /// <summary>A reached cell's mark: the step (0–7) that reached it, 8 once seen, 32 at the start (closed cells are in the bit set).</summary>
    const int StepBits = 7, SeenBit = 8, StartBit = 32;

    /// <summary>Cells expanded by the last search, for benchmarks.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Above 1 the search heads for the goal more eagerly: far fewer cells expanded round hills and
    /// buildings, for cell paths at most this factor longer (the corners are straightened afterwards).
    /// </summary>
    const float HeuristicWeight = 2f;

    /// <summary>The weighted octile distance of a step of (dx, dz) cells: ((octile × cell size) × weight), as one product order always.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Heuristic(int dx, int dz, float cellSize)
    {
        // Sorted as whole numbers without branches the processor would have to guess: the same floats as
        // the least and greatest of the two taken as floats (exact on any grid under 2^24 cells a side).
        int ax = (dx ^ (dx >> 31)) - (dx >> 31), az = (dz ^ (dz >> 31)) - (dz >> 31);
        int less = ax - az, min = az + (less & (less >> 31));
        float lo = min, hi = ax + az - min;
        return (hi + (MathF.Sqrt(2) - 1) * lo) * cellSize * HeuristicWeight;
    }

    // The eight steps as in NavMeshData.Dx/Dz, as constant data the compiler reads without checks.
    static ReadOnlySpan<sbyte> StepX => [1, -1, 0, 0, 1, -1, 1, -1];
    static ReadOnlySpan<sbyte> StepZ => [0, 0, 1, -1, 1, 1, -1, -1];

    /// <summary>The cells from start to goal, both included; false when the goal is not reached.</summary>
    public bool Search(int start, int goal, List<int> path)
    {
        path.Clear();
        nodes.Clear();
        var closed = closedBits;
        foreach (int c in closedCells) closed[c >> 6] = 0;
        closedCells.Clear();
        int w = data.Width;
        float cs = data.CellSize, diag = cs * MathF.Sqrt(2);
        Span<int> offset = stackalloc int[8];
        for (int d = 0; d < 8; d++) offset[d] = StepZ[d] * w + StepX[d];
        // The heuristic from whole-cell differences to the goal: no division per neighbour.
        int gx = goal % w, gz = goal / w;
        ulong byWidth = RowDivision.Divisor(w);
        open.Clear();
        var cellNodes = nodes;
        ref var first = ref cellNodes[start];
        first.G = 0; first.Mark = SeenBit | StartBit;
        open.Push(start, Heuristic(start % w - gx, start / w - gz, cs));
        int expanded = 0;
        bool found = false;
        var moves = data.Moves;
        int i;
        while ((i = open.Pop()) >= 0)
        {
            if ((closed[i >> 6] & (1UL << i)) != 0) continue;
            closed[i >> 6] |= 1UL << i;
            closedCells.Add(i);
            ref var node = ref cellNodes[i];
            expanded++;
            if (i == goal) { found = true; break; }
            float gi = node.G;
            int z = RowDivision.Row(i, byWidth), dxGoal = i - z * w - gx, dzGoal = z - gz;
            // The open directions in rising order, as a loop over all eight would visit them.
            for (uint m = moves[i]; m != 0; m &= m - 1)
            {
                int d = BitOperations.TrailingZeroCount(m) & 7;
                int j = i + offset[d];
                if ((closed[j >> 6] & (1UL << j)) != 0) continue;
                ref var next = ref cellNodes[j];
                int mark = next.Mark;
                float ng = gi + (d < 4 ? cs : diag);
                if (mark != 0 && ng >= next.G) continue;
                next.G = ng; next.Mark = SeenBit | d;
                open.Push(j, ng + Heuristic(dxGoal + StepX[d], dzGoal + StepZ[d], cs));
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
        var result = corners;
        Straighten(from, to, path, result);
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

    void Straighten(Vector3 from, Vector3 to, List<int> path, List<Vector3> result)
    {
        int n = path.Count;
        Vector3 Point(int k) => k == 0 ? from : k == n - 1 ? to : data.Center(path[k]);
        result.Clear();
        result.Add(from);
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
    }

    public List<int> Scratch => cells;
}
