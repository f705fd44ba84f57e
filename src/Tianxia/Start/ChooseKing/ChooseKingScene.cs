using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Start.ChooseKing;

/// <summary>
/// The "ChooseKing" screen over the title landscape: the scenario panel in the middle; for the
/// king choice, the title and the king buttons in a frame down the left edge (over the title
/// picture's poem) with the confirmation box beside the selected one,
/// the small map at the upper right and the king's summary below it. The controller plays the
/// click of every button itself, once it takes the press, so the buttons are silent.
/// </summary>
public static class ChooseKingScene
{
    public const int KingButtonCount = 7;

    // The summary runs from under the map to above the notice strip at its tallest, so that a refused file's message hides none of it.
    private const float SummaryTop = -50;
    private static readonly float SummaryHeight = SummaryTop - (NoticeFit.Foot + NoticeFit.MaxHeight + 6);
    private static readonly float SummaryY = SummaryTop - SummaryHeight / 2;

    public static readonly Vector2 KingButtonSize = new(170, 60);

    /// <summary>Where the column of king buttons stands.</summary>
    private static readonly Vector2 KingListPosition = new(-404, KingListY);

    // From the top of the screen: the frame, its title, then the buttons, so that with seven
    // kings Back still stands clear of a notice strip of two lines at the foot.
    private const float KingListY = -94;

    /// <summary>The top of the frame down the left edge, in the column's space, and where its title stands.</summary>
    public const float KingFrameTop = Screen.Height / 2f - 4 - KingListY;
    private const float KingTitleY = KingFrameTop - 6 - UiKit.TitleHeight / 2;
    private static readonly Color4 Veil = new(0.08f, 0.03f, 0.02f, 0.62f);

    public static void Build(Platform p)
    {
        Camera.Create();
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Background", Vector2.Zero, new Vector2(1024, 768), Pictures.TitleBackground);
        UI.Image(canvas, "Veil", Vector2.Zero, new Vector2(1024, 768), color: Veil).RaycastTarget = false;
        var ctl = new SceneObject("SelectKingSceneController", canvas).Add<SelectKingSceneController>();
        ctl.selectMOD = ScenarioPanel(canvas, ctl);
        ctl.selectKing = KingPanel(canvas, ctl);
        ctl.notice = UiKit.NoticeStrip(canvas, "");
    }

    private static readonly Vector2 ScenarioButtonSize = new(560, 88);
    private const float ScenarioStep = 100;

    private static SceneObject ScenarioPanel(SceneObject canvas, SelectKingSceneController ctl)
    {
        var panel = UiKit.Panel(canvas, "SelectMOD", new Vector2(0, 0), new Vector2(620, 690)).SceneObject;
        UiKit.Title(panel, "Title", "选择剧本", new Vector2(0, 290), 400);
        for (int i = 0; i < Scenarios.All.Count; i++)
        {
            int idx = i;
            ScenarioButton(panel, i, new Vector2(0, 190 - ScenarioStep * i), () => ctl.OnMODButtonClick(idx));
        }
        UiKit.BackButton(panel, new Vector2(0, -293), ctl.ModBack).Silent();
        return panel;
    }

    /// <summary>
    /// Scenario button <paramref name="mod"/> (file MOD01 … MOD05): its name and the year its game
    /// starts in on the first line, the situation below.
    /// </summary>
    private static void ScenarioButton(SceneObject panel, int mod, Vector2 at, Action onClick)
    {
        var scenario = Scenarios.All[mod];
        var button = UiKit.Button(panel, $"MOD{mod + 1}", scenario.Name, at, onClick, ScenarioButtonSize, UiStyle.HeadingSize - 2).Silent();
        var o = button.SceneObject;
        var line = new Vector2(ScenarioButtonSize.X - 48, 36);
        var name = button.Label!;
        name.SceneObject.LocalPosition = new Vector3(0, 17, 0);
        name.SceneObject.Get<UIRect>()!.Size = line;
        name.Alignment = TextAnchor.MiddleLeft;
        UiKit.Text(o, "Year", YearText(scenario.Year), new Vector2(0, 17), line, UiStyle.TextSize, UiStyle.Gold, TextAnchor.MiddleRight);
        UiKit.Text(o, "Situation", scenario.Situation, new Vector2(0, -19), line, UiStyle.SmallSize, UiStyle.Usable);
    }

