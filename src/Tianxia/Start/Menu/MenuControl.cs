using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.Settings;
using Tianxia.Sound;
using Tianxia.Widgets;

namespace Tianxia.Start.Menu;

/// <summary>
/// The title screen: carry on from the automatic record, start a new game, load a saved one,
/// change the settings, or quit to the desktop.
/// </summary>
public sealed class MenuControl : Component
{
    public const string MusicName = "Music01";
    public const float LeaveSeconds = 0.3f;

    private SettingsPanel? settings;

    /// <summary>Where a record that could not be continued is explained.</summary>
    public Label? notice;

    private bool leaving;

    /// <summary>The continue button: the game of the automatic record goes on in the domestic phase.</summary>
    public void Continue()
    {
        if (!Leave()) return;
        AdControl.control?.HideBanner();
        After(LeaveSeconds, () =>
        {
            var result = RecordController.Instance.LoadAutoRecord(() => Scenes.Load("Domestic"));
            if (result.Succeeded) return;
            leaving = false;
            AdControl.control?.ShowBanner();
            notice?.ShowNotice(AutoRecord.LabelText + "无法读取：" + result.Message);
        });
    }

    /// <summary>The new-game button: on to the scenario choice.</summary>
    public void StartGame()
    {
        if (!Leave()) return;
        AdControl.control?.HideBanner();
        After(LeaveSeconds, () => Scenes.Load("ChooseKing"));
    }

    /// <summary>The load button: on to the saved games.</summary>
    public void Load()
    {
        if (!Leave()) return;
        After(LeaveSeconds, () => Scenes.Load("LoadRecord"));
    }

    public void OpenSettings()
    {
        if (leaving) return;
        SoundController.Instance.PlaySound("Click");
        // Made when first opened: most visits to the title never open it, and the first frame comes sooner.
        settings ??= SettingsPanel.Create(SceneObject.Parent!);
        settings.Show();
    }

    /// <summary>The quit button: the game ends once the click has sounded.</summary>
    public void QuitGame()
    {
        if (!Leave()) return;
        AfterRealtime(LeaveSeconds, Platform.Quit);
    }

    // One press leaves; the click sounds as it is taken.
    private bool Leave()
    {
        if (leaving) return false;
        leaving = true;
        SoundController.Instance.PlaySound("Click");
        return true;
    }

    protected override void Start()
    {
        AdControl.control?.ShowBanner();
        SoundController.Instance.PlayBackgroundMusic(MusicName);
    }
}
