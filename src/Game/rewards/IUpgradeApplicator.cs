namespace Vorlent.Quib.Rewards;

/// <summary>A headquarters upgrade's effect.</summary>
public interface IUpgradeApplicator : IChangeApplicator
{
}
