using Engine.Core;
using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Performance;

/// <summary>The performance settings asset; loaders hold its application asleep while they build a level.</summary>
public class PerformanceProfiles : ScriptableObject
{
    private static bool _isSleepMode;

    /// <summary>While true, changes of the active scene do not apply the profile.</summary>
    public static bool IsSleepMode
    {
        get => _isSleepMode;
        set
        {
            if (_isSleepMode == value)
            {
                return;
            }
            Debug.Log($"PerformanceProfiles global Sleep mode has been changed to {value}");
            _isSleepMode = value;
        }
    }

    /// <summary>Runs <paramref name="load"/> asleep and wakes afterwards, even when it throws; answers what it answers.</summary>
    public static bool Asleep(Func<bool> load)
    {
        IsSleepMode = true;
        try
        {
            return load();
        }
        finally
        {
            IsSleepMode = false;
        }
    }

    internal static void ResetForTests() => _isSleepMode = false;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();
}
