using System.Collections;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Middleware.ActionGame.Characters;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// A wall that, once something of the trigger layers enters its trigger, walks forward step by step until something
/// of the block layers stands a step ahead, shoving the characters it bumps.
/// </summary>
public class SpikedWall : MonoBehaviour
{
    private const float BlockHalfDepth = 0.25f;

    public float Width = 5f;

    public float StepDistance = 1f;

    public float StepDuration = 1f;

    /// <summary>Progress of a step by its time fraction; linear when empty.</summary>
    public AnimationCurve? StepCurve;

    public LayerMask BlockMask;

    public LayerMask TriggerLayer;

    public float ShoveDistance = 1f;

    public PersistentEvent OnStartEvent = new();

    public PersistentEvent OnStopEvent = new();

    private Coroutine? _coroutine;
    private readonly Collider[] _overlap = new Collider[8];

    /// <summary>True once the walk has started (it never starts twice).</summary>
    public bool Started => _coroutine != null;

    /// <summary>True once something blocked the wall for good.</summary>
    public bool Stopped { get; private set; }

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (_coroutine != null || !EnemyExperimentRules.InLayerMask(other.gameObject, TriggerLayer))
        {
            return;
        }
        _coroutine = StartCoroutine(Walk());
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if (other && other.GetComponent<Character>())
        {
            other.transform.position += transform.forward * ShoveDistance;
        }
    }

    private IEnumerator Walk()
    {
        OnStartEvent.Invoke();
        while (!Blocked())
        {
            var start = transform.position;
            var end = start + transform.forward * StepDistance;
            var t = 0f;
            while (t < 1f)
            {
                t = StepDuration > 0f ? t + Time.deltaTime / StepDuration : 1f;
                var progress = StepCurve != null && StepCurve.length > 0 ? StepCurve.Evaluate(t) : t;
                transform.position = Vector3.Lerp(start, end, Mathf.Clamp01(progress));
                yield return null;
            }
        }
        Stopped = true;
        OnStopEvent.Invoke();
    }

    private bool Blocked()
    {
        var centre = transform.position + transform.forward * StepDistance;
        var halfExtents = new Vector3(Width / 2f, BlockHalfDepth, BlockHalfDepth);
        var count = Physics.OverlapBoxNonAlloc(centre, halfExtents, _overlap, transform.rotation, BlockMask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            // The wall's own colliders never stop it.
            if (_overlap[i] && !_overlap[i].transform.IsChildOf(transform))
            {
                return true;
            }
        }
        return false;
    }
}
