namespace Tianxia.Sound.Synth.Music;

/// <summary>The five modes of the pentatonic scale, named by the note each one rests on.</summary>
internal enum Mode
{
    Gong,
    Shang,
    Jue,
    Zhi,
    Yu,
}

/// <summary>
/// Scale degrees to pitches. Degree 0 is the mode's final, 1…4 the notes above it, 5 the final
/// an octave up, negative degrees below it.
/// </summary>
internal static class Pentatonic
{
    /// <summary>gong, shang, jue, zhi, yu in semitones above gong.</summary>
    private static readonly int[] Semitones = { 0, 2, 4, 7, 9 };

    public const int DegreesPerOctave = 5;

    public static float Frequency(Mode mode, float finalHz, int degree) =>
        finalHz * MathF.Pow(2f, SemitonesAboveFinal(mode, degree) / 12f);

    /// <summary>The degree nearest a fifth above the final: where a phrase pauses half-closed.</summary>
    public static int Dominant(Mode mode)
    {
        int best = 1;
        for (int degree = 1; degree < DegreesPerOctave; degree++)
        {
            if (Math.Abs(SemitonesAboveFinal(mode, degree) - 7) < Math.Abs(SemitonesAboveFinal(mode, best) - 7))
            {
                best = degree;
            }
        }
        return best;
    }

    private static int SemitonesAboveFinal(Mode mode, int degree)
    {
        int first = (int)mode;
        int index = first + degree;
        int octave = (int)Math.Floor(index / (double)DegreesPerOctave);
        int step = index - octave * DegreesPerOctave;
        return Semitones[step] + 12 * octave - Semitones[first];
    }
}
