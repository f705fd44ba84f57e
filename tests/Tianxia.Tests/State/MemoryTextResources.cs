/*
 * Serves texts from a dictionary, where With overwrites an earlier text of the same name and
 * returns the object for chaining, and Find counts misses as well as hits.
 */
using Tianxia.State;

namespace Tianxia.Tests.State;

/// <summary>Text resources held in memory, counting the look-ups.</summary>
public sealed class MemoryTextResources(string place = "Scenarios") : ITextResources
{
    private readonly Dictionary<string, string> texts = [];

    public int Lookups { get; private set; }

    public MemoryTextResources With(string name, string text)
    {
        texts[name] = text;
        return this;
    }

    public TextResource? Find(string name)
    {
        Lookups++;
        return texts.TryGetValue(name, out var text) ? new TextResource($"{place}/{name}.xml", text) : null;
    }
}
