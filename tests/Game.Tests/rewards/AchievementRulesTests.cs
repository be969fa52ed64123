/*
 * Checks how the headquarters, the achievement rules and the achievement progress work together.
 * The tests build the objects in a live engine host and let the components find each other through
 * static state such as HeadQuarters.Achievements, so the order in which they are created matters.
 * Covered are the switch for action achievements, the notices that reach the hub's notes, and the
 * reset when a profile is cleared.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Rewards;

public sealed class AchievementRulesTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose()
    {
        // The switch is static and outlives the host, so it is turned on again for the tests that
        // follow.
        HeadQuarters.ToggleActionAchievements(true);
        _host.Dispose();
    }

    [Fact]
    public void The_headquarters_switch_the_rules_of_the_action_achievements_only_while_the_rules_are_enabled()
    {
        var holder = new GameObject("Rules");
        var rules = holder.AddComponent<QuibAchievementRules>();
        Assert.Same(rules, HeadQuarters.Achievements);

        HeadQuarters.ToggleActionAchievements(false);
        Assert.Equal((false, false), (rules.AllowEnemyDeadAchievement, rules.AllowThingDestroyedAchievement));
        HeadQuarters.ToggleActionAchievements(true);
        Assert.Equal((true, true), (rules.AllowEnemyDeadAchievement, rules.AllowThingDestroyedAchievement));

        // Deactivating the holder takes the rules out of HeadQuarters.Achievements. The next
        // toggle therefore no longer reaches them and their flag stays true, while HeadQuarters
        // itself still records the false.
        holder.SetActive(false);
        Assert.Null(HeadQuarters.Achievements);
        HeadQuarters.ToggleActionAchievements(false);
        Assert.True(rules.AllowEnemyDeadAchievement);
        Assert.False(HeadQuarters.ActionAchievementsAllowed);
    }

    /// <summary>
    /// The notice is noted for the states None and Retired. With Pending the hub gets no notes and
    /// no display handler is attached to the progress.
    /// </summary>
    [Theory]
    [InlineData(ProtagonistInventory.InitializationState.None, true)]
    [InlineData(ProtagonistInventory.InitializationState.Retired, true)]
    [InlineData(ProtagonistInventory.InitializationState.Pending, false)]
    public void Back_in_the_hub_the_achievements_a_returned_protagonist_completes_leave_their_notices_in_the_hubs_notes(ProtagonistInventory.InitializationState state, bool noted)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        HeadQuarters.SetupSheet(hq, false);
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.State = state;
        hq.Protagonist = protagonist;
        var progress = new GameObject("Progress").AddComponent<AchievementsProgress>();

        // The hub comes last, so that the sheet, the protagonist's state and the progress are all
        // in place when it is added; the completion is reported only after that.
        var hub = new GameObject("Hub").AddComponent<QuibBackToHq>();
        using var notice = new RewardInfo { MainText = "Bounty done" };
        progress.Completed(notice);

        if (noted)
        {
            Assert.Equal("HQ", hub.Info!.Region);
            Assert.Same(notice, Assert.Single(hub.Info.GetList()!));
        }
        else
        {
            Assert.Null(hub.Info);
            Assert.Null(progress.OnAchievementCompletion_Display);
        }
    }

    [Fact]
    public void Clearing_the_profile_resets_every_bucket_of_the_achievement_progress()
    {
        var progress = new GameObject("Progress").AddComponent<AchievementsProgress>();
        var reset = new List<Achievements>();
        for (var i = 0; i < 2; i++)
        {
            var bucket = ScriptableObject.CreateInstance<Achievements>();
            // Each bucket passes itself to the list when it is reset. The comparison at the end
            // thus proves that both were reset exactly once, in the order of the buckets.
            bucket.WasReset += reset.Add;
            progress.Buckets.Add(bucket);
        }

        ScriptableObject.CreateInstance<HeadQuarters>().ClearProfile();

        Assert.Equal(progress.Buckets, reset);
    }
}
