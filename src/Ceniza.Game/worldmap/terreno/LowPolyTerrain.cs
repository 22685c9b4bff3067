/*
 * Decides which renderer of each terrain chunk is visible and blends from one to the next as the
 * camera moves. Start places the chunks directly on a fitting level and then launches
 * ChooseLevels, which compares distances about thirty times a second and opens fades through
 * StartFade. Update only advances the fades already open, frame by frame. The two sides meet in
 * _TransitionningChunks and in the chunk's State: a chunk that is not Idle belongs to Update until
 * its fade ends. Start needs chunks whose renderer count equals LODLevels; otherwise it logs an
 * error and no level is ever chosen.
 */
using System.Collections;
using System.Numerics;
using Ceniza.Engine.Core;
using Ceniza.Engine.Log;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// A prebuilt low-polygon terrain cut into square chunks, each with one renderer per level of detail.
/// Every chunk shows the level that fits its horizontal distance from the main camera, with a margin
/// against flicker, and cross-fades to a new level over <see cref="LODTransitionTime"/> seconds.
/// </summary>
public partial class LowPolyTerrain : Component
{
    // Generation inputs and settings: read only by the terrain generator.
    public HeightmapType SourceHeightMapType = HeightmapType.Bitmap;
    public object? SourceHeightMap;
    public string? SourceRawHeightMapFile;
    public int RawHeightMapSize;
    public ByteOrder RawHeightMapOrder = ByteOrder.Windows;
    public object? SourceTerrain;
    public object? SourceColorMap;
    public Material? TerrainMaterial;
    public Material? TerrainAlphaMaterial;
    public int TerrainSize = 4096;
    public int TerrainHeight = 1024;
    public int ChunkSize = 256;
    public int BaseResolution = 8;
    public int UV2Padding = 4;
    public float RandomYOffset = 0.6f;
    public float RandomXZOffset;
    public bool UniformTriangles;
    public bool HideChunksInHierarchy = true;
    public int UV2MapSize = 1024;
    public bool GenerateVertColors = true;
    public bool GenerateUV2;
    public bool CastShadows;
    public LowPolyHeightmap? Heightmap;
    public int LODLevels = 5;
    public float DefaultLODDistance = 300;
    public float LODTransitionTime = 1;
    /// <summary>
    /// A fraction, not a percentage: with 0.03 and a limit of 300, a chunk turns coarser beyond 309
    /// and finer below 291, and between the two it keeps its level.
    /// </summary>
    public float FlipFlopPercent = 0.03f;
    /// <summary>
    /// Entry i is the limit between level i and level i + 1, so the entry of the coarsest level is
    /// not compared with any distance.
    /// </summary>
    public float[]? _Distances;
    public ChunkRuntimeData[]? _Chunks;
    public Transform? _CachedCamera;
    public Color _MaterialBaseColor;
    public List<ChunkRuntimeData> _TransitionningChunks;
    /// <summary>
    /// Called with the starting level in Start, and afterwards when a fade begins, while CurrentLOD
    /// still holds the old level.
    /// </summary>
    public Action<ChunkRuntimeData, int>? OnChunkLODChange;

    public LowPolyTerrain() => _TransitionningChunks = new List<ChunkRuntimeData>();

    /// <summary>One chunk of the terrain at run time.</summary>
    public sealed class ChunkRuntimeData
    {
        public GameObject ChunkRoot;
        public MeshRenderer[] Renderers;
        public LODState State;
        public int CurrentLOD;
        public int TargetLOD;
        /// <summary>
        /// Seconds since the fade began; it runs on through both halves and returns to 0 at the
        /// end.
        /// </summary>
        public float Timer;
        /// <summary>
        /// Computed once in Start from the bounds of the finest renderer; it does not follow a
        /// chunk that moves later.
        /// </summary>
        public Vector3 Center;

        public ChunkRuntimeData(GameObject chunkRoot, MeshRenderer[] renderers)
        {
            ChunkRoot = chunkRoot;
            Renderers = renderers;
        }
    }

    /// <summary>
    /// Whole division: 4096 / 256 gives 16 chunks a side, and any remainder is dropped.
    /// </summary>
    public int ChunkPerSide => ChunkSize != 0 ? TerrainSize / ChunkSize : 0;

    public ChunkRuntimeData[]? Chunks { get => _Chunks; set => _Chunks = value; }

