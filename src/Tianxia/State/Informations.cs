namespace Tianxia.State;

/// <summary>
/// The store of a running game: kings, cities, generals, equipment and armies. One instance lives
/// until <see cref="Reset"/>; screens hold indices into it and change records in place. Loads build
/// a separate store and move it in with <see cref="Adopt"/> only once it is complete and valid.
/// </summary>
public partial class Informations
{
    public const int CityCount = 48;
    public const int GeneralCount = 255;
    public const int MagicCount = 50;
    public const int EquipmentCount = 31;
    public const int ArmsCount = 11;
    public const int FormationCount = 7;
    public const int JobsCount = 50;
    public const int ScenarioCount = 5;

    private static Informations? instance;

    /// <summary>kingNum + 1 entries once loaded; the last is the bandits.</summary>
    public KingInfo[]? kings;
    public CityInfo[]? cities;
    public GeneralInfo[]? generals;
    public EquipmentInfo[]? equipments;

    /// <summary>Kings of the loaded scenario; the index kingNum itself is the bandits.</summary>
    public int kingNum = 18;
    public int cityNum = CityCount;
    public int generalNum = GeneralCount;
    public int magicNum = MagicCount;
    public int equipmentNum = EquipmentCount;
    public int armsNum = ArmsCount;
    public int formationNum = FormationCount;
    public int jobsNum = JobsCount;

    /// <summary>Kings of scenarios 0 … 4.</summary>
    public readonly IReadOnlyList<int> modKingNum = ModKingNum;

    /// <summary>The armies on the strategy map, in creation order.</summary>
    public List<ArmyInfo> armys = [];

    /// <summary>Per general: [0] head sprite number, [1] body sprite number.</summary>
    public readonly int[,] generalBody = GeneralBodyTable.Create();

    /// <summary>Set once the lazy scenario load was tried, so that a failing file is not re-read on every access.</summary>
    private bool lazyLoadTried;

    internal static readonly IReadOnlyList<int> ModKingNum = [14, 18, 8, 8, 5];

    /// <summary>The single store, created on first use.</summary>
    public static Informations Instance => instance ??= new Informations();

    /// <summary>Forgets the store; the next access creates a fresh one.</summary>
    public static void Reset() => instance = null;

    /// <summary>A store that is filled by a loader and never loads a scenario by itself.</summary>
    internal static Informations CreateStaging() => new() { lazyLoadTried = true };

    /// <summary>Takes over the game state of a fully built store.</summary>
    internal void Adopt(Informations loaded)
    {
        kings = loaded.kings;
        cities = loaded.cities;
        generals = loaded.generals;
        equipments = loaded.equipments;
        kingNum = loaded.kingNum;
        armys = loaded.armys;
        lazyLoadTried = true;
    }

    public KingInfo? GetKingInfo(int idx)
    {
        if (kings == null) LoadScenarioOnce();
        return kings != null && idx >= 0 && idx <= kingNum && idx < kings.Length ? kings[idx] : null;
    }

    public CityInfo? GetCityInfo(int idx)
    {
        if (cities == null) LoadScenarioOnce();
        return cities != null && idx >= 0 && idx < cityNum && idx < cities.Length ? cities[idx] : null;
    }

    public GeneralInfo? GetGeneralInfo(int idx)
    {
        if (generals == null) LoadScenarioOnce();
        return generals != null && idx >= 0 && idx < generalNum && idx < generals.Length ? generals[idx] : null;
    }

    public EquipmentInfo? GetEquipmentInfo(int idx)
    {
        if (equipments == null) InitEquipmentInfo();
        return idx >= 0 && idx < equipmentNum && idx < equipments!.Length ? equipments[idx] : null;
    }

    public void SetKingInfo(int idx, KingInfo kInfo)
    {
        kings ??= new KingInfo[kingNum + 1];
        kings[idx] = kInfo;
    }

    public void SetCityInfo(int idx, CityInfo cInfo)
    {
        cities ??= new CityInfo[cityNum];
        cities[idx] = cInfo;
    }

    public void SetGeneralInfo(int idx, GeneralInfo gInfo)
    {
        generals ??= new GeneralInfo[generalNum];
        generals[idx] = gInfo;
    }

    private void LoadScenarioOnce()
    {
        if (lazyLoadTried) return;
        lazyLoadTried = true;
        MODLoadController.Instance.LoadInto(this, Controller.MODSelect);
    }
}
