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
        // The first entry opens the capital's command menu, whose panels are built as it opens.
        Open(firstEnter: true);
        P.Step(15);

        PortraitBoxes.AssertShaped(P, atLeast: 3);
    }
}

/// <summary>The battle's information panel shows both generals' portraits at their shape.</summary>
public sealed class BattlePortraitBoxTests : Tianxia.Tests.Widgets.SceneTest
{
    [Fact]
    public void Both_portraits_of_the_battle_panel_have_the_shape_of_the_portrait()
    {
        P.Art.Source = new Tianxia.Tests.Battle.BattleTestArt();
        P.Audio.Source = new Tianxia.Sound.Synth.SilentSounds();
        P.Scenes.Register("Menu", _ => { });
        P.Scenes.Register(Tianxia.Battle.Scene.BattleScene.Name, Tianxia.Battle.Scene.BattleScene.Build);
        Assert.True(Tianxia.State.MODLoadController.Instance.LoadMOD(1).Succeeded);
        P.OpenScene(Tianxia.Battle.Scene.BattleScene.Name);
        P.Step(10);

        PortraitBoxes.AssertShaped(P, atLeast: 2);
    }
}
