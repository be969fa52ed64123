using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public class QuibCharacterHandleWeaponTests
{
    // 0.1 s frames keep the level clock on round numbers.
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    /// <summary>A player with a two-round magazine gun: 0.3 s between shots, 0.5 s reloads.</summary>
    private static QuibCharacterHandleWeapon Player(float lazyDelay, bool projectileWeapon = true)
    {
        new GameObject("Input").AddComponent<InputManager>().PlayerID = "Player1";
        var weaponGo = new GameObject("Gun");
        weaponGo.SetActive(false);
        Weapon gun;
        if (projectileWeapon)
        {
            var weapon = QuibProjectileWeaponTests.Weapon(poolSize: 4, bulletLife: 0.2f);
            gun = weapon;
        }
        else
        {
            gun = weaponGo.AddComponent<Weapon>();
        }
        gun.MagazineBased = true;
        gun.MagazineSize = 2;
        gun.CurrentAmmoLoaded = 2;
        gun.ReloadTime = 0.5f;
        gun.TimeBetweenUses = 0.3f;
        gun.TriggerMode = Weapon.TriggerModes.Auto;
        var go = new GameObject("Hero");
        go.SetActive(false);
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        character.PlayerID = "Player1";
        go.AddComponent<TopDownController>();
        var handle = go.AddComponent<QuibCharacterHandleWeapon>();
        handle.InitialWeapon = gun;
        handle.LazyReloadDelay = lazyDelay;
        go.SetActive(true);
        return handle;
    }

    private static void Shoot(bool held) => InputState.SetMouseButton(0, held);

    [Fact]
    public void Holding_the_trigger_on_an_empty_magazine_clicks_once_per_shot_time_then_reloads_after_the_delay()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        host.Step();
        var weapon = (QuibProjectileWeapon)handle.CurrentWeapon!;
        var dry = new List<float>();
        weapon.OnDryFire += _ => dry.Add(MathF.Round(Time.timeSinceLevelLoad, 1));
        var reloads = new List<float>();
        weapon.OnReloadInitiated += _ => reloads.Add(MathF.Round(Time.timeSinceLevelLoad, 1));

        Shoot(true);
        host.RunUntil(() => weapon.CurrentAmmoLoaded == 0, 20);
        var emptied = MathF.Round(Time.timeSinceLevelLoad, 1);
        host.RunUntil(() => reloads.Count > 0, 30);

        Assert.True(handle.IsInUse());
        Assert.Single(reloads);
        Assert.InRange(reloads[0] - emptied, 1f, 1.31f);
        Assert.InRange(dry.Count, 3, 5);
        Assert.All(dry.Zip(dry.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.29f));
        Shoot(false);
        host.RunUntil(() => weapon.CurrentAmmoLoaded == 2, 10);
        Assert.Equal(2, weapon.CurrentAmmoLoaded);
    }

    [Fact]
    public void Releasing_the_trigger_while_waiting_reloads_at_once()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        host.Step();
        var weapon = handle.CurrentWeapon!;
        Shoot(true);
        host.RunUntil(() => weapon.CurrentAmmoLoaded == 0 && handle.WaitingForLazyReload, 20);
        host.StepFrames(2);
        Assert.False(weapon.Reloading);

        Shoot(false);
        host.StepFrames(2);

        Assert.True(weapon.Reloading);
        Assert.False(handle.WaitingForLazyReload);
    }

    [Fact]
    public void With_no_delay_an_empty_magazine_reloads_on_the_frame_it_is_pressed()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 0f);
        host.Step();
        var weapon = handle.CurrentWeapon!;
        weapon.CurrentAmmoLoaded = 0;

        Shoot(true);
        host.StepFrames(2);

        Assert.True(weapon.Reloading);
    }

    [Fact]
    public void A_magazine_weapon_that_is_not_a_projectile_weapon_never_dry_fires()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 5f, projectileWeapon: false);
        host.Step();
        handle.CurrentWeapon!.CurrentAmmoLoaded = 0;

        Shoot(true);
        host.StepFrames(5);

        Assert.True(handle.WaitingForLazyReload);
        Assert.False(handle.CurrentWeapon.Reloading);
    }

    [Theory]
    [InlineData(Weapon.WeaponStates.WeaponIdle, false)]
    [InlineData(Weapon.WeaponStates.WeaponStart, true)]
    [InlineData(Weapon.WeaponStates.WeaponDelayBeforeUse, false)]
    [InlineData(Weapon.WeaponStates.WeaponUse, true)]
    [InlineData(Weapon.WeaponStates.WeaponDelayBetweenUses, true)]
    [InlineData(Weapon.WeaponStates.WeaponStop, false)]
    [InlineData(Weapon.WeaponStates.WeaponReloadNeeded, true)]
    [InlineData(Weapon.WeaponStates.WeaponReloadStart, true)]
    [InlineData(Weapon.WeaponStates.WeaponReload, true)]
    [InlineData(Weapon.WeaponStates.WeaponReloadStop, true)]
    [InlineData(Weapon.WeaponStates.WeaponInterrupted, false)]
    public void A_weapon_is_in_use_in_its_firing_and_reload_states(Weapon.WeaponStates state, bool inUse)
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        host.Step();
        handle.CurrentWeapon!.WeaponState.ChangeState(state);
        Assert.Equal(inUse, handle.IsInUse());
    }

    [Fact]
    public void In_charge_up_mode_the_button_charges_and_its_release_reports_the_time_held()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        handle.ChargeUpToRelease = true;
        host.Step();
        var reports = new List<(bool charging, float elapsed)>();
        handle.OnWeaponCharge += (_, _, charging, held) => reports.Add((charging, MathF.Round(held, 2)));

        Shoot(true);
        host.StepFrames(4);
        Assert.True(handle.Charging);
        Shoot(false);
        host.StepFrames(2);

        Assert.Equal((true, 0f), reports[0]);
        // The release frame holds once more and then reports the release with the full time.
        Assert.Equal((true, 0.4f), reports[^2]);
        Assert.Equal((false, 0.4f), reports[^1]);
        Assert.False(handle.Charging);
        Assert.Equal(2, handle.CurrentWeapon!.CurrentAmmoLoaded);
    }

    [Fact]
    public void A_dash_bounces_off_a_wall_with_the_rest_of_its_distance_or_passes_a_thin_one()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.02f });
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        wall.transform.position = new Vector3(0f, 1.5f, 3f);
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 3f, 0.5f);
        var go = new GameObject("Hero");
        go.SetActive(false);
        go.AddComponent<Character>().CharacterType = CharacterTypes.AI;
        var dash = go.AddComponent<QuibCharacterDamageDash>();
        dash.DashMode = CharacterDash3D.DashModes.Fixed;
        dash.DashDirection = Vector3.forward;
        dash.DashDistance = 8f;
        dash.DashDuration = 0.4f;
        dash.teleports = true;
        dash.bounces = true;
        go.SetActive(true);
        host.Step();

        dash.DashStart();
        host.RunUntil(() => dash.TeleportedOrBounced, 20);

        // Thin wall with room behind it: the dash lands 2.5 behind the surface and goes on from there.
        Assert.True(dash.TeleportedOrBounced);
        Assert.True(go.transform.position.z > 3f);
        var probe = new RaycastHit();
        Assert.True(Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.forward, out probe, 5f));
        Assert.True(dash.CheckTeleports(probe, out var landing));
        Assert.Equal(new Vector3(0f, 0f, 5.25f), landing);

        // A thick wall leaves no room: the landing test fails.
        wall.GetComponent<BoxCollider>()!.size = new Vector3(6f, 3f, 8f);
        Assert.False(dash.CheckTeleports(probe, out _));
    }
}
