/*
 * Awake configures the video player and audio source found below this object from the video info,
 * then activates the player and starts it. Update polls the player and the taps, and invokes
 * OnStopEvent when playback has stopped, the last frame is reached or enough taps have come. A
 * flag holds back repeats until the player's started callback clears it together with the tap
 * count. Without video info or a player, nothing plays and the event is not raised.
 */
using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Engine.Video;

/// <summary>
/// Plays an intro video from a template under itself and raises <see cref="OnStopEvent"/> once when the video has
/// ended, stopped, or been skipped by quick taps.
/// </summary>
public class VideoIntro : MonoBehaviour
{
    public VideoInfo? videoInfo;
    public GameObject? VideoTemplatePrefab;
    public Camera? TargetCamera;
    public PersistentEvent? OnStopEvent;
    public int skipTaps;
    public VideoPlayer? videoPlayer;
    public AudioSource? audioSource;
    public float MultiTapsDelay = 1f;

    /// <summary>
    /// Minus infinity makes the gap before the first tap infinite, so that tap starts a series at
    /// 1.
    /// </summary>
    private float _lastTapTime = float.NegativeInfinity;
    private bool _stopRaised;

    /// <summary>The intro belongs in an interface hierarchy.</summary>
    public bool IsProperlyPlaced => PlacedOnUI;

    public bool PlacedOnUI => transform is RectTransform;

    protected virtual void Awake()
    {
        if (!TargetCamera)
        {
            TargetCamera = GetComponentInParent<Camera>();
        }
        if (VideoTemplatePrefab)
        {
            Instantiate(VideoTemplatePrefab, transform);
        }
        // Must follow the instantiation above so that the template's components are found; true
        // includes inactive children.
        videoPlayer = GetComponentInChildren<VideoPlayer>(true);
        audioSource = GetComponentInChildren<AudioSource>(true);
        var info = videoInfo;
        if (info == null)
        {
            Debug.LogWarning("VideoIntro has no video info; nothing plays.", this);
            videoPlayer = null;
            return;
        }

        if (videoPlayer != null)
        {
            videoPlayer.source = VideoSource.VideoClip;
            videoPlayer.clip = info.videoClip;
            videoPlayer.EnableAudioTrack(0, true);
            videoPlayer.waitForFirstFrame = true;
            videoPlayer.targetCamera = TargetCamera;
            videoPlayer.aspectRatio = info.VideoAspectRatio;
            videoPlayer.started += OnStarted;
            if (audioSource != null)
            {
                audioSource.clip = info.audioClip;
                audioSource.playOnAwake = false;
                videoPlayer.audioOutputMode = VideoAudioOutputMode.AudioSource;
                videoPlayer.SetTargetAudioSource(0, audioSource);
            }
        }

        if (info.UseBlockerBackground)
        {
            // The first Image found becomes an opaque black backdrop that also takes pointer hits,
            // keeping them from interface elements behind it.
            var blocker = GetComponentInChildren<Image>(true);
            if (blocker != null)
            {
                blocker.raycastTarget = true;
                blocker.color = new Color(0f, 0f, 0f, 1f);
                blocker.gameObject.SetActive(true);
            }
        }

        if (videoPlayer != null)
        {
            videoPlayer.gameObject.SetActive(true);
            videoPlayer.Play();
        }
    }

    protected virtual void OnDestroy()
    {
        if (videoPlayer != null)
        {
            videoPlayer.started -= OnStarted;
        }
    }

    protected virtual void Update()
    {
        var player = videoPlayer;
        if (!player || videoInfo == null)
        {
            return;
        }
        // A player that is still preparing is not playing either, so without the isPrepared test
        // the intro would end before it began.
        var stopped = player.isPrepared && !player.isPlaying;
        var count = player.frameCount;
        // Frames count from 0, so a 300-frame clip ends at 299. The first two tests guard the
        // unsigned arithmetic: a negative frame would turn into a huge number, and a count of 0
        // would wrap around when 1 is subtracted.
        var ended = player.frame >= 1 && count > 0 && (ulong)player.frame >= count - 1;
        var skipped = false;
        if (videoInfo.AllowSkippingByTapping)
        {
            if (Input.GetMouseButtonDown(0))
            {
                var now = Time.realtimeSinceStartup;
                // With a delay of 1 second, taps at 10.0 and 10.6 count as 2, while taps at 10.0
                // and 11.5 start again at 1.
                skipTaps = now - _lastTapTime <= MultiTapsDelay ? skipTaps + 1 : 1;
                _lastTapTime = now;
            }
            skipped = skipTaps >= videoInfo.TapsToSkip;
        }
        // Raised once per play, so a binding that loads the next scene runs once.
        if ((stopped || ended || skipped) && !_stopRaised)
        {
            _stopRaised = true;
            OnStopEvent?.Invoke();
        }
    }

    private void OnStarted(VideoPlayer source)
    {
        _stopRaised = false;
        skipTaps = 0;
    }
}
