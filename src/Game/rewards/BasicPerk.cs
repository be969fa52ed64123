namespace Vorlent.Quib.Rewards;

/// <summary>A reward that carries an effect.</summary>
public abstract class BasicPerk : BasicReward
{
}
