namespace Middleware.ActionGame.Tools;

/// <summary>Keeps its object at a target's position plus an offset, at once or eased, and optionally turned like the target.</summary>
public class TargetFollower : MonoBehaviour
{
    /// <summary>The step of the frame in which the object follows.</summary>
    public enum UpdateModes
    {
        Update = 0,
        FixedUpdate = 1,
        LateUpdate = 2,
    }

    /// <summary>What to follow; none leaves the object where it is.</summary>
    public Transform? Target;

    public Vector3 Offset;

    public bool FollowRotation;

    /// <summary>Ease towards the target's position instead of jumping to it.</summary>
    public bool InterpolatePosition;

    /// <summary>Ease towards the target's rotation instead of taking it.</summary>
    public bool InterpolateRotation;

    /// <summary>How fast eased following closes the gap, per second.</summary>
    public float InterpolationSpeed = 10f;

    public UpdateModes UpdateMode = UpdateModes.Update;

    protected virtual void Update()
    {
        if (UpdateMode == UpdateModes.Update)
        {
            Follow(Time.deltaTime);
        }
    }

    protected virtual void FixedUpdate()
    {
        if (UpdateMode == UpdateModes.FixedUpdate)
        {
            Follow(Time.deltaTime);
        }
    }

    protected virtual void LateUpdate()
    {
        if (UpdateMode == UpdateModes.LateUpdate)
        {
            Follow(Time.deltaTime);
        }
    }

    /// <summary>One step of following over <paramref name="deltaTime"/> seconds.</summary>
    public void Follow(float deltaTime)
    {
        if (Target == null)
        {
            return;
        }
        var step = Mathf.Clamp01(InterpolationSpeed * deltaTime);
        var goal = Target.position + Offset;
        transform.position = InterpolatePosition ? Vector3.Lerp(transform.position, goal, step) : goal;
        if (FollowRotation)
        {
            transform.rotation = InterpolateRotation ? Quaternion.Slerp(transform.rotation, Target.rotation, step) : Target.rotation;
        }
    }
}
