/*
 * Plays whole wars with the pilot in the player's place and checks whom it sends to each battle
 * and how the war ends. `Watched` stands between the pilot and the headless battle field: it notes
 * the hand-over beside the war's static lists, then lets the real field fight. The test steps the
 * game and the pilot together until the map is back.
 */
using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Headless;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tests.Strategy.Scene;
using Tianxia.Tools.Campaigns;
using Tianxia.WarPrep;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tests.Tools;

/// <summary>The computer in the player's place in "PreBattle", through whole wars of the 190 scenario announced on the map.</summary>
public sealed class PreBattlePilotTests : DispatchTest
{
    /// <summary>
    /// 36,000 frames bound the loop, so a war that never ends fails an assertion instead of
    /// hanging.
    /// </summary>
    private const int FrameLimit = 60 * 60 * 10;

    public PreBattlePilotTests() => P.Scenes.Register(War.SceneName, PreBattleScene.Build);

    /// <summary>Each battle as battle preparation sent it, with what the war's lists said at that moment.</summary>
    private sealed class Watched(IBattleField field) : IBattleField
    {
        public List<(int Right, int Position, int FirstUnbeaten)> Sent { get; } = [];

        public BattleResult Fight(BattleHandOver handOver)
        {
            // Noted before the fight, while the flags still describe the choice. With flags true,
            // false, false the first unbeaten general is at index 1.
            Sent.Add((handOver.RightGeneralIdx, handOver.RightGeneralPosition, War.rightGenerals[Array.IndexOf(War.rightFailFlag, false)]));
            return field.Fight(handOver);
        }
    }

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void He_sends_his_first_unbeaten_general_behind_his_troops_until_one_side_has_nobody_left(ulong seed)
    {
        GameRandom.Reset(seed);
        Controller.playerByComputer = true;
        Open();
        int home = Store.generals![Store.kings![0].generalIdx].city;
        // Kings 1 to 17 exclude the player's king 0, and four generals are needed for the army of
        // four below.
        int enemyCity = Enumerable.Range(0, Store.cityNum).First(c => Store.cities![c].king is > 0 and < 18 && Store.cities[c].generals.Count >= 4);
        var at = new Vector3(100, 50, 0);
        Map.SetWarDialogue(ArmyFrom(home, 3, at), ArmyFrom(enemyCity, 4, at));
        var field = new Watched(new HeadlessBattleField(Store, GameRandom.Source));
        var pilot = new PreBattlePilot(field);
        bool began = false;

        // `began` is needed because "Dispatch" may be active before the war as well as after it.
        for (int f = 0; f < FrameLimit && !(began && P.Scenes.ActiveScene == "Dispatch"); f++)
        {
            P.Step();
            pilot.Step(P);
            began |= P.Scenes.ActiveScene == War.SceneName;
        }

        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        Assert.True(field.Sent.Count >= 3, $"{field.Sent.Count} battles: one side has three generals to beat");
        Assert.All(field.Sent, s => Assert.Equal((s.FirstUnbeaten, 0), (s.Right, s.Position)));
        Assert.True(War.leftFailFlag.All(f => f) || War.rightFailFlag.All(f => f), "the war ended before one side had nobody left: a retreat");
    }
}
