using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>
/// Sound through raylib: one loaded sound per clip, and an alias of it per player so that players of
/// the same clip play independently. Clips reach raylib as WAV bytes, so raylib owns every wave it
/// frees.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    private sealed class Voice(Sound sound)
    {
        public Sound Sound = sound;
    }

    private readonly Dictionary<string, Sound> loaded = new(StringComparer.Ordinal);

    public bool Available => true;

    public object CreateVoice(AudioClipData clip)
    {
        if (!loaded.TryGetValue(clip.Name, out var baseSound))
        {
            var wave = LoadWaveFromMemory(".wav", WavFile.Build(clip));
            baseSound = LoadSoundFromWave(wave);
            UnloadWave(wave);
            loaded[clip.Name] = baseSound;
        }
        return new Voice(LoadSoundAlias(baseSound));
    }

    public void Play(object voice) => PlaySound(((Voice)voice).Sound);
    public void Stop(object voice) => StopSound(((Voice)voice).Sound);
    public bool IsPlaying(object voice) => IsSoundPlaying(((Voice)voice).Sound);
    public void SetVolume(object voice, float volume) => SetSoundVolume(((Voice)voice).Sound, volume);
    public void SetPan(object voice, float pan) => SetSoundPan(((Voice)voice).Sound, pan);
    public void Release(object voice) => UnloadSoundAlias(((Voice)voice).Sound);

    public void Dispose()
    {
        foreach (var s in loaded.Values) UnloadSound(s);
        loaded.Clear();
        CloseAudioDevice();
    }
}
