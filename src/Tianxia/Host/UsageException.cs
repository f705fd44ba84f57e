namespace Tianxia.Host;

/// <summary>A command line or input script the game cannot run: the message says why; the exit code is 2.</summary>
internal sealed class UsageException(string message) : Exception(message);
