/*
 * Looks up a general in the store and hands his equipment index to an EquipmentSelect, which picks
 * the picture; Create builds the gold frame and the picture inside it.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>The picture of the general's equipment, or the blank one.</summary>
public sealed class GIEquipment : Component
{
    public EquipmentSelect? equipment;

    public void SetGeneral(int idx)
    {
        // An unknown general leaves the previous picture standing; a known one without equipment
        // gets the blank one.
        if (Informations.Instance.GetGeneralInfo(idx) is { } g) equipment?.SetEquipment(g.equipment);
    }

    public static GIEquipment Create(SceneObject parent, string name, Vector2 position, float size)
    {
        // Being 8 larger than the picture, the frame shows as a gold border 4 wide.
        var frame = UI.Image(parent, name, position, new Vector2(size + 8, size + 8), color: UiStyle.Gold);
        frame.RaycastTarget = false;
        var picture = UI.Image(frame.SceneObject, "Picture", Vector2.Zero, new Vector2(size, size), Pictures.EquipmentBlank);
        picture.RaycastTarget = false;
        var e = frame.SceneObject.Add<GIEquipment>();
        e.equipment = picture.SceneObject.Add<EquipmentSelect>();
        return e;
    }
}
