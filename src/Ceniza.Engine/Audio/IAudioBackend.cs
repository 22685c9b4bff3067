namespace Ceniza.Engine.Audio;

/// <summary>What makes the sources heard. The engine calls it from the frame loop.</summary>
public interface IAudioBackend
{
    /// <summary>A source started a clip (its main clip or a one-shot).</summary>
    void OnPlay(AudioSource source, AudioClip clip);
    void OnStop(AudioSource source);
    /// <summary>Once a frame, after the sources' state moved on, with every enabled source.</summary>
    void OnFrame(IReadOnlyList<AudioSource> sources);
}

/// <summary>The silent backend of the headless host: it only counts what was played.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    readonly Dictionary<string, int> byClip = new(StringComparer.Ordinal);

    public int Plays { get; private set; }
    public int Stops { get; private set; }
    public AudioClip? LastClip { get; private set; }

    public int PlaysOf(string clipName) => byClip.TryGetValue(clipName, out var n) ? n : 0;

    public void OnPlay(AudioSource source, AudioClip clip)
    {
        Plays++;
        LastClip = clip;
        byClip[clip.Name] = PlaysOf(clip.Name) + 1;
    }

    public void OnStop(AudioSource source) => Stops++;

    public void OnFrame(IReadOnlyList<AudioSource> sources) { }
}
