using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Performance;

namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>
/// Loads one mission of a run with a plain scene load; the level is generated with what the game-mode configuration
/// holds. The level-ready step runs only when the loader unloads something first (its <c>prep</c> is set).
/// </summary>
[Serializable]
public class ProceduralRun_GameModeInstantLoader : ProceduralRun_GameModeLoaderBase<LoadSceneTransition>
{
    public override bool Trigger(Action? onDone)
    {
        var state = BeginTrigger(onDone);
        Usages_ ??= new int[ProceduralRun.Difficulties];
        var d = LevelValuesFor(Difficulty, Slot).difficulty;
        Index++;
        LevelValueConsumed(d);
        GenerateLevel();
        return PerformanceProfiles.Asleep(() =>
        {
            if (loader is not null && loader.hasPreload)
            {
                loader.afterPreload = LevelReady;
            }
            return TryUsingLoader(state.TemplateLoaded);
        });
    }
}
