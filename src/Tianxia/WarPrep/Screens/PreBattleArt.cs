namespace Tianxia.WarPrep.Screens;

/// <summary>Names of the pictures of the battle preparation screen; <c>Art/WarPrep</c> paints them.</summary>
public static class PreBattleArt
{
    /// <summary>1024 × 768: the field with the two camps facing each other.</summary>
    public const string Background = "PreBattle/Background";

    /// <summary>The two pictures of the blinking selection frame (nine-sliced, border <see cref="FrameBorder"/>).</summary>
    public const string Frame1 = "PreBattle/Frame1";
    public const string Frame2 = "PreBattle/Frame2";
    public const int FrameBorder = 20;

    /// <summary>The red seal a row's troop label is written on.</summary>
    public const string Badge = "PreBattle/Badge";

    /// <summary>The mark beside the formation in use.</summary>
    public const string Mark = "PreBattle/Mark";

    public const string ArrowUp = "PreBattle/ArrowUp";
    public const string ArrowDown = "PreBattle/ArrowDown";

    /// <summary>Shown beside a list that holds more generals than it shows.</summary>
    public const string More = "PreBattle/More";

    public static IReadOnlyList<string> All { get; } = [Background, Frame1, Frame2, Badge, Mark, ArrowUp, ArrowDown, More];
}
