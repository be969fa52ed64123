using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.ActionGame.Tools;

namespace Vorlent.Quib.AI;

/// <summary>
/// Rushes the character in a straight line to where its brain's target stood, with the speed shaped by a curve over the
/// travelled fraction, stopping at obstacles; the brain is paused meanwhile and the character is put back on the
/// navigation mesh afterwards.
/// </summary>
public class ChargerMove : MonoBehaviour
{
    /// <summary>Charges shorter than this end at once (the travelled fraction of a zero-length charge means nothing).</summary>
    public const float ShortestCharge = 0.01f;

    private const float ArrivedRatio = 0.98f;
    private const float NavMeshSearch = 10f;

    /// <summary>What moves; the character above by default.</summary>
    public Transform? Character;

    /// <summary>The brain whose target is charged and which is paused during the charge.</summary>
    public AIBrain? AIBrain;

    /// <summary>Top speed, units per second.</summary>
    public float Speed = 45f;

    /// <summary>Speed factor over the travelled fraction (flat 1 when empty).</summary>
    public AnimationCurve? Curve;

    /// <summary>x: seconds before an obstacle can stop the charge; y: the longest charge.</summary>
    public Vector2 MinMaxDuration;

    public LayerMask ObstacleMask;

    public PersistentEvent StopChargeEvent = new();

    /// <summary>The damage area carried during the charge; the first one below by default.</summary>
    public DamageOnTouch? ChargeDamager;

    private Vector3 _start;
    private Vector3 _end;
    private float _length;
    private float _distance;
    private float _ratio;
    private float _timer;
    private bool _charging;
    private int _chargeFrame;

    /// <summary>True while a charge runs.</summary>
    public bool Charging => _charging;

    protected virtual void Awake()
    {
        if (Character == null)
        {
            var character = GetComponentInParent<Character>();
            Character = character != null ? character.transform : null;
        }
        if (ChargeDamager == null)
        {
            ChargeDamager = GetComponentInChildren<DamageOnTouch>(true);
        }
        if (ChargeDamager != null && Character != null)
        {
            ChargeDamager.Owner = Character.gameObject;
        }
    }

    /// <summary>Starts a charge at the brain's target, ending a running one first.</summary>
    public virtual void OnStartCharge()
    {
        _charging = false;
        if (Character == null || AIBrain == null || AIBrain.Target == null)
        {
            return;
        }
        _start = Character.position;
        _end = AIBrain.Target.position;
        _length = Vector3.Distance(_start, _end);
        _distance = 0f;
        _ratio = 0f;
        _timer = 0f;
        AIBrain.BrainActive = false;
        if (_length < ShortestCharge)
        {
            EndCharge();
            return;
        }
        // Stepped from Update rather than a routine, so a charge allocates nothing; the first step is taken now.
        _charging = true;
        _chargeFrame = Time.frameCount;
        StepCharge();
    }

    protected virtual void Update()
    {
        if (_charging && Time.frameCount != _chargeFrame)
        {
            StepCharge();
        }
    }

    /// <summary>A charger switched off mid-charge drops the charge without its end.</summary>
    protected virtual void OnDisable() => _charging = false;

    private void StepCharge()
    {
        if (_ratio < ArrivedRatio && _timer < MinMaxDuration.y && Character != null)
        {
            _distance = Vector3.Distance(Character.position, _start);
            _ratio = _distance / _length;
            var factor = Curve != null && Curve.length > 0 ? Curve.Evaluate(_ratio) : 1f;
            Character.position = Vector3.MoveTowards(Character.position, _end, Time.deltaTime * Speed * factor);
            _timer += Time.deltaTime;
            return;
        }
        _charging = false;
        EndCharge();
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
        if (!_charging || _timer <= MinMaxDuration.x || !ObstacleMask.Contains(other.gameObject.layer))
        {
            return;
        }
        _charging = false;
        EndCharge();
    }

    private void EndCharge()
    {
        if (AIBrain != null)
        {
            AIBrain.BrainActive = true;
        }
        if (Character != null && NavMesh.SamplePosition(Character.position + Vector3.up, out var hit, NavMeshSearch, 1))
        {
            Character.position = hit.position;
        }
        StopChargeEvent.Invoke();
    }
}
