/*
 * Builds both end screens through one shared routine, the callers supplying only the controller
 * type, a name and the art.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Start.End;

/// <summary>The two end screens: full-screen art and a button back to the title at the foot.</summary>
public static class EndScenes
{
    public const string GameOverArt = "End/GameOver";
    public const string VictoryArt = "End/Victory";
    public const string BackCaption = "返回标题";

    public static void GameOver(Platform p) => Build<GameOverController>(p, "GameOver", GameOverArt);

    public static void Victory(Platform p) => Build<VictoryCtrl>(p, "Victory", VictoryArt);

    /// <summary>
    /// The constraint to BackToTitleController is what lets this generic code reach BackToStart and
    /// backButton.
    /// </summary>
    private static void Build<T>(Platform p, string name, string art) where T : BackToTitleController, new()
    {
        Camera.Create();
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Background", Vector2.Zero, new Vector2(1024, 768), art);
        // Created before the button, whose press action is this controller's method; "Victory"
        // gives "VictoryControl".
        var controller = new SceneObject(name + "Control", canvas).Add<T>();
        // Stored back so BackToStart can make the button unclickable; left null, repeated presses
        // would each schedule the return.
        controller.backButton = UiKit.Button(canvas, "BackButton", BackCaption, new Vector2(0, -320), controller.BackToStart, new Vector2(220, 60)).Silent(); // BackToStart plays the click
    }
}
