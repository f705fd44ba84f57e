using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// A node of the scene: name, tag, active flag, a parent and children, a local transform and
/// components. World objects measure positions in world units; objects under a <see cref="Canvas"/>
/// measure them in canvas units from the parent's centre (x right, y up).
/// Rotation is kept as Euler degrees; only the z angle turns what is drawn.
/// </summary>
public sealed class SceneObject
{
    internal readonly List<Component> components = new(2);
    private List<SceneObject>? children;
    private SceneObject? parent;
    private bool activeSelf = true;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private Vector3 localRotation;
    private string tag = "";

    /// <summary>Creates an object in the running platform's current scene, under <paramref name="parent"/> if given.</summary>
    public SceneObject(string name = "SceneObject", SceneObject? parent = null)
        : this(parent?.Platform ?? Platform.Current, name, parent)
    {
    }

    public SceneObject(Platform platform, string name, SceneObject? parent = null)
    {
        Platform = platform;
        Name = name;
        Serial = platform.NextSerial();
        ActiveInHierarchy = true;
        platform.Register(this);
        if (parent != null) SetParent(parent);
    }

    public Platform Platform { get; }
    public string Name { get; set; }

    /// <summary>The empty text for no tag.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            Platform.Retag(this, tag, value);
            tag = value;
        }
    }

    /// <summary>Free for the game: cameras draw the layers in their <see cref="Camera.CullingMask"/>.</summary>
    public int Layer { get; set; }

    internal int Serial { get; }
    internal bool Persistent { get; private set; }
    internal bool DestroyRequested { get; set; }
    internal bool Destroyed { get; set; }

    /// <summary>True once <see cref="Destroy"/> was asked for (the object goes at the end of the frame) or done.</summary>
    public bool IsDestroyed => DestroyRequested || Destroyed;

    // ---- activity ----

    public bool ActiveSelf => activeSelf;

    /// <summary>Active and every ancestor active: only such objects update, draw and take the pointer.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    private void RefreshActive()
    {
        var now = activeSelf && (parent == null || parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        for (var i = 0; i < components.Count; i++) components[i].RefreshEnabled();
        if (children == null) return;
        for (var i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    /// <summary>Keeps this object's whole tree (from its root) alive when another scene is loaded.</summary>
    public void KeepAcrossScenes() => Root.Persistent = true;

    // ---- hierarchy ----

    public SceneObject? Parent => parent;
    public SceneObject Root => parent == null ? this : parent.Root;
    public int ChildCount => children?.Count ?? 0;
    public IReadOnlyList<SceneObject> Children => (IReadOnlyList<SceneObject>?)children ?? [];
    public SceneObject GetChild(int index) => children != null && index >= 0 && index < children.Count
        ? children[index]
        : throw new ArgumentOutOfRangeException(nameof(index), $"{Name} has {ChildCount} children, no child {index}");

    /// <summary>The first child, or null.</summary>
    public SceneObject? FirstChild => children is { Count: > 0 } ? children[0] : null;

    /// <summary>Moves under <paramref name="newParent"/> (null: a root object). The local transform is
    /// kept unless <paramref name="keepWorldPosition"/> asks to keep the world position instead.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = false)
    {
        if (newParent == parent) return;
        if (newParent != null)
        {
            if (newParent.Platform != Platform) throw new InvalidOperationException("parent belongs to another platform");
            for (var p = newParent; p != null; p = p.parent)
                if (p == this) throw new InvalidOperationException($"{Name} cannot become a child of its own descendant {newParent.Name}");
        }

        var world = Position;
        parent?.children!.Remove(this);
        parent = newParent;
        if (newParent != null) (newParent.children ??= new List<SceneObject>(4)).Add(this);
        if (keepWorldPosition) Position = world;
        RefreshActive();
    }

    public int SiblingIndex => parent?.children!.IndexOf(this) ?? 0;

    /// <summary>Changes the drawing order among siblings: later siblings draw over earlier ones.</summary>
    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        var list = parent.children!;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A direct child by name, or a path of names such as "Panel/OK"; null if none.</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            for (var i = 0; i < node.ChildCount; i++)
                if (node.children![i].Name == part && !node.children[i].IsDestroyed) { next = node.children[i]; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public SceneObject? FindInDescendants(string name)
    {
        for (var i = 0; i < ChildCount; i++)
        {
            var c = children![i];
            if (c.IsDestroyed) continue;
            if (c.Name == name) return c;
            var deeper = c.FindInDescendants(name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    // ---- transform ----

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Euler angles in degrees.</summary>
    public Vector3 LocalRotation { get => localRotation; set => localRotation = value; }

    /// <summary>World position (for UI objects: canvas position from the canvas centre).</summary>
    public Vector3 Position
    {
        get => parent == null ? localPosition : parent.WorldMatrix.Apply(localPosition);
        set => localPosition = parent == null ? value : parent.WorldMatrix.Invert(value);
    }

    /// <summary>The product of the scales up the tree; a negative x means the object is mirrored.</summary>
    public Vector3 WorldScale => parent == null ? localScale : parent.WorldScale * localScale;

    /// <summary>The sum of the z angles up the tree, in degrees.</summary>
    public float WorldRotationZ => parent == null ? localRotation.Z : parent.WorldRotationZ + localRotation.Z;

    internal Affine2 WorldMatrix => parent == null ? Affine2.Local(this) : parent.WorldMatrix * Affine2.Local(this);

    // ---- components ----

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {typeof(T).Name} to destroyed object {Name}");
        if (component.owner != null) throw new InvalidOperationException($"{typeof(T).Name} already belongs to {component.owner.Name}");
        component.owner = this;
        components.Add(component);
        Platform.Attach(component);
        return component;
    }

    /// <summary>The first component of type T (or derived), or null.</summary>
    public T? Get<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type T on this object to <paramref name="into"/>.</summary>
    public void GetAll<T>(List<T> into) where T : class
    {
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) into.Add(t);
    }

    /// <summary>The first T on this object or below it (depth first); inactive objects only when asked.</summary>
    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        for (var i = 0; i < ChildCount; i++)
        {
            var found = children![i].GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(into);
        for (var i = 0; i < ChildCount; i++) children![i].GetAllInChildren(into, includeInactive);
    }

    public IReadOnlyList<Component> Components => components;

    // ---- lifetime and sequences ----

    /// <summary>Destroys the object and its children at the end of this frame (safe while iterating).</summary>
    public void Destroy() => Platform.Destroy(this);

    /// <summary>Runs <paramref name="action"/> once <paramref name="seconds"/> of scaled game time have passed.</summary>
    public Sequence After(float seconds, Action action) => Platform.Sequences.Start(this, Wait.ForSeconds(seconds), action);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of real time (game speed and pause do not matter).</summary>
    public Sequence AfterRealtime(float seconds, Action action) => Platform.Sequences.Start(this, Wait.ForRealSeconds(seconds), action);

    /// <summary>Runs <paramref name="action"/> in the next frame.</summary>
    public Sequence NextFrame(Action action) => Platform.Sequences.Start(this, Wait.Frame, action);

    /// <summary>Runs a sequence of steps written as an iterator that yields <see cref="Wait"/>s.</summary>
    public Sequence Run(IEnumerable<Wait> steps) => Platform.Sequences.Start(this, steps);

    internal void DetachFromParentForDestroy()
    {
        parent?.children!.Remove(this);
        parent = null;
    }

    internal void ClearChildrenForDestroy() => children = null;

    internal void MarkDestroyRequested()
    {
        DestroyRequested = true;
        for (var i = 0; i < ChildCount; i++) children![i].MarkDestroyRequested();
    }

    public override string ToString() => $"SceneObject \"{Name}\"";
}
