using System.Xml.Linq;

namespace Tianxia.State;

/// <summary>Checks of the general fields that scenario and record files share under their own attribute names.</summary>
internal static class StoreFields
{
    public static int Magic(XmlInput input, XElement e, string label, string attribute) =>
        input.Int(e, label, attribute, -1, Informations.MagicCount - 1, "技能编号");

    public static int Equipment(XmlInput input, XElement e, string label, string attribute) =>
        input.Int(e, label, attribute, -1, Informations.EquipmentCount - 1, "装备编号");

    public static int Level(XmlInput input, XElement e, string label, string attribute) =>
        input.Int(e, label, attribute, 1, 50, "等级");

    public static int Arms(XmlInput input, XElement e, string label, string attribute) =>
        input.Int(e, label, attribute, 1, (1 << Informations.ArmsCount) - 1, "兵种位集（不可为 0）");

    public static int Formations(XmlInput input, XElement e, string label, string attribute) =>
        input.Int(e, label, attribute, 1, (1 << Informations.FormationCount) - 1, "阵形位集（不可为 0）");
}
