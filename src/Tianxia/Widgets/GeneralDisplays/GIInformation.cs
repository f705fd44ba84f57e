/*
 * Copies one general's record from the Informations store into a portrait and two columns of
 * labels, taking names from ZhongWen. Create builds the controls and fills the public fields;
 * SetGeneral then rewrites them all for each general shown. Nothing is refreshed between calls, so
 * a changed record needs another SetGeneral.
 */
using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>A general's portrait and figures: name, king, title, level, strength, intellect, health, mana, troops, experience, equipment.</summary>
public sealed class GIInformation : Component
{
    public const string None = "---";

    public GeneralsHeadSelect? headSelect;
    public Label? generalName;
    public Label? kingName;
    public Label? job;
    public Label? level;
    public Label? force;
    public Label? intellect;
    public Label? health;
    public Label? mana;
    public Label? soldier;
    public Label? experience;
    public Label? equipment;

    /// <summary>Shows general <paramref name="idx"/> of the store; an index outside it changes nothing.</summary>
    public void SetGeneral(int idx)
    {
        var store = Informations.Instance;
        // Leaving before the first write keeps the portrait and the figures of the previous
        // general together, never a mix of two.
        if (store.GetGeneralInfo(idx) is not { } g) return;
        var text = ZhongWen.Instance;
        // A prisoner counts as having no king even if his king index is valid; the range test also
        // keeps a bad index away from the king lookups below.
        bool noKing = g.prisonerIdx != -1 || g.king < 0 || g.king >= store.kingNum;
        // He is a king himself when the king he belongs to points back to his own general index.
        bool isKing = !noKing && store.GetKingInfo(g.king)?.generalIdx == idx;

        headSelect?.SetGeneralHead(idx);
        generalName.SetText(text.GetGeneralName1(idx));
        kingName.SetText(noKing ? None : text.GetKingName(g.king));
        // A king shows "---" here, as does a general without one, whatever job the record holds.
        job.SetText(noKing || isKing ? None : text.GetJobsName(g.job));
        level.SetText(Num(g.level));
        force.SetText(Num(g.strength));
        intellect.SetText(Num(g.intellect));
        health.SetText(Num(g.healthCur) + "/" + Num(g.healthMax));
        mana.SetText(Num(g.manaCur) + "/" + Num(g.manaMax));
        // Soldiers and knights are added together on both sides: 300 and 200 out of 500 and 400
        // read 500/900.
        soldier.SetText(Num(g.soldierCur + g.knightCur) + "/" + Num(g.soldierMax + g.knightMax));
        // The right-hand figure is what the table gives for the level after the current one.
        experience.SetText(Num(g.experience) + "/" + Num(Misc.GetLevelExperience(g.level + 1)));
        equipment.SetText(text.GetEquipmentName(g.equipment));
    }


    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The portrait with two columns of figures beside it, <paramref name="size"/> wide and high.</summary>
    public static GIInformation Create(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var root = UI.Group(parent, name, position, size).SceneObject;
        var info = root.Add<GIInformation>();
        var left = -size.X / 2;
        var top = size.Y / 2;
        info.headSelect = GeneralsHeadSelect.Create(root, "Head", new Vector2(left + 72, top - 88), new Vector2(136, 170));
        // The portrait's side takes 160 and the columns halve the rest: a width of 760 gives 300
        // each, centred at x -70 and 230.
        var columnWidth = (size.X - 160) / 2;
        var first = new InfoBlock(UI.Group(root, "Column1", new Vector2(left + 160 + columnWidth / 2, 0), new Vector2(columnWidth, size.Y)).SceneObject, top - 22, columnWidth);
        var second = new InfoBlock(UI.Group(root, "Column2", new Vector2(left + 160 + columnWidth * 1.5f, 0), new Vector2(columnWidth, size.Y)).SceneObject, top - 22, columnWidth);
        info.generalName = first.Line("GeneralName", "姓名");
        info.kingName = first.Line("KingName", "君主");
        info.job = first.Line("Job", "官职");
        info.level = first.Line("Level", "等级");
        info.force = first.Line("Force", "武力");
        info.intellect = first.Line("Intellect", "智力");
        info.health = second.Line("Health", "体力");
        info.mana = second.Line("Mana", "技力");
        info.soldier = second.Line("Soldier", "兵力");
        info.experience = second.Line("Experience", "经验");
        info.equipment = second.Line("Equipment", "装备");
        return info;
    }
}
