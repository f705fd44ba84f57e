using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Icon;

/// <summary>
/// The icon in the forms the builds ship: a PNG for Linux desktops, an .ico for the Windows
/// program, an .icns for the macOS application. Both containers hold PNG pictures, which every
/// current system reads.
/// </summary>
public static class IconFiles
{
    public const string PngName = "tianxia.png";
    public const string IcoName = "tianxia.ico";
    public const string IcnsName = "tianxia.icns";

    /// <summary>The size of the PNG beside a Linux build (the desktops' "256x256/apps" icon).</summary>
    public const int PngSize = 256;

    public static readonly IReadOnlyList<int> IcoSizes = [16, 24, 32, 48, 64, 256];

    /// <summary>The .icns kinds that hold a PNG, by picture size.</summary>
    public static readonly IReadOnlyList<(string Kind, int Size)> IcnsKinds =
        [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes the three files into <paramref name="folder"/> (made if needed); returns their paths.</summary>
    public static IReadOnlyList<string> WriteAll(string folder, IArtSource art)
    {
        Directory.CreateDirectory(folder);
        PixelImage Icon(int size) => art.Paint(GameIconPainter.NameOf(size));
        var files = new (string Name, byte[] Bytes)[]
        {
            (PngName, Png(Icon(PngSize))),
            (IcoName, Ico(IcoSizes.Select(Icon).ToList())),
            (IcnsName, Icns(IcnsKinds.Select(k => (k.Kind, Icon(k.Size))).ToList())),
        };
        foreach (var (name, bytes) in files) GameFiles.WriteBytes(Path.Combine(folder, name), bytes);
        return [.. files.Select(f => Path.Combine(folder, f.Name))];
    }

    public static byte[] Png(PixelImage picture)
    {
        var info = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var image = SKImage.FromPixelCopy(info, picture.Rgba);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>An icon directory: a six-byte header, a sixteen-byte entry per picture, then the PNGs.</summary>
    public static byte[] Ico(IReadOnlyList<PixelImage> pictures)
    {
        var pngs = pictures.Select(Png).ToList();
        using var output = new MemoryStream();
        using var w = new BinaryWriter(output);
        w.Write((ushort)0);
        w.Write((ushort)1);
        w.Write((ushort)pictures.Count);
        var offset = 6 + 16 * pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            w.Write(IcoSide(pictures[i].Width));
            w.Write(IcoSide(pictures[i].Height));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        return output.ToArray();
    }

    // 256 is written as 0: the entry has one byte for a side.
    private static byte IcoSide(int side) =>
        side is > 0 and <= 256 ? (byte)(side & 0xFF) : throw new ArgumentException($"an .ico picture is 1 … 256 pixels a side, not {side}");

    /// <summary>An Apple icon file: "icns" and the file's length, then per picture its kind, its length and the PNG (lengths big-endian).</summary>
    public static byte[] Icns(IReadOnlyList<(string Kind, PixelImage Picture)> pictures)
    {
        var entries = pictures.Select(p => (Kind: Encoding.ASCII.GetBytes(p.Kind), Png: Png(p.Picture))).ToList();
        var length = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[length];
        "icns"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), length);
        var at = 8;
        foreach (var (kind, png) in entries)
        {
            kind.CopyTo(bytes, at);
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at + 4), 8 + png.Length);
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }
}
