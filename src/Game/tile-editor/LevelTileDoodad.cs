namespace Vorlent.Quib.TileEditor;

/// <summary>A tile object without behaviour of its own.</summary>
public class LevelTileDoodad : LevelTileObject
{
}
