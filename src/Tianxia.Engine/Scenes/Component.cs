using System.Collections.Concurrent;
using System.Reflection;

namespace Tianxia.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the hooks you need:
/// <see cref="Awake"/> when added (for objects built by a template or scene builder: once the whole
/// tree is built), <see cref="OnEnable"/>/<see cref="OnDisable"/> as the object or component turns on
/// and off, <see cref="Start"/> before the first update, <see cref="Update"/> and
/// <see cref="LateUpdate"/> every frame while active and enabled, <see cref="OnDestroy"/> when it goes.
/// A scene's controller is a component like any other.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Late)> Overrides = new();

    internal SceneObject? owner;
    private bool enabled = true;
    private bool enableNotified;

    internal bool Awakened { get; set; }
    internal bool Started { get; set; }

    /// <summary>Waiting in the platform's list of components to start (only while active).</summary>
    internal bool StartQueued { get; set; }
    internal bool DestroyRequested { get; set; }

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public Platform Platform => SceneObject.Platform;
    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no updates; the object itself stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            RefreshEnabled();
        }
    }

    public bool IsDestroyed => DestroyRequested || owner == null || owner.IsDestroyed;

    public bool IsActiveAndEnabled => enabled && owner != null && owner.ActiveInHierarchy && !IsDestroyed;

    /// <summary>Told it is enabled: it will be told by <see cref="OnDisable"/> when that ends.</summary>
    internal bool EnableNotified => enableNotified;

    protected GameTime Time => Platform.Time;
    protected GameInput Input => Platform.Input;
    protected SceneManager Scenes => Platform.Scenes;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => Platform.DestroyComponent(this);

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public Sequence After(float seconds, Action action) => SceneObject.After(seconds, action);
    public Sequence AfterRealtime(float seconds, Action action) => SceneObject.AfterRealtime(seconds, action);
    public Sequence NextFrame(Action action) => SceneObject.NextFrame(action);
    public Sequence Run(IEnumerable<Wait> steps) => SceneObject.Run(steps);

    // Engine-side registration of built-in components (renderers, animators, players).
    internal virtual void OnAttached() { }
    internal virtual void OnDetached() { }

    internal bool HasUpdate => Overrides.GetOrAdd(GetType(), FindOverrides).Update;
    internal bool HasLateUpdate => Overrides.GetOrAdd(GetType(), FindOverrides).Late;

    internal void InvokeAwake()
    {
        Awakened = true;
        Awake();
        RefreshEnabled();
    }

    internal void InvokeStart()
    {
        Started = true;
        Start();
    }

    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeDestroy()
    {
        if (enableNotified)
        {
            enableNotified = false;
            OnDisable();
        }
        OnDestroy();
    }

    internal void RefreshEnabled()
    {
        var should = Awakened && enabled && owner != null && owner.ActiveInHierarchy && !DestroyRequested && !owner.Destroyed;
        if (should == enableNotified) return;
        enableNotified = should;
        if (should && !Started && !StartQueued) Platform.QueueStart(this);
        if (should) OnEnable();
        else OnDisable();
    }

    private static (bool, bool) FindOverrides(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        var update = t.GetMethod(nameof(Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        var late = t.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (update, late);
    }
}
