using Tianxia.Engine;

namespace Tianxia.Host.Crash;

/// <summary>The last lines of the log, kept in memory for a crash report (the log file may be the thing that failed).</summary>
internal sealed class RecentLog
{
    public const int Capacity = 60;

    private readonly Queue<string> lines = new();
    private readonly object gate = new();

    /// <summary>Starts keeping the lines written from now on.</summary>
    public static RecentLog Follow()
    {
        var recent = new RecentLog();
        Log.Written += recent.Add;
        return recent;
    }

    public void Add(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Info => "[I] ", LogLevel.Warn => "[W] ", _ => "[E] " };
        lock (gate)
        {
            lines.Enqueue(tag + message);
            while (lines.Count > Capacity) lines.Dequeue();
        }
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return [.. lines];
        }
    }
}
