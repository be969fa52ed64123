using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>
/// Swells the object's scale and lets it settle again, over and over, so that a goal on the floor draws the eye
/// and never reads as a still pool of light.
/// </summary>
public class ScalePulse : MonoBehaviour
{
    /// <summary>Seconds of one swell and settle.</summary>
    public float period = 1.2f;

    /// <summary>The largest growth, as a share of the scale the object started with; below 0 the pulse shrinks inward instead.</summary>
    public float amplitude = 0.12f;

    private Vector3 _rest;
    private float _time;

    protected virtual void Awake() => _rest = transform.localScale;

    protected virtual void OnDisable() => transform.localScale = _rest;

    protected virtual void Update()
    {
        _time += Time.deltaTime;
        transform.localScale = _rest * Factor(_time, period, amplitude);
    }

    /// <summary>The scale factor <paramref name="time"/> seconds into the pulse: 1 at each period's start, 1 + amplitude halfway.</summary>
    public static float Factor(float time, float period, float amplitude)
    {
        if (period <= 0f)
        {
            return 1f;
        }
        var phase = time % period / period;
        return 1f + (amplitude * 0.5f * (1f - MathF.Cos(phase * 2f * MathF.PI)));
    }
}
