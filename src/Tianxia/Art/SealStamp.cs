using SkiaSharp;

namespace Tianxia.Art;

/// <summary>A red seal stamped on paper: characters cut white out of a square of vermilion, edges worn.</summary>
public static class SealStamp
{
    /// <summary>Stamps <paramref name="text"/> (one or two characters per column, right column first) into the square at (x, y).</summary>
    public static void Draw(SKCanvas canvas, float x, float y, float size, string text, int seed)
    {
        var random = new ArtRandom(seed, 91);
        var square = new SKRect(x, y, x + size, y + size);
        using var layer = new SKPaint();
        var bounds = square;
        bounds.Inflate(size * 0.1f, size * 0.1f);
        canvas.SaveLayer(bounds, layer);

        using (var ink = InkBrush.Fill(Palette.SealRed.WithAlpha(235), size * 0.012f))
        {
            using var outline = new SKPath();
            outline.AddRoundRect(new SKRoundRect(square, size * 0.06f));
            canvas.DrawPath(outline, ink);
        }

        // The characters are cut out: drawn with DstOut so the paper shows through.
        var columns = text.Length > 2 ? 2 : 1;
        var perColumn = (text.Length + columns - 1) / columns;
        var cell = size * 0.84f / perColumn;
        using var cut = InkBrush.Fill(SKColors.Black);
        cut.BlendMode = SKBlendMode.DstOut;
        for (var i = 0; i < text.Length; i++)
        {
            var column = columns - 1 - i / perColumn;
            var cx = columns == 1 ? square.MidX : x + size * (0.29f + 0.42f * column);
            var cy = y + size * 0.08f + cell * (i % perColumn + 0.5f);
            using var glyph = Calligraphy.CenteredPath(text[i].ToString(), cell * (columns == 1 ? 1f : 1.05f), cx, cy);
            canvas.DrawPath(glyph, cut);
        }

        // Worn spots where the paste did not take.
        using var wear = InkBrush.Fill(SKColors.Black.WithAlpha(200), 0.6f);
        wear.BlendMode = SKBlendMode.DstOut;
        for (var i = 0; i < 40; i++)
            canvas.DrawCircle(random.Range(square.Left, square.Right), random.Range(square.Top, square.Bottom), random.Range(0.4f, size * 0.025f), wear);
        canvas.Restore();
    }
}
