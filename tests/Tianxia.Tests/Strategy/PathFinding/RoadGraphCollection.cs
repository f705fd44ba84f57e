namespace Tianxia.Tests.Strategy.PathFinding;

/// <summary>
/// The road graph's joins are kept in statics for the whole process, so every test that builds
/// or uses them runs in this collection, alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RoadGraphCollection
{
    public const string Name = "Road graph";
}
