using Middleware.Feedbacks;

namespace Middleware.ActionGame.Tools;

/// <summary>Null-safe calls on feedback players: content may leave a player empty, or fill it late.</summary>
public static class FeedbackCalls
{
    /// <summary>Plays <paramref name="player"/> at <paramref name="position"/>; nothing when it is absent.</summary>
    public static void Play(FeedbackList? player, Vector3 position, float intensity = 1f)
    {
        if (player == null)
        {
            return;
        }
        try
        {
            player.PlayFeedbacks(position, intensity);
        }
        catch (Exception e)
        {
            Debug.LogException(e, player);
        }
    }

    /// <summary>Stops <paramref name="player"/>; nothing when it is absent.</summary>
    public static void Stop(FeedbackList? player)
    {
        if (player == null)
        {
            return;
        }
        try
        {
            player.StopFeedbacks();
        }
        catch (Exception e)
        {
            Debug.LogException(e, player);
        }
    }

    /// <summary>Initialises <paramref name="player"/> for <paramref name="owner"/>; nothing when it is absent.</summary>
    public static void Initialize(FeedbackList? player, GameObject? owner)
    {
        if (player == null)
        {
            return;
        }
        try
        {
            player.Initialization(owner);
        }
        catch (Exception e)
        {
            Debug.LogException(e, player);
        }
    }
}
