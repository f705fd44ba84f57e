namespace Tianxia.Engine;

/// <summary>
/// A window's keyboard as a backend sees it at the start of a frame: the keys that went down since
/// the last frame, in the order they went down, and which keys are down now.
/// </summary>
internal interface IWindowKeyboard
{
    /// <summary>The next key code that went down since the last frame, or 0 when none is left.</summary>
    int NextPressed();

    bool IsDown(int code);
}

/// <summary>
/// Feeds a window's keyboard into <see cref="GameInput"/> through a table of the window's key codes.
/// Presses come from the window's queue, never from comparing the keys down now with those down a
/// frame ago: a key pressed and let go within one frame (a quick tap of Esc) would look untouched.
/// </summary>
internal sealed class KeyboardFeed
{
    // The window library queues a handful of presses a frame; more than this is a fault of the queue.
    private const int MaxPressesPerFrame = 64;

    private readonly (int Code, Key Key)[] map;
    private readonly Dictionary<int, Key> byCode = new();
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];

    public KeyboardFeed(IEnumerable<(int Code, Key Key)> map)
    {
        this.map = [.. map];
        foreach (var (code, key) in this.map) byCode[code] = key;
    }

    /// <summary>
    /// Reads this frame's keys into <paramref name="input"/>. A press that <paramref name="windowTakes"/>
    /// claims (a shortcut of the window itself) does not reach the game.
    /// </summary>
    public void Read(IWindowKeyboard keyboard, GameInput input, Func<Key, bool> windowTakes)
    {
        Array.Clear(held);
        foreach (var (code, key) in map) held[(int)key] |= keyboard.IsDown(code); // two codes may share a key (both Enters)
        for (var k = 1; k < held.Length; k++) input.SetKeyHeld((Key)k, held[k]);

        for (var n = 0; n < MaxPressesPerFrame; n++)
        {
            var code = keyboard.NextPressed();
            if (code == 0) break;
            if (byCode.TryGetValue(code, out var key) && !windowTakes(key)) input.OsKey(key);
        }
    }
}
