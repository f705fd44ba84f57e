using System.Globalization;
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Icon;

/// <summary>
/// "Icon/16" … "Icon/1024": the game's icon, a vermilion seal with 天 over 下 cut out of it inside a
/// cut frame, on a clear ground. Small sizes get bolder cuts so the characters still read in a task bar.
/// </summary>
public sealed class GameIconPainter : IPainter
{
    public const string Prefix = "Icon/";
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    public static string NameOf(int size) => Prefix + size.ToString(CultureInfo.InvariantCulture);

    public bool CanPaint(string name) => SizeOf(name) > 0;

    public PixelImage Paint(string name)
    {
        var size = SizeOf(name);
        if (size == 0) throw new KeyNotFoundException($"no icon named \"{name}\"");
        return SkiaCanvas.Paint(size, size, canvas => Draw(canvas, size));
    }

    private static int SizeOf(string name) =>
        name.StartsWith(Prefix, StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var size)
        && Sizes.Contains(size) && NameOf(size) == name
            ? size
            : 0;

    private static void Draw(SKCanvas canvas, float size)
    {
        var seal = new SKRect(size * 0.04f, size * 0.04f, size * 0.96f, size * 0.96f);
        using var layer = new SKPaint();
        canvas.SaveLayer(layer);

        using (var red = InkBrush.Fill(Palette.SealRed))
        {
            red.Shader = SKShader.CreateLinearGradient(new SKPoint(seal.Left, seal.Top), new SKPoint(seal.Right, seal.Bottom),
                [Palette.Lighter(Palette.SealRed, 0.12f), Palette.SealRed, Palette.Darker(Palette.SealRed, 0.18f)], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(seal, size * 0.1f, size * 0.1f, red);
        }

        // Everything below is cut out of the red, so the ground shows through.
        var bold = size <= 48 ? size * 0.03f : size * 0.012f;
        using var cut = InkBrush.Fill(SKColors.Black);
        cut.BlendMode = SKBlendMode.DstOut;
        cut.Style = SKPaintStyle.StrokeAndFill;
        cut.StrokeWidth = bold;
        // At task-bar sizes the frame would eat the characters' room.
        var tiny = size <= 24;
        if (!tiny)
        {
            using var frame = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.DstOut, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(1, size * 0.03f), Color = SKColors.Black };
            var inner = seal;
            inner.Inflate(-size * 0.07f, -size * 0.07f);
            canvas.DrawRoundRect(inner, size * 0.05f, size * 0.05f, frame);
        }
        var glyph = size * (tiny ? 0.44f : 0.36f);
        var gap = size * (tiny ? 0.21f : 0.185f);
        using (var tian = Calligraphy.CenteredPath("天", glyph, size / 2, size / 2 - gap))
            canvas.DrawPath(tian, cut);
        using (var xia = Calligraphy.CenteredPath("下", glyph, size / 2, size / 2 + gap))
            canvas.DrawPath(xia, cut);

        if (size >= 128) Wear(canvas, seal, size);
        canvas.Restore();
    }

    // Worn spots where the paste did not take; the same on every run.
    private static void Wear(SKCanvas canvas, SKRect seal, float size)
    {
        var random = new ArtRandom(16, 91);
        using var wear = InkBrush.Fill(SKColors.Black.WithAlpha(170), 0.6f);
        wear.BlendMode = SKBlendMode.DstOut;
        for (var i = 0; i < 30; i++)
            canvas.DrawCircle(random.Range(seal.Left, seal.Right), random.Range(seal.Top, seal.Bottom), random.Range(size * 0.002f, size * 0.012f), wear);
    }
}
