using Engine.Core;

namespace Vorlent.Quib.AI;

/// <summary>
/// Something enemies can sense: once triggered it is listed among the active alerts with its type, reach and owner,
/// until it is shut down, expires, or its component stops.
/// </summary>
public partial class Alert : MonoBehaviour
{
    [ThreadStatic]
    private static List<Alert>? t_activeAlerts;
    /// <summary>The triggered alerts, in the order they were triggered.</summary>
    public static List<Alert> ActiveAlerts => t_activeAlerts ??= new List<Alert>();

    [ThreadStatic]
    public static Action<Alert>? OnNewAlert;

    [ThreadStatic]
    public static Action<Alert>? OnAlertExpire;

    private bool m_istimedAutoShutdown;

    public Type type { get; private set; }

    /// <summary>Seconds; −1 never expires.</summary>
    public float duration { get; private set; }

    /// <summary>How far from its owner the alert is sensed.</summary>
    public float radius { get; private set; }

    public GameObject? owner { get; private set; }

    /// <summary>Seconds since the level loaded.</summary>
    public float expiresAt { get; private set; }

    public bool Active { get; private set; }

    /// <summary>Raises the alert; nothing while it is already active.</summary>
    public void Trigger(Type alertType, float alertDuration, float alertRadius, GameObject? alertOwner)
    {
        if (Active)
        {
            return;
        }
        type = alertType;
        duration = alertDuration;
        radius = alertRadius;
        owner = alertOwner;
        m_istimedAutoShutdown = alertDuration != -1f;
        expiresAt = Time.timeSinceLevelLoad + alertDuration;
        Active = true;
        ActiveAlerts.Add(this);
        OnNewAlert?.Invoke(this);
        enabled = true;
    }

    public void Shutdown()
    {
        if (!Active)
        {
            return;
        }
        Active = false;
        OnAlertExpire?.Invoke(this);
        ActiveAlerts.Remove(this);
        enabled = false;
    }

    private void Update()
    {
        if (!Active)
        {
            enabled = false;
        }
        else if (m_istimedAutoShutdown && Time.timeSinceLevelLoad >= expiresAt)
        {
            Shutdown();
        }
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the active alerts, in order, of a type the listener reacts to, owned by
    /// another object and within their radius of the listener.
    /// </summary>
    public static void DetectedAlerts(IAlertTriggering alerting, List<Alert> results)
    {
        results.Clear();
        var active = ActiveAlerts;
        for (var i = 0; i < active.Count; i++)
        {
            if (Concerns(active[i], alerting))
            {
                results.Add(active[i]);
            }
        }
    }

    public static bool DetectingAlerts(IAlertTriggering alerting)
    {
        var active = ActiveAlerts;
        for (var i = 0; i < active.Count; i++)
        {
            if (Concerns(active[i], alerting))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Concerns(Alert alert, IAlertTriggering alerting)
    {
        var listener = alerting.Owner;
        var source = alert.owner;
        if (!alert || !listener || !source || source == listener || (alert.type & alerting.TriggeringAlerts) == 0)
        {
            return false;
        }
        return Vector3.Distance(source.transform.position, listener.transform.position) <= alert.radius;
    }

    private void OnDisable() => Shutdown();

    /// <summary>The alerts <see cref="DetectedAlerts(IAlertTriggering, List{Alert})"/> finds, in a new list.</summary>
    public static List<Alert> DetectedAlerts(IAlertTriggering alerting)
    {
        var found = new List<Alert>();
        DetectedAlerts(alerting, found);
        return found;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics()
    {
        ActiveAlerts.Clear();
        OnNewAlert = null;
        OnAlertExpire = null;
    }
}
