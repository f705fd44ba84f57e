using Tianxia.Engine;

namespace Tianxia.Art;

/// <summary>A painter of a few pictures with fixed names, each drawn by its own method.</summary>
public abstract class FixedNamePainter : IPainter
{
    private readonly Dictionary<string, Func<PixelImage>> pictures;

    protected FixedNamePainter(IReadOnlyDictionary<string, Func<PixelImage>> pictures)
    {
        this.pictures = new Dictionary<string, Func<PixelImage>>(pictures, StringComparer.Ordinal);
    }

    public bool CanPaint(string name) => pictures.ContainsKey(name);

    public PixelImage Paint(string name) =>
        pictures.TryGetValue(name, out var paint) ? paint() : throw new KeyNotFoundException($"{GetType().Name} does not draw \"{name}\"");
}
