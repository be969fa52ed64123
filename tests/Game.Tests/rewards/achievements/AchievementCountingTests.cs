/*
 * Checks which events move an objective's count, for mission, damage and protagonist objectives,
 * and how counted kills reach the save. Most tests are tables: a row holds an authored objective,
 * the events to raise and the expected answers, and the test prepares the objective on a sheet
 * before raising them. The table properties build their rows again on each read, because
 * objectives keep their count and a used one would spoil a later run. The last test goes the whole
 * way, from the activity tracker through a manager to the file written when the host steps a
 * frame.
 */
using Engine.Content;
using Vorlent.Quib.Enums;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Rewards.Objectives;

public sealed class AchievementCountingTests : IDisposable
{
    /// <summary>
    /// The sheets are shared by the table rows and the tests, so a filter and an event that name
    /// the same sheet hold the same instance.
    /// </summary>
    private static readonly CharacterSheet Grunt = Named<CharacterSheet>("Grunt");
    private static readonly CharacterSheet Sniper = Named<CharacterSheet>("Sniper");
    private static readonly CharacterSheet Hero = Named<CharacterSheet>("Hero");
    /// <summary>
    /// A character sheet stands here for a prop, which works because the field and the prop filter
    /// need only a ScriptableObject.
    /// </summary>
    private static readonly ScriptableObject Crate = Named<CharacterSheet>("Crate");

    private readonly AchievementFixture _fixture = new();

    public void Dispose()
    {
        // Both values are static and would outlive the test, so they are put back before the host
        // ends. Otherwise a later test could see this one's main character or action phase.
        ActivablePerksBase.MainCharacterSheet = null;
        AchievementsProgress.InActionPhase = false;
        _fixture.Dispose();
    }

    private static T Named<T>(string name)
        where T : ScriptableObject
    {
        var made = ScriptableObject.CreateInstance<T>();
        made.name = name;
        return made;
    }

    /// <summary>
    /// The defaults describe a plain mission that meets an objective without conditions, so a row
    /// names only the value it is about.
    /// </summary>
    private static MissionActivity Mission(int order = 1, int seconds = 30, GameMode mode = GameMode.Bomb, int modifier = 0, int difficulty = 1)
        => new() { order = order, seconds = seconds, gamemode = mode, modifier = modifier, difficulty = difficulty };

    /// <summary>
    /// The author callback runs last, so a row can set conditions, or override the type and target,
    /// on an otherwise finished objective.
    /// </summary>
    private static OperationAchievement Operation(OperationAchievement.Type type, int target, Action<OperationAchievement>? author = null)
    {
        var objective = Objective<OperationAchievement>(IdA, type.ToString(), target);
        objective._type = type;
        author?.Invoke(objective);
        return objective;
    }

