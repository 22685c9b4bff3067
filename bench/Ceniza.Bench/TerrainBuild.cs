/*
 * Times terrain generation on one fixed world seed, then the frames of a scene that glides over a
 * map. Run goes from the smallest piece of work to the largest: the height data alone, the whole
 * terrain object for four maps, and last a headless frame. After each map's timing, the terrain
 * left by the final run is counted in triangles and passed to Pendientes for its slopes. Each map
 * and the glide get a headless host of their own, disposed before the next begins.
 */
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.worldmap.terreno;
using Ceniza.Vistas;

namespace Ceniza.Bench;

/// <summary>Cost of making one map's terrain: the height data alone, then the whole object with meshes and scenery.</summary>
sealed class TerrainBuild : IBenchmark
{
    public string Name => "terrain.build";

    /// <summary>Slopes of the ground's cells, for the walkable share a navigation mesh will find.</summary>
    static (double Max, double Sobre30, double Sobre45) Pendientes(TerrenoMapa t)
    {
        // A side of n samples has n - 1 cells, so the loops stop one short and the x + 1 and z + 1
        // reads stay inside the array. With fewer than 2 samples a side, total stays 0 and both
        // shares come out as NaN.
        int n = t.MuestrasPorLado, total = 0, s30 = 0, s45 = 0;
        double max = 0;
        for (int z = 0; z < n - 1; z++)
            for (int x = 0; x < n - 1; x++)
            {
                float h = t.Alturas[z * n + x];
                // The slope is taken at the cell's low-x, low-z corner, from the rise to its next
                // sample along each axis. A rise of 0.7 over a separation of 1 in x, level in z,
                // gives about 35°, counted in s30 but not in s45.
                float dx = (t.Alturas[z * n + x + 1] - h) / t.Separacion, dz = (t.Alturas[(z + 1) * n + x] - h) / t.Separacion;
                double grados = Math.Atan(Math.Sqrt(dx * dx + dz * dz)) * 180 / Math.PI;
                max = Math.Max(max, grados);
                total++;
                if (grados > 30) s30++;
                if (grados > 45) s45++;
            }
        return (max, (double)s30 / total, (double)s45 / total);
    }

    public void Run(TextWriter output)
    {
        var gen = new GeneradorTerreno(TerrenoMapaBuilder.SemillaMundo);
        Measure.Print(output, "height data of map 2-2", warmup: 1, runs: 5, () => gen.CrearHeightmap(22));
        foreach (int mapId in new[] { 22, 16, 52, 55 })
        {
            using var host = new HeadlessHost();
            TerrenoMapa? ultimo = null;
            Measure.Print(output, $"terrain of map {mapId / 10}-{mapId % 10} ({PaisajeMapa.TipoDeMapa(mapId)})", warmup: 1, runs: 5, () =>
            {
                // Destroying the previous terrain is part of the timed action; the last one built
                // survives for the counts below.
                if (ultimo != null) GameObject.DestroyImmediate(ultimo.Raiz);
                ultimo = TerrenoMapaBuilder.Construir(null, mapId);
            });
            int tris = ultimo!.Raiz.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true).Sum(r => r.Mesh!.Triangles.Length / 3);
            int escenografia = ultimo.Escenografia.StoredChunks!.Sum(g => g.Objects.Sum(o => o.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!.Triangles.Length / 3));
            output.WriteLine($"  {tris} triangles in all levels and scenery, {escenografia} of them scenery");
            var (max, sobre30, sobre45) = Pendientes(ultimo);
            output.WriteLine($"  ground cells: steepest {max:F0}°, {sobre30:P1} steeper than 30°, {sobre45:P2} steeper than 45°");
        }
        using (var host = new HeadlessHost())
        {
            TerrenoDemoScene.Register(host.Runtime.Scenes);
            host.Runtime.Scenes.LoadScene(TerrenoDemoScene.NameVuelo);
            // One frame runs first, so that the renderer count is taken from a scene already under
            // way.
            host.Frame();
            int renderers = GameObject.FindObjectsOfType<Engine.Rendering.MeshRenderer>().Length;
            if (renderers == 0) throw new InvalidOperationException($"scene {TerrenoDemoScene.NameVuelo} drew nothing: the glide would time an empty frame");
            Measure.Print(output, $"headless frame gliding over map 1-6 ({renderers} renderers)", warmup: 30, runs: 300, host.Frame);
        }
    }
}
