using Engine.Core;

namespace Vorlent.Helpers.Extensions;

/// <summary>The cooldown records of one listener, one per event type.</summary>
public class MMEventCooldown
{
    [ThreadStatic]
    private static MMEventCooldown? _default;

    public readonly Dictionary<Type, MMCooldownInfo> cooldownDict = new();

    /// <summary>The record shared by listeners that have none of their own.</summary>
    public static MMEventCooldown Default => _default ??= new MMEventCooldown();

    /// <summary>The timed test of the record for <paramref name="eventType"/>; false without a record.</summary>
    public bool IsCooldown(float time, Type eventType) => cooldownDict.TryGetValue(eventType, out var info) && info.IsCooldown(time);

    /// <summary>The counted test of the record for <paramref name="eventType"/>; false (nothing counted) without a record.</summary>
    public bool IsCooldown(Type eventType) => cooldownDict.TryGetValue(eventType, out var info) && info.IsCooldown();

    /// <summary>A timed reset of the record for <paramref name="eventType"/>, created when missing.</summary>
    public MMCooldownInfo ResetCall(float time, float cooldownDuration, Type eventType)
    {
        var info = Record(eventType);
        info.Reset(time, cooldownDuration);
        return info;
    }

    /// <summary>A counted reset of the record for <paramref name="eventType"/>, created when missing.</summary>
    public MMCooldownInfo ResetCall(int cooldownDuration, Type eventType)
    {
        var info = Record(eventType);
        info.Reset(cooldownDuration);
        return info;
    }

    private MMCooldownInfo Record(Type eventType)
    {
        ArgumentNullException.ThrowIfNull(eventType);
        if (!cooldownDict.TryGetValue(eventType, out var info))
        {
            info = new MMCooldownInfo();
            cooldownDict.Add(eventType, info);
        }
        return info;
    }

    [StartupHook(StartupPhase.SubsystemRegistration)]
    private static void ResetStatics() => _default = new MMEventCooldown();
}
