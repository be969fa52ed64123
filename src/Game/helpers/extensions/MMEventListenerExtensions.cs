namespace Vorlent.Helpers.Extensions;

/// <summary>Cooldown records for listeners of the typed event bus: timed and counted tests and resets.</summary>
public static class MMEventListenerExtensions
{
    /// <summary>time &lt; LastCalledTime + CooldownDuration.</summary>
    public static bool IsCooldown(this MMCooldownInfo info, float time) => time < info.LastCalledTime + info.CooldownDuration;

    /// <summary>Counts a trigger, then answers whether fewer triggers than the count have been seen.</summary>
    public static bool IsCooldown(this MMCooldownInfo info)
    {
        info.callCount++;
        return info.callCount < (int)info.CooldownDuration;
    }

    /// <summary>A timed reset; the trigger count is unchanged.</summary>
    public static void Reset(this MMCooldownInfo info, float calledTime, float cooldownDuration)
    {
        info.LastCalledTime = calledTime;
        info.CooldownDuration = cooldownDuration;
    }

    /// <summary>A counted reset to <paramref name="cooldownDuration"/> triggers.</summary>
    public static void Reset(this MMCooldownInfo info, int cooldownDuration)
    {
        info.callCount = 0;
        info.CooldownDuration = cooldownDuration;
    }
}
