/*
 * Checks what the map and the two summary panels show for records placed in the shared store. The
 * base class resets the statics first, then the constructor fills every king, city and general
 * slot with blank records, and each test sets only the figures it needs. The panels take an index
 * and look the record up themselves, so the store must be filled before SetKing or SetCity is
 * called. Indexes just outside the valid range are tried as well.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

/// <summary>The small map, the king summary and the city summary over a small hand-made store.</summary>
public sealed class SummaryWidgetTests : SceneTest
{
    private readonly Informations store;

    public SummaryWidgetTests()
    {
        store = Informations.Instance;
        store.kingNum = 2;
        // Index 2 gets a record although kingNum is 2, so a summary that refuses it must go by the
        // count and not by a missing record.
        for (var k = 0; k <= 2; k++) store.SetKingInfo(k, new KingInfo());
        for (var c = 0; c < Informations.CityCount; c++) store.SetCityInfo(c, new CityInfo { king = -1 });
        for (var g = 0; g < Informations.GeneralCount; g++) store.SetGeneralInfo(g, new GeneralInfo());
    }

    [Fact]
    public void The_small_map_marks_every_city_where_the_strategy_map_has_it_and_highlights_only_the_chosen()
    {
        Assert.True(RoadMapFile.TryLoadDefault(out var roads, out var error), error);
        var map = MapController.Create(Canvas, "Map", Vector2.Zero);

        for (var i = 0; i < Informations.CityCount; i++)
        {
            var marker = map.SceneObject.Find($"City ({i + 1})")!;
            var p = roads.CityPoints[i].position;
            // The small map is the strategy map scaled by 0.375: a city 640 units from the centre
            // lands 240 out, the furthest the next check allows. Markers are named from 1, the
            // points indexed from 0.
            Assert.Equal(new Vector2(p.X, p.Y) * 0.375f, new Vector2(marker.LocalPosition.X, marker.LocalPosition.Y));
            Assert.InRange(Math.Abs(marker.LocalPosition.X), 0, 240);
            Assert.InRange(Math.Abs(marker.LocalPosition.Y), 0, 180);
        }

        map.SelectOnly([3, 47]);
        // 48 and -1 lie just outside the indexes 0 to 47. They must neither throw nor disturb the
        // two cities already chosen.
        map.SelectCity(48);
        map.SelectCity(-1);
        var white = Enumerable.Range(0, 48).Where(i => map.GetCityImage(i)!.Color == Color4.White);
        Assert.Equal([3, 47], white);
        Assert.Equal(new Color4(0.5f, 0, 0, 1), map.GetCityImage(0)!.Color);
    }

    [Fact]
    public void The_king_summary_adds_cities_in_64_bits_and_counts_foot_and_horse()
    {
        Controller.MODSelect = 1;
        var king = store.GetKingInfo(1)!;
        king.generalIdx = 134;
        king.cities = [5, 9];
        store.GetCityInfo(5)!.money = 999999;
        store.GetCityInfo(9)!.money = 999999;
        // Two cities of 2,000,000,000 make 4,000,000,000, past the 2,147,483,647 an int can hold.
        store.GetCityInfo(5)!.population = 2_000_000_000;
        store.GetCityInfo(9)!.population = 2_000_000_000;
        king.generals = [134, 164, 165];
        foreach (var g in king.generals) store.GetGeneralInfo(g)!.soldierCur = 10;
        // Three generals with 10 foot each and one with 5 horse give 3 * 10 + 5 = 35.
        store.GetGeneralInfo(164)!.knightCur = 5;

        var info = KingInfoController.Create(Canvas, "KingInfo", Vector2.Zero);
        info.SetKing(1);

        // Head pictures are numbered from 1, so general 134 has picture 135.
        Assert.Equal("Head/135", info.head!.Picture);
        Assert.Equal("刘备", info.kingName!.Text);
        Assert.Equal(["2", "1999998", "4000000000人", "3人", "35人"],
            new[] { info.cityNum!, info.money!, info.population!, info.generalNum!, info.soldierNum! }.Select(l => l.Text));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void The_king_summary_ignores_an_index_that_is_no_king(int idx)
    {
        var info = KingInfoController.Create(Canvas, "KingInfo", Vector2.Zero);
        info.SetKing(idx);
        // The refused index leaves the panel as it was created, with no name and the placeholder
        // icon.
        Assert.Equal("", info.kingName!.Text);
        Assert.Equal("Head/PeopleIcon", info.head!.Picture);
    }

    [Fact]
    public void The_city_summary_shows_a_city_and_hides_and_empties_itself_for_no_city()
    {
        var city = store.GetCityInfo(10)!;
        (city.reservist, city.reservistMax, city.defense, city.population, city.money) = (300, 1200, 850, 120000, 4500);
        city.generals = [1, 2, 3];
        var info = CityInfoController.Create(Canvas, "CityInfo", Vector2.Zero);

        // A real city is shown first, so the empty texts checked later prove that the labels were
        // cleared and not merely never filled.
        info.SetCity(10);
        Assert.True(info.label!.ActiveSelf);
        Assert.Equal(["洛阳", "3", "300/1200", "850", "120000人", "4500"],
            new[] { info.cityName!, info.generalNum!, info.reservist!, info.defense!, info.population!, info.money! }.Select(l => l.Text));

        // 48 is the first index past the last city.
        info.SetCity(48);
        Assert.False(info.label.ActiveSelf);
        Assert.All(new[] { info.cityName, info.generalNum, info.reservist, info.defense, info.population, info.money }, l => Assert.Equal("", l!.Text));
    }
}
