using Engine.Content;

namespace Vorlent.Quorvels.Q7Quib.Platform;

/// <summary>
/// Local notifications the game asks the device for. This machine has no notification service: the asset keeps what
/// it was asked to schedule, so the game's reminders can be read back, and shows nothing.
/// </summary>
public class Notifications : ScriptableObject
{
    /// <summary>The service's own switch: off, nothing is scheduled.</summary>
    public bool enabled = true;

    private readonly List<Scheduled> _scheduled = new();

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
