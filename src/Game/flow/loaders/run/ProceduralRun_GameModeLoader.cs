using Middleware.ActionGame.Loading;
using Vorlent.Quib.Missions;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Loads one mission of an operation run behind the loading screen: draws the level's seed from the run's seed book,
/// derives the biome from the mission's position and the palette from the seed, lets the game mode generate the level
/// under a fresh inactive root in the run's generation scene, and loads the mission scene; when that scene starts
/// loading, the game mode configures itself and the root is activated.
/// </summary>
[Serializable]
public class ProceduralRun_GameModeLoader : ProceduralRun_GameModeLoaderBase<LoadMMAdditiveSceneTransition>
{
    private const string Tag = "[RUN] ";

    /// <summary>The number of palettes the seed chooses among.</summary>
    public int PaletteCountMax = 4;

    private GenerationConfiguration? _generationConfig;

    /// <summary>The biome of a run position: City on odd positions, Manor and Castle in turn on even ones; none for 0 or less.</summary>
    public static BiomeType? BiomeAt(int index)
    {
        if (index <= 0)
        {
            return null;
        }
        if (index % 2 == 1)
        {
            return BiomeType.City;
        }
        return (index - 1) / 2 % 2 == 1 ? BiomeType.Castle : BiomeType.Manor;
    }

    /// <summary>The palette a seed picks among <paramref name="count"/>; the smallest seed is taken by its magnitude like any other.</summary>
    public static int PaletteOf(int seed, int count)
    {
        var magnitude = (uint)(Math.Abs((long)seed) % 10000);
        var step = 10000u / (uint)count;
        return step == 0 ? 0 : (int)(magnitude / step);
    }

    public override bool Trigger(Action? onDone)
    {
        _generationConfig = GenerationConfig;
        if (_generationConfig == null)
        {
            _generationConfig = GenerationConfiguration.Make();
            GenerationConfig = _generationConfig;
        }
        var state = BeginTrigger(onDone);
        Usages_ ??= new int[ProceduralRun.Difficulties];
        var (d, i) = LevelValuesFor(Difficulty, Slot);
        var seed = _generationConfig.Seed;
        if (Run_ is null)
        {
            Debug.LogError(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Tag}'{id}' was triggered outside a run; the configured seed {seed} is kept."));
        }
        else
        {
            seed = Run_.GetSeed(d, i);
        }
        _generationConfig.Seed = seed;
        _generationConfig.Difficulty = (Difficulty)d;
        _generationConfig.Size = Size;
        if (BiomeAt(Index) is { } biome)
        {
            _generationConfig.Biome = biome;
        }
        if (PaletteCountMax > 0)
        {
            _generationConfig.Palette = PaletteOf(seed, PaletteCountMax);
        }
        if (d >= 1 && d <= Usages_.Length)
        {
            Usages_[d - 1]++;
        }
        GenerateLevel();
        return PerformanceProfiles.Asleep(() =>
        {
            if (loader is not null)
            {
                loader.settings ??= ProceduralLoaderTransitionBase.MMLoadingScreenDefault;
                loader.settings.UnloadMethod = AdditiveUnloadMethods.ActiveScene;
                loader.afterPreload = LevelReady;
            }
            return TryUsingLoader(state.TemplateLoaded);
        });
    }
}
