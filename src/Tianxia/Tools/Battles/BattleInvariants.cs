using Tianxia.Battle;
using Tianxia.Battle.Soldiers;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>
/// What must hold of a battle between two ticks: every soldier in one place (one side's list, its
/// groups within that list, the fallen apart), each general's troops, health and skill power within
/// his record's bounds, and no battle going on once its clock has run out.
/// </summary>
internal sealed class BattleInvariants
{
    private readonly HashSet<SolidersController> seen = [];
    private readonly HashSet<int> marks = [];
    private readonly HashSet<SolidersController> grouped = [];

    /// <summary>The first broken invariant, or null.</summary>
    public string? FirstBroken(WarSceneController war)
    {
        if (war.clock.timeLeft <= 0 && !war.IsFinished) return "the battle goes on after its 99-second clock ran out";
        return Generals(war) ?? Places(war);
    }

    private static string? Generals(WarSceneController war)
    {
        foreach (var side in new[] { WhichSide.Left, WhichSide.Right })
        {
            if (war.GeneralOf(side) is not { } general) return $"the {Name(side)} general is missing";
            if (Bounds(general.gInfo) is { } broken) return $"the {Name(side)} general ({general.generalIdx}): {broken}";
        }
        return null;
    }

    private static string? Bounds(GeneralInfo g) =>
        Within("soldiers", g.soldierCur, g.soldierMax) ?? Within("knights", g.knightCur, g.knightMax)
        ?? Within("health", g.healthCur, g.healthMax) ?? Within("skill power", g.manaCur, g.manaMax);

    private static string? Within(string what, int value, int max) =>
        value >= 0 && value <= max ? null : $"{what} {value} outside 0..{max}";

    private string? Places(WarSceneController war)
    {
        seen.Clear();
        marks.Clear();
        return Side(war, WhichSide.Left) ?? Side(war, WhichSide.Right) ?? Fallen(war);
    }

    private string? Side(WarSceneController war, WhichSide side)
    {
        foreach (var s in war.SolidersOf(side))
        {
            if (!seen.Add(s)) return $"soldier {s.index} is twice in the soldiers' lists";
            if (!marks.Add(s.index)) return $"two soldiers carry the index {s.index}";
            if (s.side != side || (s.index < 0) != (side == WhichSide.Left)) return $"soldier {s.index} of the {Name(s.side)} side is on the {Name(side)} list";
            if (!s.exists) return $"soldier {s.index} has left the field but is still on the {Name(side)} list";
        }
        return side == WhichSide.Left
            ? Groups(side, war.leftFrontSoliders, war.leftBackSoliders)
            : Groups(side, war.rightFrontSoliders, war.rightBackSoliders);
    }

    // The front and back groups are parts of the side's list that do not overlap.
    private string? Groups(WhichSide side, List<SolidersController> front, List<SolidersController> back)
    {
        grouped.Clear();
        return Group(side, front, "front") ?? Group(side, back, "back");
    }

    private string? Group(WhichSide side, List<SolidersController> group, string name)
    {
        foreach (var s in group)
        {
            if (!seen.Contains(s) || s.side != side) return $"soldier {s.index} is in the {Name(side)} {name} group but not on the side's list";
            if (!grouped.Add(s)) return $"soldier {s.index} is in the {Name(side)} groups twice";
        }
        return null;
    }

    private string? Fallen(WarSceneController war)
    {
        foreach (var s in war.fallen)
            if (seen.Contains(s)) return $"soldier {s.index} has fallen but is still on the {Name(s.side)} list";
        return null;
    }

    private static string Name(WhichSide side) => side == WhichSide.Left ? "left" : "right";
}
