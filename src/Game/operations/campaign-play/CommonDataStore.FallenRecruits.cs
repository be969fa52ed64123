using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using PastRecruit = Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.PastRecruit;

namespace Vorlent.Quib.UI;

// The hall of the dead: the roster's fallen recruits, the latest first, each with what reviving it costs. It sits with
// the campaign, which knows how a recruit's seed makes its identity and how a revive is paid.
public partial class CommonDataStore
{
    /// <summary>
    /// The items become the fallen recruits, from the last to the first; with none, one placeholder recruit stands in so
    /// the screen never shows an empty list. Setting the items announces every property changed.
    /// </summary>
    public void Load(IReadOnlyList<PastRecruit>? recruits)
    {
        var bank = HeadQuarters.Any(out var hq) ? hq.bank.credits : 0;
        var items = new List<CompleteItemData>();
        if (recruits is { Count: > 0 })
        {
            for (var i = recruits.Count - 1; i >= 0; i--)
            {
                if (recruits[i] is { } recruit)
                {
                    items.Add(MakeItem(recruit, bank));
                }
            }
        }
        if (items.Count == 0)
        {
            var nobody = QuibCampaign.RecruitData.Make(0, 0);
            items.Add(MakeItem(new PastRecruit(nobody.seed, nobody.rewards, nobody.type, nobody.template, nobody.position, 0f, 0, null), bank));
        }
        RandomizedData = false;
        Items = items;
    }

    /// <summary>
    /// One fallen recruit from the acquired template: its names, class and death, and its revive cost, which the bank
    /// can pay or not; using it revives a copy of the recruit.
    /// </summary>
    public CompleteItemData MakeItem(PastRecruit recruit, int bank)
    {
        var identity = QuibCampaign.GetRecruitIdentity(recruit.position, recruit.seed, (CharacterStats.Flavors)recruit.type);
        var biography = new RecruitProgressData.BiographyData(identity);
        var item = acquired;
        item.stats = null;
        var generic = item.genericData;
        generic.Icon = PlaceHolders.GetPlaceHolder(PlaceHolders.Sprites.RecruitIconDead);
        generic.Title = biography.Title;
        generic.FullTitle = biography.FullTitle;
        generic.UnlockDescription = CharacterStats.ClassName(identity.Type);
        generic.Description = recruit.Display;
        var cost = Math.Max(0, recruit.Cost());
        generic.state = (generic.state & ~(VendorItemState.CanBuy | VendorItemState.NotEnoughCredits)) | (cost > bank ? VendorItemState.NotEnoughCredits : VendorItemState.CanBuy);
        var copy = Copy(recruit);
        // The revive is paid when the function runs; only a revive that went through answers a step (the hall shown
        // again), so a bank that cannot pay celebrates nothing.
        Func<Action?> revive = () =>
        {
            var campaign = QuibCampaign.Running;
            if (!campaign || !campaign.TryRevive_Recruit(Copy(copy)))
            {
                return null;
            }
            // Back among the living: the hall no longer lists it, so it cannot be paid for twice.
            LeaveHall(copy.seed);
            return Reload;
        };
        generic.tryUse_Delayed = revive;
        item.genericData = generic;
        item.progress.cost = cost;
        item.OnUse = revive;
        return item;
    }

    // A revived recruit leaves the fallen, saved at once: the payment is already made.
    private static void LeaveHall(int seed)
    {
        var roster = QuibCampaign.Roster;
        if (roster && roster.profile.recruits is { } fallen && fallen.RemoveAll(recruit => recruit.seed == seed) > 0)
        {
            roster.profile.Save();
        }
    }

    // The hall again from the roster, once a revive changed it.
    private void Reload()
    {
        var roster = QuibCampaign.Roster;
        Load(roster ? roster.profile.recruits : null);
    }

    private static PastRecruit Copy(PastRecruit recruit) => new(recruit.seed, recruit.rewards, recruit.type, recruit.template, recruit.position, recruit.xp, recruit.points, recruit.buffs)
    {
        death = recruit.death,
        hostile = recruit.hostile,
        Display = recruit.Display,
    };
}
