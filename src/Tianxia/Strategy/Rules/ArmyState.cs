namespace Tianxia.Strategy.Rules;

/// <summary>What a map army is doing; saved in <c>ArmyInfo.state</c> under the same numbers.</summary>
public enum ArmyState
{
    /// <summary>Walks its route and meets other armies.</summary>
    Running = 0,

    /// <summary>Walks its route at double speed for 3 s; neither meets nor is met.</summary>
    Escape = 1,

    /// <summary>Stands for 3 s after winning a clash; may still meet armies.</summary>
    Victory = 2,

    /// <summary>Stands at a city that had no room for it; never moves by itself.</summary>
    Garrison = 3,
}
