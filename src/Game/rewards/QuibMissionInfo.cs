using Engine.Content;

namespace Vorlent.Quib.Rewards;

/// <summary>Display data of the current mission: its texts, the rewards it gave and the operators' progress.</summary>
public class QuibMissionInfo : ScriptableObject, IDisposable
{
    // Asterisks mark emphasis for the interface's rich text.
    public string City = "Somewhere";
    public string Region = "Someplace";
    public string Operation = "CLASSIFIED OPERATION";
    public string Mission = "Undisclosed";
    public string Objective = "DEFUSE THE *BOMB*";
    public string BossName = "BOSS'S DEN";
    public string BossLine1 = "Harbinger of Doom";
    public string BossLine2 = "Slayer of recruits";

    public List<RewardInfo>? activeRewards = new();

    public List<OperatorProgressInfo>? opProgress = new();

    /// <summary>Raised for each reward added.</summary>
    public event Action<RewardInfo>? OnNewReward;

    public int RewardCount => activeRewards?.Count ?? 0;

    /// <summary>The display data of a mission in <paramref name="label"/>, the rest the defaults.</summary>
    public static QuibMissionInfo Make(string? label)
    {
        var info = CreateInstance<QuibMissionInfo>();
        if (label is not null)
        {
            info.Region = label;
        }
        return info;
    }

    public void AddReward(RewardInfo reward)
    {
        activeRewards?.Add(reward);
        OnNewReward?.Invoke(reward);
    }

    public List<RewardInfo>? GetList() => activeRewards;

    /// <summary>Disposes every notice and forgets them.</summary>
    public void Dispose()
    {
        if (activeRewards is null)
        {
            return;
        }
        foreach (var reward in activeRewards)
        {
            reward?.Dispose();
        }
        activeRewards = null;
    }
}
