/*
 * Builds small height assets in memory and checks three things in turn: the sizes derived by
 * Initialize, the values read back by world or normalized position, and the trip through the flat
 * arrays used for storage. The grids are indexed z first and x second, while positions are given
 * as x then z, so several tests place a value off the diagonal to expose a swap. Expected numbers
 * follow from terrain size, height, resolution and chunk size, in that order of arguments.
 */
using System.Numerics;
using Ceniza.Game.worldmap.terreno;
using Color = Ceniza.Engine.Rendering.Color;

namespace Ceniza.Game.Tests.worldmap;

/// <summary>Set-up of the height asset, its world sampling and its stored form.</summary>
public class LowPolyHeightmapTests
{
    [Fact]
    public void Initialize_lays_out_chunks_and_levels()
    {
        var hm = new LowPolyHeightmap();
        hm.Initialize(4096, 1024, 8, 256, 5);
        // 4096 / 8 gives 512 quads, with one more vertex than quads on a side, and 4096 / 256
        // gives 16 chunks. A chunk spans 256 / 8 = 32 quads, hence the offsets 32 and 64 for chunk
        // 1, 2.
        Assert.Equal(512, hm.originalQuadPerSide);
        Assert.Equal(513, hm.originalVertPerSide);
        Assert.Equal(16, hm.ChunkPerSide);
        Assert.Equal((16, 16), (hm.Chunks.GetLength(0), hm.Chunks.GetLength(1)));
        Assert.Equal((32, 64), (hm.Chunks[1, 2].originalVertOffsetX, hm.Chunks[1, 2].originalVertOffsetY));
        Assert.Equal((513, 513), (hm.Heights.GetLength(0), hm.Heights.GetLength(1)));
        Assert.Equal(5, hm.Sizes.Length);
        var l0 = hm.Sizes[0];
        // Triangles do not share vertices: 32 × 32 quads make 2048 triangles and 3 × 2048 = 6144
        // vertices.
        Assert.Equal((512, 32, 1024, 2048, 33, 6144, 1), (l0.quadPerSide, l0.quadPerChunkSide, l0.quadCount, l0.triCount, l0.vertPerSide, l0.vertCount, l0.stride));
        var l4 = hm.Sizes[4];
        // The stride doubles with each level, so level 4 takes every 16th vertex: 32 / 16 = 2
        // quads a side, 8 triangles, 24 vertices.
        Assert.Equal((32, 2, 4, 8, 3, 24, 16), (l4.quadPerSide, l4.quadPerChunkSide, l4.quadCount, l4.triCount, l4.vertPerSide, l4.vertCount, l4.stride));
    }

    [Fact]
    public void Initialize_with_zero_resolution_gives_empty_sizes_instead_of_failing()
    {
        var hm = new LowPolyHeightmap();
        // Resolution is a divisor, so 0 has to be caught: no quads, and the single vertex that the
        // plus one leaves. Chunks do not depend on it and still number 1000 / 250 = 4 a side.
        hm.Initialize(1000, 100, 0, 250, 3);
        Assert.Equal(0, hm.originalQuadPerSide);
        Assert.Equal(1, hm.originalVertPerSide);
        Assert.Equal(0, hm.Chunks[3, 3].originalVertOffsetX);
        Assert.All(hm.Sizes, s => Assert.Equal(0, s.quadPerChunkSide));
    }

    [Fact]
    public void World_sampling_reads_heights_and_offsets_as_z_then_x()
    {
        var hm = new LowPolyHeightmap();
        hm.Initialize(1000, 100, 250, 500, 2);   // 5 × 5 vertices, 250 m apart
        int last = hm.originalVertPerSide - 1;
        hm.Heights[0, last] = 0.5f;
        hm.Offsets[0, last] = new Vector3(0, 0.25f, 0);
        // The stored height is a share of the terrain height and the offset is in metres: 0.5 ×
        // 100 + 0.25. The next check swaps the coordinates and must find flat ground.
        Assert.Equal(50.25f, hm.SampleHeight(1000, 0), 4);
        Assert.Equal(0, hm.SampleHeight(0, 1000), 4);
        // 875 is halfway between the vertices at 750 and 1000, so the result is half of 50.25.
        Assert.Equal(25.125f, hm.SampleHeight(875, 0), 4);
        Assert.Equal(new Vector3(1000, 50.25f, 0), hm.GetVertex(last, 0));
        // The normalized reading leaves out both the terrain height and the offset.
        Assert.Equal(0.5f, hm.SampleNormalizedHeight(new Vector2(1, 0)), 4);
        Assert.Equal(0.5f, hm.SampleNormalizedHeight(1, 0), 4);
        hm.Colors[0, last] = new Color(1, 0, 0);
        Assert.Equal(1, hm.SampleNormalizedColor(1, 0).R, 4);
    }

    [Fact]
    public void Storage_keeps_the_grids_with_the_second_index_major()
    {
        var hm = new LowPolyHeightmap();
        hm.Initialize(64, 10, 16, 32, 2);   // 5 × 5 vertices, 2 × 2 chunks
        int p = hm.originalVertPerSide;
        for (int a = 0; a < p; a++)
            for (int b = 0; b < p; b++)
            {
                hm.Heights[a, b] = a * 0.1f + b * 0.01f;
                hm.Offsets[a, b] = new Vector3(a, b, a - b);
                hm.Colors[a, b] = new Color(a / 4f, b / 4f, 0.3f, 1);
            }
        hm.OnBeforeSerialize();
        Assert.Equal(p * p, hm._HeightsSerialized!.Length);
        // Element a, b is stored at b × p + a, so 1, 3 lands at 3 × 5 + 1 = 16.
        Assert.Equal(hm.Heights[1, 3], hm._HeightsSerialized[3 * p + 1]);
        Assert.Equal(hm.Chunks[1, 0], hm._ChunksSerialized![0 * 2 + 1]);

        var leido = new LowPolyHeightmap
        {
            _ChunksSerialized = hm._ChunksSerialized,
            _HeightsSerialized = hm._HeightsSerialized,
            _OffsetsSerialized = hm._OffsetsSerialized,
            _ColorsSerialized = hm._ColorsSerialized,
        };
        // The flat arrays do not tell their side lengths, so the sizes are restored before the
        // grids are unfolded.
        leido.RestoreSizes(hm.originalQuadPerSide, hm.TerrainSize, hm.TerrainHeight, hm.ChunkSize);
        leido.OnAfterDeserialize();
        Assert.Null(leido._HeightsSerialized);
        Assert.Equal(hm.Heights, leido.Heights);
        Assert.Equal(hm.Offsets, leido.Offsets);
        Assert.Equal(hm.Chunks, leido.Chunks);
        for (int a = 0; a < p; a++)
            for (int b = 0; b < p; b++)
            {
                // Colours only have to agree to two decimals, whereas heights and offsets must
                // come back exactly.
                Assert.Equal(hm.Colors[a, b].R, leido.Colors[a, b].R, 2);
                Assert.Equal(hm.Colors[a, b].G, leido.Colors[a, b].G, 2);
            }
        Assert.Equal(hm.SampleHeight(20, 40), leido.SampleHeight(20, 40));
    }
}
