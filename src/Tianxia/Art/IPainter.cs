using Tianxia.Engine;

namespace Tianxia.Art;

/// <summary>
/// One kind of picture. <see cref="ArtLibrary"/> finds every painter in the game by reflection,
/// so adding a kind of picture is adding one file.
/// </summary>
public interface IPainter
{
    /// <summary>True when this painter draws the named asset (for example "Head/12").</summary>
    bool CanPaint(string name);

    PixelImage Paint(string name);
}
