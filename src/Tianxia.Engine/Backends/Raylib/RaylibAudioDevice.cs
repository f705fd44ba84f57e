using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>
/// Sound through raylib: one float stereo stream that raylib's audio thread fills from the
/// game's <see cref="AudioMixer"/> whenever it needs more, so what is heard never waits on a
/// frame of the game.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private const int Rate = 44100;

    // raylib lowers a centred stream to 0.6875 on each side (its pan law); this brings it back
    // to unity, so the mixer's limiter alone decides how loud the card is driven.
    private const float CentreGain = 0.6875f;

    // raylib's stream callback carries no context: the one mixer it feeds lives here.
    private static AudioMixer? feeding;

    private AudioStream stream;
    private bool started;

    public bool Available => true;
    public int SampleRate => Rate;

    public void Start(AudioMixer mixer)
    {
        if (started) return;
        feeding = mixer;
        stream = LoadAudioStream(Rate, 32, 2);
        SetAudioStreamCallback(stream, &Fill);
        SetAudioStreamVolume(stream, 1 / CentreGain);
        PlayAudioStream(stream);
        started = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * 2);
        if (feeding is { } mixer) mixer.Render(output);
        else output.Clear();
    }

    public void Dispose()
    {
        if (started)
        {
            StopAudioStream(stream);
            UnloadAudioStream(stream);
            started = false;
        }
        feeding = null;
        CloseAudioDevice();
    }
}
