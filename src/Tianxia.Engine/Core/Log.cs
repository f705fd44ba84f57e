namespace Tianxia.Engine;

public enum LogLevel { Info, Warn, Error }

/// <summary>
/// The debug log: plain lines into <c>tianxia.log</c> in the data directory (truncated each run),
/// copied to stderr when verbose. Nothing in the game depends on what is written here.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static bool verbose;

    /// <summary>Sees every line as it is written; tests use it to check that a message was logged.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Starts writing to <paramref name="path"/> (truncating it). A file that cannot be opened leaves stderr only.</summary>
    public static void Open(string path, bool toStderr)
    {
        lock (Gate)
        {
            CloseFile();
            verbose = toStderr;
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                file = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"[W] cannot open log file {path}: {e.Message}");
            }
        }
    }

    /// <summary>Closes the file and forgets listeners; used by tests and at exit.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            CloseFile();
            verbose = false;
            Written = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warn, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Info => "[I] ", LogLevel.Warn => "[W] ", _ => "[E] " };
        lock (Gate)
        {
            file?.WriteLine(tag + message);
            if (verbose) Console.Error.WriteLine(tag + message);
            Written?.Invoke(level, message);
        }
    }

    private static void CloseFile()
    {
        file?.Dispose();
        file = null;
    }
}
