using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.Rewards;

/// <summary>
/// A collectible token an objective unlocks: it links the campaign entries it opens, from the source it is found at to
/// the destinations it leads to.
/// </summary>
public class AchievementToken : CollectiblePerk
{
    /// <summary>The campaign entries the token opens; the regions add themselves as they prepare.</summary>
    public List<Record> Targets = new();

    /// <summary>Where the token is found.</summary>
    public string Source = string.Empty;

    /// <summary>Where the token leads.</summary>
    public List<string> Destinations = new();

    /// <summary>A token with a source and at least one destination.</summary>
    public static bool IsValid(AchievementToken? token) => HasSource(token) && HasDestination(token);

    public static bool HasSource(AchievementToken? token) => token && !string.IsNullOrWhiteSpace(token.Source);

    public static bool HasDestination(AchievementToken? token) => token && token.Destinations is { Count: > 0 };

    /// <summary>Forgets the entries and destinations, as the campaign template resets; the regions fill them again.</summary>
    public void Reset()
    {
        Targets?.Clear();
        Destinations?.Clear();
    }
}