    /// <summary>"西元200年", as the calendar names the years.</summary>
    public static string YearText(int year) => ZhongWen.Instance.xiyuan + year.ToString(System.Globalization.CultureInfo.InvariantCulture) + ZhongWen.Instance.nian;

    private static SceneObject KingPanel(SceneObject canvas, SelectKingSceneController ctl)
    {
        var panel = UI.Group(canvas, "SelectKing", Vector2.Zero, new Vector2(1024, 768)).SceneObject;

        // The buttons and the confirmation box share one space, so the box can stand level with any button.
        var list = UI.Group(panel, "KingList", KingListPosition, new Vector2(KingButtonSize.X, 560)).SceneObject;
        ctl.kingFrame = UiKit.Panel(list, "KingFrame", Vector2.Zero, new Vector2(KingButtonSize.X + 32, 0)).Get<UIRect>();
        UiKit.Title(list, "Title", "选择君主", new Vector2(0, KingTitleY), KingButtonSize.X + 10);
        ctl.kingNameButtons = new Button[KingButtonCount];
        for (int i = 0; i < KingButtonCount; i++)
        {
            int idx = i;
            ctl.kingNameButtons[i] = UiKit.Button(list, $"King{i + 1}", "", new Vector2(0, SelectKingSceneController.ButtonY(i)),
                () => ctl.OnKingNameSelect(idx), KingButtonSize, UiStyle.HeadingSize - 2).Silent();
        }
        ctl.confirmBox = ConfirmBeside(list, new Vector2(KingButtonSize.X / 2 + 26 + 130, SelectKingSceneController.ButtonY(0)), ctl);
        ctl.kingBack = UiKit.BackButton(list, Vector2.Zero, ctl.KingSelectBack).Silent();

        var frame = UiKit.Panel(panel, "MapFrame", new Vector2(256, 166), new Vector2(MapController.Width + 24, MapController.Height + 24)).SceneObject;
        ctl.mapCtrl = MapController.Create(frame, "Map", Vector2.Zero);
        ctl.kingInfoCtrl = KingSummary(panel, new Vector2(256, SummaryY));
        return panel;
    }

    /// <summary>A narrow confirmation box, so that it fits between the king buttons and the map.</summary>
    private static ConfirmBox ConfirmBeside(SceneObject parent, Vector2 position, SelectKingSceneController ctl)
    {
        var panel = UiKit.Panel(parent, "ConfirmBox", position, new Vector2(260, 84)).SceneObject;
        var size = new Vector2(108, 52);
        var ok = UiKit.Button(panel, "OK", UiKit.OkText, new Vector2(-60, 0), ctl.OnOKButton, size).Silent();
        var cancel = UiKit.Button(panel, "Cancel", UiKit.CancelText, new Vector2(60, 0), ctl.OnCancelButton, size).Silent();
        UiKit.AnswerKeys(ok, cancel);
        return new ConfirmBox(panel, ok, cancel, null);
    }

    /// <summary>The king's summary laid out across the width of the map: portrait on the left, figures on the right.</summary>
    private static KingInfoController KingSummary(SceneObject parent, Vector2 position)
    {
        var size = new Vector2(MapController.Width + 24, SummaryHeight);
        var panel = UiKit.Panel(parent, "KingInfo", position, size).SceneObject;
        var ctl = panel.Add<KingInfoController>();
        ctl.head = GeneralsHeadSelect.Create(panel, "Head", new Vector2(-150, 0), new Vector2(128, 160));
        var figures = UI.Group(panel, "Figures", new Vector2(82, 0), new Vector2(300, size.Y)).SceneObject;
        ctl.AddFigures(new InfoBlock(figures, 100, 300));
        return ctl;
    }
}
