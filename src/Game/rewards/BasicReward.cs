namespace Vorlent.Quib.Rewards;

/// <summary>A perk or reward the meta game offers, saved under its GUID.</summary>
public abstract class BasicReward : IdentifiedPlayerItem
{
}
