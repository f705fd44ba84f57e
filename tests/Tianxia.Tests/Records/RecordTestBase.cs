using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Records;

/// <summary>A record controller over a temporary data directory, and a rich game to save.</summary>
public abstract class RecordTestBase : GameStateTest
{
    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;

    protected RecordTestBase()
    {
        // A locale that writes "1,5": records must not depend on it.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        DataDirectory = Directory.CreateTempSubdirectory("tianxia-records-").FullName;
        Records = new RecordController(DataDirectory, Preferences);
    }

    protected string DataDirectory { get; }

    protected MemoryPreferences Preferences { get; } = new();

    protected RecordController Records { get; }

    protected string SlotFile(int slot) => Records.RecordPath(slot);

    protected override void Cleanup()
    {
        CultureInfo.CurrentCulture = previousCulture;
        Directory.Delete(DataDirectory, recursive: true);
    }

    /// <summary>Makes the built-in starting state the running game.</summary>
    protected static Informations StartBuiltIn()
    {
        Informations.Instance.Adopt(Informations.CreateBuiltIn());
        Controller.MODSelect = 1;
        return Informations.Instance;
    }

    /// <summary>
    /// Some years into a game as 刘备: 董卓 has fallen and sits in 刘备's prison, his men are bandits,
    /// armies are on the road (one carrying 吕布 as a prisoner), objects lie in a city, a treasury
    /// is full, a loyalty has fallen below 0 and troops stand beyond their maxima.
    /// </summary>
    protected static Informations StartRichGame()
    {
        var store = StartBuiltIn();
        Controller.kingIndex = 1;
        Controller.historyTime = 203;
        int bandits = store.kingNum;

        store.kings![3].active = 0;
        foreach (var c in new[] { 10, 11, 12 }) store.cities![c].king = bandits;
        foreach (var g in store.generals!.Where(g => g.king == 3)) g.king = bandits;
        var dongZhuo = store.generals![121];
        (dongZhuo.king, dongZhuo.city, dongZhuo.prisonerIdx) = (3, 5, 1);

        var chenLiu = store.cities![9];
        chenLiu.money = Limits.MoneyMax;
        chenLiu.objects = [ObjectCode.Make(1, 28), ObjectCode.Make(2, 1024), ObjectCode.Make(3, 64)];

        var guanYu = store.generals[164];
        guanYu.magic = [28, 5, -1, 30];
        (guanYu.job, guanYu.escape, guanYu.active, guanYu.loyalty) = (49, 2, 0, -3);
        (guanYu.level, guanYu.experience, guanYu.soldierMax, guanYu.soldierCur, guanYu.knightMax, guanYu.knightCur) = (27, 40000, 65, 60, 35, 20);
        var zhangFei = store.generals[89];
        (zhangFei.soldierCur, zhangFei.knightCur) = (30, -5);

        store.armys.Add(new ArmyInfo
        {
            king = 1, cityFrom = 5, cityTo = 9, commander = 164, money = 10, state = 2, direction = 1,
            isFlipped = true, pos = new Vector3(-12.5f, 3f, 0f), timeTick = 1.25f,
            generals = [164, 89], prisons = [28],
        });
        var banditArmy = store.generals.Select((g, i) => (g, i)).First(x => x.g.king == bandits).i;
        store.armys.Add(new ArmyInfo
        {
            king = bandits, cityFrom = 12, cityTo = 11, commander = banditArmy, state = 0,
            pos = new Vector3(100.126f, -7.004f, 2f), generals = [banditArmy],
        });
        foreach (var a in store.armys)
        {
            foreach (int g in a.generals) store.generals[g].city = -1;
            foreach (int g in a.prisons) (store.generals[g].city, store.generals[g].prisonerIdx) = (-1, a.king);
        }
        // Cities whose prefect left (into an army or a prison) are governed by one who stayed.
        store.InitCityPrefect();
        return store;
    }

    /// <summary>Every public field of a record, lists spelled out, for comparing whole records.</summary>
    protected static string Fields(object record) => Fields(record, sortedLists: false);

    /// <summary>The same with the lists a load rebuilds (of kings and cities) in ascending order.</summary>
    protected static string SortedFields(object record) => Fields(record, sortedLists: true);

    private static string Fields(object record, bool sortedLists) =>
        string.Join("; ", record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.Name + "=" + Show(sortedLists && DerivedLists.Contains(f.Name) && f.GetValue(record) is List<int> list ? list.Order() : f.GetValue(record))));

    private static readonly string[] DerivedLists = ["cities", "generals", "prisons"];

    private static string Show(object? value) => value switch
    {
        IEnumerable<int> list => "[" + string.Join(",", list) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };
}
