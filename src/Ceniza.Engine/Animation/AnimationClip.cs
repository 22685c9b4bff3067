using System.Numerics;
using Ceniza.Engine.Core;

namespace Ceniza.Engine.Animation;

/// <summary>What a clip's track drives on the transform it is bound to.</summary>
public enum TransformChannel { LocalPosition, LocalRotation, LocalScale }

/// <summary>
/// A clip built in code: keyframed poses of bones (child transforms found by path from the animator's
/// object, "" for the object itself), values driven through setter delegates, and events at times.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ITrack> tracks = new();
    readonly List<AnimationEvent> events = new();
    float? length;
    // The length found from the keys and events, kept until one is added: it is read every frame.
    float? foundLength;
    string[]? bonePaths;

    public AnimationClip(string name, float length = -1f, bool loop = false)
    {
        Name = name;
        if (length > 0) this.length = length;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass: as given, else the time of the last key or event.</summary>
    public float Length
    {
        get => length ?? (foundLength ??= Math.Max(tracks.Count == 0 ? 0f : tracks.Max(t => t.LastTime), events.Count == 0 ? 0f : events.Max(e => e.Time)));
        set => length = value > 0 ? value : null;
    }

    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddEvent(float time, string functionName, object? parameter = null)
    {
        events.Add(new AnimationEvent(time, functionName, parameter));
        foundLength = null;
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Keys of a bone's local position, rotation (Euler degrees) or scale.</summary>
    public AnimationClip AddBoneKeys(string path, TransformChannel channel, params (float Time, Vector3 Value)[] keys)
    {
        if (channel == TransformChannel.LocalRotation)
        {
            var q = new KeyframeTrack<Quaternion>(Quaternion.Slerp);
            foreach (var (t, v) in keys) q.Add(t, MathUtil.Euler(v));
            Add(new RotationTrack(path, q));
        }
        else
        {
            var track = new KeyframeTrack<Vector3>(Vector3.Lerp);
            foreach (var (t, v) in keys) track.Add(t, v);
            Add(new VectorTrack(path, channel, track));
        }
        return this;
    }

    public AnimationClip AddRotationKeys(string path, params (float Time, Vector3 Euler)[] keys) =>
        AddBoneKeys(path, TransformChannel.LocalRotation, keys);

    public AnimationClip AddPositionKeys(string path, params (float Time, Vector3 Position)[] keys) =>
        AddBoneKeys(path, TransformChannel.LocalPosition, keys);

    public AnimationClip AddScaleKeys(string path, params (float Time, Vector3 Scale)[] keys) =>
        AddBoneKeys(path, TransformChannel.LocalScale, keys);

    /// <summary>A value of the animated object (or of the object at <paramref name="path"/>) set through a delegate.</summary>
    public AnimationClip AddPropertyKeys(string path, Action<GameObject, float> setter, params (float Time, float Value)[] keys)
    {
        var track = new KeyframeTrack<float>((a, b, t) => a + (b - a) * t);
        foreach (var (t, v) in keys) track.Add(t, v);
        Add(new PropertyTrack(path, setter, track));
        return this;
    }

    /// <summary>A value set through a delegate that already knows its target.</summary>
    public AnimationClip AddPropertyKeys(Action<float> setter, params (float Time, float Value)[] keys) =>
        AddPropertyKeys("", (_, v) => setter(v), keys);

    /// <summary>Sets the pose of this clip at <paramref name="time"/> seconds on the object and its bones.</summary>
    public void Sample(Transform root, float time, Func<string, Transform?> resolve)
    {
        foreach (var track in tracks)
        {
            var target = resolve(track.Path);
            if (target != null) track.Apply(target, time);
        }
    }

    /// <summary>
    /// Like <see cref="Sample(Transform, float, Func{string, Transform?})"/> on bones an animator keeps:
    /// <paramref name="bound"/>[i] is the target of track i, found through <paramref name="resolve"/>
    /// while it is missing or gone, so a playing clip looks no bone up by its path.
    /// </summary>
    internal void Sample(float time, Transform?[] bound, Func<string, Transform?> resolve)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = bound[i];
            if (target is null || target.GameObject.IsDestroyed) bound[i] = target = resolve(tracks[i].Path);
            if (target != null) tracks[i].Apply(target, time);
        }
    }

    internal int TrackCount => tracks.Count;

    /// <summary>The bones whose transforms this clip moves.</summary>
    internal IReadOnlyList<string> BonePaths => bonePaths ??= tracks.Where(t => t is not PropertyTrack).Select(t => t.Path).Distinct().ToArray();

    void Add(ITrack track)
    {
        tracks.Add(track);
        foundLength = null;
        bonePaths = null;
    }

    interface ITrack
    {
        string Path { get; }
        float LastTime { get; }
        void Apply(Transform target, float time);
    }

    sealed record RotationTrack(string Path, KeyframeTrack<Quaternion> Keys) : ITrack
    {
        public float LastTime => Keys.LastTime;
        public void Apply(Transform target, float time) => target.LocalRotation = Keys.Evaluate(time);
    }

    sealed record VectorTrack(string Path, TransformChannel Channel, KeyframeTrack<Vector3> Keys) : ITrack
    {
        public float LastTime => Keys.LastTime;
        public void Apply(Transform target, float time)
        {
            var v = Keys.Evaluate(time);
            if (Channel == TransformChannel.LocalPosition) target.LocalPosition = v;
            else target.LocalScale = v;
        }
    }

    sealed record PropertyTrack(string Path, Action<GameObject, float> Setter, KeyframeTrack<float> Keys) : ITrack
    {
        public float LastTime => Keys.LastTime;
        public void Apply(Transform target, float time) => Setter(target.GameObject, Keys.Evaluate(time));
    }
}
