/*
 * Checks scheduling, delivery, cancelling, permission and launch intents of local notifications
 * against a clock the tests control. Host opens an engine over a temporary folder and replaces the
 * static Clock and Presenter, so due times depend on the fake clock and shown notifications land
 * in a list. A restart is played by disposing one host and opening another over the same folder;
 * only what was saved there crosses over. Delivery happens while the host steps, so a test moves
 * the clock first and then steps.
 */
using Engine.Core;
using Middleware.Device;
using Xunit;

namespace Middleware.Tests.Device;

public class LocalNotificationTests
{
    /// <summary>
    /// Noon UTC; the times in the tests are offsets from it, so results don't depend on the real
    /// date or time zone.
    /// </summary>
    private static readonly DateTime Start = new(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock stands still at now however many frames run, until a test replaces Clock. Without
    /// a shown list the presenter discards what it is given.
    /// </summary>
    private static EngineHost Host(TempFolder folder, DateTime now, List<string>? shown = null)
    {
        var host = new EngineHost(new HostOptions { DataDirectory = folder.Path });
        LocalNotifications.Clock = () => now;
        LocalNotifications.Presenter = (title, text, _) => shown?.Add(title + ": " + text);
        return host;
    }

    /// <summary>
    /// Text and intent are built from the title, so an assertion can tell which notification it
    /// got: "Soon" gives "text of Soon" and "Soon-intent".
    /// </summary>
    private static LocalNotification Note(string title, DateTime fire) => new() { Title = title, Text = "text of " + title, FireTime = fire, IntentData = title + "-intent" };

    [Fact]
    public void Scheduled_notifications_survive_a_restart_and_are_shown_once_when_due()
    {
        using var folder = new TempFolder();
        var shown = new List<string>();
        int soon, later;
        // The block disposes this host before the next one opens the same folder. The ids and the
        // shown list live outside it so that later runs can be compared with this one.
        using (var host = Host(folder, Start, shown))
        {
            LocalNotifications.RegisterNotificationChannel(new NotificationChannel("QuibWorldNews", "Quib News", "News from a quib world.", NotificationImportance.Default));
            soon = LocalNotifications.SendNotification(Note("Soon", Start.AddMinutes(5)), "QuibWorldNews");
            later = LocalNotifications.SendNotification(Note("Later", Start.AddDays(2)), "QuibWorldNews");
            // Frames pass but the clock stays at 12:00, five minutes before the first notification
            // is due.
            host.StepFrames(30);
            Assert.Empty(shown);
        }

        // 12:01 is still before 12:05, so both notifications must come back as scheduled.
        using (var host = Host(folder, Start.AddMinutes(1), shown))
        {
            // A new host reads the file: the channel, both notifications and their order are back.
            Assert.Equal("Quib News", Assert.Single(LocalNotifications.Channels).Name);
            var ids = new List<int>();
            LocalNotifications.GetScheduledNotifications(ids);
            Assert.Equal([soon, later], ids);
            Assert.Equal("Soon-intent", LocalNotifications.GetNotification(soon)!.IntentData);
            Assert.Equal(Start.AddMinutes(5), LocalNotifications.GetNotification(soon)!.FireTime);

            // Ids keep counting across runs.
            var third = LocalNotifications.SendNotification(Note("Third", Start.AddDays(3)), "QuibWorldNews");
            Assert.True(third > later);

            // 12:06 is past Soon's 12:05 but days before the others, so one notification is shown
            // during the step.
            LocalNotifications.Clock = () => Start.AddMinutes(6);
            host.StepSeconds(1f);
            Assert.Equal(["Soon: text of Soon"], shown);
            Assert.Equal(NotificationStatus.Delivered, LocalNotifications.CheckScheduledNotificationStatus(soon));
            Assert.Equal(NotificationStatus.Scheduled, LocalNotifications.CheckScheduledNotificationStatus(later));
            // Leaves Later as the only one still scheduled when this host closes.
            LocalNotifications.CancelNotification(third);
        }

        // Noon the next day, with Later due a day after that, so nothing new is due. The shown
        // list still holds the entry from the previous host.
        using (var host = Host(folder, Start.AddDays(1), shown))
        {
            host.StepSeconds(1f);
            Assert.Single(shown); // delivered ones are not shown again
            Assert.Equal(NotificationStatus.Delivered, LocalNotifications.CheckScheduledNotificationStatus(soon));
            // An id above Later's is either the cancelled third or one never given out; both read
            // as Unknown.
            Assert.Equal(NotificationStatus.Unknown, LocalNotifications.CheckScheduledNotificationStatus(later + 1));
        }
    }

    [Fact]
    public void Notifications_due_while_the_game_was_closed_count_as_delivered_without_being_shown_late()
    {
        using var folder = new TempFolder();
        var shown = new List<string>();
        int id;
        // Closes at 12:00 with the notification due at 13:00, so it falls due while no host is
        // running.
        using (Host(folder, Start, shown))
        {
            LocalNotifications.RegisterNotificationChannel(new NotificationChannel("c", "C", "", NotificationImportance.High));
            id = LocalNotifications.SendNotification(Note("Missed", Start.AddHours(1)), "c");
        }
        using (var host = Host(folder, Start.AddHours(2), shown))
        {
            // At 14:00 the status is Delivered before any frame has run, and the step below must
            // not call the presenter for it.
            Assert.Equal(NotificationStatus.Delivered, LocalNotifications.CheckScheduledNotificationStatus(id));
            host.StepSeconds(1f);
            Assert.Empty(shown);
        }
    }

    [Fact]
    public void Cancelling_forgets_scheduled_ones_and_can_be_told_apart_from_delivered()
    {
        using var folder = new TempFolder();
        using var host = Host(folder, Start);
        LocalNotifications.RegisterNotificationChannel(new NotificationChannel("c", "C", "", NotificationImportance.Default));
        // A fire time one second in the past is accepted and delivered during the next step.
        var done = LocalNotifications.SendNotification(Note("Done", Start.AddSeconds(-1)), "c");
        var waiting = LocalNotifications.SendNotification(Note("Waiting", Start.AddHours(1)), "c");
        host.StepSeconds(0.5f);
        Assert.Equal(NotificationStatus.Delivered, LocalNotifications.CheckScheduledNotificationStatus(done));

        // Forgets only what is still waiting. A delivered notification keeps its status until the
        // displayed ones are cancelled too, after which it is Unknown as well.
        LocalNotifications.CancelAllScheduledNotifications();
        Assert.Equal(NotificationStatus.Unknown, LocalNotifications.CheckScheduledNotificationStatus(waiting));
        Assert.Equal(NotificationStatus.Delivered, LocalNotifications.CheckScheduledNotificationStatus(done));
        LocalNotifications.CancelAllDisplayedNotifications();
        Assert.Equal(NotificationStatus.Unknown, LocalNotifications.CheckScheduledNotificationStatus(done));

        // The channel must be registered before anything is sent to it.
        Assert.Throws<ArgumentException>(() => LocalNotifications.SendNotification(Note("Nowhere", Start), "missing"));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_and_permission_is_allowed_on_the_next_frame()
    {
        using var folder = new TempFolder();
        var device = Path.Combine(folder.Path, "device");
        Directory.CreateDirectory(device);
        // Written before the host opens, so the service meets the broken file when it loads.
        File.WriteAllText(Path.Combine(device, LocalNotifications.FileName), "{ not json");
        using var host = Host(folder, Start);

        Assert.Empty(LocalNotifications.Channels);
        // The broken content is kept under a new name and the service starts empty, with a warning
        // in the log.
        Assert.True(File.Exists(Path.Combine(device, LocalNotifications.FileName + ".bad")));
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("could not be read", StringComparison.Ordinal));

        Assert.Equal(PermissionStatus.NotRequested, LocalNotifications.Permission);
        // Creating the request is what asks: the status is pending at once and allowed after one
        // frame.
        var request = new PermissionRequest();
        Assert.Equal(PermissionStatus.RequestPending, request.Status);
        host.Step();
        Assert.Equal(PermissionStatus.Allowed, request.Status);
        Assert.Equal(PermissionStatus.Allowed, LocalNotifications.Permission);
    }

    [Fact]
    public void The_launch_intent_names_the_notification_the_game_was_opened_from()
    {
        using var folder = new TempFolder();
        using var host = Host(folder, Start);
        Assert.Null(LocalNotifications.GetLastNotificationIntent());
        LocalNotifications.RegisterNotificationChannel(new NotificationChannel("c", "C", "", NotificationImportance.Default));
        // Already due but never delivered, as no frame runs here; the launch intent works from the
        // id alone.
        var id = LocalNotifications.SendNotification(Note("Tapped", Start.AddSeconds(-5)), "c");
        LocalNotifications.SetLaunchIntent(id);
        var intent = LocalNotifications.GetLastNotificationIntent()!;
        Assert.Equal(id, intent.Id);
        Assert.Equal("Tapped-intent", intent.Notification.IntentData);
        // Null clears the intent, which then reads as it does after an ordinary start.
        LocalNotifications.SetLaunchIntent(null);
        Assert.Null(LocalNotifications.GetLastNotificationIntent());
    }
}
