using System.Globalization;
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Flags;

/// <summary>
/// The rulers' banners "Flag/0" … "Flag/30", 64×80, named by the value of a flag's "FlagIndex":
/// banner n is the banner of the ruler at n − 1 in the flag name table, so that every ruler flies
/// the same banner in every scenario. A cloth on a pole with a flame-toothed border in a second
/// colour and the ruler's family name on a pale disc. Banner 19 belongs to the bandits (the
/// table's empty name): black with 贼. Banner 0, a flag no ruler has been given yet, is undyed
/// cloth with a plain lattice.
/// </summary>
public sealed class BannerPainter : IPainter
{
    public const int Width = 64;
    public const int Height = 80;
    public const int Count = 31;
    public const int Bandits = 19;

    private sealed record Banner(string Family, SKColor Cloth, SKColor Trim);

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    // Index = FlagIndex. The ruler of each is named beside it.
    private static readonly Banner[] Banners =
    [
        new("", C(0xD8CBA8), C(0x8C7A58)),          // no ruler yet
        new("曹", C(0x1F4E9C), C(0x0E2A5A)),        // 曹操
        new("刘", C(0x2E7D32), C(0xE8D27A)),        // 刘备
        new("孙", C(0xB71C1C), C(0xF0C040)),        // 孙坚
        new("董", C(0x4A235A), C(0xB08A3E)),        // 董卓
        new("袁", C(0xD9A521), C(0x6B3A12)),        // 袁绍
        new("袁", C(0xC2185B), C(0x4A0A24)),        // 袁术
        new("公孙", C(0xF2F0EA), C(0x3A3A3A)),      // 公孙瓒, his white horsemen
        new("韩", C(0x00838F), C(0x003C42)),        // 韩馥
        new("孔", C(0x8D6E63), C(0xEAD9B0)),        // 孔融
        new("乔", C(0x7A7F1E), C(0x2E300A)),        // 乔瑁
        new("马", C(0xEF6C00), C(0x5A2400)),        // 马腾
        new("陶", C(0x4FA3D8), C(0x0D3550)),        // 陶谦
        new("孔", C(0x546E7A), C(0xD8C27A)),        // 孔岫
        new("刘", C(0x9CCC65), C(0x33521A)),        // 刘表
        new("刘", C(0x7B1FA2), C(0xE0C060)),        // 刘繇
        new("严", C(0x6D1B1B), C(0xC8B08A)),        // 严白虎
        new("王", C(0xF08FB0), C(0x6A1A36)),        // 王朗
        new("刘", C(0x005F63), C(0xF0E0A0)),        // 刘焉
        new("贼", C(0x141414), C(0x8E1A14)),        // the bandits
        new("何", C(0xA0522D), C(0x3E1A08)),        // 何进
        new("张", C(0xF4D03F), C(0x7A5A00)),        // 张角, the yellow turbans
        new("丁", C(0x1B5E20), C(0xC0C0C0)),        // 丁原
        new("龚", C(0x9575CD), C(0x2E1A5A)),        // 龚景
        new("乔", C(0xC8B4A0), C(0x5A3A24)),        // 乔玄
        new("孙", C(0xE8552A), C(0x3A1206)),        // 孙权
        new("刘", C(0x26A69A), C(0x0A3A34)),        // 刘璋
        new("张", C(0xCDDC39), C(0x3A4200)),        // 张鲁
        new("孟", C(0x6D4C41), C(0xE0A040)),        // 孟获
        new("金", C(0xA8B4BC), C(0x2A3A44)),        // 金旋
        new("彻", C(0x3E8E7E), C(0xE8E0C8)),        // 彻里吉
    ];

    public bool CanPaint(string name) => Index(name) >= 0;

    public PixelImage Paint(string name)
    {
        var index = Index(name);
        if (index < 0)
            throw new KeyNotFoundException($"no banner \"{name}\"");
        var banner = Banners[index];
        return SkiaCanvas.Paint(Width, Height, canvas => Draw(canvas, banner, index));
    }

    private static int Index(string name)
    {
        const string prefix = "Flag/";
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
            return -1;
        var digits = name[prefix.Length..];
        return digits.Length is > 0 and <= 2 && (digits == "0" || digits[0] != '0')
               && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < Count
            ? n
            : -1;
    }

