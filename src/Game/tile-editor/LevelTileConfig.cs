using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Toolbox.Player;
using Vorlent.Quib.Art;

namespace Vorlent.Quib.TileEditor;

/// <summary>The art configuration of a biome's level tiles: palettes, floor and path templates and materials, wall sets and exterior elements.</summary>
public class LevelTileConfig : ScriptableObject
{
    public BiomeType Biome;

    public List<ArtData> ArtData = new();

    /// <summary>The colour themes; a tile's active theme indexes them.</summary>
    public List<PaletteColors> Palettes = new();

    public LevelTileGeometry? InteriorFloor;

    public LevelTileGeometry? ExteriorFloor;

    public GameObject? ExteriorPath;

    public List<FloorDefinition> FloorMaterials = new();

    public List<Material> ExteriorFloorMaterials = new();

    /// <summary>Draws the kerb stones where two floors of different materials meet (vertex-coloured); none lays no kerb.</summary>
    public Material? KerbMaterial;

    public List<Material> PathMaterials = new();

    /// <summary>The wall sets; entry 0 is the default set of walls and pillars.</summary>
    public List<WallDefinition> AvailableWalls = new();

    public List<InstanceDefinitions.WallDefinition> WallElements = new();

    public List<LevelTileGeometry> FenceElements = new();

    public List<GameObject> ForestElements = new();

    public List<GameObject> ExteriorGreebleElements = new();

    protected virtual void OnEnable() => InternalPrepare();

    protected virtual void OnValidate() => InternalPrepare();

    // Each palette knows the configurations that use it.
    private void InternalPrepare()
    {
        foreach (var palette in Palettes)
        {
            if (palette != null)
            {
                Lists.AddUnique(palette.Owners, this);
            }
        }
    }

    /// <summary>A floor material.</summary>
    [Serializable]
    public struct FloorDefinition
    {
        public Material? Mat;
    }
}
