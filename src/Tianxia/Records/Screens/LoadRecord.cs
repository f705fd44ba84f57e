using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.Start.Menu;

namespace Tianxia.Records.Screens;

/// <summary>
/// The load screen: a tap on a used slot (or on the automatic record, first) carries that game on
/// in the domestic phase; empty slots cannot be tapped. A record that cannot be loaded says why, and the running game and the screen
/// stay as they were.
/// </summary>
public sealed class LoadRecord : Component
{
    public const string SceneName = "LoadRecord";
    public const string TitleText = "读取进度";
    public const float LeaveSeconds = 0.3f;

    public RecordSlots? records;
    public RecordNotice? notice;
    public Button? backButton;

    private bool isBusy;

    protected override void Start()
    {
        records!.Fill();
        EnableUsedSlots();
        AdControl.control?.ShowBanner();
    }

    /// <summary>A used slot was tapped: the game loads after the click has sounded.</summary>
    public void OnRecordsButton(int data)
    {
        if (isBusy || !records!.IsUsed(data)) return;
        isBusy = true;
        SetUsable(false);
        AdControl.control?.HideBanner();
        SoundController.Instance.PlaySound("Click");
        After(LeaveSeconds, () => Load(data));
    }

    /// <summary>The loaded game goes on in the domestic phase.</summary>
    public void OnReadRecordOver() => Scenes.Load("Domestic");

    public void Back()
    {
        if (isBusy) return;
        isBusy = true;
        SetUsable(false);
        SoundController.Instance.PlaySound("Click");
        After(LeaveSeconds, () => Scenes.Load(MenuScene.Name));
    }

    private void Load(int slot)
    {
        var result = slot == RecordController.AutoSlot
            ? RecordController.Instance.LoadAutoRecord(OnReadRecordOver)
            : RecordController.Instance.LoadRecord(slot, OnReadRecordOver);
        if (result.Succeeded) return;
        notice!.Show(result.Message, () =>
        {
            isBusy = false;
            EnableUsedSlots();
        });
    }

    // Only a slot that holds a record can be tapped.
    private void EnableUsedSlots()
    {
        foreach (var b in records!.All) b.Clickable = RecordSlots.IsUsed(b.Text);
        if (backButton != null) backButton.Clickable = true;
    }

    private void SetUsable(bool usable)
    {
        records!.SetClickable(usable);
        if (backButton != null) backButton.Clickable = usable;
    }
}
