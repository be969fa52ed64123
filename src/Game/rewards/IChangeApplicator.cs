using Vorlent.Quib.Characters;

namespace Vorlent.Quib.Rewards;

/// <summary>An effect that changes the game when applied and can be copied; its save state can be forgotten.</summary>
public interface IChangeApplicator : IConfigurationApplicator, ICloneable
{
    void ClearSaveState()
    {
    }
}
