/*
 * Backs the record tests with a dictionary: SetInt and DeleteKey change the live values, and Save
 * publishes them to Persisted unless SaveSucceeds is false.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Records;

/// <summary>Preferences in memory; <see cref="Persisted"/> is what the last successful save wrote.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, int> values = [];

    public Dictionary<string, int> Persisted { get; private set; } = [];

    public bool SaveSucceeds { get; set; } = true;

    public int GetInt(string key, int defaultValue = 0) => values.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public bool Save()
    {
        // Copied, so that later changes to the live values do not show as saved.
        if (SaveSucceeds) Persisted = new Dictionary<string, int>(values);
        return SaveSucceeds;
    }
}
