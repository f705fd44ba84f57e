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
        Texture = ColourTarget(box.Width, box.Height);
        SetTextureFilter(Texture.Texture, TextureFilter.Point);
    }

    // Colour only: the canvas is drawn in order and never tested for depth, and a depth buffer the
    // window's size would be 4 more bytes a pixel to keep (3 MB at 1024 x 768) and to clear each frame.
    private static unsafe RenderTexture2D ColourTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(target.Id)) Log.Error($"the canvas's {width}x{height} render target is incomplete");
        Rlgl.DisableFramebuffer();
        return target;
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
