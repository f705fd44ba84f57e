using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>A payload on a button (a general index, say) and a pressed flag its panel keeps.</summary>
public sealed class ButtonData : Component
{
    public int buttondata;
    public bool isPressed;

    public void SetButtonData(int data) => buttondata = data;

    public int GetButtonData() => buttondata;
}
