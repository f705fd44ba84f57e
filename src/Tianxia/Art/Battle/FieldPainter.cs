using SkiaSharp;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// The battle field's scenery, painted as ink washes: "Battle/Sky" (a still sky above the
/// horizon), "Battle/Far" (far mountain ranges) and "Battle/Mid" (nearer hills and pines), the two
/// parallax layers, and "Battle/Ground" (the trodden field). Far, Mid and Ground tile horizontally:
/// their left and right edges meet without a seam.
/// </summary>
public sealed class FieldPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Battle/Sky"] = Sky,
    ["Battle/Far"] = Far,
    ["Battle/Mid"] = Mid,
    ["Battle/Ground"] = Ground,
})
{
    public const int SkyWidth = 1024, SkyHeight = 384;
    public const int LayerWidth = 1024, FarHeight = 256, MidHeight = 192;
    public const int GroundWidth = 512, GroundHeight = 512;

    private static readonly SKColor Haze = new(0xE6, 0xDA, 0xBC);

    /// <summary>Where the hills meet the field: the Mid layer's foot and the ground's far edge share this mist.</summary>
    private static readonly SKColor FieldMist = Haze.Mix(new SKColor(0x7E, 0x82, 0x5A), 0.55f);

    private static PixelImage Sky() => SkiaCanvas.Paint(SkyWidth, SkyHeight, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, SkyHeight),
            [new SKColor(0x8E, 0xA6, 0xB0), new SKColor(0xC6, 0xC8, 0xB8), Haze], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, SkyWidth, SkyHeight, paint);
        paint.Shader = null;
        // A low red sun behind the haze, like a seal pressed on the sky.
        paint.Color = Palette.SealRed.WithAlpha(150);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        canvas.DrawCircle(SkyWidth * 0.7f, SkyHeight * 0.42f, 34, paint);
        var random = new ArtRandom(19);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14);
        for (int i = 0; i < 14; i++)
        {
            float x = random.Range(0f, SkyWidth), y = random.Range(30f, SkyHeight * 0.6f);
            paint.Color = SKColors.White.WithAlpha((byte)random.Range(40, 90));
            canvas.DrawOval(x, y, random.Range(60f, 160f), random.Range(10f, 22f), paint);
        }
    });

    private static PixelImage Far() => SkiaCanvas.Paint(LayerWidth, FarHeight, canvas =>
    {
        Range(canvas, LayerWidth, FarHeight, ridge: 70, heightRange: 60, shape: [(2, 0.6f, 0.3f), (5, 0.3f, 1.1f), (11, 0.12f, 2f)],
            colour: new SKColor(0x7C, 0x8C, 0x98), body: 0.75f);
        MistBand(canvas, LayerWidth, 128, 22);
        Range(canvas, LayerWidth, FarHeight, ridge: 130, heightRange: 55, shape: [(3, 0.5f, 2.1f), (7, 0.3f, 0.4f), (13, 0.15f, 1.3f)],
            colour: new SKColor(0x5C, 0x6C, 0x74), body: 0.85f);
    });

    private static PixelImage Mid() => SkiaCanvas.Paint(LayerWidth, MidHeight, canvas =>
    {
        Range(canvas, LayerWidth, MidHeight, ridge: 80, heightRange: 40, shape: [(2, 0.5f, 1.7f), (4, 0.4f, 0.2f), (9, 0.2f, 2.6f)],
            colour: new SKColor(0x4E, 0x5E, 0x46), body: 1f);
        var random = new ArtRandom(23);
        for (int i = 0; i < 26; i++)
        {
            float x = random.Range(0f, LayerWidth);
            float baseY = RidgeY(x, LayerWidth, 80, 40, [(2, 0.5f, 1.7f), (4, 0.4f, 0.2f), (9, 0.2f, 2.6f)]) + random.Range(6f, 30f);
            float h = random.Range(22f, 40f);
            foreach (float dx in new[] { -LayerWidth, 0f, LayerWidth })
                Pine(canvas, x + dx, baseY, h);
        }
        using var mist = new SKPaint { IsAntialias = true };
        mist.Shader = SKShader.CreateLinearGradient(new SKPoint(0, MidHeight - 56), new SKPoint(0, MidHeight),
            [FieldMist.WithAlpha(0), FieldMist], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, MidHeight - 56, LayerWidth, 56, mist);
    });

    private static PixelImage Ground() => SkiaCanvas.Paint(GroundWidth, GroundHeight, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, GroundHeight),
            [new SKColor(0x7E, 0x82, 0x5A), new SKColor(0x9A, 0x8C, 0x5C), new SKColor(0xA8, 0x90, 0x5E)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, GroundWidth, GroundHeight, paint);
        paint.Shader = null;
        var random = new ArtRandom(29);
        // Worn patches of bare earth and greener grass, softer towards the far edge.
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
        for (int i = 0; i < 40; i++)
        {
            float x = random.Range(0f, GroundWidth), y = random.Range(0f, GroundHeight);
            float depth = 0.4f + 0.6f * y / GroundHeight;
            paint.Color = (random.Chance(0.5f) ? new SKColor(0x6A, 0x7A, 0x44) : new SKColor(0xB8, 0x9E, 0x6A)).WithAlpha(70);
            foreach (float dx in new[] { -GroundWidth, 0f, GroundWidth })
                canvas.DrawOval(x + dx, y, 50 * depth, 14 * depth, paint);
        }
        paint.MaskFilter = null;
        // Faint wheel ruts and furrows across the field.
        using var rut = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = new SKColor(0x5E, 0x52, 0x36, 60) };
        for (int i = 0; i < 7; i++)
        {
            float y = 40 + i * 68 + random.Range(-10f, 10f);
            using var path = new SKPath();
            path.MoveTo(0, y);
            for (int x = 16; x <= GroundWidth; x += 16)
                path.LineTo(x, y + 3 * MathF.Sin(x * MathF.Tau * 2 / GroundWidth + i));
            canvas.DrawPath(path, rut);
        }
        for (int i = 0; i < 140; i++)
        {
            float x = random.Range(0f, GroundWidth), y = random.Range(8f, GroundHeight - 4);
            float depth = 0.35f + 0.65f * y / GroundHeight;
            bool stone = random.Chance(0.2f);
            foreach (float dx in new[] { -GroundWidth, 0f, GroundWidth })
                if (stone)
                    Stone(canvas, x + dx, y, 3.5f * depth);
                else
                    Tuft(canvas, x + dx, y, 8 * depth, random.Next());
        }
        // The far edge melts into the haze of the hills behind.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 48),
            [FieldMist, FieldMist.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, GroundWidth, 48, paint);
    });

    /// <summary>Height of a ridge at x: a sum of waves that each repeat a whole number of times across the width, so the layer tiles.</summary>
    private static float RidgeY(float x, float width, float ridge, float height, (int Waves, float Weight, float Shift)[] shape)
    {
        // The broadest wave is folded (1 − 2|sin|), giving peaks and rounded saddles; finer ones roughen the line.
        float y = 0;
        for (int i = 0; i < shape.Length; i++)
        {
            var (waves, weight, shift) = shape[i];
            float angle = x / width * MathF.PI * waves + shift;
            y += weight * (i == 0 ? 1 - 2 * MathF.Abs(MathF.Sin(angle)) : MathF.Sin(angle * 2));
        }
        return ridge - height * y;
    }

    /// <summary>A mountain range washed in ink: darkest along the ridge, fading into mist below.</summary>
    private static void Range(SKCanvas canvas, int width, int height, float ridge, float heightRange, (int, float, float)[] shape, SKColor colour, float body)
    {
        using var path = new SKPath();
        path.MoveTo(0, height);
        for (int x = 0; x <= width; x += 4)
            path.LineTo(x, RidgeY(x, width, ridge, heightRange, shape));
        path.LineTo(width, height);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true };
        float top = ridge - heightRange * 1.2f;
        // Ink-wash: darkest along the ridges, paling into the mist at the foot.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, height),
            [colour.Mix(Lacquer.Ink, 0.15f), colour.Mix(Haze, 0.35f), Haze.Mix(colour, 0.3f).WithAlpha((byte)(255 * body))], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        paint.Shader = null;
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, Color = colour.Mix(Lacquer.Ink, 0.35f).WithAlpha(170) };
        using var line = new SKPath();
        line.MoveTo(0, RidgeY(0, width, ridge, heightRange, shape));
        for (int x = 4; x <= width; x += 4)
            line.LineTo(x, RidgeY(x, width, ridge, heightRange, shape));
        canvas.DrawPath(line, edge);
    }

    /// <summary>A band of mist lying across a layer, between one range and the next.</summary>
    private static void MistBand(SKCanvas canvas, int width, float y, float depth)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y - depth), new SKPoint(0, y + depth),
            [Haze.WithAlpha(0), Haze.WithAlpha(150), Haze.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, y - depth, width, depth * 2, paint);
    }

    private static void Pine(SKCanvas canvas, float x, float y, float h)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x2E, 0x3C, 0x2E, 220) };
        canvas.DrawRect(x - 1, y - h * 0.3f, 2, h * 0.3f, paint);
        for (int i = 0; i < 3; i++)
        {
            float top = y - h + i * h * 0.22f, w = h * (0.22f + i * 0.1f);
            using var tier = new SKPath();
            tier.MoveTo(x, top);
            tier.LineTo(x + w, top + h * 0.32f);
            tier.LineTo(x - w, top + h * 0.32f);
            tier.Close();
            canvas.DrawPath(tier, paint);
        }
    }

    private static void Tuft(SKCanvas canvas, float x, float y, float h, float shade)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = MathF.Max(0.8f, h * 0.14f) };
        paint.Color = new SKColor(0x4E, 0x62, 0x30).Mix(new SKColor(0x8A, 0x8C, 0x48), shade).WithAlpha(200);
        for (int i = -2; i <= 2; i++)
            canvas.DrawLine(x, y, x + i * h * 0.22f, y - h * (1 - MathF.Abs(i) * 0.18f), paint);
    }

    private static void Stone(SKCanvas canvas, float x, float y, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0x7A, 0x72, 0x62) };
        canvas.DrawOval(x, y, r * 1.4f, r * 0.8f, paint);
        paint.Color = new SKColor(0xB4, 0xAA, 0x94);
        canvas.DrawOval(x - r * 0.3f, y - r * 0.3f, r * 0.7f, r * 0.35f, paint);
    }
}
