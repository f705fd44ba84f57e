using Tianxia.Engine;
using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Effects;

/// <summary>
/// How to make one effect: what it is for (which sets its loudness), room enough for it to die
/// away, what sounds in it, and how its buffer's end fades should anything still sound there.
/// The clip itself ends where the sound stops being heard.
/// </summary>
internal sealed record EffectRecipe(SoundRole Role, float Seconds, Action<ClipBuffer> Paint, float FadeOut = 0.02f)
{
    /// <summary>Effects are short, so they can afford the full rate and its crisp highs.</summary>
    public const int SampleRate = 44100;

    /// <summary>Long enough that no effect starts with a click, short enough to keep the attack.</summary>
    private const float FadeIn = 0.002f;

    public AudioClipData Make(string name)
    {
        var buf = new ClipBuffer(SampleRate, (int)(Seconds * SampleRate), loops: false, Noise.SeedOf(name));
        Paint(buf);
        return buf.Finish(name, Role, FadeIn, FadeOut);
    }
}

/// <summary>Every effect the game plays, by its asset name.</summary>
internal static class EffectRecipes
{
    private const SoundRole Interface = SoundRole.Interface, Answer = SoundRole.Answer, Motion = SoundRole.Motion,
        Skill = SoundRole.Skill, Signal = SoundRole.Signal, Impact = SoundRole.Impact;

    public static readonly IReadOnlyDictionary<string, EffectRecipe> All = new Dictionary<string, EffectRecipe>
    {
        ["Click"] = new(Interface, 0.12f, MenuSounds.Click),
        ["00045"] = new(Answer, 1.4f, MenuSounds.Accept),
        ["00057"] = new(Answer, 0.8f, MenuSounds.Refuse),

        ["00002"] = new(Signal, 3.4f, BattleSounds.BattleStarts),
        ["00021"] = new(Motion, 0.8f, BattleSounds.Footsteps),
        ["00023"] = new(Signal, 3.4f, BattleSounds.GeneralFalls),
        ["00033"] = new(Motion, 0.35f, BattleSounds.SwordSwing),
        ["00035"] = new(Impact, 0.6f, BattleSounds.Parry),
        ["00036"] = new(Impact, 0.3f, BattleSounds.Hit),
        ["00046"] = new(Signal, 3.4f, BattleSounds.LeftSideWins),
        ["00047"] = new(Signal, 2.8f, BattleSounds.RightSideWins),
        ["00053"] = new(Signal, 1.8f, BattleSounds.AssaultOrdered),

        ["00001"] = new(Skill, 0.6f, MissileSounds.ArrowVolley),
        ["00004"] = new(Skill, 0.65f, MissileSounds.MoonArrow, FadeOut: 0.05f),
        ["00005"] = new(Skill, 0.4f, MissileSounds.Dart),
        ["00028"] = new(Skill, 0.75f, MissileSounds.FlyingHalberd, FadeOut: 0.05f),
        ["00040"] = new(Skill, 0.6f, MissileSounds.CrescentSlashes, FadeOut: 0.05f),
        ["00037"] = new(Skill, 1.4f, MissileSounds.BatteringRams),
        ["00039"] = new(Skill, 1.4f, MissileSounds.Catapult),

        ["00007"] = new(Skill, 1.0f, SkillSounds.TornadoesFade),
        ["00008"] = new(Skill, 1.3f, SkillSounds.TornadoesRoar),
        ["00009"] = new(Skill, 1.3f, SkillSounds.LockingFormation),
        ["00010"] = new(Skill, 1.05f, SkillSounds.DivineSwords, FadeOut: 0.05f),
        ["00012"] = new(Skill, 1.7f, SkillSounds.Healing),
        ["00014"] = new(Skill, 1.4f, SkillSounds.Ambush),
        ["00019"] = new(Skill, 1.2f, SkillSounds.RingOfFire),
        ["00020"] = new(Skill, 1.4f, SkillSounds.YellowDragon),
        ["00055"] = new(Skill, 1.4f, SkillSounds.Mines),
        ["00056"] = new(Skill, 1.3f, SkillSounds.FireDragons),
    };
}
