/*
 * Checks the playback rules of AudioSource and the samples AudioMixer makes from it. Most tests
 * run on the host without a sound device, where a source's position moves with the host's frames
 * and NullAudioBackend counts the plays. The last one calls the mixer directly and reads its
 * buffer. Clips are made in code, so their lengths and samples are known exactly.
 */
using Ceniza.Engine.Audio;
using Ceniza.Engine.Core;
using Ceniza.Engine.Testing;

namespace Ceniza.Engine.Tests.Audio;

public class AudioSourceTests
{
    static AudioSource Source(AudioClip clip, float pitch = 1f, bool loop = false)
    {
        var s = new GameObject("altavoz").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Pitch = pitch;
        s.Loop = loop;
        return s;
    }

    /// <summary>
    /// Shared by several tests, whose expected times rest on its length of 0.5 s; its name is what
    /// the backend counts plays by.
    /// </summary>
    static readonly AudioClip HalfSecond = SoundSynth.Tone("pitido", 440, 0.5f);

    /// <summary>
    /// The position is the seconds played times the pitch, taken from the start or, for a negative
    /// pitch, from the end. At pitch 2, 0.2 s reaches 0.4; at -1 it reaches 0.5 - 0.2 = 0.3.
    /// Looping backwards for 0.6 s gives -0.1, which wraps to 0.4.
    /// </summary>
    [Theory]
    // pitch, loop, seconds played, still playing, time afterwards
    [InlineData(1f, false, 0.25, true, 0.25)]
    [InlineData(1f, false, 0.6, false, 0.0)]    // a clip that does not loop ends and rewinds
    [InlineData(1f, true, 0.6, true, 0.1)]      // a looping clip wraps round
    [InlineData(2f, false, 0.2, true, 0.4)]
    [InlineData(-1f, false, 0.2, true, 0.3)]    // backwards from the end
    [InlineData(-1f, false, 0.6, false, 0.0)]
    [InlineData(-1f, true, 0.6, true, 0.4)]
    public void HeadlessSourcesKeepTheirStateInRealTime(float pitch, bool loop, double seconds, bool playing, double time)
    {
        using var h = new HeadlessHost(step: 0.05);
        h.Runtime.Clock.TimeScale = 0f; // sound is not slowed by the game's time scale
        var s = Source(HalfSecond, pitch, loop);
        s.Play();
        h.RunFor(seconds);
        Assert.Equal(playing, s.IsPlaying);
        Assert.Equal(time, s.Time, 3);
    }

    [Fact]
    public void PlayStopTimeAndClipChangesFollowTheRules()
    {
        using var h = new HeadlessHost(step: 0.05);
        var backend = (NullAudioBackend)h.Runtime.GetSystem<AudioSystem>().Backend;
        var s = Source(SoundSynth.Tone("musica", 220, 2f));
        s.Time = 1.5f;          // a source can start part way
        s.Play();
        h.RunFor(0.2);
        Assert.Equal(1.7f, s.Time, 3);
        s.Play();               // playing again starts from the top
        h.RunFor(0.1);
        Assert.Equal(0.1f, s.Time, 3);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        s.Time = 99f;           // beyond the clip: held at its end
        Assert.Equal(2f, s.Time, 3);
        s.Play();
        s.Clip = HalfSecond;    // a new clip stops the old one
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        s.Volume = 3f;
        Assert.Equal(1f, s.Volume);
        s.PlayOneShot(HalfSecond, 0.5f);
        // Three calls to Play on "musica" and one PlayOneShot of "pitido". Changing the clip or
        // the time starts nothing and is not counted.
        Assert.Equal(4, backend.Plays);
        Assert.Equal(3, backend.PlaysOf("musica"));
        Assert.Equal(1, backend.PlaysOf("pitido"));
    }

    [Fact]
    public void APlayOnAwakeSourceStartsWithTheClipGivenAfterItWasAdded()
    {
        using var h = new HeadlessHost();
        var s = new GameObject("lluvia").AddComponent<AudioSource>();
        s.PlayOnAwake = true;
        s.Loop = true;
        s.Clip = HalfSecond;
        // The start waits for the first frame, which is what lets the clip and loop be set after
        // the component was added.
        h.Frame();
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void ASourceWithoutAClipOrOnAHiddenObjectPlaysNothing()
    {
        using var h = new HeadlessHost();
        var backend = (NullAudioBackend)h.Runtime.GetSystem<AudioSystem>().Backend;
        var empty = new GameObject("vacio").AddComponent<AudioSource>();
        empty.Play();
        Assert.False(empty.IsPlaying);
        var s = Source(HalfSecond, loop: true);
        s.Play();
        h.RunFor(0.2);
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        // Only the first Play on the visible source reached the backend; the calls without a clip
        // and on the hidden object were not passed on.
        Assert.Equal(1, backend.Plays);
    }

    [Fact]
    public void TheMixerPlaysANegativePitchBackwardsAtTheSourcesVolume()
    {
        using var h = new HeadlessHost();
        // A hundred samples at 1000 per second, the mixer's own rate, so one sample fills one
        // place in the buffer: place n holds (99 - n) / 100 at half volume. The buffer's 150
        // places leave 50 beyond the clip's end.
        var ramp = new AudioClip("rampa", Enumerable.Range(0, 100).Select(i => i / 100f).ToArray(), 1000);
        var back = Source(ramp, pitch: -1f);
        back.Volume = 0.5f;
        back.Play();
        var mixer = new AudioMixer(1000);
        var buffer = new float[150];
        mixer.Render(h.Runtime.GetSystem<AudioSystem>().Sources, 1f, buffer);
        Assert.Equal(0.495f, buffer[0], 3);   // sample 99 at half volume
        Assert.Equal(0.25f, buffer[49], 3);   // sample 50
        Assert.Equal(0f, buffer[99], 3);      // sample 0
        Assert.True(buffer[10] > buffer[20]); // falling: the ramp backwards
        Assert.All(buffer[100..], v => Assert.Equal(0f, v)); // ended, not looped
    }
}
