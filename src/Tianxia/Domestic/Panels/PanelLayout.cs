using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Domestic.Panels;

/// <summary>
/// The common frame of the domestic panels: a hidden full-screen root, the lacquer sheet that
/// covers the menu while the panel is open (its "Body"), the title, the Back button and the two
/// message boxes. Message boxes hang on the root, so a panel that only has the king's message to
/// show leaves the greyed menu visible around it.
/// </summary>
public static class PanelLayout
{
    public static readonly Vector2 ScreenSize = new(1024, 768);

    public static readonly Vector2 TitlePosition = new(0, 342);
    public static readonly Vector2 BackPosition = new(-290, -325);
    public static readonly Vector2 BottomDialoguePosition = new(0, -270);
    /// <summary>Low enough on the screen to cover the title while it shows.</summary>
    public static readonly Vector2 TopDialoguePosition = new(0, 282);

    /// <summary>Nothing but the title stands above this height.</summary>
    public const float TitleBottom = 308;

    /// <summary>The panel's root under <paramref name="parent"/>, named as the menu knows it, hidden until the menu opens it.</summary>
    public static SceneObject Root(SceneObject parent, string name)
    {
        var root = UI.Group(parent, name, Vector2.Zero, ScreenSize).SceneObject;
        root.SetActive(false);
        return root;
    }

    /// <summary>The sheet that covers the whole screen while the panel is open.</summary>
    public static SceneObject Body(SceneObject root) => UiKit.Panel(root, "Body", Vector2.Zero, ScreenSize).SceneObject;

    public static Label Title(SceneObject body, string text) => UiKit.Title(body, "Title", text, TitlePosition);

    /// <summary>
    /// A smaller gold line under the title, centred over <paramref name="column"/> (a list whose
    /// caption stands below it), shown and hidden with the title.
    /// </summary>
    public static Label Subtitle(Label title, string text, ListController column)
    {
        var rect = column.SceneObject.Get<UIRect>()!;
        var at = new Vector2(column.SceneObject.LocalPosition.X - TitlePosition.X, SubtitleY - TitlePosition.Y);
        return UiKit.Text(title.SceneObject, "Subtitle", text, at, new Vector2(rect.Width, 30), UiStyle.SmallSize, UiStyle.Gold, TextAnchor.MiddleCenter);
    }

    /// <summary>Between the title and a list's caption.</summary>
    private const float SubtitleY = 285;

    public static Button Back(SceneObject body, Action onBack) => UiKit.BackButton(body, BackPosition, onBack);

    /// <summary>
    /// A list box <paramref name="size"/>.X wide and exactly <paramref name="size"/>.Y rows high,
    /// so that no row shows cut in half before the list is scrolled.
    /// </summary>
    public static ListController ListBox(SceneObject parent, string name, Vector2 position, Vector2 size, string rowName)
    {
        float height = size.Y * UiStyle.RowHeight + 2 * UiStyle.ListPadding + ListInset;
        return UiKit.ListBox(parent, name, position, new Vector2(size.X, height), rowName);
    }

    // The kit's list: its scroll area sits 4 units inside the well.
    private const float ListInset = 8;

    public static DialogueController BottomDialogue(SceneObject root, string name = "BottomDialogue") =>
        DialogueController.Create(root, name, BottomDialoguePosition);

    public static DialogueController TopDialogue(SceneObject root, string name = "TopDialogue") =>
        DialogueController.Create(root, name, TopDialoguePosition);
}
