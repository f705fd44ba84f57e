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

    /// <summary>The data directory, created on first use.</summary>
    public static string DataDirectory
    {
        get
        {
            dataDirectory ??= DefaultDataDirectory;
            Directory.CreateDirectory(dataDirectory);
            return dataDirectory;
        }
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
