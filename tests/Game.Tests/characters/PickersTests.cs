/*
 * Exercises two pickers that choose from a list by index: WeaponsChoice equips a weapon on a
 * character's handler, and ProjectilesChoice swaps the object pooler of a projectile weapon. In
 * both, setting Index applies the choice at once, -1 restores what the target had to begin with,
 * and an index past the end wraps to the start of the list. ChoiceName reports the result, or
 * "NoChoices" before there is anything to name.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Pooling;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Characters;

public sealed class PickersTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Templates stay inactive so that the weapon on them does not wake as a live one; the
    /// handler's equipped weapon is compared by name.
    /// </summary>
    private static Weapon Template(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go.AddComponent<Weapon>();
    }

    [Fact]
    public void The_weapon_picker_equips_the_chosen_weapon_and_goes_back_to_the_first_one_when_nothing_is_chosen()
    {
        var go = new GameObject("Hero");
        go.SetActive(false);
        go.AddComponent<Character>();
        go.AddComponent<TopDownController>();
        var handler = go.AddComponent<QuibCharacterHandleWeapon>();
        handler.InitialWeapon = Template("Pistol");
        go.SetActive(true);
        var picker = new GameObject("Picker").AddComponent<WeaponsChoice>();
        picker.Choices.AddRange(new[] { Template("Staff"), Template("Summoner") });
        // Two choices are already listed, yet the name stays "NoChoices" because no handler is
        // assigned and no index chosen.
        Assert.Equal("NoChoices", picker.ChoiceName);
        picker.WeaponHandler = handler;
        _host.Step();
        Assert.Equal("Pistol", picker.ChoiceName);

        picker.Index = 1;
        Assert.Equal("Summoner", handler.CurrentWeapon!.name);
        // With two choices, index 2 wraps to 0, which is the Staff.
        picker.Index = 2;
        Assert.Equal("Staff", picker.ChoiceName);
        // The Pistol is not in Choices. It comes back because it was the handler's weapon when the
        // handler was assigned.
        picker.Index = -1;
        Assert.Equal("Pistol", handler.CurrentWeapon.name);

        picker.WeaponHandler = null;
        Assert.Null(picker.WeaponHandler);
    }

    [Fact]
    public void The_projectile_picker_swaps_the_weapons_pool_and_names_it_by_what_it_pools()
    {
        var weaponGo = new GameObject("Gun");
        var own = weaponGo.AddComponent<SimpleObjectPooler>();
        own.GameObjectToPool = new GameObject("Bullet");
        var weapon = weaponGo.AddComponent<ProjectileWeapon>();
        weapon.ObjectPooler = own;
        var shells = new GameObject("Shells").AddComponent<SimpleObjectPooler>();
        shells.GameObjectToPool = new GameObject("Shell");
        var picker = new GameObject("Picker").AddComponent<ProjectilesChoice>();
        picker.Choices.Add(shells);
        Assert.Equal("NoChoices", picker.ChoiceName);
        picker.Index = 0;
        Assert.Equal("Shell", picker.ChoiceName);

        picker.Weapon = weapon;
        picker.Index = -1;
        Assert.Same(own, weapon.ObjectPooler);
        Assert.Equal("Bullet", picker.ChoiceName);
        // The list holds a single pooler, so index 1 wraps to 0 and selects the shells again.
        picker.Index = 1;
        Assert.Same(shells, weapon.ObjectPooler);
        Assert.Equal("Shell", picker.ChoiceName);
    }
}
