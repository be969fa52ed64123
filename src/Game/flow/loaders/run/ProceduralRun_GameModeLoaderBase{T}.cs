using Engine.Content;
using Vorlent.Quib;
using Vorlent.Quib.TileEditor;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// A run loader that has a game mode generate its mission's level: its place in the run, the game-mode configuration
/// it forwards to, and the steps every trigger of such a loader takes.
/// </summary>
[Serializable]
public abstract class ProceduralRun_GameModeLoaderBase<T> : ProceduralRun_GameMissionLoader<T>, IMissionDifficultyHandler, IGameModeTransition, IConfig
    where T : QuibTransition
{
    [SerializeReference]
    public IConfig? GameModeConfig;

    private IGameMode? _gameMode;
    private QuibTransition? _gameModeManagers;

    public bool HasBoss { get; set; }

    public int Difficulty { get; set; } = -1;

    public int Slot { get; set; } = -1;

    public int Size { get; set; } = 1;

    public int Index { get; set; }

    public override string id => SlotId(Difficulty, Slot);

    public IConfig? GameMode
    {
        get => GameModeConfig;
        set => GameModeConfig = value;
    }

    public QuibTransition? Loader => loader;

    public QuibTransition? GenerateTransition
    {
        get => GameModeConfig?.GenerateTransition;
        set
        {
            if (GameModeConfig is not null)
            {
                GameModeConfig.GenerateTransition = value;
            }
        }
    }

    public QuibTransition? ConfigureTransition
    {
        get => GameModeConfig?.ConfigureTransition;
        set
        {
            if (GameModeConfig is not null)
            {
                GameModeConfig.ConfigureTransition = value;
            }
        }
    }

    public GenerationConfiguration? GenerationConfig
    {
        get => GameModeConfig?.GenerationConfig;
        set
        {
            if (GameModeConfig is not null)
            {
                GameModeConfig.GenerationConfig = value;
            }
        }
    }

    public IGameMode? GetGameMode() => GameModeConfig?.GetGameMode();

    /// <summary>
    /// Starts a trigger: takes a new game mode from the configuration and holds the managers' scene load for the
    /// caller's callback (<see cref="RunLoaderState"/>).
    /// </summary>
    private protected RunLoaderState BeginTrigger(Action? onDone)
    {
        _gameMode = GetGameMode();
        return RunLoaderState.Hold(_gameModeManagers = ConfigureTransition, onDone, loader is not null);
    }

    /// <summary>Has the game mode generate the level under a new inactive run root.</summary>
    protected void GenerateLevel()
    {
        SetupInactiveLevelRoot();
        _gameMode?.Generate(Root_!);
    }

    /// <summary>Configures the game mode and shows the level: the step run once the mission scene starts loading.</summary>
    protected void LevelReady()
    {
        _gameMode?.Configure();
        ActivateLevelRoot();
    }
}
