using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Tests;

/// <summary>Hands the engine the assemblies it may look into before the first test makes a host.</summary>
/// <remarks>
/// Each host keeps its state on the thread that made it, so test classes run in parallel; the few that touch what the
/// process shares are in <see cref="ProcessWideCollection"/>.
/// </remarks>
internal static class TestSetup
{
#pragma warning disable CA2255 // A test assembly is loaded by its runner, which has no other hook before the first test.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddAssemblies()
    {
        EngineAssemblies.Add(typeof(Middleware.Tweening.Ease).Assembly);
        EngineAssemblies.Add(typeof(Vorlent.Quib.GameDatabase).Assembly);
        // Fixtures may be named by content, but their start-up hooks are tested on their own.
        EngineAssemblies.AddWithoutHooks(typeof(TestSetup).Assembly);
    }
}
