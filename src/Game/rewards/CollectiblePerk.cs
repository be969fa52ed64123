using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// A perk collected once, named by its key: it belongs to a country and is placed by a region and a mission of the
/// campaign, and its objective's bucket tells which country.
/// </summary>
public class CollectiblePerk : BasicPerk
{
    /// <summary>The collectible's key; the asset's name when left empty.</summary>
    public string key = string.Empty;

    /// <summary>Whether a record is a country of the campaign world; the game sets it, as the countries' type sits above this folder.</summary>
    [field: ThreadStatic]
    public static Func<Record, bool>? CountryCheck { get; set; }

    public virtual string Key => string.IsNullOrEmpty(key) ? name : key;

    /// <summary>Whether the token brings an operator into the roster; its objective then counts as a companion's.</summary>
    public virtual bool IsCompanionToken => false;

    /// <summary>The campaign entry (a region) that placed the token; set when the region prepares, none before.</summary>
    public Record? Region { get; set; }

    /// <summary>The mission of the campaign that holds the token; set when the mission prepares, none before.</summary>
    public Record? Mission { get; set; }

    /// <summary>The objectives bucket the token's objective belongs to; none before an objective registers it.</summary>
    public Achievements? Achievements { get; set; }

    /// <summary>
    /// Binds the token to the bucket of the objective that collects it: the token belongs to the bucket's owner when
    /// that is a country, else to none. Nothing for no bucket.
    /// </summary>
    public void Register(Achievements? bucket)
    {
        if (!bucket)
        {
            return;
        }
        Achievements = bucket;
        var owner = bucket.Owner;
        Country = owner && CountryCheck is { } isCountry && isCountry(owner) ? owner : null;
    }
}
