namespace Vorlent.Quib.TileEditor;

/// <summary>Hands a generation configuration's run values to the result of the level it generated.</summary>
public static class GenerationConfigurationExtensions
{
    /// <summary>Copies the enemy filter and the hidden collectible into the generation result.</summary>
    public static void ForwardToData(this GenerationConfiguration configuration, IGenerationData data)
    {
        data.EnemyFilter = configuration.EnemyFilter;
        data.HiddenObjectiveData = configuration.HiddenObjectiveData;
    }
}
