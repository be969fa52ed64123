namespace Middleware.Device;

/// <summary>Asks for permission to show notifications; read <see cref="Status"/> each frame until it is no longer pending.</summary>
/// <remarks>The desktop always allows, answering on the next frame.</remarks>
public sealed class PermissionRequest
{
    public PermissionRequest()
    {
        LocalNotifications.Track(this);
    }

    public PermissionStatus Status { get; internal set; } = PermissionStatus.RequestPending;
}
