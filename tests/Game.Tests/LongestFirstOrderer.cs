using Xunit;
using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Game.Tests.LongestFirstOrderer", "Quib.Game.Tests")]

namespace Game.Tests;

/// <summary>
/// Starts the collections in <see cref="LongestFirstCollection"/>'s place first, then the others in the runner's own
/// order: the mission soak alone takes longer than most classes together, so the run would otherwise wait on it at the end.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer _default = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections)
        => _default.OrderTestCollections(testCollections).OrderBy(c => c.DisplayName == nameof(LongestFirstCollection) ? 0 : 1);
}
