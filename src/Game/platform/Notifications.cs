using Engine.Content;
using Engine.Core;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>
/// Local notifications the game asks the device for. This machine has no notification service: the asset keeps what
/// it was asked to schedule, so the game's reminders can be read back, and shows nothing.
/// </summary>
public class Notifications : ScriptableObject
{
    /// <summary>The service's own switch: off, nothing is scheduled.</summary>
    public bool enabled = true;

    /// <summary>What the device answers when the game asks to notify: this machine grants it unless told otherwise.</summary>
    public bool authorised = true;

    private readonly List<Scheduled> _scheduled = new();

    /// <summary>
    /// Turns local notifications off at once (<paramref name="done"/> gets true), or asks the device for them: the
    /// answer comes one frame later through <paramref name="behaviour"/>'s routine, or at once without one.
    /// </summary>
    public void SetActive(bool on, MonoBehaviour? behaviour, Action<bool>? done)
    {
        if (!on)
        {
            enabled = false;
            ClearScheduledNotifications();
            done?.Invoke(true);
            return;
        }
        if (behaviour && behaviour.isActiveAndEnabled)
        {
            behaviour.StartCoroutine(Authorise(done));
            return;
        }
        Answer(done);
    }

    private System.Collections.IEnumerator Authorise(Action<bool>? done)
    {
        yield return null;
        Answer(done);
    }

    private void Answer(Action<bool>? done)
    {
        enabled = authorised;
        done?.Invoke(authorised);
    }

    /// <summary>The notifications asked for and not cleared, in the order they were asked.</summary>
    public IReadOnlyList<Scheduled> ScheduledNotifications => _scheduled;

    /// <summary>Schedules a notification at <paramref name="utc"/>, shown in local time; one with the same id is replaced.</summary>
    public void AddNotification(string id, string title, string body, DateTime utc)
    {
        if (!enabled || string.IsNullOrEmpty(id))
        {
            return;
        }
        _scheduled.RemoveAll(s => s.Id == id);
        _scheduled.Add(new Scheduled(id, title ?? string.Empty, body ?? string.Empty, DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime()));
    }

    /// <summary>Cancels every notification this asset scheduled.</summary>
    public void ClearScheduledNotifications() => _scheduled.Clear();

    /// <summary>One scheduled notification and its local time.</summary>
    public readonly record struct Scheduled(string Id, string Title, string Body, DateTime LocalTime);
}
