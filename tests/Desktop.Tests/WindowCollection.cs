using Xunit;

namespace Desktop.Tests;

/// <summary>The window tests: they share one display, started by the first of them and stopped after the last.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Window";
}
