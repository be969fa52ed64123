/*
 * Covers the timed SimpleState and the GameStateWithScene built around a scene machine. TimedState
 * gives the first group a minimal concrete state, tied to a GameStateManager through Handler;
 * Machines builds a linked pair of game and scene managers for the second. Enter and Exit return
 * tasks that need host frames to finish, so tests start them, step the host and then compare the
 * manager's StateImpl, State and ActiveStates.
 */
using System.Threading.Tasks;
using Engine.Content;
using Engine.Core;
using Vorlent.SceneManagement;
using Vorlent.State;
using Xunit;

namespace Game.Tests.Flow;

public class SimpleStateTests
{
    /// <summary>
    /// Leaves the timing and the hand-over to the manager in the base class, always allows
    /// entering, and takes callbacks so that a test can count enters.
    /// </summary>
    private sealed class TimedState : SimpleState<GameStates>
    {
        public TimedState(GameStates key, Action? onEnter = null, Action? onExit = null)
            : base(key, GameStates.Undefined, onEnter, onExit)
        {
        }

        public override bool CanEnter() => true;

        // As every state class does: the removal at the end of an exit calls the exit again.
        public override bool CanExit() => !Transitioning;

        /// <summary>
        /// A nested call arrives while Transitioning is true and gets a completed task, so it
        /// neither starts a second exit nor makes the first one wait for itself.
        /// </summary>
        public override Task Exit() => CanExit() ? base.Exit() : Task.CompletedTask;

        public override void Update()
        {
        }
    }

    [Fact]
    public void Entering_waits_a_fifth_of_a_second_of_real_time_whatever_the_time_scale()
    {
        using var host = new EngineHost();
        host.Step();
        // At scale 0 scaled time stands still, so a wait measured in it would never end.
        Time.timeScale = 0f;
        var manager = new GameObject("States").AddComponent<GameStateManager>();
        var entered = 0;
        var state = new TimedState(GameStates.Map, () => entered++) { Handler = manager };

        var enter = state.Enter();
        // Eleven frames fall just short of the wait: at 60 frames a second they last about 0.183
        // s, and 0.2 s takes twelve.
        host.StepFrames(11);
        Assert.Equal(0, entered);
        Assert.True(state.Transitioning);
        host.RunUntil(() => enter.IsCompleted, 4);

        Assert.True(enter.IsCompletedSuccessfully);
        Assert.Equal(1, entered);
        Assert.False(state.Transitioning);
        // Only Enter was called, not SetState: the state makes itself current through its Handler.
        Assert.Same(state, manager.StateImpl);
    }

    [Fact]
    public void The_exit_event_calls_every_subscriber_waits_for_the_last_and_then_empties()
    {
        using var host = new EngineHost();
        var state = new TimedState(GameStates.Map);
        var calls = new List<string>();
        var last = new TaskCompletionSource();
        // This task never completes. Calling a multicast delegate returns only the last
        // subscriber's result, so the raise waits for "second" alone and this one cannot hold it
        // up.
        state.ExitEvent += () => { calls.Add("first"); return new TaskCompletionSource().Task; };
        state.ExitEvent += () => { calls.Add("second"); return last.Task; };
        state.EnterEvent += () => { calls.Add("enter"); return Task.CompletedTask; };

        var raised = state.RaiseExited();
        Assert.Equal(new[] { "first", "second" }, calls);
        Assert.False(raised.IsCompleted);
        last.SetResult();
        host.RunUntil(() => raised.IsCompleted, 3);
        Assert.True(raised.IsCompletedSuccessfully);

        // The exit subscribers were removed by the first raise, so this one completes at once and
        // adds no call. The enter event keeps its subscriber and records both raises below.
        Assert.True(state.RaiseExited().IsCompleted);
        state.RaiseEntered();
        state.RaiseEntered();
        Assert.Equal(new[] { "first", "second", "enter", "enter" }, calls);
    }

    [Theory]
    [InlineData(GameStates.Map, true)]
    [InlineData(GameStates.Undefined, false)]
    public void An_exclusive_state_leaving_on_its_own_leaves_its_machine_in_no_state_unless_it_has_no_key(GameStates key, bool cleared)
    {
        using var host = new EngineHost();
        var manager = new GameObject("States").AddComponent<GameStateManager>();
        var state = new TimedState(key) { Handler = manager };
        var enter = state.Enter();
        host.RunUntil(() => enter.IsCompleted, 30);
        Assert.Same(state, manager.StateImpl);

        var exit = state.Exit();
        host.RunUntil(() => exit.IsCompleted, 30);

        Assert.True(exit.IsCompletedSuccessfully);
        Assert.Equal(GameStates.Undefined, manager.State);
        // State reads Undefined in both cases, so only StateImpl tells them apart: the Map state
        // is taken out, the one keyed Undefined stays in place.
        Assert.Equal(cleared, manager.StateImpl is null);
    }

