using System.Text;

namespace Tianxia.Tools;

/// <summary>Where a tool prints: the terminal as it is, or UTF-8 into a pipe or a file (the names are Chinese, and a job's output is read as UTF-8 whatever the system's code page).</summary>
internal static class ToolOutput
{
    public static TextWriter Standard() =>
        Console.IsOutputRedirected ? new StreamWriter(Console.OpenStandardOutput(), new UTF8Encoding(false)) { AutoFlush = true } : Console.Out;
}
