using Tianxia.Engine;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The frame names of the battle's animated sprites, built once per key, and each picture's
/// height, so that drawing 200 figures a frame makes no strings.
/// </summary>
public sealed class SpriteSheets(Platform platform)
{
    private const int MaxPose = 16;

    private readonly Dictionary<string, string[][]> sheets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> heights = new(StringComparer.Ordinal);

    public string Frame(string key, ClipClock clock) => Frame(key, clock.Index, clock.Frame);

    public string Frame(string key, int pose, int frame)
    {
        if (!sheets.TryGetValue(key, out var poses))
        {
            poses = new string[MaxPose][];
            sheets[key] = poses;
        }
        var names = poses[pose] ??= Names(key, pose);
        return names[frame];
    }

    // Apart from Frame, so that its lambda costs nothing on every call.
    private static string[] Names(string key, int pose) =>
        [.. Enumerable.Range(0, BattleClips.FramesPerPose).Select(f => BattlePictures.Frame(key, pose, f))];

    /// <summary>The picture's size in pixels; 0 × 0 for a picture nobody paints.</summary>
    public (int Width, int Height) SizeOf(string name) => platform.Art.Has(name) ? platform.Art.SizeOf(name) : (0, 0);

    /// <summary>The picture's height in pixels; 0 for a picture nobody paints.</summary>
    public float HeightOf(string name)
    {
        if (heights.TryGetValue(name, out float h)) return h;
        h = platform.Art.Has(name) ? platform.Art.SizeOf(name).Height : 0;
        heights[name] = h;
        return h;
    }
}
