using Tianxia.Battle;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tests.Start;
using Tianxia.Tests.TestSupport;
using Tianxia.WarPrep;
using Tianxia.WarPrep.Screens;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tests.WarPrep;

/// <summary>Battles whose results a test decides, one after another.</summary>
internal sealed class ScriptedBattles : IBattleField
{
    public Queue<BattleResult> Results { get; } = new();

    public List<(int Left, int Right, int Position)> Fought { get; } = [];

    public BattleResult Fight(BattleHandOver handOver)
    {
        Fought.Add((handOver.LeftGeneralIdx, handOver.RightGeneralIdx, handOver.RightGeneralPosition));
        return Results.Dequeue();
    }
}

/// <summary>
/// "PreBattle" stepped headless over a small store: the computer is king 0, the player king 1, with
/// a scripted random source that fails on any draw not scripted and battles whose results the test
/// gives. The war is handed over as the strategy map hands it over.
/// </summary>
public abstract class PreBattleTest : ScreenTest
{
    protected const int Enemy = 0;
    protected const int Player = 1;

    internal PreBattleTest()
    {
        Informations.Instance.Adopt(B.Store);
        Controller.kingIndex = Player;
        GameRandom.Source = Random;
    }

    internal StoreBuilder B { get; } = new(kingNum: 3);

    internal ScriptedRandom Random { get; } = new();

    internal ScriptedBattles Battles { get; } = new();

    protected War Ctl => Component<War>();

    protected SGGeneralsListController Lists => Component<SGGeneralsListController>();

    protected Tianxia.Widgets.DialogueController Dialog => P.Find("Dialog", includeInactive: true)!.Get<Tianxia.Widgets.DialogueController>()!;

    /// <summary>Two armies meet: the enemy's generals and the player's, each army led by its first.</summary>
    protected (ArmyInfo Mine, ArmyInfo Enemy) ArmiesMeet(int[] left, int[] right)
    {
        var enemy = B.Army(Enemy, left);
        var mine = B.Army(Player, right);
        (enemy.cityFrom, enemy.cityTo) = (5, 6);
        (mine.cityFrom, mine.cityTo) = (6, 5);
        War.isWarBegin = true;
        War.mode = 0;
        War.mine = mine;
        War.enemy = enemy;
        return (mine, enemy);
    }

    /// <summary>Opens the screen; <paramref name="computerChoice"/> is the draw of the computer's general.</summary>
    protected void OpenWar(int computerChoice)
    {
        Random.Then(computerChoice);
        Open(War.SceneName);
    }

    /// <summary>Presses "出战"; the battle comes out as given and the screen opens again with its result.</summary>
    protected void Fight(int warResult, bool isEscape = false)
    {
        Battles.Results.Enqueue(new BattleResult(warResult, isEscape));
        Ctl.battleField = Battles;
        Tap(Menu(War.MenuToWar).SceneObject);
        P.Step();
    }

    protected Button Menu(int i) => Ctl.menus[i];

    protected bool[] Usable => Ctl.menus.Select(b => b.Clickable).ToArray();

    protected SceneObject RightRow(int r) => Lists.right.rows[r].SceneObject;

    /// <summary>What the message box says now, once it has typed it out; then a click reads on.</summary>
    protected string ReadOn()
    {
        for (int i = 0; i < 600 && Dialog.IsShowingText(); i++) P.Step();
        Assert.False(Dialog.IsShowingText(), "the message never finished typing");
        string said = Dialog.Text;
        P.Tap(512, 600);
        return said;
    }
}
