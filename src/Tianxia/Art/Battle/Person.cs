/*
 * Paints a soldier as two sketches with the weapon between them, because later paint covers
 * earlier. The first sketch gathers far limbs, trunk and head and is rendered before the held
 * weapon; the second holds the near arm and is rendered last. Both take their joints from the same
 * skeleton, so the layers line up.
 */
using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Battle;

/// <summary>A whole soldier, back to front: what he carries behind, body and head, the weapon in his hand, his near arm.</summary>
internal static class Person
{
    public static void Draw(SKCanvas canvas, Skeleton sk, TroopLook look, SideColours side, bool loaded)
    {
        const float o = BattleScale.Outline;
        look.Arms.DrawBehind(canvas, sk, o);
        using (var back = new Sketch())
        {
            PersonArt.AddBack(back, sk, look.Garment, side);
            if (look.Arms.Fists)
                IronFist(back, sk.Figure.FarHand, sk.Scale);
            PersonArt.AddTrunk(back, sk, look.Garment, side);
            ProfileHead.Add(back, sk, look.Head, side);
            back.Render(canvas, Lacquer.Ink, o);
        }
        look.Arms.DrawHeld(canvas, sk, loaded, o);
        using var front = new Sketch();
        PersonArt.AddNearArm(front, sk, look.Garment, side);
        // Iron fists replace the bare one; a weapon of length 0 gets neither, leaving the plain
        // hand that came with the arm.
        if (look.Arms.Fists)
            IronFist(front, sk.Figure.NearHand, sk.Scale);
        else if (look.Arms.Length > 0)
            PersonArt.AddFist(front, sk, look.Head.Skin);
        front.Render(canvas, Lacquer.Ink, o);
    }

    private static void IronFist(Sketch sketch, SKPoint hand, float s)
    {
        sketch.Dot(hand, 1.7f * s, Lacquer.Steel, outlined: true, separate: true);
        sketch.Dot(hand + new SKPoint(-0.4f * s, -0.5f * s), 0.6f * s, Lacquer.SteelLight, outlined: false);
    }
}
