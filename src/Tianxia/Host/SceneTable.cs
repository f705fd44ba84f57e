using Tianxia.Engine;
using Tianxia.Start.End;

namespace Tianxia.Host;

/// <summary>Every scene of the game by name; the first entry is the title (scene number 0).</summary>
internal static class SceneTable
{
    public static IReadOnlyList<KeyValuePair<string, SceneBuilder>> All { get; } =
    [
        new("Menu", PlaceholderScenes.Menu),
        new("GameOver", EndScenes.GameOver),
        new("Victory", EndScenes.Victory),
    ];
}
