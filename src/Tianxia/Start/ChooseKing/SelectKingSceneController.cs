using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Start.ChooseKing;

/// <summary>
/// "ChooseKing": the scenario choice, then the choice of a ruler with his cities on the small map
/// and his summary, then the confirmation that starts the game. A press that leaves the screen
/// decides at once and nothing else is taken during its short wait.
/// </summary>
public sealed class SelectKingSceneController : Component
{
    public const float LeaveDelay = 0.3f;

    /// <summary>How many of each scenario's kings the player may choose (the first ones of its list).</summary>
    public static readonly IReadOnlyList<int> kingListNum = [6, 7, 5, 5, 5];

    // Wired by the scene.
    public SceneObject? selectMOD;
    public SceneObject? selectKing;
    public ConfirmBox? confirmBox;
    public MapController? mapCtrl;
    public KingInfoController? kingInfoCtrl;
    public Button[] kingNameButtons = [];

    /// <summary>The frame behind the shown king buttons and the Back below it, fitted to the scenario's kings.</summary>
    public UIRect? kingFrame;
    public Button? kingBack;

    /// <summary>Where the loader's word about a refused or set-aside scenario file is shown.</summary>
    public Label? notice;

    /// <summary>0 scenario choice, 1 king choice.</summary>
    public int state;

    /// <summary>The king selected on this screen; -1 none.</summary>
    public int kingIndex = -1;

    public bool isConfirmBoxShow;

    /// <summary>True from a press that leaves the screen until the screen is gone.</summary>
    public bool isLeaving { get; private set; }

    protected override void Start()
    {
        SelectMODEnter();
        HideConfirmBox();
        ShowNotice("");
    }

    public void SelectMODEnter()
    {
        state = 0;
        selectMOD?.SetActive(true);
        selectKing?.SetActive(false);
    }

    /// <summary>
    /// Loads scenario <paramref name="idx"/> into the store and moves on to its kings. A file the
    /// loader refuses leaves the store and the screen as they were and says why.
    /// </summary>
    public void OnMODButtonClick(int idx)
    {
        if (isLeaving || state != 0)
            return;
        PlayClickSound();
        var result = MODLoadController.Instance.LoadMOD(idx);
        ShowNotice(result.Message);
        if (!result.Succeeded)
            return;
        SelectKingEnter();
    }

    public void SelectKingEnter()
    {
        state = 1;
        selectMOD?.SetActive(false);
        selectKing?.SetActive(true);
        int shown = SelectableKings();
        for (int i = 0; i < kingNameButtons.Length; i++)
        {
            var button = kingNameButtons[i];
            button.SceneObject.SetActive(i < shown);
            button.Text = i < shown ? ZhongWen.Instance.GetKingName(i) : "";
            button.LabelColor = UiStyle.Usable;
        }
        FitKingColumn(shown);
        SceneObject.NextFrame(() =>
        {
            if (state == 1 && kingIndex == -1 && !isLeaving)
                OnKingNameSelect(0);
        });
    }

    /// <summary>The kings of the loaded scenario the player may take, at most one per button.</summary>
    public int SelectableKings()
    {
        int mod = Controller.MODSelect;
        int allowed = mod >= 0 && mod < kingListNum.Count ? kingListNum[mod] : 0;
        return Math.Min(Math.Min(allowed, Informations.Instance.kingNum), kingNameButtons.Length);
    }

    public void OnKingNameSelect(int idx)
    {
        if (isLeaving || state != 1 || idx < 0 || idx >= SelectableKings())
            return;
        PlayClickSound();
        if (idx == kingIndex)
            return;
        // On entering the king choice nothing was selected before: no button to turn back to white.
        if (kingIndex != -1)
            kingNameButtons[kingIndex].LabelColor = UiStyle.Usable;
        kingIndex = idx;
        kingNameButtons[idx].LabelColor = UiStyle.Selected;
        if (Informations.Instance.GetKingInfo(idx) is { } king)
            mapCtrl?.SelectOnly(king.cities);
        kingInfoCtrl?.SetKing(idx);
        ShowConfirmBox();
        confirmBox?.MoveToY(ButtonY(idx));
    }

    /// <summary>The anchored height of king button <paramref name="idx"/>, and of the confirmation box beside it.</summary>
    public static float ButtonY(int idx) => 370 - 80 * idx;

    private const float FramePadding = 8;
    private const float BackGap = 6;

    // The frame runs from the top of the screen to just under the last shown button; Back stands under it.
    private void FitKingColumn(int shown)
    {
        if (kingFrame == null || shown == 0)
            return;
        float top = ChooseKingScene.KingFrameTop;
        float bottom = ButtonY(shown - 1) - ChooseKingScene.KingButtonSize.Y / 2 - FramePadding;
        kingFrame.Height = top - bottom;
        kingFrame.AnchoredPosition = new System.Numerics.Vector2(0, (top + bottom) / 2);
        if (kingBack != null)
            kingBack.SceneObject.LocalPosition = new System.Numerics.Vector3(0, bottom - BackGap - UiKit.BackSize.Y / 2, 0);
    }

    /// <summary>Starts the game with the king selected at the moment of the press.</summary>
    public void OnOKButton()
    {
        if (isLeaving || kingIndex == -1)
            return;
        isLeaving = true;
        int chosen = kingIndex;
        PlayClickSound();
        After(LeaveDelay, () => StartGame(chosen));
    }

    private void StartGame(int king)
    {
        GameStatics.NewGame(king);
        Scenes.Load("Domestic");
    }

    public void OnCancelButton()
    {
        if (isLeaving)
            return;
        PlayClickSound();
        CloseConfirmBox();
    }

    /// <summary>Back from the king choice: closes the confirmation box if it is open, else returns to the scenarios.</summary>
    public void KingSelectBack()
    {
        if (isLeaving || state != 1)
            return;
        PlayClickSound();
        if (isConfirmBoxShow)
            CloseConfirmBox();
        else
            SelectMODEnter();
    }

    /// <summary>Back from the scenario choice to the title.</summary>
    public void ModBack()
    {
        if (isLeaving || state != 0)
            return;
        isLeaving = true;
        PlayClickSound();
        After(LeaveDelay, () => Scenes.Load("Menu"));
    }

    public void PlayClickSound() => SoundController.Instance.PlaySound("Click");

    private void CloseConfirmBox()
    {
        HideConfirmBox();
        if (kingIndex != -1)
            kingNameButtons[kingIndex].LabelColor = UiStyle.Usable;
        kingIndex = -1;
    }

    private void ShowConfirmBox()
    {
        isConfirmBoxShow = true;
        confirmBox?.Show();
    }

    private void HideConfirmBox()
    {
        isConfirmBoxShow = false;
        confirmBox?.Hide();
    }

    private void ShowNotice(string text) => notice?.ShowNotice(text);
}
