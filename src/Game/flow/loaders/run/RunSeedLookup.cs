using Engine.Core;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.World;

/// <summary>Hands the interface the seed of the run now played: the active operation's kick-off seed.</summary>
public static class RunSeedLookup
{
    public static int Current()
        => QuibOperations.Any(out var operations) && operations.ActiveOperation && operations.ActiveOperation.Setup.kickOff is IOperationSeedHandler seeded ? seeded.Seed : 0;

    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void Share() => MissionStartOffer.RunSeed = Current;
}
