namespace Middleware.Device;

/// <summary>One sent notification as the notification file keeps it.</summary>
[Serializable]
internal class NotificationRecord
{
    public int id;
    public string channel = string.Empty;
    public string title = string.Empty;
    public string text = string.Empty;

    /// <summary>Fire time in universal time, round-trip text.</summary>
    public string fireTimeUtc = string.Empty;

    public string smallIcon = string.Empty;
    public string largeIcon = string.Empty;
    public string intentData = string.Empty;
    public NotificationStatus status = NotificationStatus.Scheduled;
}
