namespace Tianxia.Sound.Synth.Music;

/// <summary>
/// Every piece of music the game plays, by its asset name: the title, the court, the map, and
/// eight battle pieces that differ in mode, tempo, metre, groove and melody.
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

    private static readonly double[][] Battle =
    {
        new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5, 0.5 }, new[] { 0.5, 0.5, 1, 0.5, 0.5, 1 },
        new[] { 0.25, 0.25, 0.5, 0.5, 0.5, 1, 1 }, new[] { 1.0, 0.5, 0.5, 2 },
        new[] { 0.5, 0.5, 0.5, 0.5, 2 }, new[] { 1.5, 0.5, 1, 1 }, new[] { 0.75, 0.25, 0.5, 0.5, 2 },
    };

    private static readonly double[][] BattleInThree =
    {
        new[] { 1.0, 1, 1 }, new[] { 0.5, 0.5, 1, 1 }, new[] { 1.5, 0.5, 1 },
        new[] { 0.5, 0.5, 0.5, 0.5, 1 }, new[] { 2.0, 1 }, new[] { 0.5, 0.5, 2 },
    };

    private static Motif M(int[] degrees, double[] beats) => new(degrees, beats);

    public static readonly IReadOnlyDictionary<string, PieceStyle> All = new Dictionary<string, PieceStyle>
    {
        // The title: slow and wide, a big drum and a gong under the zither, the flute joining.
        ["Music01"] = new()
        {
            Mode = Mode.Gong, FinalHz = 196f, Tempo = 66, Form = "AABA", Seed = 101,
            Head = M(new[] { 0, 3, 4, 5 }, new[] { 1.5, 0.5, 1, 1 }),
            Cells = Stately, Range = (-1, 7), Repeats = 0.3f,
            Bass = "0.......", Drone = 0.12f, Flute = FluteRole.Doubles, Reverb = 0.3f,
            Drums = new Groove(Big: "X.......x.......", Small: "", GongOnPhrase: true),
        },
        // The court: quiet, the zither alone with the flute answering it.
        ["Music02"] = new()
        {
            Mode = Mode.Yu, FinalHz = 220f, Tempo = 60, PhraseBars = 4, Form = "AB", Seed = 202,
            Head = M(new[] { 0, 2, 3, 2 }, new[] { 2, 1, 0.5, 0.5 }),
            Cells = Calm, Range = (-2, 6), Repeats = 0.2f,
            Bass = "0...", Drone = 0.1f, Flute = FluteRole.Echo, EchoBeats = 2, Reverb = 0.35f,
        },
        // The map: a steady march with drum and clapper.
        ["Music03"] = new()
        {
            Mode = Mode.Shang, FinalHz = 164.8f, Tempo = 96, PhraseBars = 4, Form = "ABA", Seed = 303,
            Head = M(new[] { 0, 2, 3, 2, 3 }, new[] { 1, 0.5, 0.5, 1, 1 }),
            Cells = March, Repeats = 0.5f, Lead = LeadVoice.Pipa,
            Bass = "0...5...0...5...", Drone = 0.08f, Flute = FluteRole.Doubles, Reverb = 0.22f,
            Drums = new Groove(Big: "X.......x.......", Small: "x...x...x...x...", Wood: "..x...x...x...x.",
                Fill: "x...x...x.x.xxxx", GongOnPhrase: true),
        },
        ["01"] = Battle4(Mode.Zhi, 196f, 132, 1, "AABA",
            M(new[] { 0, 0, 3, 2, 3, 4 }, new[] { 0.5, 0.5, 1, 0.5, 0.5, 1 }),
            bass: "0...0.5.0...0.5.",
            new Groove(Big: "X.....x.X.....x.", Small: "..x...x...x.x.x.", Fill: "x.x.x.x.xxxxXXXX",
                CrashOnPhrase: true)),
        ["02"] = Battle4(Mode.Yu, 164.8f, 144, 2, "ABAB",
            M(new[] { 0, 2, 1, 0, 4 }, new[] { 0.5, 0.5, 0.5, 0.5, 2 }),
            bass: "0.0.0.0.5.5.0.0.",
            new Groove(Big: "X...X...X...X...", Small: "..x...x.o.x...xx", Cymbal: "....x.......x...",
                Fill: "xxxxxxxxXxXxXXXX")),
        ["03"] = Battle4(Mode.Shang, 146.8f, 126, 3, "AABA",
            M(new[] { 3, 2, 0, 1, 2 }, new[] { 1, 0.5, 0.5, 1, 1 }),
            bass: "0..0..5.0..0..5.",
            new Groove(Big: "X..x..x.X..x..x.", Small: "....x.......x...", Wood: "x.x.x.x.x.x.x.x.",
                Fill: "x...x...xxxxXXXX", GongOnPhrase: true)),
        ["04"] = Battle4(Mode.Jue, 174.6f, 138, 4, "ABAC",
            M(new[] { 0, 1, 2, 3, 2, 1 }, new[] { 0.25, 0.25, 0.5, 1, 1, 1 }),
            bass: "0.o.0.o.5.o.0.o.",
            new Groove(Big: "X.......X.x.....", Small: "x.xxx.xxx.xxx.xx", Cymbal: "X...............",
                Fill: "XxxxXxxxXxXxXXXX")),
        ["05"] = Battle3(Mode.Gong, 130.8f, 150, 5, "AABACA",
            M(new[] { 0, 1, 2, 4, 3 }, new[] { 0.5, 0.5, 1, 0.5, 0.5 }),
            bass: "0.....5.....",
            new Groove(Big: "X.....x.....", Small: "..x.x...x.x.", Wood: "x.......x...", Fill: "x.x.x.xxXXXX",
                CrashOnPhrase: true)),
        ["06"] = Battle4(Mode.Yu, 146.8f, 120, 6, "AABA",
            M(new[] { 0, 4, 3, 2, 3 }, new[] { 1.5, 0.5, 1, 0.5, 0.5 }),
            bass: "0.......5...0...",
            new Groove(Big: "X..X....X..X..X.", Small: "....X.......X...", Wood: "..x...x...x...x.",
                Fill: "....X...XXXXXXXX", GongOnPhrase: true)),
        ["07"] = Battle4(Mode.Zhi, 220f, 152, 7, "ABAB",
            M(new[] { 5, 4, 3, 4, 2, 3 }, new[] { 0.5, 0.5, 0.5, 0.5, 1, 1 }),
            bass: "0.0.5.0.0.0.5.o.",
            new Groove(Big: "X.x.X.x.X.x.X.x.", Small: "..X...X...X...X.", Cymbal: "X.......X.......",
                Fill: "XxXxXxXxXXXXXXXX")),
        ["08"] = Battle3(Mode.Shang, 196f, 138, 8, "ABACAB",
            M(new[] { 0, 3, 2, 1, 0, 2 }, new[] { 0.5, 0.5, 0.5, 0.5, 0.5, 0.5 }),
            bass: "0...5.0...5.",
            new Groove(Big: "X.....X.x...", Small: "..x.x...x.xx", Fill: "xxxxxxXxXxXX", GongOnPhrase: true)),
    };

    private static PieceStyle Battle4(Mode mode, float finalHz, float tempo, uint seed, string form, Motif head,
        string bass, Groove drums) => new()
    {
        Mode = mode, FinalHz = finalHz, Tempo = tempo, PhraseBars = 4, Form = form, Seed = seed * 1009,
        Head = head, Cells = Battle, Repeats = 1.1f, Lead = LeadVoice.Pipa, TremoloBeats = 1.5,
        Bass = bass, Drone = 0.05f, Drums = drums, Reverb = 0.15f,
    };

    /// <summary>A battle piece in three: a galloping metre, six phrases to fill the loop.</summary>
    private static PieceStyle Battle3(Mode mode, float finalHz, float tempo, uint seed, string form, Motif head,
        string bass, Groove drums) => Battle4(mode, finalHz, tempo, seed, form, head, bass, drums) with
    {
        BeatsPerBar = 3, Cells = BattleInThree, TremoloBeats = 2,
    };
}
