using Tianxia.Art;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Skills.Effects;

namespace Tianxia.Tests.Engine;

/// <summary>
/// A picture's pixels leave the managed heap once it is on the GPU. When the GPU's copy goes too
/// (a new density, a new source), the picture is painted again, and the player must not see a
/// difference.
/// </summary>
public sealed class ReleasedPictureTests : EngineTest
{
    public static TheoryData<string> Pictures => new(
        Tianxia.Widgets.Pictures.TitleLogo,
        Tianxia.Widgets.Pictures.City,
        BattlePictures.All().First(n => n.StartsWith("Generals/", StringComparison.Ordinal)),
        SkillPictures.All().First());

    [Theory]
    [MemberData(nameof(Pictures))]
    public void APictureLetGoAfterItsUploadComesBackPixelForPixel(string name)
    {
        P.Art.Source = new ArtLibrary();
        var picture = P.Art.Resolve(name);
        var first = P.Art.PixelsOf(picture);

        P.Art.Uploaded(picture);
        Assert.Null(picture.Pixels);
        var again = P.Art.PixelsOf(picture);

        Assert.NotSame(first, again);
        Assert.Equal((first.Width, first.Height, first.Density), (again.Width, again.Height, again.Density));
        Assert.Equal(first.Rgba, again.Rgba);
    }
}
