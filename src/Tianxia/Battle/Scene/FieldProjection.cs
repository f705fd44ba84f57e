using System.Numerics;

namespace Tianxia.Battle.Scene;

/// <summary>
/// How the field (x across, y depth, z height) is drawn on the picture plane: x as it is, depth
/// foreshortened up the screen, height straight up; farther units lie deeper so they are drawn
/// behind nearer ones.
/// </summary>
public static class FieldProjection
{
    /// <summary>Screen units per unit of depth: the 400 deep field is a 240 high band.</summary>
    public const float DepthScale = 0.6f;

    /// <summary>World z of the front edge; deeper rows lie further back.</summary>
    private const float DepthBase = 400;

    /// <summary>The scale at which every figure stands on the field.</summary>
    public const float FigureScale = 0.5f;

    /// <summary>Where a field point is drawn (world units), with a small depth bias for parts of one figure.</summary>
    public static Vector3 ToWorld(Vector3 field, float bias = 0) =>
        new(field.X, field.Y * DepthScale + field.Z, DepthBase + field.Y + bias);

    /// <summary>
    /// The lowest the view's centre goes: the battle's standing view, which holds the field's front
    /// edge above the information panel and its back rows under the top. Camera points nearer the
    /// front (the skills look at their troops from y −180) would show only bare ground before the
    /// field and cut the back rows off at the top.
    /// </summary>
    public static float LowestViewY => WarSceneController.cameraStart.Y * DepthScale;

    /// <summary>The world centre the camera looks at for a camera position of the rules.</summary>
    public static Vector2 CameraWorld(Vector3 cameraPos) => new(cameraPos.X, MathF.Max(cameraPos.Y * DepthScale, LowestViewY));

    /// <summary>The horizon: the far edge of the field, where the scenery stands.</summary>
    public static float HorizonY => 200 * DepthScale;

    /// <summary>The near edge of the field.</summary>
    public static float FrontY => -200 * DepthScale;
}
