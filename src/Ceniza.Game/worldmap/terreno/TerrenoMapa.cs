using Ceniza.Engine.Core;
using Ceniza.Engine.Navigation;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// A map's terrain as built: its object, components and height data, and the ground heights in the
/// form a heightfield collider or a navigation-mesh builder takes them.
/// </summary>
public sealed class TerrenoMapa
{
    public TerrenoMapa(GameObject raiz, LowPolyTerrain terreno, LowPolyTerrainObjects escenografia, LowPolyHeightmap heightmap, int mapId, TipoPaisaje tipo)
    {
        Raiz = raiz;
        Terreno = terreno;
        Escenografia = escenografia;
        Heightmap = heightmap;
        MapId = mapId;
        Tipo = tipo;
        MuestrasPorLado = heightmap.originalVertPerSide;
        Separacion = MuestrasPorLado > 1 ? (float)heightmap.TerrainSize / (MuestrasPorLado - 1) : 0;
        Alturas = new float[MuestrasPorLado * MuestrasPorLado];
        for (int z = 0; z < MuestrasPorLado; z++)
            for (int x = 0; x < MuestrasPorLado; x++)
                Alturas[z * MuestrasPorLado + x] = heightmap.GetVertex(x, z).Y;
    }

    /// <summary>The terrain's object "terreno", tagged "Suelo" on the ground layer; its chunks lie below it.</summary>
    public GameObject Raiz { get; }
    public LowPolyTerrain Terreno { get; }
    public LowPolyTerrainObjects Escenografia { get; }
    public LowPolyHeightmap Heightmap { get; }
    /// <summary>Hides the chunks, scenery cells and surrounding land out of the main camera's view.</summary>
    public VisibilidadCamara? Vista { get; internal set; }
    public int MapId { get; }
    public TipoPaisaje Tipo { get; }
    /// <summary>The ground under the scenery that nobody walks through (rocks, wrecks, ruins), in map coordinates.</summary>
    public List<NavMeshFootprint> Solidos { get; } = new();

    /// <summary>Samples per side of <see cref="Alturas"/>.</summary>
    public int MuestrasPorLado { get; }
    /// <summary>Metres between neighbouring samples.</summary>
    public float Separacion { get; }

    /// <summary>
    /// Ground heights of the drawn surface in the terrain's own coordinates, sample (x, z) at
    /// [z × <see cref="MuestrasPorLado"/> + x]; each cell is split along its (0, 0)–(1, 1) diagonal.
    /// </summary>
    public float[] Alturas { get; }

    /// <summary>The height of the drawn ground at a point of the map (0..1000 each), clamped to the map.</summary>
    public float Altura(float x, float z)
    {
        int n = MuestrasPorLado;
        float gx = Math.Clamp(x / Separacion, 0, n - 1), gz = Math.Clamp(z / Separacion, 0, n - 1);
        int cx = Math.Min((int)gx, n - 2), cz = Math.Min((int)gz, n - 2);
        float fx = gx - cx, fz = gz - cz;
        float h00 = Alturas[cz * n + cx], h10 = Alturas[cz * n + cx + 1];
        float h01 = Alturas[(cz + 1) * n + cx], h11 = Alturas[(cz + 1) * n + cx + 1];
        return fx >= fz
            ? h00 + (h10 - h00) * fx + (h11 - h10) * fz
            : h00 + (h11 - h01) * fx + (h01 - h00) * fz;
    }
}
