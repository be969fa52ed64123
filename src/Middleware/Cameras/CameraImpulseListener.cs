using Middleware.Feedbacks;

namespace Middleware.Cameras;

/// <summary>
/// Shakes its virtual camera with the camera impulses of its channels and, when <see cref="ListenToShakeEvents"/>,
/// with the feedback library's camera shake requests of <see cref="ShakeChannel"/>.
/// </summary>
/// <remarks>The shake moves the view in the camera's own axes, on top of where the camera is; it never moves the camera's object.</remarks>
public class CameraImpulseListener : VirtualCameraExtension
{
    /// <summary>Impulse channels felt, one bit per channel.</summary>
    public int ChannelMask = -1;

    public float Gain = 1f;

    /// <summary>Answers <see cref="CameraShakeEvent"/> requests.</summary>
    public bool ListenToShakeEvents = true;

    public int ShakeChannel;

    private Action<CameraShake>? _listener;
    private CameraShake _shake;
    private float _shakeStart;
    private bool _shaking;

    /// <summary>True while a shake request runs.</summary>
    public bool Shaking => _shaking;

    public override int Order => 100;

    /// <summary>Answers a camera shake request of its channel: starts, replaces or stops the shake.</summary>
    public void OnCameraShake(CameraShake shake)
    {
        if (shake.Channel != ShakeChannel)
        {
            return;
        }
        if (shake.Stop)
        {
            _shaking = false;
            return;
        }
        _shake = shake;
        _shakeStart = Now(shake);
        _shaking = shake.Infinite || shake.Duration > 0f;
    }

    public override void PostPipeline(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        var offset = CameraImpulse.SignalAt(state.Position, ChannelMask) * Gain;
        if (_shaking)
        {
            var elapsed = Now(_shake) - _shakeStart;
            if (!_shake.Infinite && elapsed >= _shake.Duration)
            {
                _shaking = false;
            }
            else
            {
                var t = elapsed * _shake.Frequency;
                var fade = _shake.Infinite || _shake.Duration <= 0f ? 1f : 1f - (elapsed / _shake.Duration);
                var local = new Vector3(
                    _shake.AmplitudeX * TransformShaker.Noise(t, 3f),
                    _shake.AmplitudeY * TransformShaker.Noise(t, 41f),
                    _shake.AmplitudeZ * TransformShaker.Noise(t, 89f)) * (_shake.Amplitude * fade * Gain);
                offset += state.Rotation * local;
            }
        }
        state.PositionCorrection += offset;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ListenToShakeEvents)
        {
            CameraShakeEvent.Register(_listener ??= OnCameraShake);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_listener is not null)
        {
            CameraShakeEvent.Unregister(_listener);
        }
        _shaking = false;
    }

    private static float Now(in CameraShake shake) => shake.TimescaleMode == TimescaleModes.Unscaled ? Time.unscaledTime : Time.time;
}
