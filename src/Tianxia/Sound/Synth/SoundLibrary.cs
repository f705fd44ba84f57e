using System.Collections.Concurrent;
using Tianxia.Engine;
using Tianxia.Sound.Synth.Effects;
using Tianxia.Sound.Synth.Music;

namespace Tianxia.Sound.Synth;

/// <summary>
/// Every sound and piece of music of the game, synthesised on first request and kept.
/// A clip comes out sample for sample the same on every run. Safe to call from a background
/// warm-up thread and the game loop at once; each clip is made only once.
/// </summary>
public sealed class SoundLibrary : ISoundSource
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClipData>> _made = new();

    /// <summary>The effect names, such as "Click" and "00036".</summary>
    public static IReadOnlyCollection<string> EffectNames { get; } = EffectRecipes.All.Keys.ToArray();

    /// <summary>The music names: "Music01" … "Music03" and the battle pieces "01" … "08".</summary>
    public static IReadOnlyCollection<string> MusicNames { get; } = MusicPieces.All.Keys.ToArray();

    public bool Has(string name) => EffectRecipes.All.ContainsKey(name) || MusicPieces.All.ContainsKey(name);

    /// <exception cref="KeyNotFoundException">no sound or music has that name</exception>
    public AudioClipData Make(string name)
    {
        if (!Has(name))
        {
            throw new KeyNotFoundException($"No sound or music is named \"{name}\".");
        }
        return _made.GetOrAdd(name, n => new Lazy<AudioClipData>(() => Synthesise(n))).Value;
    }

    private static AudioClipData Synthesise(string name) =>
        EffectRecipes.All.TryGetValue(name, out EffectRecipe? effect)
            ? effect.Make(name)
            : MusicRenderer.Render(name, MusicPieces.All[name]);
}
