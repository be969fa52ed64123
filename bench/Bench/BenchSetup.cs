using System.Runtime.CompilerServices;
using Engine.Core;

namespace Bench;

/// <summary>Hands the engine the game's assemblies before any benchmark makes a host, in this process and in each child it runs.</summary>
internal static class BenchSetup
{
#pragma warning disable CA2255 // The benchmark runner starts child processes that enter through its own code, not through Main.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddAssemblies()
    {
        EngineAssemblies.Add(typeof(Middleware.Tweening.Ease).Assembly);
        EngineAssemblies.Add(typeof(Vorlent.Quib.GameDatabase).Assembly);
        EngineAssemblies.AddWithoutHooks(typeof(BenchSetup).Assembly);
    }
}
