using System.Collections.Concurrent;
using Tianxia.Engine;
using Tianxia.Sound.Synth.Effects;
using Tianxia.Sound.Synth.Music;
using Tianxia.Start.Menu;

namespace Tianxia.Sound.Synth;

/// <summary>
/// Every sound and piece of music of the game, synthesised on first request. A clip comes out
/// sample for sample the same on every run, so one let go can be made again unchanged. The
/// effects are kept; of the pieces of music only the one asked for last is: one plays at a time,
/// a piece is made again in under half a second while its fade-in covers the wait, and keeping
/// the title's, the court's, the map's and a battle's would hold 15 MB for music that is silent.
/// Safe to call from a background thread and the game loop at once; a clip is made only once
/// while it is kept.
/// </summary>
public sealed class SoundLibrary : ISoundSource
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClipData>> _made = new();
    private readonly object _pieceGate = new();
    private string? _piece;

    /// <summary>The effect names, such as "Click" and "00036".</summary>
    public static IReadOnlyCollection<string> EffectNames { get; } = EffectRecipes.All.Keys.ToArray();

    /// <summary>The music names: "Music01" … "Music03" and the battle pieces "01" … "08".</summary>
    public static IReadOnlyCollection<string> MusicNames { get; } = MusicPieces.All.Keys.ToArray();

    /// <summary>
    /// What is worth making while the game starts: the title's piece (it is wanted first), then
    /// the effects. Any other piece is made when its scene asks for it.
    /// </summary>
    public static IReadOnlyList<string> StartUpNames { get; } = [MenuControl.MusicName, .. EffectNames];

    public bool Has(string name) => EffectRecipes.All.ContainsKey(name) || MusicPieces.All.ContainsKey(name);

    /// <summary>True when the clip is made and kept: <see cref="Make"/> returns it at once.</summary>
    public bool IsMade(string name) => _made.TryGetValue(name, out var clip) && clip.IsValueCreated;

    /// <exception cref="KeyNotFoundException">no sound or music has that name</exception>
    public AudioClipData Make(string name)
    {
        if (!Has(name))
        {
            throw new KeyNotFoundException($"No sound or music is named \"{name}\".");
        }
        return (MusicPieces.All.ContainsKey(name) ? KeepOnlyThisPiece(name) : Entry(name)).Value;
    }

    private Lazy<AudioClipData> Entry(string name) =>
        _made.GetOrAdd(name, n => new Lazy<AudioClipData>(() => Synthesise(n)));

    // The piece asked for last is the one kept, even while an earlier one is still being made.
    // A player still playing the piece let go holds its samples until it stops.
    private Lazy<AudioClipData> KeepOnlyThisPiece(string name)
    {
        lock (_pieceGate)
        {
            if (_piece != null && _piece != name)
            {
                _made.TryRemove(_piece, out _);
            }
            _piece = name;
            return Entry(name);
        }
    }

    private static AudioClipData Synthesise(string name) =>
        EffectRecipes.All.TryGetValue(name, out EffectRecipe? effect)
            ? effect.Make(name)
            : MusicRenderer.Render(name, MusicPieces.All[name]);
}
