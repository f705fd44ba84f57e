/*
 * Mirrors the MagicInfoShow it is handed onto a canvas panel with two centred labels, the
 * description above the cost. The constructor builds the panel hidden; each Draw compares the
 * incoming state with what was last applied and touches the widgets only where it differs.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Skills.Casting;
using Tianxia.Widgets;

namespace Tianxia.Skills.Scene;

/// <summary>The description line of the player's cast, under the clock: what the skill does and the mana it took.</summary>
public sealed class MagicInfoView
{
    public const string CostText = "消耗技力 ";

    private readonly SceneObject panel;
    private readonly Label targetInfo;
    private readonly Label expInfo;
    /// <summary>
    /// Starts false to match the panel the constructor leaves inactive; a mismatch would make Draw
    /// skip a needed switch.
    /// </summary>
    private bool shown;
    private string? lastLine;
    private string? lastCost;

    public MagicInfoView(SceneObject canvas)
    {
        panel = UiKit.Panel(canvas, "MagicInfo", new Vector2(0, 240), new Vector2(560, 96)).SceneObject;
        panel.Get<Image>()!.RaycastTarget = false;
        targetInfo = UiKit.Text(panel, "TargetInfo", "", new Vector2(0, 14), new Vector2(520, 40), UiStyle.HeadingSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        expInfo = UiKit.Text(panel, "ExpInfo", "", new Vector2(0, -24), new Vector2(520, 28), UiStyle.SmallSize, UiStyle.Usable, TextAnchor.MiddleCenter);
        panel.SetActive(false);
    }

    public void Draw(MagicInfoShow info)
    {
        if (info.isShown != shown)
        {
            shown = info.isShown;
            panel.SetActive(shown);
        }
        // While hidden, new strings are not taken over; they are picked up on the first shown
        // Draw. References are compared, not text, so an equal but newly built string just sets
        // both labels again.
        if (!shown || ReferenceEquals(info.targetInfo, lastLine) && ReferenceEquals(info.expInfo, lastCost)) return;
        lastLine = info.targetInfo;
        lastCost = info.expInfo;
        targetInfo.Text = lastLine;
        expInfo.Text = CostText + lastCost;
    }
}
