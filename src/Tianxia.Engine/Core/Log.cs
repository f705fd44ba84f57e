namespace Tianxia.Engine;

public enum LogLevel { Info, Warn, Error }

/// <summary>
/// The debug log: plain lines into <c>tianxia.log</c> in the data directory (truncated each run),
/// copied to stderr when verbose. Nothing in the game depends on what is written here: a line that
/// cannot be written (a full disk, a closed stderr) is dropped, and the first such failure of the
/// file is said once on stderr.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static bool verbose;
    private static string filePath = "";
    private static bool fileFailed;

    /// <summary>Sees every line as it is written; tests use it to check that a message was logged.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Starts writing to <paramref name="path"/> (truncating it). A file that cannot be opened leaves stderr only.</summary>
    public static void Open(string path, bool toStderr)
    {
        lock (Gate)
        {
            CloseFile();
            verbose = toStderr;
            filePath = path;
            try
            {
                var dir = Path.GetDirectoryName(path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                file = OpenUnbuffered(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                ToStderr($"[W] cannot open log file {path}: {e.Message}");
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
            ToFile(tag + message);
            if (verbose) ToStderr(tag + message);
            Written?.Invoke(level, message);
        }
    }

    // No buffer between the line and the file: a line whose write fails is gone, not left to
    // fail again with the next one or at close.
    private static StreamWriter OpenUnbuffered(string path)
    {
        var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        return new StreamWriter(stream, new System.Text.UTF8Encoding(false)) { AutoFlush = true };
    }

    private static void ToFile(string line)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (IOException e)
        {
            if (fileFailed) return;
            fileFailed = true;
            ToStderr($"[W] cannot write the log file {filePath} ({e.Message}): lines that cannot be written are dropped");
        }
    }

    private static void ToStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // Nowhere left to say it.
        }
    }

    private static void CloseFile()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so nothing is lost.
        }
        file = null;
        fileFailed = false;
    }
}
