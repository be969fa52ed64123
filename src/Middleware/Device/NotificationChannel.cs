namespace Middleware.Device;

/// <summary>A channel notifications are sent on.</summary>
[Serializable]
public class NotificationChannel
{
    public string Id = string.Empty;
    public string Name = string.Empty;
    public string Description = string.Empty;
    public NotificationImportance Importance = NotificationImportance.Default;

    public NotificationChannel()
    {
    }

    public NotificationChannel(string id, string name, string description, NotificationImportance importance)
    {
        Id = id;
        Name = name;
        Description = description;
        Importance = importance;
    }
}
