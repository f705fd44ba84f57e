using System.Text;

namespace Tianxia.Engine;

/// <summary>
/// The persistent data directory (records, preferences, log, screenshots) and whole-file text helpers.
/// The directory is the per-user application data folder + "Tianxia"; <c>--data-dir</c> and tests override it.
/// </summary>
public static class GameFiles
{
    private static string? dataDirectory;

    public static string DefaultDataDirectory =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Tianxia");

    /// <summary>
    /// The data directory, created on first use if it can be. Never throws: when the folder cannot
    /// be made, the file operations inside it report their own errors. The program calls
    /// <see cref="TryPrepareDataDirectory"/> first to refuse an unusable folder with a clear reason.
    /// </summary>
    public static string DataDirectory
    {
        get
        {
            var dir = dataDirectory ??= DefaultDataDirectory;
            TryCreate(dir, out _);
            return dir;
        }
    }

    /// <summary>
    /// Makes sure the data directory exists; false with a one-line reason (the folder and why) when
    /// it cannot be made: a file in its place or on its path, no permission, no such device.
    /// </summary>
    public static bool TryPrepareDataDirectory(out string problem)
    {
        var dir = dataDirectory ??= DefaultDataDirectory;
        if (TryCreate(dir, out var error))
        {
            problem = "";
            return true;
        }
        problem = $"cannot use the data folder {dir}: {WhyNotCreated(dir, error!)}";
        return false;
    }

    private static bool TryCreate(string dir, out Exception? error)
    {
        try
        {
            Directory.CreateDirectory(dir);
            error = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e;
            return false;
        }
    }

    // The runtime's messages say "could not find a part of the path" for a file on the way: name it.
    private static string WhyNotCreated(string dir, Exception error)
    {
        if (File.Exists(dir)) return "it is a file, not a folder";
        return NearestAbove(dir) switch
        {
            { } up when File.Exists(up) => $"{up} is a file, not a folder",
            { } up when error is UnauthorizedAccessException => $"no permission to create it in {up}",
            _ => error.Message,
        };
    }

    /// <summary>The nearest file or folder above <paramref name="path"/> that exists, or null.</summary>
    public static string? NearestAbove(string path)
    {
        for (var up = Path.GetDirectoryName(Path.GetFullPath(path)); !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
            if (Path.Exists(up)) return up;
        return null;
    }

    public static void SetDataDirectory(string path) => dataDirectory = Path.GetFullPath(path);

    /// <summary>Back to the default directory; for tests.</summary>
    public static void Reset() => dataDirectory = null;

    /// <summary>A path inside the data directory.</summary>
    public static string InData(params string[] parts) => Path.Combine([DataDirectory, .. parts]);

    public static bool DirectoryExists(string path) => Directory.Exists(path);

    public static void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public static bool FileExists(string path) => File.Exists(path);

    public static string ReadText(string path) => File.ReadAllText(path, Encoding.UTF8);

    /// <summary>
    /// Writes UTF-8 text (no byte-order mark) to a new file beside the target and renames it into
    /// place, so a failed write never destroys the old file.
    /// </summary>
    public static void WriteText(string path, string text) => WriteBytes(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Same safe write for bytes (screenshots and the like).</summary>
    public static void WriteBytes(string path, byte[] bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
    }
}
