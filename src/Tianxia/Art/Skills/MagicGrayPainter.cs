using SkiaSharp;
using Tianxia.Engine;
using Tianxia.Skills.Effects;

namespace Tianxia.Art.Skills;

/// <summary>
/// "Magic/Misc/Gray", the veil the field darkens under while a skill is cast: plain opaque white,
/// tinted black by the scene, so that the whole view, the caster's middle included, dims evenly.
/// </summary>
public sealed class MagicGrayPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    [SkillPictures.Gray] = Veil,
})
{
    public const int Width = 128, Height = 96;

    private static PixelImage Veil() => SkiaCanvas.Paint(Width, Height, canvas => canvas.Clear(SKColors.White));
}
