/*
 * Checks that BattleWatch stops a battle at the tick where it goes wrong and reports why. Fight
 * plays scenario 1 with a FaultyCaster in place of the skills; the caster counts its ticks and
 * does its damage at a chosen one. A first run without a fault gives the battle's length, and the
 * second is spoiled halfway through.
 */
using Tianxia.Battle;
using Tianxia.Battle.Magic;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tests.State;
using Tianxia.Tools.Battles;

namespace Tianxia.Tests.Tools;

/// <summary>Battles of scenario 1 watched tick by tick, with a skill caster that goes wrong at a given moment.</summary>
public sealed class BattleWatchTests : GameStateTest
{
    /// <summary>Knows no skill; at its tick <c>at</c> it does what it is given.</summary>
    private sealed class FaultyCaster(int at, Action<WarSceneController> fault) : IBattleMagic
    {
        /// <summary>
        /// Null until Attach is called, which must come before the tick that hands it to the fault.
        /// </summary>
        private WarSceneController? war;
        private int ticks;

        public int? GetMp(int skill) => null;
        public void Attach(WarSceneController war) => this.war = war;
        public void SetMagic(int skill, WarSceneController.WhichSide side) { }
        public void OnGeneralSetMagic() { }
        public void OnArrowOut() { }
        public void OnWarOver() { }

        public void Tick(float dt)
        {
            // Counting starts at 1 and the comparison is for equality, so the fault strikes once.
            if (++ticks == at) fault(war!);
        }
    }

    private static BattleFacts Fight(IBattleMagic magic)
    {
        var store = Informations.CreateStaging();
        Assert.True(MODLoadController.Instance.LoadInto(store, 1).Succeeded);
        // Each fight gets a freshly loaded store and the same seed, so two fights run alike until
        // the fault.
        return new BattleWatch().Fight(store, new BattleHandOver(1, 2, 0), new SeededRandom(4), magic);
    }

    public static TheoryData<string, Action<WarSceneController>, string> Faults => new()
    {
        { "skill power spent twice", w => w.leftGeneral!.gInfo.manaCur = -5, "the left general (1): skill power -5 outside" },
        { "a soldier put back on his list", w => w.rightSoliders.Add(w.rightSoliders[0]), "twice in the soldiers' lists" },
        { "a caster that throws", _ => throw new InvalidOperationException("no effect"), "the battle failed at" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_the_middle_of_a_battle_is_caught_at_its_tick(string fault, Action<WarSceneController> put, string named)
    {
        // With int.MaxValue the fault's tick is never reached.
        var sound = Fight(new FaultyCaster(int.MaxValue, _ => { }));
        Assert.Null(sound.Broken);

        var broken = Fight(new FaultyCaster(sound.Ticks / 2, put));

        Assert.True(broken.Broken?.Contains(named) == true, $"{fault}: {broken.Broken}");
        // Fewer ticks than the sound run show that the watch broke off instead of playing to the
        // end.
        Assert.True(broken.Ticks < sound.Ticks, $"{fault}: the battle went on after it");
    }
}
