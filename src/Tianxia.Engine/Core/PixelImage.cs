namespace Tianxia.Engine;

/// <summary>
/// A painted picture in memory: RGBA, 8 bits a channel, rows top to bottom. <see cref="Density"/>
/// pixels make one canvas unit: a picture painted for a large window has more pixels than units,
/// and the game lays it out by <see cref="UnitWidth"/> and <see cref="UnitHeight"/> alone.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[] rgba, float density = 1)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException($"image {width}x{height} needs {width * height * 4} bytes, got {rgba.Length}");
        if (!float.IsFinite(density) || density <= 0) throw new ArgumentException($"image density {density} is not above 0");
        Width = width;
        Height = height;
        Rgba = rgba;
        Density = density;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>Pixels per canvas unit (1 for a picture painted at the canvas's own size).</summary>
    public float Density { get; }

    public int UnitWidth => Math.Max(1, (int)MathF.Round(Width / Density));
    public int UnitHeight => Math.Max(1, (int)MathF.Round(Height / Density));
}
