using Tianxia.Domestic;
using Tianxia.State;
using Tianxia.Tests.Start;

namespace Tianxia.Tests.Art.Portraits;

/// <summary>The screens that show portraits show them at the pictures' own shape: no face stretched or squeezed.</summary>
public sealed class PortraitBoxTests : ScreenTest
{
    [Theory]
    [InlineData("ChooseKing", 1)]
    [InlineData("Domestic", 2)]
    public void Every_portrait_box_of_the_screen_has_the_shape_of_the_portrait(string scene, int atLeast)
    {
        LoadScenario(1);
        Controller.kingIndex = 0;
        Open(scene);
        P.Step(10);
        // The domestic phase's portraits beyond the king's are on the generals' panel, built when it opens.
        if (scene == "Domestic")
        {
            Tap(Component<IAController>().commandsButton[1].SceneObject);
            Wait(IAController.OpenDelay);
            P.Step(10);
        }

        PortraitBoxes.AssertShaped(P, atLeast);
    }
}
