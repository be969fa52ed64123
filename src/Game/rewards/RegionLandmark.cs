namespace Vorlent.Quib.Rewards;

/// <summary>The landmark that opens a region of a country; the region that lists it reads its state as it builds its operations.</summary>
public class RegionLandmark : CollectiblePerk
{
}
