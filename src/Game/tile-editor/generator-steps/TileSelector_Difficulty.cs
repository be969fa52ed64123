/*
 * Fills the tile pool from the current biome's collection, with the difficulty setting both the
 * number of tiles and their ratings; a null or unknown biome throws and so stops the step.
 */
using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>The fixed plan's tile step: as many tiles as the target rating, at most four.</summary>
public class TileSelector_Difficulty : IGeneratorStep
{
    public Difficulty difficulty;

    public TileSelector_Difficulty(Difficulty difficulty)
    {
        this.difficulty = difficulty;
    }

    public void Execute(GeneratorData data)
    {
        var biome = data.biome ?? throw new ArgumentException("Biome Type");
        if (data.TileDatabase == null || !data.TileDatabase.Collections.TryGetValue(biome, out var collection))
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "TileDatabase contains no such biome : {0}", biome));
        }
        var avg = TileSelector_DifficultyAndSize.TargetRating(difficulty);
        // A target of 3 calls PickTiles(3, 3, 2, 4).
        data.tilePool = collection.PickTiles(avg, avg, avg - 1, avg + 1);
    }
}
