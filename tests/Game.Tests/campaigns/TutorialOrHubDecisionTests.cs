/*
 * Exercises the choice between tutorial and hub at start-up. Probe transitions stand in for both
 * destinations and count how often they are triggered, while Make builds a country in one of the
 * states the decision distinguishes. A further test calls SetupAchievements_FTUE directly, to see
 * that the country's objectives reach the achievements manager.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using TestSupport;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>A start goes to the tutorial until the tutorial country is cleared, and to the hub after.</summary>
public sealed class TutorialOrHubDecisionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Probe : QuibTransition
    {
        public int Triggered;
        public bool Answer = true;

        /// <summary>
        /// Calls onDone before returning, so a test can check the callback count right after
        /// Trigger, with no frames to step.
        /// </summary>
        public override bool Trigger(Action? onDone)
        {
            Triggered++;
            onDone?.Invoke();
            return Answer;
        }
    }

    public enum Country
    {
        None,
        Fresh,
        Cleared,
        WithoutCompletionItem,
    }

    /// <summary>
    /// A missing country counts as finished and leads to the hub, whereas a country lacking its
    /// completion item counts as unfinished and leads to the tutorial. Skipping wins even over a
    /// fresh country.
    /// </summary>
    [Theory]
    [InlineData(false, Country.Fresh, true, "tutorial")]
    [InlineData(false, Country.Cleared, true, "hub")]
    [InlineData(false, Country.None, true, "hub")]
    [InlineData(false, Country.WithoutCompletionItem, true, "tutorial")]
    [InlineData(false, Country.Fresh, false, "hub")] // no way into the tutorial: the hub rather than nowhere
    [InlineData(true, Country.Fresh, true, "hub")]
    public void The_decision_sends_a_fresh_profile_to_the_tutorial_and_a_finished_one_to_the_hub(bool skip, Country country, bool hasTutorial, string expected)
    {
        var tutorial = new Probe();
        var hub = new Probe();
        var decision = new LoadFTUEorHQDecisionTransition
        {
            SkipFTUE = skip,
            FTUE = Make(country),
            GoToFTUE = hasTutorial ? tutorial : null,
            GoToHub = hub,
        };
        var done = 0;

        Assert.True(decision.Trigger(() => done++));

        // Comparing both counters as a pair proves that the expected destination ran once and the
        // other did not run at all: (1, 0) for the tutorial, (0, 1) for the hub.
        Assert.Equal(expected == "tutorial" ? (1, 0) : (0, 1), (tutorial.Triggered, hub.Triggered));
        Assert.Equal(1, done);
    }

    [Fact]
    public void Without_a_hub_transition_a_finished_profile_goes_nowhere_and_says_so()
    {
        var decision = new LoadFTUEorHQDecisionTransition { FTUE = Make(Country.Cleared), GoToFTUE = new Probe() };

        Assert.False(decision.Trigger((Action?)null));
    }

    [Fact]
    public void Deciding_makes_the_tutorial_objectives_live_in_the_game_s_achievements_manager()
    {
        // The manager has to exist before the setup call, because the test expects the sheet to be
        // among its buckets afterwards.
        var manager = new Engine.Core.GameObject("Achievements").AddComponent<AchievementsProgress>();
        var country = Make(Country.Fresh)!;
        country.config.achievements = ScriptableObject.CreateInstance<Achievements>();

        Assert.False(LoadFTUEorHQDecisionTransition.SetupAchievements_FTUE(country, out var steps));

        Assert.Same(country.config.achievements, steps);
        Assert.Contains(steps!, manager.Buckets);
        // A null country gives true and null steps, the same "nothing left to play" answer that
        // sends Country.None to the hub.
        Assert.True(LoadFTUEorHQDecisionTransition.SetupAchievements_FTUE(null, out steps));
        Assert.Null(steps);
    }

    private static CampaignCountryData? Make(Country kind)
    {
        if (kind == Country.None)
        {
            return null;
        }
        var country = ScriptableObject.CreateInstance<CampaignCountryData>();
        // For WithoutCompletionItem the completion field is left unassigned, which is a different
        // case from an item that is present but not acquired.
        if (kind != Country.WithoutCompletionItem)
        {
            var token = ScriptableObject.CreateInstance<CountryLandmark>();
            token.State = kind == Country.Cleared ? MetaItemState.Acquired : MetaItemState.Visible;
            country.config.completion = token;
        }
        return country;
    }
}
