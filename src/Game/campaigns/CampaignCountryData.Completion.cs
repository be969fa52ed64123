using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// A country cleared outside a campaign operation (the tutorial) keeps its completion item through the objective bound
// to that item: the objectives progress is the one save read before any campaign boots.
public partial class CampaignCountryData
{
    /// <summary>
    /// Marks the country cleared: its completion item is taken, and the objectives bound to the item are completed and
    /// written at once. False, with a warning, when there is no item, no objective bound to it or no progress to keep
    /// it in: the item is then taken for this run of the program only.
    /// </summary>
    public bool MarkCompleted()
    {
        var token = config.completion;
        if (!token)
        {
            Debug.LogWarning("[CAMPAIGNS] " + name + " has no completion item to take.", this);
            return false;
        }
        token.State = MetaItemState.Acquired;
        if (!config.achievements || !AchievementsProgress.Any(out var progress))
        {
            Debug.LogWarning("[CAMPAIGNS] " + name + " is cleared for this run only: there is no objectives progress to keep it in.", this);
            return false;
        }
        progress.LoadFromCountry(this, config.achievements, false);
        var kept = false;
        foreach (var objective in BoundTo(token))
        {
            objective.NotifyProgress(true, true);
            progress.SaveChanges(objective);
            kept = true;
        }
        if (!kept)
        {
            Debug.LogWarning("[CAMPAIGNS] " + name + " is cleared for this run only: no objective is bound to its completion item.", this);
            return false;
        }
        return progress.Flush();
    }

    /// <summary>The completion item is taken again when an objective bound to it was completed (as read from the saves); whether it is taken.</summary>
    public bool RestoreCompletion()
    {
        var token = config.completion;
        if (!token)
        {
            return false;
        }
        foreach (var objective in BoundTo(token))
        {
            if (objective.Completed)
            {
                token.State = MetaItemState.Acquired;
                break;
            }
        }
        return MetaPlayerItemBase.IsAcquired(token);
    }

    /// <summary>Forgets the country's progress in memory and in the objectives save: a new profile starts the country again.</summary>
    public void ForgetProgress()
    {
        var ids = new List<string>();
        if (config.achievements)
        {
            config.achievements.Reset(ids, null, null);
        }
        ResetProgress();
        if (ids.Count > 0 && AchievementsProgress.Any(out var progress))
        {
            progress.RemoveFromProfile(ids);
            progress.Flush();
        }
    }

    // The objectives of the country's sheet that stand for its completion item.
    private IEnumerable<CampaignProgressionAchievement> BoundTo(Engine.Content.ScriptableObject token)
    {
        if (!config.achievements || config.achievements.modules is null)
        {
            yield break;
        }
        foreach (var objective in config.achievements.modules)
        {
            if (objective is CampaignProgressionAchievement bound && bound.Item && bound.Item == token)
            {
                yield return bound;
            }
        }
    }
}
