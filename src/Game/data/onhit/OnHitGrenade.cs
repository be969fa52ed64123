/*
 * Takes an instance from a pool on each character hit, places it at the target or the patch's
 * character, raises it by a fixed offset and activates it. With no pool, or no instance from it,
 * the hit does nothing.
 */
using Middleware.ActionGame.Events;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Drops a grenade from its pool at the hit.</summary>
[Serializable]
public class OnHitGrenade : OnHitCharacterEffect
{
    public bool originateOnTarget;

    public GameObjectData? pool;

    protected override void DoTrigger(DamageTakenEvent damage)
    {
        if (!pool)
        {
            return;
        }
        var grenade = pool.GetInstance();
        if (!grenade)
        {
            return;
        }
        // Position comes before activation, so whatever runs on activation already sees the final
        // place.
        grenade.transform.position = Origin(damage, originateOnTarget) + QuibConstant.MidWall;
        grenade.SetActive(true);
    }
}
