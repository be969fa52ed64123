namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The authored side of an operation's missions: the pool their rewards are drawn from.</summary>
[Serializable]
public struct QuibMissions
{
    /// <summary>The reward pool of each run, in authored order; the run shuffles its own copy.</summary>
    public QuibMission.Reward[]? rewards;
}
