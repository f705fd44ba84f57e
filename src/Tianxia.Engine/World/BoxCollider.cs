using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// A box for pointer ray casts, given in the object's local space: a negative world x scale
/// (a unit turned round) mirrors the centre and keeps the size.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(1, 1, 1);

    /// <summary>The box in world space: its centre and its (positive) size.</summary>
    public (Vector3 Centre, Vector3 Size) WorldBox
    {
        get
        {
            var o = SceneObject;
            var centre = o.Parent == null
                ? Affine2.Local(o).Apply(Center)
                : (o.Parent.WorldMatrix * Affine2.Local(o)).Apply(Center);
            var s = o.WorldScale;
            return (centre, new Vector3(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y), MathF.Abs(Size.Z * s.Z)));
        }
    }

    /// <summary>Whether the world point's x and y fall inside the box.</summary>
    public bool ContainsXY(Vector2 world)
    {
        var (c, s) = WorldBox;
        return MathF.Abs(world.X - c.X) <= s.X / 2 && MathF.Abs(world.Y - c.Y) <= s.Y / 2;
    }

    internal override void OnAttached() => Platform.colliders.Add(this);
}

/// <summary>What a ray cast hit.</summary>
public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}
