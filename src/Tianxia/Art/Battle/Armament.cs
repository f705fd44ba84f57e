using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Equipment;
using Tianxia.Art.Icons;
using static Tianxia.Art.Army.FigureArt;

namespace Tianxia.Art.Battle;

/// <summary>
/// What a person carries and how it is drawn in his near hand, from the butt and tip of the
/// <see cref="Skeleton"/>'s weapon line. <paramref name="Length"/> is the weapon's length in figure
/// units. Ranged weapons are drawn without their missile while it is in flight (not loaded).
/// </summary>
internal abstract class Armament(float length)
{
    public float Length { get; } = length;

    /// <summary>Drawn before the person: a quiver on the back, a shield on the far arm.</summary>
    public virtual void DrawBehind(SKCanvas canvas, Skeleton sk, float outline)
    {
    }

    public abstract void DrawHeld(SKCanvas canvas, Skeleton sk, bool loaded, float outline);

    /// <summary>Iron-plated fists instead of a weapon.</summary>
    public virtual bool Fists => false;

    /// <summary>
    /// Draws a weapon laid out along x (as <see cref="Weapons"/> and <see cref="ArmWeapons"/> draw
    /// theirs, from butt to <paramref name="nativeLength"/>) between two points of the canvas.
    /// </summary>
    public static void Along(SKCanvas canvas, SKPoint butt, SKPoint tip, float nativeLength, float outline, Action<SKCanvas, float> draw)
    {
        var d = tip - butt;
        float k = MathF.Max(1e-3f, d.Length) / nativeLength;
        canvas.Save();
        canvas.Translate(butt.X, butt.Y);
        canvas.RotateRadians(MathF.Atan2(d.Y, d.X));
        canvas.Scale(k, k);
        draw(canvas, outline / k);
        canvas.Restore();
    }
}

/// <summary>A weapon held by its shaft or grip: spear, sabre, glaive, club, hammer, halberd.</summary>
internal sealed class PoleArm(float length, float nativeLength, Action<SKCanvas, float> draw) : Armament(length)
{
    public override void DrawHeld(SKCanvas canvas, Skeleton sk, bool loaded, float outline) =>
        Along(canvas, sk.Butt, sk.Tip, nativeLength, outline, draw);
}

/// <summary>A pole arm with a round rattan shield on the far arm.</summary>
internal sealed class ShieldAndBlade(float length, float nativeLength, Action<SKCanvas, float> draw) : Armament(length)
{
    private readonly PoleArm blade = new(length, nativeLength, draw);

    public override void DrawBehind(SKCanvas canvas, Skeleton sk, float outline)
    {
        var f = sk.Figure;
        var centre = f.FarHand + new SKPoint(1.2f * f.Scale, -0.5f * f.Scale);
        float r = 5.6f * f.Scale;
        // Seen from the side a round shield is a tall oval, its face turned ahead.
        var oval = new SKRect(centre.X - r * 0.45f, centre.Y - r, centre.X + r * 0.45f, centre.Y + r);
        using var path = new SKPath();
        path.AddOval(oval);
        Ink.Fill(canvas, path, Garment.RattanLight, Garment.RattanDark, outline);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        for (float y = oval.Top + r * 0.3f; y < oval.Bottom; y += r * 0.3f)
            Ink.Line(canvas, Garment.RattanDark.Mix(Lacquer.Ink, 0.3f), 0.5f * outline, new SKPoint(oval.Left, y), new SKPoint(oval.Right, y - r * 0.12f));
        canvas.Restore();
        Ink.Disc(canvas, new SKPoint(oval.Right - r * 0.25f, centre.Y), r * 0.2f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, outline);
    }

    public override void DrawHeld(SKCanvas canvas, Skeleton sk, bool loaded, float outline) => blade.DrawHeld(canvas, sk, loaded, outline);
}

