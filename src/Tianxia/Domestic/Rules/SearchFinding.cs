namespace Tianxia.Domestic.Rules;

/// <summary>
/// What a search of the player's turned up: <see cref="What"/> is one of the kinds below, and
/// <see cref="Found"/> the talent found or the code of the object put into the city's store
/// (-1 when nothing was found).
/// </summary>
public readonly record struct SearchFinding(int What, int Found)
{
    public const int Nothing = 0;
    public const int Talent = 1;
    public const int Equipment = 2;
    public const int ArmToken = 3;
    public const int FormationBook = 4;

    public static SearchFinding None => new(Nothing, -1);
}
