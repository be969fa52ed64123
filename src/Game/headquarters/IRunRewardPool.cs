using Vorlent.Quorvels.Q7Quib.Operations;

namespace Vorlent.Quorvels.Q7Quib.Meta;

/// <summary>
/// The reward pool of a running operation, as a loadout sees it: the operation implements it, so a loadout hands its
/// acquired rewards back without reaching the operation's own type.
/// </summary>
public interface IRunRewardPool
{
    /// <summary>Takes the acquired rewards into the pool, in order.</summary>
    void UpdateAvailableRewards(IReadOnlyList<QuibMission.Reward>? acquired);
}
