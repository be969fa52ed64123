namespace Vorlent.Quib.Missions;

/// <summary>The two rewards a player picks from.</summary>
[Serializable]
public struct MissionRewardChoice
{
    public MissionReward Choice1;
    public MissionReward Choice2;
}
