using Engine.Core;

namespace Vorlent.Quib.Characters;

/// <summary>The shared auto-aim input: the direction to the auto-aimed target, and how far it turned since last set.</summary>
[Serializable]
public class MMInputAutoAimTarget : InputAxis3D
{
    [ThreadStatic]
    private static MMInputAutoAimTarget? _shared;

    [NonSerialized]
    public Transform? target;

    [NonSerialized]
    public Transform? observer;

    public Vector3 targetPos;

    public float distance;

    /// <summary>Degrees the target moved around the observer between the last two settings.</summary>
    public float angularCorrection;

    public static MMInputAutoAimTarget Shared => _shared ??= new MMInputAutoAimTarget();

    public bool HasObserver => observer != null;

    public bool HasActiveTarget => Active && target != null && target.gameObject.activeInHierarchy;

    public bool AnticipateTargetMovement =>
        HasActiveTarget && HasObserver && Math.Abs(angularCorrection) >= float.Epsilon * 8f;

    /// <summary>The auto-aim direction while it is active, else the shared stick direction.</summary>
    public static Vector3 Direction => Shared.Active ? Shared.Value : MMInputAxis3D.Direction;

    /// <summary>Forgets the shared instance; the next use starts fresh.</summary>
    public static void Reset() => _shared = new MMInputAutoAimTarget();

    public void SetObserver(Transform? source) => observer = source;

    /// <summary>Aims at <paramref name="transform"/>; setting the same target again measures how far it turned around the observer.</summary>
    public void SetTarget(Transform? transform, Vector3 direction, float length)
    {
        angularCorrection = 0f;
        if (transform != null && transform == target && observer != null)
        {
            var origin = observer.position;
            var from = Flat(targetPos - origin);
            var to = Flat(transform.position - origin);
            if (from.magnitude * to.magnitude >= 1e-15f)
            {
                var angle = Vector3.Angle(from, to);
                angularCorrection = Vector3.Dot(Vector3.Cross(from, to), Vector3.up) < 0f ? -angle : angle;
            }
        }
        target = transform;
        Set(direction);
        distance = length;
        targetPos = transform != null ? transform.position : Vector3.zero;
    }

    private static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _shared = null;
}
