namespace Middleware.Device;

/// <summary>The notification the game was opened from.</summary>
public sealed record NotificationIntent(int Id, string Channel, LocalNotification Notification);
