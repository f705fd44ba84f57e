using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Battle.Scene;

/// <summary>
/// One picture of a figure on the field: a frame of a sprite key, mirrored to face +x when asked,
/// lifted by half its height so that its bottom edge (the feet) stands on the field point.
/// </summary>
public sealed class FigurePart
{
    private readonly SceneObject obj;
    private readonly SpriteRenderer sprite;
    private readonly SpriteSheets sheets;
    private string? shown;

    public FigurePart(SceneObject parent, string name, SpriteSheets sheets)
    {
        this.sheets = sheets;
        obj = new SceneObject(name, parent);
        sprite = obj.Add<SpriteRenderer>();
    }

    public SceneObject Object => obj;

    /// <summary>Draws frame <paramref name="frame"/> of pose <paramref name="pose"/> of <paramref name="key"/> standing at a field point.</summary>
    public void Draw(string key, int pose, int frame, Vector3 field, bool facingRight, float alpha, float bias = 0, float scale = FieldProjection.FigureScale)
    {
        var name = sheets.Frame(key, pose, frame);
        if (!ReferenceEquals(name, shown))
        {
            shown = name;
            sprite.Sprite = name;
        }
        var world = FieldProjection.ToWorld(field, bias);
        world.Y += sheets.HeightOf(name) * scale / 2;
        obj.LocalPosition = world;
        obj.LocalScale = new Vector3(scale, scale, 1);
        sprite.FlipX = facingRight;
        sprite.Color = new Color4(1, 1, 1, alpha);
    }

    public void Draw(string key, ClipClock clock, Vector3 field, bool facingRight, float alpha, float bias = 0) =>
        Draw(key, clock.Index, clock.Frame, field, facingRight, alpha, bias);

    public void SetVisible(bool visible)
    {
        if (obj.ActiveSelf != visible) obj.SetActive(visible);
    }
}
