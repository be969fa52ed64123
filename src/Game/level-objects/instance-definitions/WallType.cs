namespace Vorlent.Quib.TileEditor;

/// <summary>The kind of a tile's wall: broad pieces or narrow ones.</summary>
public enum WallType
{
    Normal = 1,
    Thin = 2,
}
