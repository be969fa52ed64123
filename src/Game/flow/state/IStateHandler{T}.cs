using System.Threading.Tasks;

namespace Vorlent.State;

/// <summary>A machine of states keyed by <typeparamref name="T"/>: one current exclusive state and a list of active ones.</summary>
public interface IStateHandler<T>
    where T : struct, Enum
{
    bool IsChanging { get; }

    T State { get; set; }

    T NextState { set; }

    StateTransition<T>? Transition { get; set; }

    IGameState<T>? StateImpl { get; set; }

    Task<bool> SetState(IGameState<T>? Impl);

    Task<bool> SetState(T Type);

    Task<bool> AddState(T Type);

    Task<bool> AddState(IGameState<T>? Impl);

    Task<bool> RemoveState(T Type);

    Task<bool> RemoveState(IGameState<T>? Impl);

    IGameState<T>? this[int i] { get; set; }
}
