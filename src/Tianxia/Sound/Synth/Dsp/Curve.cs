namespace Tianxia.Sound.Synth.Dsp;

/// <summary>
/// A shape over the life of a sound: breakpoints (position 0…1, value) joined by straight lines.
/// Used for envelopes, for filter sweeps and for pitch glides.
/// </summary>
internal sealed class Curve
{
    private readonly float[] _at;
    private readonly float[] _value;

    private Curve(float[] at, float[] value)
    {
        _at = at;
        _value = value;
    }

    /// <summary>Breakpoints as (position, value) pairs in rising order of position.</summary>
    public static Curve Of(params (float At, float Value)[] points)
    {
        var at = new float[points.Length];
        var value = new float[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            (at[i], value[i]) = points[i];
        }
        return new Curve(at, value);
    }

    public static Curve Flat(float value) => Of((0, value), (1, value));

    /// <summary>The value at position u (0 at the start of the sound, 1 at its end).</summary>
    public float At(float u)
    {
        if (u <= _at[0])
        {
            return _value[0];
        }
        for (int i = 1; i < _at.Length; i++)
        {
            if (u <= _at[i])
            {
                float t = (u - _at[i - 1]) / (_at[i] - _at[i - 1]);
                return _value[i - 1] + (_value[i] - _value[i - 1]) * t;
            }
        }
        return _value[^1];
    }
}
