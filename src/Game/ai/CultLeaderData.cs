using Engine.Content;
using Engine.Core;
using Engine.Mathematics;

namespace Vorlent.Quib.AI;

/// <summary>The cult leader's settings: its attack rhythm, the props it conjures, and how thrown props fly and hit.</summary>
public class CultLeaderData : ScriptableObject
{
    /// <summary>Props conjured when no nearby prop can be thrown.</summary>
    public GameObject?[] DefaultProps = Array.Empty<GameObject?>();

    /// <summary>Effect attached to every thrown prop.</summary>
    public GameObject? AttachedPrefab;

    /// <summary>Where a conjured prop appears, relative to the leader, by attack step.</summary>
    public Vector3[] PropSpawnPosition = Array.Empty<Vector3>();

    /// <summary>Seconds of pause before each throw of the cycle.</summary>
    public float[] AttackSequence = Array.Empty<float>();

    public float AttackRange = 15f;

    /// <summary>A prop can be thrown only when closer than this to the target.</summary>
    public float ThrowRange = 12f;

    public LayerMask ThrowMask;

    /// <summary>Start of a prop's path test, relative to the prop.</summary>
    public Vector3 ThrowOffset = new(0f, 0.5f, 0f);

    /// <summary>Height above the start over the seconds of flight.</summary>
    public AnimationCurve? ThrowCurveY;

    public AnimationCurve? RotationCurve;

    public AnimationCurve? AccelerationCurve;

    public float RotationSpeed = 5f;

    public Vector3 RotationModelLocalPos;

    /// <summary>Name of the prop's model child that spins.</summary>
    public string ModelName = "Visual";

    /// <summary>Flight speed, units per second.</summary>
    public float ThrowSpeed = 12f;

    public int ThrowDamageOnTouch = 1;

    /// <summary>0: no homing; otherwise its sign sets the turning side.</summary>
    public float ThrowHoming;

    public bool FriendlyFire;

    public LayerMask DestroyMask;

    public LayerMask IndestructibleMask;

    public LayerMask BreakThroughMask;

    public float ThrownObjectsLifetime = 6f;

    public float ThrownObjectAutoDestroy = 4f;

    public LayerMask CompanionLayer;

    /// <summary>Seconds a prop rises before it takes its direction.</summary>
    public float SetDirectionDelay = 0.5f;

    public bool TeleportTarget;

    public float TeleportTargetMaxRange = 14f;

    public float TeleportTargetNewRange = 5f;

    public float TeleportTargetCooldown = 2f;

    /// <summary>A random default prop; none when there is none.</summary>
    public GameObject? GetDefaultProp() => DefaultProps.Length == 0 ? null : DefaultProps[Random.Range(0, DefaultProps.Length)];

    /// <summary>A curve's value, or <paramref name="otherwise"/> for a missing or empty curve.</summary>
    public static float Evaluate(AnimationCurve? curve, float time, float otherwise)
        => curve != null && curve.length > 0 ? curve.Evaluate(time) : otherwise;
}
