using System.Diagnostics.CodeAnalysis;

namespace Engine.Animation;

/// <summary>The root of a director's graph: its speed scales how fast the director's time runs.</summary>
public readonly struct Playable
{
    private readonly PlayableDirector? _director;

    internal Playable(PlayableDirector? director) => _director = director;

    /// <summary>An invalid playable.</summary>
    public static Playable Null => default;

    /// <summary>True while the director exists and has something to play.</summary>
    [MemberNotNullWhen(true, nameof(_director))]
    public bool IsValid() => _director is not null && _director && _director.playableAsset is not null;

    /// <summary>Sets the speed factor of the director's time; does nothing on an invalid playable.</summary>
    public void SetSpeed(double value)
    {
        if (IsValid())
        {
            _director.Speed = value;
        }
    }

    /// <summary>The speed factor (1 on an invalid playable).</summary>
    public double GetSpeed() => IsValid() ? _director.Speed : 1.0;

    /// <summary>The director's time.</summary>
    public double GetTime() => IsValid() ? _director.time : 0.0;

    /// <summary>Sets the director's time.</summary>
    public void SetTime(double value)
    {
        if (IsValid())
        {
            _director.time = value;
        }
    }

    /// <summary>The timeline's length.</summary>
    public double GetDuration() => IsValid() ? _director.duration : 0.0;
}
