/*
 * Checks the process-wide list of assemblies: which give content its types, which run hooks, and
 * that repeated or simultaneous additions list an assembly once. The tests count on the test
 * assembly being in the list already, without hooks. An unchanged EngineAssemblies.Version is
 * their sign that an addition did nothing.
 */
using Engine.Content;
using Engine.Core;
using Xunit;

namespace Engine.Tests.Core;

// Adds assemblies to the list every host of the process reads.
[Collection(nameof(ProcessWideCollection))]
public sealed class EngineAssembliesTests
{
    [Fact]
    public void An_assembly_added_without_hooks_gives_content_its_types_but_runs_no_hooks()
    {
        // The list is static, so it is cleared before the host is made; an entry found afterwards
        // can then only come from a later hook call.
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

    [Fact]
    public void Assemblies_added_from_several_threads_while_others_read_are_each_listed_once()
    {
        var added = typeof(StaticStateScan).Assembly;
        // Write and Read both call meet before their loops, so that adding and reading overlap.
        void Write(Action meet)
        {
            meet();
            for (var i = 0; i < 200; i++)
            {
                EngineAssemblies.AddWithoutHooks(added);
                EngineAssemblies.AddWithoutHooks(typeof(EngineAssembliesTests).Assembly);
            }
        }
        void Read(Action meet)
        {
            meet();
            for (var i = 0; i < 200; i++)
            {
                Assert.Contains(typeof(EngineHost), EngineAssemblies.Types);
                // An assembly added without hooks must not show up among those with hooks, even
                // for a moment during an addition.
                Assert.DoesNotContain(added, EngineAssemblies.WithHooks);
                Assert.Equal(typeof(Content.SerializerTests.KindsAsset), TypeTable.Resolve("KindsAsset", typeof(ScriptableObject), out _));
            }
        }

        HostThreads.RunTogether(Write, Write, Read, Read);

        // The two writers add this assembly 400 times between them; listed twice, it would give
        // its types twice and Single would fail.
        Assert.Single(EngineAssemblies.Types, t => t == typeof(StaticStateScan));
        var version = EngineAssemblies.Version;
        EngineAssemblies.AddWithoutHooks(added);
        Assert.Equal(version, EngineAssemblies.Version);
    }
}
