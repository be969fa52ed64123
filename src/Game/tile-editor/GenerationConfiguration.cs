using Vorlent.Quorvels.Q7Quib.Campaigns;
using Engine.Content;
using Toolbox.Structures;
using Vorlent.Quib.Missions;
using Vorlent.Quib.Spawners;
using Vorlent.Quorvels.Q7Quib.Internal;

namespace Vorlent.Quib.TileEditor;

/// <summary>
/// What one level generation needs: authored options and the run values that mission loaders and game modes fill
/// before the level is generated.
/// </summary>
public class GenerationConfiguration : ReferencedScriptableObject<GenerationConfiguration>
{
    /// <summary>The authored options.</summary>
    public Options options = new();

    public int Seed { get; set; }

    public Difficulty Difficulty { get; set; }

    public int Size { get; set; }

    public BiomeType Biome { get; set; }

    public int Palette { get; set; }

    public IRunSheetWeightProvider? EnemyFilter { get; set; }

    public ITileObjectFilter? ObjectFilter { get; set; }

    public HiddenCollectibleToken? HiddenObjectiveData { get; set; }

    /// <summary>A new empty configuration in memory.</summary>
    public static GenerationConfiguration Make() => CreateInstance<GenerationConfiguration>();

    /// <summary>The authored choices a generation picks from.</summary>
    [Serializable]
    public class Options
    {
        public BiomeType[]? randomBiomes;

        public TilePalette[]? Palettes;

        public CampaignRegion.Generation.Weather[]? Weathers;
    }
}
