/*
 * Gives the progress store a lookup it can call on demand, and builds a new listing on each call
 * rather than keeping one. ListProgress settles on a campaign and its world first, and without
 * both it answers null. It then walks the tables, the world's countries and the roster in turn,
 * and each count goes through the local Add into the list of its category. A missing table, tree,
 * country sheet or roster only leaves its own entries out.
 */
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using ProgressItemType = Vorlent.Quib.UI.GameProgressItemData.ProgressItemType;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

// How much of the game is done, counted for the game progress screen and the save archive: the campaign world, the
// countries' objectives, the perk trees, the bounties and the roster's gear, one list of counts per category.
public partial class QuibCampaigns
{
    /// <summary>
    /// The sheet is looked up when the lambda runs, not when the hook does, so this may register
    /// before a sheet exists; until then the lookup answers null.
    /// </summary>
    [StartupHook(StartupPhase.AfterAssembliesLoaded)]
    private static void ShareProgress() => GameProgressDataStore.ListingLookup = static () => Any(out var sheet) ? sheet.ListProgress() : null;

    /// <summary>The counts by category, of the running campaign, else the saved one; none without either (or its world).</summary>
    public Dictionary<ProgressItemType, List<ContentProgression>>? ListProgress()
    {
        var campaign = _campaign ? _campaign : DefaultCampaign;
        var world = campaign ? campaign.WorldTemplate : null;
        if (!campaign || !world)
        {
            return null;
        }
        var roster = Roster;
        var listing = new Dictionary<ProgressItemType, List<ContentProgression>>();
        void Add(ProgressItemType type, ContentProgression entry)
        {
            // A list is made at its category's first entry, so a category without entries has no
            // key at all rather than an empty list.
            if (!listing.TryGetValue(type, out var entries))
            {
                listing[type] = entries = new List<ContentProgression>();
            }
            entries.Add(entry);
        }
        // Added unconditionally as 1 of 1, so this category is present in every listing returned,
        // even without a roster; the countries' class counts join the same list below.
        Add(ProgressItemType.RecruitClasses, new ContentProgression(1, 1, roster ? roster : null));
        foreach (var tree in tables.rewards.initial ?? Array.Empty<Perks?>())
        {
            if (tree)
            {
                Add(ProgressItemType.Patches, tree.Progression.Filled().From(tree));
            }
        }
        if (tables.ftue && tables.ftue.config.achievements)
        {
            Add(ProgressItemType.Objectives, tables.ftue.config.achievements.VisibleProgression);
        }
        Add(ProgressItemType.Campaign, world.Progression);
        foreach (var country in world.IncludedCountries)
        {
            // A null country and one without achievements both end up with a null sheet and are
            // skipped for all five categories.
            var sheet = country ? country.config.achievements : null;
            if (!sheet)
            {
                continue;
            }
            // Entries are appended, not summed: with the tutorial's achievements and two
            // countries, Objectives holds three entries, the tutorial's first.
            Add(ProgressItemType.Objectives, sheet.VisibleProgression);
            Add(ProgressItemType.Patches, sheet.PatchesProgression.From(country));
            Add(ProgressItemType.Operators, sheet.OperatorsProgression.From(country));
            Add(ProgressItemType.RecruitClasses, sheet.ClassesProgression.From(country));
            Add(ProgressItemType.Collectibles, sheet.CollectiblesProgression.From(country));
        }
        foreach (var tree in tables.upgrades.available ?? Array.Empty<Perks?>())
        {
            if (tree)
            {
                Add(ProgressItemType.Books, tree.Progression.From(tree));
            }
        }
        if (tables.bounties)
        {
            Add(ProgressItemType.Bounties, tables.bounties.Progression.From(tables.bounties));
        }
        if (roster)
        {
            foreach (var gear in roster.GearProgression_Recruits)
            {
                Add(ProgressItemType.RecruitGear, gear);
            }
            foreach (var gear in roster.GearProgression_Operators)
            {
                Add(ProgressItemType.OperatorsGear, gear);
            }
        }
        return listing;
    }
}
