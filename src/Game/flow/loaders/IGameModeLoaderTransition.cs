using Vorlent.Quib.Missions;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>A game-mode loader built from a mission node.</summary>
public interface IGameModeLoaderTransition : IGameModeTransition
{
    GameMode Type { get; set; }

    IGameModeDifficultyHolder? Config { get; set; }

    IGameModeTransition? Setup { get; set; }
}
