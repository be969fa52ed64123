/*
 * Checks GameDatabase through its lookups: damage types to assets and back, the choice of a weapon
 * effect, weather settings and the two hit gradients. xUnit builds a new instance of the class for
 * each test, so a test gets its own EngineHost and disposes it at the end. Some tests read the
 * shipped database through GameDatabase.Instance, while others fill one made with CreateInstance
 * so that the expected result follows from a few entries.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Damage;
using Vorlent.Quib;
using Vorlent.Quib.Enums;
using Vorlent.Quib.TileEditor;
using Vorlent.Quib.Weather;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Meta;
using Xunit;

namespace Game.Tests.Data;

public sealed class GameDatabaseTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_database_loads_without_a_report_and_maps_every_element_both_ways()
    {
        var database = GameDatabase.Instance;
        Assert.NotNull(database);
        // A second read has to give the same object, so the load happens once; the empty log then
        // shows that loading reported nothing.
        Assert.Same(database, GameDatabase.Instance);
        Assert.Empty(_host.Log.Entries);

        foreach (var type in new[] { DamageType.None, DamageType.Fire, DamageType.Ice, DamageType.Poison, DamageType.Electrical })
        {
            var asset = database.GetDamageType(type);
            Assert.NotNull(asset);
            Assert.Equal(type, database.GetDamageType(asset));
        }
        Assert.Equal("Fire", database.GetDamageType(DamageType.Fire)!.DisplayName);
        Assert.NotNull(database.fallbackEnemy);
        // Two flags together have no asset, so the lookup goes by the exact value and not by
        // overlapping flags.
        Assert.Null(database.GetDamageType(DamageType.Fire | DamageType.Ice));
        // An asset that is not listed and a null asset both give None, so callers get None instead
        // of an exception.
        Assert.Equal(DamageType.None, database.GetDamageType(ScriptableObject.CreateInstance<DamageTypeAsset>()));
        Assert.Equal(DamageType.None, database.GetDamageType((DamageTypeAsset?)null));
        // Assert.Single fails on no entry as well as on two, so each weather but None must have
        // exactly one usable entry.
        Assert.All(Enum.GetValues<WeatherType>().Where(w => w != WeatherType.None), w => Assert.Single(database.GetWeathers(w)!));
        foreach (var t in new[] { 0f, 0.25f, 0.35f, 1f })
        {
            // The cast to Color32 rounds to bytes, so float differences too small to change a byte
            // do not fail the comparison.
            Assert.Equal((Color32)GameDatabase.CriticalHitGradient.Evaluate(t), (Color32)database.CriticalHitFloatingText!.Evaluate(t));
            Assert.Equal((Color32)GameDatabase.BonusHitGradient.Evaluate(t), (Color32)database.BonusHitFloatingText!.Evaluate(t));
        }
    }

    [Fact]
    public void Typed_damage_takes_its_framework_asset_from_the_database()
    {
        var fire = new TypedDamageModifier { type = DamageType.Fire };
        var plain = new TypedDamageModifier { type = DamageType.None };
        Assert.Same(GameDatabase.Instance!.GetDamageType(DamageType.Fire), fire.DamageType);
        // The database does hold an asset for None, as the first test shows, yet the modifier
        // gives null for that type instead of the asset.
        Assert.Null(plain.DamageType);
    }

    [Fact]
    public void An_enabled_database_becomes_the_instance_before_the_resource_is_loaded()
    {
        // The database has to be created before Instance is first read, otherwise the read would
        // load the shipped one. Its lists are empty, so both lookups below give null.
        var own = ScriptableObject.CreateInstance<GameDatabase>();
        Assert.Same(own, GameDatabase.Instance);
        Assert.Null(own.GetDamageType(DamageType.Fire));
        Assert.Null(own.GetBestVFXMatch(VFXType.Impact, WeaponType.Pistol, DamageType.Fire, WeaponVFXTags.None));
    }

    /// <summary>
    /// Entries are split by semicolons, and each reads effect, weapon, damage, tags; expected is
    /// the index of the chosen entry, or -1 for none. An exact weapon beats Any whatever the order,
    /// as the first two rows show. An Alternative entry serves an AI request until an exact AI
    /// entry is present. In the last row an entry for Fire|Ice serves a request for Ice.
    /// </summary>
    [Theory]
    [InlineData("Impact,Pistol,Fire,None;Impact,Any,Fire,None", "Impact,Pistol,Fire,None", 0)]
    [InlineData("Impact,Any,Fire,None;Impact,Pistol,Fire,None", "Impact,Pistol,Fire,None", 1)]
    [InlineData("Impact,Any,Fire,None;Impact,Any,Ice,None", "Impact,Pistol,Fire,None", 0)]
    [InlineData("Impact,Any,Fire,None;Impact,Any,Ice,None", "Impact,Rocket,Fire,None", 1)]
    [InlineData("Bullet,Any,Fire,Alternative", "Bullet,Pistol,Fire,AI", 0)]
    [InlineData("Bullet,Any,Fire,Alternative;Bullet,Any,Fire,AI", "Bullet,Pistol,Fire,AI", 1)]
    [InlineData("Bullet,Any,Fire,AI;Bullet,Any,Fire,Alternative", "Bullet,Pistol,Fire,AI", 0)]
    [InlineData("Bullet,Any,Fire,None;Bullet,Pistol,Ice,None", "Bullet,Pistol,Fire,AI", 0)]
    [InlineData("Bullet,Pistol,Ice,None;Bullet,Pistol,Poison,Bouncy", "Bullet,Pistol,Fire,None", 0)]
    [InlineData("Impact,Pistol,Fire,None", "None,Pistol,Fire,None", -1)]
    [InlineData("Impact,Rifle,Fire,None", "Impact,Pistol,Fire,None", -1)]
    [InlineData("Impact,Pistol,Ice,Bouncy;Muzzle,Pistol,Fire,None", "Impact,Pistol,Fire,None", -1)]
    [InlineData("Impact,Rifle,Ice,None;Impact,Pistol,Fire,None", "Impact,None,Fire,None", 1)]
    [InlineData("Tracer,Pistol,Fire|Ice,Boss", "Tracer,Pistol,Ice,Magic", 0)]
    public void The_best_weapon_effect_is_chosen_by_level(string entries, string request, int expected)
    {
        var database = ScriptableObject.CreateInstance<GameDatabase>();
        foreach (var entry in entries.Split(';'))
        {
            var (vfx, weapon, damage, tags) = Parse(entry);
            var data = ScriptableObject.CreateInstance<QuibWeaponParticleSystemData>();
            (data.vfxType, data.weaponType, data.damageType, data.tags) = (vfx, weapon, damage, tags);
            database.WeaponVFX.Add(data);
        }
        var r = Parse(request);
        var found = database.GetBestVFXMatch(r.vfx, r.weapon, r.damage, r.tags);
        Assert.Equal(expected, found is null ? -1 : database.WeaponVFX.IndexOf(found));
    }

    [Fact]
    public void Weather_lookups_skip_missing_settings_only_in_the_list()
    {
        var database = ScriptableObject.CreateInstance<GameDatabase>();
        var rain = ScriptableObject.CreateInstance<WeatherData>();
        // The first Day_Rain entry has no data and the second has, which separates the two
        // lookups: GetWeather stops at the first match, while GetWeathers passes over it.
        database.WeatherData.Add(new WeatherStore { type = WeatherType.Day_Rain });
        database.WeatherData.Add(new WeatherStore { type = WeatherType.Day_Rain, data = rain });
        database.WeatherData.Add(new WeatherStore { type = WeatherType.Night_Dark });

        var first = database.GetWeather(WeatherType.Day_Rain);
        Assert.Equal((1, WeatherType.Day_Rain), (first.weight, first.type));
        Assert.Null(first.data);
        var none = database.GetWeather(WeatherType.Night_Clear);
        // Weight 0 is what marks a missing weather here, since the type falls back to Day_Clear,
        // which is a real value.
        Assert.Equal((0, WeatherType.Day_Clear), (none.weight, none.type));
        var rains = database.GetWeathers(WeatherType.Day_Rain)!;
        Assert.Same(rain, Assert.Single(rains).data);
        // The list comes from a ListPool, so it is released only after its last use.
        ListPool<Vorlent.Quorvels.Q7Quib.Campaigns.CampaignRegion.Generation.Weather>.Release(rains);
        Assert.Empty(database.GetWeathers(WeatherType.Night_Dark)!);
        database.WeatherData = null!;
        // A null store list gives null, while a type whose entries lack data gives an empty list;
        // callers have to handle both.
        Assert.Null(database.GetWeathers(WeatherType.Day_Rain));
    }

    [Fact]
    public void Each_read_of_a_hit_gradient_builds_a_new_one()
    {
        var a = GameDatabase.CriticalHitGradient;
        var b = GameDatabase.CriticalHitGradient;
        Assert.NotSame(a, b);
        Assert.Equal(a.colorKeys, b.colorKeys);
        Assert.Equal(new Color32(0xFF, 0xC4, 0x00, 0xFF), (Color32)a.Evaluate(0.35f));
        Assert.Equal(Color.white, a.Evaluate(0.15f));
        Assert.Equal(new Color32(0x19, 0xB8, 0xDE, 0xFF), (Color32)GameDatabase.BonusHitGradient.Evaluate(1f));
        // Assert.Equal compares sequences in order, so the position of the elements is pinned
        // along with their presence.
        Assert.Equal(new[] { DamageType.Fire, DamageType.Electrical, DamageType.Ice, DamageType.Poison }, GameDatabase.ElementalDamageTypes);
    }

    private static (VFXType vfx, WeaponType weapon, DamageType damage, WeaponVFXTags tags) Parse(string text)
    {
        // The comma already separates the fields, so flags are joined with a bar and turned into
        // the comma form that Enum.Parse reads: "Fire|Ice" becomes "Fire,Ice". An unknown name
        // throws and fails the test.
        var p = text.Split(',');
        return (Enum.Parse<VFXType>(p[0]), Enum.Parse<WeaponType>(p[1]), Enum.Parse<DamageType>(p[2].Replace('|', ',')), Enum.Parse<WeaponVFXTags>(p[3]));
    }
}
