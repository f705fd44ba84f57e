/*
 * Measures where things stand on the king choice screen, not what they do. The tests open the
 * screen, find controls by name or through its controller, and compare their canvas rectangles
 * with the help of LayoutAudit. The theory looks at the king buttons, their frame, Back and the
 * confirm box per scenario, and adds the notice strip when a replacement file was refused. The
 * fact looks at the scenario buttons, before a scenario is chosen.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Start.ChooseKing;
using Tianxia.State;
using Tianxia.Tests.State;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Start;

/// <summary>The king choice as laid out for every scenario: a whole frame behind the king buttons, nothing over a live control.</summary>
public sealed class ChooseKingLayoutTests : ScreenTest
{
    private SelectKingSceneController Screen => Component<SelectKingSceneController>();

    private SceneObject CanvasRoot => Named("Background").Parent!;

    /// <summary>
    /// Scenarios count from 0 and their buttons from 1, so scenario 2 is MOD3. The extra step gives
    /// the screen the frame in which it selects its first king; the confirm box is measured after
    /// that.
    /// </summary>
    private void ChooseScenario(int idx)
    {
        Open("ChooseKing");
        Tap(Named($"MOD{idx + 1}"));
        P.Step();
    }

    public static TheoryData<int, bool> Scenarios => new()
    {
        // scenario, whether its replacement file was refused (the notice strip shows)
        { 0, false }, { 1, false }, { 2, false }, { 3, false }, { 4, false }, { 1, true }, { 2, true },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_kings_stand_in_one_frame_with_Back_under_it_and_every_live_button_can_be_pressed(int scenario, bool refused)
    {
        // An unclosed tag cannot be parsed as XML, so the replacement is refused and the shipped
        // text is used. The file number is one above the scenario, so scenario 1 gets a bad MOD02.
        // The loader has to be in place before ChooseScenario taps the button that loads.
        if (refused)
            MODLoadController.Configure(new MODLoadController(MODLoadController.ShippedScenarios(),
                new MemoryTextResources("Mods").With($"MOD0{scenario + 1}", "<Scenario>")));
        ChooseScenario(scenario);
        Assert.Equal(refused, Screen.notice!.SceneObject.ActiveInHierarchy);

        var shown = Screen.kingNameButtons.Where(b => b.SceneObject.ActiveInHierarchy).Select(Rect).ToList();
        var frame = Screen.kingFrame!.CanvasRect;
        Assert.All(shown, r => Assert.True(LayoutAudit.Inside(r, frame)));
        // Y is a rectangle's lower edge and Top its upper one, so the point probed is the middle
        // of the gap between two neighbouring buttons: edges at 300 and 280 give 290. The frame
        // must take that press, not something behind it.
        foreach (var (upper, lower) in shown.Zip(shown.Skip(1)))
            Assert.Equal(Screen.kingFrame.SceneObject, P.Ui.HitTest(Tianxia.Engine.Canvas.ToPointer(new Vector2(upper.Centre.X, (upper.Y + lower.Top) / 2))));
        Assert.True(frame.Y - shown[^1].Y <= 20, "no empty place in the frame under the last king");
        var back = Rect(Screen.kingBack!);
        Assert.True(back.Top <= frame.Y && frame.Y - back.Top <= 20, "Back stands just under the frame");
        Assert.False(LayoutAudit.Overlap(frame, Screen.confirmBox!.Root.Get<UIRect>()!.CanvasRect));
        var title = Screen.kingFrame.SceneObject.Parent!.Find("Title")!.Get<Label>()!;
        LayoutAudit.AssertTextFits(title);
        Assert.True(LayoutAudit.Inside(title.SceneObject.Get<UIRect>()!.CanvasRect, frame));
        LayoutAudit.AssertLiveButtonsReachable(P, CanvasRoot);
        // The notice was found hidden above in this case, so there is no strip to measure.
        if (!refused)
            return;
        LayoutAudit.AssertTextFits(Screen.notice);
        var strip = Screen.notice.SceneObject.Parent!.Get<UIRect>()!.CanvasRect;
        Assert.True(LayoutAudit.Inside(Screen.notice.SceneObject.Get<UIRect>()!.CanvasRect, strip));
        Assert.False(LayoutAudit.Overlap(strip, Named("KingInfo").Get<UIRect>()!.CanvasRect));
    }

    [Fact]
    public void Each_scenario_button_shows_its_name_year_and_situation_in_full()
    {
        Open("ChooseKing");

        for (int i = 0; i < Tianxia.State.Scenarios.All.Count; i++)
        {
            var button = Named($"MOD{i + 1}");
            var texts = new[] { "Text", "Year", "Situation" }.Select(n => button.Find(n)!.Get<Label>()!).ToList();
            // The labels were gathered as Text, Year, Situation, so the expected values must keep
            // that order.
            Assert.Equal([Tianxia.State.Scenarios.All[i].Name, ChooseKingScene.YearText(Tianxia.State.Scenarios.All[i].Year), Tianxia.State.Scenarios.All[i].Situation], texts.Select(t => t.Text));
            texts.ForEach(LayoutAudit.AssertTextFits);
            Assert.All(texts, t => Assert.True(LayoutAudit.Inside(t.SceneObject.Get<UIRect>()!.CanvasRect, button.Get<UIRect>()!.CanvasRect)));
        }
        // The loop compares the label with YearText's own result; this literal pins the format
        // itself.
        Assert.Equal("西元200年", ChooseKingScene.YearText(Tianxia.State.Scenarios.All[2].Year));
        LayoutAudit.AssertLiveButtonsReachable(P, CanvasRoot);
    }

    private static RectF Rect(Button b) => b.SceneObject.Get<UIRect>()!.CanvasRect;
}
