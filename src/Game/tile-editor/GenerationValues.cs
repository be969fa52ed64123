using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>The level values a launcher hands to <see cref="GenerationConfiguration.Prepare(GenerationValues, bool)"/>.</summary>
[Serializable]
public struct GenerationValues
{
    public GameMode gameMode;

    public int size;

    public BiomeType biome;

    public Difficulty difficulty;

    /// <summary>The tiles to build the level from, in order; none or empty to let the plan choose.</summary>
    public LevelTile?[]? tiles;

    public int palette;

    /// <summary>The weather whose entries the plan chooses from; <see cref="WeatherType.None"/> keeps the entries.</summary>
    public WeatherType weather;

    public bool skipExteriorForest;
}
