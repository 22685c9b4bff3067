namespace Ceniza.Engine.Audio;

/// <summary>
/// Mixes the playing sources into one mono stream, for a backend that feeds a sound device. Each
/// source has its own read position, taken from the source's time whenever the source was played,
/// stopped or moved, and then run on by the source's pitch (backwards for a negative pitch).
/// </summary>
public sealed class AudioMixer
{
    sealed class Voice
    {
        public int Version = int.MinValue;
        public double Position; // in clip samples
        public AudioClip? Clip;
        public bool Active;
        public readonly Dictionary<int, double> OneShots = new();
    }

    readonly Dictionary<AudioSource, Voice> voices = new(ReferenceEqualityComparer.Instance);

    public AudioMixer(int outputRate) => OutputRate = outputRate;

    public int OutputRate { get; }

    /// <summary>Fills <paramref name="buffer"/> with the next samples of every enabled, playing source.</summary>
    public void Render(IReadOnlyList<AudioSource> sources, float masterVolume, Span<float> buffer)
    {
        buffer.Clear();
        var live = new HashSet<AudioSource>(ReferenceEqualityComparer.Instance);
        foreach (var s in sources)
        {
            if (s.IsDestroyed || !s.IsActiveAndEnabled) continue;
            live.Add(s);
            if (!voices.TryGetValue(s, out var v)) voices[s] = v = new Voice();
            if (v.Version != s.PlayVersion || !ReferenceEquals(v.Clip, s.Clip))
            {
                v.Version = s.PlayVersion;
                v.Clip = s.Clip;
                v.Active = s.IsPlaying && s.Clip != null;
                if (v.Clip != null) v.Position = s.Time * v.Clip.Frequency;
            }
            float gain = s.Mute ? 0f : s.Volume * masterVolume;
            if (v.Active && v.Clip != null) v.Active = Mix(v.Clip, ref v.Position, s.Pitch, s.Loop, gain, buffer);
            foreach (var shot in s.OneShots)
            {
                double pos = v.OneShots.TryGetValue(shot.Id, out var p) ? p : shot.Time * shot.Clip.Frequency;
                if (Mix(shot.Clip, ref pos, 1f, false, gain * shot.VolumeScale, buffer)) v.OneShots[shot.Id] = pos;
                else v.OneShots[shot.Id] = double.MaxValue;
            }
            if (v.OneShots.Count > 0)
                foreach (var id in v.OneShots.Keys.Where(id => !s.OneShots.Any(o => o.Id == id)).ToList()) v.OneShots.Remove(id);
        }
        foreach (var gone in voices.Keys.Where(k => !live.Contains(k)).ToList()) voices.Remove(gone);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Math.Clamp(buffer[i], -1f, 1f);
    }

    /// <summary>Adds one clip into the buffer from a read position; false once a clip that does not loop has ended.</summary>
    bool Mix(AudioClip clip, ref double position, float pitch, bool loop, float gain, Span<float> buffer)
    {
        var s = clip.Samples;
        int n = s.Length;
        if (n == 0) return false;
        double step = pitch * clip.Frequency / OutputRate;
        for (int i = 0; i < buffer.Length; i++)
        {
            // Backwards, a position reads the sample just before it, so a pass from the end reads every sample once.
            bool past = step >= 0 ? position >= n : position <= 0;
            if (past)
            {
                if (!loop) return false;
                position %= n;
                if (position <= 0 && step < 0) position += n;
            }
            double read = step < 0 ? position - 1 : position;
            int i0 = Math.Clamp((int)Math.Floor(read), 0, n - 1);
            int i1 = i0 + 1 < n ? i0 + 1 : (loop ? 0 : i0);
            float f = (float)Math.Clamp(read - i0, 0, 1);
            buffer[i] += (s[i0] + (s[i1] - s[i0]) * f) * gain;
            position += step;
        }
        return true;
    }
}
