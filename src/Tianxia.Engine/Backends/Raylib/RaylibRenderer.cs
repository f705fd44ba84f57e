using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;

namespace Tianxia.Engine;

/// <summary>Draws the engine's primitives into the canvas render texture.</summary>
internal sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    private readonly Platform platform;
    private readonly RenderTexture2D canvas;
    /// <summary>Sizes up to this get every character of the font; larger (display) sizes only the characters drawn at them,
    /// because a full set at 160 pixels would need an atlas of 16384 × 16384.</summary>
    public const int FullSetMaxSize = 48;

    private readonly Dictionary<int, Font> atlases = new();
    private readonly Dictionary<int, SortedSet<int>> displaySets = new();
    private readonly List<TextureRef> uploaded = new();
    private TextureAtlas atlas = new();
    private readonly Stack<RectF> clips = new();
    private bool noFontReported;

    public RaylibRenderer(Platform platform, RenderTexture2D canvas)
    {
        this.platform = platform;
        this.canvas = canvas;
        platform.Text.FontChanged += DropAtlases;
    }

    public void BeginFrame(Color4 background)
    {
        // Shapes come from the white corner of the first atlas page, so they batch with sprites.
        SetShapesTexture(atlas.FirstPage, atlas.WhiteRect);
        BeginTextureMode(canvas);
        ClearBackground(ToColor(background));
        // Colours blend as usual, but the canvas keeps its own alpha: a translucent picture drawn
        // into it must not let the window's black through when the canvas is shown.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndFrame()
    {
        while (clips.Count > 0) PopClip();
        EndBlendMode();
        EndTextureMode();
    }

    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    public void DrawTexture(TextureRef texture, RectF source, Vector2 centre, Vector2 size, float rotation, bool flipX, bool flipY, Color4 tint)
    {
        var slot = Upload(texture);
        var src = new Rectangle(slot.X + source.X, slot.Y + source.Y, flipX ? -source.Width : source.Width, flipY ? -source.Height : source.Height);
        var dst = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        DrawTexturePro(slot.Texture, src, dst, size / 2, rotation, ToColor(tint));
    }

    public void DrawRect(Vector2 centre, Vector2 size, float rotation, Color4 color) =>
        DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, ToColor(color));

    public void DrawCircle(Vector2 centre, float radius, Color4 color) => DrawCircleV(centre, radius, ToColor(color));

    public void DrawLine(Vector2 from, Vector2 to, float width, Color4 color) => DrawLineEx(from, to, width, ToColor(color));

    public void DrawGlyph(int codepoint, Vector2 topLeft, int atlasSize, float drawSize, Color4 color)
    {
        if (!Atlas(atlasSize, out var font)) return;
        DrawTextCodepoint(font, codepoint, topLeft, drawSize, ToColor(color));
    }

    public void PushClip(RectF rect)
    {
        if (clips.Count > 0) rect = clips.Peek().Intersect(rect);
        clips.Push(rect);
        Scissor(rect);
    }

    public void PopClip()
    {
        clips.Pop();
        if (clips.Count == 0) EndScissorMode();
        else Scissor(clips.Peek());
    }

    private static void Scissor(RectF r) =>
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    public void DropTextures()
    {
        foreach (var t in uploaded) t.Native = null;
        uploaded.Clear();
        Rlgl.DrawRenderBatchActive();
        atlas.Dispose();
        atlas = new TextureAtlas();
    }

    private AtlasSlot Upload(TextureRef t)
    {
        if (t.Native is AtlasSlot ready) return ready;
        var slot = atlas.Add(platform.Art.PixelsOf(t));
        t.Native = slot;
        t.Pixels = null; // the picture lives on the GPU now; keep only its size
        uploaded.Add(t);
        return slot;
    }

    public void PrepareText(string text, int atlasSize)
    {
        if (atlasSize <= FullSetMaxSize || !platform.Text.HasFont) return;
        if (!displaySets.TryGetValue(atlasSize, out var set)) displaySets[atlasSize] = set = new SortedSet<int> { ' ', '?' };
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value > ' ' && Array.BinarySearch(platform.Text.Codepoints, rune.Value) >= 0) grew |= set.Add(rune.Value);
        if (!grew) return;
        Rlgl.DrawRenderBatchActive(); // the old atlas may still be referenced by queued quads
        if (atlases.Remove(atlasSize, out var old) && old.Texture.Id != 0) UnloadFont(old);
    }

    // One atlas per font size, built the first time the size is drawn.
    private bool Atlas(int size, out Font font)
    {
        if (atlases.TryGetValue(size, out font)) return font.Texture.Id != 0;
        var text = platform.Text;
        if (!text.HasFont)
        {
            if (!noFontReported) Log.Warn("no font was given to the engine: text is not drawn");
            noFontReported = true;
            font = default;
            return false;
        }
        int[] codepoints = size <= FullSetMaxSize ? text.Codepoints : [.. displaySets.GetValueOrDefault(size) ?? []];
        var failuresBefore = RaylibLog.PackFailures;
        font = LoadFontFromMemory(".ttf", text.FontBytes!, size, codepoints, codepoints.Length);
        atlases[size] = font;
        var failed = RaylibLog.PackFailures - failuresBefore;
        if (font.Texture.Id == 0 || failed > 0)
        {
            var why = font.Texture.Id == 0 ? "the font could not be loaded" : $"{failed} characters did not fit in the glyph atlas";
            Log.Error($"font at size {size}: {why}");
            if (platform.StrictErrors) throw new InvalidOperationException($"font at size {size}: {why}");
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font.Texture.Id != 0;
    }

    private void DropAtlases()
    {
        Rlgl.DrawRenderBatchActive();
        displaySets.Clear();
        foreach (var f in atlases.Values)
            if (f.Texture.Id != 0) UnloadFont(f);
        atlases.Clear();
    }

    public static Color ToColor(Color4 c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255), 0, 255);

    public void Dispose()
    {
        platform.Text.FontChanged -= DropAtlases;
        foreach (var t in uploaded) t.Native = null;
        atlas.Dispose();
        DropAtlases();
    }
}
