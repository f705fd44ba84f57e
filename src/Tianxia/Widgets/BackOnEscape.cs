using System.Runtime.CompilerServices;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// Esc presses the Back button this sits on, but only the one whose panel was opened last: with a
/// panel open over another, Esc closes the top one.
/// </summary>
public sealed class BackOnEscape : Component
{
    // Per platform, the Back buttons in the order their panels became visible.
    private static readonly ConditionalWeakTable<Platform, List<BackOnEscape>> Open = new();

    private List<BackOnEscape> Stack => Open.GetOrCreateValue(Platform);

    protected override void OnEnable() => Stack.Add(this);

    protected override void OnDisable() => Stack.Remove(this);

    protected override void Update()
    {
        if (!Input.KeyPressed(Key.Escape) || Stack[^1] != this) return;
        Get<Button>()?.Click();
        Input.Clear(); // the panel that opens now must not take the same press as its own Back
    }
}
