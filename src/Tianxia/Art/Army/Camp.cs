/*
 * Paints the garrison picture onto a canvas in layers, from the ground shadow up to the guards,
 * every position being an offset from the pivot that the caller passes in. Draw is the only entry
 * point and fixes the stacking: each group of shapes is collected in its own Sketch and rendered
 * before the next begins, so later groups cover earlier ones. Tents and fences are built from
 * plain paths, while the guards are posed as a Figure and turned into shapes by FigureArt. Nothing
 * is kept between calls.
 */
using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Army;

/// <summary>A troop camped outside a city: a command tent between two smaller ones, stake fences, a fire and two spearmen on guard.</summary>
internal static class Camp
{
    /// <summary>
    /// The call order is the depth order, back to front. With the painter's pivot at (32, 54) the
    /// rear tents stand at y 44 and 43, the main tent at 51, and the fire and guards at 59, so a
    /// lower foot line means nearer to the viewer.
    /// </summary>
    public static void Draw(SKCanvas canvas, SKPoint pivot)
    {
        DrawGroundShadow(canvas, pivot);
        using (var back = new Sketch())
        {
            AddTent(back, pivot + new SKPoint(-16, -10), 19, 0.9f);
            AddTent(back, pivot + new SKPoint(16, -11), 19, 0.9f);
            back.Render(canvas, Lacquer.Ink, 0.7f);
        }
        using (var main = new Sketch())
        {
            AddTent(main, pivot + new SKPoint(0, -3), 30, 1.2f);
            main.Render(canvas, Lacquer.Ink, 0.8f);
        }
        using (var fence = new Sketch())
        {
            AddFence(fence, pivot + new SKPoint(-30, 1), 3);
            // This fence has no room to grow on a canvas 64 wide: it starts at x 57 and its third
            // stake stands at 62.2, so a fourth would be centred at 64.8, past the edge.
            AddFence(fence, pivot + new SKPoint(25, -1), 3);
            fence.Render(canvas, Lacquer.Ink, 0.6f);
        }
        DrawFire(canvas, pivot + new SKPoint(0, 5));
        AddGuard(canvas, pivot + new SKPoint(-19, 5), false);
        AddGuard(canvas, pivot + new SKPoint(19, 5), true);
    }

