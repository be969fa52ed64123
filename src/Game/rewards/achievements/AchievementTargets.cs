using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quib.Rewards;

/// <summary>What the objectives reach above their folder, handed in by the game at start-up: the bank, the roster's classes, a claim's follow-up, the protagonist's state.</summary>
public static class AchievementTargets
{
    [field: ThreadStatic]
    public static Func<IAchievementBank?>? Bank { get; set; }

    /// <summary>Whether the roster offers a protagonist class; none counts every class as offered.</summary>
    [field: ThreadStatic]
    public static Func<CharacterStats.Flavors, bool>? ClassAvailable { get; set; }

    /// <summary>Told after a claim was paid and saved, for the cloud save and the statistics.</summary>
    [field: ThreadStatic]
    public static Action<Achievement>? Claimed { get; set; }

    /// <summary>Whether the protagonist in play exists and is pristine, between runs; none answers no.</summary>
    [field: ThreadStatic]
    public static Func<bool>? ProtagonistPristine { get; set; }

    public static bool IsProtagonistPristine => ProtagonistPristine is { } pristine && pristine();

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        ProtagonistPristine = null;
        Bank = null;
        ClassAvailable = null;
        Claimed = null;
    }
}
