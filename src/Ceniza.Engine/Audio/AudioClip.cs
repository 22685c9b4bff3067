namespace Ceniza.Engine.Audio;

/// <summary>A mono sound held in memory as samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int frequency = 22050)
    {
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive sample rate");
        Name = name;
        Samples = samples;
        Frequency = frequency;
    }

    public string Name { get; }
    /// <summary>Samples per second.</summary>
    public int Frequency { get; }
    public float[] Samples { get; }
    public int SampleCount => Samples.Length;
    /// <summary>Seconds of one pass.</summary>
    public float Length => (float)Samples.Length / Frequency;

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
