namespace Tianxia.State;

/// <summary>One king (faction). Index <c>kingNum</c> of the store is the bandits.</summary>
public class KingInfo
{
    /// <summary>1 in play; 0 fallen (his own general was captured).</summary>
    public int active = 1;

    /// <summary>The king's own general, who stands for him in dialogues and lists.</summary>
    public int generalIdx;

    /// <summary>Cities he owns, ascending; rebuilt from the cities' owners.</summary>
    public List<int> cities = [];

    /// <summary>Generals serving him (not prisoners), descending; rebuilt from the generals' owners.</summary>
    public List<int> generals = [];
}
