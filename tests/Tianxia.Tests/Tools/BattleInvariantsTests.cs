/*
 * Checks that BattleInvariants notices a damaged battle and says what is wrong with it.
 * BattleUnderWay loads scenario 1 and lets two computer pilots fight on a fixed seed until both
 * sides have soldiers in the field. A test then alters the controller's lists, generals or clock
 * by hand and compares the text from FirstBroken, which is null while the battle is sound.
 */
using Tianxia.Battle;
using Tianxia.Battle.Pilots;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tests.State;
using Tianxia.Tools.Battles;

namespace Tianxia.Tests.Tools;

/// <summary>The battle's invariants on a battle of scenario 1 under way, each case with one fault put in.</summary>
public sealed class BattleInvariantsTests : GameStateTest
{
    private static WarSceneController BattleUnderWay()
    {
        var store = Informations.CreateStaging();
        Assert.True(MODLoadController.Instance.LoadInto(store, 1).Succeeded);
        var war = new WarSceneController(store, new SeededRandom(2), ComputerPilot.Instance, ComputerPilot.Instance);
        war.Start(new BattleHandOver(1, 2, 0));
        // The checks after the loop guard what the faults rely on: a battle still going and a
        // first soldier on either list.
        for (int t = 0; t < 900 && !war.IsFinished; t++) war.Tick();
        Assert.False(war.IsFinished);
        Assert.NotEmpty(war.leftSoliders);
        Assert.NotEmpty(war.rightSoliders);
        return war;
    }

    /// <summary>
    /// Each row holds a label for the failure output, the fault, and a part of the message it must
    /// give. Only one message comes back, so where a fault breaks two rules the row fixes which is
    /// told: a right soldier added to the left list is on two lists, yet his side is named.
    /// </summary>
    public static TheoryData<string, Action<WarSceneController>, string> Faults => new()
    {
        { "a soldier twice on a list", w => w.leftSoliders.Add(w.leftSoliders[0]), "twice in the soldiers' lists" },
        { "a right soldier on the left list", w => w.leftSoliders.Add(w.rightSoliders[0]), "of the right side is on the left list" },
        { "a soldier in both groups", InBothGroups, "in the left groups twice" },
        { "a group member off the list", w => w.rightFrontSoliders.Add(w.leftSoliders[0]), "in the right front group but not on the side's list" },
        { "a fallen soldier still on a list", w => w.fallen.Add(w.rightSoliders[0]), "has fallen but is still on the right list" },
        { "a soldier gone from the field", w => w.leftSoliders[0].exists = false, "has left the field" },
        { "troops below 0", w => w.leftGeneral!.gInfo.soldierCur = -1, "soldiers -1 outside" },
        { "knights above the maximum", w => w.rightGeneral!.gInfo.knightCur = w.rightGeneral.gInfo.knightMax + 1, "knights" },
        { "health above the maximum", w => w.rightGeneral!.gInfo.healthCur = w.rightGeneral.gInfo.healthMax + 1, "health" },
        { "skill power below 0", w => w.leftGeneral!.gInfo.manaCur = -3, "skill power -3" },
        { "the clock run out", w => w.clock.timeLeft = 0, "after its 99-second clock" },
        { "two summoned soldiers with one index far beyond the rest", w => Summon(w, 1000, 1000), "two soldiers carry the index 1000" },
    };

    private static void Summon(WarSceneController w, params int[] indices)
    {
        foreach (int i in indices)
            w.rightSoliders.Add(new Tianxia.Battle.Soldiers.SolidersController(w, WarSceneController.WhichSide.Right, 0, false, i, System.Numerics.Vector3.Zero));
    }

    [Fact]
    public void Soldiers_summoned_far_beyond_the_others_are_in_their_place()
    {
        var war = BattleUnderWay();
        // On the right side 700 is a valid index however far it lies from the others, while -3000
        // belongs to the left.
        Summon(war, 700, -3000);

        Assert.Contains("soldier -3000 on the right list has an index of the other side", new BattleInvariants().FirstBroken(war));
        // Summon appends, so the last entry is -3000. With it gone, 700 alone must pass.
        war.rightSoliders.RemoveAt(war.rightSoliders.Count - 1);
        Assert.Null(new BattleInvariants().FirstBroken(war));
    }

    private static void InBothGroups(WarSceneController w)
    {
        // He is added to whichever group he is not in, so that he stands once in each instead of
        // twice in one.
        var s = w.leftFrontSoliders.Concat(w.leftBackSoliders).First();
        (w.leftFrontSoliders.Contains(s) ? w.leftBackSoliders : w.leftFrontSoliders).Add(s);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_fault_is_named(string fault, Action<WarSceneController> put, string named)
    {
        var war = BattleUnderWay();
        var invariants = new BattleInvariants();
        // A null here proves the battle was sound, so a later message can only come from the
        // fault.
        Assert.Null(invariants.FirstBroken(war));

        put(war);

        // Comparing with true makes a null message, a fault not noticed, fail as well.
        Assert.True(invariants.FirstBroken(war)?.Contains(named) == true, $"{fault}: {invariants.FirstBroken(war)}");
    }
}
