using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.WarPrep;

/// <summary>The interim "PreBattle" screen: a lacquer panel over the map with the two commanders facing each other.</summary>
public static class PreBattleScene
{
    public const string Fighting = "战斗中……";

    private static readonly Color4 Veil = new(0.08f, 0.03f, 0.02f, 0.55f);
    private static readonly Vector2 HeadSize = new(128, 160);

    public static void Build(Platform p)
    {
        Camera.Create();
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Background", Vector2.Zero, new Vector2(1024, 768), Domestic.DomesticScene.BackdropArt);
        UI.Image(canvas, "Veil", Vector2.Zero, new Vector2(1024, 768), color: Veil);
        var panel = UiKit.Panel(canvas, "War", Vector2.Zero, new Vector2(560, 360)).SceneObject;
        var ctl = panel.Add<SelectGeneralToWarController>();
        UiKit.Title(panel, "Title", Fighting, new Vector2(0, 128), 400);
        ctl.leftHead = GeneralsHeadSelect.Create(panel, "LeftHead", new Vector2(-150, -10), HeadSize);
        ctl.rightHead = GeneralsHeadSelect.Create(panel, "RightHead", new Vector2(150, -10), HeadSize);
        UI.Label(panel, "Versus", "对", new Vector2(0, -10), new Vector2(80, 80), UiStyle.TitleSize + 8, UiStyle.Gold);
        ctl.leftName = UiKit.Text(panel, "LeftName", "", new Vector2(-150, -125), new Vector2(200, 40), alignment: TextAnchor.MiddleCenter);
        ctl.rightName = UiKit.Text(panel, "RightName", "", new Vector2(150, -125), new Vector2(200, 40), alignment: TextAnchor.MiddleCenter);
    }
}
