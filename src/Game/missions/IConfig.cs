using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quib;

/// <summary>A game mode's configuration record.</summary>
public interface IConfig
{
    /// <summary>Run before generation, or none.</summary>
    QuibTransition? GenerateTransition { get; set; }

    /// <summary>Run before configuration, or none.</summary>
    QuibTransition? ConfigureTransition { get; set; }

    GenerationConfiguration? GenerationConfig { get; set; }

    /// <summary>A new game mode object for this configuration.</summary>
    IGameMode? GetGameMode();
}
