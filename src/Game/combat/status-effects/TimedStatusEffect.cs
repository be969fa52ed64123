using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>An effect that ends <see cref="Duration"/> seconds after it was made or last refreshed.</summary>
public class TimedStatusEffect : StatusEffect
{
    public float Duration;

    public TimedStatusEffect(EStatusEffect type, Object? source, float duration)
        : base(type, source)
    {
        Duration = duration;
        ExpirationTimestamp = Now + duration;
    }

    /// <summary>When the effect ends, in seconds since the level was loaded.</summary>
    public float ExpirationTimestamp { get; set; }

    public bool IsExpired => Now >= ExpirationTimestamp;

    public override bool Update() => Now < ExpirationTimestamp;

    public override bool Refresh(StatusEffect? newEffect)
    {
        if (newEffect is not TimedStatusEffect timed || !SameSource(timed))
        {
            return false;
        }
        Duration = timed.Duration;
        ExpirationTimestamp = Now + Duration;
        return true;
    }
}
