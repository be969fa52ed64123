/*
 * Gives an object secondary motion by placing it at a rest pose plus the source's smoothed
 * movement and turn, measured along the source's own axes and multiplied per axis. Initialize
 * settles the source and can record the rest pose; Update repeats it until a source exists, and
 * drops back to that state when the source goes away. UpdateLogic expects the source and the
 * cached transform to be set, so a direct call needs a successful Initialize first.
 */
using Engine.Core;

namespace Vorlent.Helpers;

/// <summary>Sets its local pose to an initial pose plus a source's smoothed motion, scaled per axis, optionally easing there.</summary>
public class TransformDeltaReactor : MonoBehaviour
{
    public bool CaptureInitialOffsets = true;
    public bool FindSourceInScene;
    public TransformDeltaPerFrame? TransformDeltaSource;
    public bool PositionReaction = true;
    public Vector3 PositionReactionPerAxis = Vector3.one;
    public bool PositionLerp;
    public float PositionLerpSpeed = 50f;
    public bool RotationReaction = true;
    public Vector3 RotationReactionPerAxis = Vector3.one;
    public float RotationLerpSpeed = 20f;
    public bool RotationLerp;

    protected Vector3 _initialPosition = Vector3.zero;
    protected Quaternion _initialRotation = Quaternion.identity;
    protected bool _isInitialized;
    protected Transform? _t;

    public bool IsInitialized => _isInitialized;

    public virtual void Initialize(bool captureInitialOffsets)
    {
        _isInitialized = false;
        _t = transform;
        if (FindSourceInScene && Application.isPlaying)
        {
            TransformDeltaSource = FindObjectOfType<TransformDeltaPerFrame>();
        }
        if (captureInitialOffsets)
        {
            _initialPosition = _t.localPosition;
            _initialRotation = _t.localRotation;
        }
        _isInitialized = TransformDeltaSource;
    }

    protected virtual void Start() => Initialize(CaptureInitialOffsets);

    protected virtual void Update()
    {
        if (!_isInitialized)
        {
            // The rest pose is not captured again, because the object may still carry an offset
            // from earlier reactions, which would then become part of its rest pose.
            Initialize(false);
            if (!_isInitialized)
            {
                return;
            }
        }
        if (!TransformDeltaSource)
        {
            _isInitialized = false;
            return;
        }
        UpdateLogic();
    }

    public virtual void UpdateLogic()
    {
        var source = TransformDeltaSource!;
        var t = _t!;
        if (PositionReaction)
        {
            var target = _initialPosition + new Vector3(
                source.DeltaPositionRightSmooth * PositionReactionPerAxis.x,
                source.DeltaPositionUpSmooth * PositionReactionPerAxis.y,
                source.DeltaPositionForwardSmooth * PositionReactionPerAxis.z);
            // The speed is in units per second: at 50 and a frame of 0.02 seconds the object moves
            // at most 1 unit towards the target.
            t.localPosition = PositionLerp ? Vector3.MoveTowards(t.localPosition, target, Time.deltaTime * PositionLerpSpeed) : target;
        }
        if (RotationReaction)
        {
            // The order matters, as rotations do not commute: the turn about up acts first, then
            // right, then forward, and the rest rotation last.
            var target = _initialRotation
                * Quaternion.AngleAxis(source.DeltaRotationForwardSmooth * RotationReactionPerAxis.z, Vector3.forward)
                * Quaternion.AngleAxis(source.DeltaRotationRightSmooth * RotationReactionPerAxis.x, Vector3.right)
                * Quaternion.AngleAxis(source.DeltaRotationUpSmooth * RotationReactionPerAxis.y, Vector3.up);
            t.localRotation = RotationLerp ? TurnTowards(t.localRotation, target, Time.smoothDeltaTime * RotationLerpSpeed) : target;
        }
    }

    protected static Quaternion TurnTowards(Quaternion current, Quaternion target, float maxDegrees)
    {
        // A quaternion and its negative are the same rotation, hence the absolute value. Above
        // this limit the two are within about 0.16 degrees, so the target is taken directly.
        if (Mathf.Abs(Quaternion.Dot(current, target)) > 0.999999f || Quaternion.Angle(current, target) == 0f)
        {
            return target;
        }
        return Quaternion.RotateTowards(current, target, maxDegrees);
    }
}
