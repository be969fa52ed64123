namespace Vorlent.Quib.TileEditor;

/// <summary>Makes the pool the given tiles, shuffled in place at each run.</summary>
public class TileSelector_Random : IGeneratorStep
{
    private readonly LevelTile[] _tiles;

    public TileSelector_Random(LevelTile[]? tiles)
    {
        if (tiles is null || tiles.Length == 0)
        {
            Debug.LogError("TileSelector does not have any tiles. Level Generation will fail.");
        }
        _tiles = tiles ?? Array.Empty<LevelTile>();
    }

    public void Execute(GeneratorData data)
    {
        Extensions.Shuffle(_tiles);
        data.tilePool = _tiles;
    }
}
