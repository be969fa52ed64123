namespace Vorlent.Quib.Rewards;

/// <summary>The landmark that opens a country of the campaign world.</summary>
public class CountryLandmark : CollectiblePerk
{
}
