using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// Keeps the strip of <see cref="UiKit.NoticeStrip"/> as tall as its wrapped text, growing upward
/// from a fixed foot, so that a message is shown whole rather than cut at the strip's ends. The
/// screens leave room for <see cref="MaxLines"/> lines; a longer message (the log has it whole)
/// is shortened to them and ends in "…".
/// </summary>
public sealed class NoticeFit : Component
{
    /// <summary>The strip's lowest line, a little above the bottom of the screen.</summary>
    public const float Foot = -Screen.Height / 2f + 8;

    public const float MinHeight = 56;
    public const int MaxLines = 2;
    private const float Padding = 8;
    private const string Ellipsis = "…";

    /// <summary>The tallest the strip grows, with <see cref="MaxLines"/> lines of its text.</summary>
    public static float MaxHeight => MathF.Max(MinHeight, MaxLines * TextLayout.LineHeight(UiStyle.SmallSize) + 2 * Padding);

    private UIRect? strip;
    private Label? text;
    private string? fitted;

    protected override void Awake()
    {
        strip = Get<UIRect>();
        text = SceneObject.Find("Text")?.Get<Label>();
        Fit();
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (strip == null || text == null || text.Text == fitted) return;
        Shorten(text);
        fitted = text.Text;
        var height = MathF.Max(MinHeight, text.PreferredHeight + 2 * Padding);
        strip.Height = height;
        strip.AnchoredPosition = new Vector2(strip.AnchoredPosition.X, Foot + height / 2);
        text.SceneObject.Get<UIRect>()!.Height = height - 2 * Padding;
    }

    // The longest start of the message that fits the lines with the ellipsis after it.
    private static void Shorten(Label label)
    {
        if (label.Lines.Count <= MaxLines) return;
        var whole = label.Text;
        int low = 0, high = whole.Length;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            label.Text = whole[..mid] + Ellipsis;
            if (label.Lines.Count <= MaxLines) low = mid;
            else high = mid - 1;
        }
        label.Text = whole[..low] + Ellipsis;
    }
}