    /// <summary>
    /// CompleteMission takes the mission's order as its count, so orders 1 and 3 reach a target of
    /// 3 in two wins, while CompleteMissions adds one per win. The limit of 60 seconds refuses 60
    /// and takes 59. With the mask 0b11, AnyOf takes 0b10, NoneOf takes 0b100, and the condition
    /// left at its default needs both bits, so 0b01 fails and 0b111 passes. A mission with the
    /// landmark modifier meets FindTheMonolith although its own mode is Bomb.
    /// </summary>
    public static TheoryData<string, OperationAchievement, MissionActivity[], bool[], bool> Operations => new()
    {
        // Case, objective, the missions won one after the other, what each check answered, and whether it is done.
        { "a mission's place is set, not added", Operation(OperationAchievement.Type.CompleteMission, 3), [Mission(1), Mission(3)], [true, true], true },
        { "the same place again is no change", Operation(OperationAchievement.Type.CompleteMission, 3), [Mission(2), Mission(2)], [true, false], false },
        { "missions won add up", Operation(OperationAchievement.Type.CompleteMissions, 3), [Mission(1), Mission(1), Mission(2)], [true, true, true], true },
        { "the time limit is strict", Operation(OperationAchievement.Type.CompleteMissions, 2, o => o._seconds = 60), [Mission(seconds: 60), Mission(seconds: 59)], [false, true], false },
        { "a landmark counts for the monolith mode", Operation(OperationAchievement.Type.CompleteMissions, 2, o => o._gameMode = GameMode.FindTheMonolith), [Mission(modifier: MissionActivity.LandmarkModifier), Mission()], [true, false], false },
        { "any of the modifier bits", Operation(OperationAchievement.Type.CompleteMissions, 5, o => (o._modifier, o._modifierCondition) = (0b11, AchivementsUnlockConditionType.AnyOf)), [Mission(modifier: 0b10), Mission(modifier: 0b100)], [true, false], false },
        { "none of the modifier bits", Operation(OperationAchievement.Type.CompleteMissions, 5, o => (o._modifier, o._modifierCondition) = (0b11, AchivementsUnlockConditionType.NoneOf)), [Mission(modifier: 0b10), Mission(modifier: 0b100)], [false, true], false },
        { "all of the modifier bits", Operation(OperationAchievement.Type.CompleteMissions, 5, o => o._modifier = 0b11), [Mission(modifier: 0b01), Mission(modifier: 0b111)], [false, true], false },
        { "the difficulty asked for", Operation(OperationAchievement.Type.CompleteMissions, 5, o => o._difficulty = 2), [Mission(difficulty: 1), Mission(difficulty: 2)], [false, true], false },
        { "a kind no mission event feeds", Operation(OperationAchievement.Type.StartMissions, 1), [Mission()], [false], false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Operation_objectives_count_the_missions_that_meet_their_conditions(string @case, OperationAchievement objective, MissionActivity[] missions, bool[] answers, bool done)
    {
        Sheet("Sheet", true, null, objective);
        // Each mission is raised as both kinds, and the single bar makes sure the second check
        // runs even when the first answered true. ToArray matters as well: the checks change the
        // objective, so they must run once, here, and not again each time the sequence is read
        // below.
        var answered = missions.Select(m => objective.ProgressionCheck(default, OperationAchievement.Type.CompleteMission, m)
            | objective.ProgressionCheck(default, OperationAchievement.Type.CompleteMissions, m)).ToArray();

        Assert.True(answers.SequenceEqual(answered), @case + ": " + string.Join(",", answered));
        Assert.Equal(done, objective.Completed);
        // One more mission is raised with the objective's own type. For rows that end completed
        // the answer must be false; for the others the condition holds whatever the answer is.
        Assert.False(objective.ProgressionCheck(default, objective._type, Mission(3)) && done, "a completed objective takes nothing more");
    }

    /// <summary>
    /// The target of 10 is far above the single event a row raises, so the count can be read as 0
    /// or 1 without completion playing a part.
    /// </summary>
    private static DamageAchievement Damage(DamageAchievement.Action action, Action<DamageAchievement> author)
    {
        var objective = Objective<DamageAchievement>(IdB, action.ToString(), 10);
        objective._action = action;
        author(objective);
        return objective;
    }

    /// <summary>
    /// An objective needs at least one filter before it counts anything, and the event's action
    /// must match as well. Attributes must all be present: asked for 0b110, a prop with 0b010 fails
    /// and one with 0b111 passes. A range of 10 takes a hit at 4 and refuses one at 11. Category 0
    /// is a real category and not an unset value, but it filters only breaks, so the same event
    /// raised as a kill finds no filter and is not counted.
    /// </summary>
    public static TheoryData<string, DamageAchievement, DamagesActivity, DamageAchievement.Action, bool> Damages => new()
    {
        // Case, objective, event, the event's action, whether it counted.
        { "no filter never counts", Damage(DamageAchievement.Action.Kill, _ => { }), DamagesActivity.OnCharacter(null, null, Grunt), DamageAchievement.Action.Kill, false },
        { "a listed sheet counts", Damage(DamageAchievement.Action.Kill, o => o._sheets = [Grunt]), DamagesActivity.OnCharacter(null, null, Grunt), DamageAchievement.Action.Kill, true },
        { "another sheet does not", Damage(DamageAchievement.Action.Kill, o => o._sheets = [Grunt]), DamagesActivity.OnCharacter(null, null, Sniper), DamageAchievement.Action.Kill, false },
        { "a hit is no kill", Damage(DamageAchievement.Action.Kill, o => o._sheets = [Grunt]), DamagesActivity.OnCharacter(null, null, Grunt), DamageAchievement.Action.Hit, false },
        { "the player's own character never counts without a list", Damage(DamageAchievement.Action.Hit, o => o._range = 10f), DamagesActivity.OnCharacter(null, null, Hero), DamageAchievement.Action.Hit, false },
        { "within range counts", Damage(DamageAchievement.Action.Hit, o => o._range = 10f), DamagesActivity.OnCharacter(null, null, Grunt) with { range = 4f }, DamageAchievement.Action.Hit, true },
        { "out of range does not", Damage(DamageAchievement.Action.Hit, o => o._range = 10f), DamagesActivity.OnCharacter(null, null, Grunt) with { range = 11f }, DamageAchievement.Action.Hit, false },
        { "a listed prop counts", Damage(DamageAchievement.Action.Break, o => o._props = [Crate]), DamagesActivity.OnProp(Crate, 0, -1), DamageAchievement.Action.Break, true },
        { "every attribute bit is needed", Damage(DamageAchievement.Action.Break, o => o._attributes = 0b110), DamagesActivity.OnProp(Crate, 0b010, -1), DamageAchievement.Action.Break, false },
        { "all attribute bits count", Damage(DamageAchievement.Action.Break, o => o._attributes = 0b110), DamagesActivity.OnProp(Crate, 0b111, -1), DamageAchievement.Action.Break, true },
        { "the first wall category filters breaks", Damage(DamageAchievement.Action.Break, o => o._category = 0), DamagesActivity.OnProp(null, 0, 0), DamageAchievement.Action.Break, true },
        { "but is no filter for kills", Damage(DamageAchievement.Action.Kill, o => o._category = 0), DamagesActivity.OnProp(null, 0, 0), DamageAchievement.Action.Kill, false },
        { "damage types must all be dealt", Damage(DamageAchievement.Action.Kill, o => o._damage = DamageType.Fire), DamagesActivity.OnCharacter(null, null, Grunt), DamageAchievement.Action.Kill, false },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void Damage_objectives_count_only_what_their_filters_name(string @case, DamageAchievement objective, DamagesActivity damages, DamageAchievement.Action action, bool counted)
    {
        // The rule that the player's own character does not count without a list needs to know who
        // that is. It is set for each row, so the other rows also show that a character other than
        // Hero is not refused by it.
        ActivablePerksBase.MainCharacterSheet = () => Hero;
        Sheet("Sheet", true, null, objective);

        Assert.True(counted == objective.ProgressionCheck(default, damages, action), @case);
        // The count is checked beside the answer, so an objective that answers true without
        // counting, or counts while answering false, fails the row.
        Assert.Equal(counted ? 1 : 0, objective.Current);
    }

    /// <summary>
    /// The type is set before the author callback, which adds what only some kinds need, such as
    /// the interaction or trap asked for.
    /// </summary>
    private static ProtagonistAchievement Protagonist(ProtagonistAchievement.Type type, int target, Action<ProtagonistAchievement>? author = null)
    {
        var objective = Objective<ProtagonistAchievement>(IdC, type.ToString(), target);
        objective._type = type;
        author?.Invoke(objective);
        return objective;
    }

    private static Interactions Interaction(Interactions.Type type, int trap = 0) => new() { type = type, trapType = trap };

    /// <summary>
    /// Events are functions of the objective, so a row can list them without a variable for the
    /// objective it has just built. Credits add their amount: 5, then 0, then 9 points of another
    /// currency, then 3 gives 5, 5, 5, 8. ReachLevel takes the level itself, so 9, 9, 10 ends at
    /// 10, while LevelUp adds one per event whatever the level, so reaching level 4 gives 1. The
    /// trap mask 0b100 shares no bit with 0b011 but one with 0b110.
    /// </summary>
    public static TheoryData<string, ProtagonistAchievement, Func<ProtagonistAchievement, bool>[], int[], bool> Protagonists => new()
    {
        // Case, objective, the events one after the other, the count after each, whether it is done.
        { "credits count by their number", Protagonist(ProtagonistAchievement.Type.PickUpCredits, 8), [o => Pick(o, CurrencyType.Credits, 5), o => Pick(o, CurrencyType.Credits, 0), o => Pick(o, CurrencyType.Points, 9), o => Pick(o, CurrencyType.Credits, 3)], [5, 5, 5, 8], true },
        { "an interaction of the kind counts once", Protagonist(ProtagonistAchievement.Type.Interact, 5, o => o._action = Interactions.Type.Dash), [o => Act(o, Interaction(Interactions.Type.Dash)), o => Act(o, Interaction(Interactions.Type.Reroll)), o => Act(o, default)], [1, 1, 1], false },
        { "trigger-or-destroy takes both", Protagonist(ProtagonistAchievement.Type.Interact, 5, o => o._action = Interactions.Type.TriggerOrDestroy), [o => Act(o, Interaction(Interactions.Type.Destroy)), o => Act(o, Interaction(Interactions.Type.Trigger)), o => Act(o, Interaction(Interactions.Type.Kill))], [1, 2, 2], false },
        { "a trap must share a kind bit", Protagonist(ProtagonistAchievement.Type.Interact, 5, o => (o._action, o._trap) = (Interactions.Type.Trigger, 0b100)), [o => Act(o, Interaction(Interactions.Type.Trigger, 0b011)), o => Act(o, Interaction(Interactions.Type.Trigger, 0b110))], [0, 1], false },
        { "a level is reached exactly", Protagonist(ProtagonistAchievement.Type.ReachLevel, 10), [o => Level(o, ProtagonistAchievement.Type.ReachLevel, 9), o => Level(o, ProtagonistAchievement.Type.ReachLevel, 9), o => Level(o, ProtagonistAchievement.Type.ReachLevel, 10)], [9, 9, 10], true },
        { "level-ups add up", Protagonist(ProtagonistAchievement.Type.LevelUp, 2), [o => Level(o, ProtagonistAchievement.Type.LevelUp, 4), o => Level(o, ProtagonistAchievement.Type.ReachLevel, 5), o => Level(o, ProtagonistAchievement.Type.LevelUp, 5)], [1, 1, 2], true },
    };

    /// <summary>
    /// Passing the objective's own type means the kind always matches, and only the currency and
    /// amount decide whether the event counts.
    /// </summary>
    private static bool Pick(ProtagonistAchievement o, CurrencyType type, int count)
        => o.ProgressionCheck(default, o._type, default, new CurrenciesActivity { type = type, count = count });

    private static bool Act(ProtagonistAchievement o, Interactions interaction) => o.ProgressionCheck(default, o._type, default, interaction);

    /// <summary>
    /// Unlike the two helpers above, this one takes the type, so a row can raise a ReachLevel event
    /// at a LevelUp objective and see it ignored.
    /// </summary>
    private static bool Level(ProtagonistAchievement o, ProtagonistAchievement.Type type, int level) => o.ProgressionCheck(new ProtagonistActivity { level = level }, type, default);

    [Theory]
    [MemberData(nameof(Protagonists))]
    public void Protagonist_objectives_answer_true_only_when_their_count_changed(string @case, ProtagonistAchievement objective, Func<ProtagonistAchievement, bool>[] events, int[] counts, bool done)
    {
        Sheet("Sheet", true, null, objective);
        var seen = new List<int>();
        foreach (var raise in events)
        {
            // The count is read before the event because the answer is judged against the change.
            // An event of the right kind that adds nothing, such as a pick-up of 0 credits, must
            // answer false.
            var before = objective.Current;
            var answer = raise(objective);
            Assert.True(answer == (objective.Current != before), @case + ": the answer tells whether the count changed");
            seen.Add(objective.Current);
        }

        Assert.True(counts.SequenceEqual(seen), @case + ": " + string.Join(",", seen));
        Assert.Equal(done, objective.Completed);
    }

    /// <summary>
    /// The node carries its kind and its asset separately, so a row can test a filter on the kind
    /// alone with no asset at all.
    /// </summary>
    private static PermanentPerkData Upgrade(PermanentPerksType type, PermanentPerk? asset = null, PermanentPerksBase? effect = null)
        => new(asset) { type = type, application = effect };

    private static ActivablePerkData Reward(ActivablePerksType type, ActivablePerk? asset = null, ActivablePerksBase? effect = null)
        => new(asset) { type = type, application = effect };

    public static TheoryData<string, UpgradeFilter, RewardFilter, ConfigModule[], ConfigModule[], bool> Filters
    {
        get
        {
            // The assets are made once per read and used on both sides of a row, so the filter and
            // the node held by the protagonist refer to the same instance. That is why this table
            // has a body and is not a plain initializer.
            var bank = Named<PermanentPerk>("Bank");
            bank.type = PermanentPerksType.StoreCreditsInBank;
            var medkit = Named<ActivablePerk>("Medkit");
            medkit.type = ActivablePerksType.HealAmount;
            // The same armor increase is wrapped in two effect types, since upgrades carry a buff
            // in a BuffLevel and rewards in a BuffStat.
            var armor = new BuffLevel { buffs = [new BuffLevelIncrease { type = CharacterStats.Buffs.Armor, level = 1 }] };
            var stat = new BuffStat { buffs = [new BuffLevelIncrease { type = CharacterStats.Buffs.Armor, level = 1 }] };
            // The kinds, assets and buffs in the filter columns turn into filters by implicit
            // conversion, and default stands for a filter that asks nothing. The row with the
            // Health filter holds an Armor buff of the right node kind, so it shows that the buff
            // itself is compared.
            return new()
            {
                // Case, upgrade filter, reward filter, the protagonist's upgrades and rewards, whether the mission counts.
                { "no filter counts any protagonist", default, default, [], [], true },
                { "an upgrade kind held", PermanentPerksType.StoreCreditsInBank, default, [Upgrade(PermanentPerksType.StoreCreditsInBank)], [], true },
                { "an upgrade kind not held", PermanentPerksType.StoreCreditsInBank, default, [Upgrade(PermanentPerksType.AddToStartHealth)], [], false },
                { "an upgrade asset held", bank, default, [Upgrade(PermanentPerksType.StoreCreditsInBank, bank)], [], true },
                { "an upgrade buff held", CharacterStats.Buffs.Armor, default, [Upgrade(PermanentPerksType.BuffLevel, effect: armor)], [], true },
                { "another upgrade buff", CharacterStats.Buffs.Health, default, [Upgrade(PermanentPerksType.BuffLevel, effect: armor)], [], false },
                { "a reward asset held", default, medkit, [], [Reward(ActivablePerksType.HealAmount, medkit)], true },
                { "a reward buff held", default, CharacterStats.Buffs.Armor, [], [Reward(ActivablePerksType.StatsBuffLevel, effect: stat)], true },
                { "a reward kind not held", default, ActivablePerksType.WeaponChange, [], [Reward(ActivablePerksType.HealAmount)], false },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Filters))]
    public void Upgrade_and_reward_filters_ask_the_protagonist_to_hold_a_matching_node(string @case, UpgradeFilter upgrade, RewardFilter reward, ConfigModule[] upgrades, ConfigModule[] rewards, bool counted)
    {
        // The default mission meets every other condition of this objective, so the answer depends
        // on the two filters alone.
        var objective = Operation(OperationAchievement.Type.CompleteMissions, 5, o => (o._upgrade, o._reward) = (upgrade, reward));
        Sheet("Sheet", true, null, objective);

        var answer = objective.ProgressionCheck(new ProtagonistActivity { upgrades = upgrades, rewards = rewards }, OperationAchievement.Type.CompleteMissions, Mission());

        Assert.True(counted == answer, @case);
    }

    /// <summary>
    /// A buff filter gives the buff as its value and not the perk kind it is stored under, and its
    /// text names the buff.
    /// </summary>
    public static TheoryData<UpgradeFilter, bool, int, string> UpgradeFilters => new()
    {
        // Filter, relevant, value, text.
        { default, false, 0, string.Empty },
        { PermanentPerksType.StoreCreditsInBank, true, (int)PermanentPerksType.StoreCreditsInBank, "[StoreCreditsInBank]" },
        { CharacterStats.Buffs.Armor, true, (int)CharacterStats.Buffs.Armor, "[buff=Armor]" },
    };

    [Theory]
    [MemberData(nameof(UpgradeFilters))]
    public void A_filter_tells_whether_it_asks_anything_and_names_what(UpgradeFilter filter, bool relevant, int value, string text)
    {
        Assert.Equal((relevant, value, text), (filter.Relevant, filter.Value, filter.ToString()));
        // Converting a buff also picks the perk kind that carries it, which differs between
        // upgrades and rewards. These two checks do not depend on the row.
        Assert.Equal(PermanentPerksType.BuffLevel, ((UpgradeFilter)CharacterStats.Buffs.Armor).perk);
        Assert.Equal(ActivablePerksType.StatsBuffLevel, ((RewardFilter)CharacterStats.Buffs.Armor).perk);
    }

    [Fact]
    public void Counted_kills_mark_the_save_and_write_it_once_at_the_end_of_the_frame()
    {
        // With a target of 10, two kills leave the objective in progress, so its record is looked
        // for among the started ones and not the completed ones.
        var kills = Damage(DamageAchievement.Action.Kill, o => o._sheets = [Grunt]);
        var manager = Manager(Sheet("Country", true, null, kills));
        AchievementsProgress.InActionPhase = true;

        // Two of the three kills match the listed sheet. They go through the activity tracker and
        // not straight to the objective, so the manager has to pass them on.
        Kill(Grunt);
        Kill(Sniper);
        Kill(Grunt);
        // The change is only marked at this point. Found is still false because nothing has been
        // written to the data folder yet.
        Assert.True(manager.HasUnsavedChanges);
        Assert.False(manager.Found);

        // One step runs the frame whose end writes the save, so both kills land in a single record
        // with the value 2.
        _fixture.Host.Step();
        Assert.False(manager.HasUnsavedChanges);
        Assert.True(manager.Found);
        var record = Assert.Single(manager.Data.started);
        Assert.Equal((IdB, 2), (record.id, record.value));
        // The file's write time is kept so that the step after an uncounted kill can be shown to
        // leave the file alone.
        var written = File.GetLastWriteTimeUtc(_fixture.SaveFile());

        // A kill that counts for nothing marks nothing.
        Kill(Sniper);
        Assert.False(manager.HasUnsavedChanges);
        _fixture.Host.Step();
        Assert.Equal(written, File.GetLastWriteTimeUtc(_fixture.SaveFile()));
    }
}
