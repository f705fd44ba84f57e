namespace Tianxia.Engine;

/// <summary>The game's one preference store, the file in the data directory unless a test sets another.</summary>
public static class Preferences
{
    private static IPreferences? current;

    public static IPreferences Current
    {
        get => current ??= FilePreferences.OpenDefault();
        set => current = value;
    }

    /// <summary>Forgets the store; the next use opens the data directory's file again.</summary>
    public static void Reset() => current = null;
}
