/*
 * Passes a video player's prepared, started and loop-point callbacks on to inspector events, and
 * derives the paused and played events by polling. Update writes the player's state into two
 * observable values, whose handlers, attached in Awake, invoke their event only for true. The
 * public methods act on the same player and do nothing without one.
 */
using Engine.Content;
using Engine.Core;
using Engine.Video;
using Middleware.ActionGame.Tools;

namespace Vorlent.Rendering;

/// <summary>Turns a video player's state into inspector-bound events and offers play, pause, stop and restart for binding.</summary>
public class VideoPlayerHelper : MonoBehaviour
{
    public VideoPlayer? videoPlayer;
    public PersistentEvent? onPrepareCompleteEvent;
    public PersistentEvent? onStartedEvent;
    public PersistentEvent? onVideoPausedEvent;
    public PersistentEvent? onVideoPlayedEvent;
    public PersistentEvent? onVideoReachedLoopEvent;
    public float alpha = 1f;

    private readonly ObservableValue<bool> _onVideoPaused = new();
    private readonly ObservableValue<bool> _onVideoPlayed = new();

    protected virtual void Awake()
    {
        if (!videoPlayer)
        {
            videoPlayer = GetComponent<VideoPlayer>();
        }
        // Callbacks are attached only here, so the player has to be assigned before Awake or sit
        // on this object.
        if (videoPlayer != null)
        {
            videoPlayer.prepareCompleted += OnPrepareCompleted;
            videoPlayer.started += OnStarted;
            videoPlayer.loopPointReached += OnLoopPointReached;
        }
        _onVideoPaused.OnValueChanged += paused =>
        {
            if (paused)
            {
                onVideoPausedEvent?.Invoke();
            }
        };
        _onVideoPlayed.OnValueChanged += played =>
        {
            if (played)
            {
                onVideoPlayedEvent?.Invoke();
            }
        };
    }

    protected virtual void OnDestroy()
    {
        // The player may sit on another object and outlive this one, so the handlers have to be
        // removed.
        if (videoPlayer != null)
        {
            videoPlayer.prepareCompleted -= OnPrepareCompleted;
            videoPlayer.started -= OnStarted;
            videoPlayer.loopPointReached -= OnLoopPointReached;
        }
    }

    protected virtual void Update()
    {
        var player = videoPlayer;
        if (!player)
        {
            return;
        }
        _onVideoPaused.Value = player.isPaused;
        _onVideoPlayed.Value = player.isPlaying;
        // Written every frame, so fades must change alpha here; a value set on the player itself
        // is overwritten.
        player.targetCameraAlpha = alpha;
    }

    public void Play()
    {
        // Only resumes a paused player. One that is stopped stays stopped; Restart is the method
        // that starts it.
        if (videoPlayer && videoPlayer.isPaused)
        {
            videoPlayer.Play();
        }
    }

    public void Pause()
    {
        if (videoPlayer && videoPlayer.isPlaying)
        {
            videoPlayer.Pause();
        }
    }

    public void Stop()
    {
        if (videoPlayer)
        {
            videoPlayer.Stop();
        }
    }

    public void Restart()
    {
        if (videoPlayer)
        {
            // Stopping first sends the player back to the beginning, where Play alone would
            // continue from the current position.
            videoPlayer.Stop();
            videoPlayer.Play();
        }
    }

    private void OnPrepareCompleted(VideoPlayer source) => onPrepareCompleteEvent?.Invoke();

    private void OnStarted(VideoPlayer source) => onStartedEvent?.Invoke();

    private void OnLoopPointReached(VideoPlayer source) => onVideoReachedLoopEvent?.Invoke();
}
