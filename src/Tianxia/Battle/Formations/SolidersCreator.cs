using System.Numerics;
using Tianxia.Battle.Soldiers;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Formations;

/// <summary>A unit to create: where, foot or horse, and its slot number.</summary>
public readonly record struct PlacedUnit(Vector2 Position, bool IsFront, bool IsKnight, int Slot);

/// <summary>
/// Turns a general's troops into soldiers on the field at the battle's start: his formation's
/// slots in order, each given a foot soldier or a knight by the layout's fill rule.
/// </summary>
public static class SolidersCreator
{
    /// <summary>The most units a general leads into a battle.</summary>
    public const int MaxUnits = 100;

    /// <summary>The places and kinds of a side's units (left side; the right mirrors x).</summary>
    public static List<PlacedUnit> Place(int formationCur, int soldiers, int knights)
    {
        // Records beyond a general's maxima still fight, with the first hundred.
        int s = Math.Clamp(soldiers, 0, MaxUnits);
        int k = Math.Clamp(knights, 0, MaxUnits - s);
        var placed = new List<PlacedUnit>();
        if (s + k == 0) return placed;
        foreach (var segment in FormationLayouts.For(formationCur, s + k))
        {
            var slots = segment.Slots;
            for (int i = 0; i < slots.Count; i++)
            {
                bool knight = TakesKnight(segment.Rule, s, k, slots.Count - i);
                if (knight) k--;
                else s--;
                placed.Add(new PlacedUnit(slots[i].Position, slots[i].IsFront, knight, placed.Count));
            }
        }
        return placed;
    }

    private static bool TakesKnight(FillRule rule, int soldiersLeft, int knightsLeft, int slotsLeft)
    {
        if (soldiersLeft == 0) return true;
        if (knightsLeft == 0) return false;
        return rule switch
        {
            FillRule.KnightsFirst => true,
            FillRule.KnightsLast => slotsLeft <= knightsLeft,
            _ => false,
        };
    }

    /// <summary>The troop type of the arm in use; none counts as the first.</summary>
    public static int TroopType(GeneralInfo g) => Math.Max(Misc.GetArmsIdx(g.armsCur), 0);

    /// <summary>Creates and registers the side's soldiers (InstantiateSoliders).</summary>
    public static void InstantiateSoliders(WarSceneController war, WhichSide side, GeneralInfo g)
    {
        int type = TroopType(g);
        float mirror = side == WhichSide.Left ? 1 : -1;
        foreach (var unit in Place(g.formationCur, g.soldierCur, g.knightCur))
        {
            int index = side == WhichSide.Left ? -(unit.Slot + 1) : unit.Slot + 1;
            var pos = new Vector3(unit.Position.X * mirror, unit.Position.Y, 0);
            var soldier = new SolidersController(war, side, type, unit.IsKnight, index, pos);
            war.AddSolider(side, soldier);
            if (unit.IsFront) war.AddFrontSolider(side, soldier);
            else war.AddBackSolider(side, soldier);
        }
    }
}
