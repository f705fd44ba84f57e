namespace Tianxia.Engine;

// Object bookkeeping of the platform: registration, lookup, construction, destruction, scene loads.
public sealed partial class Platform
{
    internal int NextSerial() => ++serial;

    internal void Register(SceneObject o) => objects.Add(o);

    /// <summary>The first live object with this name (only active ones unless asked), or null.</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.Name == name && !o.IsDestroyed && (includeInactive || o.ActiveInHierarchy)) return o;
        }
        return null;
    }

    /// <summary>The first active live object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!tagged.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (!o.IsDestroyed && o.ActiveInHierarchy) return o;
        return null;
    }

    /// <summary>Adds every active live object with this tag to <paramref name="into"/>, in creation order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into)
    {
        if (!tagged.TryGetValue(tag, out var list)) return;
        foreach (var o in list)
            if (!o.IsDestroyed && o.ActiveInHierarchy) into.Add(o);
    }

    /// <summary>The first component of type T on any active live object, or null.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The active camera tagged "MainCamera", else the first active camera, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in cameras)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (c.SceneObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public IReadOnlyList<Camera> Cameras => cameras;

    internal void Retag(SceneObject o, string oldTag, string newTag)
    {
        if (oldTag.Length > 0 && tagged.TryGetValue(oldTag, out var old)) old.Remove(o);
        if (newTag.Length == 0) return;
        if (!tagged.TryGetValue(newTag, out var list)) tagged[newTag] = list = new List<SceneObject>();
        list.Add(o);
    }

    // ---- construction ----

    internal readonly struct ConstructionScope(Platform p) : IDisposable
    {
        public void Dispose() => p.EndConstruction();
    }

    /// <summary>While open, added components wait to be awoken until the whole tree is built.</summary>
    internal ConstructionScope BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    /// <summary>Builds objects outside a scene builder as one does: the components added are awoken once <paramref name="build"/> is done.</summary>
    public T Construct<T>(Func<T> build)
    {
        using var _ = BeginConstruction();
        return build();
    }

    private void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        for (var i = 0; i < pendingAwake.Count; i++) Awaken(pendingAwake[i]);
        pendingAwake.Clear();
    }

    internal void Attach(Component c)
    {
        c.OnAttached();
        QueueStart(c);
        if (constructionDepth > 0) pendingAwake.Add(c);
        else Awaken(c);
    }

    /// <summary>Starts the component before its first update; an inactive one is queued again when it becomes active.</summary>
    internal void QueueStart(Component c)
    {
        c.StartQueued = true;
        pendingStart.Add(c);
    }

    private void Awaken(Component c)
    {
        if (c.IsDestroyed || c.Awakened) return;
        if (StrictErrors) c.InvokeAwake();
        else
            try { c.InvokeAwake(); }
            catch (Exception e) { Report(c, "Awake", e); }
    }

    // ---- destruction ----

    internal void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.MarkDestroyRequested();
        destroyQueue.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.DestroyRequested = true;
        c.RefreshEnabled();
        componentDestroyQueue.Add(c);
    }

    private void FlushDestroyed()
    {
        // OnDestroy may destroy more; keep going until nothing is left.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            var objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in objs) DestroyNow(o);
            var comps = componentDestroyQueue.ToArray();
            componentDestroyQueue.Clear();
            foreach (var c in comps)
            {
                if (c.owner == null || c.owner.Destroyed) continue;
                EndComponent(c);
                c.owner.components.Remove(c);
            }
        }
        if (anyDestroyed) Compact();
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.Destroyed) return;
        o.DestroyRequested = true;
        for (var i = o.ChildCount - 1; i >= 0; i--) DestroyNow(o.Children[i]);
        foreach (var c in o.components) EndComponent(c);
        o.Destroyed = true;
        o.DetachFromParentForDestroy();
        o.ClearChildrenForDestroy();
        if (o.Tag.Length > 0 && tagged.TryGetValue(o.Tag, out var list)) list.Remove(o);
        anyDestroyed = true;
    }

    private void EndComponent(Component c)
    {
        c.DestroyRequested = true;
        if (c.Awakened)
        {
            if (StrictErrors) c.InvokeDestroy();
            else
                try { c.InvokeDestroy(); }
                catch (Exception e) { Report(c, "OnDestroy", e); }
        }
        c.OnDetached();
        anyDestroyed = true;
    }

    private void Compact()
    {
        anyDestroyed = false;
        objects.RemoveAll(static o => o.Destroyed);
        RemoveGone(canvases);
        RemoveGone(cameras);
        RemoveGone(sprites);
        RemoveGone(lines);
        RemoveGone(emitters);
        RemoveGone(colliders);
        RemoveGone(animators);
        RemoveGone(restingAnimators);
        RemoveGone(Audio.players);
        RemoveGone(pendingStart);
        RemoveGone(updaters);
        RemoveGone(lateUpdaters);
        if (Audio.listener is { IsDestroyed: true }) Audio.listener = null;
    }

    private static void RemoveGone<T>(List<T> list) where T : Component => list.RemoveAll(static c => c.IsDestroyed);

    // ---- scenes ----

    private void LoadPendingScene()
    {
        var name = Scenes.TakePending();
        if (name == null) return;
        foreach (var o in objects.ToArray())
            if (o.Parent == null && !o.Persistent && !o.Destroyed) DestroyNow(o);
        FlushDestroyed();
        Ui.Cancel();
        Scenes.ActiveScene = name;
        Log.Info($"scene \"{name}\"");
        using (BeginConstruction())
        {
            if (StrictErrors) Scenes.BuilderOf(name)(this);
            else
                try { Scenes.BuilderOf(name)(this); }
                catch (Exception e) { Report(null, $"building scene \"{name}\"", e); }
        }
        FlushDestroyed();
        Scenes.RaiseLoaded(name);
    }
}
