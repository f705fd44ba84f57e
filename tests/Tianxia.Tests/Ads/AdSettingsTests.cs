/*
 * Checks how AdSettings reads its text file, with a temporary directory for each test and the
 * log's warnings collected in a list. The class shares a test collection with the scene tests, so
 * xUnit does not run them in parallel while they use the same static Log.
 */
using Tianxia.Ads;
using Tianxia.Engine;

namespace Tianxia.Tests.Ads;

[Collection(Tianxia.Tests.Widgets.SceneCollection.Name)]
public sealed class AdSettingsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-ads-").FullName;
    private readonly List<string> warnings = [];

    public AdSettingsTests() => Log.Written += (level, text) => { if (level == LogLevel.Warn) warnings.Add(text); };

    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(dir, recursive: true);
    }

    private AdSettings LoadText(string text)
    {
        var path = Path.Combine(dir, AdSettings.FileName);
        File.WriteAllText(path, text);
        return AdSettings.Load(path);
    }

    [Fact]
    public void Without_a_settings_file_both_ad_units_are_empty()
    {
        Assert.Equal(AdSettings.Empty, AdSettings.Load(Path.Combine(dir, AdSettings.FileName)));
        Assert.Empty(warnings);
    }

    [Fact]
    public void The_file_gives_both_units_and_a_damaged_line_is_skipped_with_a_warning_that_does_not_show_them()
    {
        var s = LoadText("# account\r\nBannerAdUnitId = unit/banner-1\nnonsense\nInterstitialAdUnitId=unit/inter-2\nColour=red\n");

        Assert.Equal(new AdSettings("unit/banner-1", "unit/inter-2"), s);
        Assert.Equal(2, warnings.Count);
        Assert.Contains("line 3", warnings[0]);
        Assert.Contains("line 5", warnings[1]);
        Assert.All(warnings, w => Assert.DoesNotContain("unit/", w));
    }
}
