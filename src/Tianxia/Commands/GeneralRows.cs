using System.Globalization;
using Tianxia.State;
using Tianxia.Widgets.Rows;

namespace Tianxia.Commands;

/// <summary>
/// The one-line texts that list a general in the command panels. They are drawn in the game's
/// font, where a space or digit is half as wide as a Chinese character, and padded with spaces so
/// that the columns of a list line up.
/// </summary>
public static class GeneralRows
{
    /// <summary>An expedition slot: name, level (two digits), strength and intellect (four places), arm and troops.</summary>
    public static string ExpeditionSlot(int g)
    {
        var gi = Informations.Instance.generals![g];
        return " " + NameColumn(Padded(g)) + TwoDigits(gi.level) + "     " + Stat(gi.strength) + "    " + Stat(gi.intellect)
            + "    " + ArmName(gi) + " " + Troops(gi.soldierCur + gi.knightCur);
    }

    /// <summary>A row of the commander and prefect lists: "等级", "武力" and "智力" written out, then arm and troops.</summary>
    public static string PickRow(int g)
    {
        var gi = Informations.Instance.generals![g];
        var text = ZhongWen.Instance;
        var name = Padded(g);
        return name + (IsFourWide(name) ? " " : "   ")
            + text.dengji + Num(gi.level) + (gi.level > 9 ? "  " : "   ")
            + text.wuli + Num(gi.strength) + Gap(gi.strength)
            + text.zhili + Num(gi.intellect) + Gap(gi.intellect)
            + ArmName(gi) + Num(gi.soldierCur + gi.knightCur) + text.ren;
    }

    /// <summary>
    /// The padded name followed by the spaces that end the name column, five Chinese characters
    /// wide: four spaces after a three-character name, as many as it takes after any other.
    /// </summary>
    public static string NameColumn(string padded) => padded + new string(' ', Math.Max(0, NameColumnWidth - Columns.Cells(padded)));

    /// <summary>The name column's width in half characters (a space or digit is one, a Chinese character two).</summary>
    public const int NameColumnWidth = 10;


    /// <summary>Four characters without the padding spaces of a two-character name.</summary>
    public static bool IsFourWide(string name) => name.Length == 4 && name[1] != ' ' && name[2] != ' ';

    private static string Padded(int g) => ZhongWen.Instance.GetGeneralName1(g);

    private static string ArmName(GeneralInfo g) => ZhongWen.Instance.GetArmsName(g.armsCur);

    private static string TwoDigits(int n) => n < 10 ? "0" + Num(n) : Num(n);

    private static string Stat(int n) => Num(n).PadLeft(4);

    private static string Troops(int n) => n < 10 ? "  " + Num(n) : n < 100 ? " " + Num(n) : Num(n);

    private static string Gap(int n) => n < 10 ? "    " : n < 100 ? "   " : "  ";

    internal static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
