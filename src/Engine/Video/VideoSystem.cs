using Engine.Core;

namespace Engine.Video;

/// <summary>Advances the video players that prepare or play, once per frame with the middleware systems.</summary>
internal static class VideoSystem
{
    private static readonly Action _update = Update;
    private static readonly List<VideoPlayer> _players = new(4);
    private static readonly List<VideoPlayer> _running = new(4);

    /// <summary>The players preparing or playing, for back ends that draw their pictures.</summary>
    internal static IReadOnlyList<VideoPlayer> Players => _players;

    internal static void Reset()
    {
        _players.Clear();
        _running.Clear();
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, _update, 20);
    }

    internal static void Add(VideoPlayer player)
    {
        if (!_players.Contains(player))
        {
            _players.Add(player);
        }
    }

    internal static void Remove(VideoPlayer player) => _players.Remove(player);

    private static void Update()
    {
        _running.AddRange(_players);
        foreach (var player in _running)
        {
            try
            {
                player.Tick();
            }
            catch (Exception e)
            {
                Debug.LogException(e, player);
            }
        }
        _running.Clear();
    }
}
