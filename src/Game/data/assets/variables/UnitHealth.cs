using Engine.Content;

namespace Vorlent.ScriptableObjects.Variables;

/// <summary>A unit health that also raises a damage event and a death event.</summary>
public class UnitHealth : SimpleUnitHealth
{
    public PersistentEvent? DamageEvent;
    public PersistentEvent? DeathEvent;

    protected override void OnDamaged() => DamageEvent?.Invoke();

    protected override void OnDeath() => DeathEvent?.Invoke();
}