    [Fact]
    public void An_additive_state_adds_itself_to_its_machine_at_the_end_of_its_enter()
    {
        using var host = new EngineHost();
        var manager = new GameObject("States").AddComponent<GameStateManager>();
        // Handle set to false is what makes the state additive: it joins ActiveStates and leaves
        // the current state empty.
        var state = new TimedState(GameStates.Pause) { Handler = manager, Handle = false };

        var enter = state.Enter();
        host.RunUntil(() => enter.IsCompleted, 30);

        Assert.Null(manager.StateImpl);
        Assert.Contains(state, manager.ActiveStates);
    }

    /// <summary>
    /// Returns both managers with only the scene machine given a state; each test adds or places
    /// the game states it needs.
    /// </summary>
    private static (GameStateManager Games, GameSceneManager Scenes, SceneState Action) Machines(EngineHost host)
    {
        host.Step();
        var scenes = new GameObject("Scenes").AddComponent<GameSceneManager>();
        var games = new GameObject("Games").AddComponent<GameStateManager>();
        // The action scene is the active one, so entering it loads nothing.
        var action = new SceneState(scenes, SceneStates.ActionScene, SceneManager.GetActiveScene().name, null, null);
        scenes.States.Add(action);
        return (games, scenes, action);
    }

    [Theory]
    [InlineData(GameStates.Undefined)]
    [InlineData(GameStates.Victory)]
    public void A_game_state_moves_its_scene_machine_and_exits_with_the_scene_state(GameStates followUp)
    {
        using var host = new EngineHost();
        var (games, scenes, action) = Machines(host);
        var entered = 0;
        var phase = new GameStateWithScene(games, GameStates.ActionPhase, scenes, SceneStates.ActionScene, () => entered++, null, followUp);
        // Requires the same scene key as the phase, so as a follow-up it needs the scene machine
        // back on ActionScene after the move to MenusScene.
        var victory = new GameStateWithScene(games, GameStates.Victory, scenes, SceneStates.ActionScene, null, null, GameStates.Undefined);
        games.States.Add(phase);
        games.States.Add(victory);

        var start = games.SetState(GameStates.ActionPhase);
        Assert.True(host.RunUntil(() => start.IsCompleted, 60));
        Assert.True(start.Outcome());
        Assert.Equal(1, entered);
        Assert.Same(action, scenes.StateImpl);
        Assert.Same(phase, games.StateImpl);
        // Exit is allowed now because the phase is current and the scene machine stands on the
        // scene it requires.
        Assert.True(phase.CanExit());

        // The scene machine moves on: its state's exit takes the game state with it.
        var other = new SceneState(scenes, SceneStates.MenusScene, SceneManager.GetActiveScene().name, null, null);
        var move = scenes.SetState(other);
        Assert.True(host.RunUntil(() => move.IsCompleted && !phase.Transitioning, 120));
        // The follow-up is entered after the phase has left, so it gets its own wait; with no
        // follow-up the condition holds at once.
        host.RunUntil(() => games.StateImpl is not null || followUp == GameStates.Undefined, 60);

        if (followUp == GameStates.Undefined)
        {
            Assert.Null(games.StateImpl);
            Assert.Equal(GameStates.Undefined, games.State);
        }
        else
        {
            Assert.Same(victory, games.StateImpl);
        }
    }

    [Fact]
    public void A_game_state_may_not_exit_while_it_is_not_current_or_the_scene_machine_is_elsewhere()
    {
        using var host = new EngineHost();
        var (games, scenes, _) = Machines(host);
        var phase = new GameStateWithScene(games, GameStates.ActionPhase, scenes, SceneStates.ActionScene, null, null, GameStates.Undefined);
        Assert.False(phase.CanExit());

        // Now the state is current, but the scene machine has no state yet, so the exit is still
        // refused; the MenusScene state placed below is refused as well, because the phase
        // requires ActionScene.
        games[0] = phase;
        Assert.False(phase.CanExit());
        var menus = new SceneState(scenes, SceneStates.MenusScene, "Elsewhere", null, null);
        scenes[0] = menus;
        Assert.False(phase.CanExit());
    }

    [Fact]
    public void A_game_state_built_with_its_own_scene_machine_keeps_it()
    {
        using var host = new EngineHost();
        var (games, scenes, _) = Machines(host);
        // The newest scene manager takes over the shared SceneRequirement.StateManager. A state
        // built without arguments falls back to it, while one given a manager keeps its own.
        var later = new GameObject("Later").AddComponent<GameSceneManager>();
        Assert.Same(later, SceneRequirement.StateManager);

        var bound = new GameStateWithScene(games, GameStates.Map, scenes, SceneStates.MenusScene, null, null, GameStates.Undefined);
        var authored = new GameStateWithScene();

        Assert.Same(scenes, bound.Prerequisite!.Handler);
        Assert.Same(later, authored.Prerequisite!.Handler);
    }

    [Fact]
    public void Named_game_states_sort_with_no_name_first()
    {
        var none = new NamedGameStates { Name = string.Empty };
        var map = new NamedGameStates { Name = "Map" };
        Assert.Equal(-1, none.CompareTo(map));
        Assert.True(map.CompareTo(new NamedGameStates { Name = "Shop" }) < 0);
        // A plain string is not a NamedGameStates, so even equal text compares as 1, the same
        // answer as for null.
        Assert.Equal(1, map.CompareTo("Map"));
        Assert.Equal(1, map.CompareTo(null));
    }
}
