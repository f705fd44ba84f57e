using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>
/// The general's four skill slots, each skill's name written top to bottom as a column; the
/// filled columns stand side by side, centred under the display's middle (where its heading is),
/// and an empty slot shows nothing.
/// </summary>
public sealed class GIMagic : Component
{
    public const int Slots = 4;
    public const float SlotWidth = 48;

    public Label[] magic = [];

    public void SetGeneral(int idx)
    {
        if (Informations.Instance.GetGeneralInfo(idx) is not { } g) return;
        var shown = new List<Label>(Slots);
        for (int i = 0; i < magic.Length; i++)
        {
            magic[i].SceneObject.SetActive(true);
            int skill = i < g.magic.Length ? g.magic[i] : -1;
            if (skill == -1)
            {
                magic[i].SceneObject.SetActive(false);
                continue;
            }
            magic[i].Text = string.Join('\n', ZhongWen.Instance.GetMagicName(skill).Select(c => c.ToString()));
            shown.Add(magic[i]);
        }
        for (int k = 0; k < shown.Count; k++)
            shown[k].SceneObject.LocalPosition = new Vector3(ColumnX(k, shown.Count), 0, 0);
    }

    /// <summary>Where the <paramref name="k"/>-th of <paramref name="count"/> filled columns stands, from the display's middle.</summary>
    public static float ColumnX(int k, int count) => (k - (count - 1) / 2f) * SlotWidth;

    public static GIMagic Create(SceneObject parent, string name, Vector2 position, float height)
    {
        var root = UI.Group(parent, name, position, new Vector2(Slots * SlotWidth, height)).SceneObject;
        var m = root.Add<GIMagic>();
        m.magic = new Label[Slots];
        for (int i = 0; i < Slots; i++)
        {
            m.magic[i] = UI.Label(root, "Magic" + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(ColumnX(i, Slots), 0),
                new Vector2(SlotWidth, height), UiStyle.TextSize, UiStyle.Usable, TextAnchor.UpperCenter);
        }
        return m;
    }
}
