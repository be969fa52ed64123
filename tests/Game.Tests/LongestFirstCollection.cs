using Xunit;

namespace Game.Tests;

/// <summary>The class that takes longest, started before every other by <see cref="LongestFirstOrderer"/>.</summary>
[CollectionDefinition(nameof(LongestFirstCollection))]
public sealed class LongestFirstCollection;
