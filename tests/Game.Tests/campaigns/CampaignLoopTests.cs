/*
 * Tests how QuibCampaigns boots, listens to level events, suspends and names its campaign.
 * ProbeTransition and CountingSaves stand in for the boot transition and the record file, so a
 * test can see when the loop calls them and how often. A boot registers the sheet in the static
 * receivers of OperationsCenter and a suspension takes it out again; the CampaignLoopScope clears
 * those statics after each test.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Performance;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The campaign loop's boot, its running campaign as the level receiver, and its suspension.</summary>
public sealed class CampaignLoopTests : IDisposable
{
    /// <summary>
    /// No save files are installed, and the user id starts as it already was; tests that depend on
    /// it set their own.
    /// </summary>
    private readonly CampaignLoopScope _scope = new(null, QuibCampaigns.UserId);

    public void Dispose() => _scope.Dispose();

    /// <summary>Records the sleep mode it was triggered in; throws when asked to.</summary>
    private sealed class ProbeTransition : QuibTransition
    {
        public readonly List<bool> SleepModes = new();
        public bool Throws;

        public override bool Trigger(Action? onDone)
        {
            // Recorded before the throw, so the failing row also shows that the transition ran
            // once and asleep.
            SleepModes.Add(PerformanceProfiles.IsSleepMode);
            if (Throws)
            {
                throw new InvalidOperationException("the boot scene is missing");
            }
            onDone?.Invoke();
            return true;
        }
    }

    /// <summary>A campaigns record file that hands the record a saved campaign and counts its reads.</summary>
    private sealed class CountingSaves(QuibCampaigns.Profile profile) : IProfileSaves
    {
        public int Loads;

        /// <summary>
        /// The record must count as saved for a setup to go on and load it.
        /// </summary>
        public bool Exists => true;

        public bool Load()
        {
            Loads++;
            var seeds = QuibCampaigns.Seeds.CampaignSeeds(null, 5);
            // The data goes through the profile's own Load, so the record ends up loaded with
            // index 5 and that index's two seeds.
            return profile.Load(new QuibCampaigns.PersistantData { index = 5, seeds = [seeds.First, seeds.Second] });
        }

        public bool Save() => true;

        public void Delete()
        {
        }
    }

    private static QuibCampaigns Sheet() => ScriptableObject.CreateInstance<QuibCampaigns>();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boot_command_binds_the_signed_in_user_everywhere_and_runs_the_boot_transition_asleep(bool throws)
    {
        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        var sheet = Sheet();
        var boot = new ProbeTransition { Throws = throws };
        sheet.BootTransition = boot;
        // A different user is set first, so the ids checked below can only come from the boot.
        QuibCampaigns.UserId = "someone else";

        sheet.Bootstrap();

        Assert.Equal([true], boot.SleepModes);
        // Sleep mode must end even when the transition throws, or the game would stay asleep.
        Assert.False(PerformanceProfiles.IsSleepMode);
        Assert.Equal(("PLAYER_ID", "PLAYER_ID", "PLAYER_ID"), (QuibCampaigns.UserId, sheet.profile.FileName, hq.UserId));
        // A boot transition that fails is reported, and the game goes on.
        Assert.Equal(throws, _scope.Host.Host.Log.Entries.Any(e => e.Type == LogType.Exception));
        Assert.Null(sheet.Booting);
    }

    [Fact]
    public void A_running_campaign_hears_the_level_events_until_the_loop_is_suspended()
    {
        var sheet = Sheet();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();

        sheet.Bootstrap(campaign);

        Assert.Same(campaign, sheet.Campaign);
        Assert.Same(sheet, OperationsCenter.EnterLevelSetup);
        Assert.Same(sheet, OperationsCenter.ExitLevelTransition);

        var other = ScriptableObject.CreateInstance<QuibCampaign>();
        other.Label = "Stale";
        // Suspending a campaign that is not the running one still releases both level receivers,
        // yet sheet.Campaign is kept.
        sheet.Suspend(other);
        // Another campaign is cleaned up; the running one stays, but the loop no longer hears levels.
        Assert.Null(other.Label);
        Assert.Same(campaign, sheet.Campaign);
        Assert.False(sheet.IsLevelReceiver);

        // The loop gave up its receivers above, so it is booted again before the running campaign
        // itself is suspended.
        sheet.Bootstrap(campaign);
        sheet.Suspend(campaign);
        Assert.False(sheet.IsRunning);
        Assert.Null(OperationsCenter.EnterLevelSetup);
        Assert.Null(OperationsCenter.ExitLevelTransition);
    }

    [Fact]
    public void Suspending_leaves_a_receiver_set_by_someone_else_alone()
    {
        var sheet = Sheet();
        sheet.Bootstrap(ScriptableObject.CreateInstance<QuibCampaign>());
        var protagonist = ScriptableObject.CreateInstance<ProtagonistInventory>();
        // This takes the exit slot over from the sheet. Suspend may clear a slot only while the
        // sheet itself is in it, so the enter slot empties and this one stays.
        OperationsCenter.ExitLevelTransition = protagonist;

        sheet.Suspend();

        Assert.Null(OperationsCenter.EnterLevelSetup);
        Assert.Same(protagonist, OperationsCenter.ExitLevelTransition);
    }

    [Fact]
    public void A_boot_for_the_same_user_with_a_loaded_record_does_not_read_the_record_again()
    {
        var sheet = Sheet();
        var saves = new CountingSaves(sheet.profile);
        QuibCampaigns.UserId = "PLAYER_ID";
        sheet.profile.BindSaves(saves);
        // The saves are bound before Setup because Setup does the one read that the later boots
        // must not repeat.
        sheet.profile.Setup(sheet);
        Assert.Equal(1, saves.Loads);

        sheet.Bootstrap(ScriptableObject.CreateInstance<QuibCampaign>());
        sheet.Bootstrap(sheet.Campaign);

        Assert.Equal(1, saves.Loads);
    }

    [Fact]
    public void The_label_comes_from_the_campaign_index_and_leaves_the_generator_in_a_state_of_the_index_alone()
    {
        var sheet = Sheet();
        sheet.seeds.RandomNamesGeneratorJSON = Assert.IsType<TextAsset>(Resources.LoadFromContent("data/operations/OperationNames", typeof(TextAsset)));
        var seven = QuibCampaigns.Seeds.CampaignSeeds(null, 7);

        // The first two runs start the generator at 1 and 99 but share a seed, so equal labels and
        // end states prove that the start does not matter. The third starts at 1 like the first
        // but uses the seed of index 8, and must end in another state. ToList makes the runs
        // happen here, in order, on the one shared generator.
        var results = new[] { (1, seven.First), (99, seven.First), (1, QuibCampaigns.Seeds.CampaignSeeds(null, 8).First) }.Select(run =>
        {
            Engine.Core.Random.InitState(run.Item1);
            var label = sheet.MakeLabel(run.Item2);
            return (label, Engine.Core.Random.state);
        }).ToList();

        Assert.False(string.IsNullOrWhiteSpace(results[0].label));
        Assert.Equal(results[0], results[1]);
        Assert.NotEqual(results[0].state, results[2].state);
        // A sheet without the names JSON yields no label instead of failing.
        Assert.Null(Sheet().MakeLabel(seven.First));
    }

    [Fact]
    public void Ready_names_the_running_campaign_after_its_seed()
    {
        var sheet = Sheet();
        // The names must be in place before the boot, which is when the campaign gets its label.
        sheet.seeds.RandomNamesGeneratorJSON = Assert.IsType<TextAsset>(Resources.LoadFromContent("data/operations/OperationNames", typeof(TextAsset)));
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();

        sheet.Bootstrap(campaign);

        // MakeLabel gives the same label for the same seed, so calling it again here yields the
        // value to expect.
        Assert.Equal(sheet.MakeLabel(sheet.profile.seeds![0]), campaign.Label);
    }
}
