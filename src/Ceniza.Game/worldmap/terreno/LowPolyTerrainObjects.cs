/*
 * Shows or hides the scenery of each terrain chunk by the camera's horizontal distance, spreading
 * the change over time. Start pairs stored group k with terrain chunk k, ChooseShown picks the
 * groups that must change, StartChange queues them and Update switches their objects bit by bit.
 * At rest the objects sit in Objects and the root's active flag alone shows or hides them; during
 * a change, those switched off one by one wait in HiddenObjects. The first choice reads chunk
 * centres that LowPolyTerrain.Start computes, so that method has to run earlier.
 */
using System.Collections;
using Ceniza.Engine.Core;
using Ceniza.Engine.Random;
using Ceniza.Engine.Rendering;
using Ceniza.Engine.Routines;
using Ceniza.Engine.Time;

namespace Ceniza.Game.worldmap.terreno;

/// <summary>
/// The scenery of a low-polygon terrain (trees, rocks), grouped by chunk. A chunk's group is shown
/// while its chunk is within <see cref="LODDistance"/> of the main camera and hidden beyond it; the
/// objects of a group come and go one by one in random order over <see cref="LODTransitionTime"/>.
/// </summary>
public class LowPolyTerrainObjects : Component
{
    // Generation inputs and settings: read only by the scenery generator.
    public object[]? ObjectTemplates;
    public object? ObjectPlacementMap;
    public float ObjectProbabilityScale = 0.1f;
    public float ObjectHeightOffset = 0.2f;
    public float ObjectScaleMin = 0.9f;
    public float ObjectScaleMax = 1.1f;
    public float LODDistance = 1000;
    public float LODTransitionTime = 1;
    public float FlipFlopPercent = 0.03f;
    /// <summary>
    /// The order matters: the position in this list is what ties a group to its terrain chunk.
    /// </summary>
    public List<ChunkRuntimeData>? _StoredChunks;
    public Dictionary<LowPolyTerrain.ChunkRuntimeData, ChunkRuntimeData>? _Chunks;
    /// <summary>
    /// Null until Start finds a terrain with chunks; Update does nothing before that.
    /// </summary>
    public List<ChunkRuntimeData>? _TransitionningChunks;
    public Transform? _CachedCamera;

    /// <summary>The scenery of one chunk at run time.</summary>
    public sealed class ChunkRuntimeData
    {
        public GameObject ObjectRoot;
        public List<GameObject> Objects;
        public LODState State;
        public float Timer;
        public bool TargetActive;
        /// <summary>
        /// Filled only during a change; when it ends, Update moves the contents back to Objects.
        /// </summary>
        public List<GameObject> HiddenObjects = new();

        public ChunkRuntimeData(GameObject objectRoot)
        {
            ObjectRoot = objectRoot;
            Objects = new List<GameObject>();
        }

        /// <summary>
        /// Stays true while a group is being hidden, as the root is switched off only at the end.
        /// </summary>
        public bool CurrentActive => ObjectRoot.ActiveSelf;
    }

    /// <summary>A terrain chunk with its scenery group, as the generator pairs them.</summary>
    public readonly record struct ChunkPair(LowPolyTerrain.ChunkRuntimeData Chunk, ChunkRuntimeData Objects);

    public List<ChunkRuntimeData>? StoredChunks
    {
        get => _StoredChunks;
        // The old pairing points to the old groups, so it is dropped; ChooseShown then skips its
        // rounds until Start pairs them anew.
        set { _StoredChunks = value; _Chunks = null; }
    }

    /// <summary>Destroys every scenery object at once and forgets the groups.</summary>
    public void ClearObjects()
    {
        // Both lists are walked because a group in the middle of a change has its objects split
        // between them. The group roots are not destroyed.
        if (_StoredChunks != null)
            foreach (var group in _StoredChunks)
            {
                foreach (var go in group.Objects) if (go != null) GameObject.DestroyImmediate(go);
                foreach (var go in group.HiddenObjects) if (go != null) GameObject.DestroyImmediate(go);
                group.Objects.Clear();
                group.HiddenObjects.Clear();
            }
        _StoredChunks = null;
        _Chunks = null;
    }

