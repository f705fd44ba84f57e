using System.Numerics;
using Tianxia.Battle.Field;
using Tianxia.Battle.Soldiers;
using Tianxia.Engine;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Scene;

/// <summary>A soldier's dot on the mini-map.</summary>
public sealed class MarkerView(SceneObject map) : IPooledView<SolidersController>
{
    private readonly Image image = MakeDot(map, "Marker", new Vector2(6, 6));
    private WhichSide side;

    public static Image MakeDot(SceneObject map, string name, Vector2 size)
    {
        var dot = UI.Image(map, name, Vector2.Zero, size);
        dot.RaycastTarget = false;
        return dot;
    }

    public void Draw(SolidersController s)
    {
        if (side != s.side)
        {
            side = s.side;
            image.Sprite = BattlePictures.Marker(side);
        }
        image.SceneObject.LocalPosition = new Vector3(WSMapFrame.MapPoint(s.position), 0);
    }

    public void SetVisible(bool visible) => image.SceneObject.SetActive(visible);
}

/// <summary>
/// The mini-map: every soldier and both generals as dots, and a frame showing the camera's view.
/// Pressing it, and dragging while held, puts the camera over that point of the field.
/// </summary>
public sealed class WSMapFrame : Component
{
    /// <summary>Canvas units of the mini-map per unit of the rules' mini-map.</summary>
    public const float Scale = 2;

    public static readonly Vector2 size = new Vector2(113, 28) * Scale;

    /// <summary>The picture holds every dot, the field's edges (x ±1100) included, and fits between the two generals' blocks.</summary>
    public static readonly Vector2 PictureSize = new(292, 80);
    public const float frameMaxX = 64 * Scale;
    public const float frameMaxY = 14 * Scale;
    private const float MapPointMaxX = SolidersController.mapPointMaxX * Scale;
    private const float MapPointMaxY = SolidersController.mapPointMaxY * Scale;

    public SceneObject? frame;
    public Image? leftGeneralPoint;
    public Image? rightGeneralPoint;
    public bool isMouseDown;
    private ViewPool<SolidersController, MarkerView>? markers;
    private Vector2 frameSize;

    /// <summary>Where a field point is on the mini-map (from its centre).</summary>
    public static Vector2 MapPoint(Vector3 field) =>
        new(field.X / LocationGrid.manPosMaxX * MapPointMaxX, field.Y / LocationGrid.manPosMaxY * MapPointMaxY);

    public void Build()
    {
        // Soldiers' dots first, the view's frame and the generals over them.
        var dots = UI.Group(SceneObject, "Dots", Vector2.Zero, size).SceneObject;
        markers = new ViewPool<SolidersController, MarkerView>(() => new MarkerView(dots));
        var view = new Vector2(640 / (2 * LocationGrid.manPosMaxX) * 2 * MapPointMaxX, size.Y);
        frameSize = view;
        frame = UI.Group(SceneObject, "Frame", Vector2.Zero, view).SceneObject;
        foreach (var (name, at, edge) in new[]
        {
            ("Top", new Vector2(0, view.Y / 2), new Vector2(view.X, 2)),
            ("Bottom", new Vector2(0, -view.Y / 2), new Vector2(view.X, 2)),
            ("Left", new Vector2(-view.X / 2, 0), new Vector2(2, view.Y)),
            ("Right", new Vector2(view.X / 2, 0), new Vector2(2, view.Y)),
        })
            UI.Image(frame, name, at, edge, color: Widgets.UiStyle.Gold).RaycastTarget = false;
        leftGeneralPoint = MarkerView.MakeDot(SceneObject, "LeftGeneral", new Vector2(12, 12));
        leftGeneralPoint.Sprite = BattlePictures.GeneralMarker(WhichSide.Left);
        rightGeneralPoint = MarkerView.MakeDot(SceneObject, "RightGeneral", new Vector2(12, 12));
        rightGeneralPoint.Sprite = BattlePictures.GeneralMarker(WhichSide.Right);
    }

    /// <summary>Draws the dots and the frame; in the running battle a press on the map moves the camera.</summary>
    public void Step(WarSceneController war)
    {
        var cam = war.camera.cameraPosCur;
        // The view's frame stays on the picture where the camera looks past the field's end.
        float reachX = (PictureSize.X - frameSize.X) / 2, reachY = (PictureSize.Y - frameSize.Y) / 2;
        frame!.LocalPosition = new Vector3(
            Math.Clamp(cam.X / BattleCamera.cameraPosMaxX * frameMaxX, -reachX, reachX),
            Math.Clamp(cam.Y / BattleCamera.cameraPosMaxY * frameMaxY, -reachY, reachY), 0);
        markers!.Begin();
        foreach (var s in war.leftSoliders) markers.Draw(s);
        foreach (var s in war.rightSoliders) markers.Draw(s);
        markers.End();
        Place(leftGeneralPoint!, war.leftGeneral);
        Place(rightGeneralPoint!, war.rightGeneral);
        Touch(war);
    }

    private static void Place(Image dot, Generals.GeneralController? g)
    {
        dot.SceneObject.SetActive(g is { exists: true });
        if (g is { exists: true }) dot.SceneObject.LocalPosition = new Vector3(MapPoint(g.position), 0);
    }

    private void Touch(WarSceneController war)
    {
        var pointer = Input.Pointer;
        if (war.state != WarSceneController.State.Running || !pointer.Held && !pointer.Pressed)
        {
            isMouseDown = false;
            return;
        }
        var local = Local(pointer.Position);
        bool inside = MathF.Abs(local.X) <= size.X / 2 && MathF.Abs(local.Y) <= size.Y / 2;
        if (pointer.Pressed) isMouseDown = inside;
        if (isMouseDown && inside) OnMapDown(war, local);
    }

    /// <summary>Puts the camera over the field point under the mini-map point <paramref name="local"/>.</summary>
    public static void OnMapDown(WarSceneController war, Vector2 local) =>
        war.SetCameraPosition(new Vector3(
            Math.Clamp(local.X, -frameMaxX, frameMaxX) / frameMaxX * BattleCamera.cameraPosMaxX,
            Math.Clamp(local.Y, -frameMaxY, frameMaxY) / frameMaxY * BattleCamera.cameraPosMaxY, 0));

    private Vector2 Local(Vector2 pointer)
    {
        var at = Canvas.FromPointer(pointer);
        var centre = SceneObject.Position;
        return at - new Vector2(centre.X, centre.Y);
    }
}
