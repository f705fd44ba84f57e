/*
 * Paints the title landscape as one picture, which the base class reaches through a dictionary
 * from name to function. The order of calls in Paint is the depth of the scene: later layers cover
 * or tint earlier ones, and bands of mist part the distances. Mountains and boulders take their
 * outlines from Landscape, while the river, city, boat and birds stand at fixed pixel positions
 * that have to agree with one another. A single seeded generator passes through the steps that
 * vary, so one more draw in an early step alters the shapes in later ones.
 */
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Title;

/// <summary>
/// "Title/Background", 1024×768: a landscape in ink wash on warm paper — far peaks in mist, a
/// pagoda on the left crags, a walled city by a winding river, a boat, a pine in the foreground,
/// a pale red sun and the painter's seal.
/// </summary>
public sealed class TitleBackgroundPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Title/Background"] = Paint,
})
{
    // The paper, the mist's width and the lower edge of the river follow these constants, but the
    // sun, crags, city and pine are placed in plain pixels and would stay where they are if the
    // size changed.
    public const int Width = 1024;
    public const int Height = 768;

    // Both inks are thinned with WithAlpha where they are used, so that overlapping mountains
    // build up darker tones and the farther ones stay pale.
    private static readonly SKColor FarInk = new(0x4E, 0x5A, 0x62);
    private static readonly SKColor MidInk = new(0x2E, 0x33, 0x36);

    // It has to be static, because the dictionary that names it is built in the arguments of the
    // base constructor, before an instance exists.
    private static PixelImage Paint() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        // The fixed seed is what keeps the layout repeatable; the positions below were given for
        // fixed shapes such as the pagoda's crag.
        var random = new ArtRandom(1024);
        Paper(canvas);
        Sun(canvas);
        FarRange(canvas, random);
        Mist(canvas, 450, 60);
        // The paler group goes first so that the darker crags of the next call stand in front of
        // it.
        Crags(canvas, random, [(300, 300, 46, 8), (22, 320, 50, 0), (250, 250, 52, 10)], MidInk.WithAlpha(95));
        Crags(canvas, random, [(86, 236, 62, -12), (172, 176, 46, 5), (355, 360, 44, -4)], MidInk.WithAlpha(150));
        // The pagoda rests on the second crag of the call above: that summit lies at x 172 plus
        // its lean of 5, which is 177, with its top at 176. The foot at 180 sinks the base 4
        // pixels into the rock. Move the crag and these numbers must move too.
        Pagoda(canvas, 177, 180, 0.95f);
        Crags(canvas, random, [(980, 300, 64, 0), (730, 320, 74, -10), (860, 245, 62, 12)], MidInk.WithAlpha(120));
        // This band veils the feet of the crags, whose washes fade out near y 560, and has to come
        // before the river and the far bank or it would whiten them as well.
        Mist(canvas, 528, 64);
        River(canvas, random);
        FarBank(canvas, random);
        WalledCity(canvas, 620, 590);
        Boat(canvas, 470, 660);
        NearBanks(canvas, random);
        Pine(canvas, random);
        Birds(canvas);
        Inscription(canvas);
        SealStamp.Draw(canvas, 926, 636, 66, "逐鹿中原", 3);
        // Last, so that the grain and the darker edges lie over the seal and the writing as well
        // as the landscape.
        GrainAndVignette(canvas, random);
    });

    private static void Paper(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        // The paper is lightest at 0.55 of the height, about y 422, and darkens towards the top
        // and the bottom.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [new SKColor(0xE4, 0xDA, 0xC4), new SKColor(0xF1, 0xEA, 0xDA), new SKColor(0xEF, 0xE8, 0xD6), new SKColor(0xE0, 0xD3, 0xB6)],
            [0f, 0.55f, 0.72f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Sun(SKCanvas canvas)
    {
        using var glow = InkBrush.Fill(new SKColor(0xD0, 0x6A, 0x4A, 36), 28);
        canvas.DrawCircle(806, 150, 80, glow);
        using var disc = InkBrush.Fill(new SKColor(0xC2, 0x46, 0x30, 150), 1.2f);
        canvas.DrawCircle(806, 150, 42, disc);
    }

    private static void FarRange(SKCanvas canvas, ArtRandom random)
    {
        // The ridge starts and ends 20 pixels outside the picture, so the upright ends of its
        // closed outline are not seen. Each hump is its centre, its top and its half width.
        var ridge = Landscape.Ridge(random, -20, Width + 20, 470,
            [(60, 380, 90), (230, 350, 110), (420, 392, 80), (560, 360, 90), (700, 384, 100), (860, 338, 110), (1000, 372, 80)]);
        Landscape.Wash(canvas, ridge, 330, 490, FarInk.WithAlpha(92), 2.5f, 0.3f);
    }

    /// <summary>A group of crags, drawn left to right as given.</summary>
    private static void Crags(SKCanvas canvas, ArtRandom random, (float x, float top, float half, float lean)[] peaks, SKColor ink)
    {
        const float foot = 580;
        // Peaks are painted in list order, so where two overlap the later one lies in front; the
        // order is depth, not position.
        foreach (var (x, top, half, lean) in peaks)
        {
            // The five passes below share this one outline, which keeps the contour, fibres and
            // grain on the edge of the wash.
            var outline = Landscape.Peak(random, x, top, foot, half, lean);
            Landscape.Wash(canvas, outline, top, foot - 20, ink, 0.8f, 0.2f);
            // A peak's lean grows from nothing at the foot to its full value at the summit, so
            // half of it gives a middle axis: for x 86 and lean -12 the summit is at 74 and the
            // axis at 80. The axis decides which flank is shaded and which way strokes turn.
            Landscape.Shade(canvas, outline, x + lean * 0.5f, half, top, foot - 30, ink.WithAlpha((byte)(ink.Alpha * 0.8f)));
            // The contour is 60 denser than the wash, so 95 becomes 155. The cap at 255 keeps the
            // cast to a byte from wrapping round with a dense ink.
            Landscape.Contour(canvas, outline, top, foot, Palette.Darker(ink, 0.35f).WithAlpha((byte)Math.Min(255, ink.Alpha + 60)), 2.2f);
            Landscape.Texture(canvas, random, outline, x + lean * 0.5f, top, foot, ink, 36, 6);
            Landscape.DryBrush(canvas, random, outline, x + lean * 0.5f, top, foot, ink, 70);
        }
    }

    private static void Mist(SKCanvas canvas, float y, float depth)
    {
        using var mist = InkBrush.Fill(new SKColor(0xF6, 0xF1, 0xE6, 210), depth * 0.45f);
        // The oval reaches 200 pixels past both sides, so its tapering ends stay out of sight and
        // it reads as a level band. Depth sets both its thickness and its blur: 60 gives an oval
        // 42 high with a blur of 27.
        canvas.DrawOval(new SKRect(-200, y - depth * 0.35f, Width + 200, y + depth * 0.35f), mist);
    }

    private static void River(SKCanvas canvas, ArtRandom random)
    {
        using var river = new SKPath();
        // The path goes down the left bank, along below the picture and back up the right bank.
        // Its lower edge lies 4 pixels under the canvas, so the bank line drawn round the path
        // does not show there.
        river.MoveTo(528, 566);
        river.CubicTo(500, 596, 424, 612, 396, 648);
        river.CubicTo(366, 688, 420, 730, 436, Height + 4);
        river.LineTo(880, Height + 4);
        river.CubicTo(770, 728, 652, 702, 676, 652);
        river.CubicTo(696, 612, 618, 588, 566, 566);
        river.Close();
        using (var water = InkBrush.Fill(new SKColor(0xF5, 0xF1, 0xE4), 2))
        {
            water.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 560), new SKPoint(0, Height),
                [new SKColor(0xF6, 0xF2, 0xE6), new SKColor(0xE6, 0xE6, 0xDC)], SKShaderTileMode.Clamp);
            canvas.DrawPath(river, water);
        }
        using (var bank = InkBrush.Line(new SKColor(0x3A, 0x40, 0x40, 70), 2.2f, 1.2f))
            canvas.DrawPath(river, bank);
        // The ripples are strewn over a box wider than the water and cut to its shape by the clip.
        // The matching Restore is needed, or the layers painted afterwards would be cut to the
        // river too.
        canvas.Save();
        canvas.ClipPath(river, antialias: true);
        using var ripple = InkBrush.Line(new SKColor(0x50, 0x5C, 0x60, 70), 1.1f);
        for (var i = 0; i < 90; i++)
        {
            var y = random.Range(572f, Height);
            var x = random.Range(380f, 880f);
            // Ripples lengthen towards the viewer: about 6 to 7 pixels at y 572, about 22 to 45 at
            // the bottom edge.
            var length = 5f + (y - 560) * 0.16f * random.Range(0.5f, 1.2f);
            using var wave = new SKPath();
            wave.MoveTo(x, y);
            wave.QuadTo(x + length * 0.5f, y - 1.2f, x + length, y + 0.3f);
            canvas.DrawPath(wave, ripple);
        }
        canvas.Restore();
    }

    /// <summary>The flat land across the river on which the city stands, with trees about it.</summary>
    private static void FarBank(SKCanvas canvas, ArtRandom random)
    {
        var ink = new SKColor(0x30, 0x34, 0x34);
        using var land = new SKPath();
        // The land runs 10 pixels past the right edge to hide the blurred end of its wash. It is
        // painted after the river and overlaps the right bank.
        land.MoveTo(586, 576);
        land.CubicTo(640, 584, 700, 606, 690, 640);
        land.CubicTo(760, 628, 900, 610, Width + 10, 612);
        land.LineTo(Width + 10, 560);
        land.CubicTo(860, 572, 700, 566, 586, 576);
        land.Close();
        using (var wash = InkBrush.Fill(ink.WithAlpha(110), 1.5f))
        {
            wash.Shader = InkBrush.Fade(560, 650, ink.WithAlpha(120), 0.2f);
            canvas.DrawPath(land, wash);
        }
        using var tree = InkBrush.Fill(ink.WithAlpha(190), 0.4f);
        for (var i = 0; i < 34; i++)
        {
            var x = random.Range(600f, 1010f);
            // The city wall spans x 620 to 850. A tree that falls between 612 and 858 is thrown
            // again to the left or the right of it, so the number of trees stays the same and the
            // wall is kept largely clear.
            if (x is > 612 and < 858)
                x = random.Chance(0.5f) ? random.Range(590f, 616f) : random.Range(856f, 1010f);
            // The trees stand within a few pixels of y 590, the ground line given to WalledCity in
            // Paint.
            var y = 590 + random.Range(-6f, 16f);
            var h = random.Range(8f, 18f);
            canvas.DrawOval(x, y - h * 0.5f, h * 0.32f, h * 0.55f, tree);
            using var trunk = InkBrush.Line(ink.WithAlpha(190), 1f);
            canvas.DrawLine(x, y - h * 0.2f, x, y + 3, trunk);
        }
    }

    private static void NearBanks(SKCanvas canvas, ArtRandom random)
    {
        var ink = new SKColor(0x24, 0x26, 0x26);
        // Boulders at the left foot, washed light inside and outlined heavily, as rocks are painted.
        foreach (var (x, top, half, lean) in new[] { (96f, 588f, 176f, 30f), (304f, 664f, 124f, -8f), (430f, 722f, 70f, 4f) })
        {
            // The foot lies 30 pixels below the canvas, so no boulder shows a base. The roundness
            // of 0.8 narrows the upper part more than the default 0.45: at nine tenths of the
            // height the half width is about 0.35 of the full one instead of 0.56.
            var outline = Landscape.Peak(random, x, top, Height + 30, half, lean, 0.8f);
            Landscape.Wash(canvas, outline, top, Height + 40, ink.WithAlpha(150), 0.8f, 0.4f);
            // The contour gets a foot far below the true one, which stretches its fade so that the
            // line is still strong where the picture ends.
            Landscape.Contour(canvas, outline, top, Height + 160, ink.WithAlpha(235), 3.2f);
            Landscape.Texture(canvas, random, outline, x + lean * 0.5f, top, Height + 30, ink.WithAlpha(200), 40, 26);
        }
        var bank = Landscape.Peak(random, 940, 660, Height + 30, 190, -30, 0.9f);
        Landscape.Wash(canvas, bank, 660, Height + 60, ink.WithAlpha(120), 1f, 0.35f);
        Landscape.Contour(canvas, bank, 660, Height + 160, ink.WithAlpha(200), 2.4f);
        Landscape.Texture(canvas, random, bank, 930, 660, Height + 30, ink.WithAlpha(160), 26, 20);
        using var reed = InkBrush.Fill(ink.WithAlpha(180));
        for (var i = 0; i < 30; i++)
        {
            var x = random.Range(760f, 900f);
            // The roots follow the slope of the bank, from about y 735 at x 760 up to 700 at x
            // 900, each with up to 30 pixels of scatter.
            var y = 700 + (900 - x) * 0.25f + random.Range(0f, 30f);
            var h = random.Range(16f, 36f);
            using var blade = InkBrush.Stroke(new SKPoint(x, y), new SKPoint(x + random.Range(-2f, 3f), y - h * 0.5f), new SKPoint(x + random.Range(-12f, -2f), y - h), 2.2f, 1.6f, 0.1f);
            canvas.DrawPath(blade, reed);
        }
    }

    private static void Pine(SKCanvas canvas, ArtRandom random)
    {
        var ink = new SKColor(0x1C, 0x1E, 0x1C);
        using (var trunk = InkBrush.Fill(ink.WithAlpha(235), 0.4f))
        {
            // The same three points and widths stand again in Bark, and the points in TrunkAt.
            // Change them together, or the bark will leave the trunk.
            using var body = InkBrush.Stroke(new SKPoint(128, 650), new SKPoint(112, 520), new SKPoint(222, 432), 24, 28, 8);
            canvas.DrawPath(body, trunk);
            using var bough = InkBrush.Stroke(new SKPoint(150, 540), new SKPoint(240, 492), new SKPoint(330, 516), 10, 11, 3);
            canvas.DrawPath(bough, trunk);
            using var high = InkBrush.Stroke(new SKPoint(196, 458), new SKPoint(146, 418), new SKPoint(92, 428), 8, 9, 3);
            canvas.DrawPath(high, trunk);
        }
        // Bark goes over the filled trunk and under the needles, which are drawn last to hide the
        // ends of the boughs.
        Bark(canvas, random, ink);
        // Scaly bark, in lighter rings up the trunk.
        using var bark = InkBrush.Line(new SKColor(0x8A, 0x84, 0x78, 150), 1.2f);
        for (var i = 0; i < 7; i++)
        {
            var (x, y) = TrunkAt(0.1f + i * 0.12f);
            canvas.DrawArc(new SKRect(x - 7, y - 3, x + 7, y + 3), 200, 120, false, bark);
        }
        // Several clusters sit on the ends of limbs: (330, 512) on the lower bough, (92, 424) on
        // the high one and (218, 420) at the top of the trunk. A limb that is moved needs its
        // cluster moved as well.
        foreach (var (cx, cy, r) in new[] { (330f, 512f, 44f), (262f, 488f, 40f), (218f, 420f, 42f), (92f, 424f, 36f), (160f, 394f, 32f), (284f, 428f, 28f) })
            NeedleCluster(canvas, random, cx, cy, r, ink);
    }

    /// <summary>The trunk's bark in dry brush: light streaks along it where the brush ran thin, and dark scales.</summary>
    private static void Bark(SKCanvas canvas, ArtRandom random, SKColor ink)
    {
        using var body = InkBrush.Stroke(new SKPoint(128, 650), new SKPoint(112, 520), new SKPoint(222, 432), 24, 28, 8);
        canvas.Save();
        // Streaks may wander past the edge of the trunk; the clip cuts them off there.
        canvas.ClipPath(body, antialias: true);
        using var thin = InkBrush.Fill(new SKColor(0xE8, 0xE0, 0xCC, 60));
        using var scale = InkBrush.Line(Palette.Lighter(ink, 0.3f).WithAlpha(200), 1f);
        for (var i = 0; i < 46; i++)
        {
            var t = random.Range(0.02f, 0.95f);
            var (x, y) = TrunkAt(t);
            // The streak's upper end is held at 1, so it does not run on beyond the end of the
            // curve.
            var (x2, y2) = TrunkAt(MathF.Min(1, t + random.Range(0.04f, 0.1f)));
            // The sideways spread shrinks as the trunk tapers, from 9 pixels at the foot to about
            // 4 near the top.
            var side = random.Range(-9f, 9f) * (1 - t * 0.6f);
            using var streak = InkBrush.Stroke(new SKPoint(x + side, y), new SKPoint((x + x2) / 2 + side, (y + y2) / 2), new SKPoint(x2 + side, y2), random.Range(0.8f, 2f));
            canvas.DrawPath(streak, thin);
            if (i % 3 == 0)
                canvas.DrawArc(new SKRect(x + side - 4, y - 2, x + side + 4, y + 2), 190, 140, false, scale);
        }
        canvas.Restore();
    }

    // A point up the trunk's curve, from its foot (0) to where the crown begins (1).
    private static (float X, float Y) TrunkAt(float t) =>
        ((1 - t) * (1 - t) * 128 + 2 * (1 - t) * t * 112 + t * t * 222, (1 - t) * (1 - t) * 650 + 2 * (1 - t) * t * 520 + t * t * 432);

    /// <summary>The opening lines of the old ballad of the Three Kingdoms, in two columns read from the right.</summary>
    private static void Inscription(SKCanvas canvas)
    {
        using var ink = InkBrush.Fill(new SKColor(0x22, 0x1C, 0x18, 205));
        string[] columns = ["滚滚长江东逝水", "浪花淘尽英雄"];
        for (var c = 0; c < columns.Length; c++)
        {
            for (var i = 0; i < columns[c].Length; i++)
            {
                // Columns step 30 pixels to the left, from x 74 to 44, and characters step 27
                // down. The second column starts 8 pixels lower than the first.
                using var glyph = Calligraphy.CenteredPath(columns[c][i].ToString(), 23, 74 - c * 30, 52 + i * 27 + c * 8);
                canvas.DrawPath(glyph, ink);
            }
        }
    }

    /// <summary>A bough's cluster of needles: a soft dark wash under a few fans of needles, each fan drawn from one point.</summary>
    private static void NeedleCluster(SKCanvas canvas, ArtRandom random, float cx, float cy, float r, SKColor ink)
    {
        using var wash = InkBrush.Fill(ink.WithAlpha(120), 6);
        canvas.DrawOval(cx, cy - r * 0.08f, r * 0.95f, r * 0.36f, wash);
        using var needle = InkBrush.Line(ink.WithAlpha(225), 1.2f);
        for (var fan = 0; fan < 3; fan++)
        {
            var hub = new SKPoint(cx + (fan - 1) * r * 0.45f + random.Range(-3f, 3f), cy + random.Range(-2f, 4f));
            var reach = r * random.Range(0.5f, 0.7f);
            for (var i = 0; i <= 16; i++)
            {
                // With y growing downwards these angles, about 187 to 353 degrees, point upwards,
                // and needle 8 of the 17 stands upright. The factor 0.62 below flattens the fan.
                var angle = MathF.PI * (1.04f + 0.92f * i / 16f);
                var length = reach * random.Range(0.8f, 1.05f);
                canvas.DrawLine(hub, new SKPoint(hub.X + MathF.Cos(angle) * length, hub.Y + MathF.Sin(angle) * length * 0.62f), needle);
            }
        }
    }

    private static void Pagoda(SKCanvas canvas, float x, float foot, float scale)
    {
        var ink = new SKColor(0x24, 0x26, 0x28, 215);
        using var paint = InkBrush.Fill(ink, 0.35f);
        // y is the base of the current tier and climbs as the tiers are stacked, so the loop must
        // run from the bottom up; the spire then starts from where it ends.
        var y = foot;
        var width = 30f * scale;
        for (var tier = 0; tier < 7; tier++)
        {
            var h = (10f - tier * 0.6f) * scale;
            canvas.DrawRect(x - width * 0.32f, y - h, width * 0.64f, h, paint);
            using var roof = new SKPath();
            var eave = width * 0.62f;
            roof.MoveTo(x - eave, y - h - 1);
            roof.QuadTo(x - eave * 0.5f, y - h + 2.5f * scale, x - eave * 0.3f, y - h - 3 * scale);
            roof.LineTo(x + eave * 0.3f, y - h - 3 * scale);
            roof.QuadTo(x + eave * 0.5f, y - h + 2.5f * scale, x + eave, y - h - 1);
            roof.LineTo(x + eave * 0.4f, y - h + 1.5f * scale);
            roof.LineTo(x - eave * 0.4f, y - h + 1.5f * scale);
            roof.Close();
            canvas.DrawPath(roof, paint);
            // The next tier starts half a scaled pixel below the flat top of this roof, so no gap
            // opens between them.
            y -= h + 2.5f * scale;
            width *= 0.9f;
        }
        using var spire = InkBrush.Line(ink, 1.6f * scale);
        canvas.DrawLine(x, y, x, y - 16 * scale, spire);
        canvas.DrawCircle(x, y - 8 * scale, 2.2f * scale, paint);
    }

    private static void WalledCity(SKCanvas canvas, float x, float y)
    {
        var ink = new SKColor(0x2A, 0x2C, 0x2E, 200);
        using var paint = InkBrush.Fill(ink, 0.35f);
        const float length = 230, wall = 15;
        using (var face = InkBrush.Fill(ink, 0.35f))
        {
            face.Shader = InkBrush.Fade(y - wall, y + 14, ink, 0.5f);
            canvas.DrawRect(x, y - wall, length, wall + 8, face);
        }
        // Merlons 5 wide at a step of 9 leave gaps of 4. With a length of 230 the last starts at
        // 225 and ends flush with the wall; another length may leave it short or overhanging.
        for (var m = x; m < x + length; m += 9)
            canvas.DrawRect(m, y - wall - 4, 5, 4, paint);
        // Gate tower: a gate arch in the wall, a hall and a double roof with lifted eaves.
        var gx = x + 110;
        using (var gate = InkBrush.Fill(new SKColor(0xEE, 0xE8, 0xD8, 230)))
        {
            canvas.DrawRoundRect(new SKRect(gx - 6, y - 11, gx + 6, y + 2), 5, 5, gate);
        }
        canvas.DrawRect(gx - 20, y - wall - 14, 40, 14, paint);
        Roof(canvas, paint, gx, y - wall - 14, 34);
        // The upper storey reaches about 4 pixels down into the lower roof, whose top is 10.2
        // above its eaves, so the two join.
        canvas.DrawRect(gx - 13, y - wall - 30, 26, 10, paint);
        Roof(canvas, paint, gx, y - wall - 30, 25);
        // Corner towers.
        foreach (var tx in new[] { x + 8, x + length - 8 })
        {
            canvas.DrawRect(tx - 9, y - wall - 10, 18, 10, paint);
            Roof(canvas, paint, tx, y - wall - 10, 15);
        }
        // Roofs of the houses inside, behind the wall.
        using var houses = InkBrush.Fill(ink.WithAlpha(90), 0.8f);
        // These are painted after the wall, but their thin ink of 90 against 200 makes them read
        // as farther away.
        for (var i = 0; i < 9; i++)
            Roof(canvas, houses, x + 30 + i * 24, y - wall - 1, 11);
    }

    private static void Roof(SKCanvas canvas, SKPaint paint, float cx, float eaveY, float half)
    {
        using var roof = new SKPath();
        // The tips are 3 pixels above the eave line and the curves dip between them and the ridge,
        // which gives the upturned corners. The ridge rises 0.3 of the half width, so a wider roof
        // is also taller.
        roof.MoveTo(cx - half, eaveY - 3);
        roof.QuadTo(cx - half * 0.55f, eaveY + 1, cx - half * 0.35f, eaveY - half * 0.3f);
        roof.LineTo(cx + half * 0.35f, eaveY - half * 0.3f);
        roof.QuadTo(cx + half * 0.55f, eaveY + 1, cx + half, eaveY - 3);
        roof.Close();
        canvas.DrawPath(roof, paint);
    }

    private static void Boat(SKCanvas canvas, float x, float y)
    {
        var ink = new SKColor(0x22, 0x22, 0x22, 220);
        using var paint = InkBrush.Fill(ink, 0.4f);
        using var hull = new SKPath();
        hull.MoveTo(x - 40, y - 6);
        hull.QuadTo(x, y + 8, x + 44, y - 8);
        hull.LineTo(x + 30, y + 2);
        hull.QuadTo(x, y + 10, x - 28, y + 1);
        hull.Close();
        canvas.DrawPath(hull, paint);
        using var awning = new SKPath();
        // The arc sweeps the upper half of its oval, and filling it closes it along the level line
        // at y - 6, near the rim of the hull.
        awning.AddArc(new SKRect(x - 16, y - 16, x + 12, y + 4), 180, 180);
        canvas.DrawPath(awning, paint);
        // The fisherman with his pole, and a faint reflection.
        canvas.DrawOval(x + 24, y - 12, 3.5f, 7, paint);
        canvas.DrawCircle(x + 24, y - 21, 3, paint);
        using var pole = InkBrush.Line(ink, 1.3f);
        canvas.DrawLine(x + 14, y - 4, x + 56, y - 40, pole);
        using var shadow = InkBrush.Fill(ink.WithAlpha(40), 3);
        canvas.DrawOval(x, y + 9, 40, 4, shadow);
    }

    private static void Birds(SKCanvas canvas)
    {
        using var bird = InkBrush.Line(new SKColor(0x30, 0x30, 0x30, 170), 1.6f);
        // The third number is the reach of a wing; the two curves meet at the bird's body at (x,
        // y).
        foreach (var (x, y, s) in new[] { (640f, 210f, 9f), (668f, 196f, 7f), (690f, 222f, 8f), (712f, 204f, 6f), (602f, 232f, 6f) })
        {
            using var path = new SKPath();
            path.MoveTo(x - s, y - s * 0.3f);
            path.QuadTo(x - s * 0.4f, y - s * 0.5f, x, y);
            path.QuadTo(x + s * 0.4f, y - s * 0.5f, x + s, y - s * 0.35f);
            canvas.DrawPath(path, bird);
        }
    }

    /// <summary>
    /// Paper grain and the darkened edges in one overlay, computed pixel by pixel: far quicker than
    /// a noise texture and a radial gradient drawn one after the other.
    /// </summary>
    private static void GrainAndVignette(SKCanvas canvas, ArtRandom random)
    {
        var pixels = new byte[Width * Height * 4];
        const float cx = Width / 2f, cy = Height * 0.45f, radius = Width * 0.72f;
        // Grain is held at half size, so a speck covers a block of 2 by 2 pixels. The row length
        // of Width / 2 + 1 must match the one used in the lookup below.
        var grain = new byte[(Width / 2 + 1) * (Height / 2 + 1)];
        for (var i = 0; i < grain.Length; i++)
            grain[i] = (byte)random.Range(0, 22);
        for (var y = 0; y < Height; y++)
        {
            var dy = (y - cy) / radius;
            for (var x = 0; x < Width; x++)
            {
                var dx = (x - cx) / radius;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                // The edge stays clear up to 0.65 of the radius, about 479 pixels from the centre,
                // then darkens with the square of the distance beyond. The centre lies above the
                // middle, so the lower corners reach about 46 and the upper ones about 26.
                var edge = d <= 0.65f ? 0f : MathF.Min(1f, (d - 0.65f) / 0.35f);
                var vignette = edge * edge * 90f;
                var speck = grain[y / 2 * (Width / 2 + 1) + x / 2];
                // Where both parts are zero the next step must not divide, since 0 / 0 would give
                // NaN; such a pixel stays fully transparent.
                var alpha = MathF.Min(255f, vignette + speck);
                // Premultiplied: a warm brown for the edges, a darker grey for the grain.
                var mix = alpha <= 0 ? 0 : vignette / (vignette + speck);
                var r = 0x40 * mix + 0x4A * (1 - mix);
                var g = 0x28 * mix + 0x44 * (1 - mix);
                var b = 0x14 * mix + 0x3E * (1 - mix);
                var p = (y * Width + x) * 4;
                // Scaling by alpha keeps each colour no greater than its alpha, as premultiplied
                // pixels require: 0x40 at alpha 46 is stored as 11.
                pixels[p] = (byte)(r * alpha / 255f);
                pixels[p + 1] = (byte)(g * alpha / 255f);
                pixels[p + 2] = (byte)(b * alpha / 255f);
                pixels[p + 3] = (byte)alpha;
            }
        }
        // The colour type has to match the byte order written above, red first and alpha last, in
        // rows without padding.
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, pixels);
        canvas.DrawImage(image, 0, 0);
    }
}
