namespace Vorlent.Helpers.Extensions;

/// <summary>The cooldown of one event type: a timed length in seconds or a number of triggers.</summary>
public class MMCooldownInfo
{
    public float LastCalledTime;
    public float CooldownDuration;
    public int callCount;
}
