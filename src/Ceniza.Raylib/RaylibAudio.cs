using Ceniza.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ceniza.Raylib;

/// <summary>
/// Makes the engine's sources heard: one mono float stream fed every frame from the engine's mixer,
/// so pitch (backwards too), time, loop and volume sound as the sources' state says.
/// </summary>
sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    const int Rate = 44100;
    const int Chunk = 2048;
    readonly AudioMixer mixer = new(Rate);
    readonly float[] buffer = new float[Chunk];
    readonly AudioSystem system;
    AudioStream stream;
    bool open;

    RaylibAudio(AudioSystem system)
    {
        this.system = system;
        RL.SetAudioStreamBufferSizeDefault(Chunk);
        stream = RL.LoadAudioStream(Rate, 32, 1);
        RL.PlayAudioStream(stream);
        open = true;
    }

    /// <summary>Opens the sound device and hands the engine a backend; without a device it warns once and the game stays silent.</summary>
    public static RaylibAudio? TryStart(AudioSystem system)
    {
        try
        {
            QuietSoundLibrary.Silence();
            // The audio library's warning that no device opened is said once, by the line below.
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            try { RL.InitAudioDevice(); }
            finally { RL.SetTraceLogLevel(TraceLogLevel.Warning); }
            if (!RL.IsAudioDeviceReady())
            {
                Engine.Log.Log.Info("no audio device: the game runs without sound");
                return null;
            }
            var audio = new RaylibAudio(system);
            system.Backend = audio;
            return audio;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Engine.Log.Log.Info("no audio device: the game runs without sound (" + e.Message + ")");
            return null;
        }
    }

    public void OnPlay(AudioSource source, AudioClip clip) { }

    public void OnStop(AudioSource source) { }

    public void OnFrame(IReadOnlyList<AudioSource> sources)
    {
        if (!open) return;
        // Keep both halves of the device's double buffer full.
        for (int guard = 0; guard < 4 && RL.IsAudioStreamProcessed(stream); guard++)
        {
            mixer.Render(sources, system.MasterVolume, buffer);
            fixed (float* p = buffer) RL.UpdateAudioStream(stream, p, Chunk);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        system.Backend = new NullAudioBackend();
        RL.UnloadAudioStream(stream);
        if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
    }
}
