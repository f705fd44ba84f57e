using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>
/// The canvas as the window shows it: a render texture as large as the letterboxed canvas in
/// window pixels, remade when the window's size changes, and shown one texel to one pixel, so that
/// nothing drawn into it is blurred by enlarging. Screenshots are read from it.
/// </summary>
internal sealed class CanvasTarget : IDisposable
{
    public RenderTexture2D Texture { get; private set; }
    public Letterbox Box { get; private set; }
    public bool Ready => Texture.Id != 0;

    /// <summary>The letterbox of the window as it is now, in pixels of its drawing surface.</summary>
    public static Letterbox WindowLetterbox() => Letterbox.For(GetRenderWidth(), GetRenderHeight());

    /// <summary>Drawing-surface pixels per window point (2 on a high-density display that reports points).</summary>
    public static Vector2 PixelsPerPoint()
    {
        float sw = GetScreenWidth(), sh = GetScreenHeight();
        return sw > 0 && sh > 0 ? new Vector2(GetRenderWidth() / sw, GetRenderHeight() / sh) : Vector2.One;
    }

    /// <summary>Makes the texture the size of <paramref name="box"/> (kept when it already is).</summary>
    public void Fit(Letterbox box)
    {
        Box = box;
        if (Ready && Texture.Texture.Width == box.Width && Texture.Texture.Height == box.Height) return;
        if (Ready) UnloadRenderTexture(Texture);
        Texture = LoadRenderTexture(box.Width, box.Height);
        SetTextureFilter(Texture.Texture, TextureFilter.Point);
    }

    /// <summary>Draws the canvas into the window at its letterbox place (render textures are stored upside down).</summary>
    public void Show()
    {
        if (!Ready) return;
        var t = Texture.Texture;
        DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), new Vector2(Box.X, Box.Y), Color.White);
    }

    public void Dispose()
    {
        if (Ready) UnloadRenderTexture(Texture);
        Texture = default;
    }
}
