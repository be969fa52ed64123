namespace Middleware.ActionGame.Events;

/// <summary>The kinds of <see cref="CameraRigEvent"/>; the numbers are compared by the game.</summary>
public enum CameraRigEventTypes
{
    SetTargetCharacter = 0,
    SetConfiner = 1,
    StartFollowing = 2,
    StopFollowing = 3,
    RefreshPosition = 4,
    ResetPriorities = 5,
}
