/*
 * Opens the war's screen on a loaded scenario without handing a war over and checks the one it
 * sets up for itself: an army of the player's king attacking a neighbouring city that another king
 * owns.
 */
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.Start;
using Tianxia.Tools;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tests.WarPrep;

/// <summary>"PreBattle" opened on its own, as the automation's --scene opens it.</summary>
public sealed class SampleWarTests : ScreenTest
{
    [Fact]
    public void With_no_war_handed_over_the_players_generals_march_on_a_neighbouring_city_of_another_ruler()
    {
        LoadScenario(1);
        var store = Informations.Instance;

        Open(War.SceneName);

        Assert.Equal(["PreBattle"], Loads);
        Assert.Equal(WarRules.AttackingCity, War.mode);
        var army = War.mine!;
        var target = store.cities![War.cityAttacked];
        Assert.Contains(War.cityAttacked, MyPathfinding.GetCityNearbyIdx(army.cityFrom));
        Assert.NotEqual(army.king, target.king);
        Assert.Equal((Controller.kingIndex, army.commander), (army.king, War.rightGenerals[0]));
        // Both lists are sorted before comparing because the screen puts the commander first,
        // whatever his place in the army.
        Assert.Equal(army.generals.Order(), War.rightGenerals.Order());
        Assert.Equal(target.generals.Count, War.leftGenerals.Count);
        Assert.InRange(army.generals.Count, 1, 5);
        // Setting up the war creates an army from a city's generals, so the store's invariants are
        // checked afterwards.
        string? broken = StoreInvariants.FirstBroken(store);
        Assert.True(broken == null, broken);
    }
}
