/*
 * Tests the road, rings and texts shown while a target city is being chosen. Choose fixes who
 * holds 许昌, puts an army at 陈留, opens the map and hands the army to SelectTargetCity; Hover then
 * rests the pointer on a city and steps a frame so that the preview is rebuilt. The results are
 * read from select.preview and from whether the RouteStrip panel shows.
 */
using System.Numerics;
using Tianxia.Strategy;
using Tianxia.Strategy.Army;
using Tianxia.Strategy.Targets;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>The road drawn while the player chooses where an army of 曹操 in 陈留 marches, on the shipped 190 map.</summary>
public sealed class RoutePreviewTests : DispatchTest
{
    private const int ChenLiu = 9;
    private const int XuChang = 18;
    private const int Wan = 21;

    /// <summary>
    /// An index into the kings, unlike the three above, which are cities.
    /// </summary>
    private const int HanFu = 7;

    // 许昌 held by 韩馥, whatever the scenario says, so that the march to 宛 meets him.
    private SelectTargetCity Choose()
    {
        Store.GetKingInfo(0);
        var xuChang = Store.cities![XuChang];
        // Ownership is kept twice, in the city's king and in the king's city list, so both are
        // changed. A city without an owner has -1 and stands in no list to be removed from.
        if (xuChang.king >= 0) Store.kings![xuChang.king].cities.Remove(XuChang);
        xuChang.king = HanFu;
        Store.kings![HanFu].cities.Add(XuChang);
        var army = ArmyFrom(ChenLiu, 1, CityPos(ChenLiu));
        Open();
        Map.SetGamePause();
        var select = Panel<SelectTargetCity>("SelectTargetCity");
        select.SetArmy(army);
        P.Step();
        return select;
    }

    /// <summary>
    /// Leaves out Z, as only the course over the map is compared, not the drawing depth.
    /// </summary>
    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private void Hover(int city)
    {
        // Points 10 units above the city's position, converted because the input takes pointer
        // coordinates.
        var at = PointerAt(CityPos(city) + new Vector3(0, 10, 0));
        P.Input.Move(at.X, at.Y);
        P.Step();
    }

    [Fact]
    public void HoveringACityDrawsTheRoadToItAndNamesTheCityOfAnotherKingOnTheWay()
    {
        var select = Choose();
        var preview = select.preview;
        Assert.False(IsShown("RouteStrip"));

        Hover(Wan);

        // The expected road comes from the same planner, for king 0. What is tested is that the
        // preview draws the plan, not which way the plan takes.
        var route = MarchRoute.Plan(Store, Map.pathfinding, 0, CityPos(ChenLiu), Wan);
        Assert.Equal([XuChang], route.Passed);
        Assert.Equal(XuChang, route.Blocking);
        // The plan's points leave out the starting place, while the drawn road begins there.
        Assert.Equal(route.Points.Prepend(CityPos(ChenLiu)).Select(Flat), preview.Road.Points.Select(Flat));
        // red round 许昌, where it fights, and round 宛, 袁术's, where it was sent
        Assert.Equal([(CityPos(XuChang).X, RoutePreview.FightColor), (CityPos(Wan).X, RoutePreview.FightColor)],
            preview.Rings.Select(r => (r.SceneObject.Position.X, r.Color)));
        Assert.Equal("前往宛城（袁术），途经许昌城（韩馥）", preview.RouteText.Text);
        Assert.Equal("途经许昌城（韩馥），大军将先攻打此城", preview.WarningText.Text);
        Assert.True(IsShown("RouteStrip"));

        Hover(XuChang);
        // When 许昌 is itself the goal, the place of the fight and the goal are one: a single ring,
        // and no warning of a city in the way.
        Assert.Equal(RoutePreview.FightColor, Assert.Single(preview.Rings).Color);
        Assert.Equal("", preview.WarningText.Text);
    }

    [Fact]
    public void LeavingTheCitiesOrTheChoiceTakesTheRoadAway()
    {
        var select = Choose();
        Hover(Wan);

        var empty = PointerAt(CityPos(ChenLiu) + new Vector3(60, 60, 0));
        P.Input.Move(empty.X, empty.Y);
        P.Step();
        Assert.Empty(select.preview.Road.Points);
        Assert.Empty(select.preview.Rings);
        Assert.False(IsShown("RouteStrip"));

        // Brings the road back first, since otherwise Back would have nothing to clear and the
        // checks below would pass anyway.
        Hover(Wan);
        select.Back();
        P.Step();
        Assert.Empty(select.preview.Road.Points);
        Assert.False(IsShown("RouteStrip"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }
}
