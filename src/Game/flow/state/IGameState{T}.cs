namespace Vorlent.State;

/// <summary>A state keyed by <typeparamref name="T"/>; <see cref="Handle"/> true makes it exclusive, false additive.</summary>
public interface IGameState<T> : IState
    where T : struct, Enum
{
    IStateHandler<T>? Handler { get; set; }

    bool Handle { get; set; }

    bool Clone { get; set; }

    string Name { get; set; }

    T State { get; }

    int Version { get; }

    T DefaultTransition { get; }
}
