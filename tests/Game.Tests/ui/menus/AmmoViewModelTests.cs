/*
 * Tests the ammo display's view model, which asks a replaceable weaponSource function for the
 * weapon and derives its text and colour from it. The tests supply that function, then either call
 * Draw and read the Text, or read the properties directly. They cover the low-ammo threshold, the
 * fallbacks without a weapon and the default colours.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Vorlent.Quib.Characters;
using Vorlent.Quib.UI;
using Xunit;

namespace Game.Tests.UI.Menus;

public sealed class AmmoViewModelTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static AmmoViewModel Ammo(WeaponData? weapon)
    {
        var ammo = new GameObject("Ammo").AddComponent<AmmoViewModel>();
        ammo.weaponSource = () => weapon;
        return ammo;
    }

    /// <summary>
    /// The limit is strict and not rounded. A fifth of 30 is 6, so 6 stays yellow and 5 turns red.
    /// A fifth of 12 is 2.4, so 2 is red, which integer division (12 / 5 = 2) would get wrong. With
    /// no magazine the colour stays yellow at 0 rounds.
    /// </summary>
    public static TheoryData<int, int, bool> Magazines => new()
    {
        // magazine, rounds left, red
        { 30, 30, false },
        { 30, 7, false },
        { 30, 6, false },
        { 30, 5, true },
        { 30, 0, true },
        { 12, 3, false },
        { 12, 2, true },
        { 10, 2, false },
        { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Magazines))]
    public void The_rounds_turn_red_only_below_a_fifth_of_the_magazine(int magazine, int left, bool red)
    {
        var ammo = Ammo(new WeaponData { hasMagazine = magazine > 0, maxAmmo = magazine, currentAmmo = left });
        ammo.ammoText = new GameObject("Rounds", typeof(RectTransform)).AddComponent<Text>();

        ammo.Draw();

        Assert.Equal(red ? ammo.BulletRed : ammo.BulletYellow, ammo.AmmoColor);
        Assert.Equal(ammo.AmmoColor, ammo.ammoText.color);
        Assert.Equal(magazine > 0 ? $"{left} / {magazine}" : string.Empty, ammo.ammoText.text);
    }

    [Fact]
    public void Without_a_weapon_every_value_falls_back_and_a_weapon_found_later_is_taken()
    {
        WeaponData? weapon = null;
        // Built by hand because the lambda must capture this local. The Ammo helper would capture
        // its own parameter, and the weapon assigned later would never reach the view model.
        var ammo = new GameObject("Ammo").AddComponent<AmmoViewModel>();
        ammo.weaponSource = () => weapon;

        Assert.Equal((false, 0, 0, 0f), (ammo.IsMagazineBased, ammo.MaxAmmo, ammo.CurrentAmmo, ammo.ReloadTime));
        Assert.Equal(ammo.BulletYellow, ammo.AmmoColor);

        weapon = new WeaponData { hasMagazine = true, maxAmmo = 12, currentAmmo = 9 };
        Assert.Equal((true, 12, 9), (ammo.IsMagazineBased, ammo.MaxAmmo, ammo.CurrentAmmo));
        Assert.Same(weapon, ammo.Weapon);
    }

    [Fact]
    public void The_default_colours_are_the_bright_yellow_and_the_warm_red()
    {
        var ammo = Ammo(null);
        Assert.Equal(new Color(1f, 206f / 255f, 0f, 1f), ammo.BulletYellow);
        Assert.Equal(new Color(254f / 255f, 0.4f, 66f / 255f, 1f), ammo.BulletRed);
    }
}
