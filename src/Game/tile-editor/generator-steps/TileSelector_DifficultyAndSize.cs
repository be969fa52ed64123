using Vorlent.Quib.Missions;

namespace Vorlent.Quib.TileEditor;

/// <summary>The default tile step: up to four tiles of the biome whose ratings average around the difficulty.</summary>
public class TileSelector_DifficultyAndSize : IGeneratorStep
{
    public Difficulty difficulty;
    public int size;

    public TileSelector_DifficultyAndSize(Difficulty difficulty, int size)
    {
        this.difficulty = difficulty;
        this.size = size;
    }

    public void Execute(GeneratorData data)
    {
        if (size < 1)
        {
            return;
        }
        var biome = data.biome ?? throw new ArgumentException("Biome Type");
        if (data.TileDatabase == null || !data.TileDatabase.Collections.TryGetValue(biome, out var collection))
        {
            Debug.LogErrorFormat("TileDatabase contains no such biome : {0}. Tile list won't be generated.", biome);
            return;
        }
        var avg = TargetRating(difficulty);
        data.tilePool = collection.PickTiles(size, avg, avg - 1, avg + 1);
    }

    /// <summary>
    /// The target average: the difficulty itself from one to five stars. A random difficulty draws 1 … 4; five stars
    /// still makes that draw, so the sequence stays the same, but targets 5.
    /// </summary>
    internal static int TargetRating(Difficulty difficulty)
    {
        if (difficulty is >= Difficulty.OneStar and <= Difficulty.FourStar)
        {
            return (int)difficulty;
        }
        var drawn = Engine.Core.Random.Range(1, 5);
        return difficulty == Difficulty.FiveStar ? 5 : drawn;
    }
}