    /// <summary>A square command tent seen from the front: cream walls, an open door, a red hipped roof with a scalloped valance.</summary>
    private static void AddTent(Sketch sketch, SKPoint foot, float width, float scale)
    {
        float half = width / 2;
        float wall = 9f * scale;
        float roof = 10f * scale;
        // Offsets are taken from the middle of the tent's foot line, so negative y goes up. The
        // SKRect calls need absolute edges and therefore add foot themselves.
        SKPoint P(float x, float y) => foot + new SKPoint(x, y);

        var walls = new SKPath();
        walls.AddRect(new SKRect(foot.X - half + 1, foot.Y - wall, foot.X + half - 1, foot.Y));
        sketch.Shape(walls, Lacquer.Cream, Lacquer.CreamShade);
        // Seams sit a fifth of the width apart, strictly inside the walls: a width of 30 puts them
        // at -8, -2, 4 and 10.
        for (float x = -half + 1 + width / 5; x < half - 1; x += width / 5)
            sketch.Detail(0.45f, Lacquer.CreamShade.Mix(Lacquer.Ink, 0.15f), P(x, -wall + 0.5f), P(x, -0.5f));
        sketch.Detail(1.3f, Lacquer.RedBright, P(-half + 1.3f, -0.9f), P(half - 1.3f, -0.9f));

        float door = width * 0.14f;
        var opening = new SKPath();
        opening.MoveTo(P(-door, 0));
        opening.LineTo(P(-door * 0.55f, -wall * 0.85f));
        opening.LineTo(P(door * 0.55f, -wall * 0.85f));
        opening.LineTo(P(door, 0));
        opening.Close();
        sketch.Shape(opening, Lacquer.InkSoft, Lacquer.Ink, outlined: false);
        sketch.Detail(0.9f, Lacquer.CreamShade, P(-door * 0.55f, -wall * 0.85f), P(-door * 1.5f, -wall * 0.3f));
        sketch.Detail(0.9f, Lacquer.CreamShade, P(door * 0.55f, -wall * 0.85f), P(door * 1.5f, -wall * 0.3f));

        var hip = new SKPath();
        hip.MoveTo(P(-half - 2, -wall));
        hip.LineTo(P(-width * 0.14f, -wall - roof));
        hip.LineTo(P(width * 0.14f, -wall - roof));
        hip.LineTo(P(half + 2, -wall));
        hip.Close();
        sketch.Shape(hip, Lacquer.RedBright, Lacquer.Red, separate: true);
        sketch.Detail(0.6f, Lacquer.Vermilion.Mix(SKColors.White, 0.25f), P(-width * 0.14f + 0.6f, -wall - roof + 0.8f), P(-half * 0.7f, -wall - 0.8f));
        sketch.Detail(0.5f, Lacquer.Deep, P(0, -wall - roof + 0.6f), P(0, -wall - 0.6f));
        // The count is rounded down and the step then stretched to fill the eaves, which overhang
        // the walls' half width by 2 on each side. Width 30 gives 11 scallops, 34 / 11 = 3.09
        // apart; an odd count starts and ends in gold.
        int scallops = (int)(width / 2.6f);
        float step = (width + 4) / scallops;
        for (int i = 0; i < scallops; i++)
            sketch.Dot(P(-half - 2 + step * (i + 0.5f), -wall + 0.2f), step * 0.36f, i % 2 == 0 ? Lacquer.Gold : Lacquer.RedBright, outlined: false);
        sketch.Detail(0.8f, Lacquer.Gold, P(-half - 2, -wall), P(half + 2, -wall));

        var cap = new SKPath();
        cap.AddRect(new SKRect(foot.X - width * 0.14f, foot.Y - wall - roof - 1.6f * scale, foot.X + width * 0.14f, foot.Y - wall - roof));
        sketch.Shape(cap, Lacquer.Cream, Lacquer.CreamShade);
        sketch.Stroke(0.9f, Lacquer.WoodDark, P(0, -wall - roof - 1.6f * scale), P(0, -wall - roof - 4.5f * scale));
        sketch.Dot(P(0, -wall - roof - 4.8f * scale), 1.1f * scale, Lacquer.GoldLight);
    }

    /// <summary>
    /// Each stake stands 2.6 right of and 0.9 above the one before, so the row recedes as it goes
    /// right. The second of every three is 1.2 taller, which breaks up the line of points.
    /// </summary>
    private static void AddFence(Sketch sketch, SKPoint start, int stakes)
    {
        for (int i = 0; i < stakes; i++)
        {
            var foot = start + new SKPoint(i * 2.6f, -i * 0.9f);
            float height = 7f + (i % 3 == 1 ? 1.2f : 0f);
            var stake = new SKPath();
            stake.MoveTo(foot + new SKPoint(-1.1f, 0));
            stake.LineTo(foot + new SKPoint(-1.1f, -height));
            stake.LineTo(foot + new SKPoint(0, -height - 2f));
            stake.LineTo(foot + new SKPoint(1.1f, -height));
            stake.LineTo(foot + new SKPoint(1.1f, 0));
            stake.Close();
            sketch.Shape(stake, Lacquer.Wood.Mix(SKColors.White, 0.12f), Lacquer.WoodDark);
        }
        // Repeats the loop's offset for the final stake, (5.2, -1.8) for three, so that the rail
        // slopes with the row and overhangs it by 1.5 at both ends.
        var last = start + new SKPoint((stakes - 1) * 2.6f, -(stakes - 1) * 0.9f);
        sketch.Stroke(1f, Lacquer.WoodDark, start + new SKPoint(-1.5f, -3.5f), last + new SKPoint(1.5f, -3.5f));
    }

