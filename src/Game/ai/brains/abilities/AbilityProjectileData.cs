/*
 * Invokes a projectile's OnReturned before the base class handles the return; a null or destroyed
 * instance skips the callback but is still passed on.
 */
using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Pooled ability projectiles; a returned projectile is told first.</summary>
public class AbilityProjectileData : SharedInstanceData<AbilityProjectile>
{
    public override bool Return(AbilityProjectile? instance, int parent, Action? onReparent, int disable, Action? onDisable)
    {
        if (instance)
        {
            instance.OnReturned?.Invoke();
        }
        return base.Return(instance, parent, onReparent, disable, onDisable);
    }
}
