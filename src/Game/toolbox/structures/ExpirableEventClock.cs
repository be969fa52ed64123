using System.Threading;
using Engine.Core;

namespace Toolbox.Structures;

/// <summary>The one component that ticks pending expirable events; enabled only while one is pending.</summary>
public sealed class ExpirableEventClock : MonoBehaviour
{
    private const string ObjectName = "ExpirableEventClock";

    [ThreadStatic]
    private static Action? _expirableEventTick;

    /// <summary>The clock made at start-up, after the first scene.</summary>
    [ThreadStatic]
    public static ExpirableEventClock? ClockInstance;

    /// <summary>The tick subscribers; the clock runs while there is at least one.</summary>
    public static event Action ExpirableEventTick
    {
        add
        {
            Action? current;
            do
            {
                current = _expirableEventTick;
            }
            while (Interlocked.CompareExchange(ref _expirableEventTick, (Action?)Delegate.Combine(current, value), current) != current);
            if (ClockInstance != null)
            {
                ClockInstance.enabled = true;
            }
        }
        remove
        {
            Action? current;
            do
            {
                current = _expirableEventTick;
            }
            while (Interlocked.CompareExchange(ref _expirableEventTick, (Action?)Delegate.Remove(current, value), current) != current);
            if (ClockInstance != null && _expirableEventTick is null)
            {
                ClockInstance.enabled = false;
            }
        }
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        _expirableEventTick = null;
        ClockInstance = null;
    }

    [StartupHook(StartupPhase.AfterFirstScene)]
    private static void CreateClock()
    {
        var go = new GameObject(ObjectName);
        ClockInstance = go.AddComponent<ExpirableEventClock>();
        DontDestroyOnLoad(go);
    }

    private void Awake()
    {
        // Idle until something subscribes, so an empty clock costs nothing per frame.
        enabled = _expirableEventTick is not null;
    }

    private void Update()
    {
        // The delegate is immutable: subscribers that leave during the tick do not disturb this one.
        _expirableEventTick?.Invoke();
    }
}
