/*
 * Maps the behaviour name an asset carries to a function that builds the matching effect.
 * EffectFactory.Create looks in its own table first and here second, and falls back to QuietEffect
 * when neither has the name; EffectFactory.IsMade consults the same two tables.
 */
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Charges;
using Tianxia.Skills.Effects.Ground;
using Tianxia.Skills.Effects.Sky;
using Tianxia.Skills.Effects.Support;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects;

/// <summary>The strikes, charges and support effects by the behaviour an asset names.</summary>
public static class EffectMakers
{
    /// <summary>
    /// Names are compared ordinally, so a key must match the behaviour's name to the letter, case
    /// included; a misspelt one raises no error but plays as a QuietEffect. The index syntax lets a
    /// repeated key silently replace the earlier entry. Each function builds a new effect on every
    /// call, so casts share no instance through this table.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<MagicController, MagicEffectAsset, MagicEffect>> All =
        new Dictionary<string, Func<MagicController, MagicEffectAsset, MagicEffect>>(StringComparer.Ordinal)
        {
            ["Magic2617"] = (m, a) => new Magic2617(m, a),
            ["MagicLightningStroke"] = (m, a) => new MagicLightningStroke(m, a),
            ["MagicLightningStrokeHead"] = (m, a) => new MagicLightningStrokeHead(m, a),
            ["MagicSword"] = (m, a) => new MagicSword(m, a),
            ["MagicTornado"] = (m, a) => new MagicTornado(m, a),
            ["MagicJuShi"] = (m, a) => new MagicJuShi(m, a),
            ["MagicMine"] = (m, a) => new MagicMine(m, a),
            ["MagicBaMianHuo"] = (m, a) => new MagicBaMianHuo(m, a),
            ["MagicFireDragon"] = (m, a) => new MagicFireDragon(m, a),
            ["MagicTuShi"] = (m, a) => new MagicTuShi(m, a),
            ["MagicChongChe"] = (m, a) => new MagicChongChe(m, a),
            ["MagicMoonArrow"] = (m, a) => new MagicMoonArrow(m, a),
            ["MagicGuiJi"] = (m, a) => new MagicGuiJi(m, a),
            ["MagicHalfMoonChopped"] = (m, a) => new MagicHalfMoonChopped(m, a),
            [EffectBehaviours.FenShenZhan] = (m, a) => new MagicFenShenZhan(m, a),
            ["MagicShenGuiLuanWu"] = (m, a) => new MagicShenGuiLuanWu(m, a),
            ["Magic2666"] = (m, a) => new Magic2666(m, a),
            ["MagicAmbush"] = (m, a) => new MagicAmbush(m, a),
            ["MagicBaMenJinSuo"] = (m, a) => new MagicBaMenJinSuo(m, a),
            ["MagicTianDiWuYong"] = (m, a) => new MagicTianDiWuYong(m, a),
            ["MagicGuiKuShenHao"] = (m, a) => new MagicGuiKuShenHao(m, a),
        };
}
