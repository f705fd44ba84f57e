namespace Tianxia.State;

/// <summary>Diagnostic lines of the game state; the program connects <see cref="Sink"/> to its log.</summary>
public static class GameLog
{
    public static Action<string> Sink { get; set; } = line => Console.Error.WriteLine(line);

    public static void Write(string line) => Sink(line);
}
