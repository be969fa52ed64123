namespace Vorlent.Quib.UI;

/// <summary>The record of one mission on a map or result screen: what it is, where it stands and how to start it.</summary>
[Serializable]
public partial class MissionData
{
    public string name = string.Empty;

    public int difficulty;

    /// <summary>The mission's place on its map; -1 when it has none.</summary>
    public int index = -1;

    public MissionState state;

    public bool isSelected;

    /// <summary>The mission's (column, row) on its map, from 0; (−1, −1) when it has none.</summary>
    public Vector2Int coordsIndex = new(-1, -1);

    /// <summary>Starts the mission; none on a record only shown.</summary>
    [NonSerialized]
    public Action? startMission;
}
