/*
 * Paints the picture registered as "End/GameOver" in one pass from back to front, each step
 * covering what lies behind it. Paint creates a single seeded generator and hands it in turn to
 * the clouds, both ranges, the spears, the rain and the grain, so adding or removing a random call
 * in one step changes the look of every later step that draws from it. Field, FallenBanner and
 * Crows use fixed coordinates and can be altered without disturbing the rest. Helpers that change
 * the canvas state restore it before they return.
 */
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.End;

/// <summary>
/// "End/GameOver", 1024×768: a lost field at dusk in the rain — dark ranges, broken spears, a
/// fallen war banner in the mud, crows, and the words 壮志未酬 brushed in pale ink.
/// </summary>
public sealed class GameOverPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["End/GameOver"] = Paint,
})
{
    // Height of the horizon, read by the sky gradient and the land's edge. Spears, puddles and
    // banner carry their own coordinates, so changing this value does not move them.
    private const float Ground = 560;
    // Shared by the foot of the land and the smear over the banner, so that the cloth seems to
    // sink into the same ground.
    private static readonly SKColor Mud = new(0x1A, 0x1C, 0x1F);

    private static PixelImage Paint() => SkiaCanvas.Paint(EndScenery.Width, EndScenery.Height, canvas =>
    {
        var random = new ArtRandom(404);
        // The gradient ends at 600. The land's upper edge stays between 552 and 590, so the last
        // sky colour is reached only behind the field.
        EndScenery.Sky(canvas,
            [new SKColor(0x1C, 0x22, 0x2A), new SKColor(0x3A, 0x42, 0x4A), new SKColor(0x6A, 0x6C, 0x6A), new SKColor(0x52, 0x50, 0x4C)],
            [0f, 0.45f, 0.7f, 1f], Ground + 40);
        Clouds(canvas, random);
        // The far range is paler, more blurred and fades sooner than the near one below, which
        // gives the distance. The mist drawn between them veils the far foot at 520 but leaves the
        // near range clear.
        EndScenery.Range(canvas, random, 520, new SKColor(0x2C, 0x33, 0x3C, 200),
            [(80, 380, 120), (300, 410, 140), (560, 360, 150), (800, 400, 130), (990, 370, 110)], 3f);
        EndScenery.Mist(canvas, 520, 70, new SKColor(0x70, 0x74, 0x74, 150));
        EndScenery.Range(canvas, random, 590, new SKColor(0x1C, 0x20, 0x24, 235),
            [(120, 480, 110), (400, 505, 90), (690, 470, 140), (960, 495, 100)], 1.2f, 0.5f);
        Field(canvas);
        Spears(canvas, random);
        FallenBanner(canvas);
        Crows(canvas);
        Rain(canvas, random);
        // The title follows the rain so that no drop crosses the words. Four characters of size 78
        // put the last centre at 70 + 78 × 3.5 × 1.08, about 365, so the column ends near 404,
        // just above the seal's 420.
        EndScenery.Column(canvas, "壮志未酬", 890, 70, 78, new SKColor(0xE6, 0xDE, 0xCC, 235), new SKColor(0, 0, 0, 150));
        SealStamp.Draw(canvas, 862, 420, 56, "天命", 7);
        // Grain and vignette come last so that they also lie over the title and seal and bind them
        // into the picture.
        EndScenery.Grain(canvas, random, 26);
        EndScenery.Vignette(canvas, new SKColor(0x05, 0x06, 0x08, 170));
    });

    private static void Clouds(SKCanvas canvas, ArtRandom random)
    {
        for (var i = 0; i < 14; i++)
        {
            using var cloud = InkBrush.Fill(new SKColor(0x14, 0x18, 0x1E, (byte)random.Range(60, 120)), 26);
            // The height is drawn before the other measures; reordering these random calls would
            // rearrange the whole sky and everything random after it.
            float y = random.Range(30f, 300f);
            canvas.DrawOval(random.Range(-50f, 1074f), y, random.Range(140f, 320f), random.Range(28f, 60f), cloud);
        }
    }

    private static void Field(SKCanvas canvas)
    {
        using var land = new SKPath();
        // The outline runs 10 pixels past the left, right and bottom of the picture, which keeps
        // its blurred rim out of sight.
        land.MoveTo(-10, Ground + 20);
        land.CubicTo(260, Ground - 8, 620, Ground + 30, EndScenery.Width + 10, Ground);
        land.LineTo(EndScenery.Width + 10, EndScenery.Height + 10);
        land.LineTo(-10, EndScenery.Height + 10);
        land.Close();
        using var paint = InkBrush.Fill(Mud, 1.5f);
        // With a shader set, only the alpha of the paint's own colour still counts; the visible
        // colours come from this gradient.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Ground), new SKPoint(0, EndScenery.Height),
            [new SKColor(0x30, 0x31, 0x32), Mud], SKShaderTileMode.Clamp);
        canvas.DrawPath(land, paint);
        // Puddles catching the last grey light.
        using var puddle = InkBrush.Fill(new SKColor(0x8A, 0x90, 0x94, 70), 2);
        // The third number is half the width: 140 gives a puddle 280 wide and about 25 high, flat
        // enough to seem to lie on the ground.
        foreach (var (x, y, w) in new[] { (180f, 640f, 90f), (430f, 700f, 140f), (700f, 620f, 70f), (620f, 740f, 110f) })
            canvas.DrawOval(x, y, w, w * 0.09f, puddle);
    }

    /// <summary>Spears and halberds left standing at angles, with a few shattered shafts lying about.</summary>
    private static void Spears(SKCanvas canvas, ArtRandom random)
    {
        using var shaft = InkBrush.Line(new SKColor(0x0E, 0x0F, 0x10, 230), 3);
        using var blade = InkBrush.Fill(new SKColor(0x0E, 0x0F, 0x10, 230));
        // Each entry is the foot of the shaft, its length and its angle in degrees. As y grows
        // downward, -90 is upright, -72 leans right and -100 leans left. The first, 180 long at
        // -72, has its tip near (146, 449).
        foreach (var (x, y, len, angle) in new[] { (90f, 620f, 180f, -72f), (250f, 600f, 150f, -100f), (640f, 610f, 170f, -64f), (760f, 660f, 200f, -110f), (960f, 640f, 160f, -80f), (540f, 590f, 110f, -95f) })
        {
            float r = angle * MathF.PI / 180;
            var tip = new SKPoint(x + MathF.Cos(r) * len, y + MathF.Sin(r) * len);
            canvas.DrawLine(x, y, tip.X, tip.Y, shaft);
            // The head's three points lie 0, 10 and 22 pixels beyond the tip in the shaft's own
            // direction, so it stays in line at any angle.
            using var head = InkBrush.Stroke(tip, new SKPoint(tip.X + MathF.Cos(r) * 10, tip.Y + MathF.Sin(r) * 10), new SKPoint(tip.X + MathF.Cos(r) * 22, tip.Y + MathF.Sin(r) * 22), 8, 6, 0);
            canvas.DrawPath(head, blade);
        }
        for (var i = 0; i < 9; i++)
        {
            float x = random.Range(40f, 980f);
            float y = random.Range(650f, 750f);
            float len = random.Range(30f, 80f);
            // A slope, not an angle: a piece 80 long with tilt 0.25 ends 20 pixels lower than it
            // starts.
            float tilt = random.Range(-0.25f, 0.25f);
            canvas.DrawLine(x, y, x + len, y + len * tilt, shaft);
        }
    }

    /// <summary>The commander's banner, its pole snapped, lying across the field with the cloth torn and soaked.</summary>
    private static void FallenBanner(SKCanvas canvas)
    {
        canvas.Save();
        // Moves the whole banner, so the numbers below are not picture coordinates: the pole's
        // foot at (300, 720) lands at (50, 710).
        canvas.Translate(-250, -10);
        using var pole = InkBrush.Line(new SKColor(0x2A, 0x1A, 0x10), 7);
        canvas.DrawLine(300, 720, 610, 560, pole);
        // The snapped end, splintered.
        using var splinter = InkBrush.Line(new SKColor(0x2A, 0x1A, 0x10), 3);
        canvas.DrawLine(610, 560, 628, 544, splinter);
        canvas.DrawLine(610, 560, 632, 556, splinter);

        using var cloth = new SKPath();
        // The upper edge starts and ends on the pole, whose line passes through about (420, 658)
        // and (568, 582). Move the pole and these two points must follow.
        cloth.MoveTo(420, 660);
        cloth.CubicTo(470, 630, 520, 612, 568, 582);
        cloth.CubicTo(590, 640, 600, 680, 640, 716);
        // Short straight segments of uneven height make the torn hem; the other sides are curves.
        cloth.LineTo(626, 722);
        cloth.LineTo(612, 714);
        cloth.LineTo(594, 730);
        cloth.LineTo(572, 722);
        cloth.CubicTo(520, 738, 470, 732, 436, 744);
        cloth.CubicTo(440, 716, 432, 690, 420, 660);
        cloth.Close();
        using (var red = InkBrush.Fill(Palette.LacquerDark, 0.8f))
        {
            red.Shader = SKShader.CreateLinearGradient(new SKPoint(420, 600), new SKPoint(640, 740),
                [new SKColor(0x7A, 0x1E, 0x16), new SKColor(0x4A, 0x10, 0x0C), new SKColor(0x2A, 0x0A, 0x08)], SKShaderTileMode.Clamp);
            canvas.DrawPath(cloth, red);
        }
        using (var hem = InkBrush.Line(Palette.GoldDark.WithAlpha(200), 3))
            canvas.DrawPath(cloth, hem);
        // The family character, half in the mud.
        using var character = Calligraphy.CenteredPath("帅", 64, 520, 680);
        using var faded = InkBrush.Fill(new SKColor(0xC9, 0xA2, 0x4A, 150));
        canvas.Save();
        // Turns the character counter-clockwise about its own centre, nearly parallel to the
        // pole's rise of about 27 degrees. The inner save and restore undo only this turn and keep
        // the banner's shift.
        canvas.RotateDegrees(-24, 520, 680);
        canvas.DrawPath(character, faded);
        canvas.Restore();
        // Painted after cloth and character, and outside the rotation, so it lies level over the
        // lower hem.
        using var mud = InkBrush.Fill(Mud.WithAlpha(200), 6);
        canvas.DrawOval(560, 742, 90, 16, mud);
        canvas.Restore();
    }

    private static void Crows(SKCanvas canvas)
    {
        using var crow = InkBrush.Line(new SKColor(0x08, 0x08, 0x0A, 220), 2.4f);
        // The third number is half the wingspan. Both curves meet at (x, y), the body, and their
        // control points above it arch the wings; the smaller sizes read as birds farther off.
        foreach (var (x, y, s) in new[] { (340f, 200f, 12f), (372f, 184f, 9f), (410f, 214f, 10f), (300f, 236f, 7f), (455f, 190f, 7f) })
        {
            using var path = new SKPath();
            path.MoveTo(x - s, y - s * 0.2f);
            path.QuadTo(x - s * 0.4f, y - s * 0.6f, x, y);
            path.QuadTo(x + s * 0.4f, y - s * 0.6f, x + s, y - s * 0.25f);
            canvas.DrawPath(path, crow);
        }
    }

    private static void Rain(SKCanvas canvas, ArtRandom random)
    {
        using var drop = InkBrush.Line(new SKColor(0xC8, 0xD0, 0xD8, 60), 1.1f);
        for (var i = 0; i < 520; i++)
        {
            // Starting beyond the left and top edges lets slanting drops enter there too. The
            // slant is 0.3 of the length, so a drop 34 long drifts about 10 pixels right.
            float x = random.Range(-80f, EndScenery.Width);
            float y = random.Range(-20f, EndScenery.Height);
            float len = random.Range(14f, 34f);
            canvas.DrawLine(x, y, x + len * 0.3f, y + len, drop);
        }
    }
}