    public override void Start()
    {
        if (_StoredChunks is null) return;
        _CachedCamera = Camera.Main?.Transform;
        var terrain = GetComponent<LowPolyTerrain>();
        if (terrain?._Chunks != null)
        {
            _Chunks = new Dictionary<LowPolyTerrain.ChunkRuntimeData, ChunkRuntimeData>(ReferenceEqualityComparer.Instance);
            // If the counts differ, the surplus groups or chunks stay unpaired and no distance
            // check reaches them.
            int n = Math.Min(_StoredChunks.Count, terrain._Chunks.Length);
            for (int k = 0; k < n; k++)
            {
                var group = _StoredChunks[k];
                group.State = LODState.Idle;
                group.Timer = 0;
                group.HiddenObjects = new List<GameObject>();
                var chunk = terrain._Chunks[k];
                // Only hides. A near group stored inactive stays so here, and ChooseShown brings
                // it in gradually.
                if (Distance(chunk) > LODDistance * (1 + FlipFlopPercent)) group.ObjectRoot.SetActive(false);
                group.TargetActive = group.CurrentActive;
                _Chunks[chunk] = group;
            }
            _TransitionningChunks = new List<ChunkRuntimeData>();
        }
        StartRoutine(ChooseShown());
    }

    float Distance(LowPolyTerrain.ChunkRuntimeData chunk)
    {
        // With distance 0 no group is hidden at Start for want of a camera.
        if (_CachedCamera is null) return 0;
        var d = _CachedCamera.Position - chunk.Center;
        d.Y = 0;
        return d.Length();
    }

    IEnumerator ChooseShown()
    {
        while (true)
        {
            yield return Wait.Seconds(1f / 30f);
            if (_Chunks is null) continue;
            if (_CachedCamera is null || _CachedCamera.GameObject.IsDestroyed) _CachedCamera = Camera.Main?.Transform;
            if (_CachedCamera is null) continue;
            foreach (var (chunk, group) in _Chunks)
            {
                if (group.State != LODState.Idle) continue;
                float d = Distance(chunk);
                // With a distance of 1000 and a margin of 0.03, a group goes beyond 1030 and
                // returns below 970; in between it stays as it is.
                if (group.CurrentActive && d > LODDistance * (1 + FlipFlopPercent)) StartChange(group, false);
                else if (!group.CurrentActive && d < LODDistance * (1 - FlipFlopPercent)) StartChange(group, true);
            }
        }
    }

    void StartChange(ChunkRuntimeData group, bool active)
    {
        // An inactive root means the group is about to appear. Its objects are switched off one by
        // one before the root goes on, otherwise they would all show at once. A group about to
        // vanish needs no preparation: its root is on and its objects are active.
        if (!group.ObjectRoot.ActiveSelf)
        {
            foreach (var go in group.Objects)
            {
                // Destroyed objects are not carried over, and the Clear below drops them from the
                // group.
                if (go is null || go.IsDestroyed) continue;
                go.SetActive(false);
                group.HiddenObjects.Add(go);
            }
            group.Objects.Clear();
            group.ObjectRoot.SetActive(true);
            group.Timer = 0;
        }
        // Marked busy so the level choice leaves the group alone until the change ends.
        group.State = active ? LODState.Transitionning_In : LODState.Transitionning_Out;
        group.TargetActive = active;
        _TransitionningChunks?.Add(group);
    }

    public override void Update()
    {
        if (_TransitionningChunks is null) return;
        float t = LODTransitionTime;
        float dt = Clocks.DeltaTime;
        for (int i = 0; i < _TransitionningChunks.Count;)
        {
            var group = _TransitionningChunks[i];
            group.Timer += dt;
            // The time is up: whatever the direction, the objects become active again and return
            // to Objects, and the root takes over showing or hiding them. This also completes a
            // change that one long frame cut short.
            if (group.Timer > t)
            {
                foreach (var go in group.HiddenObjects)
                {
                    go.SetActive(true);
                    group.Objects.Add(go);
                }
                group.HiddenObjects.Clear();
                group.ObjectRoot.SetActive(group.TargetActive);
                group.State = LODState.Idle;
                group.Timer = 0;
                // The next group slides into place i, so i is not advanced.
                _TransitionningChunks.RemoveAt(i);
                continue;
            }
            int total = group.Objects.Count + group.HiddenObjects.Count;
            // side collects the objects already in the wanted state, other those still to be
            // switched.
            var side = group.TargetActive ? group.Objects : group.HiddenObjects;
            var other = group.TargetActive ? group.HiddenObjects : group.Objects;
            // How many to switch in this frame. With 10 objects, a time of 1 and the timer at
            // 0.25, the goal is ceil(2.5) = 3; if one is already done, k is 2.
            int k = (int)MathF.Ceiling(group.Timer / t * total) - side.Count;
            for (; k > 0 && other.Count > 0; k--)
            {
                int pick = GameRandom.Range(0, other.Count);
                var go = other[pick];
                // The last entry fills the gap, so removal shifts nothing; the order of these
                // lists carries no meaning.
                other[pick] = other[^1];
                other.RemoveAt(other.Count - 1);
                go.SetActive(group.TargetActive);
                side.Add(go);
            }
            i++;
        }
    }
}
