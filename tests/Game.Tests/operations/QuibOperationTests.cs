using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class QuibOperationTests
{
    /// <summary>A mission loader that only counts its starts.</summary>
    internal sealed class Counted : QuibTransition
    {
        public int Started;

        /// <summary>
        /// Returns true without calling onDone, so a run on this loader never hears that its level
        /// has loaded.
        /// </summary>
        public override bool Trigger(Action? onDone)
        {
            Started++;
            return true;
        }
    }

    /// <summary>A mission loader whose level is loaded at once.</summary>
    private sealed class Loaded : QuibTransition
    {
        /// <summary>
        /// Calls onDone before returning, so whatever the operation does after loading is finished
        /// when StartOperation returns.
        /// </summary>
        public override bool Trigger(Action? onDone)
        {
            onDone?.Invoke();
            return true;
        }
    }

    /// <summary>
    /// The operation gets a new list holding the same loaders, and the typed array goes back to the
    /// caller so that it can read the counts. The set-up tests of the level protagonist use this
    /// helper too.
    /// </summary>
    internal static (QuibOperation operation, ProceduralRunMinimalSetup kickOff, Counted[] missions) Operation(int count)
    {
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        var kickOff = new ProceduralRunMinimalSetup();
        var missions = Enumerable.Range(0, count).Select(_ => new Counted()).ToArray();
        operation.Setup.kickOff = kickOff;
        operation.Setup.missions = missions.Cast<QuibTransition>().ToList();
        return (operation, kickOff, missions);
    }

    [Fact]
    public void A_chosen_mission_plays_for_one_run_and_the_first_plays_afterwards()
    {
        using var host = new EngineHost();
        var (operation, _, missions) = Operation(4);

        // The index counts from zero. The first start plays mission 2 and uses up the choice, so
        // the second falls back to mission 0, which gives the counts 1, 0, 1, 0.
        operation.NextMission = 2;
        operation.StartOperation();
        Assert.Equal(2, operation.LastMissionIndex);
        operation.StartOperation();

        Assert.Equal(new[] { 1, 0, 1, 0 }, missions.Select(m => m.Started));
        Assert.Equal(0, operation.LastMissionIndex);
        Assert.Null(operation.NextMission);
    }

    [Fact]
    public void A_mission_the_operation_does_not_have_is_reported_and_nothing_starts()
    {
        using var host = new EngineHost();
        var (operation, _, missions) = Operation(2);

        // Two missions have the indexes 0 and 1, so 5 is out of range. It must end in a logged
        // error and not in an exception or a start of another mission.
        operation.NextMission = 5;
        operation.StartOperation();

        Assert.All(missions, m => Assert.Equal(0, m.Started));
        Assert.Contains(host.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("no mission 5", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_mission_of_a_run_offers_the_next_available_reward_and_a_won_one_is_granted_once()
    {
        using var host = new EngineHost();
        var (operation, _, _) = Operation(3);
        operation.Setup.missions = Enumerable.Range(0, 3).Select(_ => (QuibTransition)new Loaded()).ToList();
        var perks = Enumerable.Range(0, 4).Select(i =>
        {
            var perk = ScriptableObject.CreateInstance<ActivablePerk>();
            perk.item = "perk " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return perk;
        }).ToArray();
        // One entry is only known, not offerable: it never reaches a mission.
        operation.Missions.rewards = perks.Select((p, i) => new QuibMission.Reward { state = i == 1 ? MetaItemState.Visible : MetaItemState.Available, data = p }).ToArray();
        // Creating the headquarters is enough for the operation to reach its protagonist, which
        // then carries the active mission.
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();

        operation.NextMission = 2;
        operation.StartOperation();

        // Four entries less the one that is only Visible leave three for three missions, so each
        // must get a different one. Their order is not asserted.
        var offered = operation.RunMissions.Select(m => m.reward.candidate.data).ToList();
        Assert.Equal(3, offered.Count);
        Assert.Equal(3, offered.Distinct().Count());
        Assert.DoesNotContain(perks[1], offered);
        Assert.Same(operation.RunMissions[2], operation.ActiveMission);
        Assert.Same(operation.ActiveMission, hq.Protagonist.GetMissionData());

        operation.OnWin(null);
        // The second win must add nothing: the loadout still holds only the reward of mission 2,
        // and the mission and the run are already gone.
        operation.OnWin(null);
        Assert.Equal([offered[2]!], hq.Protagonist.LoadOut!.AdditionalRewards);
        Assert.False(hq.Protagonist.EndOfMission_Reward());
        Assert.Null(operation.ActiveMission);
        Assert.Null(hq.Protagonist.Run);
    }
    /// <summary>
    /// Exists to give a perk a category, which the perk reads from its effect.
    /// </summary>
    private sealed class Effect : ActivablePerksBase<Effect>
    {
    }

    [Fact]
    public void Acquired_rewards_update_the_pool_and_unlock_the_next_known_reward_of_their_category()
    {
        using var host = new EngineHost();
        var (operation, _, _) = Operation(1);
        ActivablePerk Perk(ActivablePerkCategory category)
        {
            var perk = ScriptableObject.CreateInstance<ActivablePerk>();
            perk.action = new Effect { Category = category };
            return perk;
        }
        // With four weapons and one stat, any shuffle leaves a weapon after the first one. For the
        // order weapon, stat, weapon, weapon, weapon the first is 0 and the one to open is 2.
        var perks = new[] { Perk(ActivablePerkCategory.Weapon), Perk(ActivablePerkCategory.Weapon), Perk(ActivablePerkCategory.Stat), Perk(ActivablePerkCategory.Weapon), Perk(ActivablePerkCategory.Weapon) };
        operation.Missions.rewards = perks.Select(p => new QuibMission.Reward { state = MetaItemState.Visible, data = p }).ToArray();
        operation.StartOperation();
        var pool = operation.Rewards;
        // Searches by reference, because the shuffle makes the position in the perks array
        // useless.
        int At(ActivablePerk perk) => pool.ToList().FindIndex(r => ReferenceEquals(r.data, perk));
        // The pool is shuffled: take the first weapon entry that has a later one, and expect the first later weapon entry to open.
        var first = Enumerable.Range(0, pool.Count).First(i => pool[i].data.Require().Category == ActivablePerkCategory.Weapon);
        var expected = Enumerable.Range(first + 1, pool.Count - first - 1).First(i => pool[i].data.Require().Category == ActivablePerkCategory.Weapon);
        var taken = pool[first].data.Require();
        var stranger = ScriptableObject.CreateInstance<ActivablePerk>();

        // All three entries ask to unlock the next reward, but only the first is in the pool. The
        // stranger and the entry without a perk must neither be added nor open anything, or the
        // loop below would find a second Available entry.
        operation.UpdateAvailableRewards([
            new QuibMission.Reward { state = MetaItemState.Acquired, usages = 2, cooldown = 3, unlockNext = true, data = taken },
            new QuibMission.Reward { state = MetaItemState.Acquired, unlockNext = true, data = stranger },
            new QuibMission.Reward { state = MetaItemState.Acquired, unlockNext = true },
        ]);

        Assert.Equal((MetaItemState.Acquired, 2, 3), (pool[first].state, pool[first].usages, pool[first].cooldown));
        Assert.Equal(-1, At(stranger));
        for (var i = 0; i < pool.Count; i++)
        {
            if (i != first)
            {
                Assert.Equal(i == expected ? MetaItemState.Available : MetaItemState.Visible, pool[i].state);
            }
        }
    }

    [Fact]
    public void A_loadout_hands_its_acquired_rewards_to_the_runs_pool_and_clearing_them_forgets_them_after()
    {
        using var host = new EngineHost();
        var (operation, _, _) = Operation(1);
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        perk.action = new Effect { Category = ActivablePerkCategory.Stat };
        operation.Missions.rewards = [new QuibMission.Reward { state = MetaItemState.Visible, data = perk }];
        operation.StartOperation();
        var loadout = ScriptableObject.CreateInstance<ProtagonistLoadout>();
        loadout.rewards.Add(new QuibMission.Reward { state = MetaItemState.Acquired, usages = 1, data = perk });

        // The update copies state and usages into the pool but leaves the loadout's own list
        // alone; only clearing empties it.
        loadout.UpdateAvailableRewards(operation);
        Assert.Equal((MetaItemState.Acquired, 1), (operation.Rewards[0].state, operation.Rewards[0].usages));
        Assert.Single(loadout.rewards);

        // The pool already holds 1 from the update above. Changing the entry to 4 proves that
        // clearing hands the rewards over once more before it forgets them.
        loadout.rewards[0] = loadout.rewards[0] with { usages = 4 };
        loadout.ClearPendingRewards(operation);
        Assert.Equal(4, operation.Rewards[0].usages);
        Assert.Empty(loadout.rewards);
        // Clearing without an operation must not throw.
        loadout.ClearPendingRewards(null);
    }

    [Fact]
    public void A_run_makes_the_headquarters_protagonist_sheet_the_main_character_sheet_that_characters_read()
    {
        using var host = new EngineHost();
        var (operation, _, _) = Operation(1);
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var first = ScriptableObject.CreateInstance<CharacterSheet>();
        var second = ScriptableObject.CreateInstance<CharacterSheet>();

        hq.protagonists.mainCharacter = first;
        operation.StartOperation();
        Assert.Same(first, Vorlent.Quorvels.Q7Quib.Game.MainCharacterSheet);
        Assert.Same(first, CharacterConfigurationBase.MainCharacterSheet?.Invoke());

        // Swapping the sheet between two runs catches a value kept from the first one. Both ways
        // of reading it, the game's property and the delegate that characters call, must follow.
        hq.protagonists.mainCharacter = second;
        operation.StartOperation();
        Assert.Same(second, Vorlent.Quorvels.Q7Quib.Game.MainCharacterSheet);
        Assert.Same(second, CharacterConfigurationBase.MainCharacterSheet?.Invoke());
    }
}
