/*
 * Builds its clips from synthesised noise, tones and sweeps in instance field initialisers, so
 * they are ready before any lifecycle method runs and each component instance makes its own set.
 */
using Ceniza.Engine.Audio;
using W = Ceniza.Engine.Audio.SoundSynth.Wave;

/// <summary>The effects of the overhead combat widget: blocked hits, stun, shield, hiding, invisibility, sprint, the whistle, the teleport.</summary>
public partial class SonidoControler
{
    /// <summary>
    /// Mixes a noise burst and a triangle tone into one clip, so a single play gives both.
    /// </summary>
    public AudioClip acFxCChitSword = SoundSynth.Mix("golpe bloqueado",
        SoundSynth.Noise("golpe", 0.12f, 0.5f, 0.2f, 3f, 11), SoundSynth.Tone("metal", 1850f, 0.18f, 0.25f, W.Triangle));
    /// <summary>
    /// The two sweeps differ only in name, so the same 900 to 500 fall is heard twice.
    /// </summary>
    public AudioClip acFxHabilityStunned = SoundSynth.Sequence("aturdido",
        SoundSynth.Sweep("aturdido1", 900f, 500f, 0.15f, 0.3f, W.Triangle), SoundSynth.Sweep("aturdido2", 900f, 500f, 0.15f, 0.3f, W.Triangle));
    public AudioClip acFxHabilityShield = SoundSynth.Sweep("escudo", 220f, 880f, 0.6f, 0.35f, W.Saw);
    public AudioClip acFxHabilityHideOn = SoundSynth.Noise("esconderse", 0.35f, 0.35f, 0.85f, 1f, 12);
    public AudioClip acFxHabilityHideOff = SoundSynth.Noise("salir escondite", 0.25f, 0.35f, 0.6f, 2f, 13);
    public AudioClip acFxHabilityInvisible = SoundSynth.Sweep("invisible", 1200f, 300f, 0.5f, 0.3f, W.Sine);
    public AudioClip acFxHabilityRun = SoundSynth.Sweep("correr", 300f, 700f, 0.3f, 0.3f, W.Square);
    /// <summary>
    /// The second sweep starts at 2300, where the first ends, so the pitch rises and then falls
    /// without a jump.
    /// </summary>
    public AudioClip acFxHabilitySilbido = SoundSynth.Sequence("silbido",
        SoundSynth.Sweep("silbido1", 1500f, 2300f, 0.18f, 0.3f, W.Sine), SoundSynth.Sweep("silbido2", 2300f, 1700f, 0.22f, 0.3f, W.Sine));
    public AudioClip acFxLaser = SoundSynth.Sweep("laser", 2400f, 200f, 0.4f, 0.3f, W.Square);
}
