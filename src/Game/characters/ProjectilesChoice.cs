/*
 * Swaps the pool a weapon fires from when the chosen index changes. Assigning Weapon remembers the
 * pool that weapon holds at that moment, and OnIndexChange then writes the current choice into the
 * weapon, or the remembered pool when there is no choice. The weapon has to be set first, since an
 * index change without one does nothing.
 */
using Engine.Core;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Weapons;
using Vorlent.Helpers;

namespace Vorlent.Quib.Characters;

/// <summary>A gym picker that swaps the projectile pool of a projectile weapon, falling back on the weapon's own pool.</summary>
public class ProjectilesChoice : IndexableChoice<ObjectPooler>
{
    [NonSerialized]
    private ProjectileWeapon? _weapon;

    [NonSerialized]
    private ObjectPooler? _weaponPool;

    public ProjectileWeapon? Weapon
    {
        get => _weapon;
        set
        {
            if (!value)
            {
                _weapon = null;
                _weaponPool = null;
                return;
            }
            // Setting the same weapon again must not capture its pool, which may by then be a
            // choice and would overwrite the remembered one.
            if (value != _weapon)
            {
                _weapon = value;
                _weaponPool = value.ObjectPooler;
            }
        }
    }

    public override string ChoiceName
    {
        get
        {
            if (_weapon)
            {
                return PoolName(_weapon.ObjectPooler);
            }
            Debug.LogWarning("NoWeapon", this);
            var choice = Choice;
            return choice ? PoolName(choice) : "NoChoices";
        }
    }

    protected override void OnIndexChange(int was, int index)
    {
        if (!_weapon)
        {
            return;
        }
        var choice = Choice;
        _weapon.ObjectPooler = choice ? choice : _weaponPool;
        Debug.Log(PoolName(_weapon.ObjectPooler), this);
    }

    private static string PoolName(ObjectPooler? pool)
    {
        // A simple pooler goes by the name of the object it pools, or by its own name when it has
        // none.
        if (!pool)
        {
            return "NoChoices";
        }
        return pool is SimpleObjectPooler simple && simple.GameObjectToPool ? simple.GameObjectToPool.name : pool.name;
    }
}
