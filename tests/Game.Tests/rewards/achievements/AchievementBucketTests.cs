/*
 * Checks how an achievement sheet treats the objectives it holds: clearing them, counting their
 * progress by category, picking them for a context, completing them in bulk and preparing them
 * when one throws. Each test authors objectives, hands them to the fixture's Sheet, which adds
 * them and runs Setup, and only then raises progress and reads the sheet. That order matters,
 * since preparing gives an objective its place in the sheet. xUnit makes a new instance of the
 * class for each case, so the fixture's host and data folder are not carried from one case to the
 * next.
 */
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Rewards.Objectives;

public sealed class AchievementBucketTests : IDisposable
{
    private readonly AchievementFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The action is set after construction because the shared Objective helper fills only the id,
    /// label and target. With the default target of 1, a single purchase or DoComplete finishes the
    /// objective.
    /// </summary>
    private static ShopAchievement Buyer(string id, string label, int target = 1)
    {
        var objective = Objective<ShopAchievement>(id, label, target);
        objective._action = ShopAchievement.Action.Buy;
        return objective;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_prepares_the_list_again_so_later_completions_reach_the_sheets_listeners(bool progressed)
    {
        // A target of 2 leaves room for one purchase before the reset that makes progress without
        // completing.
        var objective = Buyer(IdA, "Buy twice", 2);
        var sheet = Sheet("Sheet", true, null, objective);
        if (progressed)
        {
            objective.ProgressionCheck(new ShopActivity(), ShopAchievement.Action.Buy);
        }
        var ids = new List<string>();

        sheet.Reset(ids, null, null);

        // The id is listed only when there was progress to clear: one purchase gives [IdA], no
        // purchase gives an empty list.
        Assert.Equal(progressed ? [IdA] : [], ids);
        Assert.Equal(0, objective.Index);
        Assert.Equal(0, objective.Current);
        var completed = new List<Achievement>();
        var changed = 0;
        // The listeners join after the reset, so they hear only what the objective reports once it
        // has been prepared again.
        sheet.Completed += (o, _) => completed.Add(o);
        sheet.Changed += _ => changed++;
        objective.ProgressionCheck(new ShopActivity(), ShopAchievement.Action.Buy);
        objective.ProgressionCheck(new ShopActivity(), ShopAchievement.Action.Buy);
        // From 0, the first purchase gives 1 of 2 and the second 2 of 2, so Changed fires twice
        // and Completed once.
        Assert.Equal([objective], completed);
        Assert.Equal(2, changed);
    }

    [Fact]
    public void A_reset_lists_the_perks_and_collectibles_of_the_objectives_it_cleared()
    {
        var token = Engine.Content.ScriptableObject.CreateInstance<CollectiblePerk>();
        var perk = Engine.Content.ScriptableObject.CreateInstance<ActivablePerk>();
        var hidden = new HiddenCollectibleAchievement { _id = IdA, _target = 1, _item = token, _perk = perk };
        // This one has a collectible of its own but no progress, so its token would show up in the
        // list if the reset gathered items without looking at progress.
        var untouched = new HiddenCollectibleAchievement { _id = IdB, _target = 1, _item = Engine.Content.ScriptableObject.CreateInstance<CollectiblePerk>() };
        var sheet = Sheet("Sheet", true, null, hidden, untouched);
        Assert.True(hidden.ProgressionCheck(default, default, token));
        var (ids, perks, tokens) = (new List<string>(), new List<BasicPerk>(), new List<Engine.Core.Object>());

        // The result is the number of objectives cleared, here 1 of 2.
        Assert.Equal(1, sheet.Reset(ids, perks, tokens));

        Assert.Equal([IdA], ids);
        Assert.Equal([perk], perks);
        Assert.Equal([token], tokens);
        Assert.False(hidden.Completed);
    }

    public static TheoryData<string, Func<Vorlent.Quib.Rewards.Achievements, Vorlent.Quorvels.Q7Quib.Data.ContentProgression>, int, int> Categories => new()
    {
        // Case, the progress view, completed, total: two of three active objectives are done, a hidden one counts only
        // in the full view, a patch and a collectible have their own views, and the inactive one counts nowhere.
        { "every active objective", s => s.Progression, 2, 3 },
        { "those shown in menus", s => s.VisibleProgression, 1, 2 },
        { "those giving a patch", s => s.PatchesProgression, 1, 1 },
        { "the hidden collectibles", s => s.CollectiblesProgression, 1, 1 },
        { "those giving a class", s => s.ClassesProgression, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Progress_is_counted_by_category_over_the_active_objectives(string @case, Func<Vorlent.Quib.Rewards.Achievements, Vorlent.Quorvels.Q7Quib.Data.ContentProgression> view, int count, int total)
    {
        var patch = Buyer(IdA, "Patch");
        patch._perk = Engine.Content.ScriptableObject.CreateInstance<ActivablePerk>();
        var hidden = new HiddenCollectibleAchievement { _id = IdB, _target = 1, _visibility = Achievement.VisibilityScope.NoMenuDisplay };
        var open = Buyer(IdC, "Open");
        var off = Buyer(IdD, "Off");
        // Completed below all the same, so a view that forgot to leave out inactive objectives
        // would count one too many in both numbers.
        off.Active = false;
        var sheet = Sheet("Sheet", true, null, patch, hidden, open, off);
        patch.DoComplete();
        hidden.DoComplete();
        off.DoComplete();

        var progress = view(sheet);

        Assert.True((count, total) == (progress.Count, progress.Total), @case);
    }

    [Fact]
    public void The_progress_tells_a_change_once()
    {
        var objective = Buyer(IdA, "One");
        var sheet = Sheet("Sheet", true, null, objective);
        // The out value tells whether progress differs from the last call. The first call has
        // nothing to compare with and answers true, the second false, and the one after the
        // completion true again.
        sheet.GetProgress(out var first);
        sheet.GetProgress(out var second);
        objective.DoComplete();
        var progress = sheet.GetProgress(out var third);

        Assert.Equal((true, false, true), (first, second, third));
        Assert.Equal(new Vector2Int(1, 1), progress);
    }

    [Fact]
    public void Contextual_picks_come_only_from_an_active_sheet_and_complete_all_keeps_to_its_scope()
    {
        var open = new HiddenCollectibleAchievement { _id = IdA, _target = 1 };
        var hidden = new HiddenCollectibleAchievement { _id = IdB, _target = 1, _visibility = Achievement.VisibilityScope.NoMenuDisplay };
        var sheet = Sheet("Sheet", false, null, open, hidden);
        // The list starts filled to show that an inactive sheet leaves the caller's picks as they
        // were instead of emptying them.
        List<Achievement>? picks = [hidden];
        Assert.False(sheet.GetContextuals(Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors.Trooper, ref picks));
        Assert.Equal([hidden], picks);

        sheet.Active = true;
        // With a null list the sheet has to supply one through the ref parameter, and it offers
        // the objective hidden from menus too.
        picks = null;
        Assert.True(sheet.GetContextuals(Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors.Trooper, ref picks));
        Assert.Equal([open, hidden], picks);

        List<Achievement>? changes = null;
        // Even with the scope All, the objective marked NoMenuDisplay is neither returned nor
        // completed.
        Assert.Equal([open], sheet.CompleteAllItems(ref changes, Achievement.VisibilityScope.All));
        Assert.False(hidden.Completed);
    }

    [Fact]
    public void An_objective_that_fails_to_prepare_keeps_no_place_and_the_others_are_prepared()
    {
        var broken = new Broken { _id = IdA };
        var fine = Buyer(IdB, "Fine");
        Sheet("Sheet", true, null, broken, fine);

        // The failed objective ends with -1, yet its slot in the list still counts, so the next
        // one gets 1 and not 0. Both have the same owner, so the failure does not cost the broken
        // one its owner.
        Assert.Equal((-1, 1), (broken.Index, fine.Index));
        Assert.Same(fine.Owner, broken.Owner);
    }

    [Serializable]
    private sealed class Broken : SimpleAchievement
    {
        public override void Prepare(List<Achievement> entries) => throw new InvalidOperationException("bad data");
    }
}
