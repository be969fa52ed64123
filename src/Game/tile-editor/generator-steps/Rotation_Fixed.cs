/*
 * Applies one orientation, chosen at construction, to the tiles in the run's data, so a step that
 * fills the list must come first.
 */
namespace Vorlent.Quib.TileEditor;

/// <summary>Turns every placed tile the same way.</summary>
public class Rotation_Fixed : IGeneratorStep
{
    public LevelTile.Orientation orientation;

    public Rotation_Fixed(LevelTile.Orientation orientation)
    {
        this.orientation = orientation;
    }

    public void Execute(GeneratorData data)
    {
        foreach (var tile in data.tiles)
        {
            tile.Tile.SetOrientation(orientation, false, false);
        }
    }
}
