namespace Vorlent.Quib.TileEditor;

/// <summary>The biome a level is generated in.</summary>
public enum BiomeType
{
    City = 0,
    Manor = 1,
    Castle = 2,
    Train = 3,
}
