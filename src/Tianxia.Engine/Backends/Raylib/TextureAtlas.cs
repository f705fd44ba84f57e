using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>A texture that can be replaced by a bigger one holding the same pixels (a page that grew).</summary>
internal class AtlasTexture(Texture2D texture)
{
    public Texture2D Texture = texture;
}

/// <summary>
/// Where an uploaded picture lives: a texture, where the picture's corner is in it, and the
/// picture's pixels per unit. A sprite's wholly transparent margins are not stored: only its
/// <see cref="Kept"/> part is (null: all of it), and the corner is where it would be.
/// </summary>
internal sealed record AtlasSlot(AtlasTexture Holder, float X, float Y, bool OwnTexture, float Density = 1)
{
    public Texture2D Texture => Holder.Texture;

    public PixelRect? Kept { get; init; }
}

/// <summary>A rectangle of a picture's pixels.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
}

/// <summary>
/// Packs small pictures into shared pages 2048 wide (shelf packing, edges extruded by a pixel so
/// that smooth scaling does not bleed), so that a frame of sprites is drawn from few textures and
/// raylib can batch it. A page starts 128 rows high and doubles, up to 1024, as its shelves need,
/// so that it holds about what it is given. A sprite is stored without its transparent margins
/// (a figure's frame is mostly air). Big pictures get a texture of their own. The top-left
/// 4 × 4 of page 0 is white, for raylib's shapes.
/// </summary>
internal sealed unsafe partial class TextureAtlas(Func<bool> clipped) : IDisposable
{
    public const int PageSize = 2048;

    // A full page is a new page rather than a taller one: growing copies the page into one twice
    // its height, and from 1024 rows to 2048 that moment alone would hold 24 MB of pages.
    public const int PageRows = 1024;
    public const int MaxPacked = 256;
    private const int FirstHeight = 128;
    private const int Pad = 1;

    private sealed class Page(Texture2D texture) : AtlasTexture(texture)
    {
        public int ShelfY, ShelfH, X;
    }

    private readonly List<Page> pages = new();
    private readonly List<Texture2D> own = new();

    public Rectangle WhiteRect => new(1, 1, 2, 2);

    public int PageCount => pages.Count;

    public Texture2D FirstPage => (pages.Count > 0 ? pages[0] : NewPage()).Texture;

    /// <summary>Raised when a page moved to a bigger texture (the first page carries the shapes' white corner).</summary>
    public event Action? Grew;

    /// <summary>Packs <paramref name="px"/>; with <paramref name="trim"/>, only the part of it that is not wholly transparent.</summary>
    public AtlasSlot Add(PixelImage px, bool trim = false)
    {
        if (px.Width > MaxPacked || px.Height > MaxPacked) return Own(px);
        var kept = trim ? VisiblePart(px) : new PixelRect(0, 0, px.Width, px.Height);
        var w = kept.Width + 2 * Pad;
        var h = kept.Height + 2 * Pad;
        foreach (var page in pages)
            if (TryPlace(page, w, h, out var x, out var y)) return Upload(page, px, kept, x, y);
        var fresh = NewPage();
        TryPlace(fresh, w, h, out var fx, out var fy);
        return Upload(fresh, px, kept, fx, fy);
    }

    /// <summary>
    /// The smallest rectangle outside which the picture is wholly transparent, with a pixel of its
    /// transparent surround where it has one: smooth scaling then fades out at the edge exactly as
    /// in the whole picture. A picture with nothing visible keeps one pixel.
    /// </summary>
    internal static PixelRect VisiblePart(PixelImage px)
    {
        int left = px.Width, right = -1, top = -1, bottom = -1;
        var rgba = px.Rgba;
        for (var y = 0; y < px.Height; y++)
        {
            var row = y * px.Width * 4;
            var first = 0;
            while (first < px.Width && rgba[row + first * 4 + 3] == 0) first++;
            if (first == px.Width) continue;
            var last = px.Width - 1;
            while (rgba[row + last * 4 + 3] == 0) last--;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
            if (top < 0) top = y;
            bottom = y;
        }
        if (top < 0) return new PixelRect(0, 0, 1, 1);
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(px.Width - 1, right + 1);
        bottom = Math.Min(px.Height - 1, bottom + 1);
        return new PixelRect(left, top, right - left + 1, bottom - top + 1);
    }

