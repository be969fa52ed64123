using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Pooling;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// A flame that goes out after a drawn delay and removes its object a while later: a pooled flame goes back to its pool
/// and burns again, with the children it put out lit, when it is taken next.
/// </summary>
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
    private GameObject[] _lit = [];
    private PoolableObject? _poolable;

    private void Awake()
    {
        DeactivateEvent.Prepare();
        _poolable = GetComponent<PoolableObject>();
        var lit = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            lit += transform.GetChild(i).gameObject.activeSelf ? 1 : 0;
        }
        _lit = new GameObject[lit];
        lit = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.activeSelf)
            {
                _lit[lit++] = child;
            }
        }
    }

    private void OnEnable()
    {
        foreach (var child in _lit)
        {
            if (child && !child.activeSelf)
            {
                child.SetActive(true);
            }
        }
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
            if (_poolable != null)
            {
                _poolable.Destroy();
                return;
            }
            enabled = false;
            Destroy(gameObject);
        }
    }
}
