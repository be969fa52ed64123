/*
 * Checks the data side of missions: how reward entries are classified and judged eligible, how
 * record times turn into seconds, and how a mission fills its stats, builds its key and resets.
 * Most tests build a Reward around a perk from the Perk helper and put it through the static
 * predicates of QuibMission.Reward. The others work on a QuibMission or its stats directly, with
 * no operation running.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Operations;

public sealed class QuibMissionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own host
    /// and Dispose ends it.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Smallest effect with the one-time base class, which is what makes IsOneTimePerk answer true.
    /// </summary>
    private sealed class Once : OneTimePerksBase
    {
        public override object Clone() => MemberwiseClone();
    }

    /// <summary>
    /// The asset name and the item name differ on purpose, so the text form shows which of them
    /// lands where.
    /// </summary>
    private static ActivablePerk Perk(ActivablePerksType type, ActivablePerksBase? effect = null, MetaItemState state = MetaItemState.None, int usages = 1)
    {
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        (perk.name, perk.item, perk.type, perk.action, perk.usages) = ("Asset", "Item", type, effect, usages);
        perk.State = state;
        return perk;
    }

    // Kinds 8, 7, 6, 5 are the skill, weapon, currency and heal entries; any other kind, or none, is a stat entry.
    [Theory]
    [InlineData(ActivablePerksType.AddCompanion, "skill")]
    [InlineData(ActivablePerksType.WeaponChange, "weapon")]
    [InlineData(ActivablePerksType.CurrencyAmount, "currency")]
    [InlineData(ActivablePerksType.HealAmount, "heal")]
    [InlineData(ActivablePerksType.StatsModifier, "stat")]
    [InlineData(ActivablePerksType.AbilityEnabler, "stat")]
    public void Reward_entries_are_told_apart_by_their_perks_kind(ActivablePerksType type, string kind)
    {
        var reward = new QuibMission.Reward { data = Perk(type) };
        // Each predicate that holds adds its word and OfType drops the nulls. Comparing with a
        // single word thus proves that the right predicate holds and that no other does.
        var kinds = new[]
        {
            QuibMission.Reward.IsSkill(reward) ? "skill" : null,
            QuibMission.Reward.IsWeapon(reward) ? "weapon" : null,
            QuibMission.Reward.IsCurrency(reward) ? "currency" : null,
            QuibMission.Reward.IsHeal(reward) ? "heal" : null,
            QuibMission.Reward.IsStat(reward) ? "stat" : null,
        }.OfType<string>();
        Assert.Equal([kind], kinds);
        // An entry without a perk counts as a stat.
        Assert.True(QuibMission.Reward.IsStat(default));
    }

    [Theory]
    [InlineData(MetaItemState.Available, MetaItemState.None, 1, true)]
    [InlineData(MetaItemState.Visible, MetaItemState.Acquired, 2, true)]
    [InlineData(MetaItemState.Visible, MetaItemState.Acquired, 1, false)]
    [InlineData(MetaItemState.Acquired, MetaItemState.Available, 5, false)]
    public void An_entry_is_eligible_when_available_or_owned_with_uses_to_spare(MetaItemState state, MetaItemState perkState, int usages, bool eligible)
    {
        // An Available entry passes whatever its perk's state. Otherwise the perk must be Acquired
        // with more usages than the entry's 1, so 2 passes and 1 does not. In the last row 5
        // usages do not help, as the perk itself is not Acquired.
        var reward = new QuibMission.Reward { state = state, usages = 1, cooldown = 2, data = Perk(ActivablePerksType.HealAmount, state: perkState, usages: usages) };
        Assert.Equal(eligible, QuibMission.Reward.IsEligible(reward));
        Assert.Equal(state == MetaItemState.Available, QuibMission.Reward.IsAvailable(reward));
    }

    [Fact]
    public void One_time_entries_and_the_text_form()
    {
        var medkit = new QuibMission.Reward { state = MetaItemState.Available, data = Perk(ActivablePerksType.HealAmount, new Once()) };
        Assert.True(QuibMission.Reward.IsOneTimePerk(medkit));
        Assert.False(QuibMission.Reward.IsOneTimePerk(new QuibMission.Reward { data = Perk(ActivablePerksType.HealAmount) }));
        Assert.False(QuibMission.Reward.IsOneTimePerk(default));
        Assert.Equal("type='HealAmount' name='Item' (Asset) [Available]", medkit.ToString());
        Assert.Equal("no data [Ignored]", new QuibMission.Reward { state = MetaItemState.Ignored }.ToString());
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1500, 1.5f)]
    [InlineData(-1, -1f)]
    [InlineData(1, 0.001f)]
    public void Record_times_read_as_seconds_only_from_one_millisecond(int ms, float seconds)
    {
        // 1500 becomes 1.5, but -1 stays -1 instead of turning into -0.001, so the mark for no
        // time survives the conversion.
        var stats = new QuibMission.MissionStats { lastTime = ms, bestTime = ms, previousBestTime = ms };
        Assert.Equal((seconds, seconds, seconds), (stats.LastTime, stats.BestTime, stats.PrevBestTime));
    }

    [Fact]
    public void A_mission_reads_its_record_and_is_keyed_by_its_id_and_operation()
    {
        var record = ScriptableObject.CreateInstance<LevelRunData>();
        record.run = new LevelRunData.Run { currentMs = 4200, bestMs = 3900, attempts = 3, deaths = 2 };
        var mission = QuibMission.FromViewModel(record);
        Assert.Equal((4200, 3900, 3, 2), (mission.stats.lastTime, mission.stats.bestTime, mission.stats.nbTries, mission.stats.nbDeaths));
        Assert.Equal("Level 1 - Operation Sample - Sheffield, UK", mission.Mission);

        // With false as the second argument the best time and the deaths are taken over (90 and
        // 5), while the last time and the number of tries keep 4200 and 3.
        mission.stats.Update(new LevelRunData.Run { currentMs = 100, bestMs = 90, attempts = 1, deaths = 5 }, false);
        Assert.Equal((4200, 90, 3, 5), (mission.stats.lastTime, mission.stats.bestTime, mission.stats.nbTries, mission.stats.nbDeaths));

        mission.stats.missionId = "bomb-";
        Assert.Equal("bomb-", mission.GetMissionKey());
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        operation.name = "Op/";
        // The operation's name goes in front of the id with no separator added; the slash and the
        // dash come from the test's own names. Records are saved under this key, so a change to
        // its form would lose the saved ones.
        mission.operation_ = operation;
        Assert.Equal("Op/bomb-", mission.GetMissionKey());

        mission.reward = new QuibMission.MissionRewards { picks = 2, credits = 30, candidate = new QuibMission.Reward { state = MetaItemState.Available } };
        // Reset keeps the number of picks, which is 2 here, and clears the credits, the candidate
        // and the stats.
        mission.Reset();
        Assert.Equal((2, 0, MetaItemState.None, 0, 0), (mission.reward.picks, mission.reward.credits, mission.reward.candidate.state, mission.stats.lastTime, mission.stats.nbTries));
    }

    [Fact]
    public void A_new_mission_is_unordered_and_carries_the_sample_texts()
    {
        var mission = ScriptableObject.CreateInstance<QuibMission>();
        Assert.Equal((-1, -1), (mission.order, mission.difficulty));
        Assert.Equal(QuibMission.MissionInfos.Ex, mission.description);
        // The candidate is compared with the node's description and not with the perk given to the
        // constructor, so the test does not claim that the two are one object.
        var node = new ActivablePerkData(Perk(ActivablePerksType.StatsModifier));
        mission.SetReward(node);
        Assert.Same(node.description, mission.reward.candidate.data);
    }
}
