namespace Tianxia.Sound.Synth.Music;

/// <summary>
/// Every piece of music the game plays, by its asset name: the title; the court and the map,
/// heard for many minutes, in long forms whose sections change who plays; and eight battle
/// pieces, each with its own lead instrument, drums, key, tempo and metre.
/// </summary>
internal static class MusicPieces
{
    private static readonly double[][] Stately =
    {
        new[] { 2.0, 1, 1 }, new[] { 1.5, 0.5, 2 }, new[] { 1.0, 1, 2 }, new[] { 3.0, 1 },
        new[] { 1.0, 0.5, 0.5, 2 }, new[] { 4.0 },
    };

    private static readonly double[][] Calm =
    {
        new[] { 2.0, 2 }, new[] { 3.0, 1 }, new[] { 1.0, 1, 2 }, new[] { 4.0 }, new[] { 1.5, 0.5, 2 },
        new[] { 2.0, 1, 1 },
    };

    private static readonly double[][] March =
    {
        new[] { 1.0, 1, 1, 1 }, new[] { 1.0, 0.5, 0.5, 1, 1 }, new[] { 0.5, 0.5, 1, 0.5, 0.5, 1 },
        new[] { 1.5, 0.5, 1, 1 }, new[] { 2.0, 1, 1 }, new[] { 1.0, 1, 2 },
    };

