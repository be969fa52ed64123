using System.Runtime.CompilerServices;
using Engine.Core;

// Test classes run in parallel: each host keeps its engine state on its own thread. Classes that touch what the whole
// process shares join the serial ProcessWideCollection.

namespace Middleware.Tests;

/// <summary>Hands the engine the assemblies it may look into before the first test makes a host.</summary>
internal static class TestSetup
{
#pragma warning disable CA2255 // A test assembly is loaded by its runner, which has no other hook before the first test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddAssemblies()
    {
        EngineAssemblies.Add(typeof(Middleware.Tweening.Ease).Assembly);
        // Fixtures may be named by content, but their start-up hooks are tested on their own.
        EngineAssemblies.AddWithoutHooks(typeof(TestSetup).Assembly);
    }
}
