using Tianxia.State;

namespace Tianxia.Tests.TestSupport;

/// <summary>
/// A small store for rule tests: every city unowned, every general free and alike (level 5 at
/// its threshold, so that one reward does not raise him). King k's own general is 200 + k; the
/// bandits' record keeps the loaders' placeholder 0.
/// </summary>
internal sealed class StoreBuilder
{
    public const int FirstKingGeneral = 200;

    public StoreBuilder(int kingNum = 4)
    {
        Store = Informations.CreateStaging();
        Store.kingNum = kingNum;
        Store.kings = Enumerable.Range(0, kingNum + 1)
            .Select(k => new KingInfo { generalIdx = k < kingNum ? FirstKingGeneral + k : 0 })
            .ToArray();
        Store.cities = Enumerable.Range(0, Store.cityNum).Select(_ => new CityInfo { king = -1, prefect = -1 }).ToArray();
        Store.generals = Enumerable.Range(0, Store.generalNum).Select(_ => NewGeneral()).ToArray();
        Store.InitEquipmentInfo();
    }

    public Informations Store { get; }

    public static GeneralInfo NewGeneral() => new()
    {
        level = 5,
        experience = Misc.GetLevelExperience(5),
        strength = 50,
        intellect = 50,
        healthMax = 100,
        healthCur = 100,
        manaMax = 40,
        manaCur = 40,
        soldierMax = 25,
        soldierCur = 25,
        equipment = -1,
        magic = [0, -1, -1, -1],
        arms = 1,
        formation = 1,
    };

    public GeneralInfo G(int g) => Store.generals![g];

    public CityInfo C(int c) => Store.cities![c];

    /// <summary>Gives the city to the king.</summary>
    public CityInfo Own(int c, int king)
    {
        C(c).king = king;
        Store.kings![king].cities.Add(c);
        return C(c);
    }

    /// <summary>Stations generals in an owned city, serving its king; the first becomes prefect if it has none.</summary>
    public void Station(int c, params int[] generals)
    {
        var city = C(c);
        foreach (int g in generals)
        {
            G(g).king = city.king;
            G(g).city = c;
            city.generals.Add(g);
            Store.kings![city.king].generals.Add(g);
        }
        if (city.prefect == -1 && city.generals.Count > 0)
            city.prefect = city.generals[0];
    }

    /// <summary>Holds generals of <paramref name="theirKing"/> prisoner in an owned city.</summary>
    public void Imprison(int c, int theirKing, params int[] generals)
    {
        foreach (int g in generals)
        {
            G(g).king = theirKing;
            G(g).city = c;
            G(g).prisonerIdx = C(c).king;
            C(c).prisons.Add(g);
        }
    }

    /// <summary>An army record of the king with these generals, added to the store; the first commands.</summary>
    public ArmyInfo Army(int king, params int[] generals)
    {
        var army = new ArmyInfo { king = king, commander = generals.Length > 0 ? generals[0] : -1 };
        foreach (int g in generals)
        {
            G(g).king = king;
            G(g).city = -1;
            army.generals.Add(g);
            Store.kings![king].generals.Add(g);
        }
        Store.armys.Add(army);
        return army;
    }
}
