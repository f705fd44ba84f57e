/*
 * Paints the benchmark scenes' pictures in code, pixel by pixel, so they need no image files.
 * Soldier builds a name, Has tells whether a name is known, and Paint picks the painter for it or
 * throws KeyNotFoundException. Each painter fills an array of four bytes a pixel (red, green,
 * blue, alpha), with row 0 at the top, and wraps it in a new PixelImage. Nothing is kept between
 * calls.
 */
using Tianxia.Engine;

namespace Tianxia.Bench;

/// <summary>Simple pictures for the benchmark scenes: soldiers in a few poses, a framed panel, a spark, an arrow.</summary>
internal sealed class BenchArt : IArtSource
{
    public static string Soldier(int pose, int frame) => $"Bench/Soldier{pose}_{frame}";

    public bool Has(string name) =>
        name is "Bench/Panel" or "Bench/Spark" or "Bench/Arrow" || name.StartsWith("Bench/Soldier", StringComparison.Ordinal);

    public PixelImage Paint(string name) => name switch
    {
        "Bench/Panel" => Panel(),
        "Bench/Spark" => Spark(),
        "Bench/Arrow" => Arrow(),
        _ when name.StartsWith("Bench/Soldier", StringComparison.Ordinal) => SoldierImage(name),
        _ => throw new KeyNotFoundException(name),
    };

    private static PixelImage SoldierImage(string name)
    {
        // The name must end in two integers joined by an underscore, as Soldier writes it:
        // Bench/Soldier1_4 gives pose 1 (green) and frame 4.
        var parts = name["Bench/Soldier".Length..].Split('_');
        int pose = int.Parse(parts[0]), frame = int.Parse(parts[1]);
        const int w = 24, h = 32;
        var px = new byte[w * h * 4];
        var (r, g, b) = pose switch { 0 => (200, 60, 50), 1 => (60, 170, 80), _ => (220, 200, 90) };
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var head = (x - 12) * (x - 12) + (y - 6) * (y - 6) < 20;
            var body = x >= 7 && x < 17 && y >= 11 && y < 24;
            // Legs stand at x 9 and 14 on even frames, 10 and 13 on odd ones. The weapon steps
            // through x 18, 19 and 20, so the picture repeats after six frames.
            var legs = y >= 24 && (x == 9 + (frame % 2) || x == 14 - (frame % 2));
            var weapon = x == 19 + frame % 3 - 1 && y >= 4 && y < 26;
            // Skipped pixels keep the array's zeros, alpha included, which leaves the background
            // transparent.
            if (!(head || body || legs || weapon)) continue;
            var i = (y * w + x) * 4;
            px[i] = (byte)(head ? 240 : weapon ? 180 : r);
            px[i + 1] = (byte)(head ? 200 : weapon ? 180 : g);
            px[i + 2] = (byte)(head ? 160 : weapon ? 190 : b);
            px[i + 3] = 255;
        }
        return new PixelImage(w, h, px);
    }

    private static PixelImage Panel()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            // Distance to the nearest side, 0 on the border and 31 in the middle: (60, 20) gives
            // 3, a gold pixel.
            var edge = Math.Min(Math.Min(x, y), Math.Min(n - 1 - x, n - 1 - y));
            var gold = edge is 3 or 4 || (edge == 8 && (x < 16 || x > 47 || y < 16 || y > 47));
            var i = (y * n + x) * 4;
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = edge < 2 ? ((byte)20, (byte)5, (byte)5, (byte)255)
                : gold ? ((byte)230, (byte)190, (byte)90, (byte)255)
                : ((byte)110, (byte)18, (byte)14, (byte)240);
        }
        return new PixelImage(n, n, px);
    }

    private static PixelImage Spark()
    {
        const int n = 16;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var d = MathF.Sqrt((x - 7.5f) * (x - 7.5f) + (y - 7.5f) * (y - 7.5f)) / 8;
            var i = (y * n + x) * 4;
            px[i] = px[i + 1] = px[i + 2] = 255;
            // Fades from alpha 232 at the four middle pixels to 0 in the corners, where d reaches
            // 1.33. The clamp keeps the negative result there out of the byte cast.
            px[i + 3] = (byte)(Math.Clamp(1 - d, 0, 1) * 255);
        }
        return new PixelImage(n, n, px);
    }

    // Points right, with a mark on its upper side: mirrored copies are easy to tell apart.
    private static PixelImage Arrow()
    {
        const int w = 48, h = 32;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            var shaft = x < 32 && y >= 13 && y < 19;
            // The tip narrows from rows 2 to 30 at x 32 down to row 16 alone at x 47.
            var tip = x >= 32 && Math.Abs(y - 16) < (w - x) * 0.9f;
            var mark = x >= 4 && x < 12 && y >= 4 && y < 10;
            if (!(shaft || tip || mark)) continue;
            var i = (y * w + x) * 4;
            (px[i], px[i + 1], px[i + 2], px[i + 3]) = mark ? ((byte)60, (byte)120, (byte)255, (byte)255) : ((byte)250, (byte)250, (byte)250, (byte)255);
        }
        return new PixelImage(w, h, px);
    }
}
