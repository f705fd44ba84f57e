using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>
/// The details of one general on a full panel: the five displays (figures, formations, arms,
/// skills, equipment) with buttons to the previous and next general of the list and back to it.
/// The panel that lists the generals owns the buttons' handlers and calls <see cref="SetGeneral"/>.
/// </summary>
public sealed class GeneralDetails : Component
{
    public static readonly Vector2 Size = new(1000, 740);

    public GIInformation? generalInfo;
    public GIFormation? formation;
    public GIArms? arms;
    public GIMagic? magic;
    public GIEquipment? equipment;
    public Button? leftArrow;
    public Button? rightArrow;
    public Button? back;

    /// <summary>Fills the five displays for general <paramref name="idx"/>.</summary>
    public void SetGeneral(int idx)
    {
        generalInfo?.SetGeneral(idx);
        formation?.SetGeneral(idx);
        arms?.SetGeneral(idx);
        magic?.SetGeneral(idx);
        equipment?.SetGeneral(idx);
    }

    /// <summary>The panel, hidden, centred on its parent.</summary>
    public static GeneralDetails Create(SceneObject parent, string name, Action onLeft, Action onRight, Action onBack)
    {
        var panel = UiKit.Panel(parent, name, Vector2.Zero, Size).SceneObject;
        panel.SetActive(false);
        var d = panel.Add<GeneralDetails>();
        float top = Size.Y / 2;
        d.generalInfo = GIInformation.Create(panel, "GeneralInfo", new Vector2(-80, top - 160), new Vector2(760, 250));
        Heading(panel, "EquipmentTitle", "装备", new Vector2(380, top - 58));
        d.equipment = GIEquipment.Create(panel, "Equipment", new Vector2(380, top - 150), 112);

        Heading(panel, "FormationTitle", "阵形", new Vector2(-410, 65));
        d.formation = GIFormation.Create(panel, "Formation", new Vector2(-100, 0));
        Heading(panel, "MagicTitle", "技能", new Vector2(380, 65));
        d.magic = GIMagic.Create(panel, "Magic", new Vector2(380, -25), 130);

        Heading(panel, "ArmsTitle", "兵种", new Vector2(-410, -110));
        d.arms = GIArms.Create(panel, "Arms", new Vector2(0, -175));

        float buttonY = -top + 56;
        d.leftArrow = UiKit.Button(panel, "LeftArrow", "前一位", new Vector2(-290, buttonY), onLeft, new Vector2(160, 56));
        d.rightArrow = UiKit.Button(panel, "RightArrow", "后一位", new Vector2(-100, buttonY), onRight, new Vector2(160, 56));
        d.back = UiKit.BackButton(panel, new Vector2(370, buttonY), onBack);
        return d;
    }

    private static void Heading(SceneObject panel, string name, string text, Vector2 at) =>
        UI.Label(panel, name, text, at, new Vector2(100, 36), UiStyle.HeadingSize, UiStyle.Gold);
}
