using System.Numerics;
using System.Runtime.CompilerServices;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// A one-line tip about what a button does, shown beside the pointer once it has rested on the
/// button for <see cref="DelaySeconds"/> of real time; it goes when the pointer leaves or presses.
/// Every tip of a screen shares one <see cref="TooltipView"/>.
/// </summary>
public sealed class Tooltip : Component
{
    public const float DelaySeconds = 0.45f;

    public string Text = "";

    private Button? button;
    private float rested;

    protected override void Awake() => button = Get<Button>();

    protected override void LateUpdate()
    {
        if (button is not { IsHovered: true } || Input.Pointer.Held || Text.Length == 0)
        {
            rested = 0;
            TooltipView.Withdraw(this);
            return;
        }
        rested += Time.UnscaledDeltaTime;
        if (rested >= DelaySeconds)
            TooltipView.Of(Platform).Show(this, Text, Input.Pointer.Position);
    }

    protected override void OnDisable()
    {
        rested = 0;
        TooltipView.Withdraw(this);
    }
}

/// <summary>The one tip box of a screen, on a canvas over every other, made when the first tip shows.</summary>
public sealed class TooltipView : Component
{
    public const string ObjectName = "Tooltip";
    public const int SortOrder = 1000;

    private const float Padding = 22;
    private const float Height = 42;

    // Per platform, the box of the running screen (it goes with the screen).
    private static readonly ConditionalWeakTable<Platform, TooltipView> Views = new();

    private Label label = null!;
    private UIRect frame = null!;

    /// <summary>The tip that shows now, or null.</summary>
    public Tooltip? Owner { get; private set; }

    public string Text => label.Text;

    /// <summary>The tip box of the running screen, made on first use.</summary>
    public static TooltipView Of(Platform p)
    {
        if (Views.TryGetValue(p, out var shown) && !shown.IsDestroyed) return shown;
        var canvas = UI.Canvas(ObjectName, SortOrder, p).SceneObject;
        var view = canvas.Add<TooltipView>();
        var panel = UiKit.Panel(canvas, "Frame", Vector2.Zero, new Vector2(100, Height));
        panel.RaycastTarget = false;
        panel.SliceBorder = 12;
        view.frame = panel.SceneObject.Get<UIRect>()!;
        view.label = UI.Label(panel.SceneObject, "Text", "", Vector2.Zero, new Vector2(100, Height), UiStyle.SmallSize, UiStyle.Gold);
        panel.SceneObject.SetActive(false);
        Views.AddOrUpdate(p, view);
        return view;
    }

    /// <summary>Takes <paramref name="owner"/>'s tip away, if it is the one showing.</summary>
    public static void Withdraw(Tooltip owner)
    {
        if (Views.TryGetValue(owner.Platform, out var view) && !view.IsDestroyed && view.Owner == owner) view.Hide();
    }

    /// <summary>Shows <paramref name="text"/> just above and right of the pointer, kept on the screen.</summary>
    public void Show(Tooltip owner, string text, Vector2 pointer)
    {
        Owner = owner;
        if (label.Text != text)
        {
            label.Text = text;
            var width = TextLayout.Width(text, UiStyle.SmallSize) + 2 * Padding;
            frame.Width = width;
            label.SceneObject.Get<UIRect>()!.Width = width;
        }
        var half = new Vector2(frame.Width, Height) / 2;
        var at = Canvas.FromPointer(pointer) + new Vector2(half.X + 12, half.Y + 16);
        at.X = Math.Clamp(at.X, -Screen.Width / 2f + half.X, Screen.Width / 2f - half.X);
        at.Y = Math.Min(at.Y, Screen.Height / 2f - half.Y);
        frame.SceneObject.LocalPosition = new Vector3(at, 0);
        frame.SceneObject.SetActive(true);
    }

    public bool IsShown => frame.SceneObject.ActiveSelf;

    private void Hide()
    {
        Owner = null;
        frame.SceneObject.SetActive(false);
    }
}
