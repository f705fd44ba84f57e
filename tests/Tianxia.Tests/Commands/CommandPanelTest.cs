using System.Globalization;
using Tianxia.Commands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.Engine;
using Tianxia.Tests.TestSupport;
using Tianxia.Tests.Widgets;
using Tianxia.Widgets;

namespace Tianxia.Tests.Commands;

/// <summary>
/// The command panels built on a headless canvas over a small store (see <see cref="StoreBuilder"/>),
/// the player being king 0 on a paused map that records what the panels ask of it.
/// </summary>
public abstract class CommandPanelTest : SceneTest
{
    public const int Player = 0;
    public const int Enemy = 1;

    private protected readonly StoreBuilder b = new(kingNum: 3);
    private protected readonly RecordingMap map = new();
    private protected readonly CommandPanels panels;

    protected CommandPanelTest()
    {
        P.Art.Source = Art;
        Informations.Instance.Adopt(b.Store);
        Controller.kingIndex = Player;
        StrategyController.state = StrategyController.State.Pause;
        panels = CommandPanels.Build(Canvas, map);
    }

    /// <summary>The kit's pictures and those of the command panels.</summary>
    internal static FakeArt Art { get; } = new([
        .. Pictures.Fixed,
        .. Enumerable.Range(1, 255).Select(Pictures.Head),
        .. Enumerable.Range(0, 31).Select(Pictures.Equipment),
        .. Enumerable.Range(0, 7).Select(i => "Formation/" + i.ToString(CultureInfo.InvariantCulture)).SelectMany(n => new[] { n, Pictures.Dimmed(n) }),
        .. Enumerable.Range(0, 11).Select(i => "Arms/" + i.ToString(CultureInfo.InvariantCulture)).SelectMany(n => new[] { n, Pictures.Dimmed(n) }),
        "UI/TickBox", "UI/TickBoxTicked",
    ]);

    /// <summary>Longer than a panel's pause between a tap and what it opens.</summary>
    protected void AfterPause() => P.StepSeconds(CommandPanel.PauseSeconds + 0.05f);

    protected void Click(Button button) => Tap(button.SceneObject);

    protected void TapRow(ListController list, int idx) => Tap(list.GetListItem(idx)!.SceneObject);

    protected static IEnumerable<string> RowTexts(ListController list) =>
        Enumerable.Range(0, list.GetCount()).Select(i => list.GetListItem(i)!.Text);

    protected static IEnumerable<object?> RowData(ListController list) =>
        Enumerable.Range(0, list.GetCount()).Select(i => list.GetListItem(i)!.GetItemData());

    protected static string Name(int g) => ZhongWen.Instance.GetGeneralName(g);
}

/// <summary>The map as the command panels see it: armies stand where they are made, and every request is recorded.</summary>
internal sealed class RecordingMap : ICommandMap
{
    private readonly FakeMap map = new();

    public MyPathfinding pathfinding => map.pathfinding;

    public int Returns { get; private set; }

    public List<ArmyInfo> Targets { get; } = [];

    public List<ArmyInfo> Created => map.Created;

    public List<int> FlagsRefreshed => map.FlagsRefreshed;

    public void ReturnAction() => Returns++;

    public void SelectTargetCity(ArmyInfo army) => Targets.Add(army);

    public void SetArmy(ArmyInfo armyInfo) => map.SetArmy(armyInfo);

    public ArmyWalk Place(ArmyInfo armyInfo, System.Numerics.Vector3 at) => map.Place(armyInfo, at);

    public void SetFlag(int cIdx) => map.SetFlag(cIdx);

    public void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy) => map.SetWarDialogue(mine, enemy);

    public void SetWarDialogue(int cityAttacked, ArmyInfo enemy) => map.SetWarDialogue(cityAttacked, enemy);

    public void SetWarDialogue(ArmyInfo army, int cityAttacked) => map.SetWarDialogue(army, cityAttacked);
}
