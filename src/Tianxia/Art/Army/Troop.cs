/*
 * Paints one animation frame of the troop onto the canvas, with mood choosing the poses and phase
 * the moment within the cycle. Draw first lists the actors, each with a ground point, a shadow
 * radius and a delegate that fills a sketch, and then paints in layers: shadows, dropped gear,
 * figures from back to front, dust. AddSoldier and AddOfficer pose a figure and queue its parts,
 * while Place and Spread decide where it stands. Nothing is remembered between calls, so all
 * movement comes from the phase passed in.
 */
using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Army;

/// <summary>What the troop on the map is doing.</summary>
internal enum Mood { March, Flee, Cheer }

/// <summary>
/// One picture of the small troop that stands for an army on the map: a mounted officer and
/// three spearmen, heading right. Everyone is placed by a ground point relative to the pivot
/// (the troop's feet) and drawn back to front.
/// </summary>
internal static class Troop
{
    /// <summary>
    /// Used for the bodies and for their weapons, the thrown spear included, so gear keeps its
    /// proportion to its owner.
    /// </summary>
    private const float SoldierScale = 0.8f;
    private const float OfficerScale = 0.84f;
    private const float HorseLength = 27f;

    /// <summary>
    /// Ground is relative to the pivot, and the Draw delegate adds the pivot itself. Shadow is the
    /// horizontal radius, which DrawShadows also uses to tell the rider from the men on foot.
    /// </summary>
    private sealed record Actor(SKPoint Ground, float Shadow, Action<Sketch> Draw);

    // Ground points of the officer and the three spearmen when heading level.
    private static readonly SKPoint OfficerSpot = new(-3, -3);
    private static readonly SKPoint[] SoldierSpots = { new(20, 1), new(-15, 2), new(-22, -3) };
    /// <summary>
    /// Fractions of a cycle, matched by index to SoldierSpots, that keep the men out of step. A
    /// further spot needs an offset here too, or AddSoldier indexes past the end.
    /// </summary>
    private static readonly float[] StepOffsets = { 0f, 0.5f, 0.25f };

    public static void Draw(SKCanvas canvas, SKPoint pivot, Mood mood, View view, float phase)
    {
        var actors = new List<Actor>();
        actors.Add(new Actor(Place(OfficerSpot, view), 13f, sk => AddOfficer(sk, Place(OfficerSpot, view) + pivot, mood, view, phase)));
        for (int i = 0; i < SoldierSpots.Length; i++)
        {
            // The delegates run after the loop has ended and would all see the final i, which is 3
            // and outside StepOffsets, so each captures its own copy.
            int index = i;
            var spot = Place(Spread(SoldierSpots[i], mood), view);
            actors.Add(new Actor(spot, 5f, sk => AddSoldier(sk, spot + pivot, index, mood, view, phase)));
        }
        DrawShadows(canvas, pivot, actors);
        if (mood == Mood.Flee)
            DrawDroppedGear(canvas, pivot, view, phase);
        // Y grows downwards, so a larger Y is nearer the viewer and is painted later. On the
        // level, officer and third spearman tie at -3; OrderBy is stable, so the officer goes
        // first.
        foreach (var actor in actors.OrderBy(a => a.Ground.Y))
        {
            // One sketch per actor gives each an ink outline of its own, which stays visible where
            // a nearer figure overlaps a farther one.
            using var sketch = new Sketch();
            actor.Draw(sketch);
            sketch.Render(canvas, Lacquer.Ink, 0.75f);
        }
        if (mood == Mood.Flee)
            DrawDust(canvas, pivot, actors, phase);
    }

    /// <summary>Heading up-right the troop's line climbs the map, heading down-right it descends; seen a little foreshortened.</summary>
    public static SKPoint Place(SKPoint spot, View view) => view switch
    {
        View.Back => new SKPoint(spot.X * 0.82f, spot.Y - spot.X * 0.28f),
        View.Front => new SKPoint(spot.X * 0.82f, spot.Y + spot.X * 0.28f),
        _ => spot,
    };

    /// <summary>
    /// Closes up the fleeing line from behind: X 20 stays at 20, while -15 becomes -13.25 and -22
    /// becomes -19.9.
    /// </summary>
    private static SKPoint Spread(SKPoint spot, Mood mood) => mood == Mood.Flee ? new SKPoint(spot.X * 0.95f + 1, spot.Y) : spot;

