/*
 * Covers the slot labels and the save screen reached from the domestic menu. Tapping an empty slot
 * saves at once, while a used one opens a confirm box that blocks the slots until it is answered.
 * After a save or a cancel the screen has to be idle again with its slots clickable; a failed save
 * first shows a notice that must be dismissed. The cases compare the label, the file and the
 * stored summary, since all three have to agree on what the slot holds.
 */
using Tianxia.Records;
using Tianxia.Records.Screens;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Tests.Records.Screens;

public sealed class SavingControllerTests : RecordScreenTest
{
    /// <summary>
    /// The numeral is the slot plus one, so slot 3 reads 四. Cities are padded to two digits and
    /// generals to three: 5 and 12 give 05 and 012.
    /// </summary>
    public static TheoryData<int, int, int, int, int, string> Labels => new()
    {
        // slot, general, cities, generals, year, label
        { 3, 98, 5, 12, 195, "进度四  曹  操  城数05  武将012  时间195年" },
        { 0, 98, 12, 100, 210, "进度一  曹  操  城数12  武将100  时间210年" },
        { 7, 25, 1, 7, 190, "进度八  朵思大王  城数01  武将007  时间190年" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void A_slot_label_gives_the_slot_numeral_the_king_his_cities_generals_and_year(int slot, int general, int cities, int generals, int year, string label)
    {
        var head = new RecordHeadInfo { generalIdx = general, cityNum = cities, generalNum = generals, HistoryTime = year };

        Assert.Equal(label, RecordSlots.SlotLabel(slot, head));
        // Whether a slot is used is read from the label text alone, so used and empty labels must
        // stay distinguishable.
        Assert.True(RecordSlots.IsUsed(label));
        Assert.False(RecordSlots.IsUsed(RecordSlots.EmptyLabel(slot)));
    }

    [Fact]
    public void Saving_into_an_empty_slot_needs_no_question()
    {
        Open("Domestic");
        var saving = OpenSaving();
        Assert.All(Slots(saving), s => Assert.False(RecordSlots.IsUsed(s.Text)));

        Tap(Slot(saving, 2).SceneObject);
        // The save is complete only after a further step, so the file and the label are checked
        // after it.
        P.Step();

        Assert.False(saving.confirmBox!.IsShown);
        Assert.True(File.Exists(Records.RecordPath(2)));
        Assert.Equal(RecordSlots.SlotLabel(2, Records.GetHeadInfo()[2]!), Slot(saving, 2).Text);
        Assert.StartsWith("进度三  曹  操  城数", Slot(saving, 2).Text);
        Assert.Equal(UiStyle.Usable, Slot(saving, 2).LabelColor);
        Assert.Equal(SavingController.StateIdle, saving.State);
        Assert.All(Slots(saving), s => Assert.True(s.Clickable));
    }

    [Fact]
    public void Saving_into_a_used_slot_asks_first_and_Cancel_leaves_the_old_record_untouched()
    {
        Assert.True(Records.SaveRecord(4).Succeeded);
        string oldText = SlotText(4);
        // The year differs from that of the old record, so an overwrite in spite of Cancel would
        // show in the file and in the label.
        Controller.historyTime = 197;
        Open("Domestic");
        var saving = OpenSaving();
        string oldLabel = Slot(saving, 4).Text;

        Tap(Slot(saving, 4).SceneObject);
        Assert.True(saving.confirmBox!.IsShown);
        Assert.All(Slots(saving), s => Assert.False(s.Clickable));
        Tap(saving.confirmBox.Cancel.SceneObject);

        Assert.Equal(oldText, SlotText(4));
        Assert.Equal(oldLabel, Slot(saving, 4).Text);
        Assert.Equal(UiStyle.Usable, Slot(saving, 4).LabelColor);
        // No slot may stay chosen after Cancel, or a later OK could act on it.
        Assert.Equal(-1, saving.Index);
        Assert.False(saving.confirmBox.IsShown);
        Assert.All(Slots(saving), s => Assert.True(s.Clickable));

        Tap(Slot(saving, 4).SceneObject);
        Tap(saving.confirmBox.Ok.SceneObject);
        // The year moves on after the first OK, so a second save would store 198 instead of 197.
        Controller.historyTime = 198;
        saving.OnOkButton(); // a late second OK saves nothing more
        Assert.Equal(197, Records.GetHeadInfo()[4]!.HistoryTime);
        Assert.EndsWith("时间197年", Slot(saving, 4).Text);
        Assert.False(saving.confirmBox.IsShown);
    }

    [Fact]
    public void A_save_that_fails_says_why_keeps_the_slot_as_it_was_and_gives_the_screen_back()
    {
        // Saved while the game is still sound, so the slot holds a good record that the refused
        // save could damage.
        Assert.True(Records.SaveRecord(0).Succeeded);
        string oldText = SlotText(0);
        Controller.historyTime = 199;
        Informations.Instance.generals![0].healthCur = Limits.StatMax + 1; // a game no loader would take back
        Open("Domestic");
        // The phase's automatic record was refused as well, and the phase says so first.
        var told = Named("Notice");
        Assert.StartsWith("自动进度保存失败：这个进度存下后将无法读回", told.Find("Message")!.Get<Tianxia.Engine.Label>()!.Text);
        // The phase's own notice is dismissed before the menu is used to open the save screen.
        Tap(told.Find("OK")!);
        var saving = OpenSaving();
        string oldLabel = Slot(saving, 0).Text;

        Tap(Slot(saving, 0).SceneObject);
        Tap(saving.confirmBox!.Ok.SceneObject);

        Assert.True(saving.notice!.IsShown);
        Assert.StartsWith("保存失败：这个进度存下后将无法读回", saving.notice.Text);
        // The reason names the refused entry, here general 0, whose health was set one above the
        // limit.
        Assert.Contains("GeneralsInfo[0]", saving.notice.Text);
        Assert.Equal(oldLabel, Slot(saving, 0).Text);
        Assert.Equal(oldText, SlotText(0));
        // The slots stay blocked behind the notice, and OK has to release them.
        Assert.All(Slots(saving), s => Assert.False(s.Clickable));
        saving.OnReturnMain(); // not while the notice is up
        Assert.True(saving.SceneObject.ActiveSelf);

        Tap(saving.SceneObject.Find("Notice/OK")!);
        P.Step();
        Assert.False(saving.notice.IsShown);
        Assert.Equal(SavingController.StateIdle, saving.State);
        Assert.All(Slots(saving), s => Assert.True(s.Clickable));
        Assert.Equal(UiStyle.Usable, Slot(saving, 0).LabelColor);

        Tap(saving.SceneObject.Find("BackButton")!);
        Assert.False(saving.SceneObject.ActiveSelf);
        Assert.True(Menu.menu!.ActiveSelf);
        // The screen is only hidden, and the menu must be back in state 0, ready for the next
        // command.
        Assert.Equal(0, Menu.state);
    }
}
