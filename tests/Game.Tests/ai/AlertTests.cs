/*
 * Exercises alerts from triggering to expiry, and how listeners sense them. Triggering puts an
 * alert in a static active list and raises a static event; shutdown, a timeout or deactivating its
 * object takes it out again. Detection then compares a listener's alert kinds, owner and distance
 * with the active alerts.
 */
using Engine.Core;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public sealed class AlertTests : IDisposable
{
    private sealed class Listener : IAlertTriggering
    {
        public Alert.Type TriggeringAlerts { get; init; }

        public GameObject? Owner { get; init; }
    }

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_alert_is_listed_once_while_active_and_announces_its_start_and_end()
    {
        var log = new List<string>();
        Alert.OnNewAlert += a => log.Add("new " + a.name);
        Alert.OnAlertExpire += a => log.Add("expire " + a.name);
        var alert = new GameObject("Bomb").AddComponent<Alert>();

        // A duration of -1 sets no time limit: the alert is still active after the three seconds
        // below.
        alert.Trigger(Alert.Type.Bomb, -1f, 40f, alert.gameObject);
        // Ignored because the alert is already active. Had it counted, the type and radius would
        // change and its 2 s would be over before the check.
        alert.Trigger(Alert.Type.Character, 2f, 5f, null);
        _host.StepSeconds(3f);
        Assert.Equal((Alert.Type.Bomb, 40f), (alert.type, alert.radius));
        Assert.Same(alert, Assert.Single(Alert.ActiveAlerts));

        alert.Shutdown();
        // A repeated shutdown must do nothing, so the log holds a single expiry.
        alert.Shutdown();
        Assert.Empty(Alert.ActiveAlerts);
        Assert.False(alert.enabled);
        Assert.Equal(new[] { "new Bomb", "expire Bomb" }, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_timed_alert_expires_by_itself_and_any_alert_ends_when_its_object_goes(bool timed)
    {
        var alert = new GameObject("Guard").AddComponent<Alert>();
        alert.Trigger(Alert.Type.Character, timed ? 0.5f : -1f, 10f, alert.gameObject);
        _host.StepSeconds(1f);
        // One second is past the 0.5 s limit of the timed case; the untimed one lives until its
        // object is deactivated.
        Assert.Equal(!timed, alert.Active);

        alert.gameObject.SetActive(false);
        Assert.False(alert.Active);
        Assert.Empty(Alert.ActiveAlerts);
    }

    /// <summary>
    /// The radius is inclusive: distance 10 is sensed at radius 10 but not at 9.9. The bomb is well
    /// in range and fails only because its kind is not in the listener's mask.
    /// </summary>
    [Theory]
    [InlineData(Alert.Type.Defendable, 10f, 10f, true)]
    [InlineData(Alert.Type.Defendable, 9.9f, 10f, false)]
    [InlineData(Alert.Type.Bomb, 40f, 10f, false)]
    [InlineData(Alert.Type.Character, 12f, 10f, true)]
    public void A_listener_senses_an_alert_of_its_kinds_only_within_the_alert_radius(Alert.Type type, float radius, float distance, bool sensed)
    {
        var source = new GameObject("Source");
        source.transform.position = new Vector3(distance, 0f, 0f);
        var alert = source.AddComponent<Alert>();
        alert.Trigger(type, -1f, radius, source);
        var listener = new Listener { TriggeringAlerts = Alert.Type.Character | Alert.Type.Defendable, Owner = new GameObject("Listener") };

        Assert.Equal(sensed, Alert.DetectingAlerts(listener));
        Assert.Equal(sensed ? 1 : 0, Alert.DetectedAlerts(listener).Count);
    }

    /// <summary>
    /// At distance 0 and radius 50, with a matching kind, only the shared owner can rule the alert
    /// out.
    /// </summary>
    [Fact]
    public void A_listener_never_senses_its_own_alert()
    {
        var self = new GameObject("Self");
        self.AddComponent<Alert>().Trigger(Alert.Type.Character, -1f, 50f, self);
        Assert.False(Alert.DetectingAlerts(new Listener { TriggeringAlerts = Alert.Type.Character, Owner = self }));
    }
}
