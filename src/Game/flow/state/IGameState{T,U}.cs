namespace Vorlent.State;

/// <summary>A state that also requires a second machine, keyed by <typeparamref name="U"/>, to be in a given state.</summary>
public interface IGameState<T, U> : IGameState<T>
    where T : struct, Enum
    where U : struct, Enum
{
    IStateRequirement<U>? Prerequisite { get; }

    bool CanEnter();

    bool CanExit();
}