    private static void AddSoldier(Sketch sketch, SKPoint ground, int index, Mood mood, View view, float phase)
    {
        var f = new Figure { Scale = SoldierScale, Hip = ground };
        float t = (phase + StepOffsets[index]) * MathF.Tau;
        // The second spearman flees bareheaded, matching the helmet that DrawDroppedGear leaves on
        // the ground.
        bool helmet = !(mood == Mood.Flee && index == 1);
        Action<Sketch>? weapon = null;
        switch (mood)
        {
            case Mood.March:
                // The two clipped cosines are never positive together, so the legs take turns: at
                // t = 0 the values are 0.8 and 0, half a cycle later 0 and 0.8.
                f.SetLegs(0.42f * MathF.Sin(t), 0.8f * MathF.Max(0, MathF.Cos(t)), -0.42f * MathF.Sin(t), 0.8f * MathF.Max(0, -MathF.Cos(t)));
                f.SetTorso(0.08f);
                f.SetArm(false, 0.35f * MathF.Sin(t), 0.35f * MathF.Sin(t) + 0.5f);
                f.SetArm(true, 0.55f, 1.75f);
                f.StandOn(ground.Y);
                weapon = sk => FigureArt.AddSpear(sk, f.NearHand + new SKPoint(-1.4f, 8f), f.NearHand + new SKPoint(2.8f, -18f), SoldierScale);
                break;
            case Mood.Flee:
                f.Facing = index == 0 ? 1 : -1;
                f.SetLegs(0.8f * MathF.Sin(t), 1.4f * MathF.Max(0, MathF.Cos(t)), -0.8f * MathF.Sin(t), 1.4f * MathF.Max(0, -MathF.Cos(t)));
                f.SetTorso(0.38f);
                f.SetArm(false, 1.3f + 0.3f * MathF.Sin(t), 2.1f);
                f.SetArm(true, -2.0f + 0.35f * MathF.Sin(t), -2.6f);
                f.StandOn(ground.Y);
                break;
            case Mood.Cheer:
            {
                // Halved offsets keep the cheer closer together than the march: at phase 0 the
                // three men have u = 0, 0.5 and about 0.15.
                float u = Pump(phase + StepOffsets[index] * 0.5f);
                f.SetLegs(0.2f, 0.05f, -0.2f, 0.05f);
                f.SetTorso(-0.05f);
                f.SetArm(true, MathF.PI - 0.35f - 0.3f * u, MathF.PI - 0.05f);
                f.SetArm(false, MathF.PI + 0.5f - 0.3f * u, MathF.PI + 0.2f);
                // Hops up to 1.6 units off the ground at the top of the pump; the shadow stays put
                // because it is drawn from the actor's ground point.
                f.StandOn(ground.Y - 1.6f * u);
                var hand = f.NearHand;
                weapon = sk => FigureArt.AddSpear(sk, hand + new SKPoint(-0.6f, 9f), hand + new SKPoint(0.8f, -16f), SoldierScale);
                break;
            }
        }
        FigureArt.Add(sketch, f, Outfit.Soldier, view, helmet, weapon);
    }

    private static void AddOfficer(Sketch sketch, SKPoint ground, Mood mood, View view, float phase)
    {
        var gait = mood switch { Mood.March => Gait.Walk, Mood.Flee => Gait.Gallop, _ => Gait.Rear };
        // Pump brings the rearing horse back to step 0 at the end of the cycle, so the loop closes
        // without a jump.
        float step = mood == Mood.Cheer ? Pump(phase) : phase;
        var horse = new Horse(HorseLook.Bay with { Cloth = Lacquer.Armour }, gait, step, ground + new SKPoint(1, 0), HorseLength, view: view);
        // The rider hangs on the horse's seat, so the horse has to be built first.
        var f = new Figure { Hip = horse.Seat, Seated = true, Scale = OfficerScale };
        Action<Sketch>? weapon = null;
        switch (mood)
        {
            case Mood.March:
                f.SetTorso(0.04f);
                f.SetArm(true, 0.35f, 1.35f);
                f.SetArm(false, 0.75f, 1.45f);
                weapon = sk => FigureArt.AddHalberd(sk, f.NearHand + new SKPoint(-2.2f, 7f), f.NearHand + new SKPoint(3f, -18f), OfficerScale);
                break;
            case Mood.Flee:
                f.Facing = -1;
                f.SetTorso(0.55f);
                f.SetArm(true, -1.7f - 0.3f * MathF.Sin(phase * MathF.Tau), -2.1f);
                f.SetArm(false, 1.1f, 1.6f);
                break;
            case Mood.Cheer:
            {
                float u = Pump(phase);
                f.SetTorso(-0.05f - 0.25f * u);
                f.SetArm(true, MathF.PI - 0.45f - 0.35f * u, MathF.PI - 0.15f);
                f.SetArm(false, 0.9f, 1.5f);
                weapon = sk => FigureArt.AddSword(sk, f.NearHand, f.NearHand + new SKPoint(2f + 2f * u, -10f), OfficerScale);
                break;
            }
        }
        f.SetLegs(1.05f, 1.25f, 1.05f, 1.25f);
        // Sketch colours its items in the order they were added: horse body, rider, rein, then the
        // near legs on top of them all.
        horse.AddBody(sketch);
        FigureArt.Add(sketch, f, Outfit.Officer, view, true, weapon);
        if (mood != Mood.Flee)
            sketch.Detail(0.5f, Lacquer.Ink, f.FarHand, horse.Mouth);
        horse.AddNearLegs(sketch);
    }

