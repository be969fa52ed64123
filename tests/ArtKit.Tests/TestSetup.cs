using System.Runtime.CompilerServices;
using Engine.Core;

// The engine keeps static registries; every host resets them, so tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace ArtKit.Tests;

/// <summary>Hands the engine the assemblies the art scenes name before the first test makes a host.</summary>
internal static class TestSetup
{
#pragma warning disable CA2255 // A test assembly is loaded by its runner, which has no other hook before the first test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddAssemblies()
    {
        EngineAssemblies.Add(typeof(Middleware.Tweening.Ease).Assembly);
    }
}
