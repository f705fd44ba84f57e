/*
 * Turns a scene object's local position, scale and z angle into a matrix, which is multiplied up
 * the parent chain and then maps points to world space or back.
 */
using System.Numerics;

namespace Tianxia.Engine;

/// <summary>A 2-D affine transform with a z offset carried along: the engine draws in the x-y plane.</summary>
internal readonly struct Affine2(float a, float b, float c, float d, float tx, float ty, float tz)
{
    public readonly float A = a, B = b, C = c, D = d, Tx = tx, Ty = ty, Tz = tz;

    public static Affine2 Local(SceneObject o)
    {
        var s = o.LocalScale;
        var p = o.LocalPosition;
        var rz = o.LocalRotation.Z;
        if (rz == 0) return new Affine2(s.X, 0, 0, s.Y, p.X, p.Y, p.Z);
        var (sin, cos) = MathF.SinCos(rz * (MathF.PI / 180f));
        // Scales first, then turns: at 90 degrees with scale (2, 1), local (1, 0) lands at (0, 2)
        // before the offset.
        return new Affine2(cos * s.X, sin * s.X, -sin * s.Y, cos * s.Y, p.X, p.Y, p.Z);
    }

    public Vector3 Apply(Vector3 v) => new(A * v.X + C * v.Y + Tx, B * v.X + D * v.Y + Ty, v.Z + Tz);

    public Vector3 Invert(Vector3 w)
    {
        var det = A * D - B * C;
        // A zero scale on x or y flattens the plane, so no inverse exists; x and y become 0
        // instead of dividing by zero.
        if (det == 0) return new Vector3(0, 0, w.Z - Tz);
        var x = w.X - Tx;
        var y = w.Y - Ty;
        return new Vector3((D * x - C * y) / det, (-B * x + A * y) / det, w.Z - Tz);
    }

    /// <summary>
    /// Order matters: the right operand applies first, so the parent goes on the left.
    /// </summary>
    public static Affine2 operator *(Affine2 p, Affine2 l) => new(
        p.A * l.A + p.C * l.B, p.B * l.A + p.D * l.B,
        p.A * l.C + p.C * l.D, p.B * l.C + p.D * l.D,
        p.A * l.Tx + p.C * l.Ty + p.Tx, p.B * l.Tx + p.D * l.Ty + p.Ty,
        l.Tz + p.Tz);
}
