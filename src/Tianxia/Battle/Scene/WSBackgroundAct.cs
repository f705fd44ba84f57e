using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The scenery: the sky fixed behind everything, two tiled layers on the horizon that slide a
/// little against the camera (−45 and −135 units over the field's width), and the ground the
/// figures stand on, tiled across the whole field.
/// </summary>
public sealed class WSBackgroundAct : Component
{
    private const float FarDepth = 990;
    private const float MidDepth = 980;
    private const float GroundDepth = 970;

    /// <summary>The ground reaches from the horizon down past the bottom of the lowest view.</summary>
    private const float GroundHeight = 400;

    /// <summary>Every camera position sees at most x ±1320.</summary>
    private const float SceneryWidth = 2 * (BattleCameraReach + 320);

    private const float BattleCameraReach = Field.BattleCamera.cameraPosMaxX;

    public SceneObject? sky;
    public SceneObject? background;
    public SceneObject? middle;

    public void Build(SpriteSheets sheets)
    {
        sky = Still(SceneObject, "Sky", BattlePictures.Sky, new Vector3(0, 0, 999));
        sky.Get<SpriteRenderer>()!.Size = new Vector2(700, 540);
        background = Tiled(SceneObject, "Far", BattlePictures.Far, SceneryWidth + 200, FarDepth, sheets, null);
        middle = Tiled(SceneObject, "Mid", BattlePictures.Mid, SceneryWidth + 300, MidDepth, sheets, null);
        var ground = Tiled(SceneObject, "Ground", BattlePictures.Ground, SceneryWidth, GroundDepth, sheets, GroundHeight);
        ground.LocalPosition = new Vector3(0, FieldProjection.HorizonY - GroundHeight / 2, GroundDepth);
    }

    /// <summary>The layers follow the camera at their own rates.</summary>
    public void Step(Vector3 cameraPos)
    {
        var c = FieldProjection.CameraWorld(cameraPos);
        sky!.LocalPosition = new Vector3(c.X, c.Y, 999);
        background!.LocalPosition = Slide(background, cameraPos.X, 45);
        middle!.LocalPosition = Slide(middle, cameraPos.X, 135);
    }

    private static Vector3 Slide(SceneObject layer, float cameraX, float travel)
    {
        var p = layer.LocalPosition;
        return new Vector3(cameraX + cameraX / 1000 * -travel, p.Y, p.Z);
    }

    private static SceneObject Still(SceneObject parent, string name, string picture, Vector3 at)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at };
        var sr = o.Add<SpriteRenderer>();
        sr.Sprite = picture;
        sr.SortOrder = -10;
        return o;
    }

    // Copies of a picture side by side over `span` world units, standing with their foot on the
    // horizon, or stretched to `height` when given.
    private static SceneObject Tiled(SceneObject parent, string name, string picture, float span, float depth, SpriteSheets sheets, float? height)
    {
        var (width, pictureHeight) = sheets.SizeOf(picture);
        var layer = new SceneObject(name, parent) { LocalPosition = new Vector3(0, FieldProjection.HorizonY + pictureHeight / 2f, depth) };
        if (width <= 0) return layer;
        int copies = (int)MathF.Ceiling(span / width) + 1;
        for (int i = 0; i < copies; i++)
        {
            var tile = new SceneObject(name + i, layer) { LocalPosition = new Vector3((i - (copies - 1) / 2f) * width, 0, 0) };
            var sr = tile.Add<SpriteRenderer>();
            sr.Sprite = picture;
            sr.SortOrder = -9;
            if (height is { } h) sr.Size = new Vector2(width, h);
        }
        return layer;
    }
}
