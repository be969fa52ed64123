using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Level;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib;

namespace Vorlent.Quib.LevelObjects;

/// <summary>
/// A toggleable box the player pushes: each push step probes for walls ahead, resting boxes drift clear of walls, a
/// push raises an alert, and once a plate group finds it on its plate the box locks and slides to the plate's centre.
/// </summary>
public class PushableBox : Toggleable, IPushableBox
{
    private const float ProbeBackOff = 0.05f;

    public bool triggersAlert = true;

    public Alert.Type alertType;

    public float alertRange = 100f;

    public float alertTime = 1f;

    public float snapToPlateSpeed = 3f;

    [NonSerialized]
    private Alert? _alert;

    public bool canBePushed = true;

    bool IPushableBox.canBePushed => canBePushed;

    /// <summary>The box's footprint for every probe; the pushing player stops colliding with it.</summary>
    public BoxCollider? wallSeparationSource;

    public float minDistanceFromWall;

    public float pushMinDistance = 0.02f;

    public AnimationCurve pushCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Distance within which the box counts as resting on a plate.</summary>
    public float OverlapDistance = 0.75f;

    [NonSerialized]
    private Rigidbody? _body;

    [NonSerialized]
    private bool ignoringPlayer;

    [NonSerialized]
    private bool isOnPlate;

    [NonSerialized]
    private Vector3 platePosition;

    /// <summary>The alert raised by pushes, added on first need.</summary>
    public Alert Alert
    {
        get
        {
            if (!_alert)
            {
                _alert = GetComponent<Alert>();
                if (!_alert)
                {
                    _alert = gameObject.AddComponent<Alert>();
                }
            }
            return _alert;
        }
    }

    public Rigidbody? Body => _body ? _body : _body = GetComponent<Rigidbody>();

    public bool IsOnPlate => isOnPlate;

    private void OnEnable()
    {
        if (wallSeparationSource)
        {
            var size = wallSeparationSource.size;
            var smaller = Mathf.Min(size.x, size.z);
            if (smaller > 0f)
            {
                OverlapDistance = smaller * 0.5f;
            }
        }
    }

    /// <summary>One push step along a world axis; true when the box moved. The pusher moves only when it did.</summary>
    public bool Move(Vector3 direction, float power)
    {
        if (!wallSeparationSource || !Body)
        {
            return false;
        }
        if (!canBePushed || isOnPlate)
        {
            return false;
        }
        IgnorePlayerOnce();
        var centre = FootprintCentre();
        var size = wallSeparationSource.size;
        var half = size.x * 0.5f;
        var side = Quaternion.Euler(0f, 90f, 0f) * direction * (size.x * 0.45f);
        var front = centre + (direction * half);
        var scratch = Vector3.zero;
        var blocked = CheckForObstacle(front + side, direction, pushMinDistance, ref scratch)
            | CheckForObstacle(front - side, direction, pushMinDistance, ref scratch);
        if (!blocked)
        {
            Body.MovePosition(Body.position + (direction * (half * power * Time.fixedDeltaTime)));
        }
        if (triggersAlert)
        {
            Alert.Trigger(alertType, alertTime, alertRange, gameObject);
        }
        return !blocked;
    }

    /// <summary>Sets the body's kinematic flag, except once the box is locked on a plate.</summary>
    public void SetKinematic(bool kinematic)
    {
        if (!isOnPlate && Body)
        {
            Body.isKinematic = kinematic;
        }
    }

    /// <summary>Locks the box on <paramref name="plate"/>: it switches off and slides to the plate's centre from now on.</summary>
    public void SetOnPlate(ActivationTrigger plate)
    {
        var at = plate.transform.position;
        platePosition = new Vector3(at.x, 0f, at.z);
        Toggle(State.Off);
        isOnPlate = true;
        if (Body)
        {
            Body.isKinematic = true;
        }
    }

    public override void Toggle(State newState)
    {
        if (isOnPlate)
        {
            return;
        }
        base.Toggle(newState);
    }

