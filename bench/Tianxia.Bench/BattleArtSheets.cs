/*
 * Paints sprites through one shared ArtLibrary and writes them as PNG contact sheets. Write
 * creates the directory and calls Grid, which makes one file from a list of animation rows and can
 * layer several pictures in a cell, and Sheet, which makes one file per key with the poses as
 * rows. Both place each picture with Stand, which aligns its bottom centre and passes it to Blit.
 * The magnification is the static Zoom, which Write changes between calls, so two calls of Write
 * must not overlap.
 */
using SkiaSharp;
using Tianxia.Art;
using Tianxia.Engine;

namespace Tianxia.Bench;

/// <summary>
/// Contact sheets of the battle's sprites at full size, for looking at them closely: one row per
/// pose, one column per frame, on the colour of the field. <c>battleart-sheet DIR</c> writes them.
/// </summary>
internal static class BattleArtSheets
{
    private static readonly ArtLibrary Library = new();

    /// <summary>
    /// Grid and Sheet read this for both the bitmap size and the canvas scale, so it has to be set
    /// before they are called.
    /// </summary>
    private static float Zoom = 1;

    public static int Write(string dir, float zoom = 1)
    {
        Zoom = zoom;
        Directory.CreateDirectory(dir);
        for (int pose = 0; pose < 5; pose++)
        {
            Grid(dir, $"soldiers-pose{pose}", [.. Enumerable.Range(1, 11).Select(n => $"Soldiers/{(n % 2 == 0 ? "Green" : "Red")}/Soldier{n:000}/{pose}")]);
            // Row numbers passed to the callback start at 1 and so equal the knight's number here.
            // Row 7 returns null and is drawn without a horse.
            Grid(dir, $"knights-pose{pose}", [.. Enumerable.Range(1, 11).Select(n => $"Soldiers/{(n % 2 == 0 ? "Green" : "Red")}/Knight{n:000}/{pose}")],
                n => n == 7 ? null : $"Soldiers/{(n % 2 == 0 ? "Green" : "Red")}/Horse/{(pose == 4 ? 4 : 0)}");
        }
        // There is no pose 10, so the pose must be looked up by row and not computed: row 10 is
        // pose 9, row 11 is pose 11.
        int[] generalPoses = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14];
        // The row names serve only to set the number of rows and the cell size, because the stack
        // callback supplies what is drawn. It lists the parts from back to front: horse, head,
        // body, weapon.
        foreach (var (side, head, body, horse) in new[] { ("Red", 1, 1, 1), ("Green", 3, 2, 3), ("Red", 5, 5, 2), ("Green", 10, 12, 5) })
            Grid(dir, $"general-{side}-{head}-{body}", [.. generalPoses.Select(p => $"Generals/Head{side}/Head{head:00}/{p}")], r => null,
                (r, f) => [$"Generals/Horse{side}/Horse{horse:000}/{HorsePose(generalPoses[r - 1])}/{f}", $"Generals/Head{side}/Head{head:00}/{generalPoses[r - 1]}/{f}",
                    $"Generals/Body{side}/Body{body:00}/{generalPoses[r - 1]}/{f}", $"Generals/Weapon/Weapon01/{generalPoses[r - 1]}/{f}"]);
        var saved = Zoom;
        Zoom = 2;
        int[] detail = [0, 3, 6];
        // Two columns only, showing frames 2 and 3 of the general over frames 0 and 1 of the
        // standing horse.
        Grid(dir, "detail-general", [.. detail.Select(p => $"Generals/HeadGreen/Head03/{p}")], r => null,
            (r, f) => [$"Generals/HorseGreen/Horse003/0/{f}", $"Generals/HeadGreen/Head03/{detail[r - 1]}/{f + 2}", $"Generals/BodyGreen/Body02/{detail[r - 1]}/{f + 2}", $"Generals/Weapon/Weapon01/{detail[r - 1]}/{f + 2}"], frames: 2);
        Grid(dir, "detail-soldiers", [.. new[] { 1, 3, 7, 8, 10 }.Select(n => $"Soldiers/Red/Soldier{n:000}/0")], frames: 3);
        // Every head on body 1 and every body under head 1, standing, a red and a green one side by side.
        string[] Lineup(int head, int body, string side, int f) =>
            [$"Generals/Horse{side}/Horse00{1 + (head + body) % 5}/0/{f}", $"Generals/Head{side}/Head{head:00}/0/{f}", $"Generals/Body{side}/Body{body:00}/0/{f}", $"Generals/Weapon/Weapon01/0/{f}"];
        // Zoom is saved twice: the lineups are drawn at 1, the effects again at 2, and the last
        // sheets at the caller's value.
        var saved2 = Zoom;
        Zoom = 1;
        // The partner changes with the row: head 1 goes with body 2, head 10 with body 11. Even
        // columns are red, odd ones green.
        Grid(dir, "lineup-heads", [.. Enumerable.Range(1, 10).Select(h => $"Generals/HeadRed/Head{h:00}/0")], null, (r, f) => Lineup(r, 1 + r % 17, f % 2 == 0 ? "Red" : "Green", f), frames: 2);
        // The remainder keeps the head within 1 to 10: body 9 gets head 10 and body 10 gets head
        // 1.
        Grid(dir, "lineup-bodies", [.. Enumerable.Range(1, 17).Select(b => $"Generals/BodyRed/Body{b:00}/0")], null, (r, f) => Lineup(1 + r % 10, r, f % 2 == 0 ? "Red" : "Green", f), frames: 2);
        Zoom = saved2;
        Grid(dir, "detail-effects", ["Soldiers/Other/SoldierFire/0", "Missiles/Missile3/0", "Missiles/Missile4/0", "Missiles/Missile5/0"]);
        Zoom = saved;
        Sheet(dir, "soldiers-red", [.. Enumerable.Range(1, 11).Select(n => $"Soldiers/Red/Soldier{n:000}")], [0, 1, 2, 3, 4]);
        Sheet(dir, "knights-green", [.. Enumerable.Range(1, 11).Select(n => $"Soldiers/Green/Knight{n:000}")], [0, 1, 2, 3, 4], "Soldiers/Green/Horse");
        return 0;
    }

    /// <summary>One sheet per key: poses down, frames across; a knight is drawn over his horse as the field stacks them.</summary>
    private static void Sheet(string dir, string name, string[] keys, int[] poses, string? under = null)
    {
        foreach (var key in keys)
        {
            var frames = poses.Select(p => Enumerable.Range(0, 6).Select(f => Library.Paint($"{key}/{p}/{f}")).ToArray()).ToArray();
            // The first picture sets the cell size for the whole sheet.
            int w = frames[0][0].Width, h = frames[0][0].Height;
            using var bitmap = new SKBitmap((int)(w * 6 * Zoom), (int)(h * poses.Length * Zoom));
            using (var canvas = new SKCanvas(bitmap))
            {
                // With the canvas scaled, all positions below are in unmagnified picture pixels.
                canvas.Scale(Zoom);
                canvas.Clear(new SKColor(0x9A, 0x8A, 0x5E));
                for (int p = 0; p < poses.Length; p++)
                    for (int f = 0; f < 6; f++)
                    {
                        if (under is not null)
                        {
                            // The horse is painted before its rider, as later drawing covers
                            // earlier.
                            int horsePose = poses[p] == 4 ? 4 : 0;
                            Stand(canvas, Library.Paint($"{under}/{horsePose}/{f}"), f * w, (p + 1) * h, w);
                        }
                        Stand(canvas, frames[p][f], f * w, (p + 1) * h, w);
                        using var line = new SKPaint { Color = new SKColor(0, 0, 0, 60) };
                        canvas.DrawLine(f * w, (p + 1) * h - 1, (f + 1) * w, (p + 1) * h - 1, line);
                    }
            }
            // A key contains slashes, which would be read as directories, so they become
            // underscores: "soldiers-red-Soldiers_Red_Soldier001.png".
            using var file = File.Create(Path.Combine(dir, $"{name}-{key.Replace('/', '_')}.png"));
            bitmap.Encode(file, SKEncodedImageFormat.Png, 90);
        }
    }

    /// <summary>Rows of animations (a key and pose each, numbered from 1), six frames across.</summary>
    private static int HorsePose(int pose) => pose switch { 2 or 3 or 4 or 5 or 6 => 1, 8 or 11 => 2, _ => 0 };

    /// <summary>
    /// The under callback returns a name without its frame, which is added here, while stack
    /// returns complete picture names. Both receive the row counted from 1.
    /// </summary>
    private static void Grid(string dir, string name, string[] rows, Func<int, string?>? under = null, Func<int, int, string[]>? stack = null, int frames = 6)
    {
        var first = Library.Paint(rows[0] + "/0");
        // The minimum of 224 by 160 leaves room for layers larger than the row's own picture, as
        // with a head's row that also shows horse and weapon.
        int w = Math.Max(first.Width, 224), h = Math.Max(first.Height, 160);
        using var bitmap = new SKBitmap((int)(w * frames * Zoom), (int)(h * rows.Length * Zoom));
        // The inner block disposes of the canvas before the bitmap is encoded, so drawing is
        // finished by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(Zoom);
            canvas.Clear(new SKColor(0x9A, 0x8A, 0x5E));
            for (int r = 0; r < rows.Length; r++)
                for (int f = 0; f < frames; f++)
                {
                    if (under?.Invoke(r + 1) is { } horse)
                        Stand(canvas, Library.Paint($"{horse}/{f}"), f * w, (r + 1) * h, w);
                    foreach (var part in stack?.Invoke(r + 1, f) ?? [$"{rows[r]}/{f}"])
                        Stand(canvas, Library.Paint(part), f * w, (r + 1) * h, w);
                }
        }
        using var file = File.Create(Path.Combine(dir, name + ".png"));
        bitmap.Encode(file, SKEncodedImageFormat.Png, 90);
    }

    /// <summary>Draws a picture standing on its bottom centre at the bottom centre of a cell, as the field stacks a unit's sprites.</summary>
    private static void Stand(SKCanvas canvas, PixelImage image, float cellLeft, float cellBottom, float cellWidth) =>
        Blit(canvas, image, cellLeft + (cellWidth - image.Width) / 2f, cellBottom - image.Height);

    private static void Blit(SKCanvas canvas, PixelImage image, float x, float y)
    {
        // The pixels are declared as straight alpha; read as premultiplied, half-transparent edges
        // would come out in wrong colours.
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bmp = new SKBitmap(info);
        // Copies the whole array in one go, so its length must be width * height * 4, matching the
        // bitmap's unpadded rows.
        System.Runtime.InteropServices.Marshal.Copy(image.Rgba, 0, bmp.GetPixels(), image.Rgba.Length);
        using var image2 = SKImage.FromBitmap(bmp);
        // The cubic filter matters when the canvas is magnified, where it smooths the enlarged
        // pixels.
        canvas.DrawImage(image2, x, y, new SKSamplingOptions(SKCubicResampler.Mitchell));
    }
}
