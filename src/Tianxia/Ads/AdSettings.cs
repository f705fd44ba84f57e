using Tianxia.Engine;

namespace Tianxia.Ads;

/// <summary>
/// The advertising account's unit identifiers, read from <c>ads.txt</c> in the data directory
/// (<c>BannerAdUnitId=…</c> and <c>InterstitialAdUnitId=…</c>, one a line). Both are empty
/// unless the file gives them; the identifiers themselves are never written to the log.
/// </summary>
public sealed record AdSettings(string BannerAdUnitId, string InterstitialAdUnitId)
{
    public const string FileName = "ads.txt";

    public static AdSettings Empty { get; } = new("", "");

    public static AdSettings LoadDefault() => Load(GameFiles.InData(FileName));

    /// <summary>The settings of <paramref name="path"/>; a missing file gives empty ones, a damaged line is skipped with a warning.</summary>
    public static AdSettings Load(string path)
    {
        if (!GameFiles.FileExists(path)) return Empty;
        string text;
        try
        {
            text = GameFiles.ReadText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"adverts: cannot read {path} ({e.Message}); the ad units stay empty");
            return Empty;
        }
        return Parse(text, path);
    }

    private static AdSettings Parse(string text, string source)
    {
        var settings = Empty;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var eq = line.IndexOf('=');
            var key = eq < 0 ? line : line[..eq].Trim();
            var value = eq < 0 ? "" : line[(eq + 1)..].Trim();
            settings = key switch
            {
                "BannerAdUnitId" when eq > 0 => settings with { BannerAdUnitId = value },
                "InterstitialAdUnitId" when eq > 0 => settings with { InterstitialAdUnitId = value },
                _ => Skip(settings, source, i + 1),
            };
        }
        return settings;
    }

    private static AdSettings Skip(AdSettings settings, string source, int line)
    {
        Log.Warn($"adverts: {source} line {line} is not \"BannerAdUnitId=…\" or \"InterstitialAdUnitId=…\"; skipped");
        return settings;
    }
}
