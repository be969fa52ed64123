/*
 * Plays an animated cover into or out of a loading screen and switches a loading proxy while it
 * runs. Awake picks the overlay or mask animator and holds it disabled; OnEnable then applies the
 * game-wide settings and either plays at once or waits for the additive loader's
 * BeginUnloadingLoadingScene event. Play enables the animator, and its animation events call
 * OnFullFrameReached to switch the proxy and OnTransitionFinished to end the cover. Awake has to
 * come first, because OnEnable sets up the animator it chose.
 */
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.UI;
using Middleware.ActionGame.Events;
using Middleware.ActionGame.Loading;

namespace Vorlent.Quorvels.Q7Quib.Loading;

/// <summary>The animated cover played into or out of a loading screen, as a full-screen overlay or as a mask.</summary>
public class LoadingTransition : MonoBehaviour, IEventListener<SceneLoadingEvent>
{
    public enum Direction
    {
        ToLoading = 0,
        FromLoading = 1,
    }

    public enum TransitionType
    {
        Overlay = 0,
        Mask = 1,
    }

    public Direction direction = Direction.ToLoading;

    public TransitionType transitionType = TransitionType.Overlay;

    [SerializeField]
    private bool _tryRegisteringToEvent = false;

    public bool playOnEnable = true;

    public float playDelay;

    public PersistentEvent onPlayStarted = new();

    public Animator? overlayAnimator;

    public Animator? maskAnimator;

    /// <summary>
    /// Awake overwrites this with the animator of the transition type, so a value set in the
    /// inspector does not last.
    /// </summary>
    [SerializeField]
    private Animator? _animatorTarget;

    public RuntimeAnimatorController? animationController;

    public RectTransform? loadingProxy;

    public Mask? loadingProxyMaskComponent;

    /// <summary>
    /// True only between the registration in OnEnable and StopListening, which pairs each
    /// unsubscribe with a registration.
    /// </summary>
    private bool _listening;

    protected virtual void Awake()
    {
        switch (direction)
        {
            // Leaving a loading screen starts with the proxy visible in both types. Entering one
            // shows it from the start only as a mask; an overlay waits for OnFullFrameReached, so
            // the proxy appears behind the full cover.
            case Direction.FromLoading:
                SetProxyActive(true);
                break;
            case Direction.ToLoading:
                SetProxyActive(transitionType == TransitionType.Mask);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(direction), direction, "LoadingTransition: unknown direction.");
        }
        if (transitionType == TransitionType.Mask)
        {
            _animatorTarget = maskAnimator;
            SetMaskEnabled(true);
        }
        else
        {
            _animatorTarget = overlayAnimator;
            SetMaskEnabled(false);
        }
        // A disabled animator does not advance, so the animation waits on its first frame until
        // Play enables it.
        if (_animatorTarget != null)
        {
            _animatorTarget.enabled = false;
        }
    }

    protected virtual void OnEnable()
    {
        var settings = LoadingTransitionObject.Instance;
        // Skipping deactivates the whole object before Play is reached, so onPlayStarted is not
        // raised from here.
        if (settings != null && settings.skipTransitions)
        {
            gameObject.SetActive(false);
            return;
        }
        // The override replaces the authored controller in the field itself and must come before
        // the assignment to the animator below.
        if (settings != null && settings.overrideClip)
        {
            animationController = settings.overrideClipController;
        }
        if (_animatorTarget != null)
        {
            _animatorTarget.runtimeAnimatorController = animationController;
            _animatorTarget.gameObject.SetActive(true);
        }
        // With an additive load under way, clearing playOnEnable leaves the start to OnMMEvent, so
        // the cover is not played twice.
        if (_tryRegisteringToEvent && AdditiveSceneLoader.IsLoading)
        {
            this.EventStartListening<SceneLoadingEvent>();
            _listening = true;
            playOnEnable = false;
            playDelay = 0f;
        }
        if (playOnEnable)
        {
            Play();
        }
    }

    protected virtual void OnDisable()
    {
        StopListening();
    }

    public void Play(float delay)
    {
        if (delay <= 0f)
        {
            Play();
            return;
        }
        StartCoroutine(PlayLater(delay));
    }

    public void Play()
    {
        if (_animatorTarget != null)
        {
            _animatorTarget.enabled = true;
        }
        onPlayStarted?.Invoke();
    }

    /// <summary>Animation event: the cover hides the whole screen.</summary>
    public void OnFullFrameReached()
    {
        switch (direction)
        {
            // The reverse of entering: an overlay drops the proxy while the cover hides the
            // change, and a mask keeps it because it is still being shown through.
            case Direction.FromLoading:
                SetProxyActive(transitionType == TransitionType.Mask);
                break;
            case Direction.ToLoading:
                SetProxyActive(true);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(direction), direction, "LoadingTransition: unknown direction.");
        }
    }

    /// <summary>Animation event: the animation has ended; a cover out of the loading screen removes itself.</summary>
    public void OnTransitionFinished()
    {
        switch (direction)
        {
            case Direction.ToLoading:
                break;
            case Direction.FromLoading:
                Destroy(gameObject);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(direction), direction, "LoadingTransition: unknown direction.");
        }
    }

    public void OnMMEvent(SceneLoadingEvent eventType)
    {
        if (eventType.Status != SceneLoadingStatus.BeginUnloadingLoadingScene)
        {
            return;
        }
        // Unsubscribing before playing keeps a later event from starting the cover again.
        StopListening();
        Play();
    }

    private void StopListening()
    {
        if (_listening)
        {
            this.EventStopListening<SceneLoadingEvent>();
            _listening = false;
        }
    }

    private IEnumerator PlayLater(float delay)
    {
        yield return new WaitForSeconds(delay);
        Play();
    }

    private void SetProxyActive(bool active)
    {
        if (loadingProxy != null)
        {
            loadingProxy.gameObject.SetActive(active);
        }
    }

    private void SetMaskEnabled(bool enabled)
    {
        if (loadingProxyMaskComponent != null)
        {
            loadingProxyMaskComponent.enabled = enabled;
        }
    }
}
