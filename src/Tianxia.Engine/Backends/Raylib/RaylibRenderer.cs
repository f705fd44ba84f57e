using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>
/// Draws the engine's primitives into the canvas at the window's own resolution: the frame comes
/// in canvas units and is scaled here by the letterbox, glyphs are rasterised at the size they are
/// shown at and put on whole pixels, and pictures are painted with more pixels when the window is
/// large (see <see cref="SettledScale"/>).
/// </summary>
internal sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly Platform platform;
    private readonly GlyphCache glyphs;
    private readonly SettledScale settled = new();
    private readonly List<TextureRef> uploaded = new();
    private readonly Stack<RectF> clips = new();
    private readonly DrawCallCounter calls = new();
    private readonly HeldText<HeldGlyph> text = new();
    private readonly uint defaultTexture = Rlgl.GetTextureIdDefault();
    private TextureAtlas atlas;
    private float scale = 1;
    private bool noFontReported;

    public RaylibRenderer(Platform platform)
    {
        this.platform = platform;
        glyphs = new GlyphCache(platform.Text, Clipped);
        atlas = NewAtlas();
        platform.Text.FontChanged += glyphs.Clear;
    }

    public CanvasTarget Target { get; } = new();

    internal GlyphCache Glyphs => glyphs;

    public (int DrawCalls, int TextureSwitches) LastFrameCalls => calls.LastFrame;

    public void BeginFrame(Color4 background)
    {
        var box = CanvasTarget.WindowLetterbox();
        Target.Fit(box);
        scale = box.Scale;
        if (settled.Update(scale, GetTime()))
        {
            glyphs.Clear();
            platform.Art.SetDensity(settled.ArtDensity);
        }
        UseShapesCorner();
        BeginTextureMode(Target.Texture);
        ClearBackground(ToColor(background));
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1);
        // Colours blend as usual, but the canvas keeps its own alpha: a translucent picture drawn
        // into it must not let the window's black through when the canvas is shown.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndFrame()
    {
        while (clips.Count > 0) PopClip();
        DrawHeldText();
        EndBlendMode();
        Rlgl.PopMatrix();
        EndTextureMode();
        calls.EndFrame();
    }

    public void DrawTexture(TextureRef texture, RectF source, Vector2 centre, Vector2 size, float rotation, bool flipX, bool flipY, Color4 tint)
    {
        if (text.Count > 0) Reach(Bounds.Turned(centre, size, rotation));
        var slot = Upload(texture);
        var d = slot.Density;
        var src = new RectF(source.X * d, source.Y * d, source.Width * d, source.Height * d);
        var place = new RectF(0, 0, 1, 1);
        if (slot.Kept is { } kept)
        {
            if (SpritePart.Of(src, kept, flipX, flipY) is not { } part) return;
            (src, place) = part;
        }
        var from = new Rectangle(slot.X + src.X, slot.Y + src.Y, flipX ? -src.Width : src.Width, flipY ? -src.Height : src.Height);
        var dst = new Rectangle(centre.X, centre.Y, size.X * place.Width, size.Y * place.Height);
        var origin = size / 2 - new Vector2(size.X * place.X, size.Y * place.Y);
        calls.Note(slot.Texture.Id, DrawCallCounter.Primitive.Quads);
        DrawTexturePro(slot.Texture, from, dst, origin, rotation, ToColor(tint));
    }

    public void DrawRect(Vector2 centre, Vector2 size, float rotation, Color4 color)
    {
        if (text.Count > 0) Reach(Bounds.Turned(centre, size, rotation));
        calls.Note(atlas.FirstPage.Id, DrawCallCounter.Primitive.Quads);
        DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, ToColor(color));
    }

    public void DrawCircle(Vector2 centre, float radius, Color4 color)
    {
        if (text.Count > 0) Reach(Bounds.Around(centre, new Vector2(radius)));
        calls.Note(atlas.FirstPage.Id, DrawCallCounter.Primitive.Quads);
        DrawCircleV(centre, radius, ToColor(color));
    }

    // raylib draws thick lines as triangles with its own white texture.
    public void DrawLine(Vector2 from, Vector2 to, float width, Color4 color)
    {
        if (text.Count > 0) Reach(Bounds.Around((from + to) / 2, Vector2.Abs(to - from) / 2 + new Vector2(width / 2)));
        calls.Note(defaultTexture, DrawCallCounter.Primitive.Triangles);
        DrawLineEx(from, to, width, ToColor(color));
    }

    public void PrepareText(string text, int atlasSize)
    {
        this.text.BeginLabel();
        if (platform.Text.HasFont) glyphs.Prepare(text, GlyphPixels(atlasSize));
    }

    public void DrawGlyph(int codepoint, Vector2 topLeft, int atlasSize, float drawSize, Color4 color)
    {
        if (!HasFont()) return;
        var px = GlyphPixels(atlasSize);
        if (!glyphs.TryGet(codepoint, px, out var g)) return;
        // Window pixels per glyph pixel: 1 for a label at its own size once the window has settled.
        var k = drawSize * scale / px;
        var x = MathF.Round(topLeft.X * scale + g.OffsetX * k);
        var y = MathF.Round(topLeft.Y * scale + g.OffsetY * k);
        var dst = new Rectangle(x / scale, y / scale, g.Width * k / scale, g.Height * k / scale);
        text.Add(new HeldGlyph(g.Slot!, g.Width, g.Height, dst, ToColor(color)), new Bounds(dst.X, dst.Y, dst.X + dst.Width, dst.Y + dst.Height));
    }

    private readonly record struct HeldGlyph(AtlasSlot Slot, int Width, int Height, Rectangle Dest, Color Color);

    // Something is about to be drawn over the held glyphs' place (or beside it, under another
    // clip, at the end): they go first, as they came.
    private void Reach(Bounds box)
    {
        if (text.Covers(box)) DrawHeldText();
    }

    private void DrawHeldText()
    {
        foreach (ref readonly var g in text.Held)
        {
            var slot = g.Slot; // a page that grew meanwhile holds the glyph at the same place
            calls.Note(slot.Texture.Id, DrawCallCounter.Primitive.Quads);
            DrawTexturePro(slot.Texture, new Rectangle(slot.X, slot.Y, g.Width, g.Height), g.Dest, Vector2.Zero, 0, g.Color);
        }
        text.Clear();
    }

    // A label keeps its font size's glyphs while it is scaled (a panel opening): rasterising every
    // step of the animation would fill the atlas with sizes shown for one frame.
    private int GlyphPixels(int atlasSize) => Math.Max(1, (int)MathF.Round(atlasSize * settled.Value));

    private bool HasFont()
    {
        if (platform.Text.HasFont) return true;
        if (!noFontReported) Log.Warn("no font was given to the engine: text is not drawn");
        noFontReported = true;
        return false;
    }

    public void PushClip(RectF rect)
    {
        DrawHeldText();
        if (clips.Count > 0) rect = clips.Peek().Intersect(rect);
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        DrawHeldText();
        clips.Pop();
        if (clips.Count == 0)
        {
            calls.Flushed();
            EndScissorMode();
        }
        else Scissor(clips.Peek());
    }

    // The scissor works in texture pixels, not through the scale.
    private void Scissor(RectF r)
    {
        calls.Flushed();
        BeginScissorMode((int)MathF.Floor(r.X * scale), (int)MathF.Floor(r.Y * scale), (int)MathF.Ceiling(r.Width * scale), (int)MathF.Ceiling(r.Height * scale));
    }

    public void DropTextures()
    {
        foreach (var t in uploaded) t.Native = null;
        uploaded.Clear();
        Rlgl.DrawRenderBatchActive();
        atlas.Dispose();
        atlas = NewAtlas();
    }

    // The scissor is on exactly while a clip is pushed.
    private bool Clipped() => clips.Count > 0;

    private TextureAtlas NewAtlas()
    {
        var a = new TextureAtlas(Clipped);
        a.Grew += UseShapesCorner;
        return a;
    }

    // Shapes come from the white corner of the first atlas page, so they batch with sprites.
    private void UseShapesCorner() => SetShapesTexture(atlas.FirstPage, atlas.WhiteRect);

    private AtlasSlot Upload(TextureRef t)
    {
        if (t.Native is AtlasSlot ready) return ready;
        var slot = atlas.Add(platform.Art.PixelsOf(t), trim: true);
        t.Native = slot;
        platform.Art.Uploaded(t);
        uploaded.Add(t);
        return slot;
    }

    public static Color ToColor(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    public void Dispose()
    {
        platform.Text.FontChanged -= glyphs.Clear;
        foreach (var t in uploaded) t.Native = null;
        atlas.Dispose();
        glyphs.Dispose();
        Target.Dispose();
    }
}
