using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets;

/// <summary>Shows an equipment's picture, or the blank one for no equipment.</summary>
public sealed class EquipmentSelect : Component
{
    public string[] equipmentSprites = Enumerable.Range(0, Informations.EquipmentCount).Select(Pictures.Equipment).ToArray();
    public string Blank = Pictures.EquipmentBlank;

    /// <summary>Picture <paramref name="idx"/> of the table; outside it (−1: none) the blank one.</summary>
    public void SetEquipment(int idx)
    {
        var img = Get<Image>();
        if (img == null) return;
        img.Sprite = idx >= 0 && idx < equipmentSprites.Length ? equipmentSprites[idx] : Blank;
    }
}