    /// <summary>The index in <see cref="Chunks"/> of the chunk under a normalized position (0 to 1 each).</summary>
    public int GetChunkIndex(float u, float v)
    {
        int pc = ChunkPerSide;
        // With 16 chunks a side, (0.5, 1) gives a = 8 and b = 16; b steps back to 15, the last
        // chunk, and the index is 8 * 16 + 15 = 143. Only the exact upper edge is adjusted, so
        // callers must keep u and v within 0 to 1.
        int a = (int)MathF.Floor(pc * u), b = (int)MathF.Floor(pc * v);
        if (a == pc) a--;
        if (b == pc) b--;
        return a * pc + b;
    }

    public ChunkRuntimeData GetChunkForUV(float u, float v) => _Chunks![GetChunkIndex(u, v)];

    /// <summary>
    /// Keeps the caller's array itself, so later changes to its entries move the limits too.
    /// </summary>
    public void SetDistances(float[] distances) => _Distances = distances;

    /// <summary>
    /// The vector's Y stands for z here, whereas the Vector3 overload ignores the height.
    /// </summary>
    public float SampleHeight(Vector2 p) => SampleHeight(p.X, p.Y);
    public float SampleHeight(Vector3 p) => SampleHeight(p.X, p.Z);
    public float SampleHeight(float x, float z) => Heightmap?.SampleHeight(x, z) ?? 0;

    /// <summary><see cref="LODLevels"/> distances, each the double of the previous, from <paramref name="baseDistance"/> (500 when 0).</summary>
    public float[] GenerateTransitionDistances(float baseDistance)
    {
        float d = baseDistance == 0 ? 500 : baseDistance;
        var result = new float[Math.Max(0, LODLevels)];
        // From 300 with five levels: 300, 600, 1200, 2400, 4800.
        for (int i = 0; i < result.Length; i++) { result[i] = d; d *= 2; }
        return result;
    }

    /// <summary>Resizes the distances to <see cref="LODLevels"/>, keeping those there are and doubling on.</summary>
    public void UpdateDistances()
    {
        if (_Distances is null || _Distances.Length == 0)
        {
            _Distances = GenerateTransitionDistances(DefaultLODDistance);
            return;
        }
        var result = new float[Math.Max(0, LODLevels)];
        // The old array is not empty here, so entry 0 is copied and result[i - 1] exists whenever
        // doubling starts. {200, 500} stretched to four levels becomes 200, 500, 1000, 2000; a
        // longer array is cut.
        for (int i = 0; i < result.Length; i++)
            result[i] = i < _Distances.Length ? _Distances[i] : result[i - 1] * 2;
        _Distances = result;
    }

    /// <summary>Editing hook (values changed): a terrain without distances gets them from <see cref="DefaultLODDistance"/>.</summary>
    public void OnValidate()
    {
        if (_Distances is null || _Distances.Length == 0) _Distances = GenerateTransitionDistances(DefaultLODDistance);
    }

    /// <summary>Editing hook (component reset): as <see cref="OnValidate"/>.</summary>
    public void Reset() => OnValidate();

    public override void Start()
    {
        if (_Chunks is null || _Chunks.Length == 0)
        {
            Log.Error("No proper chunks defined, you need to generate the terrain");
            return;
        }
        if (LODLevels != _Chunks[0].Renderers.Length)
        {
            Log.Error("LOD and renderer count mismatch, you need to regenerate the terrain");
            return;
        }
        // A terrain made in code may come without distances: the generator's defaults then apply.
        if (_Distances is null || _Distances.Length < LODLevels) UpdateDistances();
        // May be null: every distance then counts as 0, and ChooseLevels looks for the camera
        // again later.
        _CachedCamera = Camera.Main?.Transform;
        _MaterialBaseColor = new Color(0, 0, 0, 0);

        foreach (var chunk in _Chunks)
        {
            chunk.State = LODState.Idle;
            chunk.Center = BoundsCenter(chunk.Renderers[0]);
            float d = HorizontalDistance(chunk);
            var r = chunk.Renderers;
            r[0].Enabled = true;
            chunk.CurrentLOD = 0;
            // Climbs one level for each limit passed. At distance 700 with limits 300, 600, 1200,
            // the tests against 309 and 618 pass and the one against 1236 fails, so level 2 stays
            // enabled. After a failure CurrentLOD stands still, so the later rounds repeat the
            // same test and just switch off the coarser renderers.
            for (int j = 0; j < r.Length - 1; j++)
            {
                if (d > _Distances![chunk.CurrentLOD] * (1 + FlipFlopPercent))
                {
                    r[j].Enabled = false;
                    r[j + 1].Enabled = true;
                    if (CastShadows) { r[j].CastShadows = false; r[j + 1].CastShadows = true; }
                    chunk.CurrentLOD = j + 1;
                }
                else
                {
                    r[j + 1].Enabled = false;
                    if (CastShadows) r[j + 1].CastShadows = false;
                }
            }
            chunk.TargetLOD = chunk.CurrentLOD;
            OnChunkLODChange?.Invoke(chunk, chunk.CurrentLOD);
        }
        StartRoutine(ChooseLevels());
    }

