/*
 * Drives the load screen over real record files, from tapping a slot to the domestic phase that
 * continues the game. The cases save a record, change the running game so that a real load can be
 * told from none, open the screen and tap. Loads shows which scenes were opened and in what order,
 * and StoreText shows whether the game was replaced or left alone. Loads that fail must leave the
 * same store and a screen that still works.
 */
using Tianxia.Domestic;
using Tianxia.Domestic.Tasks;
using Tianxia.Engine;
using Tianxia.Records.Screens;
using Tianxia.Start.Menu;
using Tianxia.State;

namespace Tianxia.Tests.Records.Screens;

public sealed class LoadRecordTests : RecordScreenTest
{
    /// <summary>
    /// Looked up afresh on each use, because opening a scene again builds a new screen.
    /// </summary>
    private LoadRecord Screen => Component<LoadRecord>();

    [Fact]
    public void Only_used_slots_can_be_tapped_and_a_tapped_one_goes_on_in_the_domestic_phase_after_the_click()
    {
        Controller.historyTime = 201;
        Assert.True(Records.SaveRecord(5).Succeeded);
        Controller.historyTime = 190;
        Open(LoadRecord.SceneName);

        Assert.Equal(Enumerable.Range(0, 8).Select(s => s == 5), Slots(Screen).Select(b => b.Clickable));
        Assert.StartsWith("进度六  曹  操", Slot(Screen, 5).Text);
        // Calls the handler directly, past the button's Clickable, so the handler itself has to
        // refuse an empty slot.
        Screen.OnRecordsButton(2); // an empty slot, even asked directly
        Wait(0.5f);
        Assert.Equal([LoadRecord.SceneName], Loads);

        Tap(Slot(Screen, 5).SceneObject);
        // The second tap falls in the delay before the scene changes and must not start a second
        // load.
        Tap(Slot(Screen, 5).SceneObject);
        Wait(0.35f);

        Assert.Equal([LoadRecord.SceneName, "Domestic"], Loads);
        Assert.Equal(201, Controller.historyTime);
    }

    /// <summary>
    /// Each action overwrites a record that was saved properly: with a value that is not a number,
    /// with a length set but no content written, or with elements that are opened and never closed.
    /// </summary>
    public static TheoryData<string, Action<string>> Unloadable => new()
    {
        { "a damaged record", path => File.WriteAllText(path, "<GameRecord><Mod Index=\"x\"/></GameRecord>") },
        { "a file of 1.2 GB", path => { using var f = File.Create(path); f.SetLength(1_200_000_000L); } },
        { "100,000 nested elements", path => File.WriteAllText(path, string.Concat(Enumerable.Repeat("<GameRecord>", 100_000))) },
    };

    [Theory]
    [MemberData(nameof(Unloadable))]
    public void A_record_that_cannot_be_loaded_says_why_and_leaves_the_game_and_the_screen_usable(string what, Action<string> write)
    {
        // A good save comes first so that the slot counts as used and can be tapped; the file is
        // then ruined behind its summary.
        Assert.True(Records.SaveRecord(1).Succeeded, what);
        write(Records.RecordPath(1));
        var store = Informations.Instance;
        string before = StoreText();
        Open(LoadRecord.SceneName);

        Tap(Slot(Screen, 1).SceneObject);
        Wait(0.35f);

        Assert.True(Screen.notice!.IsShown);
        Assert.StartsWith("无法载入：", Screen.notice.Text);
        // The same instance with the same text: a failed load neither swaps the store nor changes
        // it halfway.
        Assert.Same(store, Informations.Instance);
        Assert.Equal(before, StoreText());
        Assert.Equal([LoadRecord.SceneName], Loads);
        Tap(Screen.SceneObject.Find("Notice/OK")!);
        Assert.True(Slot(Screen, 1).Clickable);

        Tap(Screen.SceneObject.Find("BackButton")!);
        Wait(0.35f);
        Assert.Equal([LoadRecord.SceneName, MenuScene.Name], Loads);
    }

    [Fact]
    public void Records_stay_in_reach_when_the_preferences_lost_their_summaries()
    {
        Controller.historyTime = 204;
        Assert.True(Records.SaveRecord(3).Succeeded);
        // Removes the slot summaries only. The record file stays, and the king and year on the
        // label have to come from it.
        foreach (var key in Preferences.Persisted.Keys.Where(k => k.StartsWith("Record", StringComparison.Ordinal)))
            Preferences.DeleteKey(key);
        Controller.historyTime = 190;
        Open(LoadRecord.SceneName);

        Assert.Equal(Enumerable.Range(0, 8).Select(s => s == 3), Slots(Screen).Select(b => b.Clickable));
        Assert.StartsWith("进度四  曹  操", Slot(Screen, 3).Text);
        Tap(Slot(Screen, 3).SceneObject);
        Wait(0.35f);

        Assert.Equal([LoadRecord.SceneName, "Domestic"], Loads);
        Assert.Equal(204, Controller.historyTime);
    }

    [Fact]
    public void A_game_saved_in_the_domestic_phase_comes_back_from_the_title_as_it_was_saved()
    {
        Open("Domestic");
        // One general fortifies his city.
        Tap(Menu.commandsButton[4].SceneObject);
        Wait(0.25f);
        var build = Component<BuildCtrl>();
        // The row carries the general's index, which finds the same man again after the load,
        // wherever his row then stands.
        int worker = (int)build.generalsList!.GetListItem(0)!.GetItemData()!;
        int city = Informations.Instance.GetGeneralInfo(worker)!.city;
        int defenseBefore = Informations.Instance.GetCityInfo(city)!.defense;
        Tap(build.generalsList.GetListItem(0)!.SceneObject);
        Wait(0.25f);
        ReadOn(build.bottomDialogue!);
        Wait(0.25f);
        build.Back();
        Wait(0.25f);
        int defense = Informations.Instance.GetCityInfo(city)!.defense;
        // Makes sure the order really changed something; otherwise the comparisons after the load
        // would prove little.
        Assert.True(defense > defenseBefore);

        // Saved into slot 3, then back to the title without saving again.
        var saving = OpenSaving();
        Tap(Slot(saving, 2).SceneObject);
        P.Step();
        // Taken after the save and before leaving, this is the exact state the load has to bring
        // back.
        string saved = StoreText();
        Tap(saving.SceneObject.Find("BackButton")!);
        Tap(Menu.returnButton!.SceneObject);
        Wait(0.35f);
        Assert.Equal(MenuScene.Name, P.Scenes.ActiveScene);
        Informations.Instance.GetCityInfo(city)!.defense = 0; // whatever happens after the save is lost

        Tap(Named("LoadButton"));
        Wait(0.35f);
        Tap(Slot(Screen, 2).SceneObject);
        Wait(0.35f);

        Assert.Equal(["Domestic", MenuScene.Name, LoadRecord.SceneName, "Domestic"], Loads);
        Assert.Equal(saved, StoreText());
        Assert.Equal(defense, Informations.Instance.GetCityInfo(city)!.defense);
        // The general's spent turn is part of the record. After the load he is still at 0, so his
        // row in the build list cannot be selected and he cannot work twice.
        Assert.Equal(0, Informations.Instance.GetGeneralInfo(worker)!.active);
        Assert.Equal(0, Menu.state);
        Tap(Menu.commandsButton[4].SceneObject);
        Wait(0.25f);
        var rows = Component<BuildCtrl>().generalsList!;
        var row = Enumerable.Range(0, rows.GetCount()).Select(i => rows.GetListItem(i)!).Single(r => (int)r.GetItemData()! == worker);
        Assert.False(row.GetSelectEnable());
    }
}
