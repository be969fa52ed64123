/*
 * Applying the effect prepares one private weapon and one private character sheet, which then
 * serve every hit until disposal. A trigger does not create a weapon; it moves the prepared one to
 * the hit and uses it. Without a successful DoApply, DoTrigger returns early, and DoDispose
 * destroys both copies and clears the fields.
 */
using Engine.Core;
using Middleware.ActionGame.Events;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;

namespace Vorlent.Quorvels.Q7Quib.Data;

/// <summary>Fires a projectile of its own weapon from the hit, in a random direction.</summary>
[Serializable]
public class OnHitProjectile : OnHitCharacterEffect
{
    public bool originateOnTarget;

    public float offset;

    public QuibProjectileWeapon? weapon;

    public WeaponSheet? weaponSheet;

    [NonSerialized]
    public CharacterSheet? sheetCopy;

    [NonSerialized]
    public QuibProjectileWeapon? instance;

    protected override bool DoApply()
    {
        if (!sheet || !weapon)
        {
            return false;
        }
        sheetCopy = Object.Instantiate(sheet);
        // Made under the inactive root so the copy does not wake before it is configured.
        instance = Object.Instantiate(weapon, QuibGameObjects.DisabledRoot.transform);
        sheetCopy.attack.EquipWeapon(weaponSheet, instance);
        var configuration = instance.GetComponent<WeaponConfiguration>();
        if (configuration)
        {
            configuration.data = sheetCopy;
            configuration.weapon = weaponSheet;
        }
        // Leaving the inactive root is what lets the weapon wake, so this must follow the equip
        // and the configuration above.
        instance.transform.SetParent(null);
        return true;
    }

    protected override void DoTrigger(DamageTakenEvent damage)
    {
        if (!instance)
        {
            return;
        }
        // The yaw turns both the shot and its start offset: at 90 degrees with an offset of 2, the
        // weapon sits 2 units along +X and faces +X.
        var rotation = Quaternion.Euler(0f, Random.Range(0, 360), 0f);
        var position = Origin(damage, originateOnTarget) + QuibConstant.MidWall + ((rotation * Vector3.forward) * offset);
        instance.transform.SetPositionAndRotation(position, rotation);
        instance.WeaponUse();
    }

    protected override void DoDispose()
    {
        if (instance)
        {
            Object.Destroy(instance.gameObject);
        }
        if (sheetCopy)
        {
            Object.Destroy(sheetCopy);
        }
        instance = null;
        sheetCopy = null;
    }
}
