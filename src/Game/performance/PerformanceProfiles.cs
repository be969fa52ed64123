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
    [ThreadStatic]
    private static PerformanceMode t_performanceMode;
    [ThreadStatic]
    private static int t_targetFrameRate;
    [ThreadStatic]
    private static int t_grade;

    /// <summary>Devices that start in power saving; this desktop build lists none.</summary>
    public bool powerSavingByDefault;

    /// <summary>The frame rate of each mode: default, power save, power cooling; unlimited has none.</summary>
    public int[] modeFrameRates = { 60, 30, 30 };

    /// <summary>The mode the options set; applied through <see cref="ApplyPerformanceModifierCurrent"/>.</summary>
    public static PerformanceMode _performanceMode
    {
        get => t_performanceMode;
        set => t_performanceMode = value;
    }

    /// <summary>The target frame rate the grading was last refreshed with; 0 before.</summary>
    public static int TargetFrameRate => t_targetFrameRate;

    /// <summary>The grade the target frame rate falls in: 1 for 30 frames a second or fewer, 2 above.</summary>
    public static int Grade => t_grade;

    /// <summary>Whether the device is on the list of devices that start in power saving.</summary>
    public bool IsPowerSavingDefaultListed => powerSavingByDefault;

    /// <summary>Applies the frame rate of <paramref name="mode"/>.</summary>
    public void ApplyPerformanceModifier(PerformanceMode mode)
    {
        var index = (int)mode;
        Application.targetFrameRate = mode == PerformanceMode.Unlimited || modeFrameRates is null || index < 0 || index >= modeFrameRates.Length
            ? -1
            : modeFrameRates[index];
    }

    /// <summary>Applies the frame rate of the current mode.</summary>
    public void ApplyPerformanceModifierCurrent() => ApplyPerformanceModifier(_performanceMode);

    /// <summary>
    /// Keeps a positive target frame rate and, when its grade changed, applies the current mode again; true on a
    /// change of grade.
    /// </summary>
    public bool RefreshPerformanceGrading(int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            return false;
        }
        t_targetFrameRate = targetFrameRate;
        var grade = targetFrameRate <= 30 ? 1 : 2;
        if (grade == t_grade)
        {
            return false;
        }
        t_grade = grade;
        ApplyPerformanceModifierCurrent();
        return true;
    }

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
        t_performanceMode = PerformanceMode.Default;
        t_targetFrameRate = 0;
        t_grade = 0;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => ResetForTests();
}
