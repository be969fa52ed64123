using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>
/// Sends the player to the tutorial until the tutorial country's completion item is taken, and to the hub after. The
/// tutorial's objectives are loaded on the way, so they are live when the tutorial starts.
/// </summary>
[Serializable]
public sealed class LoadFTUEorHQDecisionTransition : QuibTransition
{
    /// <summary>Always go to the hub.</summary>
    public bool SkipFTUE;

    /// <summary>The tutorial country.</summary>
    public CampaignCountryData? FTUE;

    [SerializeReference]
    public QuibTransition? GoToFTUE;

    [SerializeReference]
    public QuibTransition? GoToHub;

    public override bool Trigger(Action? onDone)
    {
        if (!SkipFTUE && !SetupAchievements_FTUE(FTUE, out _) && GoToFTUE is { } tutorial)
        {
            return tutorial.Trigger(onDone);
        }
        return GoToHub is { } hub && hub.Trigger(onDone);
    }

    /// <summary>
    /// Makes the tutorial country's objectives live and answers whether the tutorial is done: without a
    /// country it is, without a completion item it is not.
    /// </summary>
    public static bool SetupAchievements_FTUE(CampaignCountryData? ftue, out Achievements? steps)
    {
        steps = null;
        if (!ftue)
        {
            return true;
        }
        if (AchievementsProgress.Any(out var progress))
        {
            // The manager is the game's one, with the bounties and the saved progress: the tutorial joins it rather than replacing it.
            steps = progress.LoadActiveCountry(ftue, ftue.config.achievements, false);
        }
        // A tutorial finished in an earlier run of the program is known from its saved objectives.
        return ftue.RestoreCompletion();
    }
}
