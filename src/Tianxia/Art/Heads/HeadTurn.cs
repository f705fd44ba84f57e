using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Turns a head drawn face-on a little to one side, as in a three-quarter view. The head is treated
/// as a ball: what lies on its front (eyes, nose, mouth, the crest of a helmet) slides toward the
/// side it turns to, while its outline stays where it is; so the far half narrows and the near half
/// widens. The parts are painted face-on into a layer, which is then redrawn column by column.
/// </summary>
internal static class HeadTurn
{
    /// <summary>
    /// Paints <paramref name="draw"/> onto the canvas turned by <paramref name="turn"/> (−0.4 … 0.4, the
    /// sine of the angle; positive turns the face toward the viewer's right) about the vertical line
    /// through <paramref name="centre"/>, for a head of <paramref name="radius"/> (both in the canvas's
    /// own units). The picture is <paramref name="width"/> × <paramref name="height"/> of its units,
    /// painted at the canvas's scale (a picture for a large window has more pixels).
    /// </summary>
    public static void Paint(SKCanvas canvas, int width, int height, float turn, float centre, float radius, Action<SKCanvas> draw)
    {
        if (MathF.Abs(turn) < 0.01f)
        {
            draw(canvas);
            return;
        }
        var matrix = canvas.TotalMatrix;
        var info = new SKImageInfo((int)MathF.Round(width * matrix.ScaleX), (int)MathF.Round(height * matrix.ScaleY), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var face = new SKBitmap(info);
        using (var layer = new SKCanvas(face))
        {
            layer.Clear(SKColors.Transparent);
            layer.SetMatrix(matrix);
            draw(layer);
        }
        using var turned = new SKBitmap(info);
        Warp(face, turned, turn, matrix.MapPoint(centre, 0).X, radius * matrix.ScaleX);
        canvas.Save();
        canvas.ResetMatrix();
        canvas.DrawBitmap(turned, 0, 0);
        canvas.Restore();
    }

    /// <summary>
    /// Where a point u from the centre line (face-on) lands when the head turns: the front moves by
    /// turn × radius, the outline not at all, along a parabola that never folds over (|2 turn| &lt; 1).
    /// </summary>
    public static float Shift(float u, float turn, float radius) =>
        MathF.Abs(u) >= radius ? u : u + turn * radius * (1 - u * u / (radius * radius));

    // For each column of the result, the column of the face-on picture that lands there.
    private static float Source(float v, float turn, float radius)
    {
        if (MathF.Abs(v) >= radius)
            return v;
        var k = turn / radius;
        var root = MathF.Sqrt(MathF.Max(0, 1 - 4 * k * (v - turn * radius)));
        return (1 - root) / (2 * k);
    }

    private static void Warp(SKBitmap from, SKBitmap to, float turn, float centre, float radius)
    {
        var width = from.Width;
        var height = from.Height;
        var source = new float[width];
        for (var x = 0; x < width; x++)
            source[x] = centre + Source(x + 0.5f - centre, turn, radius) - 0.5f;
        var input = from.GetPixelSpan();
        var output = to.GetPixelSpan();
        for (var y = 0; y < height; y++)
        {
            var row = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                var s = source[x];
                var x0 = (int)MathF.Floor(s);
                var t = s - x0;
                var at = row + x * 4;
                for (var c = 0; c < 4; c++)
                {
                    var a = x0 >= 0 && x0 < width ? input[row + x0 * 4 + c] : 0;
                    var b = x0 + 1 >= 0 && x0 + 1 < width ? input[row + (x0 + 1) * 4 + c] : 0;
                    output[at + c] = (byte)(a + (b - a) * t + 0.5f);
                }
            }
        }
    }
}
