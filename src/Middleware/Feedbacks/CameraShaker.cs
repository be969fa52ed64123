/*
 * Receives camera shake requests while listening, copies each accepted one into its own fields and
 * the inherited shaker settings, then starts the shake with Play. The Shake override offsets the
 * local position from a stored rest position, and ResetTargetValues puts that position back.
 */
namespace Middleware.Feedbacks;

/// <summary>Shakes its object's local position (put it on the camera or its rig) when a <see cref="CameraShakeEvent"/> of its channel asks.</summary>
public class CameraShaker : Shaker
{
    private Vector3 _initial;
    private Vector3 _amplitude;
    private float _frequency = 10f;
    private bool _wasPermanent;
    private Action<CameraShake>? _listener;

    public override void StartListening()
    {
        base.StartListening();
        CameraShakeEvent.Register(_listener ??= OnCameraShakeEvent);
    }

    public override void StopListening()
    {
        base.StopListening();
        if (_listener is not null)
        {
            CameraShakeEvent.Unregister(_listener);
        }
    }

    /// <summary>Answers a camera shake request.</summary>
    public void OnCameraShakeEvent(CameraShake shake)
    {
        if (!CheckEventAllowed(shake.Channel))
        {
            return;
        }
        if (shake.Stop)
        {
            Stop();
            return;
        }
        // Saved before the request overwrites it, so that ResetShakerValues can restore the
        // setting.
        _wasPermanent = PermanentShake;
        PermanentShake = shake.Infinite;
        ShakeDuration = shake.Duration;
        TimescaleMode = shake.TimescaleMode;
        // Axis factors 1, 1, 0 with amplitude 2 give (2, 2, 0), so that shake leaves Z still.
        _amplitude = new Vector3(shake.AmplitudeX, shake.AmplitudeY, shake.AmplitudeZ) * shake.Amplitude;
        _frequency = shake.Frequency;
        Play();
    }

    protected override void GrabInitialValues() => _initial = transform.localPosition;

    protected override void Shake()
    {
        var t = ShakeElapsed * _frequency;
        // A finite shake fades linearly, so at progress 0.25 the offset keeps 0.75 of its
        // strength; a permanent one never fades.
        var fade = PermanentShake ? 1f : 1f - ShakeProgress;
        // Starts from the rest position each time, so offsets don't add up. The differing second
        // noise arguments keep the axes from sharing one input.
        transform.localPosition = _initial + (new Vector3(
            _amplitude.x * TransformShaker.Noise(t, 3f),
            _amplitude.y * TransformShaker.Noise(t, 41f),
            _amplitude.z * TransformShaker.Noise(t, 89f)) * fade);
    }

    protected override void ResetTargetValues() => transform.localPosition = _initial;

    protected override void ResetShakerValues() => PermanentShake = _wasPermanent;
}
