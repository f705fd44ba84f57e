using Tianxia.Tests.Strategy.Scene;
using Tianxia.Tests.WarPrep;

namespace Tianxia.Tests.Art.Portraits;

/// <summary>The war's screen, with both lists of generals filled, shows its portraits at their shape.</summary>
public sealed class PreBattlePortraitBoxTests : PreBattleTest
{
    [Fact]
    public void Every_portrait_box_of_the_war_screen_has_the_shape_of_the_portrait()
    {
        ArmiesMeet([49, 30, 31], [67, 40]);
        OpenWar(computerChoice: 0);
        P.Step(10);

        PortraitBoxes.AssertShaped(P, atLeast: 3);
    }
}

/// <summary>The strategy map's panels and message box show their portraits at their shape.</summary>
public sealed class DispatchPortraitBoxTests : DispatchTest
{
    [Fact]
    public void Every_portrait_box_of_the_map_has_the_shape_of_the_portrait()
    {
        Open();
        P.Step(10);

        PortraitBoxes.AssertShaped(P, atLeast: 3);
    }
}
