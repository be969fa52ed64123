/*
 * Turns a campaign record into a Reminder and passes it, with the current UTC time, to the
 * Schedule overload that takes both; without a record or with notifications off it does nothing.
 */
namespace Vorlent.Quorvels.Q7Quib.Campaigns;

public partial class QuibCampaigns
{
    public partial struct NotificationsData
    {
        /// <summary>Reschedules the reminder from a campaign record just stamped for saving.</summary>
        public readonly void Schedule(QuibCampaign.Profile? profile)
        {
            if (profile is null || !notifications)
            {
                return;
            }
            var current = Q7Quib.Game.Region as CampaignRegion;
            var region = current is not null ? current.DisplayTitle : null;
            string? recruit = null;
            var index = profile.SelectedRecruit();
            // The index must fall inside the recruits array, else the name stays null: index 2
            // with two recruits gives a reminder without a recruit.
            if (index >= 0 && profile.data.recruits is { } recruits && index < recruits.Length)
            {
                recruit = QuibCampaign.GetRecruitIdentity(recruits[index].seed).FirstName;
            }
            var reminder = new Reminder(profile.SelectedOperation() >= 0, profile.ForExpirationNotification_Operations, profile.ForExpirationNotification_Run, region, recruit);
            Schedule(reminder, DateTime.UtcNow);
        }
    }
}
