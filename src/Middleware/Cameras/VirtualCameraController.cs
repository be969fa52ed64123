using Middleware.ActionGame.Events;

namespace Middleware.Cameras;

/// <summary>
/// Answers the action framework's camera events for the virtual camera on its object: follow a character, start and
/// stop following, confine to the level's collider, snap to the target, reset the priority.
/// </summary>
[RequireComponent(typeof(VirtualCamera))]
public class VirtualCameraController : MonoBehaviour, IEventListener<CameraRigEvent>
{
    /// <summary>Also aims at the followed character.</summary>
    public bool LookAtTarget;

    /// <summary>Follows the character named by the events at once, without waiting for "start following".</summary>
    public bool FollowOnTargetSet = true;

    private VirtualCamera? _camera;
    private int _initialPriority;

    /// <summary>The character the events named last.</summary>
    public Transform? Target { get; private set; }

    /// <summary>True between "start following" and "stop following".</summary>
    public bool Following { get; private set; }

    private VirtualCamera? Camera => _camera != null ? _camera : _camera = GetComponent<VirtualCamera>();

    /// <summary>Answers one camera event.</summary>
    public void OnMMEvent(CameraRigEvent eventType)
    {
        var camera = Camera;
        if (camera == null)
        {
            return;
        }
        switch (eventType.EventType)
        {
            case CameraRigEventTypes.SetTargetCharacter:
                var character = eventType.TargetCharacter;
                Target = character == null ? null : character.CameraTarget != null ? character.CameraTarget.transform : character.transform;
                if (FollowOnTargetSet || Following)
                {
                    StartFollowing();
                }
                break;
            case CameraRigEventTypes.SetConfiner:
                var confiner = GetComponent<CameraConfiner>();
                if (confiner == null)
                {
                    confiner = gameObject.AddComponent<CameraConfiner>();
                }
                confiner.SetBoundingVolume(eventType.Bounds);
                break;
            case CameraRigEventTypes.StartFollowing:
                StartFollowing();
                break;
            case CameraRigEventTypes.StopFollowing:
                Following = false;
                camera.Follow = null;
                camera.LookAt = null;
                break;
            case CameraRigEventTypes.RefreshPosition:
                camera.InvalidateState();
                break;
            case CameraRigEventTypes.ResetPriorities:
                camera.Priority = _initialPriority;
                break;
        }
    }

    protected virtual void Awake() => _initialPriority = Camera != null ? Camera.Priority : 0;

    protected virtual void OnEnable() => this.EventStartListening<CameraRigEvent>();

    protected virtual void OnDisable() => this.EventStopListening<CameraRigEvent>();

    private void StartFollowing()
    {
        var camera = Camera!;
        Following = true;
        camera.Follow = Target;
        camera.LookAt = LookAtTarget ? Target : null;
        camera.InvalidateState();
    }
}
