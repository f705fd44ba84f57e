/*
 * Drives the settings panel through presses, taps and keys, then checks the three places a change
 * must reach: the panel's own labels and ticks, the running sound or screen, and the stored
 * preferences. The constructor opens the menu scene and taps its settings button, so each test
 * starts with the panel open. No test calls Save; the stored numbers show that the panel saves by
 * itself.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Settings;
using Tianxia.Sound;
using Tianxia.Start.Menu;
using Tianxia.Tests.Records;
using Tianxia.Tests.Widgets;
using Tianxia.Widgets;

namespace Tianxia.Tests.Settings;

/// <summary>The settings as the player changes them on the title: heard and seen at once, kept in the preferences.</summary>
public sealed class SettingsPanelTests : SceneTest
{
    /// <summary>
    /// The same object is handed to Preferences.Current, so what the panel saves can be read here
    /// from Persisted.
    /// </summary>
    private readonly MemoryPreferences prefs = new();

    public SettingsPanelTests()
    {
        // The preferences are swapped before the menu scene opens, so that the scene and the panel
        // start on this empty store and its defaults.
        Preferences.Current = prefs;
        P.Scenes.RegisterAll(SceneTable.All);
        P.OpenScene(MenuScene.Name);
        P.Step();
        Tap(P.Find("SettingsButton")!);
    }

    private SettingsPanel? panel;

    /// <summary>
    /// Found on first use and then kept, so a test that closes and reopens the settings goes on
    /// reading the same component.
    /// </summary>
    private SettingsPanel Panel => panel ??= P.FindComponent<SettingsPanel>()!;

    private static GameSettings Settings => GameSettings.Current;

    // Presses the slider at a fraction of its length from the left and lets go there.
    private void SetSlider(Slider slider, float fraction)
    {
        var rect = slider.SceneObject.Get<UIRect>()!.CanvasRect;
        // The fraction is taken on the canvas and then turned into pointer coordinates, which the
        // input expects. On a slider 400 wide, 0.25 gives a point 100 from its left edge, at half
        // its height.
        var at = Tianxia.Engine.Canvas.ToPointer(new Vector2(rect.X + rect.Width * fraction, rect.Centre.Y));
        P.Input.Press(at.X, at.Y);
        // Press and release each get a step of their own, so the slider sees the hold first and
        // the letting go, which saves, after it.
        P.Step();
        P.Input.Release(at.X, at.Y);
        P.Step();
    }

    [Fact]
    public void The_title_opens_the_settings_over_a_shade_with_everything_in_view()
    {
        Assert.True(Panel.IsShown);
        Assert.Equal(("100", "100"), (Panel.musicValue.Text, Panel.effectsValue.Text));
        Assert.True(Panel.keepSpeed.Ticked);
        Assert.Equal(UiStyle.Selected, Panel.typing[GameSettings.NormalTyping].LabelColor);
        LayoutAudit.AssertOnlyLive(P, P.Find("Background")!.Parent!,
            [.. Panel.typing, Panel.mute.Button, Panel.fullScreen.Button, Panel.keepSpeed.Button, Panel.SceneObject.Find("BackButton")!.Get<Button>()!]);
        // Looks at direct children; OfType drops the nulls of those without a label.
        foreach (var label in Panel.SceneObject.Children.Select(c => c.Get<Label>()).OfType<Label>())
            LayoutAudit.AssertTextFits(label);
    }

    [Fact]
    public void The_volumes_change_the_sound_at_once_and_are_saved_when_the_slider_is_let_go()
    {
        SetSlider(Panel.music, 0.25f);
        SetSlider(Panel.effects, 0.5f);

        Assert.Equal(("25", "50"), (Panel.musicValue.Text, Panel.effectsValue.Text));
        Assert.Equal((0.25f, 0.5f), (SoundController.Instance.MusicVolume, SoundController.Instance.EffectVolume));
        Assert.Equal((25, 50), (prefs.Persisted["SettingMusicVolume"], prefs.Persisted["SettingEffectVolume"]));
    }

    [Fact]
    public void Mute_full_screen_the_map_speed_and_the_typing_speed_are_switched_and_kept()
    {
        Tap(Panel.mute.Button.SceneObject);
        Tap(Panel.fullScreen.Button.SceneObject);
        // This switch starts ticked, so the tap turns it off and 0 is stored, while the two before
        // it go from off to 1.
        Tap(Panel.keepSpeed.Button.SceneObject);
        Tap(Panel.typing[3].SceneObject);

        Assert.Equal((0f, 0f), (SoundController.Instance.MusicVolume, SoundController.Instance.EffectVolume));
        Assert.True(P.FullScreen);
        Assert.True(Panel.mute.Ticked && Panel.fullScreen.Ticked && !Panel.keepSpeed.Ticked);
        Assert.Equal(UiStyle.Selected, Panel.typing[3].LabelColor);
        Assert.Equal(UiStyle.Usable, Panel.typing[GameSettings.NormalTyping].LabelColor);
        Assert.Equal((1, 1, 0, 3), (prefs.Persisted["SettingMute"], prefs.Persisted["SettingFullScreen"],
            prefs.Persisted["SettingKeepMapSpeed"], prefs.Persisted["SettingTypingSpeed"]));

        // A second tap must switch back, which shows that the button toggles and does not merely
        // turn full screen on.
        Tap(Panel.fullScreen.Button.SceneObject);
        Assert.False(P.FullScreen);
    }

    [Fact]
    public void Back_and_Esc_close_the_settings_and_the_title_is_usable_again()
    {
        Tap(Panel.SceneObject.Find("BackButton")!);
        Assert.False(Panel.IsShown);
        // The shade is a separate object named after the panel; if it stayed, it would still lie
        // over the title.
        Assert.Null(P.Find(SettingsPanel.PanelName + "Shade"));

        Tap(P.Find("SettingsButton")!);
        Assert.True(Panel.IsShown);
        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.False(Panel.IsShown);
        Assert.True(LayoutAudit.IsReachable(P, P.Find("StartButton")!.Get<Button>()!));
    }
}
