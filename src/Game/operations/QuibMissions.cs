namespace Vorlent.Quorvels.Q7Quib.Operations;

/// <summary>The authored side of an operation's missions: their records, how their levels are sized and the reward pool.</summary>
[Serializable]
public struct QuibMissions
{
    /// <summary>How mission loaders get their level size.</summary>
    public LevelSizeScheme sizeScheme;

    /// <summary>The authored mission records, one for each loader at the same place; a record without a loader plays that loader.</summary>
    public QuibMission[]? data;

    /// <summary>The reward pool of each run, in authored order; the run shuffles its own copy.</summary>
    public QuibMission.Reward[]? rewards;
}
