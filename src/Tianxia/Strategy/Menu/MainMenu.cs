using System.Numerics;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.Settings;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Menu;

/// <summary>
/// The map's menu, opened by a tap on empty ground: the power map, the general finder, the
/// chronicle, the settings, and returning to the title, which asks first when the year holds
/// progress that no record has.
/// </summary>
public sealed class MainMenu : Component
{
    public const int SettingsIndex = 3;
    public const int QuitIndex = 4;

    /// <summary>The captions of the buttons by index; the last one returns to the title.</summary>
    public static readonly string[] Captions = ["势力分布", "寻找武将", "战报", "设置", "返回标题"];

    /// <summary>Asked before the title when the year holds progress that no record has.</summary>
    public const string QuitQuestion = "本年的进度尚未记录，\n返回标题画面吗？";

    /// <summary>Seconds between the quit's click and the title screen, so the click is heard.</summary>
    public const float LeaveSeconds = 0.3f;

    public StrategyController strCtrl = null!;
    public Button[] commands = [];
    public Button backButton = null!;

    /// <summary>The panel each button opens; none for the settings and the quit button.</summary>
    public SceneObject?[] commandAct = [];

    public ConfirmBox confirmBox = null!;

    /// <summary>The settings, which hand back to the running map when closed.</summary>
    public SettingsPanel? settings;
    public bool isQuitConfirmMode;

    private bool leaving;

    /// <summary>
    /// The quit box stands beside the quit button: to its right when it fits there, otherwise to
    /// its left (x in the menu's space).
    /// </summary>
    public static float QuitBoxX(float buttonX) => buttonX + 428 < 320 ? buttonX + 364 : buttonX - 364;

    public void ClickButton(int index)
    {
        if (leaving || isQuitConfirmMode || index < 0 || index >= commands.Length)
            return;
        if (index == QuitIndex)
        {
            if (!RecordProgress.HasUnrecorded)
            {
                LeaveAfterClick();
                return;
            }
            isQuitConfirmMode = true;
            var at = commands[QuitIndex].SceneObject.LocalPosition;
            confirmBox.Root.LocalPosition = new Vector3(QuitBoxX(at.X), at.Y, confirmBox.Root.LocalPosition.Z);
            confirmBox.Show();
            SetButtonsClickable(false);
            return;
        }
        SceneObject.SetActive(false);
        if (index == SettingsIndex)
            settings?.Show(strCtrl.ReturnAction);
        else
            commandAct[index]?.SetActive(true);
    }

    public void Back()
    {
        if (leaving || isQuitConfirmMode)
            return;
        SceneObject.SetActive(false);
        strCtrl.ReturnAction();
    }

    /// <summary>OK of the quit box: the decision is taken now; the title follows once the click has sounded.</summary>
    public void Quit()
    {
        if (leaving || !isQuitConfirmMode)
            return;
        confirmBox.Ok.Clickable = false;
        confirmBox.Cancel.Clickable = false;
        LeaveAfterClick();
    }

    private void LeaveAfterClick()
    {
        leaving = true;
        SetButtonsClickable(false);
        After(LeaveSeconds, GoToMainMenu);
    }

    public void CancelQuit()
    {
        if (leaving || !isQuitConfirmMode)
            return;
        isQuitConfirmMode = false;
        confirmBox.Hide();
        SetButtonsClickable(true);
    }

    /// <summary>Back to the title with a fresh calendar and map: a new game starts in 190 at normal speed.</summary>
    public void GoToMainMenu()
    {
        confirmBox.Hide();
        isQuitConfirmMode = false;
        GameStatics.QuitToTitle();
        Time.TimeScale = 1;
        StrategyController.state = StrategyController.State.ChangeScene;
        Scenes.Load(0);
    }

    protected override void OnEnable()
    {
        leaving = false;
        isQuitConfirmMode = false;
        confirmBox?.Hide();
        SetButtonsClickable(true);
    }

    // While the quit box asks, nothing of the menu under its shade is live, Back included.
    private void SetButtonsClickable(bool flag)
    {
        foreach (var b in commands)
            b.Clickable = flag;
        if (backButton != null)
            backButton.Clickable = flag;
    }

    /// <summary>Where the menu's column stands: left of the middle, so that the quit box opens to its right.</summary>
    public const float ColumnX = -150;

    /// <summary>The menu (hidden): its column of buttons with Back on a panel, and the quit box beside them over a shade.</summary>
    public static MainMenu Create(SceneObject parent, StrategyController strCtrl, SceneObject?[] panels)
    {
        var root = UI.Group(parent, "MainMenu", Vector2.Zero, new Vector2(Screen.Width, Screen.Height)).SceneObject;
        var menu = root.Add<MainMenu>();
        menu.strCtrl = strCtrl;
        menu.commandAct = panels;
        // The column grows with its buttons: the title, a button every 80 units, and Back.
        float top = (80 * (Captions.Length + 1) + 110) / 2f;
        UiKit.Panel(root, "Frame", new Vector2(ColumnX, 0), new Vector2(320, 2 * top));
        UiKit.Title(root, "Title", "菜单", new Vector2(ColumnX, top - 60), 280);
        menu.commands = new Button[Captions.Length];
        for (int i = 0; i < Captions.Length; i++)
        {
            int index = i;
            menu.commands[i] = UiKit.Button(root, "Button" + i, Captions[i], new Vector2(ColumnX, top - 140 - 80 * i), () => menu.ClickButton(index));
        }
        menu.backButton = UiKit.BackButton(root, new Vector2(ColumnX, 50 - top), menu.Back);
        menu.confirmBox = UiKit.ConfirmBox(root, "QuitBox", Vector2.Zero, menu.Quit, menu.CancelQuit, QuitQuestion, modal: true);
        menu.confirmBox.Hide();
        menu.settings = SettingsPanel.Create(parent);
        root.SetActive(false);
        return menu;
    }
}
