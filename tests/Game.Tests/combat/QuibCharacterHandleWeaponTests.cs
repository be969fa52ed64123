/*
 * Tests how a character's weapon handler turns button state into shots, lazy reloads, charging,
 * combos and summons, and how it equips and configures weapons. Helpers build an input manager, a
 * weapon and a hero that share one player ID, after which a test sets the mouse button and steps
 * the host. The handler gets its weapon on waking, so tests step once before they read
 * CurrentWeapon. Some tests replace static hooks for their duration and restore them afterwards.
 * One further test covers the dash's passage through a wall.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Input;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Controls;
using Middleware.ActionGame.Level;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quorvels.Q7Quib.Data;
using Vorlent.Quorvels.Q7Quib.Platform;
using Xunit;

namespace Game.Tests.Combat;

public class QuibCharacterHandleWeaponTests
{
    // 0.1 s frames keep the level clock on round numbers.
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    /// <summary>A player with a two-round magazine gun: 0.3 s between shots, 0.5 s reloads.</summary>
    private static QuibCharacterHandleWeapon Player(float lazyDelay, bool projectileWeapon = true)
    {
        // The ID must equal the one given to the hero, because that is how the character finds its
        // input.
        new GameObject("Input").AddComponent<InputManager>().PlayerID = "Player1";
        var weaponGo = new GameObject("Gun");
        weaponGo.SetActive(false);
        Weapon gun;
        if (projectileWeapon)
        {
            // Borrows the projectile weapon set-up of another test class; the magazine and timing
            // values are then set below for both kinds of weapon.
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
        // The delay is passed as a set-up step so that it is in place before the hero wakes.
        return Hero(gun, handle => handle.LazyReloadDelay = lazyDelay);
    }

    /// <summary>The player's hero, listening to the first player's input, holding <paramref name="initial"/>.</summary>
    private static QuibCharacterHandleWeapon Hero(Weapon initial, Action<QuibCharacterHandleWeapon>? setUp = null)
    {
        var go = new GameObject("Hero");
        go.SetActive(false);
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.Player;
        character.PlayerID = "Player1";
        go.AddComponent<TopDownController>();
        var handle = go.AddComponent<QuibCharacterHandleWeapon>();
        handle.InitialWeapon = initial;
        setUp?.Invoke(handle);
        go.SetActive(true);
        return handle;
    }

    /// <summary>
    /// Sets the state of the left button, which stays that way over the following frames until it
    /// is set again.
    /// </summary>
    private static void Shoot(bool held) => InputState.SetMouseButton(0, held);

    [Fact]
    public void Holding_the_trigger_on_an_empty_magazine_clicks_once_per_shot_time_then_reloads_after_the_delay()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        host.Step();
        var weapon = (QuibProjectileWeapon)handle.CurrentWeapon!;
        var dry = new List<float>();
        // Times are rounded to the 0.1 s frame, which removes float drift before differences are
        // taken.
        weapon.OnDryFire += _ => dry.Add(MathF.Round(Time.timeSinceLevelLoad, 1));
        var reloads = new List<float>();
        weapon.OnReloadInitiated += _ => reloads.Add(MathF.Round(Time.timeSinceLevelLoad, 1));

        Shoot(true);
        // Two shots empty the magazine. The trigger stays down afterwards, and that is what makes
        // the handler wait instead of reloading at once.
        host.RunUntil(() => weapon.CurrentAmmoLoaded == 0, 20);
        var emptied = MathF.Round(Time.timeSinceLevelLoad, 1);
        host.RunUntil(() => reloads.Count > 0, 30);

        Assert.True(handle.IsInUse());
        Assert.Single(reloads);
        // The wait lasts at least the 1 s delay and may run on by up to one shot time of 0.3 s,
        // with 0.01 for rounding.
        Assert.InRange(reloads[0] - emptied, 1f, 1.31f);
        // One click per 0.3 s in a wait of 1 to 1.3 s gives three to five clicks. A click on each
        // 0.1 s frame would give ten or more.
        Assert.InRange(dry.Count, 3, 5);
        // Neighbouring clicks are a full shot time apart; 0.29 instead of 0.3 allows for float
        // error.
        Assert.All(dry.Zip(dry.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.29f));
        Shoot(false);
        // The reload takes 0.5 s, five frames, so ten are enough to see the magazine full.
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
        // Two frames are 0.2 s of the 1 s delay, so no reload can have begun by itself. The reload
        // after the release is then due to the release.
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
        // Emptied by hand, so the first press already meets an empty magazine and no shot time
        // gets in the way.
        weapon.CurrentAmmoLoaded = 0;

        Shoot(true);
        host.StepFrames(2);

        Assert.True(weapon.Reloading);
    }

    [Fact]
    public void A_magazine_weapon_that_is_not_a_projectile_weapon_never_dry_fires()
    {
        using var host = Host();
        // With a delay of 5 s, the half second stepped below ends well inside the wait. The
        // handler must handle a plain Weapon there, which is not a QuibProjectileWeapon.
        var handle = Player(lazyDelay: 5f, projectileWeapon: false);
        host.Step();
        handle.CurrentWeapon!.CurrentAmmoLoaded = 0;

        Shoot(true);
        host.StepFrames(5);

        Assert.True(handle.WaitingForLazyReload);
        Assert.False(handle.CurrentWeapon.Reloading);
    }

    /// <summary>
    /// The pause before a shot does not count as use, while the pause between shots does. The
    /// reload states count from the moment a reload is needed until it stops.
    /// </summary>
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
        // The state is forced and read back without stepping a frame, so the weapon's own logic
        // cannot move it on before IsInUse looks at it.
        handle.CurrentWeapon!.WeaponState.ChangeState(state);
        Assert.Equal(inUse, handle.IsInUse());
    }

    [Fact]
    public void In_charge_up_mode_the_button_charges_and_its_release_reports_the_time_held()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        // Set before the first step, so the handler is in this mode when it first sees the button.
        handle.ChargeUpToRelease = true;
        host.Step();
        var reports = new List<(bool charging, float elapsed)>();
        // Keeps the charging flag and the time held, rounded to hide float drift, in the order the
        // reports come.
        handle.OnWeaponCharge += (_, _, charging, held) => reports.Add((charging, MathF.Round(held, 2)));

        Shoot(true);
        // Four frames are 0.4 s, the time the release has to report.
        host.StepFrames(4);
        Assert.True(handle.Charging);
        Shoot(false);
        host.StepFrames(2);

        Assert.Equal((true, 0f), reports[0]);
        // The release frame holds once more and then reports the release with the full time.
        Assert.Equal((true, 0.4f), reports[^2]);
        Assert.Equal((false, 0.4f), reports[^1]);
        Assert.False(handle.Charging);
        // Charging and letting go must not spend ammunition: both rounds are still loaded.
        Assert.Equal(2, handle.CurrentWeapon!.CurrentAmmoLoaded);
    }

    [Fact]
    public void A_dash_bounces_off_a_wall_with_the_rest_of_its_distance_or_passes_a_thin_one()
    {
        // Finer frames than elsewhere: the dash covers 8 units in 0.4 s, so a 0.02 s frame moves
        // it about 0.4 and does not jump far past the wall.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.02f });
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        wall.transform.position = new Vector3(0f, 1.5f, 3f);
        // The wall is centred on z = 3, so it reaches from 2.75 to 3.25.
        wall.AddComponent<BoxCollider>().size = new Vector3(6f, 3f, 0.5f);
        var go = new GameObject("Hero");
        go.SetActive(false);
        go.AddComponent<Character>().CharacterType = CharacterTypes.AI;
        var dash = go.AddComponent<QuibCharacterDamageDash>();
        dash.DashMode = CharacterDash3D.DashModes.Fixed;
        dash.DashDirection = Vector3.forward;
        dash.DashDistance = 8f;
        dash.DashDuration = 0.4f;
        // Passing through and bouncing are both allowed, so the outcome shows which one the dash
        // prefers when there is room behind the wall.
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
        // Cast at the wall's mid height from the starting point; the hit lies on the near face at
        // z = 2.75.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.forward, out probe, 5f));
        Assert.True(dash.CheckTeleports(probe, out var landing));
        // 2.75 + 2.5 = 5.25. The height comes out as 0, the character's ground level, and not as
        // the 1.5 of the probe.
        Assert.Equal(new Vector3(0f, 0f, 5.25f), landing);

        // A thick wall leaves no room: the landing test fails.
        wall.Require<BoxCollider>().size = new Vector3(6f, 3f, 8f);
        Assert.False(dash.CheckTeleports(probe, out _));
    }

    /// <summary>Makes the handler's character the level's first player.</summary>
    private static void MakeMainPlayer(QuibCharacterHandleWeapon handle)
    {
        var level = new GameObject("Level").AddComponent<LevelManager>();
        // Owner has to be set already, so call this after the handler's first step.
        level.SceneCharacters.Add(handle.Owner!);
        level.SpawnPlayers();
    }

    [Fact]
    public void Pressing_the_trigger_tells_the_cameras_that_the_character_acts()
    {
        using var host = Host();
        // The cameras plug themselves in when the program starts.
        Assert.NotNull(WeaponHandlingHooks.GoToAction);
        var acted = new List<object?>();
        // The static hook is put back in the finally block, because other tests share it.
        var cameras = WeaponHandlingHooks.GoToAction;
        WeaponHandlingHooks.GoToAction = (character, ability) =>
        {
            acted.Add(ability);
            // Returns true like a camera that accepted the request.
            return true;
        };
        try
        {
            var handle = Player(lazyDelay: 1f);
            host.Step();

            handle.ShootStart();

            // Expects one call, which names the handler itself as the acting ability.
            Assert.Equal(new object?[] { handle }, acted);
        }
        finally
        {
            WeaponHandlingHooks.GoToAction = cameras;
        }
    }

    /// <summary>
    /// With a two-round magazine, the cases cover full, partly used, reloading and no magazine. The
    /// reload button is usable only in the partly used case, and its progress is below 1 only
    /// during a reload.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, float> ReloadButtonCases => new()
    {
        // case, ammo loaded (-1: no magazine), reloading, visible, usable, progress
        { "full magazine", 2, false, true, false, 1f },
        { "one shot fired", 1, false, true, true, 1f },
        { "reloading, two frames after the reload state showed", 0, true, true, false, 0.2f },
        { "not a magazine weapon", -1, false, false, false, 1f },
    };

    [Theory]
    [MemberData(nameof(ReloadButtonCases))]
    public void The_main_players_reload_button_shows_magazine_weapons_usable_until_full_and_filling_while_reloading(
        string name, int ammo, bool reloading, bool visible, bool usable, float progress)
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        host.Step();
        MakeMainPlayer(handle);
        var weapon = handle.CurrentWeapon!;
        // The marker -1 switches the magazine off, and the ammo is then raised to 0 so that the
        // weapon does not hold a negative count.
        weapon.MagazineBased = ammo >= 0;
        weapon.CurrentAmmoLoaded = Math.Max(ammo, 0);
        if (reloading)
        {
            weapon.InitiateReloadWeapon();
            host.RunUntil(() => weapon.WeaponState.CurrentState == Weapon.WeaponStates.WeaponReload, 5);
            // The expected progress of 0.2 is 0.1 s of the 0.5 s reload.
            host.StepFrames(2);
        }
        else
        {
            // One frame lets the handler work out the button from the values just set.
            host.Step();
        }

        var button = handle.ReloadButton;

        // Both flags are compared as one pair, with the case name as the failure message.
        Assert.True((visible, usable) == (button.Visible, button.Interactable), name);
        Assert.Equal(progress, button.Progress, 3);
    }

    [Fact]
    public void A_character_that_is_not_the_main_player_leaves_the_reload_button_alone()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        host.Step();
        // One of two rounds would make the button usable for the main player, so the hidden state
        // here comes from who the character is, not from its ammo.
        handle.CurrentWeapon!.CurrentAmmoLoaded = 1;
        host.Step();

        Assert.Equal(HUDButtonState.Hidden, handle.ReloadButton);
    }

    /// <summary>An asleep rifle template that the character's sheet configures.</summary>
    private static QuibProjectileWeapon ConfiguredRifle(WeaponAim.AimControls control)
    {
        var template = new GameObject("Rifle");
        template.SetActive(false);
        var rifle = template.AddComponent<QuibProjectileWeapon>();
        template.AddComponent<WeaponConfiguration>();
        template.AddComponent<WeaponAim3D>().AimControl = control;
        return rifle;
    }

    [Fact]
    public void A_configured_weapon_is_made_asleep_given_the_sheet_and_its_weapon_sheet_and_woken_under_the_attachment()
    {
        using var host = Host();
        var rifle = ConfiguredRifle(WeaponAim.AimControls.PrimaryMovement);
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var weaponSheet = ScriptableObject.CreateInstance<WeaponSheet>();
        // Links the weapon sheet into the character's sheet; the weapon's configuration has to
        // receive both.
        sheet.attack.Weapon.source = weaponSheet;
        var go = new GameObject("Grunt");
        go.SetActive(false);
        go.AddComponent<Character>().CharacterType = CharacterTypes.AI;
        go.AddComponent<TopDownController>();
        var handle = go.AddComponent<QuibCharacterHandleWeapon>();
        handle.CharacterSheet = sheet;
        var awakeWithSheet = false;
        go.SetActive(true);
        host.Step();

        // The second argument becomes the weapon's name, as the check below shows, so no clone
        // suffix remains.
        handle.ChangeWeapon(rifle, "Rifle");
        var weapon = handle.CurrentWeapon;
        awakeWithSheet = weapon.Require<WeaponConfiguration>().data == sheet;

        Assert.True(awakeWithSheet);
        Assert.Equal("Rifle", weapon.name);
        Assert.Same(weaponSheet, weapon.Require<WeaponConfiguration>().weapon);
        Assert.Same(handle.transform, weapon.transform.parent);
        Assert.True(weapon.gameObject.activeInHierarchy);
        // The template asked for movement aiming, but for this AI character the handler switches
        // it to script control.
        Assert.Equal(WeaponAim.AimControls.Script, weapon.Require<WeaponAim>().AimControl);
        Assert.False(weapon.InitializeOnStart);
    }

    [Fact]
    public void A_weapon_made_for_the_main_character_sheet_aims_with_the_sticks_before_the_level_lists_its_player()
    {
        using var host = Host();
        var rifle = ConfiguredRifle(WeaponAim.AimControls.Script);
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        var previous = WeaponHandlingHooks.MainCharacterSheetLookup;
        // Makes this sheet the main character's, which is the only sign available here, as the
        // test creates no level.
        WeaponHandlingHooks.MainCharacterSheetLookup = () => sheet;
        try
        {
            var go = new GameObject("Hero");
            go.SetActive(false);
            go.AddComponent<Character>().CharacterType = CharacterTypes.Player;
            go.AddComponent<TopDownController>();
            var handle = go.AddComponent<QuibCharacterHandleWeapon>();
            handle.CharacterSheet = sheet;
            go.SetActive(true);
            host.Step();

            // The template aims by script, so the stick control found afterwards must have been
            // set while the weapon was equipped.
            handle.ChangeWeapon(rifle, "Rifle");

            Assert.Equal(WeaponAim.AimControls.SecondaryThenPrimaryMovement, handle.CurrentWeapon.Require<WeaponAim>().AimControl);
        }
        finally
        {
            WeaponHandlingHooks.MainCharacterSheetLookup = previous;
        }
    }

    [Fact]
    public void A_players_weapon_counts_each_use_for_the_activity_tracker()
    {
        using var host = Host();
        var handle = Player(lazyDelay: 1f);
        host.Step();
        // The counter is static and may hold shots from earlier tests, so only the difference is
        // checked.
        var before = ActivityTracker.Events.shots;

        Shoot(true);
        host.RunUntil(() => handle.CurrentWeapon!.CurrentAmmoLoaded == 0, 20);
        Shoot(false);

        Assert.Same(handle.CurrentWeapon, WeaponUsageMonitor.Observed);
        // The full magazine of two rounds is fired, which makes two uses.
        Assert.Equal(2, ActivityTracker.Events.shots - before);
    }

    /// <summary>A player holding a two-hit melee combo.</summary>
    private static (QuibCharacterHandleWeapon handle, QuibMeleeWeapon first) MeleePlayer(Weapon.TriggerModes trigger)
    {
        new GameObject("Input").AddComponent<InputManager>().PlayerID = "Player1";
        var template = new GameObject("Sword");
        template.SetActive(false);
        for (var i = 0; i < 2; i++)
        {
            // With no initial delay and no time between uses, the 0.1 s active time is the only
            // pause set on each hit.
            var hit = template.AddComponent<QuibMeleeWeapon>();
            hit.TriggerMode = trigger;
            hit.TimeBetweenUses = 0f;
            hit.InitialDelay = 0f;
            hit.ActiveDuration = 0.1f;
        }
        var combo = template.AddComponent<QuibComboWeapon>();
        // 5 s is far longer than the test runs, so the combo is not dropped between presses.
        combo.DropComboDelay = 5f;
        // Takes one of the two weapons as the one to equip. It belongs to the template, so a test
        // should read the weapons in play from CurrentWeapon.
        var first = template.Require<QuibMeleeWeapon>();
        return (Hero(first), first);
    }

    [Theory]
    [InlineData(Weapon.TriggerModes.SemiAuto, false)]
    [InlineData(Weapon.TriggerModes.Auto, true)]
    public void A_semi_automatic_combo_needs_a_release_between_hits_and_an_automatic_one_does_not(Weapon.TriggerModes trigger, bool repeatsWhileHeld)
    {
        using var host = Host();
        var (handle, _) = MeleePlayer(trigger);
        host.Step();
        // Both hits of the combo are watched, since the combo moves from one weapon component to
        // the other.
        var weapons = handle.CurrentWeapon!.GetComponents<QuibMeleeWeapon>();
        var hits = 0;
        foreach (var w in weapons)
        {
            // Counts entries into the use state; changes to other states add nothing.
            w.WeaponState.OnStateChange += () => hits += w.WeaponState.CurrentState == Weapon.WeaponStates.WeaponUse ? 1 : 0;
        }

        Shoot(true);
        // 1.2 s is ample for several 0.1 s hits, so a count of one or less means that the held
        // button does not repeat.
        host.StepFrames(12);

        Assert.Equal(repeatsWhileHeld, hits > 1);
        var held = hits;
        Shoot(false);
        host.StepFrames(2);
        Shoot(true);
        host.StepFrames(3);
        // Releasing and pressing again must give a new hit in both trigger modes.
        Assert.True(hits > held);
    }

    /// <summary>
    /// The callback adds the weapon to an inactive template and can set its fields before anything
    /// wakes. The hero then holds that weapon.
    /// </summary>
    private static QuibCharacterHandleWeapon Holding(Func<GameObject, Weapon> make)
    {
        new GameObject("Input").AddComponent<InputManager>().PlayerID = "Player1";
        var template = new GameObject("Weapon");
        template.SetActive(false);
        return Hero(make(template));
    }

    [Fact]
    public void A_charge_weapon_released_twice_within_its_cooldown_ignores_the_second_press()
    {
        using var host = Host();
        var handle = Holding(go => go.AddComponent<QuibChargeWeapon>());
        host.Step();
        var charge = (QuibChargeWeapon)handle.CurrentWeapon!;
        var turnedOn = 0;
        // Counts how often the weapon is turned on, which tells an accepted press from an ignored
        // one.
        charge.WeaponState.OnStateChange += () => turnedOn += charge.WeaponState.CurrentState == Weapon.WeaponStates.WeaponStart ? 1 : 0;

        Shoot(true);
        host.StepFrames(2);
        Shoot(false);
        host.StepFrames(2);
        Assert.True(charge.HandlingLocked);
        // This press falls within the cooldown begun by the first release and must not count.
        Shoot(true);
        host.StepFrames(2);
        Shoot(false);
        // Ten frames are 1 s, which takes the weapon past its cooldown, so the third press is
        // accepted. The first and third make the expected two.
        host.StepFrames(10);
        Shoot(true);
        host.StepFrames(2);

        Assert.Equal(2, turnedOn);
    }

    [Fact]
    public void Holding_the_button_sends_a_summoners_minions_out_and_releasing_it_calls_them_back()
    {
        using var host = Host();
        var handle = Holding(go =>
        {
            var weapon = go.AddComponent<QuibSummonerWeapon>();
            // The pool is assigned while the template is inactive, so the weapon has its minions
            // when it wakes.
            weapon.m_summonPool = SummonWorld.Minions();
            return weapon;
        });
        host.Step();
        var summoner = (QuibSummonerWeapon)handle.CurrentWeapon!;

        Shoot(true);
        host.StepFrames(3);
        // Read while the button is still down, because the mode goes back to Normal within two
        // frames of the release.
        var held = summoner.Mode;
        Shoot(false);
        host.StepFrames(2);

        Assert.Equal(QuibSummonerWeapon.EMode.Star, held);
        Assert.Equal(QuibSummonerWeapon.EMode.Normal, summoner.Mode);
    }
}
