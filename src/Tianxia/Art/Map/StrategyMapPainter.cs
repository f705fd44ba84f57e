using Tianxia.Engine;

namespace Tianxia.Art.Map;

/// <summary>
/// "Map/Strategy": the whole land at 1.6 pixels per map unit (2048 × 1536), the strategy map's
/// background. "Map/Small": the same land at 480 × 360 for the choice of ruler.
/// </summary>
public sealed class StrategyMapPainter : IPainter
{
    public const string StrategyName = "Map/Strategy";
    public const string SmallName = "Map/Small";
    // The map shows 480 map units over the canvas's 768: one pixel of the picture to one of the
    // screen (more at a higher density). Painted finer, it was only shrunk again, at a cost of
    // 7 MB of texture.
    public const float StrategyPixelsPerUnit = 768f / 480f;
    public const float SmallPixelsPerUnit = 0.375f;

    public bool CanPaint(string name) => name is StrategyName or SmallName;

    public PixelImage Paint(string name)
    {
        float scale = name switch
        {
            StrategyName => StrategyPixelsPerUnit,
            SmallName => SmallPixelsPerUnit,
            _ => throw new KeyNotFoundException($"no map picture named {name}"),
        };
        return new LandPicture(MapContent.Land, MapContent.Roads, scale).Paint();
    }
}
