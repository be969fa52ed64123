namespace Engine.Animation;

/// <summary>A director's graph: one root playable.</summary>
public readonly struct PlayableGraph
{
    private readonly PlayableDirector? _director;

    internal PlayableGraph(PlayableDirector? director) => _director = director;

    /// <summary>True while the director exists and has something to play.</summary>
    public bool IsValid() => new Playable(_director).IsValid();

    /// <summary>The number of root playables: 1 on a valid graph.</summary>
    public int GetRootPlayableCount() => IsValid() ? 1 : 0;

    /// <summary>The root playable (index 0); an invalid one otherwise.</summary>
    public Playable GetRootPlayable(int index) => index == 0 ? new Playable(_director) : Playable.Null;
}
