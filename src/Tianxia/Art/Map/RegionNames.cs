using System.Numerics;
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>
/// The names of the provinces and seas, written large and faint across the land in the Kai hand,
/// their characters set wide apart as on an old map: below the cities' own labels, which the game
/// draws on top. Only on the strategy map; the small map has no room for them.
/// </summary>
internal static class RegionNames
{
    private readonly record struct Region(string Name, Vector2 At, bool Sea);

    // Where each name stands, in map units, in open ground between the cities.
    private static readonly Region[] Regions =
    [
        new("幽州", new(430, 418), false),
        new("冀州", new(168, 302), false),
        new("并州", new(10, 330), false),
        new("青州", new(412, 208), false),
        new("兖州", new(212, 143), false),
        new("徐州", new(362, 128), false),
        new("豫州", new(168, -32), false),
        new("司隶", new(-15, 165), false),
        new("凉州", new(-395, 195), false),
        new("益州", new(-330, -225), false),
        new("荆州", new(70, -270), false),
        new("扬州", new(330, -215), false),
        new("交州", new(-10, -415), false),
        new("渤海", new(372, 318), true),
        new("东海", new(560, -95), true),
        new("南海", new(310, -455), true),
    ];

    private const float Size = 30;
    private const float Spacing = 1.55f;

    public static void Paint(SKCanvas canvas, float scale)
    {
        if (scale < 1)
            return;
        using var land = new SKPaint { IsAntialias = true, Color = InkPalette.Ink.WithAlpha(62) };
        using var sea = new SKPaint { IsAntialias = true, Color = InkPalette.SeaInk.WithAlpha(110) };
        foreach (var region in Regions)
        {
            var paint = region.Sea ? sea : land;
            for (int i = 0; i < region.Name.Length; i++)
            {
                float x = region.At.X + (i - (region.Name.Length - 1) / 2f) * Size * Spacing;
                // The map's y runs up; the characters are written upright.
                canvas.Save();
                canvas.Translate(x, region.At.Y);
                canvas.Scale(1, -1);
                using var glyph = Calligraphy.CenteredPath(region.Name[i].ToString(), Size, 0, 0);
                canvas.DrawPath(glyph, paint);
                canvas.Restore();
            }
        }
    }
}
