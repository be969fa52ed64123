using Engine.Content;

namespace Vorlent.Quib.UI;

/// <summary>The record of one mission on a map or result screen: what it is, where it stands and how to start it.</summary>
[Serializable]
public partial struct MissionData : IEquatable<MissionData>
{
    /// <summary>The label the node shows.</summary>
    public string name;

    /// <summary>The kind of node: its icons, texts and game mode; none on a record only shown.</summary>
    public MissionTypeSo? type;

    /// <summary>The difficulty the node shows; 0 for vendor nodes.</summary>
    public int difficulty;

    /// <summary>The mission's place in its operation's list; -1 when it has none.</summary>
    public int index;

    public MissionState state;

    public bool isSelected;

    /// <summary>The mission's (column, row) on its map, from 0; (−1, −1) when it has none.</summary>
    public Vector2Int coordsIndex;

    /// <summary>Starts the mission; none on a record only shown.</summary>
    [NonSerialized]
    public Action? startMission;

    public MissionData()
    {
        name = string.Empty;
        type = null;
        difficulty = 0;
        index = -1;
        state = MissionState.None;
        isSelected = false;
        coordsIndex = new Vector2Int(-1, -1);
        startMission = null;
    }

    public readonly bool Equals(MissionData other)
        => string.Equals(name, other.name, StringComparison.Ordinal)
            && type == other.type
            && difficulty == other.difficulty
            && index == other.index
            && state == other.state
            && isSelected == other.isSelected
            && coordsIndex == other.coordsIndex
            && Equals(startMission, other.startMission);

    public override readonly bool Equals(object? obj) => obj is MissionData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(name, difficulty, index, state, isSelected, coordsIndex);

    public static bool operator ==(MissionData a, MissionData b) => a.Equals(b);

    public static bool operator !=(MissionData a, MissionData b) => !a.Equals(b);
}
