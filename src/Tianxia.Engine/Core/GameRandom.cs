namespace Tianxia.Engine;

/// <summary>The game's single random source. Rules draw from <see cref="Source"/>; tests swap in a scripted one.</summary>
public static class GameRandom
{
    public static IRandomSource Source { get; set; } = new SeededRandom((ulong)Environment.TickCount64);

    /// <summary>A fresh seeded source; tests call it so that they do not depend on each other's draws.</summary>
    public static void Reset(ulong seed = 1) => Source = new SeededRandom(seed);

    /// <summary>a … b − 1; Range(a, a) is a.</summary>
    public static int Range(int a, int b) => Source.Range(a, b);

    /// <summary>a … b inclusive.</summary>
    public static float Range(float a, float b) => Source.Range(a, b);
}
