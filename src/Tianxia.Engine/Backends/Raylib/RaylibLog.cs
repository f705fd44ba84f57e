using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tianxia.Engine;

/// <summary>raylib's own log lines go to the game's log; glyphs that failed to pack are counted.</summary>
internal static unsafe partial class RaylibLog
{
    public static int PackFailures { get; set; }

    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        string message;
        try
        {
            message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        }
        catch (Exception)
        {
            message = new string(text);
        }
        if (message.Contains("Failed to package character", StringComparison.Ordinal)) PackFailures++;
        var lvl = (TraceLogLevel)level;
        if (lvl >= TraceLogLevel.Error) Log.Error("raylib: " + message);
        else if (lvl == TraceLogLevel.Warning) Log.Warn("raylib: " + message);
        else Log.Info("raylib: " + message);
    }

    /// <summary>
    /// Runs <paramref name="action"/> with the process's error output caught in a file, then puts one
    /// line about it in the log. The sound libraries under raylib (ALSA above all) print pages of
    /// complaints straight to the terminal on a machine without a sound card; the game says it once.
    /// Where the output cannot be redirected (Windows, no temporary folder) the action just runs.
    /// </summary>
    public static void WithNativeErrorsCaught(string what, Action action)
    {
        using var capture = ErrorCapture.Start();
        try
        {
            action();
        }
        finally
        {
            if (capture != null) Summarise(what, capture.Finish());
        }
    }

    /// <summary>Lines the game wrote itself (verbose runs) go back to the terminal; the libraries' become one log line.</summary>
    internal static void Summarise(string what, string caught)
    {
        var foreign = new List<string>();
        foreach (var line in caught.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith("[I] ", StringComparison.Ordinal) || line.StartsWith("[W] ", StringComparison.Ordinal) || line.StartsWith("[E] ", StringComparison.Ordinal))
                TryWriteStderr(line);
            else foreign.Add(line);
        }
        if (foreign.Count == 0) return;
        var more = foreign.Count == 1 ? "" : $" and {foreign.Count - 1} more";
        Log.Info($"{what}: the system's libraries printed \"{foreign[0]}\"{more}");
    }

    private static void TryWriteStderr(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // The terminal is gone; the line is in the log file already.
        }
    }

    /// <summary>Standard error (descriptor 2) pointed at a temporary file until <see cref="Finish"/>.</summary>
    private sealed partial class ErrorCapture : IDisposable
    {
        private const int StdErr = 2;
        private readonly string path;
        private int saved;

        private ErrorCapture(string path, int saved)
        {
            this.path = path;
            this.saved = saved;
        }

        public static ErrorCapture? Start()
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return null;
            string path;
            FileStream file;
            try
            {
                path = Path.GetTempFileName();
                file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            using (file)
            {
                Console.Error.Flush();
                var saved = Dup(StdErr);
                if (saved < 0 || Dup2((int)file.SafeFileHandle.DangerousGetHandle(), StdErr) < 0)
                {
                    if (saved >= 0) Close(saved);
                    TryDelete(path);
                    return null;
                }
                return new ErrorCapture(path, saved);
            }
        }

        /// <summary>Gives standard error back and returns what was written to it meanwhile.</summary>
        public string Finish()
        {
            Restore();
            try
            {
                return File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return "";
            }
        }

        private void Restore()
        {
            if (saved < 0) return;
            Dup2(saved, StdErr);
            Close(saved);
            saved = -1;
        }

        public void Dispose()
        {
            Restore();
            TryDelete(path);
        }

        private static void TryDelete(string path)
        {
            try
            {
                File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A stray temporary file is no harm.
            }
        }

        [LibraryImport("libc", EntryPoint = "dup")]
        private static partial int Dup(int fd);

        [LibraryImport("libc", EntryPoint = "dup2")]
        private static partial int Dup2(int from, int to);

        [LibraryImport("libc", EntryPoint = "close")]
        private static partial int Close(int fd);
    }
}
