using SkiaSharp;
using Tianxia.Engine;
using Tianxia.Skills.Effects;

namespace Tianxia.Art.Skills;

/// <summary>
/// "Magic/Misc/Gray", the veil the field darkens under while a skill is cast: white, to be tinted
/// black, a little denser towards its edges so that the caster's middle of the view stays clearer.
/// </summary>
public sealed class MagicGrayPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    [SkillPictures.Gray] = Veil,
})
{
    public const int Width = 128, Height = 96;

    private static PixelImage Veil() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height / 2f), Width * 0.62f,
            [SKColors.White.WithAlpha(190), SKColors.White], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    });
}
