using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// A panel built the first time it is asked for instead of with its scene, so a scene that never
/// shows it (a campaign the computer plays) never builds it. An empty mark holds its place among
/// the canvas's children: built, the panel draws where the scene would have put it.
/// </summary>
public sealed class PanelSlot<T> where T : class
{
    private readonly SceneObject canvas;
    private readonly SceneObject mark;
    private readonly Func<SceneObject, T> build;
    private T? built;

    public PanelSlot(SceneObject canvas, string name, Func<SceneObject, T> build)
    {
        this.canvas = canvas;
        this.build = build;
        mark = new SceneObject(canvas.Platform, name + "Slot", canvas);
        mark.SetActive(false);
    }

    public T Value => built ??= Build();

    private T Build()
    {
        var first = canvas.ChildCount;
        var made = canvas.Platform.Construct(() => build(canvas));
        var count = canvas.ChildCount - first;
        var at = mark.SiblingIndex;
        for (int i = 0; i < count; i++)
            canvas.GetChild(first + i).SetSiblingIndex(at + i);
        mark.Destroy();
        return made;
    }
}
