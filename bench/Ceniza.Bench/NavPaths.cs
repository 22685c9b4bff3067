/*
 * Times navigation queries on two kinds of ground. RealMaps loads three of the game's map scenes,
 * each in its own host, gathers walkable points and times batches of long paths. Run then builds
 * its own terrain, obstacles and mesh, samples 2,000 points and feeds them to the path,
 * nearest-point, ray-cast and agent measurements in turn. These share one seeded random generator
 * and one point list, so adding or moving a draw changes the inputs of what follows.
 */
using System.Diagnostics;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;
using Ceniza.Engine.Physics;
using Ceniza.Engine.Testing;
using PhysicsApi = Ceniza.Engine.Physics.Physics;
using Ceniza.Game.worldmap;

namespace Ceniza.Bench;

/// <summary>
/// Path queries on the game's own world maps (1-1, 1-6, 5-5 as the game builds them: ground, places,
/// scenery), then path queries, nearest points, ray casts and walking agents on a made-up
/// 1000 × 1000 m map: rolling terrain with a few steep hills and 600 buildings and rocks, meshed with 1 m cells.
/// </summary>
sealed class NavPaths : IBenchmark
{
    public string Name => "navigation.paths";

    /// <summary>Pairs of walkable points at least this far apart count as across the map.</summary>
    const float Across = 150f;

