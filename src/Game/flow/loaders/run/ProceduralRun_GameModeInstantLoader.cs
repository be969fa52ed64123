using Engine.Content;
using Engine.Core;
using Vorlent.Quib;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Loads one mission of a run with a plain scene load; the level is generated with what the game-mode configuration
/// holds. The level-ready step runs only when the loader unloads something first (its <c>prep</c> is set).
/// </summary>
[Serializable]
public class ProceduralRun_GameModeInstantLoader : ProceduralRunSwap, IMissionDifficultyHandler, IGameModeTransition, IConfig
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

    public override bool Trigger(Action? onDone)
    {
        _gameMode = GetGameMode();
        var state = RunLoaderState.Hold(_gameModeManagers = ConfigureTransition, onDone, loader is not null);
        Usages_ ??= new int[ProceduralRun.Difficulties];
        var d = LevelValuesFor(Difficulty, Slot).difficulty;
        Index++;
        LevelValueConsumed(d);
        SetupInactiveLevelRoot();
        _gameMode?.Generate(Root_!);
        return PerformanceProfiles.Asleep(() =>
        {
            if (loader is not null && loader.hasPreload)
            {
                loader.afterPreload = LevelReady;
            }
            return TryUsingLoader(state.TemplateLoaded);
        });
    }

    private void LevelReady()
    {
        _gameMode?.Configure();
        ActivateLevelRoot();
    }
}
