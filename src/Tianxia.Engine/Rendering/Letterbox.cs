using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// Where the 1024 × 768 canvas sits in a window of a given size in pixels: enlarged by the largest
/// factor that fits, centred on whole pixels, the rest left black. Drawing and the pointer both go
/// through it, so a tap lands on the canvas point drawn under it at every window size.
/// </summary>
internal readonly record struct Letterbox(float Scale, int X, int Y, int Width, int Height)
{
    public static Letterbox For(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / (float)Screen.Width, windowHeight / (float)Screen.Height);
        if (!(scale > 0)) scale = 1; // a minimised window has no size: draw as if it had the canvas's
        var w = Math.Max(1, (int)MathF.Round(Screen.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(Screen.Height * scale));
        return new Letterbox(scale, (windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel to pointer coordinates: canvas units from the bottom-left corner, kept on the canvas.</summary>
    public Vector2 ToPointer(Vector2 windowPixel)
    {
        var x = (windowPixel.X - X) / Scale;
        var y = (windowPixel.Y - Y) / Scale;
        return new Vector2(Math.Clamp(x, 0, Screen.Width), Screen.Height - Math.Clamp(y, 0, Screen.Height));
    }

    /// <summary>Pointer coordinates to the window pixel where that canvas point is drawn.</summary>
    public Vector2 ToWindow(Vector2 pointer) => new(X + pointer.X * Scale, Y + (Screen.Height - pointer.Y) * Scale);
}
