/*
 * Extends the tile pool by one random tile of the wanted rating for the current biome. An unknown
 * biome or a lack of lists to draw from is logged and leaves the pool as it was, while a null
 * biome throws.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>Appends one tile of a special rating (boss, objective, defend area, vendor) to the pool, falling back to D5 tiles.</summary>
public class TileSelector_AddRatedTile : IGeneratorStep
{
    public LevelTile.Rating targetRating;

    public TileSelector_AddRatedTile(LevelTile.Rating targetRating)
    {
        this.targetRating = targetRating;
    }

    public void Execute(GeneratorData data)
    {
        var biome = data.biome ?? throw new ArgumentException("Biome Type");
        if (data.TileDatabase == null || !data.TileDatabase.Collections.TryGetValue(biome, out var collection))
        {
            Debug.LogErrorFormat("TileDatabase contains no such biome : {0}. Rated tile will not be added", biome);
            return;
        }
        if (!collection.Tiles.TryGetValue(targetRating, out var list))
        {
            Debug.LogWarningFormat("TileSelector_AddRatedTile found no tiles tagged {0} for {1}. Falling back to D5 tiles", targetRating, biome);
            // TryGetValue leaves list null when D5 is missing too, which the next check relies on.
            collection.Tiles.TryGetValue(LevelTile.Rating.D5, out list);
        }
        if (list is null)
        {
            Debug.LogErrorFormat("TileSelector_AddRatedTile found no D5 tiles for {0}. No rated tile will be added.", biome);
            return;
        }
        // The pool may be an array that a selector step keeps for later runs, so the longer pool
        // is a new array and the old one stays untouched.
        var pool = new LevelTile[data.tilePool.Length + 1];
        data.tilePool.CopyTo(pool, 0);
        pool[^1] = Extensions.Random(list)!;
        data.tilePool = pool;
    }
}
