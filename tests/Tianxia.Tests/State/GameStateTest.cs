using Tianxia.State;

namespace Tianxia.Tests.State;

/// <summary>Tests that touch the process-wide game state run one at a time, never beside each other.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStateCollection
{
    public const string Name = "GameState";
}

/// <summary>Puts every cross-screen static back to its start value before and after each test, and captures the log.</summary>
[Collection(GameStateCollection.Name)]
public abstract class GameStateTest : IDisposable
{
    private readonly Action<string> previousSink;

    protected GameStateTest()
    {
        previousSink = GameLog.Sink;
        GameLog.Sink = Log.Add;
        GameStatics.ResetAll();
    }

    protected List<string> Log { get; } = [];

    public void Dispose()
    {
        Cleanup();
        GameStatics.ResetAll();
        GameLog.Sink = previousSink;
        GC.SuppressFinalize(this);
    }

    /// <summary>Undoes what a test class set up beyond the statics.</summary>
    protected virtual void Cleanup()
    {
    }

    /// <summary>Makes the shared loader read from memory: the shipped files and, optionally, the player's replacements.</summary>
    protected static void UseScenarios(MemoryTextResources shipped, MemoryTextResources? mods = null) =>
        MODLoadController.Configure(new MODLoadController(shipped, mods));
}
