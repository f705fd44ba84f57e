/*
 * Paints a chosen set of pictures through ArtLibrary and lays them out in a captioned grid, saved
 * as one PNG. Run turns the set into names and captions with Names, trims that list by the
 * options, paints and crops the pictures, then sizes the grid from the largest one before drawing.
 * The exit code is 2 when the set or the file is missing from the arguments and 0 once the sheet
 * is written.
 */
using System.Globalization;
using SkiaSharp;
using Tianxia.Art;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Bench;

/// <summary>
/// Contact sheets: every picture of a set painted as the game paints it, in a labelled grid, so
/// the set can be judged whole. <c>sheet heads|banners|arms|formations|army|NAME… FILE [--scale N]</c>.
/// </summary>
internal static class ContactSheet
{
    private const int Label = 22;
    private const int Gap = 8;

    public static int Run(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("usage: Tianxia.Bench sheet heads|banners|arms|formations|NAME[,NAME…] FILE [--scale N] [--columns N] [--first N] [--count N] [--crop X,Y,W,H]");
            return 2;
        }
        var scale = float.Parse(Program.Option(args, "--scale") ?? "1", CultureInfo.InvariantCulture);
        var names = Names(args[0]);
        var first = int.Parse(Program.Option(args, "--first") ?? "0", CultureInfo.InvariantCulture);
        var count = int.Parse(Program.Option(args, "--count") ?? names.Count.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        // Take stops at the end of the list, so a count beyond it does no harm: banners with first
        // 16 and count 8 gives Flag/16 to Flag/23.
        names = names.Skip(first).Take(count).ToList();
        var columns = int.Parse(Program.Option(args, "--columns") ?? Math.Min(16, names.Count).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        var art = new ArtLibrary();
        // Painted once before the clock starts, so that one-time set-up stays out of the reported
        // average. The trimmed list must hold at least one name.
        art.Paint(names[0].Name);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var crop = Program.Option(args, "--crop")?.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        // ToList makes the painting happen here, while the clock runs. A lazy query would paint
        // later, and again on each pass over it.
        var pictures = names.Select(n => (n.Name, n.Caption, Image: Cropped(art.Paint(n.Name), crop))).ToList();
        var painting = clock.Elapsed.TotalMilliseconds / pictures.Count;
        var cellW = (int)(pictures.Max(p => p.Image.Width) * scale) + Gap;
        var cellH = (int)(pictures.Max(p => p.Image.Height) * scale) + Gap + Label;
        // Rounds up so that a part-filled last row gets its space: 31 pictures in 16 columns make
        // 46 / 16 = 2 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        using var sheet = new SKBitmap(columns * cellW + Gap, rows * cellH + Gap);
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(new SKColor(0x5A, 0x54, 0x4C));
            using var font = Calligraphy.Font(15);
            using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
            using var sampling = new SKPaint { IsAntialias = true };
            for (var i = 0; i < pictures.Count; i++)
            {
                var (_, caption, image) = pictures[i];
                var x = Gap + i % columns * cellW;
                var y = Gap + i / columns * cellH;
                using var bitmap = ToBitmap(image);
                var dest = new SKRect(x, y, x + image.Width * scale, y + image.Height * scale);
                canvas.DrawBitmap(bitmap, dest, sampling);
                // The y given is the text's baseline, 16 pixels under the picture's own lower
                // edge, which leaves 6 of the 22 label pixels for descending strokes.
                canvas.DrawText(caption, x, y + image.Height * scale + Label - 6, SKTextAlign.Left, font, ink);
            }
        }
        using var png = sheet.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(args[1], png.ToArray());
        Console.WriteLine($"{pictures.Count} pictures in {columns} columns, {painting:F1} ms each to paint: {args[1]} ({sheet.Width}x{sheet.Height})");
        return 0;
    }

    /// <summary>
    /// Picture numbers start at 1 for heads, but the general names are indexed from 0, hence n - 1.
    /// A word that is not a set name is split at commas into picture names, which serve as their
    /// own captions.
    /// </summary>
    private static List<(string Name, string Caption)> Names(string set) => set switch
    {
        "heads" => [.. Enumerable.Range(1, 255).Select(n => ($"Head/{n}", $"{n} {ZhongWen.Instance.GetGeneralName(n - 1)}")), ("Head/PeopleIcon", "空")],
        "banners" => [.. Enumerable.Range(0, 31).Select(n => ($"Flag/{n}", n == 0 ? "0" : $"{n} {Ruler(n)}"))],
        "arms" => [.. Enumerable.Range(0, 11).Select(n => ($"Arms/{n}", $"{n}"))],
        "formations" => [.. Enumerable.Range(0, 7).Select(n => ($"Formation/{n}", $"{n}"))],
        _ => [.. set.Split(',').Select(n => (n, n))],
    };

    /// <summary>
    /// Flag n belongs to king n - 1, so flag must be at least 1; Names captions flag 0 without
    /// calling this.
    /// </summary>
    private static string Ruler(int flag)
    {
        var name = ZhongWen.Instance.kingNames[flag - 1];
        return name.Length == 0 ? "盗贼" : name;
    }

    // A piece of the picture at full size: x, y, width, height in its pixels.
    private static PixelImage Cropped(PixelImage image, int[]? crop)
    {
        // Without a crop, or with a list that is not exactly four numbers, the picture is returned
        // whole.
        if (crop is not [var x, var y, var w, var h])
            return image;
        var rgba = new byte[w * h * 4];
        // Copies row by row, four bytes a pixel. The rectangle must lie inside the picture,
        // because the offsets are not clipped: running past the right edge would read on into the
        // next row.
        for (var row = 0; row < h; row++)
            Array.Copy(image.Rgba, ((y + row) * image.Width + x) * 4, rgba, row * w * 4, w * 4);
        return new PixelImage(w, h, rgba);
    }

    private static SKBitmap ToBitmap(PixelImage image)
    {
        // The colour type and unpremultiplied alpha must match the byte order of Rgba, since the
        // bytes are copied unconverted in one block. Rgba must hold exactly width * height * 4
        // bytes. The caller disposes the bitmap.
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bitmap.GetPixels(), image.Rgba.Length);
        return bitmap;
    }
}
