namespace Vorlent.Quib.Rewards;

/// <summary>The token that opens a country of the campaign world.</summary>
public class CountryLandmark : AchievementToken
{
}
