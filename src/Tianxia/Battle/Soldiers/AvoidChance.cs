namespace Tianxia.Battle.Soldiers;

/// <summary>A soldier's chance in percent of avoiding a hit, by his own troop type and the attack's kind.</summary>
public static class AvoidChance
{
    /// <summary>A general's blow.</summary>
    public const int GeneralBlow = 1000;

    /// <summary>A skill: never avoided, fells a knight at once.</summary>
    public const int Skill = -1;

    // Columns: attack kind 0, 1, 2, ranged 3–5, 6, 7 and 9, 8, 10; rows: defender type 0 … 10.
    private static readonly int[,] Table =
    {
        { 50, 30, 30, 80, 50, 50, 25, 60 },
        { 70, 50, 50, 30, 70, 65, 50, 60 },
        { 70, 50, 50, 30, 30, 65, 50, 60 },
        { 20, 70, 70, 50, 70, 25, 65, 60 },
        { 20, 70, 70, 50, 50, 25, 65, 60 },
        { 20, 70, 70, 50, 50, 25, 65, 60 },
        { 50, 30, 50, 30, 50, 50, 50, 60 },
        { 50, 50, 30, 80, 50, 50, 25, 60 },
        { 70, 50, 50, 30, 30, 65, 50, 60 },
        { 50, 50, 50, 80, 70, 50, 50, 60 },
        { 50, 30, 30, 30, 30, 50, 25, 60 },
    };

    public static int Of(int defenderType, int attackKind)
    {
        if (attackKind == Skill) return 0;
        int column = attackKind switch
        {
            0 => 0,
            1 => 1,
            2 => 2,
            3 or 4 or 5 => 3,
            6 => 4,
            7 or 9 => 5,
            8 => 6,
            10 => 7,
            _ => -1,
        };
        if (column < 0 || (uint)defenderType >= Table.GetLength(0)) return 50;
        return Table[defenderType, column];
    }
}
