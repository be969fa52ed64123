namespace Middleware.Cameras;

/// <summary>Gives its virtual camera a slow hand-held drift of position and rotation from smooth noise.</summary>
/// <remarks>The noise's clock runs with the brain's time, so it stops while game time does (unless the brain ignores the time scale).</remarks>
public class CameraNoise : VirtualCameraExtension
{
    /// <summary>Largest drift along the camera's own axes, in world units.</summary>
    public Vector3 PositionAmplitude = new(0.1f, 0.1f, 0f);

    /// <summary>Largest turn about the camera's own axes, in degrees.</summary>
    public Vector3 RotationAmplitude = new(0.5f, 0.5f, 0.2f);

    /// <summary>Noise cycles per second.</summary>
    public float Frequency = 0.5f;

    public float AmplitudeGain = 1f;

    public float FrequencyGain = 1f;

    /// <summary>Offsets the noise, so cameras side by side drift apart.</summary>
    public float Seed;

    private float _time;

    public override int Order => 50;

    public override void PostPipeline(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        if (deltaTime > 0f)
        {
            _time += deltaTime * Frequency * FrequencyGain;
        }
        var gain = AmplitudeGain;
        var position = new Vector3(PositionAmplitude.x * Noise(7f), PositionAmplitude.y * Noise(19f), PositionAmplitude.z * Noise(31f)) * gain;
        var euler = new Vector3(RotationAmplitude.x * Noise(43f), RotationAmplitude.y * Noise(59f), RotationAmplitude.z * Noise(71f)) * gain;
        state.PositionCorrection += state.Rotation * position;
        state.RotationCorrection *= Quaternion.Euler(euler);
    }

    private float Noise(float axis) => (Mathf.PerlinNoise(_time, Seed + axis) - 0.5f) * 2f;
}
