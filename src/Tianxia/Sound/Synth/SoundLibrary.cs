using System.Collections.Concurrent;
using Tianxia.Engine;
using Tianxia.Sound.Synth.Effects;
using Tianxia.Sound.Synth.Music;

namespace Tianxia.Sound.Synth;

/// <summary>
/// Every sound and piece of music of the game, synthesised on first request. A clip comes out
/// sample for sample the same on every run, so one let go can be made again unchanged. The
/// effects and the pieces heard through a whole campaign (title, court, map) are kept; of the
/// battle pieces only the one made last is: each battle plays one of eight, and keeping them
/// all would hold 20 MB for music that is not playing. Safe to call from a background thread
/// and the game loop at once; a clip is made only once while it is kept.
/// </summary>
public sealed class SoundLibrary : ISoundSource
{
    private readonly ConcurrentDictionary<string, Lazy<AudioClipData>> _made = new();
    private readonly object _battleGate = new();
    private string? _battlePiece;

    /// <summary>The effect names, such as "Click" and "00036".</summary>
    public static IReadOnlyCollection<string> EffectNames { get; } = EffectRecipes.All.Keys.ToArray();

    /// <summary>The music names: "Music01" … "Music03" and the battle pieces "01" … "08".</summary>
    public static IReadOnlyCollection<string> MusicNames { get; } = MusicPieces.All.Keys.ToArray();

    /// <summary>
    /// What is worth making while the game starts: the pieces that are kept, the title's first
    /// (it is wanted first), then the effects. A battle piece is made when its battle asks for it.
    /// </summary>
    public static IReadOnlyList<string> StartUpNames { get; } =
    [
        .. MusicPieces.All.Where(p => !p.Value.ForBattle).Select(p => p.Key).Order(StringComparer.Ordinal),
        .. EffectNames,
    ];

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
        AudioClipData clip = _made.GetOrAdd(name, n => new Lazy<AudioClipData>(() => Synthesise(n))).Value;
        if (MusicPieces.All.TryGetValue(name, out PieceStyle? piece) && piece.ForBattle)
        {
            KeepOnlyBattlePiece(name);
        }
        return clip;
    }

    // A player still playing the piece let go holds its samples until it stops.
    private void KeepOnlyBattlePiece(string name)
    {
        lock (_battleGate)
        {
            if (_battlePiece == name)
            {
                return;
            }
            if (_battlePiece != null)
            {
                _made.TryRemove(_battlePiece, out _);
            }
            _battlePiece = name;
        }
    }

    private static AudioClipData Synthesise(string name) =>
        EffectRecipes.All.TryGetValue(name, out EffectRecipe? effect)
            ? effect.Make(name)
            : MusicRenderer.Render(name, MusicPieces.All[name]);
}
