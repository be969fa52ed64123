using Toolbox.Structures;

namespace Vorlent.Quib.UI;

/// <summary>
/// The header of an operation on the map screens (its name, where it takes place, the section it belongs to, its
/// progress out of 100 and the briefing line) with the nodes and lines of its map.
/// </summary>
[Serializable]
public struct OperationData : IEquatable<OperationData>
{
    public const string DefaultColonelMessage = "Good luck! Cold missions!";

    public string name;

    /// <summary>The region.</summary>
    public string location;

    /// <summary>The country.</summary>
    public string section;

    /// <summary>How far the operation has come, 0 to 100.</summary>
    public ProgressBarValue progress;

    /// <summary>Kept for the record; no screen reads it.</summary>
    public string[]? missionNames;

    /// <summary>The briefing line shown with the operation.</summary>
    public string colonelMessage;

    /// <summary>The nodes, in the order the campaign gives them; none shows no node.</summary>
    public List<MissionData>? missions;

    /// <summary>The lines between nodes; none draws no line.</summary>
    public List<MissionLineConnection>? connections;

    /// <summary>Kept for the record; no screen reads it.</summary>
    public int regionSelectedPlaceIndex;

    public OperationData()
        : this(string.Empty, string.Empty, string.Empty, ProgressBarValue.ZeroHundred)
    {
    }

    /// <summary>An operation with these texts and progress and nothing else: no section, no lists.</summary>
    public OperationData(string name, string location, string section, ProgressBarValue progress)
    {
        this.name = name;
        this.location = location;
        this.section = section;
        this.progress = progress;
        missionNames = null;
        colonelMessage = DefaultColonelMessage;
        missions = null;
        connections = null;
        regionSelectedPlaceIndex = 0;
    }

    [ThreadStatic]
    private static OperationData t_default;

    [ThreadStatic]
    private static bool t_defaultMade;

    [ThreadStatic]
    private static OperationData t_empty;

    [ThreadStatic]
    private static bool t_emptyMade;

    /// <summary>The record shown when a screen is given none with texts.</summary>
    public static OperationData Default
    {
        get => PerThread.Slot(ref t_default, ref t_defaultMade, new OperationData("Default name", "Default location", "Default section", ProgressBarValue.ZeroHundred));
        set => PerThread.Slot(ref t_default, ref t_defaultMade, value) = value;
    }

    /// <summary>The record of no operation.</summary>
    public static OperationData Empty
    {
        get => PerThread.Slot(ref t_empty, ref t_emptyMade, new OperationData());
        set => PerThread.Slot(ref t_empty, ref t_emptyMade, value) = value;
    }

    public readonly bool Equals(OperationData other)
        => string.Equals(name, other.name, StringComparison.Ordinal)
            && string.Equals(location, other.location, StringComparison.Ordinal)
            && string.Equals(section, other.section, StringComparison.Ordinal)
            && progress.Equals(other.progress)
            && missionNames == other.missionNames
            && string.Equals(colonelMessage, other.colonelMessage, StringComparison.Ordinal)
            && missions == other.missions
            && connections == other.connections
            && regionSelectedPlaceIndex == other.regionSelectedPlaceIndex;

    public override readonly bool Equals(object? obj) => obj is OperationData other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(name, location, section, progress, colonelMessage, regionSelectedPlaceIndex);

    public static bool operator ==(OperationData a, OperationData b) => a.Equals(b);

    public static bool operator !=(OperationData a, OperationData b) => !a.Equals(b);
}
