using Engine.Audio;
using Engine.Content;
using Engine.Core;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Middleware.Feedbacks;

namespace Vorlent.QuorvelTeam.Quib.EnemyExperiment;

/// <summary>
/// Drives its object like a car along a navigation path to its target: speed and steering follow the angle to the next
/// corner, an eye on the side of the turn counter-steers away from what it sees, and the engine and tyres sound it.
/// </summary>
public class Vehicle : MonoBehaviour
{
    private const int WalkableArea = 1;
    private const float NavMeshSearch = 5f;

    public VehicleTargetType TargetType = VehicleTargetType.None;

    /// <summary>Speed factor by signed angle (degrees) to the next corner.</summary>
    public AnimationCurve? SpeedByAngle;

    /// <summary>Steering factor by that angle.</summary>
    public AnimationCurve? SteerByAngle;

    public float Speed = 1f;

    /// <summary>Degrees per second.</summary>
    public float Steering = 1f;

    /// <summary>Local start of the eye rays.</summary>
    public Vector3 EyeOrigin;

    /// <summary>The right eye's local ray, direction and length; the left eye mirrors it.</summary>
    public Vector3 EyeDirection;

    public LayerMask EyeMask;

    /// <summary>Degrees per second of counter-steer when an eye sees something.</summary>
    public float EyeSteering = 90f;

    public AudioSource? EngineLoop;

    /// <summary>Volume at 180 and at 0 degrees of angle.</summary>
    public Vector2 MinMaxEngineLoopVolumeByAngle;

    /// <summary>Pitch at 180 and at 0 degrees of angle.</summary>
    public Vector2 MinMaxEngineLoopPitchByAngle;

    public FeedbackPlayer? FeedbacksTireSkid;

    public float TireSkidAngle = 90f;

    [SerializeField]
    private Transform? _target;
    private NavMeshPath _path = new();
    private readonly Vector3[] _corners = new Vector3[2];
    private bool _tireSkid;
    private float _angle;
    private float _speed;
    private Vector3 _steer;

    /// <summary>What the vehicle drives at.</summary>
    public Transform? Target
    {
        get => _target;
        set => _target = value;
    }

    public float Angle => _angle;

    public float CurrentSpeed => _speed;

    public Vector3 Steer => _steer;

    public bool Skidding => _tireSkid;

    protected virtual void Awake() => _path = new NavMeshPath();

    protected virtual void Update()
    {
        if (!_target)
        {
            var player = EnemyExperimentRules.MainPlayer;
            if (TargetType == VehicleTargetType.Player && player)
            {
                _target = player.transform;
            }
            return;
        }
        if (NavMesh.SamplePosition(transform.position, out var origin, NavMeshSearch, WalkableArea)
            && NavMesh.SamplePosition(_target.position, out var end, NavMeshSearch, WalkableArea))
        {
            NavMesh.CalculatePath(origin.position, end.position, WalkableArea, _path);
        }
        if (_path.GetCornersNonAlloc(_corners) < 2)
        {
            return;
        }
        Drive(_corners[1], Time.deltaTime);
    }

    /// <summary>One frame of driving at <paramref name="waypoint"/>.</summary>
    public void Drive(Vector3 waypoint, float deltaTime)
    {
        _angle = EnemyExperimentRules.SignedYawAngle(transform.forward, waypoint - transform.position);
        _speed = Evaluate(SpeedByAngle, _angle) * Speed;
        _steer = new Vector3(0f, Evaluate(SteerByAngle, _angle) * Steering, 0f);
        var eye = EyeDirection;
        if (_angle > 0f && Sees(eye))
        {
            _steer.y = -EyeSteering;
        }
        eye.x = -eye.x;
        if (_angle < 0f && Sees(eye))
        {
            _steer.y = EyeSteering;
        }
        transform.Rotate(_steer * deltaTime);
        transform.position = Vector3.MoveTowards(transform.position, transform.position + transform.forward, _speed * deltaTime);
        SoundEngine();
        SoundTyres();
    }

    private bool Sees(Vector3 eye)
    {
        var length = eye.magnitude;
        if (length <= 0f)
        {
            return false;
        }
        var origin = transform.position + transform.rotation * EyeOrigin;
        return Physics.Raycast(origin, transform.rotation * eye, length, EyeMask, QueryTriggerInteraction.Ignore);
    }

    private void SoundEngine()
    {
        if (!EngineLoop)
        {
            return;
        }
        var f = Mathf.Clamp01(1f - Mathf.Abs(_angle) / 180f);
        EngineLoop.volume = Mathf.Lerp(MinMaxEngineLoopVolumeByAngle.x, MinMaxEngineLoopVolumeByAngle.y, f);
        EngineLoop.pitch = Mathf.Lerp(MinMaxEngineLoopPitchByAngle.x, MinMaxEngineLoopPitchByAngle.y, f);
    }

    private void SoundTyres()
    {
        var angle = Mathf.Abs(_angle);
        if (angle > TireSkidAngle && !_tireSkid)
        {
            _tireSkid = true;
            if (FeedbacksTireSkid)
            {
                FeedbacksTireSkid.PlayFeedbacks();
            }
        }
        else if (angle < TireSkidAngle)
        {
            _tireSkid = false;
        }
    }

    private static float Evaluate(AnimationCurve? curve, float angle) => curve != null && curve.length > 0 ? curve.Evaluate(angle) : 0f;
}
