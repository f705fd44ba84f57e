using Tianxia.Engine;

namespace Tianxia.Art.Map;

/// <summary>
/// "Map/Strategy": the whole land at 2 pixels per map unit (2560 × 1920), the strategy map's
/// background. "Map/Small": the same land at 480 × 360 for the choice of ruler.
/// </summary>
public sealed class StrategyMapPainter : IPainter
{
    public const string StrategyName = "Map/Strategy";
    public const string SmallName = "Map/Small";
    public const float StrategyPixelsPerUnit = 2f;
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
