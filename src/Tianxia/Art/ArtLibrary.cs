using System.Reflection;
using Tianxia.Engine;

namespace Tianxia.Art;

/// <summary>
/// Every picture of the game by asset name. The painters are found by reflection in the game
/// assembly, so a new kind of picture is one new <see cref="IPainter"/> file. Pictures are painted
/// on request; the engine keeps the textures.
/// </summary>
public sealed class ArtLibrary : IArtSource
{
    private readonly IReadOnlyList<IPainter> painters;

    public ArtLibrary() : this(FindPainters(typeof(ArtLibrary).Assembly))
    {
    }

    public ArtLibrary(IEnumerable<IPainter> painters)
    {
        this.painters = [.. painters];
    }

    public bool Has(string name) => painters.Any(p => p.CanPaint(name));

    public PixelImage Paint(string name) => PainterFor(name).Paint(name);

    public PixelImage Paint(string name, float density)
    {
        using (SkiaCanvas.AtDensity(density))
            return PainterFor(name).Paint(name);
    }

    /// <summary>The one painter of a name. None is a missing asset; two would make the picture depend on their order.</summary>
    public IPainter PainterFor(string name)
    {
        var claiming = painters.Where(p => p.CanPaint(name)).ToList();
        return claiming.Count switch
        {
            1 => claiming[0],
            0 => throw new KeyNotFoundException($"no painter draws the picture \"{name}\""),
            _ => throw new InvalidOperationException(
                $"the picture \"{name}\" is claimed by {string.Join(" and ", claiming.Select(p => p.GetType().Name))}"),
        };
    }

    /// <summary>Every concrete painter of the assembly that has a public parameterless constructor.</summary>
    public static IEnumerable<IPainter> FindPainters(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IPainter).IsAssignableFrom(t)
                        && t.GetConstructor(Type.EmptyTypes) is { IsPublic: true })
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IPainter)Activator.CreateInstance(t)!);
}
