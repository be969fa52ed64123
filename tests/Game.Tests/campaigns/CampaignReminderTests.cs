/*
 * Checks the single local notification that tells the player a campaign or a run is about to
 * expire. Settings builds the notification data around one shared service and a small text table,
 * Half computes the time pairs, and Schedule turns a Reminder into an entry that is read back from
 * the service. Several tests first plant a stale entry, because scheduling must clear what was
 * there before adding anything. The last test goes through the campaign profile instead of calling
 * Schedule itself.
 */
using Engine.Content;
using TestSupport;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using NotificationsData = Vorlent.Quorvels.Q7Quib.Campaigns.QuibCampaigns.NotificationsData;

namespace Game.Tests.Campaigns;

/// <summary>The campaign reminder each save schedules: its identifier, its time and its text.</summary>
public sealed class CampaignReminderTests : IDisposable
{
    /// <summary>
    /// Passed to Schedule as the present moment, so the results of those tests do not depend on the
    /// clock.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the host exists before this object is created.
    /// </summary>
    private readonly Notifications _service = ScriptableObject.CreateInstance<Notifications>();

    public void Dispose() => _host.Dispose();

    private NotificationsData Settings(bool table = true)
    {
        var texts = ScriptableObject.CreateInstance<LocalizedData>();
        // Each entry holds a title and then a body. The expiration entry has no title, so a
        // reminder that names its region still shows the generic title Waiting.
        texts.SetEntries([
            new LocalizedData.Entry { key = "Generic", values = ["Waiting", "Back in {ExpirationTime} h, {RecruitName}"] },
            new LocalizedData.Entry { key = "OperationExpiration", values = [null, "{OperationName} ends in {ExpirationTime} h, {RecruitName}"] },
        ]);
        var settings = NotificationsData.Initial;
        settings.notifications = _service;
        settings.localization = table ? texts : null;
        return settings;
    }

    // The pairs a save computes: half the idle limit ahead, rounded up to minutes.
    private static (DateTime, TimeSpan) Half(int minutes)
    {
        // An odd limit is rounded up: 61 minutes halve to 30.5 and become 31, which is still 0
        // whole hours in the text.
        var span = TimeSpan.FromMinutes(Math.Ceiling(minutes * 0.5));
        return (Now + span, span);
    }

    /// <summary>
    /// Hours are the whole span, not the part left over after days: 3120 minutes halve to 1560,
    /// which reads as 26 and not 2. The selected flag changes the identifier, and the text names
    /// the region only when one is given.
    /// </summary>
    [Theory]
    [InlineData(2880, false, null, "_mn_ios_campaign_change__OperationsWillExpire", "Waiting", "Back in 24 h, Jo")]
    [InlineData(3120, false, null, "_mn_ios_campaign_change__OperationsWillExpire", "Waiting", "Back in 26 h, Jo")]
    [InlineData(61, false, null, "_mn_ios_campaign_change__OperationsWillExpire", "Waiting", "Back in 0 h, Jo")]
    [InlineData(2880, true, null, "_mn_ios_campaign_change_RunWillExpire", "Waiting", "Back in 24 h, Jo")]
    [InlineData(3120, true, "Kestria", "_mn_ios_campaign_change_RunWillExpire", "Waiting", "Kestria ends in 26 h, Jo")]
    public void A_save_schedules_one_reminder_half_way_to_the_expiry_with_the_whole_hours_left(int limit, bool selected, string? region, string id, string title, string body)
    {
        var settings = Settings();
        _service.AddNotification("stale", "old", "old", Now.AddHours(1));
        settings.Schedule(new NotificationsData.Reminder(selected, Half(limit), Half(limit), region, "Jo"), Now);

        var scheduled = Assert.Single(_service.ScheduledNotifications);
        Assert.Equal((id, title, body), (scheduled.Id, scheduled.Title, scheduled.Body));
        // The service keeps local time, so it is converted back before it is compared with the UTC
        // expectation.
        Assert.Equal(Half(limit).Item1, scheduled.LocalTime.ToUniversalTime());
    }

    [Fact]
    public void Without_a_table_a_save_only_clears_and_a_past_or_unset_expiry_schedules_nothing()
    {
        _service.AddNotification("stale", "old", "old", Now.AddHours(1));
        Settings(table: false).Schedule(new NotificationsData.Reminder(false, Half(2880), Half(2880), null, null), Now);
        Assert.Empty(_service.ScheduledNotifications);

        Settings().Schedule(new NotificationsData.Reminder(false, (DateTime.MinValue, TimeSpan.Zero), (DateTime.MinValue, TimeSpan.Zero), null, null), Now);
        // With a run selected, the second pair decides: it lies one minute in the past, so nothing
        // is scheduled although the first pair is still ahead.
        Settings().Schedule(new NotificationsData.Reminder(true, Half(2880), (Now.AddMinutes(-1), TimeSpan.FromMinutes(1)), "Kestria", "Jo"), Now);
        Assert.Empty(_service.ScheduledNotifications);
    }

    [Fact]
    public void The_campaign_record_reschedules_the_reminder_at_every_save()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        // The profile is not handed this sheet, yet its refresh must find the settings placed
        // here.
        sheet.notifications = Settings();
        var profile = new QuibCampaign.Profile();

        profile.Refresh_LocalNotifications();

        var scheduled = Assert.Single(_service.ScheduledNotifications);
        Assert.Equal("_mn_ios_campaign_change__OperationsWillExpire", scheduled.Id);
        // No recruit is chosen yet: the name is left out rather than shown as a placeholder.
        Assert.Equal("Back in 24 h, ", scheduled.Body);
    }
}
