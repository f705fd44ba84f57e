namespace Tianxia.Battle.Scene;

/// <summary>The battle screen's own words: the command buttons, the panel's labels and the extras.</summary>
public static class BattleTexts
{
    /// <summary>Command i sends order i (advance, fall back, disperse, fall in, halt, assault, skill, charge, flee).</summary>
    public static readonly IReadOnlyList<string> Commands =
    [
        "前进", "后退", "散开", "集合", "待命", "全军突击", "法术", "武将冲锋", "全军撤退",
    ];

    public const string MenuTitle = "军令";
    public const string Troops = "兵数";
    public const string Pause = "暂停";
    public const string Auto = "自动";
    public const string SpeedNormal = "速度x1";
    public const string SpeedDouble = "速度x2";
    public const string PauseHint = "空格键继续";
}
