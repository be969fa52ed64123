/*
 * Checks how the control center sheet starts a campaign or an operation, how it chooses a seed,
 * and how it finds the other sheets and is found itself. Most tests call Make for a linked set of
 * sheets, call one start method and read the result from the campaigns sheet or the operation's
 * progress. Sheets register with the running host as they are created, so a host must exist first
 * and the order of creation matters.
 */
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.Binding;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Internal;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.World;
using Xunit;

namespace Game.Tests.Flow;

public sealed class ControlCenterTests
{
    /// <summary>
    /// The rows pair each mode with a missing or present sheet. In the first, campaign mode without
    /// a campaign boots nothing, although an operation is set: there is no falling back to the
    /// other loop.
    /// </summary>
    [Theory]
    [InlineData(QuibControlCenter.GameLoopType.Campaign, false, true, false, false)]
    [InlineData(QuibControlCenter.GameLoopType.Campaign, true, true, true, false)]
    [InlineData(QuibControlCenter.GameLoopType.Operation, true, true, false, true)]
    [InlineData(QuibControlCenter.GameLoopType.Operation, true, false, false, false)]
    [InlineData(QuibControlCenter.GameLoopType.None, true, true, false, false)]
    public void StartGame_boots_only_the_loop_of_its_mode_when_that_loop_is_set(
        QuibControlCenter.GameLoopType mode, bool campaignSet, bool operationSet, bool campaignBoots, bool operationBoots)
    {
        using var host = new EngineHost();
        var (center, campaigns, operation) = Make();
        center.StartGame_InitialMode = mode;
        center.BootstrapCampaign = campaignSet ? ScriptableObject.CreateInstance<QuibCampaign>() : null;
        center.BootstrapOperation = operationSet ? operation : null;

        center.StartGame();

        Assert.Equal(campaignBoots, campaigns.Campaign is not null);
        Assert.Equal(operationBoots ? QuibOperationProgress.KickOff : QuibOperationProgress.None, operation.Progress);
    }

    [Fact]
    public void A_run_from_the_title_plays_the_mission_its_seed_chooses_and_other_seeds_play_other_ones()
    {
        var played = new List<int>();
        // Seed 3 comes twice to show that equal seeds play equal missions. Each run gets its own
        // data folder, so no run can be swayed by what an earlier one saved.
        foreach (var seed in new[] { 3, 3, 41, 977, -12, 20260, 8, 5150, 77 })
        {
            using var data = new TempFolder();
            using var host = new EngineHost(new HostOptions { DataDirectory = data.Path, Seed = seed });
            var (operation, _, missions) = Game.Tests.Operations.QuibOperationTests.Operation(8);
            var center = ScriptableObject.CreateInstance<QuibControlCenter>();
            center.BootstrapOperation = operation;

            center.StartOperation();

            Assert.Equal(QuibOperation.MissionIndexFor(seed, 8), operation.LastMissionIndex);
            Assert.Equal(1, missions[operation.LastMissionIndex].Started);
            played.Add(operation.LastMissionIndex);
        }

        Assert.Equal(played[0], played[1]);
        // Nine runs use eight different seeds for eight missions; some may collide, so only three
        // different missions are demanded.
        Assert.True(played.Distinct().Count() >= 3, string.Join(",", played));
    }

    [Theory]
    [InlineData(77, 0, 1)] // the program's seed stands even when it repeats the last round
    [InlineData(0, 3, 4)] // fresh seeds are drawn until one plays another mode
    [InlineData(0, 1000, 15)] // and never more than sixteen
    public void A_round_from_the_title_draws_fresh_seeds_until_it_plays_another_mode_than_the_last(int programSeed, int repeats, int asked)
    {
        var calls = 0;
        // The callback answers whether a seed repeats the last round, and here says yes for the
        // first calls. With 3 repeats, calls 0, 1 and 2 say yes and the fourth says no, giving 4.
        // With 1000 it always says yes, and the asking stops at 15. A program seed other than zero
        // is returned without asking.
        var seed = QuibControlCenter.RunSeed(programSeed, _ => calls++ < repeats);

        Assert.Equal(programSeed == 0 ? asked : 0, calls);
        if (programSeed != 0)
        {
            Assert.Equal(programSeed, seed);
        }
    }

