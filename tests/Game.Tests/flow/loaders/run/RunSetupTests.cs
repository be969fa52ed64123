/*
 * Checks how a procedural run is started, nested and ended. A set-up creates the static run and
 * its seed book from a master seed, drawing one if none is set. A nested loader must cope with a
 * missing inner loader, and a tear-down leaves the run for an exit scene or for a next operation.
 * Wherever callbacks are counted, exactly one must have arrived, be it within the trigger or some
 * frames later.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.Quorvels.Q7Quib.Meta;
using Vorlent.Quorvels.Q7Quib.Operations;
using Xunit;

namespace Game.Tests.Flow;

public class RunSetupTests
{
    [Fact]
    public void A_set_master_seed_builds_the_same_book_on_every_trigger()
    {
        using var flow = new FlowHost();
        var setup = new ProceduralRunSetup { masterSeed = 1234, InstantLoader = new LoadSceneTransition { name = "Empty" } };
        setup.Trigger(null);
        // The copy keeps the first book's numbers, so the comparison below cannot end up setting
        // one array against itself.
        var first = ProceduralRunTransitionBase.Run_!.seedBook[4].ToArray();
        setup.Trigger(null);
        Assert.Equal(first, ProceduralRunTransitionBase.Run_.seedBook[4]);
        Assert.Equal(new int[5], ProceduralRunTransition.Usages_);
    }

    [Fact]
    public void An_unset_master_seed_is_replaced_by_one_draw_over_the_whole_range()
    {
        using var flow = new FlowHost();
        // Seeding with 5 twice makes the set-up's draw repeat the one taken here. If it drew any
        // other number first, or used another range, the two values would differ.
        Random.InitState(5);
        var expected = Random.Range(int.MinValue, int.MaxValue);
        Random.InitState(5);
        var setup = new ProceduralRunMinimalSetup();
        var done = 0;

        Assert.True(setup.Trigger(() => done++));

        Assert.Equal(expected, setup.masterSeed);
        Assert.Equal(expected, ProceduralRunTransitionBase.Run_!.masterSeed);
        Assert.Equal(1, done);
        Assert.Equal(FlowHost.Active, setup.Source);
    }

    [Fact]
    public void A_nested_loader_without_its_chosen_loader_calls_back_and_does_not_fall_back()
    {
        using var flow = new FlowHost();
        var done = 0;
        // The flag asks for the loader with a loading screen, which is not set. InstantLoader is
        // filled in only to show that it is not used instead.
        var nested = new ProceduralRunLevelNestedLoader { doLoadingProgress = true, InstantLoader = new LoadSceneTransition { name = "Empty" } };
        Assert.False(nested.Trigger(() => done++));
        Assert.Equal(1, done);
        // A load started by mistake would need some frames to finish, so the check waits for them.
        flow.Host.StepFrames(3);
        Assert.False(FlowHost.IsLoaded("Empty"));
    }

    /// <summary>
    /// An exit override wins over the destination: HQ leads to Arena and Title to Demo, the second
    /// and third names given to BasicFlow below. With None the destination counts, and a blank one,
    /// here a single space, falls back to Arena.
    /// </summary>
    [Theory]
    [InlineData(BasicFlow.TargetScene.HQ, "Anything", "Arena")]
    [InlineData(BasicFlow.TargetScene.None, "Empty", "Empty")]
    [InlineData(BasicFlow.TargetScene.None, " ", "Arena")]
    [InlineData(BasicFlow.TargetScene.Title, "Empty", "Demo")]
    public void The_minimal_tear_down_goes_to_its_exit_scene_after_calling_back_and_unloads_everything_else(BasicFlow.TargetScene exit, string destination, string expected)
    {
        using var flow = new FlowHost();
        flow.LoadAdditive("ProceduralRunMissionTemplate");
        ProceduralRunTransitionBase.Run_ = new Vorlent.Quib.TileEditor.ProceduralRun(1);
        var tearDown = new ProceduralRunMinimalTearDown
        {
            ExitOverride = exit,
            Destination = destination,
            Scenes = new BasicFlow("FTUE", "Arena", "Demo", "Campaigns"),
            loader = new LoadSceneTransition(),
        };
        // Filled while the callback runs. It must still contain the mission scene, which shows
        // that the caller is told before the unloading that leaves only the exit scene.
        var loadedAtCallback = new List<string>();

        Assert.True(tearDown.Trigger(() => loadedAtCallback.AddRange(FlowHost.LoadedNames())));
        Assert.True(flow.StepUntil(() => FlowHost.IsLoaded(expected)));
        flow.Host.StepFrames(2);

        Assert.Null(ProceduralRunTransitionBase.Run_);
        Assert.Contains("ProceduralRunMissionTemplate", loadedAtCallback);
        Assert.Equal(new[] { expected }, FlowHost.LoadedNames());
    }

    [Fact]
    public void A_tear_down_without_a_next_operation_hands_its_callback_to_the_loader()
    {
        using var flow = new FlowHost();
        ProceduralRunSetup.SetupRootTransform();
        // Kept before the trigger, so that this very scene can be checked for unloading
        // afterwards.
        var generation = ProceduralRunTransition.Scene_;
        var tearDown = new ProceduralTearDown { loader = new LoadMMAdditiveSceneTransition { name = "Empty" } };
        var done = 0;

        Assert.True(tearDown.Trigger(() => done++));
        Assert.True(flow.StepUntil(() => done == 1, 60));
        flow.Host.StepFrames(2);

        Assert.False(generation.isLoaded);
        Assert.Equal("Empty", FlowHost.Active);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tear_down_that_continues_calls_back_once_and_starts_the_next_operation_behind_the_loading_screen(bool withCenter)
    {
        using var flow = new FlowHost();
        if (withCenter)
        {
            new GameObject("Center", typeof(OperationsCenter));
            flow.Host.Step();
        }
        var next = ScriptableObject.CreateInstance<QuibOperation>();
        next.StandInMission = "Empty";
        var kickOff = new ProceduralRunSetup();
        next.Setup.kickOff = kickOff;
        var tearDown = new ProceduralTearDown { ContinueWith = next, loader = new LoadMMAdditiveSceneTransition { name = "Arena" } };
        var done = 0;

        Assert.True(tearDown.Trigger(() => done++));
        // Without an OperationsCenter the callback has run by the time Trigger returns; with one
        // it comes in a later frame. Both cases must stand at one call after the four frames
        // below.
        Assert.Equal(withCenter ? 0 : 1, done);
        flow.Host.StepFrames(4);

        Assert.Equal(1, done);
        // The flag was not set on the kick-off above; continuing turns it on, so that the next
        // operation starts behind the loading screen.
        Assert.True(kickOff.doLoadingProgress);
        Assert.Equal(QuibOperationProgress.Started, next.Progress);
        // The tear-down's own loader points to Arena and must stay unused when there is an
        // operation to continue with.
        Assert.False(FlowHost.IsLoaded("Arena"));
    }
}
