using Engine.Content;

namespace Vorlent.Quib.Rewards;

/// <summary>Display data of the current mission: the rewards it gave and the operators' progress.</summary>
public class QuibMissionInfo : ScriptableObject
{
    public List<RewardInfo>? activeRewards = new();

    public List<OperatorProgressInfo>? opProgress = new();

    /// <summary>Raised for each reward added.</summary>
    public event Action<RewardInfo>? NewReward;

    public void AddReward(RewardInfo reward)
    {
        (activeRewards ??= new()).Add(reward);
        NewReward?.Invoke(reward);
    }
}
