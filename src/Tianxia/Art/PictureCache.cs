using System.Buffers.Binary;
using System.IO.Hashing;
using Tianxia.Engine;

namespace Tianxia.Art;

/// <summary>
/// Keeps a few slow pictures (the title's, the map's) as files in a folder once painted, so that a
/// later run reads them instead of painting them again, and can start them on workers before the
/// game has a window. A file is used only when it was written by this very build for the same
/// density and its pixels pass their checksum; any other file is painted over. Other pictures go
/// straight to the painters.
/// </summary>
public sealed class PictureCache : IArtSource
{
    private const uint Magic = 0x43505854; // "TXPC"
    private const int FormatVersion = 1;
    private const int HeaderSize = 48;
    private const int LargestSide = 8192;

    private readonly IArtSource painters;
    private readonly string folder;
    private readonly HashSet<string> kept;
    private readonly Guid build;
    private readonly Dictionary<(string Name, float Density), Task<PixelImage>> started = [];

    /// <param name="build">Tells this build's pictures from those of another (the game's module version id).</param>
    public PictureCache(IArtSource painters, string folder, IEnumerable<string> kept, Guid build)
    {
        this.painters = painters;
        this.folder = folder;
        this.kept = [.. kept];
        this.build = build;
    }

    public bool Has(string name) => painters.Has(name);

    public PixelImage Paint(string name) => Paint(name, 1);

    public PixelImage Paint(string name, float density)
    {
        if (!kept.Contains(name)) return painters.Paint(name, density);
        Task<PixelImage>? early;
        lock (started)
        {
            started.Remove((name, density), out early);
            // One started for a density the window did not settle on is not wanted: its pixels go.
            foreach (var other in started.Keys.Where(k => k.Name == name).ToList()) started.Remove(other);
        }
        return early?.GetAwaiter().GetResult() ?? ReadOrPaint(name, density);
    }

    /// <summary>Starts reading or painting kept pictures on workers; <see cref="Paint(string, float)"/> then waits for them.</summary>
    public void StartEarly(IEnumerable<string> names, float density)
    {
        lock (started)
            foreach (var name in names.Where(kept.Contains))
                started.TryAdd((name, density), Task.Run(() => ReadOrPaint(name, density)));
    }

    /// <summary>The file that keeps <paramref name="name"/> at <paramref name="density"/>.</summary>
    public string PathOf(string name, float density) =>
        Path.Combine(folder, $"{string.Concat(name.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_'))}@{density * 100:F0}.pixels");

    private PixelImage ReadOrPaint(string name, float density)
    {
        var path = PathOf(name, density);
        if (TryRead(path, density) is { } kept) return kept;
        var painted = painters.Paint(name, density);
        TryWrite(path, density, painted);
        return painted;
    }

    private PixelImage? TryRead(string path, float density)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var (picture, problem) = Read(file, density);
            if (problem is { Length: > 0 }) Log.Warn($"picture cache {path} is not used ({problem}): painting it again");
            return picture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"picture cache {path} cannot be read ({e.Message}): painting it again");
            return null;
        }
    }

    // The picture, or why there is none: empty when the file is sound but was kept for another
    // build or density (no fault worth a warning).
    private (PixelImage?, string?) Read(FileStream file, float density)
    {
        if (file.Length < HeaderSize) return (null, "it is cut short");
        Span<byte> header = stackalloc byte[HeaderSize];
        file.ReadExactly(header);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != Magic) return (null, "it is not a picture cache");
        if (BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != FormatVersion || new Guid(header[8..24]) != build
            || BinaryPrimitives.ReadSingleLittleEndian(header[24..]) != density)
            return (null, "");
        var width = BinaryPrimitives.ReadInt32LittleEndian(header[28..]);
        var height = BinaryPrimitives.ReadInt32LittleEndian(header[32..]);
        var pixelDensity = BinaryPrimitives.ReadSingleLittleEndian(header[36..]);
        if (width is <= 0 or > LargestSide || height is <= 0 or > LargestSide || !(pixelDensity is > 0 and <= 4))
            return (null, $"its size {width}x{height} at {pixelDensity} is impossible");
        if (file.Length != HeaderSize + 4L * width * height) return (null, "its length does not match its size");
        var rgba = new byte[width * height * 4];
        file.ReadExactly(rgba);
        if (XxHash3.HashToUInt64(rgba) != BinaryPrimitives.ReadUInt64LittleEndian(header[40..]))
            return (null, "its pixels fail their checksum");
        return (new PixelImage(width, height, rgba, pixelDensity), null);
    }

    // The file is written beside its place and renamed into it, so a run stopped half-way leaves no
    // half picture under the real name; a folder that cannot be written only costs the next run a paint.
    private void TryWrite(string path, float density, PixelImage picture)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        BinaryPrimitives.WriteUInt32LittleEndian(header, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], FormatVersion);
        build.TryWriteBytes(header[8..24]);
        BinaryPrimitives.WriteSingleLittleEndian(header[24..], density);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], picture.Width);
        BinaryPrimitives.WriteInt32LittleEndian(header[32..], picture.Height);
        BinaryPrimitives.WriteSingleLittleEndian(header[36..], picture.Density);
        BinaryPrimitives.WriteUInt64LittleEndian(header[40..], XxHash3.HashToUInt64(picture.Rgba));
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                file.Write(header);
                file.Write(picture.Rgba);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"picture cache {path} not written: {e.Message}");
        }
    }
}
