using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// The rectangle of a UI object: its size in canvas units, centred on the object's position
/// (the object's local position is its anchored position from the parent's centre, y up).
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 Size { get; set; } = new(100, 100);

    public float Width { get => Size.X; set => Size = new Vector2(value, Size.Y); }
    public float Height { get => Size.Y; set => Size = new Vector2(Size.X, value); }

    /// <summary>The anchored position: the local position in the parent's canvas space.</summary>
    public Vector2 AnchoredPosition
    {
        get => new(SceneObject.LocalPosition.X, SceneObject.LocalPosition.Y);
        set => SceneObject.LocalPosition = new Vector3(value, SceneObject.LocalPosition.Z);
    }

    /// <summary>The rectangle on the canvas (centre origin, y up), after the scales above it.</summary>
    public RectF CanvasRect
    {
        get
        {
            var p = SceneObject.Position;
            var s = SceneObject.WorldScale;
            return RectF.FromCentre(new Vector2(p.X, p.Y), new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y)));
        }
    }
}

/// <summary>An axis-aligned rectangle given by its lower-left corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Top => Y + Height;
    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public static RectF FromCentre(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    public RectF Intersect(RectF o)
    {
        var x = Math.Max(X, o.X);
        var y = Math.Max(Y, o.Y);
        var r = Math.Min(Right, o.Right);
        var t = Math.Min(Top, o.Top);
        return new RectF(x, y, Math.Max(0, r - x), Math.Max(0, t - y));
    }
}
