using Engine.Core;

namespace Engine.Video;

/// <summary>Advances the video players that prepare or play, once per frame with the middleware systems.</summary>
internal static class VideoSystem
{
    private static readonly Action _update = Update;

    [ThreadStatic]
    private static List<VideoPlayer>? _players;

    private static List<VideoPlayer> PlayerList => _players ??= new(4);

    [ThreadStatic]
    private static List<VideoPlayer>? _running;

    private static List<VideoPlayer> Running => _running ??= new(4);

    /// <summary>The players preparing or playing, for back ends that draw their pictures.</summary>
    internal static IReadOnlyList<VideoPlayer> Players => PlayerList;

    internal static void Reset()
    {
        PlayerList.Clear();
        Running.Clear();
        PlayerLoop.Register(PlayerLoopPhase.PreLateUpdate, _update, 20);
    }

    internal static void Add(VideoPlayer player)
    {
        if (!PlayerList.Contains(player))
        {
            PlayerList.Add(player);
        }
    }

    internal static void Remove(VideoPlayer player) => PlayerList.Remove(player);

    private static void Update()
    {
        Running.AddRange(PlayerList);
        foreach (var player in Running)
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
        Running.Clear();
    }
}
