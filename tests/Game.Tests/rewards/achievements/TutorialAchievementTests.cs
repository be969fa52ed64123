/*
 * Tests tutorial objectives, for which counting and completing are separate steps: an activity
 * sent through ActivityTracker fills the count, and a later ProtagonistFtueProgression event
 * completes the objective if the phase, the pristine check and the priority allow it. The tests
 * steer those conditions through static members of AchievementTargets and AchievementsProgress,
 * which Dispose puts back. The remaining tests check the tutorial objectives in the
 * TrainingGrounds sheet and which analytics types report an event.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;
using static Game.Tests.Rewards.Objectives.AchievementFixture;

namespace Game.Tests.Rewards.Objectives;

public sealed class TutorialAchievementTests : IDisposable
{
    private readonly AchievementFixture _fixture = new();
    /// <summary>
    /// The hook set in the constructor reads this field at each call, so a test changes the answer
    /// midway just by assigning it.
    /// </summary>
    private bool _pristine;

    public TutorialAchievementTests() => AchievementTargets.ProtagonistPristine = () => _pristine;

    /// <summary>
    /// The hook and the phase flag are static and outlive this instance, so without the reset they
    /// would carry over into whatever test runs next.
    /// </summary>
    public void Dispose()
    {
        AchievementTargets.ProtagonistPristine = null;
        AchievementsProgress.InActionPhase = false;
        _fixture.Dispose();
    }

    private static GameObject Payload() => new("Banner");

    /// <summary>
    /// A row holds a label for failure messages, a factory and an action that meets the target in
    /// one go: 5 credits against a target of 5, or one mission against a target of 1. It is a
    /// factory because the payload is only created inside the test.
    /// </summary>
    public static TheoryData<string, Func<GameObject, Achievement>, Action> Kinds => new()
    {
        {
            "credits picked up",
            payload => new ProtagonistAchievement_FTUE { _id = IdA, _target = 5, _type = ProtagonistAchievement.Type.PickUpCredits, priority = 2, _payload = payload, tracking = new DeltaDNA.SimpleEventData { type = DeltaDNA.EventType.uiTransaction, name = "PayDay" } },
            () => ActivityTracker.ProtagonistPickUp(new CurrenciesActivity { type = CurrencyType.Credits, count = 5 })
        },
        {
            "a mission won",
            payload => new OperationAchievement_FTUE { _id = IdA, _target = 1, _type = OperationAchievement.Type.CompleteMissions, priority = 2, _payload = payload, tracking = new DeltaDNA.SimpleEventData { type = DeltaDNA.EventType.msEnd, name = "HomeSafe" } },
            () => ActivityTracker.MissionSuccess(default, default)
        },
    };

    // Counted in the field like its kind, the objective waits for the protagonist to be back, pristine, and for the tutorial's event.
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tutorial_objective_completes_only_back_between_runs_and_then_places_its_template_and_reports_once(string @case, Func<GameObject, Achievement> make, Action count)
    {
        var payload = Payload();
        var objective = make(payload);
        var manager = Manager(Sheet("Tutorial", true, null, objective));
        var saves = 0;
        DeltaDNA.CloudSaveRequested = () => saves++;
        // EventsFulfilled is a running total, so the test keeps the value from before and compares
        // the difference.
        var reported = DeltaDNA.EventsFulfilled;
        AchievementsProgress.InActionPhase = true;

        // The target is reached here, but with InActionPhase set the objective must stay open.
        count();
        Assert.False(objective.Completed, @case + ": completed in the field");
        AchievementsProgress.InActionPhase = false;
        // The action phase is over but _pristine is still false, which alone has to hold the
        // completion back.
        Assert.False(ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = -1 }), @case + ": completed in a run");

        _pristine = true;
        // The objective has priority 2, so an event with priority 3 passes it by and the next one,
        // with 2, completes it.
        Assert.False(ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = 3 }), @case + ": another priority's event reached it");
        Assert.True(ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = 2 }), @case);
        Assert.False(ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = -1 }), @case + ": completed twice");

        Assert.True(objective.Completed);
        Assert.Single(manager.Data.completed);
        // The payload created at the start is itself named "Banner", so one placed copy makes two.
        // Matching only the start of the name allows for a suffix on the copy.
        Assert.Equal(2, Object.FindObjectsOfType<GameObject>().Count(o => o.name.StartsWith("Banner", StringComparison.Ordinal)));
        Assert.Equal(reported + 1, DeltaDNA.EventsFulfilled);
        // Only the mission kind asks for a cloud save, and just once; the credits kind must leave
        // the counter at 0.
        Assert.Equal(objective is OperationAchievement_FTUE ? 1 : 0, saves);
    }

    [Fact]
    public void A_tutorial_objective_not_counted_yet_stays_open_back_at_the_headquarters()
    {
        // The protagonist is pristine and no mission has been won, so the missing count is what
        // keeps the objective open.
        _pristine = true;
        var objective = new OperationAchievement_FTUE { _id = IdA, _target = 1, _type = OperationAchievement.Type.CompleteMissions };
        Manager(Sheet("Tutorial", true, null, objective));

        Assert.False(ActivityTracker.ProtagonistFtueProgression(default, new ContentActivity { priority = -1 }));
        Assert.False(objective.Completed);
    }

    [Fact]
    public void The_tutorial_country_holds_a_protagonist_and_an_operation_tutorial_objective_each_reporting_its_event()
    {
        var sheet = Assert.IsType<Vorlent.Quib.Rewards.Achievements>(Resources.LoadFromContent("sheets/achievements/TrainingGrounds", typeof(Vorlent.Quib.Rewards.Achievements)));

        // Single fails on none as well as on several, so the sheet must hold exactly one objective
        // of each tutorial kind.
        var protagonist = Assert.Single(sheet.modules.OfType<ProtagonistAchievement_FTUE>());
        var operation = Assert.Single(sheet.modules.OfType<OperationAchievement_FTUE>());
        Assert.Equal((ProtagonistAchievement.Type.PickUpCredits, DeltaDNA.EventType.uiTransaction), (protagonist.Objective, protagonist.tracking.type));
        Assert.Equal((OperationAchievement.Type.CompleteMissions, DeltaDNA.EventType.msEnd), (operation.Objective, operation.tracking.type));
        Assert.True(protagonist.Amount > 0 && operation.Amount > 0);
    }

    /// <summary>
    /// None and the cast value 7 must leave the total as it was, while msBegin raises it by one.
    /// </summary>
    [Theory]
    [InlineData(DeltaDNA.EventType.None, 0)]
    [InlineData(DeltaDNA.EventType.msBegin, 1)]
    [InlineData((DeltaDNA.EventType)7, 0)]
    public void An_analytics_record_reports_only_a_kind_with_an_event_name(DeltaDNA.EventType type, int reported)
    {
        var before = DeltaDNA.EventsFulfilled;

        new DeltaDNA.SimpleEventData { type = type, name = "Step" }.OnCompleted();

        Assert.Equal(before + reported, DeltaDNA.EventsFulfilled);
    }
}
