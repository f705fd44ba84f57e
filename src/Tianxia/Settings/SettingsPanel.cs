using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.Widgets;

namespace Tianxia.Settings;

/// <summary>
/// The settings (设置), the same panel on the title, in the domestic phase and from the map's menu:
/// two volume sliders, mute, full screen, keeping the map's speed and the typing speed of messages.
/// Every change is heard or seen at once and kept in the preferences; the panel stands over a
/// shade, and Back (or Esc) closes it.
/// </summary>
public sealed class SettingsPanel : Component
{
    public const string PanelName = "Settings";
    public const string TitleText = "设置";

    public static readonly Vector2 Size = new(600, 560);

    public Slider music = null!;
    public Slider effects = null!;
    public Label musicValue = null!;
    public Label effectsValue = null!;
    public TickButton mute = null!;
    public TickButton fullScreen = null!;
    public TickButton keepSpeed = null!;
    public Button[] typing = [];

    private SceneObject shade = null!;
    private Action? closed;

    private static GameSettings Settings => GameSettings.Current;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Opens the panel; <paramref name="onClosed"/> runs when the player has closed it.</summary>
    public void Show(Action? onClosed = null)
    {
        closed = onClosed;
        shade.SetActive(true);
        SceneObject.SetActive(true);
    }

    /// <summary>Back: the settings are saved and the panel goes.</summary>
    public void Close()
    {
        SaveIfChanged();
        shade.SetActive(false);
        SceneObject.SetActive(false);
        var then = closed;
        closed = null;
        then?.Invoke();
    }

    protected override void OnEnable() => Refresh();

    // A slider is saved once it is let go, not at every step of a drag.
    protected override void Update()
    {
        if (!music.IsDragging && !effects.IsDragging) SaveIfChanged();
    }

    private void SaveIfChanged()
    {
        if (Settings.IsChanged) Settings.Save();
    }

    /// <summary>Shows the settings as they stand (full screen as the window is, which F11 may have changed).</summary>
    public void Refresh()
    {
        Settings.FullScreen.Set(Platform.FullScreen);
        music.SetValueWithoutNotify(Settings.MusicVolume.Value);
        effects.SetValueWithoutNotify(Settings.EffectVolume.Value);
        ShowVolumes();
        mute.SetTicked(Settings.Mute.On);
        fullScreen.SetTicked(Settings.FullScreen.On);
        keepSpeed.SetTicked(Settings.KeepMapSpeed.On);
        ShowTyping();
    }

    public void OnMusicChanged(float value)
    {
        Settings.MusicVolume.Set((int)value);
        Settings.ApplySound();
        ShowVolumes();
    }

    public void OnEffectsChanged(float value)
    {
        Settings.EffectVolume.Set((int)value);
        Settings.ApplySound();
        ShowVolumes();
    }

    public void OnMute()
    {
        Settings.Mute.Set(!Settings.Mute.On);
        Settings.ApplySound();
        mute.SetTicked(Settings.Mute.On);
    }

    public void OnFullScreen()
    {
        Settings.FullScreen.Set(!Settings.FullScreen.On);
        Platform.FullScreen = Settings.FullScreen.On;
        fullScreen.SetTicked(Settings.FullScreen.On);
    }

    public void OnKeepSpeed()
    {
        Settings.KeepMapSpeed.Set(!Settings.KeepMapSpeed.On);
        keepSpeed.SetTicked(Settings.KeepMapSpeed.On);
    }

    public void OnTyping(int speed)
    {
        Settings.Typing.Set(speed);
        ShowTyping();
    }

