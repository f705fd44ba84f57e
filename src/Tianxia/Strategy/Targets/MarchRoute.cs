using System.Numerics;
using Tianxia.Chronicle;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;

namespace Tianxia.Strategy.Targets;

/// <summary>
/// The way an army of <see cref="King"/> would take to <see cref="Target"/>, as the march will
/// walk it: the road's points, the cities it reaches on the way in order, and the first of them
/// held by another king, where it would stop and attack (it goes no further, so nothing past it
/// is listed).
/// </summary>
public sealed record MarchRoute(int King, int Target, IReadOnlyList<Vector3> Points, IReadOnlyList<int> Passed, int Blocking)
{
    /// <summary>There is no road to the target: the army would stand still.</summary>
    public bool Unreachable => Points.Count == 0;

    /// <summary>The road from <paramref name="from"/> to city <paramref name="target"/> for an army of <paramref name="king"/>.</summary>
    public static MarchRoute Plan(Informations store, MyPathfinding roads, int king, Vector3 from, int target)
    {
        var points = roads.GetRoute(from, target);
        int home = roads.GetCityIndex(from, ArmyMarch.ReachDistance);
        var passed = new List<int>();
        int blocking = -1;
        foreach (var point in points)
        {
            int c = roads.GetCityIndex(point, ArmyMarch.ReachDistance);
            if (c == -1 || c == target || c == home || passed.Contains(c))
                continue;
            passed.Add(c);
            if (IsForeign(store, c, king))
            {
                blocking = c;
                break;
            }
        }
        return new MarchRoute(king, target, points, passed, blocking);
    }

    /// <summary>"前往许昌，途经陈留、谯": the target and the cities on the way, another king's named with his.</summary>
    public string Text(Informations store)
    {
        var names = ZhongWen.Instance;
        if (Unreachable)
            return "无路可达" + names.GetCityName(Target);
        string text = "前往" + Named(store, Target);
        return Passed.Count == 0 ? text : text + "，途经" + string.Join("、", Passed.Select(c => Named(store, c)));
    }

    /// <summary>"途经宛城（袁术），大军将先攻打此城" when another king's city stands on the way; null otherwise.</summary>
    public string? Warning(Informations store) =>
        Blocking == -1 ? null : "途经" + Named(store, Blocking) + "，大军将先攻打此城";

    /// <summary>The target itself belongs to another king: the march ends in an attack.</summary>
    public bool IsForeignTarget(Informations store) => IsForeign(store, Target, King);

    // A city of another king (the bandits included) is named with its owner: the army fights there.
    private string Named(Informations store, int c)
    {
        string city = ZhongWen.Instance.GetCityName(c) + ZhongWen.Instance.chengTarget;
        return IsForeign(store, c, King) ? city + "（" + ChronicleEvents.KingName(store, store.cities![c].king) + "）" : city;
    }

    private static bool IsForeign(Informations store, int c, int king) => store.cities![c].king is var k && k != -1 && k != king;
}
