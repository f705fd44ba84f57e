/*
 * Lays out a fixed scene that Program's gallery command steps for 30 frames and saves as a
 * screenshot. Build places sprites, a line and particles in the world, then adds the panel, list
 * and labels on a canvas. It also hooks FrameStarting to press one button while the scene runs.
 * The pictures come from the platform's art source, which must know Bench/Arrow and Bench/Panel.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Bench;

/// <summary>
/// One picture of every kind of thing the engine draws, for checking the window backend by eye:
/// mirrored and turned sprites, lines, particles, a framed panel, buttons in their three looks,
/// a slider, a clipped scroll list and text alignments.
/// </summary>
internal static class GalleryScene
{
    public static void Build(Platform p)
    {
        p.Background = new Color4(0.2f, 0.2f, 0.25f, 1);
        Camera.Create(platform: p);
        // The second and third arrows should look alike, one mirrored by FlipX and the other by a
        // negative x scale: tip to the left, blue mark still on the upper side. A half turn would
        // put the mark below.
        Arrow(p, new Vector3(-250, 180, 0), Vector3.One, 0, flip: false);
        Arrow(p, new Vector3(-180, 180, 0), Vector3.One, 0, flip: true);
        Arrow(p, new Vector3(-110, 180, 0), new Vector3(-1, 1, 1), 0, flip: false);
        Arrow(p, new Vector3(-40, 180, 0), new Vector3(2, 2, 1), 45, flip: false);

        var line = new SceneObject(p, "Road").Add<LineRenderer>();
        line.Width = 3;
        line.Color = new Color4(0.9f, 0.8f, 0.3f, 1);
        line.SetPoints([new Vector3(-300, 100, 0), new Vector3(-200, 140, 0), new Vector3(-100, 90, 0), new Vector3(0, 130, 0)]);

        var e = new SceneObject(p, "Sparks") { LocalPosition = new Vector3(200, 150, 0) }.Add<ParticleEmitter>();
        e.Rate = 120;
        e.StartColor = new Color4(1, 0.5f, 0.1f, 1);
        e.EndColor = new Color4(1, 0.9f, 0.2f, 0);

        var canvas = UI.Canvas(platform: p).SceneObject;
        var panel = UI.Image(canvas, "Panel", new Vector2(-250, -150), new Vector2(420, 380), "Bench/Panel");
        // The panel picture is 64 pixels wide with its frame lines within 9 pixels of the sides,
        // so a border of 16 keeps them out of the stretched middle.
        panel.SliceBorder = 16;
        UI.Button(panel.SceneObject, "Normal", "出征", new Vector2(0, 120), new Vector2(200, 56));
        var pressed = UI.Button(panel.SceneObject, "Pressed", "征兵", new Vector2(0, 50), new Vector2(200, 56));
        var off = UI.Button(panel.SceneObject, "Off", "太守", new Vector2(0, -20), new Vector2(200, 56));
        off.Clickable = false;
        off.LabelColor = Color4.Grey;
        UI.Slider(panel.SceneObject, "Slider", new Vector2(0, -100), new Vector2(300, 16), 0, 100, 35, wholeNumbers: true);
        // Both labels share one rectangle, so their alignments show at opposite ends of the same
        // line.
        UI.Label(panel.SceneObject, "Left", "左 Left", new Vector2(0, -150), new Vector2(360, 30), 20, alignment: TextAnchor.MiddleLeft);
        UI.Label(panel.SceneObject, "Right", "右 Right", new Vector2(0, -150), new Vector2(360, 30), 20, alignment: TextAnchor.MiddleRight);

        var list = UI.ScrollArea(canvas, "List", new Vector2(250, -150), new Vector2(300, 300));
        // Moved to the front of the sibling order so that the backdrop lies behind the rows
        // instead of covering them.
        UI.Image(list.SceneObject, "Back", Vector2.Zero, new Vector2(300, 300), color: new Color4(0, 0, 0, 0.5f)).SceneObject.SetAsFirstSibling();
        var rows = 10;
        // Ten rows at a step of 60 plus 20 make 620, more than the 300 of the view, so there is
        // something to clip and scroll.
        list.Content!.Get<UIRect>()!.Height = rows * 60 + 20;
        // Positions count from the content's centre: row 0 sits at 310 - 40 = 270 and row 9 at
        // -270, which leaves 12 above the first and below the last button.
        for (var i = 0; i < rows; i++)
            UI.Button(list.Content, $"Row{i}", $"武将{i} 城市", new Vector2(0, (rows * 60 + 20) / 2f - 40 - 60 * i), new Vector2(280, 56));
        // Half a row's step, so that rows are cut at the view's edges and the clipping can be
        // seen.
        list.Offset = 30;
        // The 26 characters need about 624 pixels at size 24 and the box has 240, so the text must
        // break into about three lines, with no spaces to break at.
        var wrap = UI.Label(canvas, "Wrapped", "天下三国曹操刘备孙权武将军队城市太守计谋俘虏内政战斗", new Vector2(250, 200), new Vector2(240, 100), 24, alignment: TextAnchor.UpperLeft);
        wrap.Wrap = true;
        // Covers the label's rectangle exactly, to show whether the wrapped text stays inside.
        UI.Image(canvas, "WrapBox", new Vector2(250, 200), new Vector2(240, 100), color: new Color4(1, 1, 1, 0.15f)).RaycastTarget = false;

        // Hold the pressed look for the picture.
        p.FrameStarting += frame =>
        {
            // Presses once, on frame 2, and nothing here releases the pointer, so the button is
            // still held when the screenshot is taken.
            if (frame != 2) return;
            var at = Canvas.ToPointer(pressed.SceneObject.Position.AsVector2());
            p.Input.Press(at.X, at.Y);
        };
    }

    private static void Arrow(Platform p, Vector3 at, Vector3 scale, float degrees, bool flip)
    {
        var o = new SceneObject(p, "Arrow") { LocalPosition = at, LocalScale = scale, LocalRotation = new Vector3(0, 0, degrees) };
        var sr = o.Add<SpriteRenderer>();
        sr.Sprite = "Bench/Arrow";
        sr.FlipX = flip;
    }

    private static Vector2 AsVector2(this Vector3 v) => new(v.X, v.Y);
}
