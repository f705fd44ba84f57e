namespace Tianxia.Engine;

/// <summary>Builds a scene's objects in code (its controller among them).</summary>
public delegate void SceneBuilder(Platform platform);

/// <summary>
/// Scenes by name. A load takes effect at the end of the current frame: every object not kept
/// across scenes is destroyed, then the new scene's builder runs. Number 0 is the first scene
/// registered (the title). An unknown name is logged and ignored.
/// </summary>
public sealed class SceneManager
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, SceneBuilder> builders = new(StringComparer.Ordinal);

    internal SceneManager() { }

    /// <summary>The scene last built, or null before the first load.</summary>
    public string? ActiveScene { get; internal set; }

    /// <summary>The scene that will be built at the end of this frame, or null.</summary>
    public string? PendingScene { get; private set; }

    public IReadOnlyList<string> Names => order;

    /// <summary>Raised after a scene has been built.</summary>
    public event Action<string>? Loaded;

    public void Register(string name, SceneBuilder builder)
    {
        if (!builders.ContainsKey(name)) order.Add(name);
        builders[name] = builder;
    }

    public void RegisterAll(IEnumerable<KeyValuePair<string, SceneBuilder>> table)
    {
        foreach (var (name, builder) in table) Register(name, builder);
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> at the end of the frame; false (and a log line) for an unknown scene.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"scene \"{name}\" does not exist; staying in \"{ActiveScene}\"");
            return false;
        }
        PendingScene = name;
        return true;
    }

    public bool Load(int index)
    {
        if (index >= 0 && index < order.Count) return Load(order[index]);
        Log.Error($"scene number {index} does not exist ({order.Count} scenes registered)");
        return false;
    }

    internal string? TakePending()
    {
        var p = PendingScene;
        PendingScene = null;
        return p;
    }

    internal SceneBuilder BuilderOf(string name) => builders[name];

    internal void RaiseLoaded(string name) => Loaded?.Invoke(name);
}