    private static void Draw(SKCanvas canvas, Banner banner, int index)
    {
        Pole(canvas);
        using var cloth = ClothPath();
        var bounds = cloth.Bounds;

        using (var shadow = InkBrush.Fill(new SKColor(0, 0, 0, 70), 1.5f))
        {
            canvas.Save();
            canvas.Translate(1.5f, 2);
            canvas.DrawPath(cloth, shadow);
            canvas.Restore();
        }
        canvas.Save();
        canvas.ClipPath(cloth, antialias: true);
        using (var trim = InkBrush.Fill(banner.Trim))
            canvas.DrawPath(cloth, trim);
        using (var field = FieldPath())
        using (var paint = InkBrush.Fill(banner.Cloth))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, 0), new SKPoint(bounds.Right, 0),
                [Palette.Darker(banner.Cloth, 0.12f), Palette.Lighter(banner.Cloth, 0.1f), Palette.Darker(banner.Cloth, 0.08f), Palette.Lighter(banner.Cloth, 0.06f)],
                [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(field, paint);
        }
        Folds(canvas, bounds);
        if (index == 0)
            Lattice(canvas, banner);
        else
            Emblem(canvas, banner, index == Bandits);
        canvas.Restore();
        using var edge = InkBrush.Line(Palette.Darker(banner.Trim, 0.45f).WithAlpha(200), 0.8f);
        canvas.DrawPath(cloth, edge);
    }

    private static void Pole(SKCanvas canvas)
    {
        using var wood = InkBrush.Fill(new SKColor(0x5A, 0x3A, 0x20));
        wood.Shader = SKShader.CreateLinearGradient(new SKPoint(5, 0), new SKPoint(10, 0),
            [new SKColor(0x8A, 0x5E, 0x34), new SKColor(0x4A, 0x2E, 0x18)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(5.5f, 6, 9.5f, Height - 1), 1.5f, 1.5f, wood);
        // A gilt spearhead and a red tassel at the top of the pole.
        using var gold = InkBrush.Fill(Palette.Gold);
        using var tip = new SKPath();
        tip.MoveTo(7.5f, 0.5f);
        tip.LineTo(10.5f, 6.5f);
        tip.LineTo(4.5f, 6.5f);
        tip.Close();
        canvas.DrawPath(tip, gold);
        using var tassel = InkBrush.Fill(new SKColor(0xC0, 0x20, 0x18));
        canvas.DrawOval(new SKRect(4, 6.5f, 11, 10), tassel);
    }

    /// <summary>The whole cloth: hung from the pole, the fly edge and the foot cut in flame teeth.</summary>
    private static SKPath ClothPath()
    {
        var path = new SKPath();
        const float left = 9.5f, top = 9, right = 60, bottom = 58;
        path.MoveTo(left, top);
        path.CubicTo(26, top - 2, 44, top + 2, right, top);
        var teeth = 6;
        for (var i = 0; i < teeth; i++)
        {
            var y0 = top + (bottom - top) * i / teeth;
            var y1 = top + (bottom - top) * (i + 0.5f) / teeth;
            var y2 = top + (bottom - top) * (i + 1) / teeth;
            path.QuadTo(right - 1, (y0 + y1) / 2, right + 3, y1);
            path.QuadTo(right - 4, (y1 + y2) / 2, right - 1, y2);
        }
        for (var i = 0; i < 5; i++)
        {
            var x0 = right - 1 - (right - 1 - left) * i / 5f;
            var x1 = right - 1 - (right - 1 - left) * (i + 0.5f) / 5f;
            var x2 = right - 1 - (right - 1 - left) * (i + 1) / 5f;
            path.QuadTo((x0 + x1) / 2, bottom, x1, bottom + 4);
            path.QuadTo((x1 + x2) / 2, bottom + 1, x2, bottom);
        }
        path.Close();
        return path;
    }

    private static SKPath FieldPath()
    {
        var path = new SKPath();
        path.MoveTo(9.5f, 7);
        path.LineTo(55, 7);
        path.CubicTo(53, 20, 56, 40, 54, 53);
        path.LineTo(9.5f, 53);
        path.Close();
        return path;
    }

    /// <summary>Light and shade of the cloth's folds.</summary>
    private static void Folds(SKCanvas canvas, SKRect bounds)
    {
        using var shade = InkBrush.Fill(new SKColor(0, 0, 0, 38), 2.5f);
        using var light = InkBrush.Fill(new SKColor(255, 255, 255, 34), 2.5f);
        canvas.DrawRect(new SKRect(24, bounds.Top, 28, bounds.Bottom), shade);
        canvas.DrawRect(new SKRect(40, bounds.Top, 43, bounds.Bottom), light);
        canvas.DrawRect(new SKRect(49, bounds.Top, 52, bounds.Bottom), shade);
    }

    private static void Emblem(SKCanvas canvas, Banner banner, bool bandits)
    {
        const float cx = 32, cy = 31, r = 16.5f;
        var disc = bandits ? new SKColor(0x2A, 0x26, 0x24) : Palette.Lighter(Palette.Parchment, 0.35f);
        using (var paint = InkBrush.Fill(disc))
            canvas.DrawCircle(cx, cy, r, paint);
        using (var ring = InkBrush.Line(banner.Trim, 1.4f))
            canvas.DrawCircle(cx, cy, r - 1.2f, ring);
        var ink = bandits ? new SKColor(0xD8, 0x28, 0x1C) : Readable(banner);
        // Filled and stroked in one paint, so the thin Kai strokes read at map size.
        using var writing = InkBrush.Fill(ink);
        writing.Style = SKPaintStyle.StrokeAndFill;
        writing.StrokeWidth = 0.9f;
        if (banner.Family.Length == 1)
        {
            using var glyph = Calligraphy.CenteredPath(banner.Family, 25, cx, cy);
            canvas.DrawPath(glyph, writing);
            return;
        }
        // A two-character family name stands in one column, as it would be written.
        using var upper = Calligraphy.CenteredPath(banner.Family[..1], 14, cx, cy - 7);
        using var lower = Calligraphy.CenteredPath(banner.Family[1..], 14, cx, cy + 7);
        canvas.DrawPath(upper, writing);
        canvas.DrawPath(lower, writing);
    }

    /// <summary>The banner's darker colour when it reads on the pale disc, otherwise ink.</summary>
    private static SKColor Readable(Banner banner)
    {
        var candidates = new[] { banner.Cloth, banner.Trim };
        var best = candidates.OrderBy(Palette.Luma).First();
        return Palette.Luma(best) < 0.45f ? best : Palette.Ink;
    }

    private static void Lattice(SKCanvas canvas, Banner banner)
    {
        using var line = InkBrush.Line(banner.Trim.WithAlpha(150), 1.2f);
        for (var x = 14f; x < 56; x += 8)
            canvas.DrawLine(x, 7, x - 6, 55, line);
        for (var x = 6f; x < 56; x += 8)
            canvas.DrawLine(x, 7, x + 6, 55, line);
    }
}
