/*
 * Tests what QuibCampaigns does around a protagonist's changes, level loads, retreats, deaths,
 * completed objectives and developer commands. Most tests build a campaigns sheet, some through
 * Sheet, which also sets up a protagonist, then call one loop method and look at the side effects
 * on sheets, tokens or the log. The loop keeps static state, so each test runs inside a
 * CampaignLoopScope that puts it back on Dispose.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Game.Tests.Headquarters;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;
using State = Vorlent.Quorvels.Q7Quib.Operations.ProtagonistInventory.InitializationState;

namespace Game.Tests.Campaigns;

/// <summary>The loop around the protagonist's changes, the developer resets, and the objectives that hand out tokens.</summary>
public sealed class CampaignLoopChangesTests : IDisposable
{
    private readonly CampaignLoopScope _scope = new(null, QuibCampaigns.UserId);

    public void Dispose() => _scope.Dispose();

    private EngineHost Host => _scope.Host.Host;

    /// <summary>
    /// Counts the resets instead of performing them, since the override leaves out the base call.
    /// </summary>
    private sealed class CountedInteractibles : InteractibleSheet
    {
        public int Resets;

        public override void Reset() => Resets++;
    }

    /// <summary>
    /// The sheet is not handed the protagonist, so the headquarters must exist and hold it before
    /// SetupProtagonist runs.
    /// </summary>
    private static (QuibCampaigns Sheet, ProtagonistInventory Protagonist) Sheet()
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var protagonist = hq.Protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.SetupProtagonist(true);
        return (sheet, protagonist);
    }

    [Theory]
    [InlineData(State.Pending, 1)]
    [InlineData(State.None, 1)]
    [InlineData(State.Ready, 0)] // amid a mission the run sheets stay as the mission set them
    public void Before_a_change_the_run_sheets_are_reset_unless_a_mission_is_on(State state, int resets)
    {
        var (sheet, protagonist) = Sheet();
        var traps = ScriptableObject.CreateInstance<CountedInteractibles>();
        sheet.tables.sheets.interactibles = traps;
        // The state is set after the setup, so BeforeAnyChange meets the row's value.
        protagonist.State = state;

        sheet.BeforeAnyChange();

        Assert.Equal(resets, traps.Resets);
    }

    [Fact]
    public void Without_a_protagonist_the_run_sheets_are_reset_all_the_same()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        var traps = ScriptableObject.CreateInstance<CountedInteractibles>();
        sheet.tables.sheets.interactibles = traps;

        sheet.BeforeAnyChange();

        Assert.Equal(1, traps.Resets);
    }

    [Fact]
    public void A_campaign_mission_gives_a_protagonist_without_an_abort_its_way_home_and_the_loop_takes_it_back()
    {
        var (sheet, protagonist) = Sheet();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        // Begin marks a campaign mission as running for the process. The scope does not undo it,
        // so End sits in a finally block to keep a failed assertion from leaking the mission into
        // later tests.
        CampaignMissionExit.Begin(campaign);
        try
        {
            sheet.OnLevelLoaded();
            var home = Assert.IsType<TriggerProxy>(protagonist.Abort);

            // An abort that is already there must survive a level load; only a missing one is
            // filled in.
            var own = new TriggerProxy(null);
            protagonist.Abort = own;
            sheet.OnLevelLoaded();
            Assert.Same(own, protagonist.Abort);

            // The abort handed out by the loop goes back in, so that Suspend meets its own and
            // clears it.
            protagonist.Abort = home;
            sheet.Suspend();
            Assert.Null(protagonist.Abort);
        }
        finally
        {
            CampaignMissionExit.End();
        }
    }

    [Fact]
    public void A_level_outside_a_campaign_mission_keeps_the_protagonist_without_an_abort()
    {
        var (sheet, protagonist) = Sheet();

        // Without CampaignMissionExit.Begin the same call leaves Abort empty, unlike in the test
        // above.
        sheet.OnLevelLoaded();

        Assert.Null(protagonist.Abort);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_retreat_what_follows_runs_once_with_or_without_a_protagonist(bool withProtagonist)
    {
        var sheet = withProtagonist ? Sheet().Sheet : ScriptableObject.CreateInstance<QuibCampaigns>();
        var followed = 0;

        // The follow-up runs within the call: the count is checked straight after, with no frame
        // stepped.
        Assert.Null(sheet.AfterAnyRetreat(() => followed++));

        Assert.Equal(1, followed);
    }

    [Fact]
    public void After_a_death_without_a_running_campaign_nothing_boots()
    {
        var (sheet, protagonist) = Sheet();

        // False tells the caller that no boot was started, and the protagonist stays in place.
        Assert.False(sheet.AfterAnyDeath());
        Assert.Same(protagonist, sheet.Protagonist);
    }

    /// <summary>
    /// Picks the kind of collectible a theory row puts on its objective.
    /// </summary>
    public enum Token
    {
        Achievement,
        Operator,
        Landmark,
    }

    [Theory]
    [InlineData(CampaignProgressionAchievement.Type.Landmark, Token.Achievement, true, true)]
    [InlineData(CampaignProgressionAchievement.Type.Boss, Token.Achievement, true, true)]
    [InlineData(CampaignProgressionAchievement.Type.Companion, Token.Operator, true, true)]
    [InlineData(CampaignProgressionAchievement.Type.Landmark, Token.Achievement, false, false)] // not completed
    [InlineData(CampaignProgressionAchievement.Type.Companion, Token.Achievement, true, false)] // a companion objective needs an operator
    [InlineData(CampaignProgressionAchievement.Type.Landmark, Token.Landmark, true, false)] // a country's landmark is no achievement token
    public void A_completed_objective_hands_out_its_token(CampaignProgressionAchievement.Type type, Token kind, bool completed, bool acquired)
    {
        // The operator must stay second in the roster, because the Operator token is read from
        // modules[1].
        var roster = RosterFixture.Roster(RosterFixture.Class(CharacterStats.Flavors.Trooper), RosterFixture.Operator("Lumo"));
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        sheet.tables.protagonists = roster;
        CollectiblePerk token = kind switch
        {
            Token.Operator => ((OperatorClass)roster.modules[1]).token!,
            Token.Landmark => ScriptableObject.CreateInstance<CountryLandmark>(),
            _ => ScriptableObject.CreateInstance<AchievementToken>(),
        };
        var objective = new CampaignProgressionAchievement { _id = Guid.NewGuid().ToString("D"), _type = type, _item = token, _target = 1 };
        objective.SetCompleted(completed);

        // The list carries a null entry on purpose: it must be passed over without throwing.
        sheet.OnObjectivesCompleted([objective, null]);

        Assert.Equal(acquired, token.State == MetaItemState.Acquired);
        // Only an operator's token is also recorded in the roster's profile; an achievement token
        // just changes its own state.
        Assert.Equal(acquired && kind == Token.Operator, roster.profile.Any(token, out _));
    }

    [Fact]
    public void Outside_developer_mode_the_resets_and_reveals_change_nothing()
    {
        QuibCampaigns.DeveloperModeLookup = static () => false;
        var manager = new GameObject("Achievements").AddComponent<AchievementsProgress>();
        var bounties = ScriptableObject.CreateInstance<Achievements>();
        var objective = new OperationAchievement { _target = 1, _id = Guid.NewGuid().ToString("D") };
        bounties.modules.Add(objective);
        // The sheet is given neither the manager nor the bounties, so registering them is what
        // lets its reset reach this objective.
        manager.RegisterBounties(bounties);
        objective.SetCompleted(true);
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();

        sheet.ResetBounties();
        sheet.ResetObjectives();
        sheet.ResetProtagonist();
        sheet.TryResetAll();
        sheet.RevealAllPatches();

        Assert.True(objective.Completed);
        // Five refused commands leave five warnings in the log, so a refusal is never silent.
        Assert.Equal(5, Host.Log.Entries.Count(e => e.Type == LogType.Warning && e.Message.Contains("developer command", StringComparison.Ordinal)));

        // With developer mode on, the same call clears the completion. This shows that the
        // objective was within reach all along and that the lookup alone held the reset back.
        QuibCampaigns.DeveloperModeLookup = static () => true;
        sheet.ResetBounties();
        Assert.False(objective.Completed);
    }
}
