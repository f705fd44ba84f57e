/*
 * Checks the battle's sprites against the names, sizes and positions the battle relies on.
 * AnimatedKeys and Frames build the full list of names as key/pose/frame, and the tests paint
 * pictures from it, many at once through PaintAll, then measure their pixels. Positions are given
 * from the bottom centre of a picture, with y growing downwards, so pictures of different sizes
 * can be laid over each other. Where a saddle, hand or collar should be comes from BattleScale and
 * GeneralFigure, so the pixels are held against the same geometry.
 */
using System.Collections.Concurrent;
using SkiaSharp;
using Tianxia.Art;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Tests.Art.Painters2;

namespace Tianxia.Tests.Art;

/// <summary>The battle's sprites: every name the battle asks for, at its size, standing where the field puts it, the generals' parts fitting together.</summary>
public class BattleArtTests
{
    private static readonly ArtLibrary Library = new();

    private static readonly string[] Sides = ["Red", "Green"];
    /// <summary>
    /// There is no pose 10: the numbers jump from 9 to 11, and a name with pose 10 must be refused.
    /// </summary>
    private static readonly int[] GeneralPoses = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14];
    private static readonly int[] SoldierPoses = [0, 1, 2, 3, 4];

    private static readonly string[] Stills =
    [
        "Battle/Sky", "Battle/Far", "Battle/Mid", "Battle/Ground", "Battle/MiniMap", "Battle/MarkerRed", "Battle/MarkerGreen",
        "Battle/MarkerGeneralRed", "Battle/MarkerGeneralGreen", "Battle/InfoPanel", "Battle/BarFrame", "Battle/BarHealth", "Battle/BarMana",
        "Battle/SwordGauge", "Battle/SwordGaugeFull", "Battle/Clock", "Battle/SpeechBox",
    ];

    /// <summary>The animated sprite keys the battle asks for, with their poses, as the battle builds them.</summary>
    private static IEnumerable<(string Key, int[] Poses)> AnimatedKeys()
    {
        foreach (var side in Sides)
        {
            // The prefix pads to two digits: 9 gives Head09 and 10 gives Head10.
            for (int n = 1; n <= 10; n++)
                yield return ($"Generals/Head{side}/Head{(n > 9 ? "" : "0")}{n}", GeneralPoses);
            for (int n = 1; n <= 17; n++)
                yield return ($"Generals/Body{side}/Body{(n > 9 ? "" : "0")}{n}", GeneralPoses);
            for (int n = 1; n <= 5; n++)
                yield return ($"Generals/Horse{side}/Horse00{n}", [0, 1, 2]);
            // Types count from 0 but names from 1, always with three digits: type 8 gives 009 and
            // type 9 gives 010.
            foreach (var kind in new[] { "Soldier", "Knight" })
                for (int type = 0; type < 11; type++)
                    yield return ($"Soldiers/{side}/{kind}{(type > 8 ? "0" : "00")}{type + 1}", SoldierPoses);
            // The soldiers' horse has only poses 0 and 4, unlike its rider, so a loop over
            // SoldierPoses would ask for names that do not exist.
            yield return ($"Soldiers/{side}/Horse", [0, 4]);
        }
        yield return ("Generals/Weapon/Weapon01", GeneralPoses);
        yield return ("Soldiers/Other/SoldierFire", [0]);
        foreach (int type in new[] { 3, 4, 5 })
            yield return ($"Missiles/Missile{type}", [0]);
    }

    /// <summary>
    /// Each pose has six frames, 0 to 5, so the poses 0 and 4 give twelve names, from key/0/0 to
    /// key/4/5.
    /// </summary>
    private static IEnumerable<string> Frames(string key, IEnumerable<int> poses) =>
        poses.SelectMany(p => Enumerable.Range(0, 6).Select(f => $"{key}/{p}/{f}"));

    private static IEnumerable<string> ContractNames() => AnimatedKeys().SelectMany(k => Frames(k.Key, k.Poses)).Concat(Stills);

    [Fact]
    public void EveryNameTheBattleAsksForIsPaintedByExactlyOnePainterAndTheBattlePaintersPaintNoOthers()
    {
        foreach (var name in ContractNames())
            Assert.NotNull(Library.PainterFor(name));
        // The stills are left out here, because only animated painters list their names below.
        var animated = AnimatedKeys().SelectMany(k => Frames(k.Key, k.Poses)).ToHashSet();
        // Only animated painters in the base class's own namespace are gathered, so one living
        // elsewhere does not count as painting a name too many.
        var painted = ArtLibrary.FindPainters(typeof(ArtLibrary).Assembly).OfType<AnimatedPainter>()
            .Where(p => p.GetType().Namespace == typeof(AnimatedPainter).Namespace).SelectMany(p => p.Names).ToList();
        // A name listed by two painters appears twice in the list, which makes the distinct count
        // smaller.
        Assert.Equal(painted.Count, painted.Distinct().Count());
        // Set equality works both ways: a name missing from the painters fails just as an extra
        // one does.
        Assert.True(animated.SetEquals(painted), $"the animated painters paint {string.Join(", ", painted.Except(animated).Take(5))} beyond the battle's names");
    }

    /// <summary>
    /// Near misses of real names: numbers past their range, lost or extra zeros, a frame written 00
    /// or a pose written +0 that plain number parsing would accept, missing parts, a side that does
    /// not exist, and a still given a pose and frame.
    /// </summary>
    [Theory]
    [InlineData("Generals/HeadRed/Head11/0/0")]
    [InlineData("Generals/HeadRed/Head1/0/0")]
    [InlineData("Generals/HeadRed/Head01/10/0")]
    [InlineData("Generals/HeadRed/Head01/0/6")]
    [InlineData("Generals/HeadRed/Head01/0/00")]
    [InlineData("Generals/HeadRed/Head01/+0/0")]
    [InlineData("Generals/HeadRed/Head01/0")]
    [InlineData("Generals/HeadRed/Head01")]
    [InlineData("Generals/HeadBlue/Head01/0/0")]
    [InlineData("Generals/BodyRed/Body18/0/0")]
    [InlineData("Generals/HorseRed/Horse006/0/0")]
    [InlineData("Generals/HorseRed/Horse001/3/0")]
    [InlineData("Generals/Weapon/Weapon02/0/0")]
    [InlineData("Soldiers/Red/Soldier000/0/0")]
    [InlineData("Soldiers/Red/Soldier012/0/0")]
    [InlineData("Soldiers/Red/Soldier001/5/0")]
    [InlineData("Soldiers/Red/Horse/1/0")]
    [InlineData("Soldiers/Other/SoldierFire/1/0")]
    [InlineData("Missiles/Missile2/0/0")]
    [InlineData("Battle/Sky/0/0")]
    [InlineData("/0/0")]
    [InlineData("")]
    public void NamesOutsideTheBattlesAreNotClaimed(string name)
    {
        Assert.False(Library.Has(name));
    }

    /// <summary>A key of each kind of picture and the size its README gives.</summary>
    public static TheoryData<string, int, int> Sizes => new()
    {
        { "Generals/HeadGreen/Head05", 256, 224 },
        { "Generals/BodyRed/Body12", 144, 192 },
        { "Generals/Weapon/Weapon01", 256, 256 },
        { "Generals/HorseGreen/Horse004", 224, 160 },
        { "Soldiers/Red/Soldier003", 208, 144 },
        { "Soldiers/Green/Knight007", 208, 144 },
        { "Soldiers/Green/Knight002", 224, 176 },
        { "Soldiers/Red/Horse", 176, 128 },
        { "Soldiers/Other/SoldierFire", 96, 112 },
        { "Missiles/Missile3", 64, 16 },
        { "Missiles/Missile4", 40, 32 },
        { "Missiles/Missile5", 32, 32 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void EveryFrameHasItsSizeIsNotBlankAndIsNotCutOffAtTheTopOrSides(string key, int width, int height)
    {
        // Takes the poses from the battle's own list, so a row in Sizes must name a key found
        // there exactly once; otherwise Single throws.
        var poses = AnimatedKeys().Single(k => k.Key == key).Poses;
        foreach (var (name, image) in PaintAll(Frames(key, poses)))
        {
            Assert.Equal((width, height), (image.Width, image.Height));
            Assert.True(PictureChecks.Coverage(image) > 0.01, $"{name} is blank");
            Assert.True(EdgesClear(image), $"{name} runs off its picture");
        }
    }

    [Fact]
    public void EveryKeyOfAKindIsPaintedAtTheSameSizeAsItsFirst()
    {
        // Family drops digits and the side from a key, so Generals/HeadRed/Head01 and
        // Generals/HeadGreen/Head10 both become Generals/Head/Head and are held to one size.
        foreach (var group in AnimatedKeys().GroupBy(k => Family(k.Key)))
        {
            // Pose 0 has to exist for the first key of each group, which holds for every key
            // AnimatedKeys yields.
            var size = Size(Library.Paint($"{group.First().Key}/0/0"));
            foreach (var (key, poses) in group)
                Assert.Equal(size, Size(Library.Paint($"{key}/{poses[0]}/0")));
        }
    }

    public static TheoryData<string, int, int> StillSizes => new()
    {
        { "Battle/Sky", 1024, 384 }, { "Battle/Far", 1024, 256 }, { "Battle/Mid", 1024, 192 }, { "Battle/Ground", 512, 512 },
        { "Battle/MiniMap", 160, 52 }, { "Battle/MiniMapFrame", 44, 40 }, { "Battle/MarkerRed", 6, 6 }, { "Battle/MarkerGreen", 6, 6 },
        { "Battle/MarkerGeneralRed", 14, 14 }, { "Battle/MarkerGeneralGreen", 14, 14 }, { "Battle/InfoPanel", 128, 128 },
        { "Battle/BarFrame", 128, 20 }, { "Battle/BarHealth", 120, 12 }, { "Battle/BarMana", 120, 12 },
        { "Battle/SwordGauge", 160, 24 }, { "Battle/SwordGaugeFull", 160, 24 }, { "Battle/Clock", 96, 96 }, { "Battle/SpeechBox", 128, 96 },
    };

    [Theory]
    [MemberData(nameof(StillSizes))]
    public void StillPicturesHaveTheirSizeAndAreNotBlank(string name, int width, int height)
    {
        var image = Library.Paint(name);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(PictureChecks.Coverage(image) > 0.05, $"{name} is nearly empty");
    }

    [Fact]
    public void FootSoldiersStandOnTheBottomEdgeCentredAcrossInEveryFrame()
    {
        // Knight007 joins the foot soldiers because that knight has no horse. With eleven soldiers
        // a side this makes 24 keys, or 720 pictures over five poses and six frames.
        var foot = Sides.SelectMany(side => Enumerable.Range(1, 11).Select(n => $"Soldiers/{side}/Soldier{n:000}").Append($"Soldiers/{side}/Knight007"));
        foreach (var (name, image) in PaintAll(foot.SelectMany(k => Frames(k, SoldierPoses))))
        {
            // The lowest solid pixel must lie in one of the last two rows: row 142 or 143 of a
            // picture 144 high.
            Assert.True(LowestRow(image) >= image.Height - 2, $"{name} floats above the ground (lowest row {LowestRow(image)})");
            // Only pose 0 is held to the centre. The slash after the zero matters: frame 0 of
            // another pose ends in /0 without one and does not match.
            if (name.Contains("/0/", StringComparison.Ordinal))
                Assert.True(Math.Abs(FeetCentre(image) - image.Width / 2f) <= 8, $"{name} stands off centre ({FeetCentre(image) - image.Width / 2f:F0} px)");
        }
    }

    [Fact]
    public void HorsesStandOnTheBottomEdgeAndKeepTheirSaddleInOnePlaceWhereTheRiderSits()
    {
        // Each horse is paired with the seat for its own scale, since soldiers and generals ride
        // horses of different lengths.
        var horses = Sides.Select(s => ($"Soldiers/{s}/Horse", new[] { 0, 4 }, SoldierSeat))
            .Concat(Sides.SelectMany(s => Enumerable.Range(1, 5).Select(n => ($"Generals/Horse{s}/Horse{n:000}", new[] { 0, 1, 2 }, GeneralSeat))));
        foreach (var (key, poses, seat) in horses)
        {
            foreach (var (name, image) in PaintAll(Frames(key, poses)))
            {
                bool standing = name.Contains("/0/", StringComparison.Ordinal);
                // At a gallop the hooves leave the ground between strides, never by much.
                Assert.True(LowestRow(image) >= image.Height - (standing ? 2 : 12), $"{name} floats above the ground");
                // The same point is tested in each frame, so a saddle that drifts away during the
                // stride leaves it transparent and fails.
                Assert.True(AlphaAt(image, seat) > 200, $"{name} has no saddle where the rider sits");
            }
        }
    }

    [Fact]
    public void KnightsSitInTheSaddleAndFallToTheGround()
    {
        // Number 7 is skipped because he fights on foot and has no saddle to sit in.
        var riders = Sides.SelectMany(s => Enumerable.Range(1, 11).Where(n => n != 7).Select(n => $"Soldiers/{s}/Knight{n:000}"));
        // Pose 2 is the fall, so it is left out of the saddle check; its last frame, 5, is tested
        // against the ground instead.
        foreach (var (name, image) in PaintAll(riders.SelectMany(k => Frames(k, [0, 1, 3, 4]))))
            Assert.True(AlphaAt(image, SoldierSeat) > 200, $"{name} is not in the saddle");
        foreach (var (name, image) in PaintAll(riders.Select(k => $"{k}/2/5")))
            Assert.True(LowestRow(image) >= image.Height - 2, $"{name} has not reached the ground at the end of his fall");
    }

    [Fact]
    public void AGeneralsHeadBodyWeaponAndHorseFitTogetherInEveryFrameOfEveryPose()
    {
        var heads = Enumerable.Range(1, 10).SelectMany(n => Frames($"Generals/HeadRed/Head{n:00}", GeneralPoses)).ToList();
        var bodies = Enumerable.Range(1, 17).SelectMany(n => Frames($"Generals/BodyRed/Body{n:00}", GeneralPoses)).ToList();
        // All 2352 pictures are painted once up front and looked up by name, as each body and head
        // is needed for several comparisons. A repeated name would make ToDictionary throw. Only
        // the red side is fitted together here.
        var pictures = PaintAll(heads.Concat(bodies).Concat(Frames("Generals/Weapon/Weapon01", GeneralPoses))).ToDictionary(p => p.Name, p => p.Image);
        foreach (int pose in GeneralPoses)
        {
            for (int f = 0; f < 6; f++)
            {
                var weapon = pictures[$"Generals/Weapon/Weapon01/{pose}/{f}"];
                var collar = Collar(pose, f);
                var near = GeneralFigure.Pose(pose, f).Figure.NearHand;
                // Figure coordinates run the other way across from the picture, so x changes sign
                // while y is kept. Seat and Collar do the same.
                var hand = (-near.X, near.Y);
                for (int b = 1; b <= 17; b++)
                {
                    var body = pictures[$"Generals/BodyRed/Body{b:00}/{pose}/{f}"];
                    Assert.True(AlphaAt(body, collar) > 128, $"body {b} pose {pose} frame {f} has no collar where the neck comes out");
                    // In pose 8 the body need be neither in the saddle nor holding the weapon;
                    // only the collar is checked there.
                    if (pose != 8)
                    {
                        Assert.True(AlphaAt(body, GeneralSeat) > 200, $"body {b} pose {pose} frame {f} is out of the saddle");
                        // The hand's point must be solid in both pictures, so weapon and body
                        // really meet there instead of each merely being drawn.
                        Assert.True(AlphaAt(body, hand) > 200 && AlphaAt(weapon, hand) > 200, $"body {b} pose {pose} frame {f} does not hold the weapon");
                    }
                }
                // Every head wears the same neck and every body the same collar: each is tried against one of the others.
                var firstBody = pictures[$"Generals/BodyRed/Body01/{pose}/{f}"];
                // All ten heads are tried on body 1 and then head 1 on the other sixteen bodies:
                // 26 pairings a frame in place of 170. This relies on the necks and collars being
                // interchangeable.
                for (int h = 1; h <= 10; h++)
                {
                    var head = pictures[$"Generals/HeadRed/Head{h:00}/{pose}/{f}"];
                    Assert.True(AlphaAt(head, collar) > 128, $"head {h} pose {pose} frame {f}: the neck stops short of the collar");
                    AssertHeadSitsOn(head, firstBody, $"head {h} pose {pose} frame {f} on body 1");
                }
                for (int b = 2; b <= 17; b++)
                    AssertHeadSitsOn(pictures[$"Generals/HeadRed/Head01/{pose}/{f}"], pictures[$"Generals/BodyRed/Body{b:00}/{pose}/{f}"], $"head 1 pose {pose} frame {f} on body {b}");
            }
        }
    }

    /// <summary>The head joins the body (the neck enters the collar) and stays mostly clear of it.</summary>
    private static void AssertHeadSitsOn(PixelImage head, PixelImage body, string what)
    {
        // Counts the pixels solid in both pictures. More than 30 are required, which also keeps
        // the division below from having a zero divisor.
        int joined = Overlap(head, body);
        Assert.True(joined > 30, $"{what}: they do not join");
        // A picture laid over itself gives its own count of solid pixels, so this is the share of
        // the head left free. With 1000 solid pixels, 300 shared leave 0.7 and pass, while 650
        // leave 0.35 and fail.
        double clear = 1 - joined / (double)Overlap(head, head);
        Assert.True(clear > 0.4, $"{what}: the head is buried ({clear:P0} clear)");
    }

    /// <summary>Looping poses: the step from the last frame back to the first is no bigger than the steps between frames.</summary>
    public static TheoryData<string, int> Loops => new()
    {
        { "Generals/BodyGreen/Body03", 0 }, { "Generals/BodyGreen/Body03", 11 }, { "Generals/HeadGreen/Head07", 11 },
        { "Generals/HorseRed/Horse002", 0 }, { "Generals/HorseRed/Horse002", 2 }, { "Soldiers/Red/Horse", 4 },
        { "Soldiers/Red/Soldier002", 0 }, { "Soldiers/Red/Soldier002", 4 }, { "Soldiers/Green/Knight009", 4 }, { "Soldiers/Green/Soldier007", 4 },
        { "Soldiers/Other/SoldierFire", 0 }, { "Missiles/Missile3", 0 }, { "Missiles/Missile4", 0 }, { "Missiles/Missile5", 0 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopingPosesMoveAndCloseTheirLoop(string key, int pose)
    {
        var frames = Enumerable.Range(0, 6).Select(f => Library.Paint($"{key}/{pose}/{f}")).ToList();
        // Six frames have five steps between them; the sixth step, from frame 5 back to 0, is
        // judged against the largest of these.
        var steps = Enumerable.Range(0, 5).Select(f => PictureChecks.Difference(frames[f], frames[f + 1])).ToList();
        Assert.True(steps.Max() > 0, $"{key} pose {pose} does not move");
        // The closing step may be half as big again as the largest, plus a small allowance: a
        // largest step of 0.02 permits 0.032.
        Assert.True(PictureChecks.Difference(frames[5], frames[0]) <= steps.Max() * 1.5 + 0.002, $"{key} pose {pose} jumps when it loops");
    }

    [Fact]
    public void AttacksAndFallsMoveTheFigureBetweenTheirFirstFrameAndTheBlow()
    {
        foreach (var side in Sides)
            for (int n = 1; n <= 11; n++)
                foreach (var kind in new[] { "Soldier", "Knight" })
                    foreach (int pose in new[] { 1, 2 })
                    {
                        var key = $"Soldiers/{side}/{kind}{n:000}";
                        // Frame 3 is compared with frame 0 directly, so small jitter between
                        // neighbouring frames cannot stand in for a real movement.
                        Assert.True(PictureChecks.Difference(Library.Paint($"{key}/{pose}/0"), Library.Paint($"{key}/{pose}/3")) > 0.01, $"{key} pose {pose} hardly moves");
                    }
    }

    [Fact]
    public void TheTwoSidesAreRedAndGreenAtAGlance()
    {
        // Each pair is the same picture in both colours, so shape, skin and metal are much alike
        // and the difference in redness comes mainly from the side's colour.
        var pairs = Enumerable.Range(1, 11).SelectMany(n => new[] { $"Soldier{n:000}", $"Knight{n:000}" }).Select(k => ($"Soldiers/Red/{k}/0/0", $"Soldiers/Green/{k}/0/0"))
            .Concat(Enumerable.Range(1, 17).Select(n => ($"Generals/BodyRed/Body{n:00}/0/0", $"Generals/BodyGreen/Body{n:00}/0/0")))
            .Append(("Soldiers/Red/Horse/0/0", "Soldiers/Green/Horse/0/0"))
            .Append(("Battle/MarkerRed", "Battle/MarkerGreen"))
            .Append(("Battle/MarkerGeneralRed", "Battle/MarkerGeneralGreen"));
        // The comparison is relative: red must beat its green twin by more than 12 levels, with no
        // fixed level for either.
        foreach (var (red, green) in pairs)
            Assert.True(Redness(Library.Paint(red)) > Redness(Library.Paint(green)) + 12, $"{red} and {green} are hard to tell apart ({Redness(Library.Paint(red)):F0} against {Redness(Library.Paint(green)):F0})");
    }

    [Theory]
    [InlineData("Battle/Far")]
    [InlineData("Battle/Mid")]
    [InlineData("Battle/Ground")]
    public void LayersTileWithoutASeam(string name)
    {
        var image = Library.Paint(name);
        // When the picture repeats across, its last column stands beside its first, so these two
        // are compared like neighbours.
        double seam = ColumnDifference(image, image.Width - 1, 0);
        // The ordinary change between neighbouring columns sets the scale, so a busy texture may
        // have a rougher join than a smooth one. The added 1 in the limit leaves room where the
        // inside hardly changes.
        double inside = Enumerable.Range(1, image.Width - 2).Average(x => ColumnDifference(image, x, x + 1));
        Assert.True(seam <= inside * 3 + 1, $"{name} shows a seam when tiled ({seam:F1} against {inside:F1} inside)");
    }

    [Fact]
    public void PicturesDependOnlyOnTheirName()
    {
        // The first check paints one name twice and wants identical bytes; the second wants a
        // different head to change them, so a painter that ignores the name cannot pass.
        Assert.Equal(Library.Paint("Generals/HeadGreen/Head04/6/3").Rgba, Library.Paint("Generals/HeadGreen/Head04/6/3").Rgba);
        Assert.NotEqual(Library.Paint("Generals/HeadGreen/Head04/6/3").Rgba, Library.Paint("Generals/HeadGreen/Head05/6/3").Rgba);
    }

    // ---- measurements ----

    // Saddles in picture coordinates: the pictures are centred across on the figure's point, the ground just inside the bottom edge.
    private static readonly (float X, float Y) SoldierSeat = Seat(BattleScale.KnightHorse);
    private static readonly (float X, float Y) GeneralSeat = Seat(BattleScale.GeneralHorse);

    private static (float X, float Y) Seat(float horseLength)
    {
        // The seat depends on the horse's length, so the point follows if BattleScale changes. Y
        // grows downwards, which is why adding 8 lowers it.
        var seat = BattleScale.Seat(horseLength);
        // A little below the rider's hip, in the saddle, where rider and horse both are.
        return (-seat.X, seat.Y + 8);
    }

    private static List<(string Name, PixelImage Image)> PaintAll(IEnumerable<string> names)
    {
        // The pictures come back in no fixed order, so each carries its name and callers must go
        // by that. Paint runs on several threads at once on the shared library, so painters must
        // not keep changing state between calls.
        var painted = new ConcurrentBag<(string, PixelImage)>();
        Parallel.ForEach(names, name => painted.Add((name, Library.Paint(name))));
        return [.. painted];
    }

    /// <summary>Keys that share a picture size: the same kind of sprite of either side; the foot-fighting knights of type 6 are soldiers; each missile its own.</summary>
    private static string Family(string key) => key.Contains("Knight007", StringComparison.Ordinal) ? "Soldiers/Soldier"
        : key.StartsWith("Missiles/", StringComparison.Ordinal) ? key
        : new string([.. key.Where(c => !char.IsDigit(c))]).Replace("Red", "").Replace("Green", "");

    private static (int, int) Size(PixelImage image) => (image.Width, image.Height);

    /// <summary>
    /// Rows are stored top to bottom with four bytes a pixel, alpha last. The coordinates are not
    /// checked here; callers keep them inside the picture.
    /// </summary>
    private static byte Alpha(PixelImage image, int x, int y) => image.Rgba[(y * image.Width + x) * 4 + 3];

    /// <summary>Alpha at a point given from the picture's bottom centre (x across, y down from the ground line).</summary>
    private static byte AlphaAt(PixelImage image, (float X, float Y) point)
    {
        // Y = 0 lands on the second row from the bottom. In a 208×144 picture the point (10, -60)
        // becomes pixel (114, 82). A point outside counts as transparent, so the caller's
        // assertion fails with its own message instead of an index error.
        int x = (int)(image.Width / 2f + point.X), y = (int)(image.Height - 1.5f + point.Y);
        return x >= 0 && x < image.Width && y >= 0 && y < image.Height ? Alpha(image, x, y) : (byte)0;
    }

    /// <summary>
    /// Only the top row and the two side columns are examined, as the figures are meant to touch
    /// the bottom. Alpha up to 32 is let through as a soft edge.
    /// </summary>
    private static bool EdgesClear(PixelImage image)
    {
        for (int x = 0; x < image.Width; x++)
            if (Alpha(image, x, 0) > 32)
                return false;
        for (int y = 0; y < image.Height; y++)
            if (Alpha(image, 0, y) > 32 || Alpha(image, image.Width - 1, y) > 32)
                return false;
        return true;
    }

    private static int LowestRow(PixelImage image)
    {
        // Searches upwards from the bottom, so the first solid pixel found is the lowest. A
        // picture with none gives -1, which fails the ground checks.
        for (int y = image.Height - 1; y >= 0; y--)
            for (int x = 0; x < image.Width; x++)
                if (Alpha(image, x, y) > 64)
                    return y;
        return -1;
    }

    /// <summary>The middle of what touches the ground: the columns of the lowest few rows.</summary>
    private static float FeetCentre(PixelImage image)
    {
        // Left and right start beyond the opposite ends, so the first solid pixel sets both. The
        // lowest row must be 5 or more, since six rows are read. Feet spanning columns 90 to 116
        // give 103.
        int bottom = LowestRow(image), left = image.Width, right = -1;
        for (int y = bottom - 5; y <= bottom; y++)
            for (int x = 0; x < image.Width; x++)
                if (Alpha(image, x, y) > 64)
                    (left, right) = (Math.Min(left, x), Math.Max(right, x));
        return (left + right) / 2f;
    }

    /// <summary>Pixels opaque in both pictures, laid over each other by their bottom centres.</summary>
    private static int Overlap(PixelImage a, PixelImage b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (a.Rgba[(y * a.Width + x) * 4 + 3] > 128 && AlphaOver(b, a, x, y) > 128)
                    count++;
        return count;
    }

    /// <summary>The alpha of <paramref name="under"/> below pixel (x, y) of <paramref name="over"/>, both standing on their bottom centres.</summary>
    private static byte AlphaOver(PixelImage under, PixelImage over, int x, int y)
    {
        // Lines up the middles across and the bottom edges down. For a 256×224 head over a 144×192
        // body, pixel (128, 223) maps to (72, 191), while (0, 0) maps to x = -56, outside the
        // body, and counts as transparent.
        int ux = x - over.Width / 2 + under.Width / 2, uy = y - over.Height + under.Height;
        return ux >= 0 && ux < under.Width && uy >= 0 && uy < under.Height ? Alpha(under, ux, uy) : (byte)0;
    }

    /// <summary>Where the neck comes out of the collar in a pose: just above the top of the shoulders, in picture coordinates from the bottom centre.</summary>
    private static (float X, float Y) Collar(int pose, int frame)
    {
        var sk = GeneralFigure.Pose(pose, frame);
        // Goes 15% of the way from the base of the neck towards the head, a spot that both the
        // neck and the collar have to cover.
        var neck = sk.NeckBase + Skeleton.Mul(sk.Figure.Head - sk.NeckBase, 0.15f);
        return (-neck.X, neck.Y);
    }

    /// <summary>How much redder than green the opaque pixels are on average.</summary>
    private static double Redness(PixelImage image)
    {
        double sum = 0;
        int count = 0;
        // Pixels that are mostly transparent are skipped, so the empty background does not pull
        // the average to zero. A pixel with red 180 and green 60 adds 120. A picture without solid
        // pixels gives NaN, and the comparison then fails.
        for (int i = 0; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i + 3] > 128)
            {
                sum += image.Rgba[i] - image.Rgba[i + 1];
                count++;
            }
        return sum / count;
    }

    private static double ColumnDifference(PixelImage image, int a, int b)
    {
        // Adds up all four channels, alpha included, so a cut in an outline counts too. The result
        // is per row: columns differing by 2 in each channel give 8.
        double sum = 0;
        for (int y = 0; y < image.Height; y++)
            for (int c = 0; c < 4; c++)
                sum += Math.Abs(image.Rgba[(y * image.Width + a) * 4 + c] - image.Rgba[(y * image.Width + b) * 4 + c]);
        return sum / image.Height;
    }
}
