using Engine.Content;
using Engine.Core;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>A flame that goes out after a drawn delay and removes its object a while later.</summary>
/// <remarks>
/// Timed in its update rather than by a routine, and its event bound when it is made, so a burst of flames lit
/// mid-fight allocates nothing after the burst.
/// </remarks>
public class Flame : MonoBehaviour
{
    public Vector2 MinMaxDelayBeforeDeactivate;

    public PersistentEvent DeactivateEvent = new();

    public float DelayBeforeDestroy = 8f;

    private float _outIn;
    private float _goneIn;
    private bool _out;

    private void Awake() => DeactivateEvent.Prepare();

    private void OnEnable()
    {
        _outIn = Random.Range(MinMaxDelayBeforeDeactivate.x, MinMaxDelayBeforeDeactivate.y);
        _goneIn = DelayBeforeDestroy;
        _out = false;
    }

    private void Update()
    {
        if (!_out)
        {
            _outIn -= Time.deltaTime;
            if (_outIn <= 0f)
            {
                _out = true;
                DeactivateEvent.Invoke();
            }
            return;
        }
        _goneIn -= Time.deltaTime;
        if (_goneIn <= 0f)
        {
            enabled = false;
            Destroy(gameObject);
        }
    }
}