/// <summary>The recurve bow held upright in the near hand; the far hand draws the string with an arrow on it.</summary>
internal sealed class Bow() : Armament(22f)
{
    public override void DrawBehind(SKCanvas canvas, Skeleton sk, float outline)
    {
        var f = sk.Figure;
        float s = f.Scale;
        var top = PersonArt.OnTorso(f, 8.5f, -2.8f);
        var bottom = PersonArt.OnTorso(f, 2.5f, -3.6f);
        var dir = Unit(top - bottom);
        for (int i = 0; i < 3; i++)
        {
            var root = top + new SKPoint((i - 1) * 0.9f * s, 0);
            Ink.Rod(canvas, root, root + Mul(dir, 3.4f * s), 0.5f * s, Lacquer.Cream, Lacquer.CreamShade, outline * 0.7f);
            Ink.Disc(canvas, root + Mul(dir, 3.6f * s), 0.6f * s, i == 1 ? Lacquer.Cream : Lacquer.Vermilion, Lacquer.RedBright, outline * 0.6f);
        }
        Ink.Rod(canvas, bottom, top, 2.4f * s, Garment.Leather.Mix(SKColors.White, 0.15f), Garment.Leather.Mix(Lacquer.Ink, 0.35f), outline);
    }

    public override void DrawHeld(SKCanvas canvas, Skeleton sk, bool loaded, float outline)
    {
        var f = sk.Figure;
        float s = f.Scale;
        var grip = f.NearHand;
        var up = Unit(sk.Tip - grip);
        var ahead = new SKPoint(-up.Y, up.X);
        if (ahead.X < 0)
            ahead = Mul(ahead, -1);
        float half = Length * 0.5f * s;
        var tipA = grip + Mul(up, half) - Mul(ahead, 1.6f * s);
        var tipB = grip - Mul(up, half) - Mul(ahead, 1.6f * s);
        // The string is drawn back to the far hand while he draws; otherwise it runs straight from tip to tip.
        var drawn = f.FarHand - grip;
        bool pulling = loaded && drawn.X * ahead.X + drawn.Y * ahead.Y < -2.5f * s;
        var nock = pulling ? f.FarHand : Lerp(tipA, tipB, 0.5f);
        Ink.Line(canvas, Lacquer.Cream, 0.5f * s, tipA, nock, tipB);
        using (var limb = new SKPath())
        {
            limb.MoveTo(tipA + Mul(ahead, 1.2f * s));
            limb.CubicTo(tipA + Mul(ahead, 0.3f * s) - Mul(up, 2.6f * s), grip + Mul(ahead, 1.6f * s) + Mul(up, 4.5f * s), grip);
            limb.CubicTo(grip + Mul(ahead, 1.6f * s) - Mul(up, 4.5f * s), tipB + Mul(ahead, 0.3f * s) + Mul(up, 2.6f * s), tipB + Mul(ahead, 1.2f * s));
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 1.3f * s + 2 * outline, Color = Lacquer.Ink };
            canvas.DrawPath(limb, paint);
            paint.StrokeWidth = 1.3f * s;
            paint.Color = Lacquer.RedBright;
            canvas.DrawPath(limb, paint);
        }
        if (loaded)
        {
            var arrowTail = pulling ? nock : grip - Mul(ahead, 6f * s);
            var arrowHead = arrowTail + Mul(Unit(grip - arrowTail), 13f * s);
            Arrow(canvas, arrowTail, arrowHead, s, outline);
        }
        Ink.Rod(canvas, grip - Mul(up, 1.3f * s), grip + Mul(up, 1.3f * s), 1.4f * s, Lacquer.GoldLight, Lacquer.GoldDark, outline);
    }

    /// <summary>An arrow from its fletched tail to its steel head, also the archers' missile.</summary>
    public static void Arrow(SKCanvas canvas, SKPoint tail, SKPoint head, float s, float outline)
    {
        var dir = Unit(head - tail);
        var side = new SKPoint(-dir.Y, dir.X);
        Ink.Rod(canvas, tail, head - Mul(dir, 1.2f * s), 0.55f * s, Lacquer.Cream, Lacquer.CreamShade, outline * 0.8f);
        using (var point = PersonArt.Path(head, head - Mul(dir, 2.2f * s) + Mul(side, 0.9f * s), head - Mul(dir, 1.6f * s), head - Mul(dir, 2.2f * s) - Mul(side, 0.9f * s)))
            Ink.Steel(canvas, point, outline * 0.8f);
        foreach (float k in new[] { 1f, -1f })
        {
            var across = Mul(side, k);
            using var fletch = PersonArt.Path(tail + Mul(dir, 0.3f * s), tail + Mul(dir, 2.8f * s) + Mul(across, 0.2f * s), tail + Mul(dir, 3.2f * s) + Mul(across, 1.0f * s), tail - Mul(dir, 0.4f * s) + Mul(across, 1.1f * s));
            Ink.Fill(canvas, fletch, Lacquer.Vermilion, Lacquer.RedBright, outline * 0.7f);
        }
    }
}

