using Engine.Physics;

namespace Middleware.Cameras;

/// <summary>Keeps its virtual camera inside a collider (the level's box) or, without one, inside a box.</summary>
/// <remarks>A camera outside is moved to the nearest point inside; with <see cref="Damping"/> it eases there.</remarks>
public class CameraConfiner : VirtualCameraExtension
{
    /// <summary>The volume to stay in; none uses <see cref="BoundingBox"/> when <see cref="UseBoundingBox"/>.</summary>
    public Collider? BoundingVolume;

    public Bounds BoundingBox;

    public bool UseBoundingBox;

    /// <summary>Seconds to ease back inside; 0 moves at once.</summary>
    public float Damping;

    /// <summary>
    /// Keeps the point the camera looks at on the ground inside the volume, across the ground only, instead of the
    /// camera itself: a top-down camera sits high above a flat level box and would otherwise be pulled down into it.
    /// </summary>
    public bool ConfineLookPoint;

    private Vector3 _correction;

    /// <summary>True when the last update had to move the camera.</summary>
    public bool CameraWasDisplaced { get; private set; }

    public override int Order => -100;

    /// <summary>Confines to a collider (the camera event that sets the confiner calls this); none stops confining.</summary>
    public void SetBoundingVolume(Collider? volume)
    {
        BoundingVolume = volume;
        _correction = Vector3.zero;
    }

    /// <summary>Confines to a box.</summary>
    public void SetBoundingBox(Bounds box)
    {
        BoundingVolume = null;
        BoundingBox = box;
        UseBoundingBox = true;
        _correction = Vector3.zero;
    }

    public override void PostPipeline(VirtualCamera camera, ref CameraState state, float deltaTime)
    {
        var useVolume = BoundingVolume != null && BoundingVolume.enabled && BoundingVolume.gameObject.activeInHierarchy;
        if (!useVolume && !UseBoundingBox)
        {
            CameraWasDisplaced = false;
            _correction = Vector3.zero;
            return;
        }
        var point = ConfineLookPoint ? LookPoint(camera, state) : state.Position;
        var inside = useVolume ? BoundingVolume!.ClosestPoint(point) : BoundingBox.ClosestPoint(point);
        var wanted = inside - point;
        if (ConfineLookPoint)
        {
            wanted.y = 0f;
        }
        _correction = Damping > 0f && deltaTime >= 0f ? Vector3.Lerp(_correction, wanted, CameraDamping.Factor(Damping, deltaTime)) : wanted;
        CameraWasDisplaced = wanted.sqrMagnitude > 1e-8f;
        state.Position += _correction;
    }

    // Where the view ray meets the ground at the followed target's height (the camera's own height when the ray
    // never comes down, so a level view still confines something).
    private static Vector3 LookPoint(VirtualCamera camera, in CameraState state)
    {
        var forward = state.Rotation * Vector3.forward;
        var groundY = camera.Follow != null ? camera.Follow.position.y + camera.TrackedObjectOffset.y : state.Position.y;
        if (forward.y > -1e-3f)
        {
            return state.Position;
        }
        var distance = (groundY - state.Position.y) / forward.y;
        return state.Position + (forward * distance);
    }
}
