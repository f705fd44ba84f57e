using System.Runtime.CompilerServices;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// A key that presses the button this sits on, but only the one shown last among those that
/// answer the same key: with a box open over a panel, the key acts on the box.
/// </summary>
public abstract class KeyShortcut : Component
{
    // Per platform and key, the buttons in the order they became visible.
    private static readonly ConditionalWeakTable<Platform, Dictionary<Key, List<KeyShortcut>>> Open = new();

    /// <summary>The key this button answers.</summary>
    protected abstract Key Key { get; }

    private List<KeyShortcut> Stack
    {
        get
        {
            var byKey = Open.GetOrCreateValue(Platform);
            if (!byKey.TryGetValue(Key, out var stack)) byKey[Key] = stack = [];
            return stack;
        }
    }

    protected override void OnEnable() => Stack.Add(this);

    protected override void OnDisable() => Stack.Remove(this);

    protected override void Update()
    {
        if (!Input.KeyPressed(Key) || Stack[^1] != this) return;
        Get<Button>()?.Click();
        Input.Clear(); // what opens now must not take the same press as its own
    }
}

/// <summary>Esc presses the Back (or Cancel) button this sits on, while its panel or box is the last one opened.</summary>
public sealed class BackOnEscape : KeyShortcut
{
    protected override Key Key => Key.Escape;
}

/// <summary>Enter presses the OK button this sits on, while its box is the last one opened.</summary>
public sealed class ConfirmOnEnter : KeyShortcut
{
    protected override Key Key => Key.Enter;
}