    protected override void ToggleInternal(State newState) => canBePushed = newState != State.Off;

    /// <summary>
    /// One wall probe from <paramref name="origin"/> raised to mid-wall height and backed off a little; a hit adds its
    /// ground point to <paramref name="accumulated"/>.
    /// </summary>
    public static bool CheckForObstacle(Vector3 origin, Vector3 direction, float distance, ref Vector3 accumulated)
    {
        var start = origin + QuibConstant.MidWall - (direction * ProbeBackOff);
        if (!Physics.Raycast(start, direction, out var hit, distance, CollisionMask.LOSBlockers, QueryTriggerInteraction.Ignore))
        {
            return false;
        }
        accumulated.x += hit.point.x;
        accumulated.z += hit.point.z;
        accumulated.y = 0f;
        return true;
    }

    private void Update()
    {
        if (isOnPlate)
        {
            MoveTowardsPlate();
        }
        else if (canBePushed && Body && Body.isKinematic)
        {
            SeparateFromWalls();
        }
    }

    private void SeparateFromWalls()
    {
        if (!wallSeparationSource || minDistanceFromWall <= 0f)
        {
            return;
        }
        var centre = FootprintCentre();
        var size = wallSeparationSource.size;
        var hx = size.x * 0.5f;
        var hz = size.z * 0.5f;
        var length = minDistanceFromWall;
        var sum = Vector3.zero;
        var hits = 0;
        hits += Probe(centre + new Vector3(hx, 0f, hz), Vector3.forward, length, ref sum);
        hits += Probe(centre + new Vector3(hx, 0f, hz), Vector3.right, length, ref sum);
        hits += Probe(centre + new Vector3(hx, 0f, -hz), Vector3.right, length, ref sum);
        hits += Probe(centre + new Vector3(hx, 0f, -hz), Vector3.back, length, ref sum);
        hits += Probe(centre + new Vector3(-hx, 0f, -hz), Vector3.back, length, ref sum);
        hits += Probe(centre + new Vector3(-hx, 0f, -hz), Vector3.left, length, ref sum);
        hits += Probe(centre + new Vector3(-hx, 0f, hz), Vector3.left, length, ref sum);
        hits += Probe(centre + new Vector3(-hx, 0f, hz), Vector3.forward, length, ref sum);
        if (hits == 0)
        {
            return;
        }
        var mean = sum / hits;
        var position = Body!.position;
        var away = new Vector3(mean.x - position.x, 0f, mean.z - position.z);
        var t = Mathf.Min(away.magnitude / minDistanceFromWall, 1f);
        var k = pushCurve.Evaluate(t);
        Body.MovePosition(position - (away * (k * Time.deltaTime)));
    }

    private static int Probe(Vector3 origin, Vector3 direction, float length, ref Vector3 sum)
        => CheckForObstacle(origin, direction, length, ref sum) ? 1 : 0;

    private void MoveTowardsPlate()
    {
        if (!Body)
        {
            return;
        }
        var position = Body.position;
        var v = position - platePosition;
        if (v.sqrMagnitude > 1f)
        {
            v = v.normalized;
        }
        if (v.sqrMagnitude < Mathf.Epsilon)
        {
            Body.MovePosition(position);
            return;
        }
        Body.MovePosition(position - (v * (snapToPlateSpeed * Time.deltaTime)));
    }

    private Vector3 FootprintCentre()
    {
        var at = wallSeparationSource!.transform.position + wallSeparationSource.center;
        return new Vector3(at.x, 0f, at.z);
    }

    private void IgnorePlayerOnce()
    {
        if (ignoringPlayer)
        {
            return;
        }
        ignoringPlayer = true;
        var manager = LevelManager.Current;
        if (!manager || manager.Players.Count == 0 || !manager.Players[0])
        {
            return;
        }
        foreach (var collider in manager.Players[0].GetComponentsInChildren<Collider>(true))
        {
            Physics.IgnoreCollision(collider, wallSeparationSource!);
        }
    }
}
