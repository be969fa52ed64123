using Engine.Core;

namespace Vorlent.Quib.TileEditor;

/// <summary>Turns each placed tile by one draw over the four orientations.</summary>
public class Rotation_Random : IGeneratorStep
{
    // In ascending order of the values read as unsigned numbers.
    [ProcessWide("constant table")]
    private static readonly LevelTile.Orientation[] orientations =
    {
        LevelTile.Orientation.None, LevelTile.Orientation.CounterClockwise, LevelTile.Orientation.OneEighty, LevelTile.Orientation.Clockwise,
    };

    public void Execute(GeneratorData data)
    {
        foreach (var tile in data.tiles)
        {
            tile.Tile.SetOrientation(orientations[Engine.Core.Random.Range(0, 4)], false, false);
        }
    }
}
