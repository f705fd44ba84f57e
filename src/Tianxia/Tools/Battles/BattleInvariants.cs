using Tianxia.Battle;
using Tianxia.Battle.Soldiers;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>
/// What must hold of a battle between two ticks: every soldier in one place (one side's list, its
/// groups within that list, the fallen apart), each general's troops, health and skill power within
/// his record's bounds, and no battle going on once its clock has run out. Checked every tick, so
/// the soldiers are marked by their index in arrays stamped afresh for each check, not in sets.
/// </summary>
internal sealed class BattleInvariants
{
    // Soldier indices run from −(units) to +(units), summoned soldiers beyond: the arrays grow.
    private int offset = 128;
    private SolidersController?[] listed = new SolidersController?[256];
    private int[] listedAt = new int[256];
    private int[] groupedAt = new int[256];
    private int check;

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
        check++;
        return List(WhichSide.Left, war.leftSoliders) ?? List(WhichSide.Right, war.rightSoliders)
            ?? Group(WhichSide.Left, war.leftFrontSoliders, "front") ?? Group(WhichSide.Left, war.leftBackSoliders, "back")
            ?? Group(WhichSide.Right, war.rightFrontSoliders, "front") ?? Group(WhichSide.Right, war.rightBackSoliders, "back")
            ?? Fallen(war);
    }

    private string? List(WhichSide side, List<SolidersController> list)
    {
        foreach (var s in list)
        {
            int i = Slot(s.index);
            if (listedAt[i] == check)
                return listed[i] == s ? $"soldier {s.index} is twice in the soldiers' lists" : $"two soldiers carry the index {s.index}";
            listedAt[i] = check;
            listed[i] = s;
            if (s.side != side) return $"soldier {s.index} of the {Name(s.side)} side is on the {Name(side)} list";
            if ((s.index < 0) != (side == WhichSide.Left)) return $"soldier {s.index} on the {Name(side)} list has an index of the other side";
            if (!s.exists) return $"soldier {s.index} has left the field but is still on the {Name(side)} list";
        }
        return null;
    }

    // The front and back groups are parts of the side's list that do not overlap.
    private string? Group(WhichSide side, List<SolidersController> group, string name)
    {
        foreach (var s in group)
        {
            int i = Slot(s.index);
            if (!IsListed(s, i) || s.side != side) return $"soldier {s.index} is in the {Name(side)} {name} group but not on the side's list";
            if (groupedAt[i] == check) return $"soldier {s.index} is in the {Name(side)} groups twice";
            groupedAt[i] = check;
        }
        return null;
    }

    private string? Fallen(WarSceneController war)
    {
        foreach (var s in war.fallen)
            if (IsListed(s, Slot(s.index))) return $"soldier {s.index} has fallen but is still on the {Name(s.side)} list";
        return null;
    }

    private bool IsListed(SolidersController s, int slot) => listedAt[slot] == check && listed[slot] == s;

    private int Slot(int index)
    {
        while (index + offset < 0 || index + offset >= listed.Length) Grow();
        return index + offset;
    }

    // Twice the room, centred again; what was marked in this check moves with it.
    private void Grow()
    {
        int size = listed.Length * 2, shift = listed.Length / 2;
        var (oldListed, oldListedAt, oldGroupedAt) = (listed, listedAt, groupedAt);
        (listed, listedAt, groupedAt) = (new SolidersController?[size], new int[size], new int[size]);
        Array.Copy(oldListed, 0, listed, shift, oldListed.Length);
        Array.Copy(oldListedAt, 0, listedAt, shift, oldListedAt.Length);
        Array.Copy(oldGroupedAt, 0, groupedAt, shift, oldGroupedAt.Length);
        offset += shift;
    }

    private static string Name(WhichSide side) => side == WhichSide.Left ? "left" : "right";
}
