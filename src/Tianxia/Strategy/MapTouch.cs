using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Strategy;

/// <summary>
/// A touch on the map, as the map and the choice of destination both read it: a press, then
/// either a tap (released before it moved 5 map units in either direction) or a drag that pans
/// the camera. A touch that began on a panel or button belongs to the panel, not to the map.
/// </summary>
public sealed class MapTouch
{
    /// <summary>Map units a press may wander and still be a tap.</summary>
    public const float TapSlack = 5;

    /// <summary>The camera's centre stays within ±<see cref="BoundX"/> × ±<see cref="BoundY"/>, so the view never leaves the land.</summary>
    public const float BoundX = 320;
    public const float BoundY = 240;

    public bool isMouseMove;
    public Vector3 mouseDownPos;

    /// <summary>Map units per canvas unit of pointer movement.</summary>
    public readonly Vector3 scale = new(640f / Screen.Width, 480f / Screen.Height, 0);

    private bool pressed;

    /// <summary>Reads this frame's pointer; pans <paramref name="camera"/> while dragging. True for a tap.</summary>
    public bool Step(GameInput input, Camera camera)
    {
        var ptr = input.Pointer;
        var at = new Vector3(ptr.Position, 0);
        if (ptr.Pressed)
        {
            pressed = !input.IsPointerOverUI;
            isMouseMove = false;
            mouseDownPos = at;
            return false;
        }
        if (!pressed)
            return false;
        if (ptr.Released)
        {
            pressed = false;
            return !isMouseMove;
        }
        if (!ptr.Held)
            return false;
        var moved = (mouseDownPos - at) * scale;
        if (isMouseMove)
        {
            Pan(camera, moved.X, moved.Y);
            mouseDownPos = at;
        }
        else if (MathF.Abs(moved.X) > TapSlack || MathF.Abs(moved.Y) > TapSlack)
        {
            isMouseMove = true;
            mouseDownPos = at;
        }
        return false;
    }

    /// <summary>Forgets a touch in progress (a panel opened under it).</summary>
    public void Cancel() => pressed = false;

    /// <summary>Moves the camera by (dx, dy) map units, kept within the bounds; its depth never changes.</summary>
    public static void Pan(Camera camera, float dx, float dy)
    {
        var p = camera.SceneObject.LocalPosition;
        camera.SceneObject.LocalPosition = Clamp(new Vector3(p.X + dx, p.Y + dy, p.Z));
    }

    /// <summary>The point with x and y kept within the camera's bounds, z unchanged.</summary>
    public static Vector3 Clamp(Vector3 p) =>
        new(Math.Clamp(p.X, -BoundX, BoundX), Math.Clamp(p.Y, -BoundY, BoundY), p.Z);

    /// <summary>Arrow keys pan like a drag: <paramref name="unitsPerSecond"/> in real time, within the same bounds.</summary>
    public static void PanWithKeys(GameInput input, Camera camera, float realDeltaTime, float unitsPerSecond = 360)
    {
        float dx = (input.KeyHeld(Key.Right) ? 1 : 0) - (input.KeyHeld(Key.Left) ? 1 : 0);
        float dy = (input.KeyHeld(Key.Up) ? 1 : 0) - (input.KeyHeld(Key.Down) ? 1 : 0);
        if (dx == 0 && dy == 0)
            return;
        float step = unitsPerSecond * realDeltaTime;
        Pan(camera, dx * step, dy * step);
    }
}