    /// <summary>
    /// Logs are rendered first, then the glow, the flames and the smoke, so the fire burns over the
    /// wood. The smoke begins 9 above the base, clear of the outer flame's tip at 7.5.
    /// </summary>
    private static void DrawFire(SKCanvas canvas, SKPoint at)
    {
        using (var logs = new Sketch())
        {
            logs.Stroke(1.6f, Lacquer.WoodDark, at + new SKPoint(-4, 1), at + new SKPoint(4, -0.5f));
            logs.Stroke(1.6f, Lacquer.Wood, at + new SKPoint(-3.5f, -0.5f), at + new SKPoint(4, 1.2f));
            logs.Render(canvas, Lacquer.Ink, 0.5f);
        }
        Lacquer.DrawGlow(canvas, at + new SKPoint(0, -2), 9, Lacquer.Vermilion.Mix(Lacquer.Turban, 0.5f), 90);
        using var paint = new SKPaint { IsAntialias = true };
        var outer = Flame(at, 3.4f, 7.5f);
        paint.Shader = SKShader.CreateLinearGradient(at + new SKPoint(0, -8), at, new[] { Lacquer.Turban, Lacquer.Vermilion }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(outer, paint);
        // A shader takes precedence over the paint's colour, so it must be cleared or the inner
        // flame would come out in the outer one's gradient.
        paint.Shader = null;
        paint.Color = Lacquer.GoldLight;
        canvas.DrawPath(Flame(at + new SKPoint(0.3f, 0), 1.6f, 4.2f), paint);
        outer.Dispose();

        using var smoke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f, StrokeCap = SKStrokeCap.Round, Color = Lacquer.CreamShade.WithAlpha(120) };
        using var wisp = new SKPath();
        wisp.MoveTo(at + new SKPoint(0.5f, -9));
        wisp.CubicTo(at + new SKPoint(3, -12), at + new SKPoint(-2, -15), at + new SKPoint(1.5f, -19));
        canvas.DrawPath(wisp, smoke);
    }

    /// <summary>
    /// Two curves rise from the ends of the base to a tip 0.3 right of centre. Their handles differ
    /// from side to side, which gives the flame a slight lean instead of perfect symmetry.
    /// </summary>
    private static SKPath Flame(SKPoint at, float half, float height)
    {
        var path = new SKPath();
        path.MoveTo(at + new SKPoint(-half, 0));
        path.CubicTo(at + new SKPoint(-half * 1.1f, -height * 0.5f), at + new SKPoint(-half * 0.2f, -height * 0.6f), at + new SKPoint(0.3f, -height));
        path.CubicTo(at + new SKPoint(half * 0.4f, -height * 0.55f), at + new SKPoint(half * 1.2f, -height * 0.45f), at + new SKPoint(half, 0));
        path.Close();
        return path;
    }

    /// <summary>A spearman standing at ease, spear grounded beside him; a mirrored one looks back at the camp.</summary>
    private static void AddGuard(SKCanvas canvas, SKPoint ground, bool mirrored)
    {
        const float scale = 0.8f;
        // The pose is built in dependency order: legs and torso read Hip and Scale, and the arms
        // hang from the Shoulder that SetTorso places. Hip starts on the ground line, so the feet
        // first land about 10.4 below it and StandOn lifts the whole figure by about 10.9.
        var f = new Figure { Scale = scale, Hip = ground };
        f.SetLegs(0.08f, 0.02f, -0.08f, 0.02f);
        f.SetTorso(0);
        f.SetArm(true, 0.5f, 1.6f);
        f.SetArm(false, 0.15f, 0.25f);
        f.StandOn(ground.Y);
        using var sketch = new Sketch();
        // Read only after StandOn has moved the joints; taken earlier, the spear would be placed
        // by a hand that is no longer there.
        var hand = f.NearHand;
        FigureArt.Add(sketch, f, Outfit.Soldier, View.Front, true,
            sk => FigureArt.AddSpear(sk, new SKPoint(hand.X + 0.5f, ground.Y), new SKPoint(hand.X + 1.2f, hand.Y - 17f), scale));
        using var shadow = new SKPaint { IsAntialias = true, Color = Lacquer.Ink.WithAlpha(70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f) };
        canvas.DrawOval(ground + new SKPoint(0, 0.5f), new SKSize(5, 1.3f), shadow);
        canvas.Save();
        if (mirrored)
            canvas.Scale(-1, 1, ground.X, 0);
        sketch.Render(canvas, Lacquer.Ink, 0.75f);
        canvas.Restore();
    }

    /// <summary>
    /// Has to come first, since it spans x 7 to 61 under the whole camp and would otherwise darken
    /// the tents.
    /// </summary>
    private static void DrawGroundShadow(SKCanvas canvas, SKPoint pivot)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Lacquer.Ink.WithAlpha(45), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) };
        canvas.DrawOval(pivot + new SKPoint(2, -3), new SKSize(27, 7), paint);
    }

}
