/*
 * Measures what the battle's sprites cost to paint and how much room they take, and prints the
 * figures to the console. Run and Extents are separate entry points, each with its own ArtLibrary,
 * and both turn a sprite key into picture names through Frames, which asks the key's painter for
 * its names and keeps those under the key and a slash. Run times each list of names with Median,
 * then does the same for the list from BattleSet. Extents takes no times: it paints each picture
 * once and scans its alpha for the outermost visible pixels.
 */
using System.Diagnostics;
using Tianxia.Art;
using Tianxia.Art.Battle;

namespace Tianxia.Bench;

/// <summary>
/// How long the battle's pictures take to paint: milliseconds per frame of each kind of sprite
/// (median of several runs), and the whole set one battle asks for — two generals with their
/// horses, two troop types on foot and mounted, their horses, fire, missiles, field and panel.
/// </summary>
internal static class BattleArtBench
{
    /// <summary>
    /// An odd number leaves a true middle value for Median to pick.
    /// </summary>
    private const int Runs = 5;

    public static void Run()
    {
        var library = new ArtLibrary();
        // No list may be empty, since the warm-up paints Pictures[0] and the report divides by the
        // length. Frames casts the key's painter to AnimatedPainter and throws for another kind,
        // so the field and panel pictures are listed by name instead.
        var kinds = new (string Name, string[] Pictures)[]
        {
            ("general head", Frames(library, GeneralHeadPainter.Key(BattleSide.Red, 3))),
            ("general body", Frames(library, GeneralBodyPainter.Key(BattleSide.Red, 2))),
            ("general weapon", Frames(library, GeneralWeaponPainter.Key)),
            ("general horse", Frames(library, GeneralHorsePainter.Key(BattleSide.Red, 3))),
            ("foot soldier", Frames(library, SoldierPainter.Key(BattleSide.Red, 1, knight: false))),
            ("knight", Frames(library, SoldierPainter.Key(BattleSide.Green, 2, knight: true))),
            ("knight horse", Frames(library, SoldierHorsePainter.Key(BattleSide.Green))),
            ("fire", Frames(library, SoldierFirePainter.Key)),
            ("missiles", [.. new[] { 3, 4, 5 }.SelectMany(t => Frames(library, $"Missiles/Missile{t}"))]),
            ("field layers", ["Battle/Sky", "Battle/Far", "Battle/Mid", "Battle/Ground"]),
            ("mini-map and panel", ["Battle/MiniMap", "Battle/MiniMapFrame", "Battle/MarkerRed", "Battle/MarkerGreen", "Battle/MarkerGeneralRed", "Battle/MarkerGeneralGreen",
                "Battle/InfoPanel", "Battle/BarFrame", "Battle/BarHealth", "Battle/BarMana", "Battle/SwordGauge", "Battle/SwordGaugeFull", "Battle/Clock", "Battle/SpeechBox"]),
        };
        // Warm up: the first painting loads Skia and the fonts.
        foreach (var kind in kinds)
            library.Paint(kind.Pictures[0]);
        Console.WriteLine($"battle art, painted {Runs} times, median:");
        foreach (var (name, pictures) in kinds)
        {
            // One timed run paints the whole list, so the result is divided by the number of
            // pictures below: 90 ms for 36 pictures prints as 2.50 ms a picture.
            double ms = Median(() => { foreach (var p in pictures) library.Paint(p); });
            Console.WriteLine($"  {name,-20} {ms / pictures.Length,7:F2} ms a picture ({pictures.Length} pictures, {ms:F0} ms)");
        }
        var battle = BattleSet(library);
        // This pass is outside the timing and paints the set once to add up its pixel bytes, four
        // to a pixel. The sum is kept in 64 bits.
        long bytes = battle.Sum(p => (long)library.Paint(p).Rgba.Length);
        double whole = Median(() => { foreach (var p in battle) library.Paint(p); });
        Console.WriteLine($"  one battle's set: {battle.Length} pictures, {whole:F0} ms, {bytes / (1024.0 * 1024):F1} MB of pixels");
    }

