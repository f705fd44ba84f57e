using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Magic;
using Tianxia.Battle.Pilots;
using Tianxia.Battle.Soldiers;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tests.TestSupport;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

/// <summary>A random source a test can swap once the battle has made its opening draws.</summary>
internal sealed class SwitchRandom(IRandomSource inner) : IRandomSource
{
    public IRandomSource Inner { get; set; } = inner;

    public int Range(int a, int b) => Inner.Range(a, b);

    public float Range(float a, float b) => Inner.Range(a, b);
}

/// <summary>The sounds a battle asked for, by name.</summary>
internal sealed class RecordingSound : IBattleSound
{
    public List<string> Played { get; } = [];

    public void PlaySound(string name) => Played.Add(name);

    public void PlaySound3D(string name, Vector3 fieldPosition) => Played.Add(name);

    public void PlayBackgroundMusic(string name) => Played.Add("music " + name);
}

/// <summary>A skill table in a test: costs by skill, and the casts it was asked for.</summary>
internal sealed class FakeMagic(Dictionary<int, int> costs) : IBattleMagic
{
    public List<(int Skill, WhichSide Side)> Casts { get; } = [];

    public int ArrowsOut { get; private set; }

    public int Over { get; private set; }

    public int? GetMp(int skill) => costs.TryGetValue(skill, out int mp) ? mp : null;

    public void Attach(WarSceneController war)
    {
    }

    public void SetMagic(int skill, WhichSide side) => Casts.Add((skill, side));

    public void OnGeneralSetMagic()
    {
    }

    public void OnArrowOut() => ArrowsOut++;

    public void OnWarOver() => Over++;

    public void Tick(float dt)
    {
    }
}

/// <summary>The player's side standing still: it passes every wait and leaves the menu, but decides nothing.</summary>
internal sealed class StillPilot : IBattlePilot
{
    public List<BattleWait> Waits { get; } = [];

    public bool IsComputer => false;

    public bool Confirm(WarSceneController war, BattleWait wait)
    {
        Waits.Add(wait);
        return true;
    }

    public void OnMenu(WarSceneController war) => war.commands.Back();
}

/// <summary>
/// A battle between two generals of a small store (1 on the left, 2 on the right), by default
/// without troops and without a skill table, so that a test places the soldiers it needs and
/// nobody casts unless asked; <see cref="Run"/> skips the opening.
/// </summary>
internal sealed class BattleFixture
{
    public const int LeftIdx = 1;
    public const int RightIdx = 2;

    private int nextLeft = -1;
    private int nextRight = 1;

    public BattleFixture(Action<GeneralInfo, GeneralInfo>? setup = null, IBattlePilot? rightPilot = null, IBattleMagic? magic = null, ulong seed = 1)
    {
        Store = new StoreBuilder().Store;
        foreach (var g in new[] { Left, Right })
        {
            g.soldierCur = g.knightCur = 0;
            g.formationCur = 1;
            g.armsCur = 1;
        }
        setup?.Invoke(Left, Right);
        Random = new SwitchRandom(new SeededRandom(seed));
        War = new WarSceneController(Store, Random, ComputerPilot.Instance, rightPilot ?? ComputerPilot.Instance, Sound, magic ?? new FakeMagic([]));
        War.Start(new BattleHandOver(LeftIdx, RightIdx, 0));
        nextLeft = -(War.leftSoliders.Count + 1);
        nextRight = War.rightSoliders.Count + 1;
    }

    public Informations Store { get; }

    public WarSceneController War { get; }

    public SwitchRandom Random { get; }

    public RecordingSound Sound { get; } = new();

    public GeneralInfo Left => Store.generals![LeftIdx];

    public GeneralInfo Right => Store.generals![RightIdx];

    /// <summary>Past the speeches and the menu: the battle runs.</summary>
    public BattleFixture Run()
    {
        War.camera.isCameraMoving = false;
        War.dialog.Hide();
        War.commands.isShown = false;
        War.state = WarSceneController.State.Running;
        War.OnResumeGame();
        return this;
    }

    /// <summary>Scripts the next draws; the test fails when the rules draw more.</summary>
    public ScriptedRandom Script(params int[] ints)
    {
        var script = new ScriptedRandom(ints);
        Random.Inner = script;
        return script;
    }

    /// <summary>Back to seeded draws after a scripted stretch.</summary>
    public void Unscript(ulong seed = 7) => Random.Inner = new SeededRandom(seed);

    public SolidersController AddSoldier(WhichSide side, float x, float y = 0, int type = 0, bool knight = false, bool front = true)
    {
        int index = side == WhichSide.Left ? nextLeft-- : nextRight++;
        var s = new SolidersController(War, side, type, knight, index, new Vector3(x, y, 0));
        War.AddSolider(side, s);
        if (front) War.AddFrontSolider(side, s);
        else War.AddBackSolider(side, s);
        return s;
    }

    /// <summary>Writes the grid from where everybody stands now.</summary>
    public void Mark()
    {
        War.leftGeneral!.CheckLocation();
        War.rightGeneral!.CheckLocation();
        War.RebuildGrid();
    }

    /// <summary>The middle of a cell.</summary>
    public static (float X, float Y) Cell(int column, int row) => (-1100 + 12 * column + 6, -200 + 8 * row + 4);

    public SolidersController AddSoldierAt(WhichSide side, int column, int row, int type = 0, bool knight = false)
    {
        var (x, y) = Cell(column, row);
        return AddSoldier(side, x, y, type, knight);
    }

    public void Tick(int ticks = 1)
    {
        for (int i = 0; i < ticks; i++) War.Tick();
    }

    public void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds / TickLength));
}
