/*
 * Keeps a navigation obstacle off while at least one alert that began within its own radius of
 * this object is unexpired. The alert events are heard only while the component is enabled;
 * accepted alerts are held in a list, and the obstacle returns when that list empties or the
 * component is disabled.
 */
using Engine.Core;
using Engine.Navigation;
using Vorlent.Quib.AI;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Switches the navigation obstacle beside it off while an alert raised within reach is active.</summary>
public class DisableNavmeshOnAlerts : MonoBehaviour
{
    [NonSerialized]
    private NavMeshObstacle? _obstacle;

    [NonSerialized]
    private readonly List<Alert> activeAlerts = new();

    [NonSerialized]
    private Action<Alert>? _onNew;

    [NonSerialized]
    private Action<Alert>? _onExpire;

    public NavMeshObstacle? Obstacle => _obstacle ? _obstacle : _obstacle = GetComponent<NavMeshObstacle>();

    private void OnEnable()
    {
        _onNew ??= OnNewAlert;
        _onExpire ??= OnAlertExpire;
        Alert.OnNewAlert += _onNew;
        Alert.OnAlertExpire += _onExpire;
    }

    private void OnDisable()
    {
        Alert.OnNewAlert -= _onNew;
        Alert.OnAlertExpire -= _onExpire;
        // Expiries go unheard while disabled, so a leftover entry would keep the count above zero
        // later.
        activeAlerts.Clear();
        SetObstacle(true);
    }

    public void OnNewAlert(Alert alert)
    {
        if (!alert || !alert.owner)
        {
            return;
        }
        if (Vector3.Distance(transform.position, alert.owner.transform.position) <= alert.radius)
        {
            activeAlerts.Add(alert);
            SetObstacle(false);
        }
    }

    public void OnAlertExpire(Alert alert)
    {
        // An alert that was out of reach was never added, so its expiry changes nothing. With two
        // held, the first expiry leaves one and the obstacle stays off.
        if (activeAlerts.Remove(alert) && activeAlerts.Count == 0)
        {
            SetObstacle(true);
        }
    }

    private void SetObstacle(bool on)
    {
        var obstacle = Obstacle;
        if (obstacle)
        {
            obstacle.enabled = on;
        }
    }
}
