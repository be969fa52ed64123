/*
 * Builds a GameDatabase in memory from damage type pairs and weapon effects and passes it to
 * GameDatabase.UseForTests, so a test decides what the lookups can find. Effect makes entries in
 * the form that Install takes.
 */
using Engine.Content;
using Middleware.ActionGame.Damage;
using Vorlent.Quib;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Enums;

namespace Game.Tests.Data;

/// <summary>A game database made in code and used as the run's database.</summary>
internal static class TestDatabase
{
    public static GameDatabase Install(IEnumerable<KeyValuePair<DamageType, DamageTypeAsset>>? damageTypes = null, params QuibWeaponParticleSystemData[] effects)
    {
        var database = ScriptableObject.CreateInstance<GameDatabase>();
        // A null argument counts as no pairs, which leaves DamageTypes as CreateInstance made it.
        foreach (var (type, asset) in damageTypes ?? Array.Empty<KeyValuePair<DamageType, DamageTypeAsset>>())
        {
            database.DamageTypes.Add(new GameDatabase.DamageTypeData { type = type, asset = asset });
        }
        database.WeaponVFX.AddRange(effects);
        // Comes after both lists are filled, so the database is complete when it is put to use.
        GameDatabase.UseForTests(database);
        return database;
    }

    public static QuibWeaponParticleSystemData Effect(VFXType vfx, WeaponType weapon, DamageType damage, WeaponVFXTags tags = WeaponVFXTags.None)
    {
        var effect = ScriptableObject.CreateInstance<QuibWeaponParticleSystemData>();
        (effect.vfxType, effect.weaponType, effect.damageType, effect.tags) = (vfx, weapon, damage, tags);
        return effect;
    }
}
