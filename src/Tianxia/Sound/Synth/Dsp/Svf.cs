namespace Tianxia.Sound.Synth.Dsp;

/// <summary>
/// A state-variable filter (the trapezoidal form, stable at any cutoff) giving low, band and
/// high outputs at once. The band output is scaled to unit gain at the centre.
/// </summary>
internal struct Svf
{
    private float _a1, _a2, _a3, _k;
    private float _ic1, _ic2;

    public float Low, Band, High;

    public void Tune(float cutoffHz, float q, int sampleRate)
    {
        float limit = sampleRate * 0.45f;
        float g = MathF.Tan(MathF.PI * Math.Clamp(cutoffHz, 10f, limit) / sampleRate);
        _k = 1f / q;
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Process(float input)
    {
        float v3 = input - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        Low = v2;
        Band = v1 * _k;
        High = input - _k * v1 - v2;
    }
}

/// <summary>A one-pole low-pass: the cheapest way to take the edge off noise.</summary>
internal struct OnePole
{
    private float _coef, _state;

    public static OnePole At(float cutoffHz, int sampleRate)
    {
        var f = new OnePole();
        f.Tune(cutoffHz, sampleRate);
        return f;
    }

    public void Tune(float cutoffHz, int sampleRate) =>
        _coef = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate);

    public float Process(float input) => _state += _coef * (input - _state);
}
