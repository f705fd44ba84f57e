using System.Diagnostics;
using System.Text;

namespace Tianxia.Tools;

/// <summary>What one part of a run printed, and how it ended.</summary>
internal sealed record JobOutput(int ExitCode, string Output, string Error);

/// <summary>
/// Runs the parts of a tool's run in processes of this program, a few at a time, and hands back
/// what each printed in the order of the parts. The game keeps its store and its hand-over fields
/// in statics, so a part gets a process of its own: nothing is shared, and a part prints exactly
/// what it would have printed in a run of its own.
/// </summary>
internal static class JobRunner
{
    public const int MaxJobs = 256;

    /// <summary>"--jobs N": 1 … 256 processes at once, or 0 for one per core.</summary>
    public static int ReadJobs(ToolArguments read)
    {
        int jobs = read.Int(0, MaxJobs);
        return jobs == 0 ? Environment.ProcessorCount : jobs;
    }

    /// <summary>Runs <paramref name="tool"/> once per part's arguments, at most <paramref name="jobs"/> at a time.</summary>
    /// <param name="shortParts">
    /// Each part is over in a second or two: its process compiles the code once, fully optimised,
    /// instead of warming it up through the runtime's tiers, which such a part would spend half
    /// its time on. The results are the same either way.
    /// </param>
    public static IReadOnlyList<JobOutput> Run(string tool, IReadOnlyList<IReadOnlyList<string>> parts, int jobs, bool shortParts = false)
    {
        var outputs = new JobOutput[parts.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) };
        Parallel.For(0, parts.Count, options, i => outputs[i] = RunOne(tool, parts[i], shortParts));
        return outputs;
    }

    private static JobOutput RunOne(string tool, IReadOnlyList<string> args, bool shortPart)
    {
        var (file, prefix) = Self();
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        foreach (var a in prefix.Append(tool).Concat(args)) start.ArgumentList.Add(a);
        if (shortPart) start.Environment["DOTNET_TieredCompilation"] = "0";
        try
        {
            using var process = Process.Start(start) ?? throw new InvalidOperationException("no process");
            var error = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return new JobOutput(process.ExitCode, output, error.Result);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return new JobOutput(1, "", $"{tool}: a job could not be started ({file}): {e.Message}");
        }
    }

    // This program again: its own executable, or the dotnet host with its assembly when it was
    // started through one (dotnet run, dotnet exec, the test host).
    private static (string File, IReadOnlyList<string> Prefix) Self()
    {
        var assembly = typeof(JobRunner).Assembly;
        string name = assembly.GetName().Name!;
        string? host = Environment.ProcessPath;
        if (host != null && Path.GetFileNameWithoutExtension(host) == name) return (host, []);
        string dotnet = host != null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
        return (dotnet, ["exec", Path.Combine(AppContext.BaseDirectory, name + ".dll")]);
    }
}
