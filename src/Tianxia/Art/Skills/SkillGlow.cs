using SkiaSharp;

namespace Tianxia.Art.Skills;

/// <summary>The shapes the skill pictures are made of: glows, bursts, bolts, blades and rings of sparks.</summary>
internal static class SkillGlow
{
    public static SKColor Rgb(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>A soft round light fading out from its colour at the centre.</summary>
    public static void Glow(SKCanvas c, SKPoint at, float radius, SKColor colour)
    {
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(at, Math.Max(radius, 0.5f), [colour, colour.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawCircle(at, radius, p);
    }

    /// <summary>An explosion: a hot core, a ring of rays and sparks, growing and paling with the phase (0 … 1).</summary>
    public static void Burst(SKCanvas c, SKPoint at, float radius, float phase, SKColor outer, SKColor inner, int rays = 10)
    {
        float r = radius * (0.45f + 0.55f * phase);
        byte a = (byte)(255 * (1 - 0.6f * phase));
        Glow(c, at, r * 1.2f, outer.WithAlpha((byte)(a * 0.7f)));
        using var p = new SKPaint { IsAntialias = true, Color = inner.WithAlpha(a) };
        using var path = new SKPath();
        for (int i = 0; i < rays * 2; i++)
        {
            float ang = MathF.PI * i / rays + phase;
            float len = i % 2 == 0 ? r : r * 0.45f;
            var pt = new SKPoint(at.X + MathF.Cos(ang) * len, at.Y + MathF.Sin(ang) * len);
            if (i == 0) path.MoveTo(pt);
            else path.LineTo(pt);
        }
        path.Close();
        c.DrawPath(path, p);
        Glow(c, at, r * 0.5f, SKColors.White.WithAlpha(a));
        Sparks(c, at, r * 1.1f, phase, inner, rays);
    }

    /// <summary>Small bright dots flung outwards.</summary>
    public static void Sparks(SKCanvas c, SKPoint at, float radius, float phase, SKColor colour, int count)
    {
        using var p = new SKPaint { IsAntialias = true, Color = colour };
        for (int i = 0; i < count; i++)
        {
            float ang = i * 2.39996f;
            float d = radius * (0.5f + 0.5f * ((i * 0.37f + phase) % 1));
            c.DrawCircle(at.X + MathF.Cos(ang) * d, at.Y + MathF.Sin(ang) * d, 1.5f + (i % 3), p);
        }
    }

    /// <summary>A jagged bolt from <paramref name="top"/> to <paramref name="bottom"/>, a white core in a coloured halo.</summary>
    public static void Bolt(SKCanvas c, SKPoint top, SKPoint bottom, float width, int seed, SKColor halo)
    {
        var rnd = new Random(seed);
        using var path = new SKPath();
        path.MoveTo(top);
        const int segments = 9;
        for (int i = 1; i < segments; i++)
        {
            float k = i / (float)segments;
            path.LineTo(top.X + (bottom.X - top.X) * k + (float)(rnd.NextDouble() - 0.5) * width * 5, top.Y + (bottom.Y - top.Y) * k);
        }
        path.LineTo(bottom);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };
        p.Color = halo.WithAlpha(90);
        p.StrokeWidth = width * 3;
        c.DrawPath(path, p);
        p.Color = halo;
        p.StrokeWidth = width * 1.4f;
        c.DrawPath(path, p);
        p.Color = SKColors.White;
        p.StrokeWidth = width * 0.6f;
        c.DrawPath(path, p);
    }

    /// <summary>A sword pointing down the picture: blade, guard and hilt, with a light along the edge.</summary>
    public static void Sword(SKCanvas c, float cx, float top, float length, float width, SKColor blade, SKColor glow)
    {
        float hilt = length * 0.22f, tip = top + length;
        Glow(c, new SKPoint(cx, top + length * 0.6f), length * 0.5f, glow.WithAlpha(110));
        using var p = new SKPaint { IsAntialias = true };
        using var path = new SKPath();
        path.MoveTo(cx - width / 2, top + hilt);
        path.LineTo(cx + width / 2, top + hilt);
        path.LineTo(cx + width / 2, tip - width);
        path.LineTo(cx, tip);
        path.LineTo(cx - width / 2, tip - width);
        path.Close();
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - width / 2, 0), new SKPoint(cx + width / 2, 0), [SKColors.White, blade, Rgb(0x5A6A8A)], SKShaderTileMode.Clamp);
        c.DrawPath(path, p);
        p.Shader = null;
        p.Color = Rgb(0xD8A830);
        c.DrawRect(cx - width * 1.6f, top + hilt - width * 0.5f, width * 3.2f, width * 0.6f, p);
        p.Color = Rgb(0x6A3A1A);
        c.DrawRect(cx - width * 0.3f, top, width * 0.6f, hilt - width * 0.5f, p);
    }

    /// <summary>A tongue of fire standing on <paramref name="at"/>, <paramref name="height"/> tall.</summary>
    public static void Fire(SKCanvas c, SKPoint at, float height, float phase) =>
        SkillFlame.Draw(c, at, new SKPoint(0.15f * MathF.Sin(phase * MathF.Tau), -1), height, phase);
}
