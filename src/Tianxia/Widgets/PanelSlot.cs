using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// A panel built the first time it is asked for instead of with its scene, so a scene that never
/// shows it (a campaign the computer plays) never builds it. Built, it takes its place in the
/// drawing order just before <c>before</c>, where the scene would have put it.
/// </summary>
public sealed class PanelSlot<T>(SceneObject canvas, SceneObject before, Func<SceneObject, T> build) where T : class
{
    private T? built;

    public bool IsBuilt => built != null;

    public T Value => built ??= Build();

    private T Build()
    {
        var first = canvas.ChildCount;
        var made = canvas.Platform.Construct(() => build(canvas));
        var count = canvas.ChildCount - first;
        var at = before.SiblingIndex;
        for (int i = 0; i < count; i++)
            canvas.GetChild(first + i).SetSiblingIndex(at + i);
        return made;
    }
}
