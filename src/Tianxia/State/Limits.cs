namespace Tianxia.State;

/// <summary>The bounds the game keeps on the store's values.</summary>
public static class Limits
{
    public const int MoneyMax = 999999;
    public const int PopulationMax = 999999;
    public const int DefenseMax = 9999;
    public const int StatMax = 999;

    /// <summary>Money plus an amount, kept within 0 … <see cref="MoneyMax"/> (a treasury never overflows its bound).</summary>
    public static int AddMoney(int money, int amount) => (int)Math.Clamp((long)money + amount, 0, MoneyMax);
}
