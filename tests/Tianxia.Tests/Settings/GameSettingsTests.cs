/*
 * Checks how settings are read from preferences, saved back and passed on to the sound controller.
 * The reading tests fill a MemoryPreferences, or leave it empty, and GameSettings.Read turns it
 * into values plus a list of damaged names. The round trip uses a real file in a temporary folder,
 * read by two separate instances. The sound test works on the shared GameSettings.Current instead
 * and calls ApplySound after its changes to send them on.
 */
using Tianxia.Engine;
using Tianxia.Settings;
using Tianxia.Sound;
using Tianxia.Tests.Records;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Settings;

public sealed class GameSettingsTests : SceneTest
{
    /// <summary>
    /// A switch is stored as 0 or 1, so 2, 7 and -3 are out of range for one. Typing speed 4 is one
    /// past 3, which the round trip below accepts.
    /// </summary>
    public static TheoryData<string, int, string> DamagedValues => new()
    {
        // key, stored value, the setting's name
        { "SettingMusicVolume", 250, "音乐音量" },
        { "SettingEffectVolume", -1, "音效音量" },
        { "SettingMute", 7, "静音" },
        { "SettingFullScreen", 2, "全屏" },
        { "SettingKeepMapSpeed", -3, "保持地图速度" },
        { "SettingTypingSpeed", 4, "文字速度" },
    };

    [Theory]
    [MemberData(nameof(DamagedValues))]
    public void A_value_out_of_its_range_falls_back_to_its_default_is_named_and_is_mended_by_the_next_save(string key, int stored, string name)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(key, stored);
        // The 40 stands beside the damaged key to show that one bad value does not reset its
        // neighbour. When the effect volume is itself the damaged key, the same bad number is
        // written again, so the case is not masked.
        prefs.SetInt("SettingEffectVolume", key == "SettingEffectVolume" ? stored : 40);

        var settings = GameSettings.Read(prefs);
        var setting = Assert.Single(All(settings), s => s.Key == key);

        Assert.Equal(setting.Default, setting.Value);
        Assert.Equal([name], settings.Damaged);
        Assert.Equal($"设置中的{name}已损坏，已恢复默认值。", settings.DamagedNotice);
        if (key != "SettingEffectVolume")
            Assert.Equal(40, settings.EffectVolume.Value); // the sound ones are kept
        // The default now differs from what is stored, so the settings count as changed straight
        // after reading, and the save replaces the bad number.
        Assert.True(settings.IsChanged);
        Assert.True(settings.Save());
        Assert.Equal(setting.Default, prefs.Persisted[key]);
    }

    [Fact]
    public void Missing_settings_take_their_defaults_and_nothing_is_named()
    {
        var settings = GameSettings.Read(new MemoryPreferences());

        Assert.Equal((100, 100, false, false, true, GameSettings.NormalTyping),
            (settings.MusicVolume.Value, settings.EffectVolume.Value, settings.Mute.On, settings.FullScreen.On, settings.KeepMapSpeed.On, settings.Typing.Value));
        Assert.Empty(settings.Damaged);
        // A missing key is not damage: the notice is null, not an empty text.
        Assert.Null(settings.DamagedNotice);
    }

    [Fact]
    public void Settings_saved_in_one_run_are_read_back_in_the_next()
    {
        var folder = Directory.CreateTempSubdirectory("tianxia-settings-").FullName;
        try
        {
            var path = Path.Combine(folder, FilePreferences.DefaultFileName);
            var first = GameSettings.Read(new FilePreferences(path));
            first.MusicVolume.Set(35);
            first.EffectVolume.Set(150); // kept within the range
            first.Mute.Set(true);
            first.KeepMapSpeed.Set(false);
            first.Typing.Set(3);
            Assert.True(first.Save());

            var next = GameSettings.Read(new FilePreferences(path));

            Assert.Equal((35, 100, true, false, 3),
                (next.MusicVolume.Value, next.EffectVolume.Value, next.Mute.On, next.KeepMapSpeed.On, next.Typing.Value));
            // Values read from a sound file match what is stored, so nothing waits to be saved.
            Assert.False(next.IsChanged);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_volumes_reach_the_sound_controller_and_mute_silences_both_until_it_is_lifted()
    {
        SoundController.Instance.PlayBackgroundMusic("Music01");
        P.Step(40);
        var settings = GameSettings.Current;
        settings.MusicVolume.Set(30);
        settings.EffectVolume.Set(60);

        settings.ApplySound();
        Assert.Equal((0.3f, 0.6f), (SoundController.Instance.MusicVolume, SoundController.Instance.EffectVolume));
        Assert.Equal(0.3f, SoundController.Instance.MusicObject!.Get<AudioPlayer>()!.Volume);

        settings.Mute.Set(true);
        settings.ApplySound();
        Assert.Equal((0f, 0f), (SoundController.Instance.MusicVolume, SoundController.Instance.EffectVolume));

        // Muting leaves 30 and 60 in the settings, so lifting it brings back 0.3 and 0.6 without
        // setting the volumes again.
        settings.Mute.Set(false);
        settings.ApplySound();
        Assert.Equal((0.3f, 0.6f), (SoundController.Instance.MusicVolume, SoundController.Instance.EffectVolume));
    }

    /// <summary>
    /// The damage test looks its setting up here by key, so a setting left out of this list, or two
    /// with one key, would fail Assert.Single.
    /// </summary>
    private static IEnumerable<Setting> All(GameSettings s) =>
        [s.MusicVolume, s.EffectVolume, s.Mute, s.FullScreen, s.KeepMapSpeed, s.Typing];
}
