using Tianxia.Skills.Casting;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects;

/// <summary>Makes the effect an asset names, by its behaviour.</summary>
public static class EffectFactory
{
    private static readonly Dictionary<string, Func<MagicController, MagicEffectAsset, MagicEffect>> Makers = new(StringComparer.Ordinal)
    {
        [EffectBehaviours.Archer] = (m, a) => new MagicArcher(m, a),
    };

    public static bool IsMade(EffectBehaviour behaviour) => Makers.ContainsKey(behaviour.Name) || EffectMakers.All.ContainsKey(behaviour.Name);

    /// <summary>The effect of the asset; a behaviour not made yet plays as a <see cref="QuietEffect"/>.</summary>
    public static MagicEffect Create(MagicController magic, MagicEffectAsset asset) =>
        Makers.TryGetValue(asset.Behaviour.Name, out var make) || EffectMakers.All.TryGetValue(asset.Behaviour.Name, out make) ? make(magic, asset) : new QuietEffect(magic, asset);
}

/// <summary>
/// A behaviour that is not made yet: it shows nothing and reports each of its endings half a
/// second in, so that the cast ends as a finished one would.
/// </summary>
public sealed class QuietEffect(MagicController magic, MagicEffectAsset asset) : MagicEffect(magic, asset)
{
    public const float Length = 0.5f;

    protected override void Start() => steps.After(Length, () =>
    {
        int endings = Math.Max(1, asset.Behaviour.PartList.Count);
        Destroy();
        for (int i = 0; i < endings; i++) magic.OnMagicOver();
    });
}
