namespace Tianxia.State;

/// <summary>
/// One equipment item. Type 0 adds <see cref="data"/> to intellect, 1 to manaMax, 2 to healthMax,
/// 3 to strength; 4 is a horse and <see cref="data"/> its grade.
/// </summary>
public class EquipmentInfo
{
    public int type;
    public int data;
}
