using Engine.Content;

namespace Engine.Animation;

/// <summary>What a director plays: a length and the markers along it. Tracks are not modelled.</summary>
public sealed class TimelineAsset : ScriptableObject
{
    /// <summary>Length in seconds.</summary>
    public double duration;

    /// <summary>The markers, in any order.</summary>
    public List<TimelineMarker> markers = new();

    public TimelineAsset()
    {
    }

    public TimelineAsset(string name, double duration)
    {
        this.name = name;
        this.duration = duration;
    }
}
