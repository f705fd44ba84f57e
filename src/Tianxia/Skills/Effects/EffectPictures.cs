/*
 * Holds the picture keys of the effects and lists the frame names that belong to them. The keys
 * are gathered into four groups, and All expands each grouped key into its pose 0 frames through
 * Frames. A new key therefore has to join a group, or be added in All by hand, before its frames
 * are listed.
 */
namespace Tianxia.Skills.Effects;

/// <summary>The pictures of the strikes, charges and support effects; each piece shows pose 0 in six frames.</summary>
public static class EffectPictures
{
    public const string Explode = "Magic/Misc/Explode";

    public const string YellowDragon = "Magic/YellowDragon/YellowDragon";
    public const string FireUp = "Magic/YellowDragon/FireUp";
    public const string FireDown = "Magic/YellowDragon/FireDown";
    public const string FireExplode = "Magic/YellowDragon/FireExplode";
    public const string YellowDragonParticle = "Magic/YellowDragon/YellowDragonParticle1";
    public const string Lightning = "Magic/LightningStroke/LightningStroke";
    public const string LightningHead = "Magic/LightningStroke/LightningStrokeHead";
    public const string SwordUp = "Magic/MagicSword/MagicSwordUp";
    public const string SwordDown = "Magic/MagicSword/MagicSwordDown";
    public const string SwordDownMain = "Magic/MagicSword/MagicSwordDownMain";
    public const string SwordPartical = "Magic/MagicSword/MagicSwordPartical";
    public const string Tornado = "Magic/Tornado/Tornado";
    /// <summary>
    /// The one key with two poses, so it stays out of the groups, which yield pose 0 only; All adds
    /// both its poses itself.
    /// </summary>
    public const string JuShi = "Magic/JuShi/JuShi";
    public const string JuShiDown = "Magic/JuShi/JuShiDown";
    public const string JuShiParticle = "Magic/JuShi/JuShiParticle";

    public const string Mine = "Magic/Mine/Mine";
    public const string BaMianHuo = "Magic/BaMianHuo/BaMianHuo";
    public const string FireDragonHead = "Magic/FireDragon/FireDragon1";
    public const string FireDragonBody = "Magic/FireDragon/FireDragon2";
    public const string FireDragonTail = "Magic/FireDragon/FireDragon3";
    public const string TuShi = "Magic/TuShi/TuShi";
    public const string ChongChe = "Magic/ChongChe/ChongChe";

    public const string MoonArrow = "Magic/MoonArrow/MoonArrow";
    public const string MoonArrowExplode = "Magic/MoonArrow/MoonArrowExplode";
    public const string SunArrow = "Magic/SunArrow/SunArrow";
    public const string SunArrowExplode = "Magic/SunArrow/SunArrowExplode";
    public const string Dart = "Magic/Dart/Dart";
    public const string GuiJi = "Magic/GuiJi/GuiJi";
    public const string HalfMoon = "Magic/HalfMoonChopped/HalfMoonChopped";
    public const string FenShenZhan = "Magic/FenShenZhan/FenShenZhan";
    public const string FenShenZhanBottom = "Magic/FenShenZhan/FenShenZhanBottom";
    /// <summary>
    /// The file numbers run from 1 but the array from 0: index 0 is ShenGuiLuanWu1 and index 3 is
    /// ShenGuiLuanWu4. The image numbers in MagicShenGuiLuanWu's steps are these indexes.
    /// </summary>
    public static readonly string[] ShenGuiLuanWu = [.. Enumerable.Range(1, 4).Select(i => "Magic/ShenGuiLuanWu/ShenGuiLuanWu" + i)];

    public const string Heal = "Magic/2666/Heal";
    public const string BaMenJinSuo = "Magic/BaMenJinSuo/BaMenJinSuo";

    public static readonly string[] Sky = [YellowDragon, FireUp, FireDown, FireExplode, YellowDragonParticle, Lightning, LightningHead,
        SwordUp, SwordDown, SwordDownMain, SwordPartical, Tornado, JuShiDown, JuShiParticle];
    /// <summary>
    /// Explode is used by other kinds of effect too, yet is listed only here, so that All yields
    /// its frames once.
    /// </summary>
    public static readonly string[] Ground = [Explode, Mine, BaMianHuo, FireDragonHead, FireDragonBody, FireDragonTail, TuShi, ChongChe];
    /// <summary>
    /// The spread reads ShenGuiLuanWu while the static fields are being set, and these run in
    /// textual order, so that array must stay declared above this line.
    /// </summary>
    public static readonly string[] Charges = [MoonArrow, MoonArrowExplode, SunArrow, SunArrowExplode, Dart, GuiJi, HalfMoon,
        FenShenZhan, FenShenZhanBottom, .. ShenGuiLuanWu];
    public static readonly string[] Support = [Heal, BaMenJinSuo];

    /// <summary>The catapult stands (pose 0) and looses (pose <see cref="CatapultLoose"/>).</summary>
    public const int CatapultLoose = 1;

    /// <summary>Every frame name of these pictures.</summary>
    public static IEnumerable<string> All() =>
        Sky.Concat(Ground).Concat(Charges).Concat(Support).SelectMany(k => Frames(k, 0))
            .Concat(Frames(JuShi, 0)).Concat(Frames(JuShi, CatapultLoose));

    /// <summary>
    /// Frames count from 0 up to FramesPerPose - 1, in the key/pose/frame form that
    /// EffectPiece.sprite describes: Mine at pose 0 begins with "Magic/Mine/Mine/0/0".
    /// </summary>
    private static IEnumerable<string> Frames(string key, int pose) =>
        Enumerable.Range(0, Battle.BattleClips.FramesPerPose).Select(f => $"{key}/{pose}/{f}");
}
