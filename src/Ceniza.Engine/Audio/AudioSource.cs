using Ceniza.Engine.Core;

namespace Ceniza.Engine.Audio;

/// <summary>
/// Plays a clip: volume, pitch (a negative pitch plays it backwards), time, loop, play, stop. The
/// state runs in real time whether or not anything is heard; the audio backend only listens to it.
/// </summary>
public class AudioSource : Component
{
    AudioClip? clip;
    float volume = 1f, pitch = 1f;
    double time;
    readonly List<OneShot> oneShots = new();

    internal sealed class OneShot
    {
        public required AudioClip Clip;
        public double Time;
        public float VolumeScale;
        public int Id;
    }

    /// <summary>Bumped on play, stop, seek and clip change, so a backend knows to follow.</summary>
    public int PlayVersion { get; private set; }

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value)) return;
            clip = value;
            IsPlaying = false;
            IsPaused = false;
            time = 0;
            PlayVersion++;
        }
    }

    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public float Pitch { get => pitch; set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, -3f, 3f); }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }
    /// <summary>0 heard the same everywhere, 1 fully placed in the world.</summary>
    public float SpatialBlend { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Position of the playhead in seconds, within the clip.</summary>
    public float Time
    {
        get => (float)time;
        set
        {
            time = clip is null || float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, clip.Length);
            PlayVersion++;
        }
    }

    internal IReadOnlyList<OneShot> OneShots => oneShots;

    AudioSystem System => GameObject.Runtime.GetSystem<AudioSystem>();

    public override void OnEnable()
    {
        System.Add(this);
        // Settled at the end of the frame, so a clip given right after the component was added counts.
        autoPlayPending = true;
    }

    bool autoPlayPending;

    internal void SettleAutoPlay()
    {
        if (!autoPlayPending) return;
        autoPlayPending = false;
        if (PlayOnAwake && !IsPlaying) Play();
    }

    public override void OnDisable()
    {
        // A hidden source falls silent and starts again from the top.
        if (IsPlaying || IsPaused) Stop();
        oneShots.Clear();
        GameObject.Runtime.FindSystem<AudioSystem>()?.Remove(this);
    }

    public override void OnDestroy() => GameObject.Runtime.FindSystem<AudioSystem>()?.Remove(this);

    /// <summary>
    /// Plays the clip. A playing source starts again from the top (the end, for a negative pitch);
    /// a stopped one from the time set on it.
    /// </summary>
    public void Play()
    {
        autoPlayPending = false;
        // A hidden or switched-off source cannot play, as a missing clip plays nothing.
        if (clip is null || GameObjectOrNull is null || !IsActiveAndEnabled) return;
        if (IsPlaying) time = 0;
        if (pitch < 0 && time <= 0) time = clip.Length;
        IsPlaying = true;
        IsPaused = false;
        PlayVersion++;
        System.NotifyPlay(this, clip);
    }

    public void Stop()
    {
        autoPlayPending = false;
        bool was = IsPlaying || IsPaused;
        IsPlaying = false;
        IsPaused = false;
        time = 0;
        PlayVersion++;
        if (was && GameObjectOrNull != null) GameObject.Runtime.FindSystem<AudioSystem>()?.NotifyStop(this);
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
        PlayVersion++;
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        IsPlaying = true;
        PlayVersion++;
    }

    /// <summary>Plays a clip once over whatever the source plays, at a fraction of its volume.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !IsActiveAndEnabled) return;
        oneShots.Add(new OneShot { Clip = shot, VolumeScale = Math.Clamp(volumeScale, 0f, 1f), Id = System.NextOneShotId() });
        System.NotifyPlay(this, shot);
    }

    /// <summary>Moves the playhead by <paramref name="seconds"/> of real time at the source's pitch.</summary>
    internal void AdvanceState(double seconds)
    {
        SettleAutoPlay();
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            oneShots[i].Time += seconds;
            if (oneShots[i].Time >= oneShots[i].Clip.Length) oneShots.RemoveAt(i);
        }
        if (!IsPlaying || clip is null) return;
        double len = clip.Length;
        if (len <= 0) { IsPlaying = false; time = 0; return; }
        double t = time + seconds * pitch;
        if (Loop)
        {
            t %= len;
            if (t < 0) t += len;
        }
        else if (t >= len || t < 0 || (pitch < 0 && t <= 0))
        {
            IsPlaying = false;
            t = 0;
            PlayVersion++;
        }
        time = t;
    }
}
