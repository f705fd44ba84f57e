using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>A portrait: general idx shows "Head/" + (idx + 1); no general shows "Head/PeopleIcon".</summary>
public sealed class GeneralsHeadSelect : Component
{
    public const int headMax = 255;

    private Image? image;

    private Image Image => image ??= Get<Image>() ?? throw new InvalidOperationException($"portrait \"{Name}\" has no image");

    /// <summary>The picture shown now.</summary>
    public string? Picture => Image.Sprite;

    public void SetGeneralHead(int idx) =>
        Image.Sprite = idx >= 0 && idx < headMax ? Pictures.Head(idx + 1) : Pictures.PeopleIcon;

    /// <summary>A portrait frame showing no general yet.</summary>
    public static GeneralsHeadSelect Create(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var img = UI.Image(parent, name, position, size, Pictures.PeopleIcon);
        img.RaycastTarget = false;
        return img.SceneObject.Add<GeneralsHeadSelect>();
    }
}
