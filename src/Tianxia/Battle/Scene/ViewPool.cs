namespace Tianxia.Battle.Scene;

/// <summary>A view of one object of the rules, kept while the object is on the field.</summary>
public interface IPooledView<in TModel>
{
    void Draw(TModel model);

    void SetVisible(bool visible);
}

/// <summary>
/// Views for a changing set of the rules' objects (soldiers, missiles, horses, markers): each
/// frame every object listed is drawn by its own view, made the first time it shows; a view whose
/// object has gone is hidden and handed to the next new object.
/// </summary>
public sealed class ViewPool<TModel, TView>(Func<TView> create)
    where TModel : class
    where TView : class, IPooledView<TModel>
{
    private readonly Dictionary<TModel, TView> live = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<TModel> seen = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<TView> spare = new();
    private readonly List<TModel> gone = [];

    public int Count => live.Count;

    public void Begin() => seen.Clear();

    public void Draw(TModel model)
    {
        if (!live.TryGetValue(model, out var view))
        {
            view = spare.Count > 0 ? spare.Pop() : create();
            view.SetVisible(true);
            live[model] = view;
        }
        seen.Add(model);
        view.Draw(model);
    }

    /// <summary>Hides the views of objects that were not drawn since <see cref="Begin"/>.</summary>
    public void End()
    {
        gone.Clear();
        foreach (var model in live.Keys)
            if (!seen.Contains(model)) gone.Add(model);
        foreach (var model in gone)
        {
            var view = live[model];
            live.Remove(model);
            view.SetVisible(false);
            spare.Push(view);
        }
    }
}
