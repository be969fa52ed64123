using Engine.Content;

namespace Vorlent.Quib.TileEditor;

/// <summary>The art configuration of a biome's level tiles.</summary>
public class LevelTileConfig : ScriptableObject
{
    public BiomeType biome;
}
