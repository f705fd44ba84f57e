namespace Tianxia.Sound.Synth.Music;

/// <summary>One note of a melody: when (in beats from the start), how long, which degree, how hard.</summary>
internal readonly record struct Note(double Beat, double Beats, int Degree, float Velocity);

/// <summary>A hand-written melodic idea: degrees and their lengths in beats, filling whole bars.</summary>
internal sealed record Motif(int[] Degrees, double[] Beats)
{
    public double Length => Beats.Sum();
}

/// <summary>The melody instruments of the band.</summary>
internal enum Instrument
{
    /// <summary>A seven-string zither: dark, low, long-ringing.</summary>
    Guqin,

    /// <summary>A lute: bright and short, long notes played as a tremolo.</summary>
    Pipa,

    /// <summary>A long zither with movable bridges: clear, and swept into phrases by a glissando.</summary>
    Zheng,

    /// <summary>The shawm of the battle band: nasal, loud, an octave up.</summary>
    Suona,

    /// <summary>The two-string fiddle: bowed, vocal, sliding between notes.</summary>
    Erhu,

    /// <summary>The transverse bamboo flute, an octave up.</summary>
    Dizi,

    /// <summary>The end-blown flute: low, breathy.</summary>
    Xiao,

    /// <summary>Bronze bells struck in a row, an octave up.</summary>
    Bells,

    /// <summary>The long war horn.</summary>
    Horn,
}

/// <summary>What the second instrument does with the melody when it plays.</summary>
internal enum SecondRole
{
    None,

    /// <summary>Plays the melody with the lead from the second phrase on.</summary>
    Doubles,

    /// <summary>Answers the melody a few beats behind.</summary>
    Echo,
}

/// <summary>The parts that play in a phrase; a piece changes them from phrase to phrase.</summary>
[Flags]
internal enum Layer
{
    None = 0,
    Lead = 1,

    /// <summary>The second instrument in its role.</summary>
    Second = 2,

    /// <summary>The second instrument takes the melody itself and the lead rests.</summary>
    SecondLeads = 4,
    Bass = 8,
    Drums = 16,
    All = Lead | Second | Bass | Drums,
}

/// <summary>
/// The percussion of a piece, one pattern string per instrument, each one bar long:
/// 'X' an accent, 'x' a stroke, 'o' a ghost stroke, '.' a rest. <see cref="Fill"/> replaces the
/// small drum in the last bar of every phrase; <see cref="Luo"/> is the small hand gong whose
/// note rises. Each piece tunes its own drums and clapper.
/// </summary>
internal sealed record Groove(string Big, string Small, string Wood = "", string Cymbal = "",
    string Fill = "", string Luo = "", bool GongOnPhrase = false, bool CrashOnPhrase = false,
    float BigHz = 64f, float SmallHz = 260f, float WoodHz = 1100f);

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

    public Instrument Lead { get; init; } = Instrument.Guqin;

    /// <summary>Octaves above the final the lead plays in.</summary>
    public int LeadOctave { get; init; }

    /// <summary>Pipa notes at least this long are played as a tremolo (0: never).</summary>
    public double TremoloBeats { get; init; }

    public Instrument Second { get; init; } = Instrument.Dizi;

    /// <summary>Octaves above the final the second instrument plays in.</summary>
    public int SecondOctave { get; init; } = 1;

    public SecondRole SecondRole { get; init; }
    public double EchoBeats { get; init; } = 2;

    /// <summary>Low strings, one bar long: '0' the final, '5' the dominant below it, 'o' the final an octave up.</summary>
    public string Bass { get; init; } = "";

    public float Drone { get; init; }
    public Groove? Drums { get; init; }
    public float Reverb { get; init; } = 0.2f;

    /// <summary>The parts of each phrase, one entry per letter of <see cref="Form"/>; null: all of them throughout.</summary>
    public IReadOnlyList<Layer>? Layers { get; init; }

    public Layer LayersOf(int phrase) => Layers is { } l ? l[phrase % l.Count] : Layer.All;

    public int Bars => Form.Length * PhraseBars;
    public int TotalBeats => Bars * BeatsPerBar;
    public double Seconds => TotalBeats * 60.0 / Tempo;
}
