namespace Tianxia.Engine;

/// <summary>
/// The logical canvas every screen is laid out on. The window letterboxes it, so game code can
/// treat the screen as exactly this many units wide and high.
/// </summary>
public static class Screen
{
    public const int Width = 1024;
    public const int Height = 768;
}
