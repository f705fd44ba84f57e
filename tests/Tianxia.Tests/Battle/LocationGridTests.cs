/*
 * Checks the grid that turns field positions into cells and remembers who stands in them.
 * Positions become column and row numbers, a signed mark is written to a cell, and the queries
 * read the side from its sign. Queries outside the grid must give empty answers instead of
 * failing, since the spans of blows can reach over the edge.
 */
using Tianxia.Battle.Field;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Battle;

[Collection(GameStateCollection.Name)]
public class LocationGridTests
{
    /// <summary>
    /// Columns are 12 wide and start at -1100: X 0 gives 1100 / 12 = 91.67, so column 91. The right
    /// edge itself still belongs to the last column, 183.
    /// </summary>
    [Theory]
    [InlineData(-1100, 0)]
    [InlineData(-1088.1f, 0)]
    [InlineData(-1088, 1)]
    [InlineData(0, 91)]
    [InlineData(1099.9f, 183)]
    [InlineData(1100, 183)]
    public void ColumnsRunAcrossTheField(float x, int column) => Assert.Equal(column, LocationGrid.GetLocationPositionX(x));

    /// <summary>
    /// Rows are 8 deep from -200, so 199.9 is still row 49 and exactly 200 opens row 50.
    /// </summary>
    [Theory]
    [InlineData(-200, 0)]
    [InlineData(0, 25)]
    [InlineData(199.9f, 49)]
    [InlineData(200, 50)]
    public void RowsRunThroughTheDepth(float y, int row) => Assert.Equal(row, LocationGrid.GetLocationPositionY(y));

    [Fact]
    public void TheGridHas184ColumnsAnd51Rows()
    {
        Assert.Equal(184, LocationGrid.Columns);
        Assert.Equal(51, LocationGrid.Rows);
    }

    [Theory]
    [InlineData(-1, 10)]
    [InlineData(184, 10)]
    [InlineData(187, 10)]
    [InlineData(10, -1)]
    [InlineData(10, 51)]
    public void CellsOutsideTheGridAreEmpty(int x, int y)
    {
        var grid = new LocationGrid();
        grid.Mark(x, y, 5);

        Assert.Equal(0, grid.GetLocationFlag(x, y));
        Assert.False(grid.GetLocationIsEnemy(1, x, y));
        Assert.Equal(0, grid.GetLocationSide(x, y));
    }

    /// <summary>
    /// Negative marks belong to side 1 and positive ones to side 2, whatever their size. A side
    /// number of 0 or 3 has no enemies.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, false)]
    [InlineData(-3, 2, true)]
    [InlineData(4, 1, true)]
    [InlineData(4, 2, false)]
    [InlineData(-1000, 2, true)]
    [InlineData(1000, 1, true)]
    [InlineData(4, 0, false)]
    [InlineData(4, 3, false)]
    public void AnEnemyIsAMarkOfTheOtherSide(int mark, int side, bool enemy)
    {
        var grid = new LocationGrid();
        grid.Mark(7, 7, mark);

        Assert.Equal(enemy, grid.GetLocationIsEnemy(side, 7, 7));
        Assert.Equal(mark < 0 ? 1 : 2, grid.GetLocationSide(7, 7));
    }

    [Fact]
    public void ASpanReachingPastTheEdgesOnlySeesTheGrid()
    {
        var grid = new LocationGrid();
        grid.Mark(183, 20, 3);
        grid.Mark(0, 21, 3);

        // Both ends of a span count. 179 to 187 is read as far as 183, -3 to 1 from 0 on, and 184
        // to 190 has no cell at all.
        Assert.True(grid.AnyEnemy(1, 179, 187, 20));
        Assert.True(grid.AnyEnemy(1, -3, 1, 21));
        Assert.False(grid.AnyEnemy(1, 184, 190, 20));
    }

    [Fact]
    public void ALaterMarkReplacesTheEarlierOne()
    {
        var grid = new LocationGrid();
        grid.Mark(50, 25, -4);
        grid.Mark(50, 25, 6);

        Assert.Equal(6, grid.GetLocationFlag(50, 25));
        Assert.False(grid.AnyEnemy(2, 50, 50, 25));
        Assert.True(grid.AnyEnemy(1, 50, 50, 25));
    }
}
