using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.TileEditor;
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quorvels.Q7Quib.Campaigns;

/// <summary>A country of the campaign world; its generation palettes colour the levels of its regions.</summary>
public class CampaignCountryData : MetaSheet
{
    public GenerationData generation = new();

    public Visual visual = new();

    /// <summary>How the country looks: its colour and the flag its levels fly.</summary>
    [Serializable]
    public class Visual
    {
        public Color gradient = Color.white;

        public Texture2D? flag;
    }

    [Serializable]
    public class GenerationData
    {
        public List<PaletteEntry>? palettes = new();
    }

    [Serializable]
    public class PaletteEntry
    {
        public BiomeType biome;
        public LevelTileConfig? config;
        public List<int>? indexes;
    }
}
