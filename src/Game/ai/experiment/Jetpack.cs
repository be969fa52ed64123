using System.Collections;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Middleware.Feedbacks;
using Middleware.ActionGame.Weapons;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Flies its enemy in an arc, once to a point near a character its brains target (other than the player), and once
/// away from the player when its health runs low; the enemy cannot act or be hurt in the air. It works with any
/// character controller and health, the players' own kinds included.
/// </summary>
public class Jetpack : EnemyExperimentBehaviour
{
    public FeedbackPlayer? FlyStartFeedbacks;

    public FeedbackPlayer? FlyMiddlePointFeedbacks;

    public FeedbackPlayer? FlyStopFeedbacks;

    /// <summary>Landing distance range from an intercepted target.</summary>
    public Vector2 MinMaxDistanceToTarget = new(1f, 1f);

    /// <summary>Horizontal progress by flight progress.</summary>
    public AnimationCurve? CurveX;

    /// <summary>Height factor by flight progress.</summary>
    public AnimationCurve? CurveY;

    /// <summary>Units per second; sets the flight's duration.</summary>
    public float JetpackSpeed = 2f;

    public float JetpackHeight = 4f;

    /// <summary>Flight progress after which the middle feedback plays.</summary>
    public float MiddlePoint = 0.5f;

    /// <summary>Escapes when current over maximum health falls below this.</summary>
    public float EscapeHealth = 0.4f;

    public float EscapeDistance = 10f;

    public float NavMeshSnap = 1.5f;

    public int NavMeshMask = 1;

    private Character? _character;
    private TopDownController3D? _controller;
    private Health? _health;
    private readonly List<AIBrain> _brains = new();
    private Weapon? _weapon;
    private bool _flyToIntercept;
    private bool _flyToEscape;
    [ProcessWide("a wait instruction holds nothing")]
    private static readonly WaitForEndOfFrame _endOfFrame = new();

    private Coroutine? _coroutine;

    /// <summary>True while a flight runs.</summary>
    public bool Flying => _coroutine != null;

    public bool FlewToIntercept => _flyToIntercept;

    public bool FlewToEscape => _flyToEscape;

    protected override bool LookUp()
    {
        if (!_character || !_controller || !_health)
        {
            _character = GetComponentInParent<Character>(true);
            _controller = GetComponentInParent<TopDownController3D>(true);
            _health = GetComponentInParent<Health>(true);
            return false;
        }
        if (_brains.Count == 0)
        {
            _character.GetComponentsInChildren(true, _brains);
            return false;
        }
        if (!_weapon)
        {
            _weapon = _character.GetComponentInChildren<Weapon>(true);
            return false;
        }
        return true;
    }

    protected override void Tick()
    {
        if (!_flyToIntercept && _coroutine == null)
        {
            var player = EnemyExperimentRules.MainPlayer;
            foreach (var brain in _brains)
            {
                if (brain && brain.BrainActive && brain.Target && (!player || brain.Target != player.transform))
                {
                    Intercept(brain.Target);
                    break;
                }
            }
        }
        if (_flyToEscape || _coroutine != null || _health!.MaximumHealth <= 0f)
        {
            return;
        }
        if (_health.CurrentHealth / _health.MaximumHealth < EscapeHealth)
        {
            Escape();
        }
    }

    private void Intercept(Transform target)
    {
        _flyToIntercept = true;
        var away = EnemyExperimentRules.Direction(transform.position - target.position);
        Fly(target.position + away * Random.Range(MinMaxDistanceToTarget.x, MinMaxDistanceToTarget.y));
    }

    private void Escape()
    {
        var player = EnemyExperimentRules.MainPlayer;
        if (!player)
        {
            return;
        }
        _flyToEscape = true;
        var away = EnemyExperimentRules.Direction(transform.position - player.transform.position);
        Fly(transform.position + away * EscapeDistance);
    }

    private void Fly(Vector3 destination) => _coroutine = StartCoroutine(Flight(destination));

    private IEnumerator Flight(Vector3 destination)
    {
        SetGrounded(false);
        var start = transform.position;
        var duration = JetpackSpeed > 0f ? Vector3.Distance(start, destination) / JetpackSpeed : 0f;
        PlayFeedbacks(FlyStartFeedbacks);
        destination.y = 0f;
        if (NavMesh.SamplePosition(destination, out var hit, NavMeshSnap, NavMeshMask))
        {
            destination = hit.position;
        }
        var t = 0f;
        var pastMiddle = false;
        while (t < 1f)
        {
            t = duration > 0f ? t + Time.deltaTime / duration : 1f;
            _character!.transform.position = FlightPoint(start, destination, t);
            if (!pastMiddle && t > MiddlePoint)
            {
                pastMiddle = true;
                PlayFeedbacks(FlyMiddlePointFeedbacks);
            }
            yield return _endOfFrame;
        }
        SetGrounded(true);
        PlayFeedbacks(FlyStopFeedbacks);
        _coroutine = null;
    }

    /// <summary>Where the flight from <paramref name="start"/> to <paramref name="destination"/> is at progress <paramref name="t"/>.</summary>
    public Vector3 FlightPoint(Vector3 start, Vector3 destination, float t)
    {
        var x = CurveX != null && CurveX.length > 0 ? Mathf.Clamp01(CurveX.Evaluate(t)) : Mathf.Clamp01(t);
        var y = CurveY != null && CurveY.length > 0 ? CurveY.Evaluate(t) : 0f;
        return start + (destination - start) * x + new Vector3(0f, y * JetpackHeight, 0f);
    }

    private void SetGrounded(bool grounded)
    {
        if (_character)
        {
            _character.enabled = grounded;
        }
        if (_controller)
        {
            _controller.enabled = grounded;
        }
        if (_weapon)
        {
            _weapon.enabled = grounded;
        }
        if (_health)
        {
            _health.Invulnerable = !grounded;
        }
    }

    private static void PlayFeedbacks(FeedbackPlayer? feedbacks)
    {
        if (feedbacks)
        {
            feedbacks.PlayFeedbacks();
        }
    }
}
