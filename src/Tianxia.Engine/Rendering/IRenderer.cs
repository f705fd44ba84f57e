using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// Drawing primitives of a backend, in canvas pixels (origin top left, y down, 1024 × 768).
/// The engine decides what to draw and in what order; the backend only puts it on the canvas.
/// </summary>
internal interface IRenderer
{
    void BeginFrame(Color4 background);

    /// <summary>Draws a region of a picture (in its pixels) into a rectangle given by centre and size, turned by degrees clockwise.</summary>
    void DrawTexture(TextureRef texture, RectF source, Vector2 centre, Vector2 size, float rotation, bool flipX, bool flipY, Color4 tint);

    void DrawRect(Vector2 centre, Vector2 size, float rotation, Color4 color);
    void DrawCircle(Vector2 centre, float radius, Color4 color);
    void DrawLine(Vector2 from, Vector2 to, float width, Color4 color);

    /// <summary>Draws one character with its top-left corner at <paramref name="topLeft"/>, from the atlas of <paramref name="atlasSize"/>, at <paramref name="drawSize"/>.</summary>
    void DrawGlyph(int codepoint, Vector2 topLeft, int atlasSize, float drawSize, Color4 color);

    /// <summary>Called before a label's glyphs are drawn, so the backend can make sure its atlas holds them.</summary>
    void PrepareText(string text, int atlasSize);

    /// <summary>Limits drawing to a rectangle until <see cref="PopClip"/>; nested clips intersect.</summary>
    void PushClip(RectF rect);
    void PopClip();

    void EndFrame();

    /// <summary>The GL draw calls and texture switches the last frame took (none where nothing is drawn).</summary>
    (int DrawCalls, int TextureSwitches) LastFrameCalls => default;

    /// <summary>Forgets every uploaded picture (the game swapped its painters).</summary>
    void DropTextures();
}
