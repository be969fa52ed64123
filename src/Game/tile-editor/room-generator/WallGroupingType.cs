namespace Vorlent.QuorvelTeam.Quib.LevelGenerator;

/// <summary>How a wall of one length is cut into segments, in build order.</summary>
[Serializable]
public class WallGroupingType
{
    public int Length;
    public int[] Grouping = Array.Empty<int>();
}
