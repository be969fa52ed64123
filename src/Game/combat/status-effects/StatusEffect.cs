using System.Collections.Concurrent;
using Engine.Core;

namespace Vorlent.Quib.Combat;

/// <summary>An effect that gives a status until it is removed; effects with the same source are one source.</summary>
public class StatusEffect
{
    public EStatusEffect StatusEffectType;

    /// <summary>What gives the effect; may be none.</summary>
    public Object? Source;

    [ProcessWide("answers read from the types alone, the same on every thread")]
    private static readonly ConcurrentDictionary<Type, bool> _kindsThatUpdate = new();

    public StatusEffect(EStatusEffect type, Object? source)
    {
        StatusEffectType = type;
        Source = source;
        UpdatesEachFrame = KindUpdates(GetType());
    }

    /// <summary>True when this kind of effect has its own <see cref="Update"/>; the plain effect only lasts until removed,
    /// so a controller holding nothing else need not walk its effects.</summary>
    public bool UpdatesEachFrame { get; }

    /// <summary>Called every frame while registered; false once the effect has ended.</summary>
    public virtual bool Update() => true;

    private static bool KindUpdates(Type kind)
    {
        if (!_kindsThatUpdate.TryGetValue(kind, out var updates))
        {
            updates = kind.GetMethod(nameof(Update), Type.EmptyTypes)?.DeclaringType != typeof(StatusEffect);
            _kindsThatUpdate.TryAdd(kind, updates);
        }
        return updates;
    }

    /// <summary>True when this registered effect absorbs <paramref name="newEffect"/> instead of listing it.</summary>
    public virtual bool Refresh(StatusEffect? newEffect) => newEffect is not null && SameSource(newEffect);

    /// <summary>Engine-object equality, so two missing (or destroyed) sources count as the same.</summary>
    protected bool SameSource(StatusEffect other) => Source == other.Source;

    /// <summary>The clock of every status timer: seconds since the level was loaded.</summary>
    protected static float Now => Time.timeSinceLevelLoad;
}
