using System.Diagnostics;
using Tianxia.Engine;

namespace Tianxia.Host;

/// <summary>
/// Where the time to the first frame goes: with TIANXIA_TRACE_STARTUP=1 in the environment each
/// step of the start-up is logged with the milliseconds since the process started and since the
/// step before, and how much of it the JIT took on every thread. Off, a mark costs a flag test.
/// </summary>
internal static class StartupTrace
{
    public const string Variable = "TIANXIA_TRACE_STARTUP";

    private static readonly bool On = Environment.GetEnvironmentVariable(Variable) == "1";
    private static readonly List<(string Step, double AtMs, long Methods, double JitMs)> Marks = [];
    private static readonly double StartedMs = On ? (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds : 0;
    private static readonly long Origin = Stopwatch.GetTimestamp();
    private static double last;

    /// <summary>Notes that <paramref name="step"/> is done; written to the log by <see cref="Flush"/>.</summary>
    public static void Mark(string step)
    {
        if (!On) return;
        var at = StartedMs + Stopwatch.GetElapsedTime(Origin).TotalMilliseconds;
        var jit = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        lock (Marks) Marks.Add((step, at, System.Runtime.JitInfo.GetCompiledMethodCount(), jit));
    }

    /// <summary>Logs the steps noted so far (the log may open after the first of them).</summary>
    public static void Flush()
    {
        if (!On) return;
        lock (Marks)
        {
            foreach (var (step, at, methods, jit) in Marks)
            {
                Log.Info($"start-up: {at,6:F1} ms (+{at - last,5:F1}) {step}; {methods} methods compiled in {jit:F0} ms so far");
                last = at;
            }
            Marks.Clear();
        }
    }
}
