/*
 * Shows which formations a general knows and stores the one picked. SetGeneral must run for a
 * general before the picker is used, since it sets the index that a later tap writes to. Buttons,
 * icons and marks lie in parallel arrays, where index i stands for bit 1 << i in the general's
 * record.
 */
using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.WarPrep.Screens;

/// <summary>
/// The formation the chosen general leads his troops in: one button per formation, usable for
/// those he knows, the mark on the one in use. The choice stays in his record for every later battle.
/// </summary>
public sealed class SGSelectFormation : SGSubScreen
{
    public Button[] formations = [];
    public SceneObject[] tokens = [];
    public int generalIdx = -1;

    private Image[] icons = [];

    public void SetGeneral(int gIdx)
    {
        generalIdx = gIdx;
        // An index without a record leaves every button disabled and every mark hidden.
        var g = Informations.Instance.GetGeneralInfo(gIdx);
        for (int i = 0; i < formations.Length; i++)
        {
            tokens[i].SetActive(false);
            // The known formations are a bit set: a value of 5 (binary 101) enables buttons 0 and
            // 2.
            bool known = g != null && (g.formation & (1 << i)) != 0;
            formations[i].Clickable = known;
            formations[i].LabelColor = known ? UiStyle.Usable : UiStyle.Disabled;
            icons[i].Color = known ? UiStyle.Usable : UiStyle.Disabled;
            // The formation in use is held as a bit value, not an index, so 4 marks button 2. One
            // he does not know gets no mark.
            if (known && g!.formationCur == 1 << i) tokens[i].SetActive(true);
        }
    }

    public void OnButtonClick(int idx)
    {
        // The range is checked first, so a bad index does not start the closing.
        if (idx < 0 || idx >= formations.Length || !CloseSoon()) return;
        foreach (var t in tokens) t.SetActive(false);
        // The old marks go at once; the record, the new mark and the controller's display follow
        // in the callback, which reads generalIdx when it runs, not at the tap.
        NextFrame(() =>
        {
            if (Informations.Instance.GetGeneralInfo(generalIdx) is { } g) g.formationCur = 1 << idx;
            tokens[idx].SetActive(true);
            sgCtrl?.UpdateGeneralInfo();
        });
    }

    /// <summary>Closes at once, nothing changed.</summary>
    public void Back()
    {
        if (IsClosing) return;
        ReturnMain();
    }

    public static SGSelectFormation Create(SceneObject canvas)
    {
        int count = Informations.FormationCount;
        var (picker, panel) = Create<SGSelectFormation>(canvas, "SelectFormation", "阵形", new Vector2(420, 640));
        picker.formations = new Button[count];
        picker.tokens = new SceneObject[count];
        picker.icons = new Image[count];
        for (int i = 0; i < count; i++)
        {
            var y = 204 - 64 * i;
            // Each handler needs its own copy: the loop variable is shared, so capturing i would
            // make every button pass count, which OnButtonClick rejects.
            int idx = i;
            var button = UiKit.Button(panel, "Formation" + Num(i), ZhongWen.Instance.GetFormationName(1 << i),
                new Vector2(0, y), () => picker.OnButtonClick(idx), new Vector2(300, 56));
            button.Label!.SceneObject.LocalPosition = new Vector3(24, 0, 0);
            var icon = UI.Image(button.SceneObject, "Icon", new Vector2(-116, 0), new Vector2(44, 44), GIFormation.PicturePrefix + Num(i));
            icon.RaycastTarget = false;
            picker.icons[i] = icon;
            picker.formations[i] = button;
            var token = UI.Image(panel, "Token" + Num(i), new Vector2(180, y), new Vector2(36, 36), PreBattleArt.Mark);
            token.RaycastTarget = false;
            picker.tokens[i] = token.SceneObject;
        }
        UiKit.BackButton(panel, new Vector2(0, -262), picker.Back);
        return picker;
    }

    private static string Num(int i) => i.ToString(CultureInfo.InvariantCulture);
}
