/*
 * Runs GameSceneManager and SceneState on an engine host. One test makes a full change to the last
 * build scene and steps the host until the task ends; the others call single entry points or set
 * manager fields by hand to reach cases that a normal load would pass through too quickly to
 * check.
 */
using Engine.Content;
using Engine.Core;
using Vorlent.SceneManagement;
using Xunit;

namespace Game.Tests.Flow;

public class SceneStateTests
{
    private static GameSceneManager MakeManager()
    {
        var go = new GameObject("Scenes");
        // Keeps the manager alive when a change replaces the scene it was created in.
        Object.DontDestroyOnLoad(go);
        return go.AddComponent<GameSceneManager>();
    }

    private static string LastBuildScene()
    {
        var path = SceneManager.GetScenePathByBuildIndex(SceneManager.sceneCountInBuildSettings - 1);
        return Path.GetFileNameWithoutExtension(path);
    }

    [Fact]
    public void A_scene_name_becomes_a_state_that_loads_its_scene_and_is_reused()
    {
        using var host = new EngineHost();
        host.Step();
        var manager = MakeManager();
        Assert.False(manager.IsChanging);
        var name = LastBuildScene();

        var change = manager.SetState(name);
        Assert.True(host.RunUntil(() => change.IsCompleted, 300));

        Assert.True(change.Outcome());
        Assert.Equal(name, SceneManager.GetActiveScene().name);
        Assert.False(manager.IsChanging);
        var state = Assert.Single(manager.States);
        Assert.Same(state, manager.StateImpl);
        // Outcome fails on an unfinished task, so this repeat must complete inside the call, and
        // it must not add a second state for the same name.
        Assert.True(manager.SetState(name).Outcome());
        Assert.Single(manager.States);
    }

    [Fact]
    public void A_load_reported_without_an_operation_after_wake_up_is_not_an_error()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        // The method is non-public and found by its name as text, so renaming it breaks this test
        // only at run time.
        var reported = typeof(GameSceneManager).GetMethod("OnSceneLoading", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

        reported.Invoke(manager, new object?[] { null });

        Assert.True(manager.LoadingProgress.isDone);
        Assert.False(manager.IsChanging);
    }

    [Fact]
    public void A_continuation_waits_for_a_reported_load_and_is_dropped_for_an_unreported_one()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var calls = 0;
        // No load is pending, so the continuation runs before the call returns.
        manager.OnSceneLoaded(_ => calls++);
        Assert.Equal(1, calls);

        // Marks a load as pending with no operation behind it; the continuation is then dropped,
        // and the count stays at 1.
        manager.LoadingProgress.isDone = false;
        manager.OnSceneLoaded(_ => calls++);
        host.StepFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_exclusive_scene_state_without_follow_up_only_raises_its_exit_event_outside_a_change()
    {
        using var host = new EngineHost();
        var manager = MakeManager();
        var state = new SceneState(manager, SceneStates.MenusScene, "Menus", null, null);
        // Writing slot 0 makes the state current without running a transition.
        manager[0] = state;
        manager.NextState = SceneStates.MenusScene;
        var raised = 0;
        state.ExitEvent += () => { raised++; return System.Threading.Tasks.Task.CompletedTask; };

        var exit = state.Exit();

        Assert.True(exit.IsCompletedSuccessfully);
        Assert.Equal(1, raised);
        Assert.Same(state, manager.StateImpl);
    }
}
