using Vorlent.Quib.UI;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// The level-up screen's store: the recruit in play, its class track and the cards drawn from its reward seed, with the
// reroll and the investment answered by the campaign loop.
public partial class QuibCampaign
{
    /// <summary>Whether the recruit in play has improvement points to spend.</summary>
    public bool RecruitHasPoints
    {
        get
        {
            var recruit = Recruit;
            return recruit && recruit.LoadOut && recruit.LoadOut.progression is { } progression && progression.Points().Value > 0;
        }
    }

    /// <summary>
    /// Developer aid: gives the recruit in play <paramref name="points"/> improvement points and keeps them, so the
    /// level-up screen can be tried after a mission won without a fight. False outside developer mode or without a recruit.
    /// </summary>
    public bool DeveloperGrantPoints(int points)
    {
        var recruit = Recruit;
        if (!Toolbox.Logging.LogOptions.DeveloperModeRequested() || !recruit || !recruit.LoadOut || recruit.LoadOut.progression is not { } progression)
        {
            return false;
        }
        progression.Points().Value += points;
        SaveProtagonistProgression(recruit);
        return true;
    }

    /// <summary>Fills the level-up store for the recruit in play and links its requests to the loop; none without a recruit.</summary>
    public ProgressLevelUpDataStore? PrepareLevelUp()
    {
        if (!Recruit)
        {
            return null;
        }
        var cps = QuibCampaigns.Any(out var sheet) ? sheet : null;
        SetupProtagonist_DataStores(cps, out var progression);
        SetupProtagonist_ProgressionData(cps, progression);
        if (progression.cardProgress is not { Count: > 0 })
        {
            SetupProtagonist_BuffsFromExperience(progression, false);
        }
        progression.RerollRequest = () => QuibCampaigns.Any(out var loop) ? loop.TryRerollExperienceCards(progression) : null;
        progression.InvestRequest = () => QuibCampaigns.Any(out var loop) ? loop.TryInvestInClass(progression.Rank, progression.Class) : null;
        return progression;
    }
}