    private bool TryPlace(Page p, int w, int h, out int x, out int y)
    {
        if (p.X + w > PageSize)
        {
            p.ShelfY += p.ShelfH;
            p.ShelfH = 0;
            p.X = 0;
        }
        x = y = 0;
        if (p.ShelfY + h > PageRows) return false;
        if (p.ShelfY + h > p.Texture.Height) Grow(p, p.ShelfY + h);
        x = p.X;
        y = p.ShelfY;
        p.X += w;
        p.ShelfH = Math.Max(p.ShelfH, h);
        return true;
    }

    private Page NewPage()
    {
        var page = new Page(EmptyTexture(FirstHeight)) { ShelfY = 0, ShelfH = 4, X = 4 };
        var white = GenImageColor(4, 4, Color.White);
        UpdateTextureRec(page.Texture, new Rectangle(0, 0, 4, 4), white.Data);
        UnloadImage(white);
        pages.Add(page);
        return page;
    }

    // A page is made without pixels of its own: a full-page image of zeros would be a second copy
    // of it in memory while it uploads (16 MB at full size), and its rows would be resident before
    // anything lands there. No texel outside a slot is ever sampled: each slot carries its own
    // extruded border, and the shapes use the white corner.
    private static Texture2D EmptyTexture(int height)
    {
        var tex = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, PageSize, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = PageSize,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    // Doubles the page's height until it holds `rows`; its pixels move along and its slots follow it.
    private void Grow(Page p, int rows)
    {
        var height = p.Texture.Height;
        while (height < rows) height *= 2;
        var bigger = EmptyTexture(Math.Min(height, PageRows));
        Rlgl.DrawRenderBatchActive(); // queued quads may still use the old texture
        CopyOnGpu(p.Texture, bigger);
        UnloadTexture(p.Texture);
        p.Texture = bigger;
        Grew?.Invoke();
    }

    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    // The old page's rows are blitted into the new one on the GPU: read back to the CPU, they
    // would be one more copy of the page in memory while it grows. The blit obeys the scissor, so
    // a clip in force is lifted for it; the frame's own framebuffer is bound again after.
    private void CopyOnGpu(Texture2D from, Texture2D to)
    {
        var drawing = Rlgl.GetActiveFramebuffer();
        var clip = clipped();
        if (clip) Rlgl.DisableScissorTest();
        var read = Rlgl.LoadFramebuffer();
        var draw = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(read, from.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(draw, to.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.BindFramebuffer(GlReadFramebuffer, read);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, draw);
        BlitFramebuffer(0, 0, from.Width, from.Height, 0, 0, from.Width, from.Height, GlColorBufferBit);
        Rlgl.UnloadFramebuffer(read); // leaves the textures attached to it alone
        Rlgl.UnloadFramebuffer(draw);
        Rlgl.EnableFramebuffer(drawing);
        if (clip) Rlgl.EnableScissorTest();
    }

    // The kept part goes up with its edge pixels repeated once around it.
    private static AtlasSlot Upload(Page page, PixelImage px, PixelRect kept, int x, int y)
    {
        var w = kept.Width + 2 * Pad;
        var h = kept.Height + 2 * Pad;
        var padded = new byte[w * h * 4];
        for (var row = 0; row < h; row++)
        {
            var sy = kept.Y + Math.Clamp(row - Pad, 0, kept.Height - 1);
            var from = px.Rgba.AsSpan((sy * px.Width + kept.X) * 4, kept.Width * 4);
            var to = padded.AsSpan(row * w * 4, w * 4);
            from.CopyTo(to[(Pad * 4)..]);
            for (var p = 0; p < Pad; p++)
            {
                from[..4].CopyTo(to[(p * 4)..]);
                from[^4..].CopyTo(to[((w - 1 - p) * 4)..]);
            }
        }
        fixed (byte* data = padded) UpdateTextureRec(page.Texture, new Rectangle(x, y, w, h), data);
        var whole = kept == new PixelRect(0, 0, px.Width, px.Height);
        return new AtlasSlot(page, x + Pad - kept.X, y + Pad - kept.Y, false, px.Density) { Kept = whole ? null : kept };
    }

    private AtlasSlot Own(PixelImage px)
    {
        Texture2D tex;
        fixed (byte* data = px.Rgba)
        {
            var img = new Raylib_cs.Image { Data = data, Width = px.Width, Height = px.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = LoadTextureFromImage(img);
        }
        SetTextureFilter(tex, TextureFilter.Bilinear);
        own.Add(tex);
        return new AtlasSlot(new AtlasTexture(tex), 0, 0, true, px.Density);
    }

    // Raylib-cs binds this one without its arguments.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        foreach (var p in pages) UnloadTexture(p.Texture);
        foreach (var t in own) UnloadTexture(t);
        pages.Clear();
        own.Clear();
    }
}
