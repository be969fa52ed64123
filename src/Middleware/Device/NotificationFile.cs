namespace Middleware.Device;

/// <summary>The notification file: channels, sent notifications and the next id, kept across runs.</summary>
[Serializable]
internal class NotificationFile
{
    public int nextId = 1;
    public List<NotificationChannel> channels = new();
    public List<NotificationRecord> notifications = new();
}