    [Fact]
    public void StartCampaign_boots_the_campaigns_sheet_once_the_cloud_read_completes()
    {
        using var host = new EngineHost();
        var (center, campaigns, _) = Make();
        campaigns.DefaultCampaign = ScriptableObject.CreateInstance<QuibCampaign>();

        center.StartCampaign();
        // The boot waits for the cloud read, which completes only when the host steps, so nothing
        // is set yet.
        Assert.Null(campaigns.Campaign);
        host.Step();

        Assert.Same(campaigns.DefaultCampaign, campaigns.Campaign);
        Assert.NotEqual(QuibCampaign.PlayerChoice.None, campaigns.DefaultCampaign.Choice);
    }

    [Fact]
    public void Set_up_fills_missing_sheets_copies_the_flow_only_with_both_and_publishes_itself()
    {
        using var host = new EngineHost();
        // The operations sheet is created before the center, which looks for existing sheets
        // during its own set-up. No headquarters exists yet, so that link stays null.
        var operations = ScriptableObject.CreateInstance<QuibOperations>();
        operations.Scenes = new BasicFlow("F", "H", "T", "C");
        var center = ScriptableObject.CreateInstance<QuibControlCenter>();
        Assert.Same(operations, center.Operations);
        Assert.Null(center.HeadQuarters);
        Assert.Equal("H", center.Scenes.HQ);
        Assert.Same(center, ModelViewInstances.Get(QuibControlCenter.ModelViewName));

        var hq = ScriptableObject.CreateInstance<HeadQuarters>();
        // Set-up is run again by hand, since the headquarters sheet came after the center. With
        // both sheets present the scene names now reach the headquarters too.
        center.OnSetup();
        Assert.Same(hq, center.HeadQuarters);
        Assert.Equal("F", hq.scenes.FTUE);

        center.OnTearDown();
        Assert.Null(ModelViewInstances.Get(QuibControlCenter.ModelViewName));
    }

    [Fact]
    public void A_button_bound_by_name_starts_the_operation_through_the_binding_layer()
    {
        using var host = new EngineHost();
        var (center, _, operation) = Make();
        center.BootstrapOperation = operation;
        var go = new GameObject("Start", typeof(RectTransform));
        // The object stays inactive until the binding has its source and path, because components
        // wake as soon as they are added to an active object.
        go.SetActive(false);
        var button = go.AddComponent<Button>();
        var binding = go.AddComponent<ButtonCommandBinding>();
        binding.Source = QuibControlCenter.ModelViewName;
        binding.Path = nameof(QuibControlCenter.StartOperation);
        go.SetActive(true);

        button.onClick.Invoke();

        Assert.Equal(QuibOperationProgress.KickOff, operation.Progress);
        Assert.Same(operation, QuibOperations.Get()!.ActiveOperation);
    }

    [Fact]
    public void The_control_center_component_finds_the_sheet_and_logs_registration_changes()
    {
        using var host = new EngineHost();
        var (center, _, _) = Make();
        var component = new GameObject("CC").AddComponent<ControlCenter>();
        Assert.Same(center, component.Config);
        Assert.True(QuibComponentManagerBase<ControlCenter>.Any(out var registered));
        Assert.Same(component, registered);
        // Registering the first component is logged as a change from none to its object's name.
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("none -> CC", StringComparison.Ordinal));
    }

    /// <summary>
    /// The center comes last so that it finds the other sheets when it is created. The operations
    /// sheet is not returned, but it is the one QuibOperations.Get answers with. Callers still have
    /// to set the bootstrap sheets themselves.
    /// </summary>
    private static (QuibControlCenter Center, QuibCampaigns Campaigns, QuibOperation Operation) Make()
    {
        var campaigns = ScriptableObject.CreateInstance<QuibCampaigns>();
        ScriptableObject.CreateInstance<QuibOperations>();
        var operation = ScriptableObject.CreateInstance<QuibOperation>();
        operation.StandInMission = "Nowhere";
        var center = ScriptableObject.CreateInstance<QuibControlCenter>();
        return (center, campaigns, operation);
    }
}
