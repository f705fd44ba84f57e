using Tianxia.State;

namespace Tianxia.Skills.Table;

/// <summary>What a behaviour does with the caster's release signal, and so which poses its rows may use.</summary>
public enum ReleaseUse
{
    /// <summary>Starts on its own; a release signal is ignored.</summary>
    Ignores,

    /// <summary>Waits for the signal: its rows need a pose of kind 2 … 5, or it never starts.</summary>
    StartsOnIt,

    /// <summary>Must not receive it before it is ready: its rows need a pose of kind 0 or 1.</summary>
    Refuses,
}

/// <summary>
/// A part a three-part behaviour creates by asset name. With <see cref="Behaviour"/> null it may
/// be any behaviour that starts on its own; otherwise it must be that behaviour.
/// </summary>
public sealed record EffectPart(string Asset, string? Behaviour = null);

/// <summary>
/// An effect behaviour as the effect assets use it: which settings an asset gives it (a level
/// within <see cref="Level"/>, a fire flag, a kind, a height), what it does with the release
/// signal, and the parts it creates.
/// </summary>
public sealed record EffectBehaviour(
    string Name,
    Limit? Level = null,
    bool HasFire = false,
    Limit? Kind = null,
    bool HasZOff = false,
    ReleaseUse Release = ReleaseUse.Ignores,
    IReadOnlyList<EffectPart>? Parts = null)
{
    public IReadOnlyList<EffectPart> PartList => Parts ?? [];

    /// <summary>Release-signal kinds a row may use when it casts this behaviour.</summary>
    public Limit CastingKinds => Release switch
    {
        ReleaseUse.StartsOnIt => new(2, 5, "施法动作（该效果在出手时开始，须为 2 … 5）"),
        ReleaseUse.Refuses => new(0, 1, "施法动作（该效果不可接出手信号，须为 0 或 1）"),
        _ => new(int.MinValue, int.MaxValue, "施法动作"),
    };
}

/// <summary>Every effect behaviour an asset can name.</summary>
public static class EffectBehaviours
{
    public const string Archer = "MagicArcher";
    public const string FenShenZhan = "MagicFenShenZhan";

    private static readonly Limit Levels = new(1, 3, "等级");

    private static readonly EffectBehaviour[] List =
    [
        new("Magic2666"),
        new(Archer, Level: new(1, 4, "弓手列数"), HasFire: true),
        new("MagicMine", Level: Levels),
        new("MagicFireDragon", Level: Levels),
        new("MagicLightningStroke", Level: Levels),
        new("MagicMoonArrow", Kind: new(0, 2, "飞箭种类（0 月箭、1 日箭、2 飞刀）"), Release: ReleaseUse.StartsOnIt),
        new("MagicAmbush", Level: new(0, 3, "伏兵等级")),
        new("Magic2617"),
        new("MagicLightningStrokeHead"),
        new("MagicTianDiWuYong", Parts: [new("2617"), new("2628"), new("2626")]),
        new("MagicSword", Level: Levels),
        new("MagicTuShi", Level: Levels),
        new("MagicChongChe", Level: new(1, 2, "冲车等级（每级两辆，至多四辆）")),
        new("MagicBaMianHuo", Level: Levels),
        new("MagicGuiJi", Release: ReleaseUse.StartsOnIt),
        new("MagicTornado", Level: Levels),
        new("MagicJuShi", Level: Levels),
        new("MagicHalfMoonChopped", Level: Levels, Release: ReleaseUse.StartsOnIt),
        new("MagicBaMenJinSuo"),
        new(FenShenZhan, HasZOff: true, Release: ReleaseUse.StartsOnIt),
        new("MagicShenGuiLuanWu", Release: ReleaseUse.StartsOnIt),
        new("MagicGuiKuShenHao", Release: ReleaseUse.Refuses, Parts: [new("2604"), new("2622"), new("2646", FenShenZhan)]),
    ];

    private static readonly Dictionary<string, EffectBehaviour> ByName = List.ToDictionary(b => b.Name, StringComparer.Ordinal);

    public static IReadOnlyList<EffectBehaviour> All => List;

    public static EffectBehaviour? Find(string name) => ByName.GetValueOrDefault(name);
}
