namespace Middleware.Cameras;

/// <summary>
/// A camera the <see cref="CameraBrain"/> can show: it follows and looks at targets with damping, asks for a lens,
/// and competes with the others by <see cref="Priority"/> (the highest enabled one is shown; among equals the one
/// enabled last).
/// </summary>
/// <remarks>
/// The brain updates a camera only while it is live (shown or blended from), in the frame's late phase. A camera
/// that was not updated on the frame before snaps to its targets without damping. Its object is moved to the view
/// it computes (before noise and impulses). Extensions beside it (<see cref="VirtualCameraExtension"/>) refine the view.
/// </remarks>
public class VirtualCamera : MonoBehaviour
{
    public int Priority = 10;

    /// <summary>What the body follows; none leaves the camera where its object is.</summary>
    public Transform? Follow;

    /// <summary>What the aim looks at.</summary>
    public Transform? LookAt;

    public LensSettings Lens = LensSettings.Default;

    public CameraBodyMode BodyMode = CameraBodyMode.None;

    public CameraAimMode AimMode = CameraAimMode.None;

    /// <summary>Offset from the follow target in world axes (<see cref="CameraBodyMode.WorldOffset"/>).</summary>
    public Vector3 FollowOffset = new(0f, 10f, -10f);

    /// <summary>Pitch of the framing's view direction in degrees (<see cref="CameraBodyMode.Framing"/>).</summary>
    public float FramingPitch = 50f;

    /// <summary>Yaw of the framing's view direction in degrees.</summary>
    public float FramingYaw;

    /// <summary>Distance from the followed point along the view direction.</summary>
    public float CameraDistance = 15f;

    /// <summary>Added to the targets' positions: the point followed and looked at.</summary>
    public Vector3 TrackedObjectOffset;

    /// <summary>Seconds to cover most of a move of the target, per axis of the camera (x right, y up, z forward).</summary>
    public Vector3 Damping = new(0.5f, 0.5f, 0.5f);

    /// <summary>Seconds to cover most of a turn towards the look-at target.</summary>
    public float AimDamping = 0.3f;

    private readonly List<VirtualCameraExtension> _extensions = new();
    private Vector3 _previousPosition;
    private Quaternion _previousRotation = Quaternion.identity;
    private int _lastUpdateFrame = -2;

    /// <summary>The view computed by the last update.</summary>
    public CameraState State { get; private set; } = new(Vector3.zero, Quaternion.identity, LensSettings.Default);

    /// <summary>True while a brain shows this camera or blends from it.</summary>
    public bool IsLive
    {
        get
        {
            foreach (var brain in VirtualCameraRegistry.Brains)
            {
                if (brain.IsLive(this))
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>The extensions beside this camera, by order.</summary>
    public IReadOnlyList<VirtualCameraExtension> Extensions => _extensions;

    internal int ActivationStamp { get; private set; }

    /// <summary>Computes <see cref="State"/>; a negative <paramref name="deltaTime"/> snaps without damping.</summary>
    /// <remarks>Called by the brain once per frame while live; calling it again in the same frame snaps nothing and damps by the time given.</remarks>
    public void UpdateCameraState(float deltaTime)
    {
        var frame = Time.frameCount;
        if (_lastUpdateFrame < frame - 1)
        {
            deltaTime = -1f;
        }
        _lastUpdateFrame = frame;
        var snap = deltaTime < 0f;

        var framing = Quaternion.Euler(FramingPitch, FramingYaw, 0f);
        var position = transform.position;
        var reference = snap ? transform.rotation : _previousRotation;
        if (Follow != null && BodyMode != CameraBodyMode.None)
        {
            var target = Follow.position + TrackedObjectOffset;
            position = BodyMode == CameraBodyMode.Framing ? target - (framing * Vector3.forward * CameraDistance) : target + FollowOffset;
            if (BodyMode == CameraBodyMode.Framing)
            {
                reference = framing;
            }
            if (!snap)
            {
                var local = Quaternion.Inverse(reference) * (position - _previousPosition);
                local = new Vector3(local.x * CameraDamping.Factor(Damping.x, deltaTime), local.y * CameraDamping.Factor(Damping.y, deltaTime), local.z * CameraDamping.Factor(Damping.z, deltaTime));
                position = _previousPosition + (reference * local);
            }
        }

        var rotation = BodyMode == CameraBodyMode.Framing && AimMode == CameraAimMode.None ? framing : transform.rotation;
        if (AimMode == CameraAimMode.LookAt && LookAt != null)
        {
            var view = LookAt.position + TrackedObjectOffset - position;
            if (view.sqrMagnitude > 1e-8f)
            {
                var wanted = Quaternion.LookRotation(view, Vector3.up);
                rotation = snap ? wanted : Quaternion.Slerp(_previousRotation, wanted, CameraDamping.Factor(AimDamping, deltaTime));
            }
            else if (!snap)
            {
                rotation = _previousRotation;
            }
        }

        var state = new CameraState(position, rotation, Lens);
        for (var i = 0; i < _extensions.Count; i++)
        {
            var extension = _extensions[i];
            if (extension == null || !extension.enabled)
            {
                continue;
            }
            try
            {
                extension.PostPipeline(this, ref state, deltaTime);
            }
            catch (Exception e)
            {
                Debug.LogException(e, extension);
            }
        }
        _previousPosition = state.Position;
        _previousRotation = state.Rotation;
        if (BodyMode != CameraBodyMode.None || AimMode != CameraAimMode.None)
        {
            transform.SetPositionAndRotation(state.Position, state.Rotation);
        }
        State = state;
    }

    /// <summary>Makes the next update snap to the targets without damping.</summary>
    public void InvalidateState() => _lastUpdateFrame = -2;

    /// <summary>Tells the camera its target jumped by <paramref name="delta"/>, so it jumps too instead of damping across.</summary>
    public void OnTargetObjectWarped(Transform target, Vector3 delta)
    {
        if (target != null && (target == Follow || target == LookAt))
        {
            _previousPosition += delta;
        }
    }

    /// <summary>Puts the camera at a view; the next update damps from there.</summary>
    public void ForceCameraPosition(Vector3 position, Quaternion rotation)
    {
        transform.SetPositionAndRotation(position, rotation);
        _previousPosition = position;
        _previousRotation = rotation;
        State = new CameraState(position, rotation, Lens);
    }

    internal void AddExtension(VirtualCameraExtension extension)
    {
        if (_extensions.Contains(extension))
        {
            return;
        }
        var index = _extensions.Count;
        while (index > 0 && _extensions[index - 1].Order > extension.Order)
        {
            index--;
        }
        _extensions.Insert(index, extension);
    }

    internal void RemoveExtension(VirtualCameraExtension extension) => _extensions.Remove(extension);

    protected virtual void OnEnable()
    {
        ActivationStamp = VirtualCameraRegistry.NextStamp();
        if (!VirtualCameraRegistry.Cameras.Contains(this))
        {
            VirtualCameraRegistry.Cameras.Add(this);
        }
        // Extensions enabled before this camera could not find it.
        foreach (var extension in GetComponents<VirtualCameraExtension>())
        {
            if (extension.isActiveAndEnabled)
            {
                AddExtension(extension);
            }
        }
    }

    protected virtual void OnDisable() => VirtualCameraRegistry.Cameras.Remove(this);
}
