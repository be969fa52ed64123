using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

public sealed class EngineAssembliesTests
{
    [Fact]
    public void An_assembly_added_without_hooks_gives_content_its_types_but_runs_no_hooks()
    {
        HookFixture.Calls.Clear();
        using var host = new EngineHost();
        host.StepFrames(1);

        Assert.Empty(HookFixture.Calls);
        Assert.Equal(typeof(Content.SerializerTests.KindsAsset), TypeTable.Resolve("KindsAsset", typeof(ScriptableObject), out var error));
        Assert.Null(error);
    }

    [Fact]
    public void Adding_an_assembly_twice_changes_nothing()
    {
        var version = EngineAssemblies.Version;

        EngineAssemblies.AddWithoutHooks(typeof(EngineAssembliesTests).Assembly);
        EngineAssemblies.Add(typeof(EngineHost).Assembly);

        Assert.Equal(version, EngineAssemblies.Version);
    }
}
