using Tianxia.Art;
using Tianxia.Engine;
using Tianxia.WarPrep.Screens;
using Tianxia.Widgets;

namespace Tianxia.Tests.Art;

/// <summary>
/// Framed pictures are drawn as nine slices at the border their users give: whatever lies in an
/// edge or in the middle is stretched, so only smooth shading may lie there and every ornament
/// must stay inside the corners, or it is smeared across the frame.
/// </summary>
public class NineSliceTests
{
    private static readonly ArtLibrary Library = new();

    // Largest step of any channel between two neighbouring pixels along a stretched direction.
    private const int SmoothStep = 10;

    public static TheoryData<string, int> Framed => new()
    {
        { Pictures.Panel, UiStyle.PanelBorder },
        { Pictures.Parchment, UiStyle.PanelBorder },
        { Pictures.Button, UiStyle.ButtonBorder },
        { Pictures.ButtonHover, UiStyle.ButtonBorder },
        { Pictures.ButtonPressed, UiStyle.ButtonBorder },
        { Pictures.ButtonDisabled, UiStyle.ButtonBorder },
        { PreBattleArt.Frame1, PreBattleArt.FrameBorder },
        { PreBattleArt.Frame2, PreBattleArt.FrameBorder },
    };

    [Theory]
    [MemberData(nameof(Framed))]
    public void Nothing_but_smooth_shading_lies_where_the_picture_is_stretched(string name, int border)
    {
        var image = Library.Paint(name);

        // Edges along the top and bottom stretch across, those at the sides stretch down; the middle both ways.
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = border; x + 1 < image.Width - border; x++)
                AssertSmooth(image, name, (x, y), (x + 1, y));
        }
        for (var x = 0; x < image.Width; x++)
        {
            for (var y = border; y + 1 < image.Height - border; y++)
                AssertSmooth(image, name, (x, y), (x, y + 1));
        }
    }

    private static void AssertSmooth(PixelImage image, string name, (int X, int Y) a, (int X, int Y) b)
    {
        var i = (a.Y * image.Width + a.X) * 4;
        var j = (b.Y * image.Width + b.X) * 4;
        // Compared as they are blended, so the colour of a nearly clear pixel counts for little.
        int Seen(int at, int c) => c == 3 ? image.Rgba[at + 3] : image.Rgba[at + c] * image.Rgba[at + 3] / 255;
        for (var c = 0; c < 4; c++)
        {
            var step = Math.Abs(Seen(i, c) - Seen(j, c));
            Assert.True(step <= SmoothStep, $"{name}: a step of {step} between ({a.X}, {a.Y}) and ({b.X}, {b.Y}) would be smeared when stretched");
        }
    }
}
