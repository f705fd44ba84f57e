/*
 * Checks that a PanelSlot runs its builder at the first read of Value and returns the same
 * component on later reads. Woken notes its first child when it awakes, which shows whether waking
 * waits for the builder to finish. The order of the canvas's children then shows where the built
 * objects went.
 */
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

public sealed class PanelSlotTests : SceneTest
{
    private sealed class Woken : Component
    {
        public SceneObject? childAtAwake;
        protected override void Awake() => childAtAwake = SceneObject.FirstChild;
    }

    [Fact]
    public void A_slot_builds_its_panel_once_when_first_asked_and_puts_it_where_the_slot_stands()
    {
        new SceneObject(P, "Before", Canvas);
        int builds = 0;
        var slot = new PanelSlot<Woken>(Canvas, "Panel", c =>
        {
            builds++;
            var panel = new SceneObject(P, "Panel", c);
            var woken = panel.Add<Woken>();
            new SceneObject(P, "Child", panel);
            new SceneObject(P, "Popup", c);
            return woken;
        });
        new SceneObject(P, "After", Canvas);
        Assert.Equal(0, builds);

        var built = slot.Value;
        P.Step();

        Assert.Same(built, slot.Value);
        Assert.Equal(1, builds);
        // Awoken once the whole panel is built, as a scene builder awakes its objects.
        Assert.Equal("Child", built.childAtAwake?.Name);
        // Popup is built straight on the canvas, so it too must land before After, not only the
        // returned panel.
        Assert.Equal(["Before", "Panel", "Popup", "After"], Canvas.Children.Select(c => c.Name));
    }
}
