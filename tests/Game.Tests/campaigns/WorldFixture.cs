/*
 * Builds small campaign worlds in memory, so tests need no shipped content. Sheets, regions and
 * tokens are made separately and then handed to World, which assembles them and runs Setup.
 */
using Engine.Content;
using Vorlent.Quib.Rewards;
using Vorlent.Quorvels.Q7Quib.Campaigns;
using Vorlent.Quorvels.Q7Quib.Meta;

namespace Game.Tests.Campaigns;

/// <summary>Small worlds to build by hand: country sheets, countries, regions and tokens.</summary>
internal static class WorldFixture
{
    /// <summary>
    /// Without a name the label serves for both, so Sheet("A") has "A" as label and as name.
    /// </summary>
    public static CampaignCountryData Sheet(string label, string? name = null)
    {
        var sheet = ScriptableObject.CreateInstance<CampaignCountryData>();
        sheet.name = label;
        sheet.data.label = label;
        sheet.data.name = name ?? label;
        return sheet;
    }

    /// <summary>
    /// The region refers to its country by text, so that string has to match the country it is
    /// meant for.
    /// </summary>
    public static CampaignRegion Region(string country, string name, bool available = false) => new()
    {
        available = available,
        data = { country = country, name = name },
    };

    public static T Token<T>(string name, MetaItemState state = MetaItemState.Visible)
        where T : CollectiblePerk
    {
        var token = ScriptableObject.CreateInstance<T>();
        token.name = name;
        token.State = state;
        return token;
    }

    /// <summary>A world of the entries and sheets, prepared as loading it would.</summary>
    public static CampaignTemplate World(IEnumerable<CampaignEntry> entries, params CampaignCountryData[] sheets)
    {
        var world = ScriptableObject.CreateInstance<CampaignTemplate>();
        world.modules.AddRange(entries);
        world.countries.AddRange(sheets);
        // Runs after both lists are filled, because entries added later would not have been part
        // of this preparation.
        world.Setup();
        return world;
    }
}
