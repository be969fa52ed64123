namespace Vorlent.State;

/// <summary>The exclusive transition a machine is running: from one state object to another.</summary>
public readonly record struct StateTransition<T>(IGameState<T>? From, IGameState<T>? To)
    where T : struct, Enum;
