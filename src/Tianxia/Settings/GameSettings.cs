using System.Globalization;
using Tianxia.Engine;
using Tianxia.Sound;

namespace Tianxia.Settings;

/// <summary>
/// The player's settings: the music and effect volumes, mute, full screen, whether the map keeps
/// its speed between wars and years, and how fast messages are typed. They live in the preference
/// store beside the record summaries; a value that is missing there takes its default, and one
/// that is out of its range is named in <see cref="Damaged"/> and takes its default too.
/// </summary>
public sealed class GameSettings
{
    public const int MaxVolume = 100;

    /// <summary>Message typing speeds, slowest first; <see cref="NormalTyping"/> is the game's own pace.</summary>
    public static readonly IReadOnlyList<string> TypingNames = ["慢", "中", "快", "即时"];

    public const int NormalTyping = 1;

    private static GameSettings? current;

    private readonly IPreferences preferences;
    private readonly List<Setting> all;

    private GameSettings(IPreferences preferences)
    {
        this.preferences = preferences;
        all = [MusicVolume, EffectVolume, Mute, FullScreen, KeepMapSpeed, Typing];
        foreach (var s in all) s.Read(preferences, Damaged);
    }

    /// <summary>The settings of this run, read from the preference store on first use.</summary>
    public static GameSettings Current => current ??= Read(Preferences.Current);

    /// <summary>Forgets the settings (tests, <c>GameStatics.ResetAll</c>); the next use reads them again.</summary>
    public static void Reset() => current = null;

    public static GameSettings Read(IPreferences preferences) => new(preferences);

    public Setting MusicVolume { get; } = new("SettingMusicVolume", "音乐音量", MaxVolume, 0, MaxVolume);
    public Setting EffectVolume { get; } = new("SettingEffectVolume", "音效音量", MaxVolume, 0, MaxVolume);
    public Setting Mute { get; } = new("SettingMute", "静音", 0, 0, 1);
    public Setting FullScreen { get; } = new("SettingFullScreen", "全屏", 0, 0, 1);
    public Setting KeepMapSpeed { get; } = new("SettingKeepMapSpeed", "保持地图速度", 1, 0, 1);
    public Setting Typing { get; } = new("SettingTypingSpeed", "文字速度", NormalTyping, 0, 3);

    /// <summary>The names of the settings whose stored values were out of range and were set back to their defaults.</summary>
    public List<string> Damaged { get; } = [];

    /// <summary>Something changed since the last <see cref="Save"/>.</summary>
    public bool IsChanged => all.Any(s => s.IsChanged);

    /// <summary>The notice the player reads about damaged settings, or null when there were none.</summary>
    public string? DamagedNotice => Damaged.Count == 0 ? null : $"设置中的{string.Join("、", Damaged)}已损坏，已恢复默认值。";

    /// <summary>The volumes the sound controller plays at now, 0 … 1 (silent when muted).</summary>
    public float MusicLevel => Mute.On ? 0 : MusicVolume.Value / (float)MaxVolume;

    public float EffectLevel => Mute.On ? 0 : EffectVolume.Value / (float)MaxVolume;

    /// <summary>Writes what changed into the preference store and saves it; false when the disk refused.</summary>
    public bool Save()
    {
        foreach (var s in all) s.Write(preferences);
        return preferences.Save();
    }

    /// <summary>Makes the sound and the window follow the settings.</summary>
    public void Apply(Platform platform)
    {
        ApplySound();
        if (platform.FullScreen != FullScreen.On) platform.FullScreen = FullScreen.On;
    }

    public void ApplySound()
    {
        SoundController.Instance.SetBackgroundMusicVolume(MusicLevel);
        SoundController.Instance.SetEffectVolume(EffectLevel);
    }
}

/// <summary>One setting: an integer within its range under its preference key.</summary>
public sealed class Setting(string key, string name, int defaultValue, int min, int max)
{
    private int saved = defaultValue;

    public string Key { get; } = key;

    /// <summary>What the player reads it as.</summary>
    public string Name { get; } = name;

    public int Default { get; } = defaultValue;
    public int Min { get; } = min;
    public int Max { get; } = max;

    public int Value { get; private set; } = defaultValue;

    public bool On => Value != 0;

    internal bool IsChanged => Value != saved;

    /// <summary>Sets the value, kept within the range.</summary>
    public void Set(int value) => Value = Math.Clamp(value, Min, Max);

    public void Set(bool on) => Set(on ? 1 : 0);

    internal void Read(IPreferences preferences, List<string> damaged)
    {
        if (!preferences.HasKey(Key)) return;
        int stored = preferences.GetInt(Key, Default);
        if (stored >= Min && stored <= Max)
        {
            Value = saved = stored;
            return;
        }
        // Changed, so that the next save puts the default in its place.
        saved = stored;
        damaged.Add(Name);
        Log.Warn(string.Create(CultureInfo.InvariantCulture, $"setting {Key}={stored} is outside {Min} … {Max}; using {Default}"));
    }

    internal void Write(IPreferences preferences)
    {
        if (preferences.GetInt(Key, Value + 1) != Value) preferences.SetInt(Key, Value);
        saved = Value;
    }
}