    private void ShowVolumes()
    {
        musicValue.Text = Settings.MusicVolume.Value.ToString(CultureInfo.InvariantCulture);
        effectsValue.Text = Settings.EffectVolume.Value.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowTyping()
    {
        for (int i = 0; i < typing.Length; i++)
            typing[i].LabelColor = i == Settings.Typing.Value ? UiStyle.Selected : UiStyle.Usable;
    }

    private const float LabelX = -200;
    private const float RowStep = 74;
    private const float FirstRow = 150;

    /// <summary>The panel, hidden, in the middle of <paramref name="parent"/> over a shade.</summary>
    public static SettingsPanel Create(SceneObject parent)
    {
        var shade = UiKit.Shade(parent, PanelName + "Shade");
        var root = UiKit.Panel(parent, PanelName, Vector2.Zero, Size).SceneObject;
        // Hidden before the controller is added: made during play (the title makes it when first
        // opened), it must not show itself before its rows exist.
        shade.SetActive(false);
        root.SetActive(false);
        var ctl = root.Add<SettingsPanel>();
        ctl.shade = shade;
        UiKit.Title(root, "Title", TitleText, new Vector2(0, Size.Y / 2 - 50), 300);
        var s = Settings;
        (ctl.music, ctl.musicValue) = VolumeRow(root, "Music", s.MusicVolume.Name, FirstRow, ctl.OnMusicChanged);
        (ctl.effects, ctl.effectsValue) = VolumeRow(root, "Effects", s.EffectVolume.Name, FirstRow - RowStep, ctl.OnEffectsChanged);
        // Let go of the effects slider and the new level is heard.
        ctl.effects.SceneObject.Add<PlayOnRelease>();
        float ticks = FirstRow - 2 * RowStep;
        ctl.mute = TickButton.Create(root, "Mute", s.Mute.Name, new Vector2(-130, ticks), 200, ctl.OnMute);
        ctl.fullScreen = TickButton.Create(root, "FullScreen", s.FullScreen.Name, new Vector2(130, ticks), 200, ctl.OnFullScreen);
        ctl.keepSpeed = TickButton.Create(root, "KeepSpeed", s.KeepMapSpeed.Name, new Vector2(-30, ticks - RowStep), 400, ctl.OnKeepSpeed);
        ctl.typing = TypingRow(root, s.Typing.Name, ticks - 2 * RowStep, ctl.OnTyping);
        UiKit.BackButton(root, new Vector2(0, -Size.Y / 2 + 50), ctl.Close);
        return ctl;
    }

    private static (Slider, Label) VolumeRow(SceneObject root, string name, string caption, float y, Action<float> changed)
    {
        Caption(root, name, caption, y);
        var slider = UiKit.Slider(root, name + "Slider", new Vector2(40, y), 280, 0, GameSettings.MaxVolume);
        slider.PlayerChanged += changed;
        var value = UiKit.Text(root, name + "Value", "", new Vector2(232, y), new Vector2(60, 40), alignment: TextAnchor.MiddleRight);
        return (slider, value);
    }

    private static Button[] TypingRow(SceneObject root, string caption, float y, Action<int> chosen)
    {
        Caption(root, "Typing", caption, y);
        var names = GameSettings.TypingNames;
        var buttons = new Button[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            int speed = i;
            buttons[i] = UiKit.Button(root, "Typing" + i.ToString(CultureInfo.InvariantCulture), names[i],
                new Vector2(-60 + 92 * i, y), () => chosen(speed), new Vector2(84, 52));
        }
        return buttons;
    }

    private static void Caption(SceneObject root, string name, string text, float y) =>
        UiKit.Text(root, name + "Caption", text, new Vector2(LabelX, y), new Vector2(140, 40), UiStyle.TextSize, UiStyle.Gold);

    /// <summary>Plays "Click" when the player lets go of the slider it sits on.</summary>
    private sealed class PlayOnRelease : Component
    {
        private Slider slider = null!;
        private bool wasDragging;

        protected override void Awake() => slider = Get<Slider>()!;

        protected override void Update()
        {
            if (wasDragging && !slider.IsDragging) SoundController.Instance.PlaySound("Click");
            wasDragging = slider.IsDragging;
        }
    }
}
