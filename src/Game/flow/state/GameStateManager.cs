using System.Threading.Tasks;

namespace Vorlent.State;

/// <summary>The game-state machine; its states require scene states of the scene-state machine.</summary>
public class GameStateManager : StateManager<GameStates>
{
    protected override Task<bool> BeforeExit(IGameState<GameStates>? from, IGameState<GameStates>? to) => Task.FromResult(true);

    protected override Task BeforeEnter(IGameState<GameStates>? from, IGameState<GameStates>? to) => Task.CompletedTask;

    protected override Task AfterEnter(IGameState<GameStates>? from, IGameState<GameStates>? to) => Task.CompletedTask;
}
