/*
 * Checks that PixelImage refuses 15 bytes where 2 × 2 RGBA pixels need 16.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class PixelImageTests
{
    [Fact]
    public void RefusesABufferOfTheWrongSize()
    {
        Assert.Throws<ArgumentException>(() => new PixelImage(2, 2, new byte[15]));
    }
}
