namespace Vorlent.Quib.TileEditor;

/// <summary>The palette indices allowed for one tile configuration.</summary>
[Serializable]
public struct TilePalette
{
    public LevelTileConfig? config;
    public int[]? indexes;

    public TilePalette(LevelTileConfig? config, int[]? indexes)
    {
        this.config = config;
        this.indexes = indexes;
    }
}
