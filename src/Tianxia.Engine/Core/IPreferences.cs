namespace Tianxia.Engine;

/// <summary>A persistent store of integers; changes reach the disk only on <see cref="Save"/>.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    /// <summary>Writes the store; false (and a log line) when the disk refused it.</summary>
    bool Save();
}
