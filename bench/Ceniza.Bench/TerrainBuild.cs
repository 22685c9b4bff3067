using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;
using Ceniza.Game.scenes;
using Ceniza.Game.worldmap;

namespace Ceniza.Bench;

/// <summary>Cost of making one map's terrain: the height data alone, then the whole object with meshes and scenery.</summary>
sealed class TerrainBuild : IBenchmark
{
    public string Name => "terrain.build";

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
                if (ultimo != null) GameObject.DestroyImmediate(ultimo.Raiz);
                ultimo = TerrenoMapaBuilder.Construir(null, mapId);
            });
            int tris = ultimo!.Raiz.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(true).Sum(r => r.Mesh!.Triangles.Length / 3);
            int escenografia = ultimo.Escenografia.StoredChunks!.Sum(g => g.Objects.Sum(o => o.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh!.Triangles.Length / 3));
            output.WriteLine($"  {tris} triangles in all levels and scenery, {escenografia} of them scenery");
        }
        using (var host = new HeadlessHost())
        {
            TerrenoDemoScene.Register(host.Runtime.Scenes);
            host.Runtime.Scenes.LoadScene("TerrenoVuelo-map2-2");
            host.Frame();
            Measure.Print(output, "headless frame gliding over map 2-2", warmup: 30, runs: 300, host.Frame);
        }
    }
}
