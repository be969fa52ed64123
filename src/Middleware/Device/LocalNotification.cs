namespace Middleware.Device;

/// <summary>A notification to show at a time.</summary>
public class LocalNotification
{
    public string Title = string.Empty;
    public string Text = string.Empty;

    /// <summary>When to show it; a local or universal time (an unspecified kind counts as local).</summary>
    public DateTime FireTime;

    public string SmallIcon = string.Empty;
    public string LargeIcon = string.Empty;

    /// <summary>Text handed back when the player opens the game from this notification.</summary>
    public string IntentData = string.Empty;
}
