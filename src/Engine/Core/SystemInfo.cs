namespace Engine.Core;

/// <summary>Facts about the device the game runs on.</summary>
public static class SystemInfo
{
    /// <summary>
    /// The device's name as the game sees it. A desktop's host name often holds its owner's real name, and the player's
    /// display name falls back to this one and can leave the machine, so every desktop is just "Desktop".
    /// </summary>
    public static string deviceName => "Desktop";
}
