using Vorlent.Quib;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A loader that brings in a mission through a game mode.</summary>
public interface IGameModeTransition
{
    IConfig? GameMode { get; set; }

    QuibTransition? Loader { get; }
}
