using Engine.Core;
using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Performance;

/// <summary>The performance settings asset; loaders hold its application asleep while they build a level.</summary>
public class PerformanceProfiles : ScriptableObject
{
    [ThreadStatic]
    private static bool _isSleepMode;
    [ThreadStatic]
    private static Action? _lastTargetProfile;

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

    /// <summary>Applies a target customisation profile and keeps it, so that a freshly built level can take it again.</summary>
    public static void ApplyTargetProfile(Action profile)
    {
        _lastTargetProfile = profile;
        profile();
    }

    /// <summary>Applies the last target customisation profile again; nothing before the first.</summary>
    public static void ApplyLastTargetProfile() => _lastTargetProfile?.Invoke();

    internal static void ResetForTests()
    {
        _isSleepMode = false;
        _lastTargetProfile = null;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();
}
