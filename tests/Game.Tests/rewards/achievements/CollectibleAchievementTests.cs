/*
 * Tests objectives tied to an item: campaign tokens, hidden collectibles, tutorial steps and
 * content updates. Most tests put such objectives on a sheet, build a manager, raise an
 * ActivityTracker event or call a scene component's SetCollected, then check completion and the
 * saved records. State lives in the items as well as in the objectives, and some items are static
 * and shared between tests, so tests that depend on an item's state set it first. InActionPhase
 * must be true for the campaign and hidden collectible events, while the tutorial ones are raised
 * with it false.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Rewards.Objectives;

public sealed class CollectibleAchievementTests : IDisposable
{
    private readonly AchievementFixture _fixture = new();

    public void Dispose()
    {
        // The flag is static, so it is lowered here to keep it from leaking into the next test.
        AchievementsProgress.InActionPhase = false;
        _fixture.Dispose();
    }

    /// <summary>
    /// Follows one objective through three deliveries of its token: 1 of 3 is saved as started, and
    /// the third moves the record to the completed list.
    /// </summary>
    [Fact]
    public void A_token_brought_back_adds_one_step_that_is_saved_and_the_last_step_completes()
    {
        var token = ScriptableObject.CreateInstance<AchievementToken>();
        token.State = MetaItemState.Available;
        var flags = new CampaignProgressionAchievement { _id = IdA, _label = "Flags", _target = 3, _item = token };
        var manager = Manager(Sheet("Country", true, Country("Chile"), flags));
        AchievementsProgress.InActionPhase = true;
        var brought = new MissionActivity { tokens = [token] };

        ActivityTracker.CampaignProgress(default, brought);
        Assert.Equal((1, false), (flags.Current, flags.Completed));
        Assert.Equal(1, Assert.Single(manager.Data.started).value);

        // An activity without tokens must leave the count at 1, so an event alone is not a step.
        ActivityTracker.CampaignProgress(default, default);
        Assert.Equal(1, Assert.Single(manager.Data.started).value);
        ActivityTracker.CampaignProgress(default, brought);
        ActivityTracker.CampaignProgress(default, brought);
        Assert.True(flags.Completed);
        // The started record has to go on completion, or the same id would be in both lists.
        Assert.Empty(manager.Data.started);
        Assert.Equal((IdA, (int)MetaItemState.Acquired), (manager.Data.completed[0].id, manager.Data.completed[0].state));
    }

    /// <summary>
    /// Ownership of the token completes the objective outright, without counting steps: Current is
    /// still 0 of 3 when it completes.
    /// </summary>
    [Fact]
    public void A_token_owned_elsewhere_completes_its_objective_at_the_next_notice_and_an_undefined_action_never_advances()
    {
        var token = ScriptableObject.CreateInstance<AchievementToken>();
        var owned = new CampaignProgressionAchievement { _id = IdA, _target = 3, _item = token };
        var idle = new CampaignProgressionAchievement { _id = IdB, _target = 1, _item = token, _action = CampaignProgressionAchievement.Action.Undefined };
        Manager(Sheet("Country", true, Country("Chile"), owned, idle));
        AchievementsProgress.InActionPhase = true;
        // The token is acquired after the manager was built, so completion has to come from the
        // next event, even though that event names no token.
        token.State = MetaItemState.Acquired;

        ActivityTracker.CampaignProgress(default, default);

        Assert.True(owned.Completed);
        Assert.Equal(0, owned.Current);
        // Shares the owned token and is still not completed, because its action is Undefined.
        Assert.False(idle.Completed);
    }

    /// <summary>
    /// Both cases author the type as Landmark. An operator token overrides it, so the bucket
    /// becomes Companion; an ordinary token leaves it as authored.
    /// </summary>
    [Theory]
    [InlineData(true, CampaignProgressionAchievement.Type.Companion)]
    [InlineData(false, CampaignProgressionAchievement.Type.Landmark)]
    public void An_operator_token_s_objective_counts_as_a_companion_s(bool operatorToken, CampaignProgressionAchievement.Type bucket)
    {
        CollectiblePerk token = operatorToken ? ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.OperatorToken>() : ScriptableObject.CreateInstance<AchievementToken>();
        var objective = new CampaignProgressionAchievement { _id = IdA, _target = 1, _item = token, _type = CampaignProgressionAchievement.Type.Landmark };

        Manager(Sheet("Country", true, Country("Chile"), objective));

        Assert.Equal(bucket, objective.Bucket);
    }

    /// <summary>
    /// The lambdas in Items and the test body must refer to the same instances, hence static
    /// fields. Other exists only to be the wrong item.
    /// </summary>
    private static readonly CollectiblePerk Found = ScriptableObject.CreateInstance<CollectiblePerk>();
    private static readonly CollectiblePerk Other = ScriptableObject.CreateInstance<CollectiblePerk>();
    private static readonly NarrativeStep Step = ScriptableObject.CreateInstance<NarrativeStep>();
    private static readonly AchievementToken Finale = ScriptableObject.CreateInstance<AchievementToken>();

    /// <summary>
    /// Objectives come from factories, so each case gets a fresh, uncompleted one. Several rows
    /// pair a matching event with a near miss that differs in one respect: the item, the class, the
    /// update version or the priority.
    /// </summary>
    public static TheoryData<string, Func<Achievement>, bool, Action, bool> Items => new()
    {
        // Case, objective, whether a mission runs, the event, whether it completed the objective.
        { "the hidden collectible found", () => new HiddenCollectibleAchievement { _id = IdA, _target = 1, _item = Found }, true, () => ActivityTracker.ItemFound(Found), true },
        { "another collectible found", () => new HiddenCollectibleAchievement { _id = IdA, _target = 1, _item = Found }, true, () => ActivityTracker.ItemFound(Other), false },
        { "found by another class", () => new HiddenCollectibleAchievement { _id = IdA, _target = 1, _item = Found, _protagonist = CharacterStats.Flavors.Heavy }, true, () => ActivityTracker.ItemFound(Found), false },
        { "the tutorial step played", () => new FTUE_StepAchievement { _id = IdA, _item = Step }, false, () => ActivityTracker.StepCompleted(default, Step), true },
        { "another dialogue played", () => new FTUE_StepAchievement { _id = IdA, _item = Step }, false, () => ActivityTracker.StepCompleted(default, ScriptableObject.CreateInstance<NarrativeStep>()), false },
        { "the update reached without a token", () => new ContentProgressionAchievement_FTUE { _id = IdA, _type = ContentProgressionAchievement_FTUE.Type.Update, _content = MetaContentState.Update1 }, false, () => ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = -1, version = (int)MetaContentState.Update1 }), true },
        { "another update", () => new ContentProgressionAchievement_FTUE { _id = IdA, _type = ContentProgressionAchievement_FTUE.Type.Update, _content = MetaContentState.Update1 }, false, () => ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = -1, version = (int)MetaContentState.Update2 }), false },
        { "the campaign finished with its token", () => new ContentProgressionAchievement_FTUE { _id = IdA, _type = ContentProgressionAchievement_FTUE.Type.Complete, _token = Finale, _priority = 3 }, false, () => ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = 3, step = Finale }), true },
        { "a tutorial event of another priority", () => new ContentProgressionAchievement_FTUE { _id = IdA, _type = ContentProgressionAchievement_FTUE.Type.Complete, _token = Finale, _priority = 3 }, false, () => ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = 2, step = Finale }), false },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void Item_objectives_complete_only_from_the_event_naming_their_item(string @case, Func<Achievement> make, bool action, Action raise, bool completed)
    {
        // Earlier cases may have completed objectives on these shared items, and an item already
        // acquired could complete an objective by itself, so their state is put back before the
        // objective is made.
        Found.State = MetaItemState.Available;
        Step.state = MetaItemState.None;
        var objective = make();
        var manager = Manager(Sheet("Sheet", true, null, objective));
        AchievementsProgress.InActionPhase = action;

        raise();

        Assert.True(completed == objective.Completed, @case);
        // The saved records must agree with the objective: one completed record, or none.
        Assert.Equal(completed ? 1 : 0, manager.Data.completed.Count);
    }

    /// <summary>
    /// State flows from objective to item when a sheet is set up, and a reset takes the step's
    /// state back.
    /// </summary>
    [Fact]
    public void Prepared_objectives_push_their_completion_into_their_items_and_a_reset_step_goes_back_to_none()
    {
        Found.State = MetaItemState.Visible;
        Step.state = MetaItemState.Available;
        var hidden = new HiddenCollectibleAchievement { _id = IdA, _target = 1, _item = Found };
        var step = new FTUE_StepAchievement { _id = IdB, _item = Step };
        var sheet = Sheet("Sheet", true, null, hidden, step);
        // Preparing an objective that is not completed leaves its item as it was, here Visible.
        Assert.Equal(MetaItemState.Visible, Found.State);

        hidden.DoComplete();
        step.DoComplete();
        // The sheet is set up again after the completions, and the item states are checked only
        // after that.
        sheet.Setup();
        Assert.Equal((MetaItemState.Acquired, MetaItemState.Acquired), (Found.State, Step.state));

        sheet.Reset();
        Assert.Equal(MetaItemState.None, Step.state);
        Assert.False(step.Completed);
    }

    /// <summary>
    /// No tracker event is raised by the test: SetCollected alone must acquire the step, complete
    /// the objective and invoke the listener. It does so with the action phase off.
    /// </summary>
    [Fact]
    public void The_completion_component_collects_its_step_which_completes_the_tutorial_objective_and_fires_its_event()
    {
        var step = ScriptableObject.CreateInstance<NarrativeStep>();
        step.state = MetaItemState.Available;
        var objective = new FTUE_StepAchievement { _id = IdA, _item = step };
        Manager(Sheet("Tutorial", true, null, objective));
        var component = new Engine.Core.GameObject("Token").AddComponent<FTUETokenCompletion>();
        component.token = step;
        var fired = 0;
        component.SuccessEvent.AddListener(() => fired++);

        component.SetCollected();

        Assert.True(objective.Completed);
        Assert.True(step.Acquired);
        Assert.Equal(1, fired);
    }

    /// <summary>
    /// Collecting is idempotent: the second call adds no event, no notice and no record.
    /// </summary>
    [Fact]
    public void Picking_up_a_levels_hidden_collectible_completes_its_objective_once_and_fires_the_scene_event()
    {
        var token = ScriptableObject.CreateInstance<Vorlent.Quib.TileEditor.HiddenCollectibleToken>();
        var cache = new HiddenCollectibleAchievement { _id = IdA, _label = "Cache", _target = 1, _item = token };
        var manager = Manager(Sheet("Country", true, Country("Chile"), cache));
        var notices = new List<RewardInfo>();
        manager.OnAchievementCompletion_Display = notices.Add;
        // Unlike the tutorial step, a hidden collectible is heard only during the action phase.
        AchievementsProgress.InActionPhase = true;
        var completion = new Engine.Core.GameObject("Relic").AddComponent<HiddenCollectibleCompletion>();
        completion.token = token;
        var fired = 0;
        completion.SuccessEvent.AddListener(() => fired++);

        completion.SetCollected();
        // Repeated on purpose; without a guard the counts below would be 2.
        completion.SetCollected();

        Assert.True(cache.Completed);
        Assert.Equal((1, 1), (fired, notices.Count));
        Assert.Equal(IdA, Assert.Single(manager.Data.completed).id);
    }
}
