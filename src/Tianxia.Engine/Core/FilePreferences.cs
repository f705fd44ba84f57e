/*
 * Keeps integer preferences in a dictionary that is filled from a text file once, on construction.
 * Reads and changes then touch memory only, and a change reaches the disk when Save is called.
 * Loading is all or nothing: one bad line discards the values read before it and moves the file
 * aside. File errors of the IO and access kinds are logged rather than thrown, so the object stays
 * usable with whatever it holds.
 */
using System.Globalization;
using System.Text;

namespace Tianxia.Engine;

/// <summary>
/// Integer preferences in a small text file: one <c>key=value</c> per line, UTF-8, invariant numbers.
/// A file that cannot be read as such is moved aside (<c>NAME.damaged-TIMESTAMP</c>) and the game
/// starts with defaults; <see cref="Save"/> writes a temporary file and renames it into place.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string DefaultFileName = "prefs.txt";

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);

    public FilePreferences(string path)
    {
        Path = path;
        // Load reads Path, so Path has to be set first.
        Load();
    }

    /// <summary>The preferences file of the data directory.</summary>
    public static FilePreferences OpenDefault() => new(GameFiles.InData(DefaultFileName));

    public string Path { get; }

    /// <summary>Where the damaged file was moved on load, or null when it loaded cleanly.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        CheckKey(key);
        values[key] = value;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => values.Remove(key);

    public bool Save()
    {
        var text = new StringBuilder();
        // Ordinal order makes the same values give the same text, whatever order they were set in.
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            text.Append(key).Append('=').Append(values[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        try
        {
            GameFiles.WriteText(Path, text.ToString());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: cannot write {Path}: {e.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(Path)) return;
        string text;
        try
        {
            text = GameFiles.ReadText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: cannot read {Path}: {e.Message}; starting with defaults");
            // An unreadable file stays where it is; only one that was read and failed to parse is
            // moved.
            return;
        }

        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            // Save ends each line with a break, so the split yields an empty last piece.
            if (line.Length == 0) continue;
            if (!TryParseLine(line, out var key, out var value))
            {
                SetAside($"line {lineNo} is not key=integer: \"{Shorten(line)}\"");
                return;
            }
            // A repeated key is accepted and its last line wins.
            values[key] = value;
        }
    }

    /// <summary>
    /// Splits at the first '=': "a=-5" gives a and -5, while "=5" (no key), "a=1=2" and "a= 5"
    /// fail, since only a leading sign may precede the digits.
    /// </summary>
    private static bool TryParseLine(string line, out string key, out int value)
    {
        value = 0;
        var eq = line.IndexOf('=');
        key = eq > 0 ? line[..eq] : "";
        return eq > 0 && int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private void SetAside(string reason)
    {
        // Cleared before the move is tried, so the defaults hold even if the move fails.
        values.Clear();
        var aside = $"{Path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        // Two damaged files within one second would share a name; the later one gets "-2", then
        // "-3" and so on.
        for (var n = 2; File.Exists(aside); n++) aside = $"{Path}.damaged-{DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{n}";
        try
        {
            File.Move(Path, aside);
            SetAsidePath = aside;
            Log.Error($"preferences: {Path} is damaged ({reason}); moved it to {aside} and started with defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: {Path} is damaged ({reason}) and could not be moved aside ({e.Message}); starting with defaults");
        }
    }

    /// <summary>
    /// Refuses keys that would not survive a round trip: a key "a=b" set to 1 would be written as
    /// "a=b=1", and the next load would reject the whole file.
    /// </summary>
    private static void CheckKey(string key)
    {
        if (key.Length == 0 || key.Contains('=') || key.Contains('\n') || key.Contains('\r'))
            throw new ArgumentException($"preference key \"{key}\" must be non-empty without '=' or line breaks", nameof(key));
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
