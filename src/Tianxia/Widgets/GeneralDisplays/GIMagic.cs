using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>The general's four skill slots, each skill's name written top to bottom; an empty slot shows nothing.</summary>
public sealed class GIMagic : Component
{
    public const int Slots = 4;
    public const float SlotWidth = 44;

    public Label[] magic = [];

    public void SetGeneral(int idx)
    {
        if (Informations.Instance.GetGeneralInfo(idx) is not { } g) return;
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
        }
    }

    public static GIMagic Create(SceneObject parent, string name, Vector2 position, float height)
    {
        var root = UI.Group(parent, name, position, new Vector2(Slots * SlotWidth, height)).SceneObject;
        var m = root.Add<GIMagic>();
        m.magic = new Label[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var x = (i - (Slots - 1) / 2f) * SlotWidth;
            m.magic[i] = UI.Label(root, "Magic" + i.ToString(CultureInfo.InvariantCulture), "", new Vector2(x, 0),
                new Vector2(SlotWidth, height), UiStyle.TextSize, UiStyle.Usable, TextAnchor.UpperCenter);
        }
        return m;
    }
}
