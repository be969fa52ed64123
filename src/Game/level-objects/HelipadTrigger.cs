/*
 * Accumulates time while a collider with the player's tag is inside the trigger and invokes the
 * event once the time exceeds the duration. The trigger callbacks set the presence flag, and
 * Update does the counting and eases the displayed value after the timer.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Vorlent.Quib.LevelObjects;

/// <summary>Raises its event once the player has stood on the pad for a while, showing the progress on a material value.</summary>
public class HelipadTrigger : MonoBehaviour
{
    public string PlayerTag = "Player";

    public float Duration = 1f;

    public PersistentEvent FinishEvent = new();

    public float Lerp = 15f;

    public string Property = "_StepFactor";

    public Renderer? Renderer;

    [NonSerialized]
    private bool _playerPresent;

    [NonSerialized]
    private float _timer;

    [NonSerialized]
    private float _lerp;

    [NonSerialized]
    private int _propertyId;

    private void Awake() => _propertyId = Shader.PropertyToID(Property);

    private void Update()
    {
        // Eased before the presence check, so the display also sinks back after the player leaves.
        // At rate 15 and a 0.02 s frame it covers 30% of the gap; the clamp stops a long frame
        // overshooting.
        _lerp = Mathf.Lerp(_lerp, _timer, Mathf.Clamp01(Lerp * Time.deltaTime));
        if (Renderer)
        {
            var material = Renderer.material;
            if (material)
            {
                material.SetFloat(_propertyId, Duration > 0f ? _lerp / Duration : 0f);
            }
        }
        if (!_playerPresent)
        {
            return;
        }
        _timer += Time.deltaTime;
        if (_timer > Duration)
        {
            FinishEvent.Invoke();
            // Counting starts again only with a new trigger entry.
            _playerPresent = false;
            _timer = 0f;
        }
    }

    private void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag))
        {
            _playerPresent = true;
        }
    }

    private void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(PlayerTag))
        {
            _playerPresent = false;
            _timer = 0f;
        }
    }
}
