using Tianxia.Tests.Strategy.PathFinding;

namespace Tianxia.Tests.TestSupport;

/// <summary>Rule tests route armies on the road graph, whose joins live in statics: they share its collection.</summary>
internal static class RulesCollection
{
    public const string Name = RoadGraphCollection.Name;
}
