using System.Globalization;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Platform;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    /// <summary>
    /// The campaign reminder: every save of the campaign record schedules one local notification half-way to the idle
    /// expiry, so the player hears of it before operations are dropped.
    /// </summary>
    [Serializable]
    public partial struct NotificationsData
    {
        public const string campaignChangeId = "_mn_ios_campaign_change_";
        public const string key0 = "Generic";
        public const string key1 = "OperationExpiration";
        public const string TimePattern = "{ExpirationTime}";
        public const string OperationPattern = "{OperationName}";
        public const string RecruitPattern = "{RecruitName}";

        /// <summary>The local-notification service; none turns the reminders off.</summary>
        public Notifications? notifications;

        /// <summary>The reminders' texts, a title then a body per key; none schedules nothing.</summary>
        public LocalizedData? localization;

        /// <summary>Minutes without a save after which the selected operation is dropped.</summary>
        public int maxIdleTime_runs;

        /// <summary>Minutes without a save after which the other operations are dropped.</summary>
        public int maxIdleTime_operations;

        public static NotificationsData Initial => new() { maxIdleTime_runs = 2880, maxIdleTime_operations = 2880 };

        /// <summary>Clears what the service scheduled for the campaign.</summary>
        public readonly void Setup()
        {
            if (notifications)
            {
                notifications.ClearScheduledNotifications();
            }
        }

        /// <summary>The title and body of the table's entry for <paramref name="key"/>, each kept as given when the entry lacks it.</summary>
        public readonly (string? Title, string? Body) Labels(string key, string? title, string? body)
        {
            if (!localization)
            {
                return (title, body);
            }
            var entry = localization.GetValue(key);
            if (entry.values is { } values)
            {
                if (values.Length > 0 && values[0] is { } first)
                {
                    title = first;
                }
                if (values.Length > 1 && values[1] is { } second)
                {
                    body = second;
                }
            }
            return (title, body);
        }

        /// <summary>
        /// (Re)schedules the reminder from a saved record's state at <paramref name="now"/>: the operations' reminder
        /// without a selected operation, else the run's, named after the region and the recruit when they are known.
        /// "{ExpirationTime}" reads the whole hours to the reminder. Nothing is scheduled for a moment already past.
        /// </summary>
        public readonly void Schedule(in Reminder reminder, DateTime now)
        {
            if (!notifications)
            {
                return;
            }
            notifications.ClearScheduledNotifications();
            if (!localization)
            {
                return;
            }
            var (title, body) = Labels(key0, null, null);
            (DateTime Date, TimeSpan Span) pair;
            string suffix;
            if (!reminder.HasSelectedOperation)
            {
                pair = reminder.Operations;
                suffix = "_OperationsWillExpire";
            }
            else
            {
                if (reminder.RegionName is { } region)
                {
                    (title, body) = Labels(key1, title, body);
                    body = body?.Replace(OperationPattern, region, StringComparison.Ordinal);
                }
                pair = reminder.Run;
                suffix = "RunWillExpire";
            }
            // Either text may name the recruit; a placeholder must never reach the player.
            body = body?.Replace(RecruitPattern, reminder.RecruitName ?? string.Empty, StringComparison.Ordinal);
            if (pair.Date <= now)
            {
                return;
            }
            body = body?.Replace(TimePattern, Hours(pair.Span), StringComparison.Ordinal);
            notifications.AddNotification(campaignChangeId + suffix, title ?? string.Empty, body ?? string.Empty, pair.Date);
        }

        /// <summary>A test reminder ten seconds from now with the texts of <paramref name="key"/> ("Generic" when none).</summary>
        public readonly void Test(string? key)
        {
            var (title, body) = Labels(key ?? key0, "Test", "Content");
            if (notifications)
            {
                notifications.AddNotification(typeof(NotificationsData).FullName + "::Test", title ?? string.Empty, body ?? string.Empty, DateTime.UtcNow.AddSeconds(10));
            }
        }

        /// <summary>The whole hours of a span, so a reminder 26 hours away reads "26", not the hour of its day.</summary>
        public static string Hours(TimeSpan span) => ((int)span.TotalHours).ToString(CultureInfo.InvariantCulture);

        /// <summary>What a saved campaign record tells the reminder.</summary>
        public readonly record struct Reminder(
            bool HasSelectedOperation,
            (DateTime Date, TimeSpan Span) Operations,
            (DateTime Date, TimeSpan Span) Run,
            string? RegionName,
            string? RecruitName);
    }
}
