/*
 * Checks a debug key that hands out an operation's rewards during a run, and that they end with
 * that run. The test sets up an operation with two perks and a headquarters with a protagonist,
 * starts the operation and grants until nothing is left. It then aborts and starts again to
 * compare the new loadout with the old one. Effects, loadout and mission info are counted
 * separately, since one grant has to reach all three.
 */
using Engine.Content;
using Engine.Core;
using Game.Tests.Operations;
using Vorlent.Quib.Rewards;
using Vorlent.Quib.UI;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class DebugRunRewardKeyTests
{
    /// <summary>
    /// A perk action that only counts its calls, so a perk applied twice or not at all shows up as
    /// a number other than 1.
    /// </summary>
    private sealed class Counted : ActivablePerksBase<Counted>
    {
        public int Applied;

        public override void Apply() => Applied++;
    }

    [Fact]
    public void The_key_grants_the_runs_rewards_one_by_one_and_the_next_run_starts_without_them()
    {
        using var host = new EngineHost();
        var (operation, _, _) = QuibOperationTests.Operation(1);
        var effects = new List<Counted>();
        operation.Missions.rewards = Enumerable.Range(0, 2).Select(i =>
        {
            var perk = ScriptableObject.CreateInstance<ActivablePerk>();
            perk.item = "perk " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var effect = new Counted();
            effects.Add(effect);
            perk.action = effect;
            // One usage each makes two grants the limit for this run.
            return new QuibMission.Reward { state = MetaItemState.Available, usages = 1, data = perk };
        }).ToArray();
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        // Kept as a separate object so the end of the test can check that granted rewards were not
        // written into the default loadout.
        hq.protagonists.defaultLoadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        protagonist.MissionInfo = ScriptableObject.CreateInstance<QuibMissionInfo>();

        operation.StartOperation();
        var loadout = protagonist.LoadOut.Require();
        Assert.Equal("Run rewards (F2): none", DebugRunRewardKey.Describe(loadout));
        Assert.True(DebugRunRewardKey.Grant(protagonist, loadout));
        Assert.True(DebugRunRewardKey.Grant(protagonist, loadout));
        // Both rewards are spent, so the third press grants nothing and reports false; the counts
        // below stay at two.
        Assert.False(DebugRunRewardKey.Grant(protagonist, loadout));

        Assert.All(effects, e => Assert.Equal(1, e.Applied));
        Assert.Equal(2, loadout.AdditionalRewards.Count);
        Assert.Equal(2, protagonist.MissionInfo.RewardCount);
        // Compared only up to "perk " so that the test does not depend on which of the two was
        // granted first.
        Assert.StartsWith("Run rewards (F2): perk ", DebugRunRewardKey.Describe(loadout), StringComparison.Ordinal);
        Assert.True(loadout.InUse);

        operation.OnAbort(null);
        operation.StartOperation();
        // The loadout is read again because the new run has its own object; the earlier variable
        // still refers to the first run's.
        var next = protagonist.LoadOut.Require();
        Assert.NotSame(loadout, next);
        Assert.Empty(next.AdditionalRewards);
        Assert.Empty(hq.protagonists.defaultLoadout.AdditionalRewards);
        Assert.Equal("Run rewards (F2): none", DebugRunRewardKey.Describe(next));
    }
}
