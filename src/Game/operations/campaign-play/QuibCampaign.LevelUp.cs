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

    // A recruit fielded as a plain recruit still belongs to the class it was hired as: its track is that class's, and
    // the class is held in the roster's profile (investing records the payments there).
    private void TrackHiredClass(ProgressLevelUpDataStore progression)
    {
        if (progression.Class is not (Meta.CharacterStats.Flavors.Recruit or Meta.CharacterStats.Flavors.Unspecified) || !profile.HasRecruit(out var slot))
        {
            return;
        }
        var hired = slot.Type is Meta.CharacterStats.Flavors.Recruit or Meta.CharacterStats.Flavors.Unspecified ? GetRecruitIdentity(slot).Type : slot.Type;
        var roster = Roster;
        if (!roster)
        {
            return;
        }
        var @class = roster.Recruits.Find(c => c is not null && c.Flavor == hired);
        if (hired is Meta.CharacterStats.Flavors.Recruit or Meta.CharacterStats.Flavors.Unspecified || @class is null)
        {
            return;
        }
        roster.profile.Unlock(hired, @class);
        progression.Class = hired;
        progression.classProgress = ClassTrack(roster, @class);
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
        TrackHiredClass(progression);
        // The points shown are the ones a pick or an investment can spend.
        var record = ProtagonistData.recruitProgress;
        var recruit = Recruit;
        record.pointsAvailable = recruit && recruit.LoadOut && recruit.LoadOut.progression is { } points ? points.Points().Value : 0;
        ProtagonistData.recruitProgress = record;
        if (progression.cardProgress is not { Count: > 0 })
        {
            SetupProtagonist_BuffsFromExperience(progression, false);
        }
        progression.RerollRequest = () => QuibCampaigns.Any(out var loop) ? loop.TryRerollExperienceCards(progression) : null;
        progression.InvestRequest = () => QuibCampaigns.Any(out var loop) ? loop.TryInvestInClass(progression.Rank, progression.Class) : null;
        return progression;
    }
}
