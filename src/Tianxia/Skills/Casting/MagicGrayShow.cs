namespace Tianxia.Skills.Casting;

/// <summary>
/// The darkening of the field during a cast: it fades in over half a second when a skill is
/// chosen and out over half a second when the cast ends. The scene draws a black veil at
/// <see cref="alpha"/>.
/// </summary>
public sealed class MagicGrayShow
{
    /// <summary>The dark alpha is this over 255.</summary>
    public const float grayValue = 80;

    public const float FadeTime = 0.5f;

    public bool isGray;
    public float timeTick;
    public bool isUpdating;

    /// <summary>The veil's opacity now, 0 … <see cref="grayValue"/> / 255.</summary>
    public float alpha;

    public static float DarkAlpha => grayValue / 255;

    /// <summary>Starts fading towards dark (<paramref name="gray"/>) or clear. The fade's clock is not set back.</summary>
    public void SetGray(bool gray)
    {
        isUpdating = true;
        isGray = gray;
        alpha = gray ? 0 : DarkAlpha;
    }

    /// <summary>Clear at once (the battle is over).</summary>
    public void Clear()
    {
        isUpdating = false;
        isGray = false;
        timeTick = 0;
        alpha = 0;
    }

    public void Tick(float dt)
    {
        if (!isUpdating) return;
        timeTick += dt;
        float k = Math.Clamp(2 * timeTick, 0, 1);
        if (timeTick < FadeTime)
        {
            alpha = DarkAlpha * (isGray ? k : 1 - k);
            return;
        }
        alpha = isGray ? DarkAlpha : 0;
        timeTick = 0;
        isUpdating = false;
    }
}
