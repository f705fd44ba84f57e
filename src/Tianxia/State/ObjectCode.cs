namespace Tianxia.State;

/// <summary>
/// Codes of the objects kept in a city: kind × 65536 + value. Kind 1 holds an equipment index,
/// kind 2 an arm bit (a troop-type token), kind 3 a formation bit (a formation book).
/// </summary>
public static class ObjectCode
{
    public const int Equipment = 1;
    public const int ArmToken = 2;
    public const int FormationBook = 3;

    public static int Make(int kind, int value) => kind * 65536 + value;

    public static int Kind(int code) => code >> 16;

    public static int Value(int code) => code & 0xFFFF;

    /// <summary>True when the code names an existing equipment item, arm or formation.</summary>
    public static bool IsValid(int code)
    {
        int value = Value(code);
        return Kind(code) switch
        {
            Equipment => value < Informations.EquipmentCount,
            ArmToken => IsSingleBitBelow(value, Informations.ArmsCount),
            FormationBook => IsSingleBitBelow(value, Informations.FormationCount),
            _ => false,
        };
    }

    /// <summary>True for exactly one set bit among bits 0 … bits − 1.</summary>
    public static bool IsSingleBitBelow(int value, int bits) =>
        value > 0 && value < 1 << bits && (value & (value - 1)) == 0;
}
