namespace Ceniza.Engine.Animation;

/// <summary>Keyframes of one value over a clip's time, interpolated between neighbouring keys.</summary>
public sealed class KeyframeTrack<T>
{
    readonly List<(float Time, T Value)> keys = new();
    readonly Func<T, T, float, T> interpolate;

    public KeyframeTrack(Func<T, T, float, T> interpolate) => this.interpolate = interpolate;

    public IReadOnlyList<(float Time, T Value)> Keys => keys;

    public float LastTime => keys.Count == 0 ? 0f : keys[^1].Time;

    public KeyframeTrack<T> Add(float time, T value)
    {
        int i = keys.FindIndex(k => k.Time > time);
        if (i < 0) keys.Add((time, value)); else keys.Insert(i, (time, value));
        return this;
    }

    /// <summary>The value at a time: the first key before the first, the last after the last.</summary>
    public T Evaluate(float time)
    {
        if (keys.Count == 0) return default!;
        if (time <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (time > keys[i].Time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            float span = t1 - t0;
            return span <= 0 ? v1 : interpolate(v0, v1, (time - t0) / span);
        }
        return keys[^1].Value;
    }
}
