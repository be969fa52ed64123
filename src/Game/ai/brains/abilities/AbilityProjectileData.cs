using Vorlent.Quorvels.Q7Quib.Data;

namespace Vorlent.Quib.AI;

/// <summary>Pooled ability projectiles; a returned projectile is told first.</summary>
public class AbilityProjectileData : SharedInstanceData<AbilityProjectile>
{
    public override bool ReturnInstance(AbilityProjectile? instance)
    {
        if (instance)
        {
            instance!.OnReturned?.Invoke();
        }
        return base.ReturnInstance(instance);
    }
}
