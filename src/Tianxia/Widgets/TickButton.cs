using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>A tick box with its caption on its right: a press anywhere on the line ticks or unticks it.</summary>
public sealed class TickButton
{
    private const float BoxSize = 30;
    private const float Height = 48;

    private readonly Image box;

    private TickButton(Button button, Image box)
    {
        Button = button;
        this.box = box;
    }

    public Button Button { get; }

    public bool Ticked => box.Sprite == Pictures.TickBoxTicked;

    public void SetTicked(bool ticked) => box.Sprite = ticked ? Pictures.TickBoxTicked : Pictures.TickBox;

    /// <summary>A tick line of <paramref name="width"/> centred on <paramref name="position"/>; a press calls <paramref name="onPress"/>.</summary>
    public static TickButton Create(SceneObject parent, string name, string caption, Vector2 position, float width, Action onPress)
    {
        var o = UI.Group(parent, name, position, new Vector2(width, Height)).SceneObject;
        var button = o.Add<Button>();
        button.Clicked += onPress;
        UiKit.HoverBand(o, new Vector2(width, Height - 4));
        float left = -width / 2 + 8;
        var box = UI.Image(o, "Box", new Vector2(left + BoxSize / 2, 0), new Vector2(BoxSize, BoxSize), Pictures.TickBox);
        box.RaycastTarget = false;
        UiKit.Text(o, "Text", caption, new Vector2(BoxSize / 2 + 6, 0), new Vector2(width - BoxSize - 28, Height));
        o.Add<ButtonLook>();
        o.Add<Sound.PlayClickSound>();
        return new TickButton(button, box);
    }
}
