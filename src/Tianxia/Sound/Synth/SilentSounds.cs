using System.Collections.Concurrent;
using Tianxia.Engine;

namespace Tianxia.Sound.Synth;

/// <summary>
/// Every sound of the game as a moment of silence, for runs that nobody hears (the simulator, the
/// benchmarks): the names are the game's own, so a misspelt one still fails, but nothing is synthesised.
/// </summary>
public sealed class SilentSounds : ISoundSource
{
    private const int SampleRate = 22050;

    private readonly SoundLibrary names = new();
    private readonly ConcurrentDictionary<string, AudioClipData> made = new(StringComparer.Ordinal);

    public bool Has(string name) => names.Has(name);

    public AudioClipData Make(string name) =>
        names.Has(name) ? made.GetOrAdd(name, n => new AudioClipData(n, new short[SampleRate / 10], SampleRate)) : throw new KeyNotFoundException(name);
}
