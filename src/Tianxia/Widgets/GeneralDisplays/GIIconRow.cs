using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>
/// A row of icons, one per bit of a general's bit set: white for the bits he has, grey for the
/// others, the marker on the one in use. <see cref="GIFormation"/> and <see cref="GIArms"/> are its two kinds.
/// </summary>
public abstract class GIIconRow : Component
{
    private IconCell[] cells = [];

    /// <summary>The general's bit set and the single bit in use.</summary>
    protected abstract (int Known, int Current) BitsOf(GeneralInfo g);

    /// <summary>How many indices the store has of this kind.</summary>
    protected abstract int CountIn(Informations store);

    public IReadOnlyList<IconCell> Cells => cells;

    public void SetGeneral(int idx)
    {
        var store = Informations.Instance;
        if (store.GetGeneralInfo(idx) is not { } g) return;
        var (known, current) = BitsOf(g);
        int count = Math.Min(CountIn(store), cells.Length);
        for (int i = 0; i < count; i++)
        {
            var cell = cells[i];
            cell.Marker.SetActive(false);
            if ((known & (1 << i)) != 0)
            {
                cell.Color = UiStyle.Usable;
                if (current == 1 << i) cell.Marker.SetActive(true);
            }
            else
            {
                cell.Color = UiStyle.Disabled;
            }
        }
    }

    /// <summary>Builds <paramref name="count"/> cells side by side, centred on <paramref name="position"/>.</summary>
    protected static T Create<T>(SceneObject parent, string name, Vector2 position, int count, float cellWidth, string picturePrefix, Func<int, string> caption)
        where T : GIIconRow, new()
    {
        var root = UI.Group(parent, name, position, new Vector2(count * cellWidth, IconCell.HeightFor(IconCell.IconSize, UiStyle.SmallSize))).SceneObject;
        var row = root.Add<T>();
        row.cells = new IconCell[count];
        for (int i = 0; i < count; i++)
        {
            var x = (i - (count - 1) / 2f) * cellWidth;
            var cell = IconCell.Create(root, "Cell" + i.ToString(CultureInfo.InvariantCulture), new Vector2(x, 0),
                picturePrefix + i.ToString(CultureInfo.InvariantCulture), caption(i));
            cell.Marker.SetActive(false);
            row.cells[i] = cell;
        }
        return row;
    }
}

/// <summary>The seven formations: those the general knows, and the one he uses.</summary>
public sealed class GIFormation : GIIconRow
{
    public const string PicturePrefix = "Formation/";

    /// <summary>Wide enough for a four-character name with a gap to the next.</summary>
    public const float CellWidth = 104;

    protected override (int Known, int Current) BitsOf(GeneralInfo g) => (g.formation, g.formationCur);

    protected override int CountIn(Informations store) => store.formationNum;

    public static GIFormation Create(SceneObject parent, string name, Vector2 position) =>
        Create<GIFormation>(parent, name, position, Informations.FormationCount, CellWidth, PicturePrefix,
            i => ZhongWen.Instance.GetFormationName(1 << i));
}

/// <summary>The eleven arms: those the general can lead, and the one he leads.</summary>
public sealed class GIArms : GIIconRow
{
    public const string PicturePrefix = "Arms/";

    protected override (int Known, int Current) BitsOf(GeneralInfo g) => (g.arms, g.armsCur);

    protected override int CountIn(Informations store) => store.armsNum;

    public static GIArms Create(SceneObject parent, string name, Vector2 position) =>
        Create<GIArms>(parent, name, position, Informations.ArmsCount, IconCell.Width, PicturePrefix,
            i => ZhongWen.Instance.GetArmsName(1 << i));
}
