using Ceniza.Engine.Core;

namespace Ceniza.Engine.Audio;

/// <summary>
/// Moves every enabled source's playhead on in real time once a frame and hands the sources to the
/// backend. Headless the backend is a <see cref="NullAudioBackend"/>; the window host sets its own.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    readonly List<AudioSource> sources = new();
    int nextOneShot;

    public FramePhase Phase => FramePhase.Late;
    public int Order => 100;

    public IAudioBackend Backend { get; set; } = new NullAudioBackend();

    /// <summary>Scales every source (the listener's volume).</summary>
    public float MasterVolume { get; set; } = 1f;

    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Add(AudioSource s) { if (!sources.Contains(s)) sources.Add(s); }
    readonly StepCopy<AudioSource> stepping = new();

    internal void Remove(AudioSource s) => sources.Remove(s);
    internal int NextOneShotId() => ++nextOneShot;
    internal void NotifyPlay(AudioSource s, AudioClip clip) => Backend.OnPlay(s, clip);
    internal void NotifyStop(AudioSource s) => Backend.OnStop(s);

    public void Step(Runtime runtime)
    {
        double dt = runtime.Clock.UnscaledDeltaTime;
        using (var walk = stepping.Of(sources))
            foreach (var s in walk)
                if (!s.IsDestroyed && s.IsActiveAndEnabled) s.AdvanceState(dt);
        Backend.OnFrame(sources);
    }
}
