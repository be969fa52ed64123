using System.Threading.Tasks;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// Clearing all progress from the game progress screen: the player's saves go and a new campaign starts at once.
public partial class QuibCampaigns
{
    /// <summary>
    /// The player confirmed clearing all progress: the cloud slot, the campaign's record and its operations', the roster's, the tutorial's
    /// and the headquarters' progress of this user are erased, then a new campaign starts at its first hire. Only the
    /// confirmation of the game progress screen calls it.
    /// </summary>
    public void ClearProgressConfirmed() => _ = Observed(ClearAndStartOver(), nameof(ClearProgressConfirmed));

    private async Task ClearAndStartOver()
    {
        var old = _campaign ? _campaign : DefaultCampaign;
        await WipeProgress();
        // The old campaign's operations keep their own files, which its record no longer names.
        if (old)
        {
            foreach (var operation in old.operations)
            {
                operation?.profile.Clear(true);
            }
        }
        if (HeadQuarters.Any(out var hq))
        {
            hq.ClearSaveState();
            hq.ClearProfile();
        }
        StartOver();
    }

    // The owners bind to the user's files again, which are gone now: each starts a fresh record it may save, and the
    // default campaign boots as a new one, waiting for its first recruit.
    private void StartOver()
    {
        Time.timeScale = 1f;
        if (_campaign)
        {
            Suspend(_campaign);
        }
        else
        {
            Suspend();
        }
        Setup_UserId();
        profile.Load();
        Bootstrap(DefaultCampaign);
    }
}
