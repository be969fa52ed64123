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
        Vector3 inside;
        if (BoundingVolume != null && BoundingVolume.enabled && BoundingVolume.gameObject.activeInHierarchy)
        {
            inside = BoundingVolume.ClosestPoint(state.Position);
        }
        else if (UseBoundingBox)
        {
            inside = BoundingBox.ClosestPoint(state.Position);
        }
        else
        {
            CameraWasDisplaced = false;
            _correction = Vector3.zero;
            return;
        }
        var wanted = inside - state.Position;
        _correction = Damping > 0f && deltaTime >= 0f ? Vector3.Lerp(_correction, wanted, CameraDamping.Factor(Damping, deltaTime)) : wanted;
        CameraWasDisplaced = wanted.sqrMagnitude > 1e-8f;
        state.Position += _correction;
    }
}
