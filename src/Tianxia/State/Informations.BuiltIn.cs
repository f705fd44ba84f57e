/*
 * Fills a store from constant tables, without reading a scenario file. CreateBuiltIn first copies
 * kings, cities and generals from DefaultScenarioData, then runs the derivation steps, which read
 * owners and positions across all three arrays and so must come last. The table methods create an
 * array only when it is null, and write into an existing one. Equipment is filled separately, on
 * the first GetEquipmentInfo call that finds no array.
 */
namespace Tianxia.State;

// The equipment table and the built-in starting state of the 18-king scenario.
public partial class Informations
{
    // Per item: type, data.
    private static readonly int[,] EquipmentTable =
    {
        { 0, 10 }, { 0, 9 }, { 0, 9 }, { 0, 8 }, { 0, 7 }, { 1, 10 }, { 2, 10 }, { 1, 10 },
        { 3, 10 }, { 3, 10 }, { 3, 9 }, { 3, 9 }, { 3, 8 }, { 3, 5 }, { 3, 7 }, { 3, 7 },
        { 3, 6 }, { 3, 6 }, { 3, 6 }, { 3, 4 }, { 3, 4 }, { 3, 4 }, { 3, 4 }, { 3, 4 },
        { 3, 2 }, { 3, 2 }, { 3, 2 }, { 4, 3 }, { 4, 4 }, { 4, 2 }, { 4, 1 },
    };

    /// <summary>Creates the equipment array if absent and writes the built-in table into it.</summary>
    public void InitEquipmentInfo()
    {
        equipments ??= new EquipmentInfo[equipmentNum];
        // The row number is the equipment index: row 27, { 4, 3 }, becomes a horse of grade 3.
        for (int i = 0; i < EquipmentTable.GetLength(0); i++)
            equipments[i] = new EquipmentInfo { type = EquipmentTable[i, 0], data = EquipmentTable[i, 1] };
    }

    /// <summary>
    /// A separate store holding the built-in 18-king starting state with everything derived,
    /// the same as the coalition scenario's file.
    /// </summary>
    public static Informations CreateBuiltIn()
    {
        var store = CreateStaging();
        // Must precede the kings step, which sizes its array from it: 18 kings give 19 entries,
        // with the bandits at index 18.
        store.kingNum = ModKingNum[1];
        store.InitDefaultKingsInfo();
        store.InitDefaultCitiesInfo();
        store.InitDefaultGeneralsInfo();
        store.InitKingInfo();
        store.InitCityPrefect();
        store.InitCityInfo();
        store.InitGeneralInfo();
        return store;
    }

    internal void InitDefaultKingsInfo()
    {
        if (kings == null)
        {
            kings = new KingInfo[kingNum + 1];
            for (int k = 0; k <= kingNum; k++) kings[k] = new KingInfo();
        }
        // Only generalIdx is written, so records that already exist keep their active flag and
        // lists.
        for (int k = 0; k < DefaultScenarioData.KingGeneral.Length; k++)
            kings[k].generalIdx = DefaultScenarioData.KingGeneral[k];
    }

    internal void InitDefaultCitiesInfo()
    {
        var rows = DefaultScenarioData.Cities;
        cities ??= new CityInfo[cityNum];
        for (int c = 0; c < rows.GetLength(0); c++)
        {
            // prefect stays 0 until InitCityPrefect, which skips unowned cities.
            cities[c] = new CityInfo
            {
                king = rows[c, 0],
                population = rows[c, 1],
                money = rows[c, 2],
                reservist = 0,
                reservistMax = rows[c, 3],
                defense = rows[c, 4],
            };
        }
    }

    internal void InitDefaultGeneralsInfo()
    {
        var rows = DefaultScenarioData.Generals;
        generals ??= new GeneralInfo[generalNum];
        // Needs a row for each of the generalNum entries, because the derivation steps dereference
        // them all.
        for (int g = 0; g < rows.GetLength(0); g++)
        {
            // Slots 1 to 3 are set to -1 because the record's default of 0 is a real skill index,
            // not an empty slot.
            generals[g] = new GeneralInfo
            {
                king = rows[g, 0],
                city = rows[g, 1],
                magic = [rows[g, 2], -1, -1, -1],
                equipment = rows[g, 3],
                strength = rows[g, 4],
                intellect = rows[g, 5],
                experience = rows[g, 6],
                level = 2,
                healthMax = rows[g, 7],
                healthCur = rows[g, 7],
                manaMax = rows[g, 8],
                manaCur = rows[g, 8],
                soldierMax = 10,
                soldierCur = 10,
                knightMax = 0,
                knightCur = 0,
                arms = rows[g, 9],
                formation = rows[g, 10],
            };
        }
    }
}