    private static readonly double[][] Driving =
    {
        new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5 }, new[] { 0.5, 0.5, 1, 0.5, 0.5, 1 },
        new[] { 0.25, 0.25, 0.5, 0.5, 0.5, 1, 1 }, new[] { 1.0, 0.5, 0.5, 2 },
        new[] { 0.5, 0.5, 0.5, 0.5, 2 }, new[] { 1.5, 0.5, 1, 1 }, new[] { 0.75, 0.25, 0.5, 0.5, 2 },
    };

    private static readonly double[][] Heavy =
    {
        new[] { 2.0, 2 }, new[] { 1.5, 0.5, 2 }, new[] { 1.0, 1, 2 }, new[] { 3.0, 1 }, new[] { 1.0, 1, 1, 1 },
    };

    private static readonly double[][] InThree =
    {
        new[] { 1.0, 1, 1 }, new[] { 0.5, 0.5, 1, 1 }, new[] { 1.5, 0.5, 1 },
        new[] { 0.5, 0.5, 0.5, 0.5, 1 }, new[] { 2.0, 1 }, new[] { 0.5, 0.5, 2 },
    };

    private static readonly double[][] InTwo =
    {
        new[] { 1.0, 1 }, new[] { 0.5, 0.5, 1 }, new[] { 1.0, 0.5, 0.5 }, new[] { 0.5, 0.5, 0.5, 0.5 },
        new[] { 1.5, 0.5 }, new[] { 0.25, 0.25, 0.5, 1 },
    };

    /// <summary>Six eighths to the bar, felt in two.</summary>
    private static readonly double[][] InSixEighths =
    {
        new[] { 3.0, 3 }, new[] { 2.0, 1, 2, 1 }, new[] { 1.0, 1, 1, 3 }, new[] { 3.0, 1, 1, 1 },
        new[] { 2.0, 1, 3 }, new[] { 1.0, 1, 1, 2, 1 },
    };

    /// <summary>Five beats to the bar, three and two.</summary>
    private static readonly double[][] InFive =
    {
        new[] { 3.0, 2 }, new[] { 1.0, 1, 1, 2 }, new[] { 1.5, 0.5, 1, 2 }, new[] { 1.0, 0.5, 0.5, 1, 2 },
        new[] { 2.0, 1, 1, 1 }, new[] { 0.5, 0.5, 1, 1, 2 },
    };

    private static Motif M(int[] degrees, double[] beats) => new(degrees, beats);

    /// <summary>
    /// The parts of each phrase, one word per phrase: 'l' the lead, 's' the second instrument
    /// in its role, 'S' the second instrument on the melody instead of the lead, 'b' the low
    /// strings, 'd' the drums.
    /// </summary>
    private static Layer[] Parts(string words) => words.Split(' ').Select(word => word.Aggregate(Layer.None, (all, c) => all | c switch
    {
        'l' => Layer.Lead,
        's' => Layer.Second,
        'S' => Layer.SecondLeads,
        'b' => Layer.Bass,
        'd' => Layer.Drums,
        _ => throw new ArgumentException($"no part is called '{c}'", nameof(words)),
    })).ToArray();

    public static readonly IReadOnlyDictionary<string, PieceStyle> All = new Dictionary<string, PieceStyle>
    {
        // The title: slow and wide, a big drum and a gong under the zither, the flute joining.
        ["Music01"] = new()
        {
            Mode = Mode.Gong, FinalHz = 196f, Tempo = 66, Form = "AABA", Seed = 101,
            Head = M(new[] { 0, 3, 4, 5 }, new[] { 1.5, 0.5, 1, 1 }),
            Cells = Stately, Range = (-1, 7), Repeats = 0.3f,
            Bass = "0.......", Drone = 0.12f, Second = Instrument.Dizi, SecondRole = SecondRole.Doubles, Reverb = 0.3f,
            Drums = new Groove(Big: "X.......x.......", Small: "", GongOnPhrase: true),
        },
        // The court, for the whole of a domestic phase: the zither alone, the end-blown flute
        // answering it, then taking the melody over in the middle section.
        ["Music02"] = new()
        {
            Mode = Mode.Yu, FinalHz = 220f, Tempo = 60, PhraseBars = 4, Form = "AABBACBA", Seed = 202,
            Head = M(new[] { 0, 2, 3, 2 }, new[] { 2, 1, 0.5, 0.5 }),
            Cells = Calm, Range = (-2, 6), Repeats = 0.2f,
            Bass = "0...", Drone = 0.1f, Second = Instrument.Xiao, SecondOctave = 0, SecondRole = SecondRole.Echo,
            EchoBeats = 2, Reverb = 0.35f,
            Layers = Parts("l ls Sb lsb lb lsb Sb lsb"),
        },
        // The map, under whole campaigns: a steady march with drum and clapper, sections where
        // the flute leads and the drums rest, and the theme coming back dressed differently.
        ["Music03"] = new()
        {
            Mode = Mode.Shang, FinalHz = 164.8f, Tempo = 96, PhraseBars = 4, Form = "AABACADBCABA", Seed = 303,
            Head = M(new[] { 0, 2, 3, 2, 3 }, new[] { 1, 0.5, 0.5, 1, 1 }),
            Cells = March, Repeats = 0.5f, Lead = Instrument.Pipa,
            Bass = "0...5...0...5...", Drone = 0.08f, SecondRole = SecondRole.Doubles, Reverb = 0.22f,
            Drums = new Groove(Big: "X.......x.......", Small: "x...x...x...x...", Wood: "..x...x...x...x.",
                Fill: "x...x...x.x.xxxx", GongOnPhrase: true),
            Layers = Parts("ld lbd lsbd lsbd Sb lbd lsd Sbd lsb lsbd lbd lsbd"),
        },
        // The suona over war drums, the horn doubling it below.
        ["01"] = Battle(Mode.Zhi, 196f, 132, 1, "AABACBA",
            M(new[] { 0, 0, 3, 2, 3, 4 }, new[] { 0.5, 0.5, 1, 0.5, 0.5, 1 }),
            "0...0.5.0...0.5.",
            new Groove(Big: "X.....x.X.....x.", Small: "..x...x...x.x.x.", Fill: "x.x.x.x.xxxxXXXX",
                CrashOnPhrase: true, BigHz: 58f, SmallHz: 240f),
            "ld lbd lsbd lbd Sbd lsbd lsbd") with
        {
            Lead = Instrument.Suona, LeadOctave = 1, Second = Instrument.Horn, SecondOctave = 0, SecondRole = SecondRole.Doubles,
        },
        // The pipa at a gallop in six-eight, the flute calling after it.
        ["02"] = Battle(Mode.Yu, 207.7f, 270, 2, "AABACBADCA",
            M(new[] { 0, 2, 1, 0, 4 }, new[] { 1.0, 1, 1, 1, 2 }),
            "0.....5.....",
            new Groove(Big: "X.....x.....", Small: "x.xx.xx.xx.x", Wood: "....x.....x.", Fill: "x.xx.xXxXxXX",
                CrashOnPhrase: true, BigHz: 70f, SmallHz: 285f, WoodHz: 1250f),
            "ld lbd lsbd lsbd lbd Sbd lsbd ld lsbd lsbd") with
        {
            BeatsPerBar = 6, Cells = InSixEighths, Lead = Instrument.Pipa, TremoloBeats = 3,
            Second = Instrument.Dizi, SecondRole = SecondRole.Echo, EchoBeats = 3,
        },
        // The erhu in three, over the wooden fish and the small gong, the zheng doubling it.
        ["03"] = Battle(Mode.Shang, 261.6f, 116, 3, "ABACABCA",
            M(new[] { 3, 2, 0, 1, 2 }, new[] { 1, 0.5, 0.5, 0.5, 0.5 }),
            "0..5..",
            new Groove(Big: "X.....", Small: "", Wood: "x.x.xx", Luo: "..x...", Fill: "", GongOnPhrase: true,
                BigHz: 76f, WoodHz: 520f),
            "lb lbd lsbd Sbd lbd lsbd Sb lsbd") with
        {
            BeatsPerBar = 3, Cells = InThree, Lead = Instrument.Erhu, Second = Instrument.Zheng, SecondOctave = 0,
            SecondRole = SecondRole.Doubles, Reverb = 0.2f,
        },
        // Slow and heavy: the war horn over the deepest drums and the big gong, bells answering.
        ["04"] = Battle(Mode.Jue, 174.6f, 84, 4, "AABBACBACA",
            M(new[] { 0, 1, 2, 3, 2 }, new[] { 1.5, 0.5, 1, 0.5, 0.5 }),
            "0.......5.......",
            new Groove(Big: "X.......X...x...", Small: "", Cymbal: "X...............", Fill: "X...X...XxXxXXXX",
                GongOnPhrase: true, BigHz: 48f, SmallHz: 150f),
            "ld lbd lsbd lsbd lbd Sbd lsbd lbd Sd lsbd") with
        {
            PhraseBars = 2, Cells = Heavy, Lead = Instrument.Horn, Repeats = 0.7f,
            Second = Instrument.Bells, SecondRole = SecondRole.Echo, EchoBeats = 1, Reverb = 0.25f,
        },
        // Bells in a quick two-four, the pipa doubling them, clappers driving.
        ["05"] = Battle(Mode.Gong, 220f, 152, 5, "AABACABCA",
            M(new[] { 0, 1, 2, 4, 3 }, new[] { 0.5, 0.5, 0.5, 0.25, 0.25 }),
            "0.5.",
            new Groove(Big: "X.......", Small: "..x...x.", Wood: "x.xxx.xx", Fill: "x.x.xxxx",
                BigHz: 82f, SmallHz: 330f, WoodHz: 1350f),
            "ld lbd lsbd lsbd Sbd lbd lsbd Sbd lsbd") with
        {
            BeatsPerBar = 2, PhraseBars = 8, Cells = InTwo, Lead = Instrument.Bells, LeadOctave = 1,
            Second = Instrument.Pipa, SecondRole = SecondRole.Doubles, Reverb = 0.18f,
        },
        // Fife and drums: the dizi high and fast, the erhu doubling it an octave down.
        ["06"] = Battle(Mode.Zhi, 311.1f, 150, 6, "ABABCABCA",
            M(new[] { 0, 4, 3, 2, 3 }, new[] { 1.5, 0.5, 1, 0.5, 0.5 }),
            "0.......5...0...",
            new Groove(Big: "X...X...X...X...", Small: "..xx..x.xx.x..xx", Cymbal: "....x.......x...",
                Fill: "xxxxxxxxXxXxXXXX", BigHz: 66f, SmallHz: 300f),
            "ld lbd lsbd lsbd lbd Sbd lsbd lbd lsbd") with
        {
            Lead = Instrument.Dizi, Second = Instrument.Erhu, SecondOctave = -1,
            SecondRole = SecondRole.Doubles,
        },
        // The zheng swept into every phrase, fast in three, cymbals and the small gong, the xiao answering.
        ["07"] = Battle(Mode.Zhi, 233.1f, 168, 7, "AABACBA",
            M(new[] { 5, 4, 3, 4, 2, 3 }, new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.5 }),
            "0..5..",
            new Groove(Big: "X.....", Small: "..x.x.", Cymbal: "x.....", Luo: "...x..", Fill: "x.xxXX",
                CrashOnPhrase: true, BigHz: 72f, SmallHz: 360f),
            "ld lbd lsbd lsbd Sbd lsbd lsbd") with
        {
            BeatsPerBar = 3, PhraseBars = 8, Cells = InThree, Lead = Instrument.Zheng, LeadOctave = 1,
            Second = Instrument.Xiao, SecondOctave = 1, SecondRole = SecondRole.Echo, EchoBeats = 3,
        },
        // Drums in five, three and two, toms and clappers around the xiao, the guqin echoing low.
        ["08"] = Battle(Mode.Shang, 185f, 100, 8, "AABACABCDA",
            M(new[] { 0, 3, 2, 1, 0 }, new[] { 1.5, 0.5, 1, 1, 1 }),
            "0....5....",
            new Groove(Big: "X...x.X.x.", Small: "..x.x..xx.", Wood: "x..x..x.x.", Fill: "x.x.xxXxXX",
                GongOnPhrase: true, BigHz: 54f, SmallHz: 180f, WoodHz: 900f),
            "ld lbd lsbd lsbd Sbd lsbd lbd Sbd ld lsbd") with
        {
            BeatsPerBar = 5, PhraseBars = 2, Cells = InFive, Lead = Instrument.Xiao, LeadOctave = 1,
            Second = Instrument.Guqin, SecondOctave = 0, SecondRole = SecondRole.Echo, EchoBeats = 2.5, Reverb = 0.22f,
        },
    };

    /// <summary>What the battle pieces have in common: four-bar phrases, driving melodies, a faint drone.</summary>
    private static PieceStyle Battle(Mode mode, float finalHz, float tempo, uint seed, string form, Motif head,
        string bass, Groove drums, string parts) => new()
    {
        Mode = mode, FinalHz = finalHz, Tempo = tempo, PhraseBars = 4, Form = form, Seed = seed * 1009,
        Head = head, Cells = Driving, Repeats = 1.1f, Bass = bass, Drone = 0.05f, Drums = drums, Reverb = 0.15f,
        Layers = Parts(parts),
    };
}
