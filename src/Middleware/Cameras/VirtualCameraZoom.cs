using Middleware.Feedbacks;

namespace Middleware.Cameras;

/// <summary>
/// Zooms the field of view of the virtual camera on its object: for a while and back, to a value that stays, or
/// back to the initial value, each over a transition shaped by <see cref="TransitionCurve"/>. Answers the feedback
/// library's <see cref="CameraZoomEvent"/> requests of its channel.
/// </summary>
/// <remarks>A relative zoom adds its field of view to <see cref="InitialFieldOfView"/>. A stop request ends the zoom where it is.</remarks>
[RequireComponent(typeof(VirtualCamera))]
public class VirtualCameraZoom : MonoBehaviour
{
    public int Channel;

    /// <summary>Shape of every transition, from (0, 0) to (1, 1).</summary>
    public AnimationCurve TransitionCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    private VirtualCamera? _camera;
    private Action<CameraZoom>? _listener;
    private float? _initial;
    private Phase _phase;
    private float _from;
    private float _to;
    private float _elapsed;
    private float _transition;
    private float _hold;
    private bool _unscaled;

    private enum Phase
    {
        Idle,
        Going,
        Holding,
        Returning,
    }

    /// <summary>The field of view a reset returns to: the camera's when the zoom woke, unless set.</summary>
    public float InitialFieldOfView
    {
        get => _initial ??= Camera != null ? Camera.Lens.FieldOfView : LensSettings.Default.FieldOfView;
        set => _initial = value;
    }

    /// <summary>True while a zoom moves or holds the field of view.</summary>
    public bool Zooming => _phase != Phase.Idle;

    private VirtualCamera? Camera => _camera != null ? _camera : _camera = GetComponent<VirtualCamera>();

    /// <summary>Starts a zoom; a duration below 0 with <see cref="CameraZoomModes.For"/> holds until the next request.</summary>
    public void Zoom(CameraZoomModes mode, float newFieldOfView, float transitionDuration, float duration, bool useUnscaledTime = false, bool relative = false)
    {
        var camera = Camera;
        if (camera == null)
        {
            return;
        }
        _ = InitialFieldOfView;
        _from = camera.Lens.FieldOfView;
        _to = mode == CameraZoomModes.Reset ? InitialFieldOfView : relative ? InitialFieldOfView + newFieldOfView : newFieldOfView;
        _to = Math.Clamp(_to, 1f, 179f);
        _transition = Math.Max(transitionDuration, 0f);
        _hold = mode == CameraZoomModes.For ? duration : -1f;
        _unscaled = useUnscaledTime;
        _elapsed = 0f;
        _phase = Phase.Going;
        Advance(0f);
    }

    /// <summary>Ends the zoom where it is.</summary>
    public void StopZoom() => _phase = Phase.Idle;

    /// <summary>Answers a zoom request of this zoom's channel.</summary>
    public void OnCameraZoom(CameraZoom request)
    {
        if (request.Channel != Channel)
        {
            return;
        }
        if (request.Stop)
        {
            StopZoom();
            return;
        }
        Zoom(request.Mode, request.FieldOfView, request.TransitionDuration, request.Duration, request.UseUnscaledTime, request.Relative);
    }

    protected virtual void Awake() => _ = InitialFieldOfView;

    protected virtual void OnEnable() => CameraZoomEvent.Register(_listener ??= OnCameraZoom);

    protected virtual void OnDisable()
    {
        if (_listener is not null)
        {
            CameraZoomEvent.Unregister(_listener);
        }
    }

    protected virtual void Update()
    {
        if (_phase != Phase.Idle)
        {
            Advance(_unscaled ? Time.unscaledDeltaTime : Time.deltaTime);
        }
    }

    private void Advance(float deltaTime)
    {
        var camera = Camera;
        if (camera == null)
        {
            _phase = Phase.Idle;
            return;
        }
        _elapsed += deltaTime;
        switch (_phase)
        {
            case Phase.Going:
            case Phase.Returning:
                var t = _transition > 0f ? Mathf.Clamp01(_elapsed / _transition) : 1f;
                camera.Lens.FieldOfView = Mathf.LerpUnclamped(_from, _to, TransitionCurve.Evaluate(t));
                if (t < 1f)
                {
                    return;
                }
                camera.Lens.FieldOfView = _to;
                if (_phase == Phase.Returning || _hold < 0f)
                {
                    _phase = Phase.Idle;
                    return;
                }
                _phase = Phase.Holding;
                _elapsed = 0f;
                break;
            case Phase.Holding:
                if (_elapsed < _hold)
                {
                    return;
                }
                _from = camera.Lens.FieldOfView;
                _to = InitialFieldOfView;
                _elapsed = 0f;
                _phase = Phase.Returning;
                Advance(0f);
                break;
        }
    }
}
