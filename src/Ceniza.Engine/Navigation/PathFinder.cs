using System.Numerics;

namespace Ceniza.Engine.Navigation;

/// <summary>
/// A* over the cells of one navigation grid (eight directions, no cutting of corners), then the
/// straightened corners of the cell path. Its arrays are kept between searches.
/// </summary>
sealed class PathFinder
{
    readonly NavMeshData data;
    readonly float[] g;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly PriorityQueue<int, float> open = new();
    readonly List<int> cells = new();
    int search;

    public PathFinder(NavMeshData data)
    {
        this.data = data;
        int n = data.CellCount;
        g = new float[n]; parent = new int[n]; seen = new int[n]; closed = new int[n];
    }

    /// <summary>Cells expanded by the last search, for benchmarks.</summary>
    public int LastExpanded { get; private set; }

    /// <summary>
    /// Above 1 the search heads for the goal more eagerly: far fewer cells expanded round hills and
    /// buildings, for cell paths at most this factor longer (the corners are straightened afterwards).
    /// </summary>
    const float HeuristicWeight = 1.2f;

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
        if (++search == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); search = 1; }
        int w = data.Width;
        float cs = data.CellSize, diag = cs * MathF.Sqrt(2);
        open.Clear();
        g[start] = 0; parent[start] = -1; seen[start] = search;
        open.Enqueue(start, Heuristic(start, goal));
        int expanded = 0;
        bool found = false;
        while (open.TryDequeue(out int i, out _))
        {
            if (closed[i] == search) continue;
            closed[i] = search;
            expanded++;
            if (i == goal) { found = true; break; }
            float gi = g[i];
            int moves = data.Moves[i];
            for (int d = 0; d < 8; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                int j = i + NavMeshData.Dz[d] * w + NavMeshData.Dx[d];
                if (closed[j] == search) continue;
                float ng = gi + (d < 4 ? cs : diag);
                if (seen[j] == search && ng >= g[j]) continue;
                seen[j] = search; g[j] = ng; parent[j] = i;
                open.Enqueue(j, ng + Heuristic(j, goal));
            }
        }
        LastExpanded = expanded;
        if (!found) return false;
        for (int c = goal; c != -1; c = parent[c]) path.Add(c);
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
        // Drop any corner its neighbours can see past.
        for (bool changed = true; changed && result.Count > 2;)
        {
            changed = false;
            for (int k = 1; k + 1 < result.Count; k++)
                if (data.LineWalkable(result[k - 1], result[k + 1])) { result.RemoveAt(k); changed = true; k--; }
        }
        return result.ToArray();
    }

    public List<int> Scratch => cells;
}
