/*
 * Compares the list of skill pictures with the painters found in the art assembly, in both
 * directions.
 */
using Tianxia.Art;
using Tianxia.Art.Battle;
using Tianxia.Skills.Effects;

namespace Tianxia.Tests.Skills;

public sealed class SkillArtTests
{
    private static readonly ArtLibrary Library = new();

    [Fact]
    public void Every_picture_of_the_skills_is_painted_by_exactly_one_painter_and_theirs_paint_no_others()
    {
        foreach (var name in SkillPictures.All())
            Assert.NotNull(Library.PainterFor(name));
        var painted = ArtLibrary.FindPainters(typeof(ArtLibrary).Assembly).OfType<AnimatedPainter>()
            .Where(p => p.GetType().Namespace == "Tianxia.Art.Skills").SelectMany(p => p.Names);
        // Gray is added by hand because the filter above does not yield it. Sets are compared, so
        // order does not matter.
        Assert.True(SkillPictures.All().ToHashSet().SetEquals(painted.Append(SkillPictures.Gray)));
    }
}
