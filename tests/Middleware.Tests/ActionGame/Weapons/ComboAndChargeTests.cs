/*
 * Checks that a combo weapon swaps between its attacks and that a charge weapon fires the step its
 * hold time reached. Strike logs its name in a static list on every use, and the tests compare
 * that list with the expected order. Time moves when the host is stepped, at 0.125 s a frame, so
 * the delays below are multiples of a frame.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class ComboAndChargeTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });
    // Weapons are copied when equipped (lists included), so they write to one shared journal.
    private static readonly List<string> _uses = new();

    /// <summary>
    /// xUnit builds a new instance per test, so clearing here stops the static list from carrying
    /// uses over from the test or data row before.
    /// </summary>
    public ComboAndChargeTests() => _uses.Clear();

    public void Dispose() => _host.Dispose();

    private sealed class Strike : Weapon
    {
        public override void WeaponUse()
        {
            base.WeaponUse();
            _uses.Add(WeaponName);
        }
    }

    private Strike AddStrike(GameObject go, string name) => Scene.Add<Strike>(go, w =>
    {
        w.WeaponName = name;
        w.TriggerMode = Weapon.TriggerModes.SemiAuto;
        w.TimeBetweenUses = 0.25f;
    });

    /// <summary>
    /// Each 0.375 s step outlasts the 0.25 s between uses but stays under the 0.5 s drop delay, so
    /// the combo advances. Three hits go slash, thrust, slash and leave index 1; a further 0.625 s
    /// without a hit passes the delay and brings slash back.
    /// </summary>
    [Fact]
    public void A_combo_moves_to_its_next_weapon_after_each_hit_and_drops_back_when_no_hit_follows()
    {
        var sword = Scene.Inactive("Sword");
        var first = AddStrike(sword, "slash");
        AddStrike(sword, "thrust");
        Scene.Add<ComboWeapon>(sword, c => c.DropComboDelay = 0.5f);
        var hero = Scene.Inactive("Hero");
        Scene.Add<Character>(hero);
        var handler = Scene.Add<CharacterHandleWeapon>(hero, h => h.InitialWeapon = first);
        hero.SetActive(true);
        _host.StepFrames(1);

        var names = new List<string>();
        for (var hit = 0; hit < 3; hit++)
        {
            names.Add(handler.CurrentWeapon!.WeaponName);
            handler.ShootStart();
            _host.StepSeconds(0.375f);
        }
        // The combo is read from the equipped weapon, because equipping copies the sword and the
        // original's combo would not move.
        var combo = handler.CurrentWeapon!.Combo!;
        Assert.Equal(1, combo.CurrentWeaponIndex);
        Assert.True(combo.ComboInProgress);
        _host.StepSeconds(0.625f);

        Assert.Equal(new[] { "slash", "thrust", "slash" }, names);
        Assert.Equal(new[] { "slash", "thrust", "slash" }, _uses);
        Assert.False(combo.ComboInProgress);
        Assert.Equal("slash", handler.CurrentWeapon.WeaponName);
        Assert.Same(handler.CurrentWeapon.gameObject, combo.gameObject);
    }

    /// <summary>
    /// Frames held give 0.125 s, 0.375 s and 0.875 s. The first falls short of light's 0.25 s, the
    /// second passes it but not heavy's 0.5 s, and the third covers both durations added together,
    /// 0.75 s.
    /// </summary>
    [Theory]
    [InlineData(1, "")] // released before the first step completed
    [InlineData(3, "light")]
    [InlineData(7, "heavy")]
    public void A_charge_fires_the_step_it_reached_when_released(int heldFrames, string fired)
    {
        var go = Scene.Inactive("Bow");
        var light = AddStrike(go, "light");
        var heavy = AddStrike(go, "heavy");
        var charge = Scene.Add<ChargeWeapon>(go, c =>
        {
            c.Weapons.Add(new ChargeWeaponStep { TargetWeapon = light, ChargeDuration = 0.25f });
            c.Weapons.Add(new ChargeWeaponStep { TargetWeapon = heavy, ChargeDuration = 0.5f });
        });
        go.SetActive(true);
        charge.Initialization();

        charge.WeaponInputStart();
        _host.StepFrames(heldFrames);
        charge.WeaponInputStop();
        charge.WeaponInputReleased();
        // The extra frames give the fired weapon time to finish, so that the charge weapon can be
        // found idle again.
        _host.StepFrames(4);

        Assert.Equal(fired, string.Join(" ", _uses));
        Assert.False(charge.Charging);
        Assert.Equal(Weapon.WeaponStates.WeaponIdle, charge.WeaponState.CurrentState);
    }
}
