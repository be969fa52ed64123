namespace Middleware.Device;

/// <summary>Where a sent notification is.</summary>
public enum NotificationStatus
{
    /// <summary>The status cannot be told on this device.</summary>
    Unavailable = -1,

    /// <summary>No notification has this id.</summary>
    Unknown = 0,

    /// <summary>Waiting for its fire time.</summary>
    Scheduled = 1,

    /// <summary>Its fire time came (it was shown, or it came while the game was closed).</summary>
    Delivered = 2,
}
