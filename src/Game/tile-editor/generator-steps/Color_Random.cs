/*
 * Sets ActiveTheme on each tile in the run's data from one Extensions.Random call per tile. The
 * candidates are the step's own palette list, unless an entry in biomes names the tile's
 * configuration. The result is clamped to the palettes that configuration has.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>Gives each tile a colour theme from the allowed palette indices (per tile configuration when given).</summary>
public class Color_Random : IGeneratorStep
{
    public int[] palettes;

    public TilePalette[]? biomes;

    public Color_Random(int value)
    {
        palettes = new[] { value };
    }

    public Color_Random(IList<int>? palettes)
        : this(null, palettes)
    {
    }

    public Color_Random(TilePalette[]? biomes, IList<int>? palettes)
    {
        if (palettes is not null && palettes.Count == 0)
        {
            Debug.LogWarning("Color selector does not have any values.");
        }
        this.palettes = palettes is null ? Array.Empty<int>() : new List<int>(palettes).ToArray();
        this.biomes = biomes;
    }

    public void Execute(GeneratorData data)
    {
        foreach (var generated in data.tiles)
        {
            var tile = generated.Tile;
            var list = palettes;
            if (biomes is not null)
            {
                foreach (var pair in biomes)
                {
                    if (pair.config != null && pair.config == tile.Config)
                    {
                        // The first matching entry replaces the shared list, even when its indexes
                        // are null and the list becomes empty.
                        list = pair.indexes ?? Array.Empty<int>();
                        break;
                    }
                }
            }
            var max = tile.Config != null ? tile.Config.Palettes.Count : 0;
            var value = Extensions.Random(list, () => Engine.Core.Random.Range(0, max));
            // With 3 palettes an index of 7 becomes 2; without palettes the theme is 0.
            tile.ActiveTheme = Math.Clamp(value, 0, Math.Max(max - 1, 0));
        }
    }
}
