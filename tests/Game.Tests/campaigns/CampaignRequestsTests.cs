/*
 * Exercises the commands that start over, reveal, hide or leave a campaign, and checks what each
 * does to the saves and to the state in memory. Boot brings up a sheet and a campaign whose saves
 * both hold data, and most tests start from it. The static lookups on QuibCampaigns decide whether
 * the caller is a developer and how the cloud slot is deleted, so a test sets them before it sends
 * the request. Scene changes show only after the host has stepped frames, and refusals and
 * failures are read from the host's log.
 */
using System.Threading.Tasks;
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using TestSupport;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Campaigns;

/// <summary>The requests that wipe or reveal campaign progress: developer commands, and a failure never half-wipes the saves.</summary>
public sealed class CampaignRequestsTests : IDisposable
{
    private readonly CampaignLoopScope _scope = new(new CampaignSaveFiles(), "PLAYER_ID");

    public void Dispose() => _scope.Dispose();

    private EngineHost Host => _scope.Host.Host;

    /// <summary>
    /// The world template is assigned before Bootstrap, which builds the campaign. The closing
    /// assertion makes sure both saves hold data, since a test that expects them kept or wiped
    /// would prove nothing on empty ones.
    /// </summary>
    private static (QuibCampaigns Sheet, QuibCampaign Campaign) Boot()
    {
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        campaign.WorldTemplate = Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));
        sheet.Bootstrap(campaign);
        Assert.True(sheet.profile.HasData && campaign.profile.HasData);
        return (sheet, campaign);
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum Failure
    {
        NotADeveloper,
        CloudSlotRefused,
    }

    [Theory]
    [InlineData(Failure.NotADeveloper)]
    [InlineData(Failure.CloudSlotRefused)]
    public async Task A_new_campaign_request_that_fails_leaves_every_save_as_it_was(Failure failure)
    {
        var (sheet, campaign) = Boot();
        // Each row fails at a different step: one is turned away as a non-developer, the other is
        // let in and then fails while deleting the cloud slot.
        QuibCampaigns.DeveloperModeLookup = () => failure != Failure.NotADeveloper;
        // Set for both rows, so the non-developer row also shows that this exception never reaches
        // the log when the request is refused earlier.
        QuibCampaigns.CloudSlotDeleteLookup = () => Task.FromException(new IOException("the cloud slot is out of reach"));
        var seed = campaign.profile.Seed;

        // The request itself is not awaited, so its failure cannot surface as an exception in the
        // test; the saves and the log are what show the outcome.
        sheet.NewCampaignRequested();
        await QuibCampaigns.Observed(Task.CompletedTask, "nothing");

        Assert.True(sheet.profile.HasData);
        Assert.True(campaign.profile.HasData);
        Assert.Equal(seed, campaign.profile.Seed);
        Assert.Same(campaign, sheet.Campaign);
        // An equality rather than a plain check: the exception must be logged in the cloud row and
        // must be absent in the other.
        Assert.Equal(failure == Failure.CloudSlotRefused, Host.Log.Entries.Any(e => e.Type == LogType.Exception && e.Message.Contains("out of reach", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_developer_s_new_campaign_request_wipes_the_campaign_saves_and_goes_back_to_the_title()
    {
        var (sheet, campaign) = Boot();
        QuibCampaigns.DeveloperModeLookup = static () => true;

        await sheet.RequestNewCampaign();
        // The return to the title is a scene load that needs frames to finish, so the active scene
        // is read only after them.
        Host.StepFrames(2);

        Assert.False(sheet.profile.HasData);
        Assert.False(campaign.profile.HasData);
        Assert.False(sheet.IsRunning);
        Assert.False(sheet.IsLevelReceiver);
        Assert.Equal("TitleScreen", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Revealing_every_region_is_undone_with_the_operation_slots_of_the_first_reveal()
    {
        var (sheet, campaign) = Boot();
        QuibCampaigns.DeveloperModeLookup = static () => true;
        // Copied to a list at once, because a lazy query would be evaluated only at the
        // comparison, after the commands have changed the slots.
        var slots = campaign.UnlockedOperations!.Select(s => s.seed).ToList();

        sheet.RevealAllRegions();
        var revealed = sheet.Revealed.Count;
        Assert.True(revealed > 0);
        Assert.All(sheet.Revealed, entry => Assert.True(entry.Available));
        // The slots are emptied between two reveals. If the second reveal took its own snapshot,
        // hiding would bring back this empty list instead of the slots from before the first one.
        campaign.UnlockedOperations = [];
        sheet.RevealAllRegions();
        Assert.Equal(revealed, sheet.Revealed.Count);

        // Hiding empties Revealed, so the entries are copied first to check afterwards that each
        // one is closed again.
        var opened = sheet.Revealed.ToList();
        sheet.HideLockedRegions();

        Assert.Empty(sheet.Revealed);
        Assert.All(opened, entry => Assert.False(entry.Available));
        Assert.Equal(slots, campaign.UnlockedOperations!.Select(s => s.seed));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_regions_that_were_never_revealed_keeps_the_campaign_s_operation_slots(bool developer)
    {
        var (sheet, campaign) = Boot();
        QuibCampaigns.DeveloperModeLookup = () => developer;
        var slots = campaign.UnlockedOperations!.Select(s => s.seed).ToList();
        // Guards the comparison below, which would hold trivially for two empty lists.
        Assert.NotEmpty(slots);

        // Nothing was revealed, so there is no snapshot to restore; the current slots must stay,
        // for a developer and for anyone else.
        sheet.HideLockedRegions();

        Assert.Equal(slots, campaign.UnlockedOperations!.Select(s => s.seed));
        Assert.Same(campaign, sheet.Campaign);
    }

    [Fact]
    public void Outside_developer_mode_the_debug_commands_change_nothing()
    {
        var (sheet, campaign) = Boot();
        QuibCampaigns.DeveloperModeLookup = static () => false;

        sheet.RevealAllRegions();
        sheet.ResetCampaign();

        Assert.Empty(sheet.Revealed);
        Assert.True(campaign.profile.HasData);
        // A refused command leaves a warning in the log rather than failing silently.
        Assert.Contains(Host.Log.Entries, e => e.Type == LogType.Warning && e.Message.Contains("developer command", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_hub_with_no_one_fielded_forgets_the_campaign_and_roster_in_memory_and_keeps_their_files()
    {
        var roster = Assert.IsType<Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors>(Resources.LoadFromContent("sheets/headquarters/ProtagonistFlavors", typeof(Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors)));
        var sheet = ScriptableObject.CreateInstance<QuibCampaigns>();
        // The roster has to be in the sheet's tables before Bootstrap, which is what fills its
        // classes.
        sheet.tables.protagonists = roster;
        var campaign = ScriptableObject.CreateInstance<QuibCampaign>();
        campaign.WorldTemplate = Assert.IsType<CampaignTemplate>(Resources.LoadFromContent("sheets/campaigns/World", typeof(CampaignTemplate)));
        sheet.Bootstrap(campaign);
        Assert.NotEmpty(roster.profile.classes!);
        var hq = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Meta.HeadQuarters>();
        // No protagonist is the condition under which leaving the hub drops the campaign and the
        // roster from memory.
        hq.Protagonist = null;
        var slots = campaign.UnlockedOperations!.Select(s => s.seed).ToList();

        hq.PlayerExitRequest();

        Assert.False(campaign.profile.Loaded);
        Assert.Null(campaign.UnlockedOperations);
        // Saving must be refused while nothing is loaded, or the emptied state would overwrite the
        // file that the next boot reads.
        Assert.False(campaign.profile.Save());
        Assert.Empty(roster.profile.classes!);
        Assert.False(roster.profile.MaySave);
        roster.profile.Save();
        Assert.False(roster.profile.HasUnsavedChanges);

        // The next boot reads both again, and the campaign in progress is the one that was saved.
        sheet.Bootstrap(campaign);
        Assert.True(campaign.profile.Loaded && roster.profile.MaySave);
        Assert.NotEmpty(roster.profile.classes!);
        Assert.Equal(slots, campaign.UnlockedOperations!.Select(s => s.seed));
    }

    [Fact]
    public void Going_to_the_hub_from_the_hub_loads_nothing_unless_forced()
    {
        var (sheet, _) = Boot();
        SceneManager.LoadScene(sheet.Scenes.HQ);
        Host.StepFrames(2);
        // The scene value is kept, not just its name: a forced reload gives a scene of the same
        // name, and only comparing the values tells a reload from no load at all.
        var hub = SceneManager.GetActiveScene();

        Assert.False(sheet.TryGoToHub(false));
        Host.StepFrames(2);
        Assert.Equal(hub, SceneManager.GetActiveScene());

        Assert.True(sheet.TryGoToHub(true));
        Host.StepFrames(2);
        Assert.Equal(sheet.Scenes.HQ, SceneManager.GetActiveScene().name);
        Assert.NotEqual(hub, SceneManager.GetActiveScene());
    }

    [Fact]
    public void The_player_s_requests_reach_the_running_campaign_and_do_nothing_without_one()
    {
        // This sheet was never bootstrapped, so it has no campaign; the requests answer null or
        // false instead of throwing.
        var idle = ScriptableObject.CreateInstance<QuibCampaigns>();
        Assert.Null(idle.TryReroll_RecruitChoices(null));
        Assert.Null(idle.TryRerollExperienceCards(null));
        Assert.False(idle.TryRevive_Recruit(new Vorlent.Quorvels.Q7Quib.Meta.ProtagonistFlavors.Profile.PastRecruit()));
        Assert.False(idle.ChangeClassTo(Vorlent.Quorvels.Q7Quib.Meta.CharacterStats.Flavors.Heavy));

        var (sheet, _) = Boot();

        // The running campaign answers with the action that fills the hire menu again.
        Assert.NotNull(sheet.TryReroll_RecruitChoices(null));
    }
}
