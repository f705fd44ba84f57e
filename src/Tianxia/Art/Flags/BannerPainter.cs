using System.Globalization;
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Flags;

/// <summary>
/// The rulers' banners "Flag/0" … "Flag/30", 64×80, named by the value of a flag's "FlagIndex":
/// banner n is the banner of the ruler at n − 1 in the flag name table, so that every ruler flies
/// the same banner in every scenario. A dyed cloth on a pole, cut and trimmed in one of a few ways,
/// with the ruler's family name written large across it in ink or in white, whichever stands out
/// from the cloth, so that it reads even on a marching army's small flag. The colours are chosen
/// so that no two rulers who share a border in a scenario fly banners of one hue, and rulers of one
/// family differ in cut as well. Banner 19 belongs to the bandits (the table's empty name): black
/// with 贼. Banner 0, a flag no ruler has been given yet, is undyed cloth with a plain lattice.
/// </summary>
public sealed class BannerPainter : IPainter
{
    public const int Width = 64;
    public const int Height = 80;
    public const int Count = 31;
    public const int Bandits = 19;

    private sealed record Banner(string Mark, SKColor Cloth, SKColor Trim, BannerCut Cut);

    private static SKColor C(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    // Dyes of the banners.
    private static readonly SKColor Sky = C(0x3E8ED0), Green = C(0x2E7D32), Crimson = C(0x8E1B2C), Purple = C(0x6A2C8A);
    private static readonly SKColor Gold = C(0xC9962C), Moon = C(0xB8CCE0), White = C(0xF2F0EA), Vermilion = C(0xC8321E);
    private static readonly SKColor Lilac = C(0x9A7AC8), Yellow = C(0xEED24A), Ochre = C(0xA0622D), Orange = C(0xD9701E);
    private static readonly SKColor Magenta = C(0xB8306E), Pink = C(0xE888A8), Olive = C(0x8A9A2E);
    private static readonly SKColor Teal = C(0x1C8C96), Slate = C(0x6E7A84), Jade = C(0x1F8A6A), Rose = C(0xC85A5A);
    private static readonly SKColor Tan = C(0xB89870), Apricot = C(0xE8B43A), Black = C(0x141414), Undyed = C(0xD8CBA8);
    private static readonly SKColor Navy = C(0x1C2A55), Ink = C(0x2A1E16), Ivory = C(0xF4ECD4), Bronze = C(0x8C6A2E);
    private static readonly SKColor PaleJade = C(0x64D4BB);

    // Index = FlagIndex. The ruler of each is named beside it.
    private static readonly Banner[] Banners =
    [
        new("", Undyed, C(0x8C7A58), BannerCut.Plain),       // no ruler yet
        new("曹", Sky, Navy, BannerCut.Flame),                // 曹操
        new("刘", Green, Apricot, BannerCut.Flame),           // 刘备
        new("孙", Crimson, Apricot, BannerCut.Flame),         // 孙坚
        new("董", Purple, Gold, BannerCut.Border),            // 董卓
        new("袁", Gold, Ink, BannerCut.Flame),                // 袁绍
        new("袁", Moon, Navy, BannerCut.Swallowtail),         // 袁术
        new("公", White, Slate, BannerCut.Band),              // 公孙瓒, his white horsemen
        new("韩", Vermilion, Ivory, BannerCut.Fringe),        // 韩馥
        new("孔", Lilac, Ivory, BannerCut.Band),              // 孔融
        new("乔", Yellow, Ochre, BannerCut.Border),           // 乔瑁
        new("马", Ochre, Ivory, BannerCut.Flame),             // 马腾
        new("陶", Orange, Navy, BannerCut.Swallowtail),       // 陶谦
        new("孔", Magenta, Apricot, BannerCut.Fringe),        // 孔岫
        new("刘", PaleJade, Green, BannerCut.Swallowtail),    // 刘表
        new("刘", Pink, Crimson, BannerCut.Border),           // 刘繇
        new("严", Olive, Ink, BannerCut.Fringe),              // 严白虎
        new("王", Teal, Ivory, BannerCut.Flame),              // 王朗
        new("刘", Slate, Apricot, BannerCut.Band),            // 刘焉
        new("贼", Black, Vermilion, BannerCut.Flame),         // the bandits
        new("何", Sky, Ivory, BannerCut.Border),              // 何进
        new("张", Yellow, Ochre, BannerCut.Fringe),           // 张角, the yellow turbans
        new("丁", Green, Ivory, BannerCut.Swallowtail),       // 丁原
        new("龚", Teal, Apricot, BannerCut.Border),           // 龚景
        new("乔", Jade, Ivory, BannerCut.Swallowtail),        // 乔玄
        new("孙", Rose, Ink, BannerCut.Border),               // 孙权
        new("刘", Magenta, Ivory, BannerCut.Fringe),          // 刘璋
        new("张", White, Crimson, BannerCut.Band),            // 张鲁
        new("孟", Tan, Crimson, BannerCut.Flame),             // 孟获
        new("金", Apricot, Bronze, BannerCut.Swallowtail),    // 金旋
        new("彻", Ochre, Black, BannerCut.Band),              // 彻里吉
    ];

    /// <summary>The dye of banner <paramref name="index"/>'s cloth (0 … 30), the colour that tells rulers apart on the map.</summary>
    public static SKColor ClothOf(int index) => Banners[index].Cloth;

    /// <summary>How banner <paramref name="index"/> is cut and trimmed.</summary>
    public static BannerCut CutOf(int index) => Banners[index].Cut;

    public bool CanPaint(string name) => Index(name) >= 0;

    public PixelImage Paint(string name)
    {
        var index = Index(name);
        if (index < 0)
            throw new KeyNotFoundException($"no banner \"{name}\"");
        var banner = Banners[index];
        return SkiaCanvas.Paint(Width, Height, canvas => Draw(canvas, banner));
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

    private static void Draw(SKCanvas canvas, Banner banner)
    {
        Pole(canvas);
        var cut = BannerCloth.Of(banner.Cut);
        using var cloth = cut.Outline;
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
        using (var paint = InkBrush.Fill(banner.Cloth))
        {
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, 0), new SKPoint(bounds.Right, 0),
                [Palette.Darker(banner.Cloth, 0.12f), Palette.Lighter(banner.Cloth, 0.1f), Palette.Darker(banner.Cloth, 0.08f), Palette.Lighter(banner.Cloth, 0.06f)],
                [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(cloth, paint);
        }
        cut.Trim(canvas, banner.Trim);
        Folds(canvas, bounds);
        if (banner.Mark.Length == 0)
            Lattice(canvas, banner);
        else
            Mark(canvas, banner, cut.Field);
        canvas.Restore();
        using var edge = InkBrush.Line(Palette.Darker(banner.Trim, 0.45f).WithAlpha(200), 0.8f);
        canvas.DrawPath(cloth, edge);
        cut.Outside(canvas, banner.Trim);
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

    /// <summary>Light and shade of the cloth's folds.</summary>
    private static void Folds(SKCanvas canvas, SKRect bounds)
    {
        using var shade = InkBrush.Fill(new SKColor(0, 0, 0, 34), 2.5f);
        using var light = InkBrush.Fill(new SKColor(255, 255, 255, 30), 2.5f);
        canvas.DrawRect(new SKRect(24, bounds.Top, 28, bounds.Bottom), shade);
        canvas.DrawRect(new SKRect(40, bounds.Top, 43, bounds.Bottom), light);
        canvas.DrawRect(new SKRect(49, bounds.Top, 52, bounds.Bottom), shade);
    }

    /// <summary>
    /// The family name, one character as large as the field holds: ink on a pale cloth, white on a
    /// dark one, edged in the other tone so that its strokes stay apart when the flag is small.
    /// </summary>
    private static void Mark(SKCanvas canvas, Banner banner, SKRect field)
    {
        var pale = Palette.Luma(banner.Cloth) < 0.55f;
        var ink = pale ? Ivory : Ink;
        var halo = pale ? new SKColor(0x10, 0x0A, 0x08, 150) : new SKColor(0xFF, 0xF8, 0xE8, 120);
        var size = MathF.Min(field.Width, field.Height) * 0.98f;
        using var glyph = Calligraphy.CenteredPath(banner.Mark, size, field.MidX, field.MidY);
        using (var edge = InkBrush.Line(halo, 3.4f, 0.6f))
            canvas.DrawPath(glyph, edge);
        using var writing = InkBrush.Fill(ink);
        writing.Style = SKPaintStyle.StrokeAndFill;
        writing.StrokeWidth = 1.5f;
        writing.StrokeJoin = SKStrokeJoin.Round;
        canvas.DrawPath(glyph, writing);
    }

    private static void Lattice(SKCanvas canvas, Banner banner)
    {
        using var line = InkBrush.Line(banner.Trim.WithAlpha(150), 1.2f);
        for (var x = 14f; x < 60; x += 8)
            canvas.DrawLine(x, 7, x - 6, 60, line);
        for (var x = 6f; x < 60; x += 8)
            canvas.DrawLine(x, 7, x + 6, 60, line);
    }
}
