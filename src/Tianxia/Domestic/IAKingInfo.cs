using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Domestic;

/// <summary>The king panel of the domestic phase: the year and the player's king's summary.</summary>
public sealed class IAKingInfo : Component
{
    public Label? historyTime;

    /// <summary>Portrait, name, cities, money, population, generals and soldiers.</summary>
    public KingInfoController? summary;

    protected override void Start()
    {
        if (historyTime != null)
            historyTime.Text = Controller.historyTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + ZhongWen.Instance.nian;
        Refresh();
    }

    // Generals and soldiers change while panels are open (prisoners join, searches find talent).
    protected override void OnEnable() => Refresh();

    private void Refresh() => summary?.SetKing(Controller.kingIndex);
}
