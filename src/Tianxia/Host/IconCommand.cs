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

    /// <summary>The window's icon at the sizes task bars and window lists pick from; none when the font is missing.</summary>
    public static IReadOnlyList<Engine.PixelImage> WindowIcons()
    {
        var painter = new GameIconPainter();
        try
        {
            return [.. new[] { 32, 64, 256 }.Select(size => painter.Paint(GameIconPainter.NameOf(size)))];
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Engine.Log.Warn($"the window has no icon: {e.Message}");
            return [];
        }
    }
}
