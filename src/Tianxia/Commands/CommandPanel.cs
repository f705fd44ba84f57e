using Tianxia.Engine;

namespace Tianxia.Commands;

/// <summary>
/// A panel of the map's command menus: a state machine stepped every frame while it is shown,
/// with the short pause (<see cref="PauseSeconds"/>) every panel takes between a tap and what the
/// tap opens. Showing it runs <see cref="OnShown"/>, hiding it <see cref="OnHidden"/>.
/// </summary>
public abstract class CommandPanel : Component
{
    /// <summary>Between a tap and the panel it opens or the menu it returns to.</summary>
    public const float PauseSeconds = 0.2f;

    protected int state;
    protected float timeTick;

    /// <summary>The strategy map the panel gives its orders to.</summary>
    public ICommandMap? map;

    public int State => state;

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Shows the panel; a panel already shown is refreshed as if it had just opened.</summary>
    public void Show()
    {
        if (SceneObject.ActiveSelf) OnShown();
        else SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    protected ICommandMap Map => map ?? throw new InvalidOperationException($"panel \"{Name}\" is not connected to the map");

    protected virtual void OnShown() { }

    protected virtual void OnHidden() { }

    protected override void OnEnable() => OnShown();

    protected override void OnDisable() => OnHidden();

    /// <summary>Goes to <paramref name="next"/> and starts counting its pause from 0.</summary>
    protected void Enter(int next)
    {
        state = next;
        timeTick = 0;
    }

    /// <summary>Counts this frame's time; true once the pause is over (and the count starts again).</summary>
    protected bool PauseOver()
    {
        timeTick += Time.DeltaTime;
        if (timeTick < PauseSeconds) return false;
        timeTick = 0;
        return true;
    }
}
