using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>A perk collected once, named by its key; it may belong to a country and to a region of the campaign.</summary>
public class CollectiblePerk : BasicPerk
{
    /// <summary>The collectible's key; the asset's name when left empty.</summary>
    public string key = string.Empty;

    public virtual string Key => string.IsNullOrEmpty(key) ? name : key;

    /// <summary>The campaign entry (a region) that placed the token; set when the region prepares, none before.</summary>
    public Record? Region { get; set; }
}