    /// <summary>0 … 1 … 0 over a cycle: how high the cheering arms are.</summary>
    private static float Pump(float phase) => 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);

    private static void DrawShadows(SKCanvas canvas, SKPoint pivot, List<Actor> actors)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Lacquer.Ink.WithAlpha(70) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
        foreach (var actor in actors)
        {
            // Only the officer's radius of 13 passes the test; the shift of 1 follows the horse,
            // which AddOfficer also places 1 to the right.
            var c = pivot + actor.Ground + new SKPoint(actor.Shadow > 6 ? 1 : 0, 0.5f);
            canvas.DrawOval(c, new SKSize(actor.Shadow, actor.Shadow * 0.25f), paint);
        }
    }

    /// <summary>A spear and a helmet thrown away, sliding back through the picture as the troop runs on.</summary>
    private static void DrawDroppedGear(SKCanvas canvas, SKPoint pivot, View view, float phase)
    {
        var behind = new SKPoint(-22f * phase, 0);
        // Opacity falls from 255 at phase 0 to 102 at phase 1. Fading the layer as a whole keeps
        // the ink underneath from showing through the colours.
        using var layer = new SKPaint { Color = SKColors.White.WithAlpha((byte)(255 * (1 - 0.6f * phase))) };
        canvas.SaveLayer(layer);
        using var sketch = new Sketch();
        var spearAt = pivot + Place(new SKPoint(6, 4), view) + behind;
        FigureArt.AddSpear(sketch, spearAt + new SKPoint(-11, 1.5f), spearAt + new SKPoint(9, -1f), SoldierScale);
        var helmetAt = pivot + Place(new SKPoint(17, 3), view) + behind;
        // Not disposed here, because the sketch takes ownership of the path and releases it after
        // rendering.
        var dome = new SKPath();
        dome.AddArc(new SKRect(helmetAt.X - 2.6f, helmetAt.Y - 2.4f, helmetAt.X + 2.6f, helmetAt.Y + 2.4f), 180, 180);
        dome.Close();
        sketch.Shape(dome, Lacquer.Iron.Mix(SKColors.White, 0.25f), Lacquer.Iron);
        sketch.Dot(helmetAt + new SKPoint(0.4f, -2.4f), 0.9f, Lacquer.Vermilion, outlined: false);
        sketch.Render(canvas, Lacquer.Ink, 0.6f);
        canvas.Restore();
    }

    private static void DrawDust(SKCanvas canvas, SKPoint pivot, List<Actor> actors, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        int i = 0;
        foreach (var actor in actors)
        {
            // Staggers the puffs by list position, wrapping at 1: at phase 0.8 the second actor
            // gets 0.17. Each puff has faded to nothing by the wrap, which hides its jump back to
            // the start.
            float t = (phase + i * 0.37f) % 1f;
            var c = pivot + actor.Ground + new SKPoint(-6f - 6f * t, -1.5f - 2f * t);
            paint.Color = Lacquer.CreamShade.WithAlpha((byte)(120 * (1 - t)));
            canvas.DrawCircle(c, 1.6f + 2.2f * t, paint);
            i++;
        }
    }
}