    /// <summary>
    /// Moves a chunk by one level at a time: after a long camera jump it passes through the levels
    /// between, with a full fade for each.
    /// </summary>
    IEnumerator ChooseLevels()
    {
        while (true)
        {
            yield return Wait.Seconds(1f / 30f);
            // Without a live camera the round is skipped and the chunks keep the levels they have.
            if (_CachedCamera is null || _CachedCamera.GameObject.IsDestroyed) _CachedCamera = Camera.Main?.Transform;
            if (_CachedCamera is null) continue;
            foreach (var chunk in _Chunks!)
            {
                // A new target in the middle of a fade would leave the renderer of the old target
                // enabled, so busy chunks wait.
                if (chunk.State != LODState.Idle) continue;
                int c = chunk.CurrentLOD;
                float d = HorizontalDistance(chunk);
                if (c > 0 && d < _Distances![c - 1] * (1 - FlipFlopPercent)) StartFade(chunk, c - 1);
                else if (c < chunk.Renderers.Length - 1 && d > _Distances![c] * (1 + FlipFlopPercent)) StartFade(chunk, c + 1);
            }
        }
    }

    /// <summary>
    /// CurrentLOD keeps the old level until Update ends the fade, because both renderers are needed
    /// meanwhile.
    /// </summary>
    void StartFade(ChunkRuntimeData chunk, int target)
    {
        chunk.State = LODState.Transitionning_In;
        chunk.TargetLOD = target;
        chunk.Timer = 0;
        var r = chunk.Renderers[target];
        r.Enabled = true;
        // Alpha 0 keeps the new level from popping up over the old one, which is still opaque.
        UseAlpha(r, 0);
        _TransitionningChunks.Add(chunk);
        OnChunkLODChange?.Invoke(chunk, target);
    }

    /// <summary>
    /// Fades in two halves so that one of the two levels is opaque throughout. With a time of 1
    /// second, the new level rises from alpha 0 to 1 until 0.5 while the old one is opaque; then
    /// the old one falls to 0 behind the opaque new one. At 0.25 the new level has alpha 0.5, and
    /// at 0.75 the old one has.
    /// </summary>
    public override void Update()
    {
        if (_Chunks is null) return;
        float t = LODTransitionTime;
        float dt = Clocks.DeltaTime;
        for (int i = 0; i < _TransitionningChunks.Count;)
        {
            var chunk = _TransitionningChunks[i];
            chunk.Timer += dt;
            var target = chunk.Renderers[chunk.TargetLOD];
            var current = chunk.Renderers[chunk.CurrentLOD];
            if (chunk.State == LODState.Transitionning_In)
            {
                SetAlpha(target, Math.Clamp(chunk.Timer / (t / 2), 0, 1));
                if (chunk.Timer >= t / 2)
                {
                    UseOpaque(target);
                    UseAlpha(current, 1);
                    chunk.State = LODState.Transitionning_Out;
                }
            }
            // Not an else: a frame long enough to pass both halves, or a transition time of 0,
            // finishes the whole fade in this one call.
            if (chunk.State == LODState.Transitionning_Out)
            {
                SetAlpha(current, Math.Clamp((t - chunk.Timer) / (t / 2), 0, 1));
                if (chunk.Timer >= t)
                {
                    current.Enabled = false;
                    // Undoes the fade material and tint, so a hidden renderer does not keep them
                    // after the fade.
                    UseOpaque(current);
                    if (CastShadows) target.CastShadows = true;
                    chunk.Timer = 0;
                    chunk.State = LODState.Idle;
                    chunk.CurrentLOD = chunk.TargetLOD;
                    // Swap-remove: the last chunk takes this place and is stepped next.
                    int last = _TransitionningChunks.Count - 1;
                    _TransitionningChunks[i] = _TransitionningChunks[last];
                    _TransitionningChunks.RemoveAt(last);
                    continue;
                }
            }
            i++;
        }
    }

    /// <summary>The horizontal distance from the cached camera to a chunk's centre (0 without a camera).</summary>
    public float HorizontalDistance(ChunkRuntimeData chunk)
    {
        if (_CachedCamera is null) return 0;
        var d = _CachedCamera.Position - chunk.Center;
        // Height is left out, so flying straight up over a chunk does not make it coarser.
        d.Y = 0;
        return d.Length();
    }
}
