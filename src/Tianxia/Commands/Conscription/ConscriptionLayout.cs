/*
 * Creates the conscription panel's objects, stores them in the fields of a ConscriptionController
 * and hooks that controller's methods to row taps, slider moves and buttons. Build makes two
 * groups of the panel's full size, the command view and the arm chooser, and fills each through
 * its own method; the chooser starts switched off, and so does the whole panel. Positions are
 * offsets from the panel's centre with y growing upwards, so half of Size reaches an edge.
 */
using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;
using Tianxia.Widgets.GeneralDisplays;
using Tianxia.Widgets.Rows;

namespace Tianxia.Commands.Conscription;

/// <summary>Builds the conscription panel: the list of generals with the troop slider beside it, the general's and the city's figures, and the arm chooser.</summary>
internal static class ConscriptionLayout
{
    private static readonly Vector2 Size = new(980, 720);
    private static readonly float ListWidth = ListCaption.ListWidth(ConscriptionController.Rows.Cells);
    /// <summary>
    /// Keeps the list's left edge 15 units inside the panel's edge at -490: a list 500 wide would
    /// be centred on -225 and run from -475 to 25. Static fields are initialised in textual order,
    /// so Size and ListWidth must stay above this one.
    /// </summary>
    private static readonly float ListX = -Size.X / 2 + 15 + ListWidth / 2;
    /// <summary>
    /// The slider covers 125 to 255, between the list and the captions of the details column, which
    /// begin at 270; a list wider than 600 would run under it.
    /// </summary>
    private const float SliderX = 190;
    private const float SliderWidth = 130;
    private const float DetailsX = 370;

    // Eight rows show at once; the list scrolls for more.
    private const float ListHeight = 8 * UiStyle.RowHeight + 2 * UiStyle.ListPadding + 8;

    public static ConscriptionController Build(SceneObject parent)
    {
        var panel = UiKit.Panel(parent, "Conscription", Vector2.Zero, Size).SceneObject;
        panel.SetActive(false);
        var c = panel.Add<ConscriptionController>();
        UiKit.Title(panel, "Title", "征兵", new Vector2(0, Size.Y / 2 - 42));
        c.Commands = UI.Group(panel, "Commands", Vector2.Zero, Size).SceneObject;
        c.Arms = UI.Group(panel, "Arms", Vector2.Zero, Size).SceneObject;
        BuildCommands(c, c.Commands);
        BuildArms(c, c.Arms);
        c.Arms.SetActive(false);
        return c;
    }

    private static void BuildCommands(ConscriptionController c, SceneObject group)
    {
        c.GeneralsList = UiKit.ListBox(group, "GeneralsList", new Vector2(ListX, -10), new Vector2(ListWidth, ListHeight), "SoldierRow");
        ConscriptionController.Rows.Caption(c.GeneralsList);
        c.GeneralsList.SetItemTapHandler(c.OnRowTapped);
        c.slider = UI.Slider(group, "Slider", new Vector2(SliderX, 0), new Vector2(SliderWidth, 18), 0, 1, 0, wholeNumbers: true);
        c.slider.PlayerChanged += _ => c.OnSliderValueChange();
        c.slider.SceneObject.SetActive(false);

        // Heights below are measured down from the top edge at 360. The head's centre is at 180
        // and it covers 105 to 255, which leaves the name at 82 clear of it.
        float top = Size.Y / 2;
        c.head = GeneralsHeadSelect.Create(group, "Head", new Vector2(DetailsX, top - 180), new Vector2(120, 150));
        c.giName = UiKit.Text(group, "GiName", "", new Vector2(DetailsX, top - 278), new Vector2(200, 36), alignment: TextAnchor.MiddleCenter);
        c.giLevel = Line(group, "GiLevel", "等级", top - 320);
        c.giSoldier = Line(group, "GiSoldier", "步兵", top - 358);
        c.giCavalry = Line(group, "GiCavalry", "骑兵", top - 396);
        c.giCity = Line(group, "GiCity", "城市", top - 450);
        c.giMoney = Line(group, "GiMoney", "金钱", top - 488);
        c.giReservist = Line(group, "GiReservist", "预备兵", top - 526);

        float buttonY = -top + 48;
        var size = new Vector2(150, 56);
        UiKit.Button(group, "MaxButton", "补满", new Vector2(-330, buttonY), c.OnMaxConsClickHandler, size);
        UiKit.Button(group, "ArmsButton", "兵种", new Vector2(-150, buttonY), c.OnChangeArmsClickHandler, size);
        UiKit.BackButton(group, new Vector2(DetailsX, buttonY), c.NormalBack);
    }

    /// <summary>
    /// Returns only the value label, which starts empty. With DetailsX at 370 the caption covers
    /// 270 to 350 and the value 355 to 485, just inside the panel's right edge at 490.
    /// </summary>
    private static Label Line(SceneObject group, string name, string caption, float y)
    {
        UiKit.Text(group, name + "Caption", caption, new Vector2(DetailsX - 60, y), new Vector2(80, 36), color: UiStyle.Gold);
        return UiKit.Text(group, name, "", new Vector2(DetailsX + 50, y), new Vector2(130, 36));
    }

    // Eleven arm buttons in two rows, each an icon with its name and the marker of the arm in use.
    private static void BuildArms(ConscriptionController c, SceneObject group)
    {
        UiKit.Text(group, "ArmsHeading", "请选择兵种", new Vector2(0, Size.Y / 2 - 110), new Vector2(300, 40), alignment: TextAnchor.MiddleCenter);
        int count = Informations.ArmsCount;
        c.arms = new Button[count];
        c.armCells = new IconCell[count];
        const float cellWidth = 130;
        for (int i = 0; i < count; i++)
        {
            // The click handler needs its own copy: a for loop has one i for all its passes, so a
            // handler capturing i would see its final value, count.
            int arm = i;
            int row = i < 6 ? 0 : 1;
            // Each row is centred by its own length. With eleven arms, arm 7 is column 1 of a row
            // of 5, so x = (1 - 2) * 130 = -130 and y = 110 - 170 = -60.
            int inRow = row == 0 ? 6 : count - 6;
            int col = row == 0 ? i : i - 6;
            var at = new Vector2((col - (inRow - 1) / 2f) * cellWidth, 110 - row * 170);
            string n = i.ToString(CultureInfo.InvariantCulture);
            var holder = UI.Image(group, "Arm" + n, at, new Vector2(cellWidth - 10, 150), color: UiStyle.Well);
            var button = holder.SceneObject.Add<Button>();
            button.Clicked += () => c.OnArmsButtonHandler(arm);
            UiKit.HoverBand(holder.SceneObject, new Vector2(cellWidth - 14, 146));
            holder.SceneObject.Add<ButtonLook>();
            // The picture is named by the arm's index but its name is looked up by a single bit:
            // arm 3 takes the picture ending in 3 and asks for the name of 8.
            c.armCells[i] = IconCell.Create(holder.SceneObject, "Cell", Vector2.Zero, GIArms.PicturePrefix + n,
                ZhongWen.Instance.GetArmsName(1 << i), UiStyle.TextSize, iconSize: 76);
            c.arms[i] = button;
        }
        UiKit.BackButton(group, new Vector2(0, -Size.Y / 2 + 48), c.ArmsBack);
    }
}