    static void RealMaps(TextWriter output)
    {
        // The decimal digits hold the two map numbers: 16 is printed as 1-6.
        foreach (int mapId in new[] { 11, 16, 55 })
        {
            using var host = new HeadlessHost(seed: 1);
            EscenaMapa.Registrar(host.Runtime.Scenes);
            string escena = GameControler.nombreEscenaMapa(mapId)!;
            host.Runtime.Scenes.LoadScene(escena);
            host.Frame();
            var data = GameObject.FindObjectOfType<NavMeshSurface>()?.Data;
            if (data is null) { output.WriteLine($"map {mapId / 10}-{mapId % 10}: no navigation mesh"); continue; }
            var rng = new System.Random(mapId);
            var b = data.Bounds;
            var points = new List<Vector3>();
            for (int tries = 0; points.Count < 400 && tries < 100_000; tries++)
            {
                var p = new Vector3(b.Min.X + (float)rng.NextDouble() * (b.Max.X - b.Min.X), b.Max.Y, b.Min.Z + (float)rng.NextDouble() * (b.Max.Z - b.Min.Z));
                // The probe starts at the top of the bounds, so the range is their full height
                // plus 5 m; for bounds 12 m high it is 17 m, enough to reach ground straight
                // below.
                if (NavMesh.SamplePosition(p, out var hit, b.Max.Y - b.Min.Y + 5)) points.Add(hit.Position);
            }
            var pairs = new List<(Vector3, Vector3)>();
            for (int tries = 0; pairs.Count < 50 && tries < 100_000; tries++)
            {
                var (p, q) = (points[rng.Next(points.Count)], points[rng.Next(points.Count)]);
                // Distance is taken on the ground plane, so a difference in height does not help a
                // pair qualify.
                if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)) >= Across) pairs.Add((p, q));
            }
            var path = new NavMeshPath();
            foreach (var (p, q) in pairs) NavMesh.CalculatePath(p, q, NavMesh.AllAreas, path);
            // One timed call solves the whole list of pairs, so the figures are per batch: 10 ms
            // for 50 paths is 0.2 ms a path.
            Measure.Print(output, $"map {mapId / 10}-{mapId % 10} ({b.Max.X - b.Min.X:F0} × {b.Max.Z - b.Min.Z:F0} m, {data.WalkableCellCount:N0} walkable cells): 50 paths across it (≥ {Across:F0} m apart, goal 10 ms)",
                warmup: 3, runs: 20, () => { foreach (var (p, q) in pairs) NavMesh.CalculatePath(p, q, NavMesh.AllAreas, path); });
        }
    }

    /// <summary>
    /// The waves stay within 6 m of zero. The two 30 m hills, at (300, 700) and (750, 250), reach
    /// slopes of about 41 and 46 degrees by themselves, above the MaxSlope of 35 set in Run, so
    /// parts of their sides are too steep to walk.
    /// </summary>
    static float Terrain(float x, float z) =>
        4f * MathF.Sin(x * 0.01f) * MathF.Cos(z * 0.013f) + 2f * MathF.Sin(x * 0.031f + z * 0.027f)
        + 30f * MathF.Exp(-((x - 300) * (x - 300) + (z - 700) * (z - 700)) / 900f)
        + 30f * MathF.Exp(-((x - 750) * (x - 750) + (z - 250) * (z - 250)) / 600f);

    public void Run(TextWriter output)
    {
        RealMaps(output);
        using var host = new HeadlessHost(seed: 1);
        var map = new GameObject("escenario") { Tag = "Suelo" };
        map.AddComponent<TerrainCollider>().Data = Heightfield.FromFunction(1000, 1000, 4, Terrain);
        var rng = new System.Random(5);
        for (int i = 0; i < 600; i++)
        {
            // Centres keep 20 m from the edges; a box under 18 m a side reaches less than 13 m
            // from its centre, so it stays on the map at any rotation.
            float x = 20 + (float)rng.NextDouble() * 960, z = 20 + (float)rng.NextDouble() * 960;
            var size = new Vector3(3 + (float)rng.NextDouble() * 15, 4, 3 + (float)rng.NextDouble() * 15);
            var b = new GameObject("edificio" + i) { Layer = Layers.Wall };
            b.Transform.SetParent(map.Transform, false);
            // The 4 m high box is centred 1 m above the terrain, which sinks its base 1 m below
            // ground at the centre and leaves 3 m standing.
            b.Transform.Position = new Vector3(x, Terrain(x, z) + 1, z);
            b.Transform.Rotation = MathUtil.Euler(0, (float)rng.NextDouble() * 90, 0);
            b.AddComponent<BoxCollider>().Size = size;
        }
        var surface = map.AddComponent<NavMeshSurface>();
        surface.Settings = new NavMeshBuildSettings { CellSize = 1f, AgentRadius = 0.5f, MaxSlope = 35f };
        var sw = Stopwatch.StartNew();
        var data = surface.BuildNavMesh();
        output.WriteLine($"build 1000 × 1000 m at 1 m cells: {sw.Elapsed.TotalMilliseconds:F0} ms, {data.WalkableCellCount:N0} walkable cells");

        var points = new List<Vector3>();
        // Ends only when 2,000 points are found, so the mesh must have walkable ground; a sample
        // with none within 5 m is drawn again.
        while (points.Count < 2000)
        {
            float x = (float)rng.NextDouble() * 1000, z = (float)rng.NextDouble() * 1000;
            if (NavMesh.SamplePosition(new Vector3(x, Terrain(x, z), z), out var hit, 5f)) points.Add(hit.Position);
        }
        var path = new NavMeshPath();
        // Carries over from call to call and from the nearest-point queries into the ray casts, so
        // each call takes the next 48 points, wrapping round at the end of the list.
        int k = 0;
        // Draws points until one lies within range on the ground plane, so at least one must
        // exist. A p taken from the list satisfies this by itself, at distance 0.
        Vector3 Near(Vector3 p, float range)
        {
            while (true)
            {
                var q = points[rng.Next(points.Count)];
                if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(q.X, q.Z)) < range) return q;
            }
        }
        // ToArray fixes the pairs here, which keeps the random draws out of the timed code.
        var shortPairs = Enumerable.Range(0, 400).Select(_ => { var a = points[rng.Next(points.Count)]; return (a, Near(a, 100)); }).ToArray();
        // No minimum distance is applied, unlike the Across test in RealMaps.
        var longPairs = Enumerable.Range(0, 100).Select(_ => (points[rng.Next(points.Count)], points[rng.Next(points.Count)])).ToArray();

        // Times each path separately, going round the pairs when runs exceeds their number. The
        // closing figures come from the mean: 0.1 ms gives 5.0 ms for 50 paths and 167 paths in a
        // frame.
        void Report(string what, (Vector3 a, Vector3 b)[] pairs, int runs)
        {
            int complete = 0;
            var times = new double[runs];
            for (int i = 0; i < runs; i++)
            {
                var (a, b) = pairs[i % pairs.Length];
                var t = Stopwatch.StartNew();
                NavMesh.CalculatePath(a, b, NavMesh.AllAreas, path);
                times[i] = t.Elapsed.TotalMilliseconds;
                if (path.Status == NavMeshPathStatus.PathComplete) complete++;
            }
            Array.Sort(times);
            double mean = times.Average();
            output.WriteLine($"{what}: mean {mean:F3} ms, median {times[runs / 2]:F3} ms, 95th {times[runs * 95 / 100]:F3} ms, " +
                $"{complete * 100 / runs}% complete; 50 of them take {50 * mean:F1} ms, {16.7 / mean:F0} fit in a 60 fps frame");
        }
        for (int i = 0; i < 50; i++) NavMesh.CalculatePath(shortPairs[i].a, shortPairs[i].Item2, NavMesh.AllAreas, path);
        Report("path under 100 m", shortPairs, 400);
        Report("path across the map", longPairs, 100);

        Measure.Print(output, "nearest point within 100 m, 48 queries", 5, 200, () =>
        {
            for (int i = 0; i < 48; i++)
            {
                var p = points[(k++) % points.Count];
                // The offset moves the query about 4.2 m away from a point already known to be on
                // the mesh.
                NavMesh.SamplePosition(p + new Vector3(3, 0, 3), out _, 100f);
            }
        });
        Measure.Print(output, "ray cast down 200 m onto the map, 48 casts", 5, 200, () =>
        {
            for (int i = 0; i < 48; i++)
            {
                var p = points[(k++) % points.Count];
                // Starts 100 m above the point and ends 100 m below it, so the ray passes through
                // the ground there.
                PhysicsApi.RaycastAll(p + new Vector3(0, 100, 0), -Vector3.UnitY, 200);
            }
        });

        // 48 agents roaming: each frame, 2 of them pick a new destination up to 100 m away.
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 48; i++)
        {
            var go = new GameObject("Ag" + i);
            // Placed on a sampled mesh point before the agent is added; the highest index used is
            // 47 × 7 = 329.
            go.Transform.Position = points[i * 7];
            var a = go.AddComponent<NavMeshAgent>();
            a.Speed = 3; a.ObstacleAvoidanceType = ObstacleAvoidanceType.LowQuality;
            a.SetDestination(Near(points[i * 7], 100));
            agents.Add(a);
        }
        int turn = 0;
        // Picking destinations is part of the timed body. With two of 48 agents taken in turn,
        // each one re-plans every 24 frames.
        Measure.Print(output, "frame with 48 walking agents, 2 re-planning", 30, 300, () =>
        {
            for (int i = 0; i < 2; i++)
            {
                var a = agents[(turn++) % agents.Count];
                a.SetDestination(Near(a.Transform.Position, 100));
            }
            host.Frame();
        });
        output.WriteLine($"agents on the mesh after the run: {agents.Count(a => a.IsOnNavMesh)} of {agents.Count}");
    }
}
