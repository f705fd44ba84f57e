using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Battle.Scene;

/// <summary>A general's name over his head on the field (the scene's "LeftLevel" and "RightLevel"); hidden while someone speaks.</summary>
public sealed class LevelPlate
{
    /// <summary>Field height of the plate over a general's point.</summary>
    private const float Above = 104;

    private readonly Label label;
    private GeneralController? general;

    public LevelPlate(SceneObject canvas, string name, Color4 colour)
    {
        label = UiKit.Text(canvas, name, "", Vector2.Zero, new Vector2(160, 28), UiStyle.SmallSize, colour, TextAnchor.MiddleCenter);
    }

    public void SetGeneral(GeneralController g)
    {
        general = g;
        label.Text = ZhongWen.Instance.GetGeneralName(g.generalIdx);
    }

    public void Draw(Camera camera, bool shown)
    {
        var g = general;
        bool visible = shown && g is { exists: true } && !g.IsDead();
        if (label.SceneObject.ActiveSelf != visible) label.SceneObject.SetActive(visible);
        if (!visible) return;
        var world = FieldProjection.ToWorld(g!.position + new Vector3(0, 0, Above));
        var at = Canvas.FromPointer(camera.WorldToScreen(world));
        label.SceneObject.LocalPosition = new Vector3(at, 0);
        label.Color = new Color4(label.Color.R, label.Color.G, label.Color.B, g.alpha);
    }
}