/// <summary>A spiked iron ball on a chain swung from a short handle; the ball is what he throws.</summary>
internal sealed class ChainBall() : Armament(12f)
{
    public override void DrawHeld(SKCanvas canvas, Skeleton sk, bool loaded, float outline)
    {
        float s = sk.Scale;
        var hand = sk.Figure.NearHand;
        var dir = Unit(sk.Tip - hand);
        Ink.Rod(canvas, hand - Mul(dir, 1.6f * s), hand + Mul(dir, 2.2f * s), 1.1f * s, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, outline);
        // A loaded chain runs out to the ball; an empty one hangs in a short loop.
        var end = loaded ? sk.Tip : hand + new SKPoint(1.5f * s, 5.5f * s);
        using (var chain = new SKPath())
        {
            var start = hand + Mul(dir, 2.2f * s);
            chain.MoveTo(start);
            chain.QuadTo(Lerp(start, end, 0.5f) + new SKPoint(0, 2.5f * s), end);
            Weapons.Chain(canvas, chain, 0.3f * s, 0.55f * s, outline);
        }
        if (loaded)
            Weapons.SpikedBall(canvas, sk.Tip, 1.9f * s, outline);
    }
}

/// <summary>A throwing knife held by its red grip, point ahead of the hand.</summary>
internal sealed class Knife() : Armament(6f)
{
    public override void DrawHeld(SKCanvas canvas, Skeleton sk, bool loaded, float outline)
    {
        if (!loaded)
            return;
        DrawKnife(canvas, sk.Butt, sk.Tip, sk.Scale, outline);
        // Two spare knives in the belt.
        var f = sk.Figure;
        for (int i = 0; i < 2; i++)
        {
            var at = PersonArt.OnTorso(f, 1.2f, -1.5f + i * 1.4f);
            DrawKnife(canvas, at + new SKPoint(0, 1.8f * f.Scale), at - new SKPoint(0.3f * f.Scale, 2.4f * f.Scale), f.Scale * 0.7f, outline);
        }
    }

    /// <summary>A knife from the end of its grip to its point; also the throwers' missile.</summary>
    public static void DrawKnife(SKCanvas canvas, SKPoint grip, SKPoint point, float s, float outline)
    {
        var dir = Unit(point - grip);
        var side = new SKPoint(-dir.Y, dir.X);
        var guard = Lerp(grip, point, 0.35f);
        using (var blade = PersonArt.Path(guard + Mul(side, 0.55f * s), point, guard - Mul(side, 0.55f * s)))
            Ink.Steel(canvas, blade, outline);
        Ink.Rod(canvas, grip, guard, 0.7f * s, Lacquer.RedBright, Lacquer.Red, outline);
        Ink.Disc(canvas, grip, 0.45f * s, Lacquer.GoldLight, Lacquer.GoldDark, outline * 0.7f);
    }
}

/// <summary>Bare hands in iron gauntlets.</summary>
internal sealed class Gauntlets() : Armament(0f)
{
    public override bool Fists => true;

    public override void DrawHeld(SKCanvas canvas, Skeleton sk, bool loaded, float outline)
    {
    }
}
