namespace Middleware.Device;

/// <summary>The answer to a request for permission to show notifications.</summary>
public enum PermissionStatus
{
    NotRequested = 0,
    Allowed = 1,
    Denied = 2,
    DeniedDontAskAgain = 3,
    RequestPending = 4,
}
