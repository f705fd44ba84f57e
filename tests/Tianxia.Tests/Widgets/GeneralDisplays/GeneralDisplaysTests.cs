/*
 * Fills the details panel for one general from a small in-memory store and checks the text,
 * pictures, colours and layout of its parts. The constructor has the game state adopt the
 * builder's store, so a test changes a general through the builder and then calls SetGeneral to
 * refresh the panel. Both generals start in king 0's service with the same title, and each test
 * alters only what it needs.
 */
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tests.Commands;
using Tianxia.Tests.TestSupport;
using Tianxia.Widgets;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Tests.Widgets.GeneralDisplays;

/// <summary>The five displays of one general's details, filled over a small store.</summary>
public sealed class GeneralDisplaysTests : SceneTest
{
    private const int King = 200;       // king 0's own general
    private const int Officer = 20;
    /// <summary>
    /// Three kings means valid king numbers are 0 to 2; the bandit case relies on 3 lying outside
    /// them.
    /// </summary>
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly GeneralDetails details;

    public GeneralDisplaysTests()
    {
        P.Art.Source = CommandPanelTest.Art;
        Informations.Instance.Adopt(b.Store);
        Controller.MODSelect = 1;
        details = GeneralDetails.Create(Canvas, "Information", () => { }, () => { }, () => { });
        foreach (int g in new[] { King, Officer })
        {
            b.G(g).king = 0;
            b.G(g).job = 23; // 裨将军
        }
    }

    /// <summary>
    /// Refreshes the panel, then reads its labels in a fixed order. Tests pick entries by position
    /// (1 king, 2 title, 10 equipment), so reordering the array breaks them.
    /// </summary>
    private string[] Figures(int g)
    {
        details.SetGeneral(g);
        var i = details.generalInfo!;
        return new[] { i.generalName, i.kingName, i.job, i.level, i.force, i.intellect, i.health, i.mana, i.soldier, i.experience, i.equipment }
            .Select(l => l!.Text).ToArray();
    }

    [Fact]
    public void FiguresOfAGeneralInTheKingsService()
    {
        var g = b.G(Officer);
        (g.level, g.experience, g.healthCur, g.manaCur, g.soldierCur, g.knightCur, g.knightMax, g.equipment) = (5, 1400, 80, 12, 20, 3, 10, 11);

        // Soldiers and knights show as one figure, 20 + 3 = 23. Experience is set against the
        // threshold of the next level, 6 for a general at level 5.
        Assert.Equal(["田  丰", "曹操", "裨将军", "5", "50", "50", "80/100", "12/40", "23/35", "1400/" + Misc.GetLevelExperience(6), "倚天剑"], Figures(Officer));
        Assert.Equal(Pictures.Head(Officer + 1), details.generalInfo!.headSelect!.Picture);
        Assert.Equal(Pictures.Equipment(11), details.equipment!.equipment!.Get<Image>()!.Sprite);
    }

    [Theory]
    [InlineData("king")]       // the king himself has no title
    [InlineData("prisoner")]   // a prisoner has neither king nor title
    [InlineData("free")]
    [InlineData("bandit")]
    public void NoKingOrNoTitleShowsDashes(string who)
    {
        // The title stays 23 in every case, so the dashes come from the general's standing and not
        // from a missing title. The prisoner also keeps king 0, which shows that captivity
        // outweighs the king number.
        int g = who == "king" ? King : Officer;
        switch (who)
        {
            case "prisoner": b.G(g).prisonerIdx = 1; break;
            case "free": b.G(g).king = -1; break;
            case "bandit": b.G(g).king = 3; break;
        }

        var figures = Figures(g);

        Assert.Equal(who == "king" ? "曹操" : "---", figures[1]);
        Assert.Equal("---", figures[2]);
    }

    [Fact]
    public void NoEquipmentShowsNoNameAndTheBlankPicture()
    {
        b.G(Officer).equipment = -1;

        Assert.Equal("", Figures(Officer)[10]);
        Assert.Equal(Pictures.EquipmentBlank, details.equipment!.equipment!.Get<Image>()!.Sprite);
    }

    [Fact]
    public void SkillsAreWrittenTopToBottomAndEmptySlotsAreHidden()
    {
        b.G(Officer).magic = [0, -1, 9, -1]; // 命疗术, 炎龙无双
        details.SetGeneral(Officer);
        var slots = details.magic!.magic;
        // A line break between characters makes the name read downwards. Slots 1 and 3 hold -1, so
        // only their visibility is checked.
        Assert.Equal(["命\n疗\n术", "炎\n龙\n无\n双"], new[] { slots[0], slots[2] }.Select(l => l.Text));
        Assert.Equal([true, false, true, false], slots.Select(l => l.SceneObject.ActiveSelf));

        // The second fill proves that slots hidden by an earlier general are shown again.
        b.G(Officer).magic = [1, 2, 3, 4];
        details.SetGeneral(Officer);
        Assert.All(slots, l => Assert.True(l.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(19, -1, -1, -1)]   // 神剑 alone
    [InlineData(-1, -1, 9, -1)]    // one long name in a later slot
    [InlineData(0, -1, 9, -1)]
    [InlineData(11, 14, 18, 9)]    // four names of four characters
    public void SkillColumnsStandTogetherUnderTheirHeadingAndFitTheirBoxes(int m0, int m1, int m2, int m3)
    {
        b.G(Officer).magic = [m0, m1, m2, m3];
        details.SetGeneral(Officer);
        P.Step();

        var heading = details.SceneObject.Find("MagicTitle")!.Get<UIRect>()!.CanvasRect;
        var panel = details.SceneObject.Get<UIRect>()!.CanvasRect;
        var shown = details.magic!.magic.Where(l => l.SceneObject.ActiveSelf).ToList();
        var boxes = shown.Select(l => l.SceneObject.Get<UIRect>()!.CanvasRect).ToList();
        // The columns are centred as a group: the midpoint between the leftmost left edge and the
        // rightmost right edge must match the heading's centre. A single column must therefore be
        // centred by itself.
        Assert.Equal(heading.Centre.X, (boxes.Min(r => r.X) + boxes.Max(r => r.Right)) / 2, 0.01f);
        Assert.All(shown, LayoutAudit.AssertTextFits);
        // Y is a rectangle's lower edge and Top its upper one, so each column must start at or
        // below the bottom of the heading.
        Assert.All(boxes, r => Assert.True(r.Top <= heading.Y && LayoutAudit.Inside(r, panel)));
        // Compares neighbours in slot order. With one column there are no pairs, and edges that
        // merely touch do not count as overlap.
        Assert.All(boxes.Zip(boxes.Skip(1)), pair => Assert.False(LayoutAudit.Overlap(pair.First, pair.Second)));
    }

    [Fact]
    public void FormationsAndArmsAreWhiteWhenKnownWithTheMarkerOnTheOneInUse()
    {
        var g = b.G(Officer);
        (g.formation, g.formationCur, g.arms, g.armsCur) = (2 | 16, 16, 1 | 1024, 1024);

        details.SetGeneral(Officer);

        var formations = details.formation!.Cells;
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i is 1 or 4 ? Color4.White : Color4.Grey), formations.Select(c => c.Color));
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == 4), formations.Select(c => c.Marker.ActiveSelf));
        Assert.Equal("玄襄阵法", formations[4].Name.Text);
        var arms = details.arms!.Cells;
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i is 0 or 10 ? Color4.White : Color4.Grey), arms.Select(c => c.Color));
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i == 10), arms.Select(c => c.Marker.ActiveSelf));
    }
}
