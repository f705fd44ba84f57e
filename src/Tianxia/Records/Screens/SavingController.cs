using Tianxia.Domestic;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Records.Screens;

/// <summary>
/// The save screen of the domestic phase: a tap on a slot saves the running game there, after
/// asking first when the slot already holds a record. A save that fails says why and leaves the
/// slot as it was.
/// </summary>
public sealed class SavingController : Component
{
    public const string PanelName = "Saving";
    public const string TitleText = "储存进度";
    public const string OverwriteQuestion = "覆盖这个进度吗？";

    public const int StateIdle = 0;
    public const int StateChosen = 1;
    public const int StateSaving = 2;

    public IDomesticMenu? IACtrl;
    public RecordSlots? records;
    public ConfirmBox? confirmBox;
    public RecordNotice? notice;
    public Button? backButton;

    private int state;
    private int index = -1;
    private bool isSavingFile;

    public int State => state;

    public int Index => index;

    protected override void OnEnable()
    {
        state = StateIdle;
        index = -1;
        records!.Fill();
        SetUsable(true);
    }

    /// <summary>A slot was tapped: a used one asks before it is overwritten, an empty one is saved into at once.</summary>
    public void OnRecordsButton(int data)
    {
        if (state != StateIdle) return;
        state = StateChosen;
        index = data;
        SetUsable(false);
        records!.SetLabelColor(index, UiStyle.Selected);
        if (records.IsUsed(index)) confirmBox!.Show();
        else OnOkButton();
    }

    /// <summary>Saves into the chosen slot; its label shows the running game.</summary>
    public void OnOkButton()
    {
        if (state != StateChosen) return;
        state = StateSaving;
        isSavingFile = true;
        records!.records[index].Text = RecordSlots.CurrentGameLabel(index);
        RecordController.Instance.SaveRecord(index, OnRecordOver);
    }

    /// <summary>
    /// The save has finished: the slot shows what its file holds now (with the time it was
    /// written), and a failure is told.
    /// </summary>
    public void OnRecordOver(SaveResult result)
    {
        isSavingFile = false;
        records!.Refill(index);
        if (result.Succeeded)
            RecordProgress.MarkRecorded();
        else
            notice!.Show(result.Message);
    }

    public void OnCancelButton()
    {
        if (state != StateChosen) return;
        records!.SetLabelColor(index, UiStyle.Usable);
        state = StateIdle;
        index = -1;
        confirmBox!.Hide();
        SetUsable(true);
    }

    /// <summary>Back: the menu comes back (not while a save is under way).</summary>
    public void OnReturnMain()
    {
        if (state != StateIdle || notice!.IsShown) return;
        SceneObject.SetActive(false);
        IACtrl?.OnReturnMain();
    }

    // The screen is usable again once the save is over and any failure has been read.
    protected override void Update()
    {
        if (state != StateSaving || isSavingFile || notice!.IsShown) return;
        state = StateIdle;
        confirmBox!.Hide();
        SetUsable(true);
        records!.SetLabelColor(index, UiStyle.Usable);
    }

    // The slots and Back are used one at a time: none while a slot is being saved into.
    private void SetUsable(bool usable)
    {
        records!.SetClickable(usable);
        if (backButton != null) backButton.Clickable = usable;
    }

    /// <summary>The save screen, hidden, over the domestic menu.</summary>
    public static SavingController Create(SceneObject parent, IDomesticMenu menu)
    {
        SavingController? ctl = null;
        var screen = RecordScreen.Build(parent, PanelName, TitleText, s => ctl!.OnRecordsButton(s), () => ctl!.OnReturnMain());
        ctl = new SavingController { IACtrl = menu, records = screen.Slots, notice = screen.Notice, backButton = screen.Back };
        ctl.confirmBox = UiKit.ConfirmBox(screen.Root, "ConfirmBox", System.Numerics.Vector2.Zero,
            () => ctl.OnOkButton(), () => ctl.OnCancelButton(), OverwriteQuestion);
        ctl.confirmBox.Hide();
        screen.Root.SetActive(false);
        screen.Root.Add(ctl);
        return ctl;
    }
}
