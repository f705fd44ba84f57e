namespace Tianxia.Sound.Synth.Dsp;

/// <summary>
/// The first moment of a struck or plucked note: a raised-cosine rise over a millisecond or so.
/// A note that jumps from silence to full strength ticks above 8 kHz; a real hammer or finger
/// takes about this long to bring a body to full swing, and the ear still hears it as sharp.
/// </summary>
internal readonly struct Onset
{
    private readonly int _samples;

    public Onset(double seconds, int sampleRate) => _samples = Math.Max(1, (int)(seconds * sampleRate));

    /// <summary>The level of sample <paramref name="i"/> of the note, 0 … 1.</summary>
    public float At(int i) => i >= _samples ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * i / _samples);
}
