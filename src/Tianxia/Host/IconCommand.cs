using Tianxia.Art;
using Tianxia.Art.Icon;

namespace Tianxia.Host;

/// <summary><c>icons FOLDER</c>: paints the game's icon into the files the builds ship (tools/release keeps a copy).</summary>
internal static class IconCommand
{
    public const string Usage = "usage: Tianxia icons FOLDER   (writes tianxia.png, tianxia.ico and tianxia.icns into FOLDER)";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length != 1 || args[0].Length == 0 || args[0].StartsWith('-'))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        try
        {
            foreach (var file in IconFiles.WriteAll(args[0], new ArtLibrary([new GameIconPainter()])))
                output.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"Tianxia: cannot write the icons into {args[0]}: {e.Message}");
            return 2;
        }
    }

    /// <summary>The sizes of the window's icon that task bars and window lists pick from.</summary>
    public static IEnumerable<string> WindowIconNames => new[] { 32, 64, 256 }.Select(size => GameIconPainter.NameOf(size));

    /// <summary>The window's icon at <see cref="WindowIconNames"/>; none when the font is missing.</summary>
    public static IReadOnlyList<Engine.PixelImage> WindowIcons(Engine.IArtSource art)
    {
        try
        {
            return [.. WindowIconNames.Select(name => art.Paint(name))];
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Engine.Log.Warn($"the window has no icon: {e.Message}");
            return [];
        }
    }
}
