namespace Tianxia.Tests.TestSupport;

/// <summary>Runs code with the process's stderr replaced, and puts the real one back afterwards.</summary>
internal static class StandardError
{
    /// <summary>What <paramref name="action"/> wrote to stderr.</summary>
    public static string Capture(Action action)
    {
        var captured = new StringWriter();
        Into(captured, action);
        return captured.ToString();
    }

    public static void Into(TextWriter writer, Action action)
    {
        var error = Console.Error;
        Console.SetError(writer);
        try
        {
            action();
        }
        finally
        {
            Console.SetError(error);
        }
    }

    /// <summary>A stream that takes nothing, like a full disk.</summary>
    public sealed class Full : TextWriter
    {
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        public override void Write(char value) => throw new IOException("No space left on device");
        public override void Write(string? value) => throw new IOException("No space left on device");
    }
}
