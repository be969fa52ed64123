using Engine.Physics;
using Middleware.ActionGame.Events;

namespace Middleware.ActionGame.Level;

public partial class LevelManager
{
    /// <summary>The level's bounds; cameras confine themselves to it (found on this object when not set).</summary>
    public BoxCollider? BoundsCollider;

    /// <summary>Tells the cameras to follow the main player and stay within the bounds.</summary>
    protected virtual void SetupCameras()
    {
        if (BoundsCollider == null)
        {
            BoundsCollider = GetComponent<BoxCollider>();
        }
        if (BoundsCollider != null)
        {
            CameraRigEvent.Trigger(CameraRigEventTypes.SetConfiner, null, BoundsCollider);
        }
        if (_players.Count > 0 && _players[0] != null)
        {
            CameraRigEvent.Trigger(CameraRigEventTypes.SetTargetCharacter, _players[0]);
            CameraRigEvent.Trigger(CameraRigEventTypes.StartFollowing);
        }
    }
}
