namespace Vorlent.Quib.TileEditor;

/// <summary>Gives every tile the same colour theme, without a draw; a negative index means the first theme.</summary>
public class Color_Specific : IGeneratorStep
{
    // Tiles carry at most five themes.
    private const int LastTheme = 4;

    private readonly int _index;

    public Color_Specific(int index) => _index = index;

    public void Execute(GeneratorData data)
    {
        foreach (var generated in data.tiles)
        {
            var tile = generated.Tile;
            var count = tile.Config != null ? tile.Config.Palettes.Count : 0;
            // A configuration without palettes still gets theme 0.
            tile.ActiveTheme = _index < 0 ? 0 : Math.Max(0, Math.Min(_index, Math.Min(count - 1, LastTheme)));
        }
    }
}
