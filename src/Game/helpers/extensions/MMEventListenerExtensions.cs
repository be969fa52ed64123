using Engine.Core;
using Middleware.ActionGame.Events;

namespace Vorlent.Helpers.Extensions;

/// <summary>Cooldown records for listeners of the typed event bus: timed and counted tests and resets.</summary>
public static class MMEventListenerExtensions
{
    [ThreadStatic]
    private static Dictionary<IEventListenerBase, MMEventCooldown>? t_classCooldownDict;
    /// <summary>The cooldown record of each listener that reset one; nothing removes them while the game runs.</summary>
    private static Dictionary<IEventListenerBase, MMEventCooldown> _classCooldownDict => t_classCooldownDict ??= new Dictionary<IEventListenerBase, MMEventCooldown>();

    /// <summary>
    /// Starts a counted cooldown of events of type <typeparamref name="T"/> for <paramref name="listener"/>: the count is
    /// drawn from <paramref name="cooldownTriggerCountRange"/> (minimum included, maximum excluded). A listener without a
    /// record of its own is registered with the shared default record.
    /// </summary>
    public static void ResetEventCooldown<T>(this IEventListener<T> listener, Range<int> cooldownTriggerCountRange)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (!_classCooldownDict.TryGetValue(listener, out var cooldown))
        {
            cooldown = MMEventCooldown.Default;
            _classCooldownDict[listener] = cooldown;
        }
        cooldown.ResetCall(cooldownTriggerCountRange.RandomInRange(), typeof(T));
    }

    /// <summary>The record <paramref name="listener"/> resets, if it has one.</summary>
    public static MMEventCooldown? GetEventCooldown(this IEventListenerBase listener) =>
        _classCooldownDict.TryGetValue(listener, out var cooldown) ? cooldown : null;

    [StartupHook(StartupPhase.SubsystemRegistration)]
    internal static void ResetListenerRecords() => _classCooldownDict.Clear();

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
