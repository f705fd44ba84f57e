/*
 * Checks the cache that keeps painted pictures on disk between runs. Each call of Cache makes a
 * new PictureCache on the same folder, which stands for a new run of the game, while the counting
 * painter is shared, so its count tells whether a picture was painted or read. Log warnings that
 * name this test's folder are gathered, because a damaged file or an unusable folder must be
 * reported, yet must still yield a picture.
 */
using Tianxia.Art;
using Tianxia.Engine;

namespace Tianxia.Tests.Art;

public sealed class PictureCacheTests : IDisposable
{
    private const string Kept = "Title/Background";
    /// <summary>
    /// Shared by the caches of a test, so that the second accepts what the first wrote; another
    /// Guid stands for another build.
    /// </summary>
    private static readonly Guid Build = Guid.NewGuid();

    /// <summary>
    /// The "cache" folder itself is not created here, so a test can put a plain file in its place.
    /// Dispose removes the parent, which covers both cases.
    /// </summary>
    private readonly string folder = Path.Combine(Directory.CreateTempSubdirectory("tianxia-pictures-").FullName, "cache");
    private readonly CountingPainter painter = new();
    private readonly List<string> warnings = [];

    public PictureCacheTests() => Log.Written += OnLog;

    public void Dispose()
    {
        // Log.Written outlives the test, so without this it would go on calling, and holding, a
        // finished instance.
        Log.Written -= OnLog;
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }

    private void OnLog(LogLevel level, string text)
    {
        // Tests of other classes may log at the same time, from other threads: the folder's name
        // picks out this test's warnings, and the lock guards the list.
        if (level == LogLevel.Warn && text.Contains(folder, StringComparison.Ordinal)) lock (warnings) warnings.Add(text);
    }

    private PictureCache Cache(Guid? build = null) => new(painter, folder, [Kept], build ?? Build);

    [Fact]
    public void APictureKeptByOneRunIsReadByTheNextWithoutPainting()
    {
        var painted = Cache().Paint(Kept, 1.5f);
        // A new cache has nothing in memory from the first, so with the count still at 1 the
        // picture must have come from disk.
        var read = Cache().Paint(Kept, 1.5f);
        Assert.Equal(1, painter.Calls);
        Assert.Equal((painted.Width, painted.Height, painted.Density), (read.Width, read.Height, read.Density));
        Assert.Equal(painted.Rgba, read.Rgba);
        Assert.Empty(warnings);
    }

    /// <summary>
    /// Each action gets the path of a sound file and spoils it in its own way; the last puts a
    /// directory where the file was.
    /// </summary>
    public static TheoryData<string, Action<string>> Damages => new()
    {
        { "empty", path => File.WriteAllBytes(path, []) },
        { "cut short", path => Cut(path, 30) },
        { "pixels cut short", path => Cut(path, new FileInfo(path).Length - 5) },
        { "one pixel changed", path => Poke(path, ^3, 0x5A) },
        { "not a cache", path => Poke(path, 0, (byte)'X') },
        { "an impossible size", path => Poke(path, 31, 0x7F) },
        { "not readable as a file", path => { File.Delete(path); Directory.CreateDirectory(path); } },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsPaintedOverAndSaid(string damage, Action<string> spoil)
    {
        var sound = Cache().Paint(Kept, 1);
        // Another cache of the same build gives the same path, so this spoils the very file
        // written above.
        spoil(Cache().PathOf(Kept, 1));

        var again = Cache().Paint(Kept, 1);

        Assert.Equal(2, painter.Calls);
        Assert.Equal(sound.Rgba, again.Rgba);
        Assert.True(warnings.Count == 1, $"{damage}: {string.Join(" | ", warnings)}");
        // Where a directory stands in the file's place, only the repaint and the warning are asked
        // for, not that the picture can be kept again.
        if (damage != "not readable as a file")
        {
            Cache().Paint(Kept, 1);
            Assert.Equal(2, painter.Calls); // the file was written again, sound
        }
    }

    [Fact]
    public void AnotherBuildOrDensityPaintsAgainWithoutAWarning()
    {
        Cache().Paint(Kept, 1);
        Cache(Guid.NewGuid()).Paint(Kept, 1);
        Cache().Paint(Kept, 2);
        // One paint each for the first build, the other build and the other density. A picture
        // that does not match is no damage, hence no warning.
        Assert.Equal(3, painter.Calls);
        Assert.Empty(warnings);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOnlyCostsAPaint()
    {
        // A file under the folder's name keeps the folder from being created.
        File.WriteAllText(folder, "a file where the folder should be");
        var picture = Cache().Paint(Kept, 1);
        Assert.Equal(4, picture.Width);
        Assert.Single(warnings);
    }

    [Fact]
    public void PicturesStartedEarlyArePaintedOnceAndOthersAreNotKept()
    {
        var cache = Cache();
        cache.StartEarly([Kept, "Other"], density: 1);
        var first = cache.Paint(Kept, 1);
        cache.Paint("Other", 1);
        cache.Paint("Other", 1);
        // One paint for Kept and two for Other: the early start adds none to the later requests,
        // while Other, which is not kept, is painted again when asked for again.
        Assert.Equal(3, painter.Calls);
        Assert.Equal(first.Rgba, Cache().Paint(Kept, 1).Rgba);
        Assert.False(File.Exists(cache.PathOf("Other", 1)));
    }

    private static void Cut(string path, long length)
    {
        // OpenWrite leaves the old content in place; only SetLength shortens the file.
        using var file = File.OpenWrite(path);
        file.SetLength(length);
    }

    private static void Poke(string path, Index at, byte value)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[at] = value;
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Paints a small picture whose pixels tell its name and density apart; counts its calls.</summary>
    private sealed class CountingPainter : IArtSource
    {
        private int calls;

        public int Calls => calls;

        public bool Has(string name) => true;

        public PixelImage Paint(string name) => Paint(name, 1);

        public PixelImage Paint(string name, float density)
        {
            // Counted atomically, since pictures started early may be painted on other threads.
            Interlocked.Increment(ref calls);
            // The casts cut off: density 1 gives 4 by 3, 1.5 gives 6 by 4, and 2 gives 8 by 6.
            var (w, h) = ((int)(4 * density), (int)(3 * density));
            var rgba = new byte[w * h * 4];
            // For Kept, 16 letters long, at density 1 the bytes begin 26, 33, 40; the cast wraps
            // past 255.
            for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 7 + name.Length + (int)(density * 10));
            return new PixelImage(w, h, rgba, density);
        }
    }
}
