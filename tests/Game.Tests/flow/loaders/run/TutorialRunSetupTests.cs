/*
 * Checks which scene ProceduralRunSetupWithFTUE starts with and whether it takes over at boot.
 * Setup builds it with a flow of four named scenes and two transitions. One test calls Prepare and
 * reads the chosen name from both loaders; the other calls OnBootstrap and steps frames to see
 * whether the title was loaded.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.QuorvelTeam.Quib.FTUE;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Flow;

public class TutorialRunSetupTests
{
    private static ProceduralRunSetupWithFTUE Setup(bool tutorialActive, bool skip) => new()
    {
        FTUE = Tutorial(tutorialActive),
        skipFTUE = skip,
        overrideScenes = true,
        Scenes = new BasicFlow("Empty", "Arena", "Demo", "Campaigns"),
        InstantLoader = new LoadSceneTransition(),
        loader = new LoadMMAdditiveSceneTransition(),
    };

    private static FTUEData Tutorial(bool active)
    {
        var data = ScriptableObject.CreateInstance<FTUEData>();
        data.IsActive = active;
        return data;
    }

    [Theory]
    [InlineData(true, false, "Empty")]
    [InlineData(true, true, "Arena")]
    [InlineData(false, false, "Arena")]
    public void The_first_scene_is_the_tutorial_while_it_is_active_and_not_skipped(bool active, bool skip, string first)
    {
        using var flow = new FlowHost();
        var setup = Setup(active, skip);
        setup.Prepare();
        Assert.Equal(first, setup.InstantLoader!.name);
        Assert.Equal(first, setup.loader!.name);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void At_boot_without_the_tutorial_the_player_goes_to_the_flows_title_unless_a_notification_brought_them_back(bool active, bool tapped, bool starts)
    {
        using var flow = new FlowHost();
        // The flag is static, so each row sets it, also to false, and inherits nothing from an
        // earlier row.
        MobileNotifications.AppAlive_NotificationTapped = tapped;
        var setup = Setup(active, skip: false);

        Assert.Equal(starts, setup.OnBootstrap());
        flow.Host.StepFrames(2);
        // The title "Demo" loads just when OnBootstrap returned false, which is the row with
        // neither tutorial nor notification.
        Assert.Equal(!starts, FlowHost.IsLoaded("Demo"));
    }
}
