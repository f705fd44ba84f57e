using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Host;

/// <summary>Stand-in screens until the real ones are written.</summary>
internal static class PlaceholderScenes
{
    private static readonly Color4 Lacquer = new(0.36f, 0.05f, 0.05f, 1);
    private static readonly Color4 Gold = new(0.93f, 0.78f, 0.38f, 1);

    /// <summary>The title: dark lacquer red with the game's name.</summary>
    public static void Menu(Platform p)
    {
        p.Background = Lacquer;
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Label(canvas, "Title", "天下", new Vector2(0, 60), new Vector2(600, 240), fontSize: 160, color: Gold);
    }
}
