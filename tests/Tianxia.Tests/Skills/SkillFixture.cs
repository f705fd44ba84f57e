using Tianxia.Battle;
using Tianxia.Engine;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.State;
using Tianxia.Tests.Battle;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Skills;

/// <summary>
/// A battle of the small store (<see cref="BattleFixture"/>) with the real caster over the shipped
/// skill table, or over a table edited by the test; both generals without troops unless placed.
/// </summary>
internal sealed class SkillFixture
{
    public SkillFixture(Action<GeneralInfo, GeneralInfo>? setup = null, string? table = null, ulong seed = 1)
    {
        Table = new MagicManager(SkillTables.Content(table));
        Magic = new MagicController(Table);
        Battle = new BattleFixture(setup, magic: Magic, seed: seed).Run();
    }

    public MagicManager Table { get; }

    public MagicController Magic { get; }

    public BattleFixture Battle { get; }

    public WarSceneController War => Battle.War;

    public MagicDataInfo Row(int no) => Table.GetMagicDataInfo(no)!;

    /// <summary>Ticks until the caster has handed the skill to its effect (half a second).</summary>
    public void ToEffect() => Battle.Tick((int)MathF.Round(MagicController.HandOffDelay / WarSceneController.TickLength));
}

/// <summary>Draws given in order, ints and reals alike; each call is recorded with its range, and one draw too many fails.</summary>
internal sealed class DrawScript(params double[] values) : IRandomSource
{
    private int next;

    public List<(double A, double B)> Asked { get; } = [];

    public bool Done => next == values.Length;

    public int Range(int a, int b) => (int)Next(a, b);

    public float Range(float a, float b) => (float)Next(a, b);

    private double Next(double a, double b)
    {
        Asked.Add((a, b));
        Assert.True(next < values.Length, $"draw {next + 1} ({a} … {b}) was not scripted");
        return values[next++];
    }
}
