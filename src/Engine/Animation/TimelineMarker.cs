namespace Engine.Animation;

/// <summary>A named moment of a timeline; the director raises it when its time passes.</summary>
[Serializable]
public sealed class TimelineMarker
{
    /// <summary>Seconds into the timeline.</summary>
    public double time;

    /// <summary>The marker's name, passed to listeners.</summary>
    public string name = string.Empty;

    /// <summary>A method called by name on the director's object when the marker is passed (none when empty).</summary>
    public string method = string.Empty;
}
