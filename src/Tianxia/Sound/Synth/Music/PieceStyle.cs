namespace Tianxia.Sound.Synth.Music;

/// <summary>One note of a melody: when (in beats from the start), how long, which degree, how hard.</summary>
internal readonly record struct Note(double Beat, double Beats, int Degree, float Velocity);

/// <summary>A hand-written melodic idea: degrees and their lengths in beats, filling whole bars.</summary>
internal sealed record Motif(int[] Degrees, double[] Beats)
{
    public double Length => Beats.Sum();
}

internal enum LeadVoice
{
    /// <summary>A seven-string zither: dark, low, long-ringing.</summary>
    Guqin,

    /// <summary>A lute: bright and short, long notes played as a tremolo.</summary>
    Pipa,
}

internal enum FluteRole
{
    None,

    /// <summary>The flute joins the melody an octave up from the second phrase on.</summary>
    Doubles,

    /// <summary>The flute answers the melody an octave up, a few beats behind.</summary>
    Echo,
}

/// <summary>
/// The percussion of a piece, one pattern string per instrument, each one bar long:
/// 'X' an accent, 'x' a stroke, 'o' a ghost stroke, '.' a rest. <see cref="Fill"/> replaces the
/// small drum in the last bar of every phrase.
/// </summary>
internal sealed record Groove(string Big, string Small, string Wood = "", string Cymbal = "",
    string Fill = "", bool GongOnPhrase = false, bool CrashOnPhrase = false);

/// <summary>
/// Everything that makes one piece of music what it is. The melody itself is written by
/// <see cref="MelodyWriter"/> from the head motif, the rhythm cells and the seed.
/// </summary>
internal sealed record PieceStyle
{
    public required Mode Mode { get; init; }
    public required float FinalHz { get; init; }
    public required float Tempo { get; init; }
    public int BeatsPerBar { get; init; } = 4;
    public int PhraseBars { get; init; } = 2;

    /// <summary>One letter per phrase; a letter heard again comes back varied.</summary>
    public required string Form { get; init; }

    public required uint Seed { get; init; }
    public required Motif Head { get; init; }

    /// <summary>The bar rhythms the melody is built from, each summing to one bar.</summary>
    public required double[][] Cells { get; init; }

    /// <summary>The lowest and highest degree the melody may reach.</summary>
    public (int Low, int High) Range { get; init; } = (-2, 8);

    /// <summary>How readily the melody repeats a note (driving) rather than moves (singing).</summary>
    public float Repeats { get; init; } = 0.6f;

    public LeadVoice Lead { get; init; } = LeadVoice.Guqin;

    /// <summary>Pipa notes at least this long are played as a tremolo (0: never).</summary>
    public double TremoloBeats { get; init; }

    /// <summary>Low strings, one bar long: '0' the final, '5' the dominant below it, 'o' the final an octave up.</summary>
    public string Bass { get; init; } = "";

    public float Drone { get; init; }
    public FluteRole Flute { get; init; }
    public double EchoBeats { get; init; } = 2;
    public Groove? Drums { get; init; }
    public float Reverb { get; init; } = 0.2f;

    public int Bars => Form.Length * PhraseBars;
    public int TotalBeats => Bars * BeatsPerBar;
    public double Seconds => TotalBeats * 60.0 / Tempo;
}
