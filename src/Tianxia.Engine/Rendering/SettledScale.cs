namespace Tianxia.Engine;

/// <summary>
/// The scale that glyphs and pictures are made for. It follows the window's scale once that has
/// held still for <see cref="SettleSeconds"/>, so that dragging a window's edge does not remake
/// them every frame; meanwhile the old ones are drawn enlarged or reduced.
/// </summary>
internal sealed class SettledScale
{
    public const double SettleSeconds = 0.25;

    private float pending;
    private double pendingSince;

    /// <summary>0 until the first frame.</summary>
    public float Value { get; private set; }

    /// <summary>Pixels per unit that pictures are painted with: the scale rounded up to a half, from 1 to 2.</summary>
    public float ArtDensity => DensityFor(Value);

    /// <summary>Follows the window's scale at time <paramref name="now"/>; true when <see cref="Value"/> changed.</summary>
    public bool Update(float scale, double now)
    {
        if (Value == 0)
        {
            Value = pending = scale;
            return true;
        }
        if (scale != pending)
        {
            pending = scale;
            pendingSince = now;
        }
        if (pending == Value || now - pendingSince < SettleSeconds) return false;
        Value = pending;
        return true;
    }

    // Steps of a half keep a window a little larger than the canvas from repainting everything
    // twice as big; past 2 pictures are enlarged, which their painting at 2 keeps acceptable.
    public static float DensityFor(float scale) => Math.Clamp(MathF.Ceiling(scale * 2 - 0.01f) / 2, 1, 2);
}
