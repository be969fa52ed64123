using Vorlent.Quib.TileEditor;

namespace Vorlent.Quib.Art;

/// <summary>An environment palette; ramps and colour matrices land with the art pipeline.</summary>
public class PaletteColors : PaletteBase
{
    /// <summary>The environment colours; entry 0 is the ground, 11 and 12 the two tree colours.</summary>
    public List<Color> EnvironmentColors = new();

    /// <summary>The tile configurations that use the palette; they add themselves when enabled.</summary>
    [NonSerialized]
    public List<LevelTileConfig> Owners = new();
}
