using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Sound;

namespace Tianxia.Start.Menu;

/// <summary>The title screen: start a new game or load a saved one.</summary>
public sealed class MenuControl : Component
{
    public const string MusicName = "Music01";
    public const float LeaveSeconds = 0.3f;

    /// <summary>The new-game button: on to the scenario choice.</summary>
    public void StartGame()
    {
        AdControl.control?.HideBanner();
        SoundController.Instance.PlaySound("Click");
        After(LeaveSeconds, () => Scenes.Load("ChooseKing"));
    }

    /// <summary>The load button: on to the saved games.</summary>
    public void Load()
    {
        SoundController.Instance.PlaySound("Click");
        After(LeaveSeconds, () => Scenes.Load("LoadRecord"));
    }

    protected override void Start()
    {
        AdControl.control?.ShowBanner();
        SoundController.Instance.PlayBackgroundMusic(MusicName);
    }
}
