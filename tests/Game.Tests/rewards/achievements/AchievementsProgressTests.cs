/*
 * Exercises AchievementsProgress from event to result: a test authors objectives in memory, puts
 * them on sheets, builds a manager over them, raises ActivityTracker events, then checks counters,
 * saved records and notices. The static InActionPhase decides which objectives hear an event, so
 * it has to be set before the event is raised. Manager, Sheet, Objective, Country and Kill come
 * from AchievementFixture through the static using, while the instance in _fixture gives access to
 * the host, the save file and a simulated restart. Counting tests read progress both from the
 * objective and from manager.Data, because the two must agree.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Rewards.Objectives;

public sealed class AchievementsProgressTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a fixture is not carried from
    /// one test to the next.
    /// </summary>
    private readonly AchievementFixture _fixture = new();

    public void Dispose()
    {
        // The phase flag is static and would outlive the test, so it is lowered here, while the
        // fixture still exists.
        AchievementsProgress.InActionPhase = false;
        _fixture.Dispose();
    }

    /// <summary>
    /// Tests pass the same returned instance to the objective and to Kill, so that the kill names a
    /// sheet the objective lists.
    /// </summary>
    private static CharacterSheet Enemy(string name)
    {
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.name = name;
        return sheet;
    }

    /// <summary>
    /// Builds an objective that counts kills of one enemy. The label is also written to the title,
    /// because notices take their main text from there while saved entries are identified by label.
    /// </summary>
    private static DamageAchievement Kills(string id, string label, int target, CharacterSheet enemy)
    {
        var objective = Objective<DamageAchievement>(id, label, target);
        objective._action = DamageAchievement.Action.Kill;
        objective._sheets = [enemy];
        objective._ui.title = label;
        return objective;
    }

    /// <summary>
    /// Covers the whole round trip: count, write the file, restart, read back and go on counting.
    /// </summary>
    [Fact]
    public void Progress_is_saved_as_started_and_completed_entries_and_read_back_after_a_restart()
    {
        var grunt = Enemy("Grunt");
        // Both objectives watch the same enemy with different targets. Two kills therefore leave
        // Five started at 2 of 5, while One completes at the first kill and stays at 1.
        var manager = Manager(Sheet("Bounties", true, null, Kills(IdA, "Five", 5, grunt), Kills(IdB, "One", 1, grunt)));
        Assert.Equal(("Persisted/Achievements", "AchievementsProgress_Default_1"), (manager.SaveFolderName, manager.SaveFileName));
        AchievementsProgress.InActionPhase = true;
        Kill(grunt);
        Kill(grunt);
        // The fight's progress is written when the fight ends.
        AchievementsProgress.InActionPhase = false;
        _fixture.Host.Step();
        // The completion time depends on the run, so it is read from the record and spliced into
        // the expected text.
        var completion = manager.Data.completed[0].timestamp;
        var json = File.ReadAllText(_fixture.SaveFile());

        // Compares the exact text, which fixes field names, their order and the lack of
        // whitespace. A started record has state 1 and timestamp -1; a completed one has state 2
        // and a real timestamp.
        Assert.Equal(
            "{\"started\":[{\"id\":\"" + IdA + "\",\"state\":1,\"timestamp\":-1,\"value\":2,\"values\":[]}],"
            + "\"completed\":[{\"id\":\"" + IdB + "\",\"state\":2,\"timestamp\":" + completion + ",\"value\":1,\"values\":[]}]}",
            json);

        _fixture.Restart();
        // The enemy and both objectives are made anew with empty counters, so the values checked
        // below can only have come from the file.
        grunt = Enemy("Grunt");
        var five = Kills(IdA, "Five", 5, grunt);
        var one = Kills(IdB, "One", 1, grunt);
        manager = Manager(Sheet("Bounties", true, null, five, one));

        Assert.True(manager.Found);
        Assert.Equal((2, false), (five.Current, five.Completed));
        // A completed objective reads Available after loading, even though its record was saved
        // with state 2.
        Assert.Equal((true, completion, MetaItemState.Available), (one.Completed, one.Completion, one.State));
        AchievementsProgress.InActionPhase = true;
        Kill(grunt);
        Assert.Equal(3, five.Current);
        // The third kill must continue from the restored 2, and update the existing started record
        // instead of adding a second one.
        Assert.Equal(3, Assert.Single(manager.Data.started).value);
    }

    // Each counted kill prepares its objective again, which registers the perk it grants under the objective's label:
    // neither the label of an unlabelled objective nor the registration may be made again at each kill.
    [Theory]
    [InlineData("")]
    [InlineData("Clear the way")]
    public void Kills_counted_towards_an_objective_granting_a_perk_allocate_nothing(string label)
    {
        var grunt = Enemy("Grunt");
        // The target of 50 stays above the 22 kills made, so completion and its notices never
        // enter the measurement.
        var objective = Kills(IdA, label, 50, grunt);
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        objective._perk = perk;
        var manager = Manager(Sheet("Bounties", true, null, objective));
        AchievementsProgress.InActionPhase = true;
        // Two kills run before measuring, so that work done only the first time, such as creating
        // the started record, is not counted.
        Kill(grunt);
        Kill(grunt);

        // The counter covers the current thread only, so allocations on other threads cannot
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            Kill(grunt);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // 2 kills before the measurement plus 20 within it.
        Assert.Equal(22, objective.Current);
        // The grant text joins sheet name and objective label. An empty label appears as 00000,
        // giving 'Bounties':'00000'.
        Assert.Equal("'Bounties':'" + (label.Length > 0 ? label : "00000") + "'", perk.GrantedBy);
        Assert.True(manager.HasUnsavedChanges);
    }

    /// <summary>
    /// Two managers each write one record to a file of their own; resetting the first must empty
    /// its memory and its file and leave the second untouched.
    /// </summary>
    [Fact]
    public void Clearing_the_profile_deletes_only_the_users_own_file()
    {
        var mine = Manager(Sheet("Sheet", true, null, Objective<ShopAchievement>(IdA, "Shop", 1)));
        var other = Manager();
        // A different Version separates the second manager's file from the first one's. Without it
        // both would share a file and the test could not tell them apart.
        other.Version = 2;
        mine.SaveChanges(mine.Buckets[0].modules[0]);
        // The second manager has no sheets, so it borrows the first one's objective just to have a
        // record to save.
        other.SaveChanges(mine.Buckets[0].modules[0]);
        Assert.True(mine.Flush() && other.Flush());
        Assert.True(mine.Found && other.Found);

        mine.ResetProfile();

        Assert.False(mine.Found);
        Assert.True(other.Found);
        Assert.Equal(0, mine.Data.Count);
        Assert.Equal(1, other.Data.Count);
    }

    /// <summary>
    /// One completion yields four notices in a fixed order: the objective, one for each country the
    /// token unlocks, then the perk.
    /// </summary>
    [Fact]
    public void A_completion_shows_the_objectives_notice_then_its_rewards_in_list_order()
    {
        var token = ScriptableObject.CreateInstance<AchievementToken>();
        token.State = MetaItemState.Available;
        token.Targets = [Country("North"), Country("South")];
        var perk = ScriptableObject.CreateInstance<ActivablePerk>();
        perk.item = "Field kit";
        // With a target of 1, the single event below completes the objective and releases its
        // rewards at once.
        var objective = new CampaignProgressionAchievement { _id = IdA, _target = 1, _item = token, _perk = perk };
        objective._ui.title = "Bring the flag";
        var manager = Manager(Sheet("Country", true, Country("Chile"), objective));
        var notices = new List<RewardInfo>();
        manager.OnAchievementCompletion_Display = notices.Add;
        AchievementsProgress.InActionPhase = true;

        ActivityTracker.CampaignProgress(default, new MissionActivity { tokens = [token] });

        Assert.Equal(
            [(RewardCategory.Objective, "Bring the flag"), (RewardCategory.Country, "Region Unlocked"), (RewardCategory.Country, "Region Unlocked"), (RewardCategory.Reward, "Field kit")],
            notices.Select(n => (n.Category, n.MainText)));
        // Both country notices share the same main text, so only the sub text shows that North
        // comes before South. The first notice is skipped because it is the objective's own.
        Assert.Equal(["North", "South"], notices.Skip(1).Take(2).Select(n => n.SubText));
    }

    /// <summary>
    /// Two kills complete both objectives, the quiet one at the first and the bounty at the second,
    /// but only the bounty may reach the display callback.
    /// </summary>
    [Fact]
    public void A_bounty_shows_its_unlock_label_and_a_quiet_objective_is_only_logged()
    {
        var grunt = Enemy("Grunt");
        var bounty = Kills(IdA, "Hunter", 2, grunt);
        // The placeholder is filled in when the notice is built; with a target of 2 the text
        // becomes Kill 2 grunts.
        bounty._ui.description = "Kill {0} grunts";
        var quiet = Kills(IdB, "Quiet", 1, grunt);
        quiet._visibility = Achievement.VisibilityScope.NoChangeNotification;
        var manager = Manager(Sheet("Bounties", true, null, bounty, quiet));
        var notices = new List<RewardInfo>();
        manager.OnAchievementCompletion_Display = notices.Add;
        AchievementsProgress.InActionPhase = true;
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            Kill(grunt);
            Kill(grunt);
        }
        finally
        {
            // The sinks belong to the static Debug class, so the capture is removed even when a
            // kill throws; otherwise it would keep collecting the output of later tests.
            Debug.RemoveSink(log);
        }

        var notice = Assert.Single(notices);
        Assert.Equal((RewardCategory.Bounty, "Hunter", "Kill 2 grunts"), (notice.Category, notice.MainText, notice.SubText));
        // The log proves that the quiet objective did complete, so its missing notice comes from
        // its visibility and not from a missed kill.
        Assert.True(log.Contains("### [COMPLETED] 'Quiet' from 'Bounties'"));
        Assert.True(log.Contains("### [COMPLETED] 'Hunter' from 'Bounties'"));
    }

    [Fact]
    public void The_working_set_holds_the_filtered_country_the_sheets_without_owner_and_those_that_ignore_the_filter()
    {
        var (a, b, t) = (Country("A"), Country("B"), Country("Tutorial"));
        var sheetA = Sheet("A", true, a);
        var sheetB = Sheet("B", true, b);
        var tutorial = Sheet("Tutorial", true, t);
        // This flag keeps the tutorial in the working set when another country is filtered.
        tutorial.IgnoreFilter = true;
        var bounties = Sheet("Bounties", true, null);
        var manager = Manager();
        manager.LoadFromCountry(a, sheetA, false);
        manager.LoadFromCountry(b, sheetB, false);
        manager.LoadFromCountry(t, tutorial, false);
        manager.RegisterBounties(bounties);
        // The repeated registration is deliberate: the sheet must still appear once in the working
        // set.
        manager.RegisterBounties(bounties);

        Assert.Equal([sheetA, sheetB, tutorial, bounties], manager.WorkingSet);
        // The bounty sheet is inactive at this point and still belongs to the working set.
        Assert.False(bounties.Active);
        Assert.True(manager.AddFilter(a));
        // Filtering on A drops only sheet B: the tutorial ignores the filter and the bounties have
        // no country to compare.
        Assert.Equal([sheetA, tutorial, bounties], manager.WorkingSet);
        Assert.True(manager.RemoveFilter());
        Assert.Equal(4, manager.WorkingSet.Count);
        Assert.Equal(4, manager.Buckets.Count);
    }

    /// <summary>
    /// These assets are static because the event lambdas in Phases and the objectives built in the
    /// test must refer to the same instances.
    /// </summary>
    private static readonly CharacterSheet Grunt = Enemy("Grunt");
    private static readonly NarrativeStep Step = ScriptableObject.CreateInstance<NarrativeStep>();
    private static readonly CollectiblePerk Hidden = ScriptableObject.CreateInstance<CollectiblePerk>();

    /// <summary>
    /// The events are lambdas, so nothing is raised until the test has built its manager and set
    /// the phase. The last column lists labels of objectives expected to gain a record; a lost
    /// mission, for example, advances both death and exits, while a won mission advances only won.
    /// </summary>
    public static TheoryData<string, Action, bool, string[]> Phases => new()
    {
        // Case, the event raised, whether a mission's action phase runs, the objectives it advanced.
        { "a kill in a mission", () => Kill(Grunt), true, ["kill"] },
        { "a kill at the headquarters", () => Kill(Grunt), false, [] },
        { "a hit in a mission", () => ActivityTracker.TargetHit(DamagesActivity.OnCharacter(null, null, Grunt)), true, ["hit"] },
        { "a destruction naming nothing", () => ActivityTracker.TargetDestroyed(DamagesActivity.OnCharacter(null, null, null)), true, [] },
        { "a purchase at the headquarters", () => ActivityTracker.ItemPurchase(new ShopActivity()), false, ["buy"] },
        { "a purchase in a mission", () => ActivityTracker.ItemPurchase(new ShopActivity()), true, [] },
        { "a hire", () => ActivityTracker.ProtagonistHire(default), false, ["hire"] },
        { "a won mission", () => ActivityTracker.MissionSuccess(default, new MissionActivity { order = 1 }), true, ["won"] },
        { "a lost mission", () => ActivityTracker.MissionFailure(default, default), true, ["death", "exits"] },
        { "a won operation", () => ActivityTracker.OperationSuccess(default, default), true, ["exits"] },
        { "a retreat", () => ActivityTracker.OperationRetreat(default, default), true, ["exits"] },
        { "a level-up", () => ActivityTracker.ProtagonistLevelUp(new ProtagonistActivity { level = 2 }), true, ["levels"] },
        { "credits picked up", () => ActivityTracker.ProtagonistPickUp(new CurrenciesActivity { type = CurrencyType.Credits, count = 3 }), true, ["credits"] },
        { "a dash", () => ActivityTracker.ProtagonistInteraction(new Interactions { type = Interactions.Type.Dash }), true, ["dash"] },
        { "a reward picked", () => ActivityTracker.ProtagonistPickedReward(new ShopActivity()), true, ["picks"] },
        { "a hidden collectible found", () => ActivityTracker.ItemFound(Hidden), true, ["found"] },
        { "a hidden collectible found at the headquarters", () => ActivityTracker.ItemFound(Hidden), false, [] },
        { "a narrative step played anywhere", () => ActivityTracker.StepCompleted(new NarrationActivity { step = Step }, Step), false, ["step"] },
    };

    /// <summary>
    /// Every case builds the full set of objectives, so an event that advances one too many fails
    /// just like one that advances too few.
    /// </summary>
    [Theory]
    [MemberData(nameof(Phases))]
    public void Each_event_advances_its_kinds_of_objectives_only_in_its_phase(string @case, Action raise, bool action, string[] advanced)
    {
        // The assets are shared between cases, and a case that completes an objective may change
        // their state, so both are put back first.
        Hidden.State = MetaItemState.Available;
        Step.state = MetaItemState.None;
        // Gives each objective a fresh id, so that records cannot collide, then lets the caller
        // set the fields that select its kind.
        T Make<T>(string label, int target, Action<T> author)
            where T : IterationAchievement, new()
        {
            var objective = Objective<T>(Guid.NewGuid().ToString("D"), label, target);
            author(objective);
            return objective;
        }
        // A target of 9 keeps the counting objectives unfinished after a single event. The last
        // two complete from one event, which is why both record lists are read below.
        var objectives = new Achievement[]
        {
            Kills(IdA, "kill", 9, Grunt),
            Make<DamageAchievement>("hit", 9, o => (o._action, o._sheets) = (DamageAchievement.Action.Hit, [Grunt])),
            Make<ShopAchievement>("buy", 9, o => o._action = ShopAchievement.Action.Buy),
            Make<ProtagonistAchievement>("hire", 9, o => o._type = ProtagonistAchievement.Type.Hire),
            Make<OperationAchievement>("won", 9, o => o._type = OperationAchievement.Type.CompleteMissions),
            Make<ProtagonistAchievement>("death", 9, o => o._type = ProtagonistAchievement.Type.Death),
            Make<OperationAchievement>("exits", 9, o => o._type = OperationAchievement.Type.AnyExit),
            Make<ProtagonistAchievement>("levels", 9, o => o._type = ProtagonistAchievement.Type.LevelUp),
            Make<ProtagonistAchievement>("credits", 9, o => o._type = ProtagonistAchievement.Type.PickUpCredits),
            Make<ProtagonistAchievement>("dash", 9, o => (o._type, o._action) = (ProtagonistAchievement.Type.Interact, Interactions.Type.Dash)),
            Make<OperationAchievement>("picks", 9, o => o._type = OperationAchievement.Type.RewardPicked),
            new HiddenCollectibleAchievement { _id = IdB, _label = "found", _target = 1, _item = Hidden },
            new FTUE_StepAchievement { _id = IdC, _label = "step", _item = Step },
        };
        var manager = Manager(Sheet("Sheet", true, null, objectives));
        AchievementsProgress.InActionPhase = action;

        raise();

        // An objective has a record only once it has advanced, so the labels of all records are
        // the result of the event. Ordinal sorting on both sides makes the order of saving
        // irrelevant.
        var saved = manager.Data.started.Concat(manager.Data.completed).Select(r => r.Entry!.Label).OrderBy(l => l, StringComparer.Ordinal);
        // The message adds the case name and the labels found, since a failed boolean check would
        // show neither.
        Assert.True(advanced.OrderBy(l => l, StringComparer.Ordinal).SequenceEqual(saved), @case + ": " + string.Join(",", saved));
    }

    /// <summary>
    /// Active on an objective governs its notice only: counting, completion and saving go on
    /// without it.
    /// </summary>
    [Fact]
    public void An_inactive_objective_of_an_active_sheet_advances_and_is_saved_without_a_notice()
    {
        var grunt = Enemy("Grunt");
        var silent = Kills(IdA, "Silent", 1, grunt);
        silent.Active = false;
        var manager = Manager(Sheet("Sheet", true, null, silent));
        var notices = new List<RewardInfo>();
        manager.OnAchievementCompletion_Display = notices.Add;
        AchievementsProgress.InActionPhase = true;

        Kill(grunt);

        Assert.True(silent.Completed);
        Assert.Equal(IdA, Assert.Single(manager.Data.completed).id);
        Assert.Empty(notices);
    }

    /// <summary>
    /// An exception in one objective's check must be logged and contained, so that the event still
    /// reaches the next objective and the progress is still marked for saving.
    /// </summary>
    [Fact]
    public void A_check_that_throws_stops_neither_the_other_objectives_nor_the_save()
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        var after = new FTUE_StepAchievement { _id = IdB, _label = "After", _item = step };
        // The throwing objective is listed first, so that the one after it shows whether the loop
        // went on.
        var manager = Manager(Sheet("Tutorial", true, null, new Throwing { _id = IdA, _label = "Broken" }, after));
        var log = new LogCapture();
        Debug.AddSink(log);
        try
        {
            ActivityTracker.StepCompleted(default, step);
        }
        finally
        {
            Debug.RemoveSink(log);
        }

        Assert.True(after.Completed);
        Assert.Equal(IdB, Assert.Single(manager.Data.completed).id);
        Assert.True(manager.HasUnsavedChanges);
        Assert.True(log.ErrorCount > 0);
    }

    /// <summary>
    /// Setting the flag alone registers nothing; the subscription is made when a manager appears
    /// while the flag is already true.
    /// </summary>
    [Fact]
    public void A_phase_set_before_the_manager_exists_is_subscribed_when_it_is_enabled_and_a_repeat_changes_nothing()
    {
        var grunt = Enemy("Grunt");
        AchievementsProgress.InActionPhase = true;
        Assert.False(AchievementsProgress.AnyRegistered);
        var kills = Kills(IdA, "Kills", 5, grunt);
        Manager(Sheet("Sheet", true, null, kills));
        Assert.True(AchievementsProgress.AnyRegistered);

        // Repeating the same value must not subscribe again; a second subscription would make the
        // next kill count 2 instead of 1.
        AchievementsProgress.InActionPhase = true;
        Kill(grunt);
        Assert.Equal(1, kills.Current);
        AchievementsProgress.InActionPhase = false;
        // With the phase over, this kill goes unheard and the counter stays at 1.
        Kill(grunt);
        Assert.Equal(1, kills.Current);
    }

    /// <summary>
    /// Ids are removed from the started and the completed list alike, and the return value counts
    /// the records dropped.
    /// </summary>
    [Fact]
    public void Removing_ids_from_the_profile_drops_both_their_entries_and_an_unknown_record_stays()
    {
        var objective = Objective<ShopAchievement>(IdA, "Shop", 1);
        var manager = Manager(Sheet("Sheet", true, null, objective));
        // The data is loaded by hand to get a state with IdA in both lists, and an IdD record that
        // matches no objective on the sheet.
        manager.Load(new AchievementsProgress.Persisted
        {
            started = [new() { id = IdA, state = 1, timestamp = -1, value = 0, values = [] }, new() { id = IdD, state = 1, timestamp = -1, value = 4, values = [] }],
            completed = [new() { id = IdA, state = 2, timestamp = 100, value = 1, values = [] }],
        });

        // A null list is answered with -1, which keeps it distinct from a removal that matched
        // nothing.
        Assert.Equal(-1, manager.RemoveFromProfile(null));
        // One id gives 2, because it had one started and one completed record.
        Assert.Equal(2, manager.RemoveFromProfile([IdA]));
        Assert.Equal(IdD, Assert.Single(manager.Data.started).id);
        Assert.Empty(manager.Data.completed);
    }

    /// <summary>
    /// Stands in for an objective whose check fails, and throws whatever step it is given.
    /// </summary>
    [Serializable]
    private sealed class Throwing : NarrativeStepAchievement<NarrativeStep>
    {
        public override bool StepCheck(NarrationActivity context, NarrativeStep step) => throw new InvalidOperationException("broken check");

        public override bool Reset_Internal() => false;
    }
}
