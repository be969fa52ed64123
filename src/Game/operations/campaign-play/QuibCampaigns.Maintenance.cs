using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The developer panel's resets and reveals, and the completed objectives that move the campaign's world on.
public partial class QuibCampaigns
{
    /// <summary>Developer command: the running recruit's carried currencies and selection are forgotten, then the title.</summary>
    public void ResetProtagonist()
    {
        if (!DeveloperCommand(nameof(ResetProtagonist)) || !_campaign)
        {
            return;
        }
        _campaign.ClearProtagonistProfile();
        Scenes.GoToTitleScreen();
    }

    /// <summary>
    /// Developer command: every progress of the player goes, the objectives, the perks, the roster and the campaign,
    /// then the title. Each owner forgets only its own files for the current user.
    /// </summary>
    public void TryResetAll()
    {
        if (!DeveloperCommand(nameof(TryResetAll)))
        {
            return;
        }
        if (AchievementsProgress.Any(out var achievements))
        {
            achievements.ResetProfile();
        }
        if (PerksCollection.Any(out var perks))
        {
            perks.ResetProfile();
        }
        var roster = Roster;
        if (roster)
        {
            roster.Reset();
            roster.profile.ResetProfile();
        }
        ResetCampaign();
        Scenes.GoToTitleScreen();
    }

    /// <summary>Developer command: the campaign countries' objectives start again, in memory and in the saves; the running campaign follows.</summary>
    public void ResetObjectives()
    {
        if (!DeveloperCommand(nameof(ResetObjectives)))
        {
            return;
        }
        var perks = new List<BasicPerk>();
        var collectibles = new List<Object>();
        ResetBuckets(ownedByCountry: true, perks, collectibles);
        var setups = Setups;
        if (setups && setups.ObjectivesData)
        {
            setups.ObjectivesData.Load();
        }
        if (PerksCollection.Any(out var collection) && perks.Count > 0)
        {
            collection.RemoveFromProfile(perks);
        }
        if (_campaign)
        {
            _campaign.OnObjectivesReset(this, collectibles);
        }
    }

    /// <summary>Developer command: the bounties start again, in memory and in the saves, and their store shows them so.</summary>
    public void ResetBounties()
    {
        if (DeveloperCommand(nameof(ResetBounties)))
        {
            ResetBuckets(ownedByCountry: false, null, null);
            SetupBounties(null);
        }
    }

    // Resets the buckets a campaign country owns (or the others) and drops their saved progress.
    private static void ResetBuckets(bool ownedByCountry, List<BasicPerk>? perks, List<Object>? collectibles)
    {
        if (!AchievementsProgress.Any(out var progress))
        {
            return;
        }
        var ids = new List<string>();
        foreach (var bucket in progress.Buckets)
        {
            if (bucket && (bucket.Owner is CampaignCountryData) == ownedByCountry)
            {
                bucket.Reset(ids, perks, collectibles);
            }
        }
        if (ids.Count > 0)
        {
            progress.RemoveFromProfile(ids);
            progress.Flush();
        }
    }

    /// <summary>
    /// Completed objectives hand out their tokens: a boss or landmark objective its achievement token, a companion
    /// objective its operator, who joins the roster. The running campaign is told in any case, with whether its world moved on.
    /// </summary>
    public void OnObjectivesCompleted(IEnumerable<Achievement?>? changed)
    {
        var progress = false;
        var roster = Roster;
        foreach (var objective in changed ?? Array.Empty<Achievement?>())
        {
            if (objective is not CampaignProgressionAchievement { Completed: true } done)
            {
                continue;
            }
            switch (done.Bucket, done.Item)
            {
                case (CampaignProgressionAchievement.Type.Boss or CampaignProgressionAchievement.Type.Landmark, AchievementToken token) when token:
                    token.State = MetaItemState.Acquired;
                    progress = true;
                    break;
                case (CampaignProgressionAchievement.Type.Companion, OperatorToken companion) when companion:
                    companion.State = MetaItemState.Acquired;
                    if (roster)
                    {
                        roster.profile.Unlock(companion);
                    }
                    break;
            }
        }
        if (_campaign)
        {
            _campaign.OnObjectivesCompleted(this, progress);
        }
    }

    /// <summary>Developer command: every patch of the patches menu shows as itself rather than a placeholder.</summary>
    public void RevealAllPatches() => RevealIn(nameof(RevealAllPatches), static campaign => campaign.PatchesData.RevealAllPatches());

    /// <summary>Developer command: every class of the classes menu shows as itself.</summary>
    public void RevealAllClasses() => RevealIn(nameof(RevealAllClasses), static campaign => campaign.ClassesData.RevealAllClasses());

    /// <summary>Developer command: every enemy of the bestiary shows as itself.</summary>
    public void RevealAllEnemies() => RevealIn(nameof(RevealAllEnemies), static campaign => campaign.BestiaryData.RevealAllEnemies());

    /// <summary>Developer command: every operator of the operators' store shows as acquired.</summary>
    public void RevealAllOperators() => RevealIn(nameof(RevealAllOperators), static campaign => campaign.OperatorsData.RevealAllOperators());

    /// <summary>Developer command: every book of each of the books screen's shelves shows as itself.</summary>
    public void RevealAllBooks() => RevealIn(nameof(RevealAllBooks), static campaign =>
    {
        if (!campaign.Setups)
        {
            return;
        }
        foreach (var shelf in campaign.Setups.BooksData)
        {
            if (shelf)
            {
                shelf.RevealAllBooks();
            }
        }
    });

    // The stores are the running campaign's, else the template campaign's, so the hub's menus show them too.
    private void RevealIn(string request, Action<QuibCampaign> reveal)
    {
        if (!DeveloperCommand(request))
        {
            return;
        }
        var campaign = _campaign ? _campaign : DefaultCampaign;
        if (campaign)
        {
            reveal(campaign);
        }
    }
}
