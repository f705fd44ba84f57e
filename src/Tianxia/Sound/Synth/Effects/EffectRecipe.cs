using Tianxia.Engine;
using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Effects;

/// <summary>How to make one effect: its length, what sounds in it, and how long its end fades.</summary>
internal sealed record EffectRecipe(float Seconds, Action<ClipBuffer> Paint, float FadeOut = 0.02f)
{
    /// <summary>Effects are short, so they can afford the full rate and its crisp highs.</summary>
    public const int SampleRate = 44100;

    /// <summary>Long enough that no effect starts with a click, short enough to keep the attack.</summary>
    private const float FadeIn = 0.002f;

    public AudioClipData Make(string name)
    {
        using var buf = new ClipBuffer(SampleRate, (int)(Seconds * SampleRate), loops: false, Noise.SeedOf(name));
        Paint(buf);
        return buf.Finish(name, FadeIn, FadeOut);
    }
}

/// <summary>Every effect the game plays, by its asset name.</summary>
internal static class EffectRecipes
{
    public static readonly IReadOnlyDictionary<string, EffectRecipe> All = new Dictionary<string, EffectRecipe>
    {
        ["Click"] = new(0.09f, MenuSounds.Click, FadeOut: 0.015f),
        ["00045"] = new(0.9f, MenuSounds.Accept, FadeOut: 0.15f),
        ["00057"] = new(0.6f, MenuSounds.Refuse, FadeOut: 0.05f),

        ["00002"] = new(1.2f, BattleSounds.BattleStarts, FadeOut: 0.3f),
        ["00021"] = new(0.75f, BattleSounds.Footsteps),
        ["00023"] = new(1.2f, BattleSounds.GeneralFalls, FadeOut: 0.35f),
        ["00033"] = new(0.3f, BattleSounds.SwordSwing),
        ["00035"] = new(0.5f, BattleSounds.Parry, FadeOut: 0.08f),
        ["00036"] = new(0.25f, BattleSounds.Hit),
        ["00046"] = new(1.2f, BattleSounds.LeftSideWins, FadeOut: 0.3f),
        ["00047"] = new(1.2f, BattleSounds.RightSideWins, FadeOut: 0.3f),
        ["00053"] = new(1.2f, BattleSounds.AssaultOrdered, FadeOut: 0.2f),

        ["00001"] = new(0.55f, MissileSounds.ArrowVolley),
        ["00004"] = new(0.6f, MissileSounds.MoonArrow, FadeOut: 0.05f),
        ["00005"] = new(0.35f, MissileSounds.Dart),
        ["00028"] = new(0.7f, MissileSounds.FlyingHalberd, FadeOut: 0.05f),
        ["00040"] = new(0.55f, MissileSounds.CrescentSlashes, FadeOut: 0.05f),
        ["00037"] = new(1.0f, MissileSounds.BatteringRams, FadeOut: 0.1f),
        ["00039"] = new(1.0f, MissileSounds.Catapult, FadeOut: 0.05f),

        ["00007"] = new(0.9f, SkillSounds.TornadoesFade, FadeOut: 0.05f),
        ["00008"] = new(1.2f, SkillSounds.TornadoesRoar, FadeOut: 0.05f),
        ["00009"] = new(0.9f, SkillSounds.LockingFormation, FadeOut: 0.15f),
        ["00010"] = new(1.0f, SkillSounds.DivineSwords, FadeOut: 0.05f),
        ["00012"] = new(1.2f, SkillSounds.Healing, FadeOut: 0.25f),
        ["00014"] = new(0.9f, SkillSounds.Ambush, FadeOut: 0.1f),
        ["00019"] = new(1.1f, SkillSounds.RingOfFire, FadeOut: 0.08f),
        ["00020"] = new(1.2f, SkillSounds.YellowDragon, FadeOut: 0.2f),
        ["00055"] = new(1.2f, SkillSounds.Mines, FadeOut: 0.15f),
        ["00056"] = new(1.2f, SkillSounds.FireDragons, FadeOut: 0.1f),
    };
}