    /// <summary>How far each kind of picture is painted from its bottom centre, over all its frames: for choosing picture sizes.</summary>
    public static void Extents()
    {
        var library = new ArtLibrary();
        // Type 6's mounted key is measured with the foot soldiers and left out of the knights, so
        // the knights' figures cover ten types.
        var families = new (string Name, string[] Keys)[]
        {
            ("general heads", [.. Enumerable.Range(1, 10).Select(n => GeneralHeadPainter.Key(BattleSide.Red, n))]),
            ("general bodies", [.. Enumerable.Range(1, 17).Select(n => GeneralBodyPainter.Key(BattleSide.Red, n))]),
            ("general weapon", [GeneralWeaponPainter.Key]),
            ("general horses", [.. Enumerable.Range(1, 5).Select(n => GeneralHorsePainter.Key(BattleSide.Red, n))]),
            ("foot soldiers", [.. Enumerable.Range(0, 11).Select(t => SoldierPainter.Key(BattleSide.Red, t, false)), SoldierPainter.Key(BattleSide.Red, 6, true)]),
            ("knights", [.. Enumerable.Range(0, 11).Where(t => t != 6).Select(t => SoldierPainter.Key(BattleSide.Red, t, true))]),
            ("knight horse", [SoldierHorsePainter.Key(BattleSide.Red)]),
        };
        foreach (var (name, keys) in families)
        {
            // The extremes start at the far ends of the range, so the first visible pixel replaces
            // them all.
            int left = int.MaxValue, right = int.MinValue, top = int.MaxValue;
            string widest = "", tallest = "";
            foreach (var picture in keys.SelectMany(k => Frames(library, k)))
            {
                var image = library.Paint(picture);
                // Pixels lie row by row, four bytes each with alpha last: in a picture 10 wide, x
                // 2, y 1 has its alpha at (1 * 10 + 2) * 4 + 3 = 51. An alpha of 8 or less counts
                // as empty, which keeps faint edges out of the measure.
                for (int y = 0; y < image.Height; y++)
                    for (int x = 0; x < image.Width; x++)
                        if (image.Rgba[(y * image.Width + x) * 4 + 3] > 8)
                        {
                            int dx = x - image.Width / 2;
                            // Both names must be set before the extremes are updated, or the
                            // comparisons could not succeed. The widest is the last picture that
                            // pushed out either edge, which need not be the one with the greatest
                            // width of its own.
                            if (dx < left || dx > right) widest = picture;
                            if (y - image.Height < top) tallest = picture;
                            left = Math.Min(left, dx);
                            right = Math.Max(right, dx);
                            // Heights are counted up from the bottom edge as negative numbers: row
                            // 50 of a picture 200 high gives -150, printed as 150 above the
                            // ground.
                            top = Math.Min(top, y - image.Height);
                        }
            }
            Console.WriteLine($"  {name,-16} x {left} … {right}, up to {-top} above the ground (widest {widest}, tallest {tallest})");
        }
    }

    /// <summary>Every picture one battle can show: a red and a green general, a troop type each side on foot and mounted.</summary>
    private static string[] BattleSet(ArtLibrary library) =>
    [
        .. Frames(library, GeneralHeadPainter.Key(BattleSide.Red, 8)), .. Frames(library, GeneralBodyPainter.Key(BattleSide.Red, 6)),
        .. Frames(library, GeneralHorsePainter.Key(BattleSide.Red, 1)),
        .. Frames(library, GeneralHeadPainter.Key(BattleSide.Green, 3)), .. Frames(library, GeneralBodyPainter.Key(BattleSide.Green, 13)),
        .. Frames(library, GeneralHorsePainter.Key(BattleSide.Green, 3)),
        .. Frames(library, GeneralWeaponPainter.Key),
        .. Frames(library, SoldierPainter.Key(BattleSide.Red, 1, false)), .. Frames(library, SoldierPainter.Key(BattleSide.Red, 1, true)),
        .. Frames(library, SoldierPainter.Key(BattleSide.Green, 3, false)), .. Frames(library, SoldierPainter.Key(BattleSide.Green, 3, true)),
        .. Frames(library, SoldierHorsePainter.Key(BattleSide.Red)), .. Frames(library, SoldierHorsePainter.Key(BattleSide.Green)),
        .. Frames(library, SoldierFirePainter.Key), .. Frames(library, "Missiles/Missile4"),
        "Battle/Sky", "Battle/Far", "Battle/Mid", "Battle/Ground", "Battle/MiniMap", "Battle/MiniMapFrame", "Battle/MarkerRed", "Battle/MarkerGreen",
        "Battle/MarkerGeneralRed", "Battle/MarkerGeneralGreen", "Battle/InfoPanel", "Battle/BarFrame", "Battle/BarHealth", "Battle/BarMana",
        "Battle/SwordGauge", "Battle/SwordGaugeFull", "Battle/Clock", "Battle/SpeechBox",
    ];

    /// <summary>Every frame of every pose of a sprite key.</summary>
    private static string[] Frames(ArtLibrary library, string key) =>
        [.. ((AnimatedPainter)library.PainterFor(SpriteName.Of(key, 0, 0))).Names.Where(n => n.StartsWith(key + "/", StringComparison.Ordinal))];

    /// <summary>
    /// Runs the work Runs times in a row and returns the middle time in milliseconds, so that one
    /// slow run, such as one hit by a garbage collection, does not shift the result as it would a
    /// mean.
    /// </summary>
    private static double Median(Action work)
    {
        var times = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            var clock = Stopwatch.StartNew();
            work();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // The times are sorted by now, and 5 / 2 is 2, the third of five.
        return times[Runs / 2];
    }
}
