using System.Numerics;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// The height data of a low-polygon terrain: a square grid of normalized heights with a small
/// displacement and a colour per vertex, the chunk layout and the sizes of every level of detail.
/// Grids are indexed [z index, x index]: the first index runs along world z, the second along x.
/// In storage only the flat arrays exist; element [a, b] of a grid of S per side sits at b × S + a.
/// </summary>
public sealed class LowPolyHeightmap
{
    public LODSizeInfo[] Sizes = Array.Empty<LODSizeInfo>();
    public ChunkSizeInfo[,] Chunks = new ChunkSizeInfo[0, 0];
    public float[,] Heights = new float[0, 0];
    public Vector3[,] Offsets = new Vector3[0, 0];
    public Color[,] Colors = new Color[0, 0];

    int _originalQuadPerSide;
    int _originalVertPerSide;
    int _TerrainSize;
    int _TerrainHeight;
    int _ChunkSize;

    public ChunkSizeInfo[]? _ChunksSerialized;
    public float[]? _HeightsSerialized;
    public Vector3[]? _OffsetsSerialized;
    public Color32[]? _ColorsSerialized;

    public int originalQuadPerSide => _originalQuadPerSide;
    public int originalVertPerSide => _originalVertPerSide;
    public int TerrainSize => _TerrainSize;
    public int TerrainHeight => _TerrainHeight;
    public int ChunkSize => _ChunkSize;
    public int ChunkPerSide => _ChunkSize > 0 ? _TerrainSize / _ChunkSize : 0;

    /// <summary>Sets up an empty asset: sizes, chunk layout and zeroed grids.</summary>
    public void Initialize(int aTerrainSize, int aTerrainHeight, int aMaxResolution, int aChunkSize, int aLODLevels)
    {
        static int Div(int a, int b) => b == 0 ? 0 : a / b;
        _originalQuadPerSide = Div(aTerrainSize, aMaxResolution);
        _originalVertPerSide = _originalQuadPerSide + 1;
        _TerrainSize = aTerrainSize;
        _TerrainHeight = aTerrainHeight;
        _ChunkSize = aChunkSize;
        int q = Div(aChunkSize, aMaxResolution);

        int pc = ChunkPerSide;
        Chunks = new ChunkSizeInfo[pc, pc];
        for (int i = 0; i < pc; i++)
            for (int j = 0; j < pc; j++)
                Chunks[i, j] = new ChunkSizeInfo
                {
                    originalVertOffsetX = Div(aChunkSize * i, aMaxResolution),
                    originalVertOffsetY = Div(aChunkSize * j, aMaxResolution),
                };

        Sizes = new LODSizeInfo[Math.Max(0, aLODLevels)];
        for (int k = 0; k < Sizes.Length; k++)
        {
            int c = q >> Math.Min(k, 31);
            Sizes[k] = new LODSizeInfo
            {
                quadPerSide = _originalQuadPerSide >> Math.Min(k, 31),
                quadPerChunkSide = c,
                quadCount = c * c,
                triCount = 2 * c * c,
                vertPerSide = c + 1,
                vertCount = 6 * c * c,
                stride = 1 << Math.Min(k, 30),
            };
        }

        int p = _originalVertPerSide;
        Heights = new float[p, p];
        Offsets = new Vector3[p, p];
        Colors = new Color[p, p];
    }

    /// <summary>The bilinear normalized height with the first grid index following p.y.</summary>
    public float SampleNormalizedHeight(Vector2 p) => LowPolyUtils.SampleBilinear(Heights, p.Y, p.X);

    /// <summary>The bilinear normalized height at (v, u): the first grid index follows v.</summary>
    public float SampleNormalizedHeight(float u, float v) => LowPolyUtils.SampleBilinear(Heights, v, u);

    public Color SampleNormalizedColor(float u, float v) => LowPolyUtils.SampleBilinear(Colors, v, u);

    /// <summary>The world height at (x, z), in the terrain's own coordinates.</summary>
    public float SampleHeight(float x, float z)
    {
        if (_TerrainSize == 0) return 0;
        float u = z / _TerrainSize, v = x / _TerrainSize;
        return _TerrainHeight * LowPolyUtils.SampleBilinear(Heights, u, v) + LowPolyUtils.SampleBilinear(Offsets, u, v).Y;
    }

    /// <summary>The position of vertex (x, y) of the full grid: x along world x, y along world z.</summary>
    public Vector3 GetVertex(int x, int y)
    {
        int p = _originalVertPerSide;
        var o = Offsets[y, x];
        float h = Heights[y, x];
        float s = p > 1 ? (float)_TerrainSize / (p - 1) : 0;
        return new Vector3(o.X + x * s, o.Y + h * _TerrainHeight, o.Z + y * s);
    }

    /// <summary>Fills the flat arrays from the grids, before the asset is written.</summary>
    public void OnBeforeSerialize()
    {
        _ChunksSerialized = Flatten(Chunks, c => c);
        _HeightsSerialized = Flatten(Heights, h => h);
        _OffsetsSerialized = Flatten(Offsets, o => o);
        _ColorsSerialized = Flatten(Colors, Color32.From);
    }

    /// <summary>Rebuilds the grids from the flat arrays after the asset was read, then drops the arrays.</summary>
    public void OnAfterDeserialize()
    {
        Chunks = Unflatten(_ChunksSerialized, c => c);
        Heights = Unflatten(_HeightsSerialized, h => h);
        Offsets = Unflatten(_OffsetsSerialized, o => o);
        Colors = Unflatten(_ColorsSerialized, c => c.ToColor());
        _ChunksSerialized = null;
        _HeightsSerialized = null;
        _OffsetsSerialized = null;
        _ColorsSerialized = null;
    }

    /// <summary>Restores the integer sizes of an asset being read (the platform's storage sets the fields).</summary>
    public void RestoreSizes(int quadPerSide, int terrainSize, int terrainHeight, int chunkSize)
    {
        _originalQuadPerSide = quadPerSide;
        _originalVertPerSide = quadPerSide + 1;
        _TerrainSize = terrainSize;
        _TerrainHeight = terrainHeight;
        _ChunkSize = chunkSize;
    }

    static TOut[] Flatten<TIn, TOut>(TIn[,] grid, Func<TIn, TOut> convert)
    {
        int s0 = grid.GetLength(0), s1 = grid.GetLength(1);
        var flat = new TOut[s0 * s1];
        for (int a = 0; a < s0; a++)
            for (int b = 0; b < s1; b++)
                flat[b * s0 + a] = convert(grid[a, b]);
        return flat;
    }

    static TOut[,] Unflatten<TIn, TOut>(TIn[]? flat, Func<TIn, TOut> convert)
    {
        if (flat is null || flat.Length == 0) return new TOut[0, 0];
        int s = (int)Math.Round(Math.Sqrt(flat.Length));
        if (s * s != flat.Length)
        {
            Engine.Log.Log.Error($"terrain grid of {flat.Length} entries is not square; ignored");
            return new TOut[0, 0];
        }
        var grid = new TOut[s, s];
        for (int a = 0; a < s; a++)
            for (int b = 0; b < s; b++)
                grid[a, b] = convert(flat[b * s + a]);
        return grid;
    }
}
