/*
 * Checks when a Weapon fires and which states it goes through, for trigger modes, delays, bursts,
 * magazines and reloads. NewWeapon builds an initialized weapon that logs the time of its uses,
 * Hold plays one press and release frame by frame, and Times turns the log into text to compare.
 * Frames last 0.125 s, a value floats hold exactly, so times can be predicted to the frame. Direct
 * calls to the input methods between steps cover cases that Hold cannot express.
 */
using System.Globalization;
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class WeaponTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });

    public void Dispose() => _host.Dispose();

    /// <summary>Writes the game time of each use.</summary>
    private sealed class RecordingWeapon : Weapon
    {
        public List<float> Uses { get; } = new();

        public override void WeaponUse()
        {
            base.WeaponUse();
            Uses.Add(Time.time);
        }
    }

    /// <summary>
    /// The caller's settings are applied after the default of 0.5 s between uses, so they can
    /// replace it, and before Initialization.
    /// </summary>
    private RecordingWeapon NewWeapon(Action<RecordingWeapon> configure)
    {
        var weapon = Scene.Make<RecordingWeapon>("Gun", w =>
        {
            w.TimeBetweenUses = 0.5f;
            configure(w);
        });
        weapon.Initialization();
        return weapon;
    }

    /// <summary>Presses the trigger after the first frame and releases it after frame <paramref name="holdFrames"/>, running <paramref name="totalFrames"/> in all.</summary>
    private void Hold(Weapon weapon, int holdFrames, int totalFrames)
    {
        // The step comes before the input, so a press on frame 0 of a new host happens at 0.125 s.
        // If holdFrames is not below totalFrames, the release is never reached and the trigger
        // stays down.
        for (var frame = 0; frame < totalFrames; frame++)
        {
            _host.Step();
            if (frame == 0)
            {
                weapon.WeaponInputStart();
            }
            if (frame == holdFrames)
            {
                weapon.WeaponInputStop();
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's settings, and three
    /// decimals are enough for multiples of 0.125.
    /// </summary>
    private static string Times(IEnumerable<float> times) => string.Join(" ", times.Select(t => t.ToString("0.###", CultureInfo.InvariantCulture)));

    /// <summary>
    /// The delay before use shifts the first use and not the gaps: 0.125 + 0.25 = 0.375, then every
    /// 0.5 s. The next would fall at 1.875, after the release at 1.625. In the cancelled case the
    /// release at 0.625 comes before the delay ends at 1.125.
    /// </summary>
    public static TheoryData<string, Action<Weapon>, int, string> Timings => new()
    {
        // Frames are 0.125 s; the trigger goes down at t = 0.125 and up after the frame at 0.125 × (hold + 1).
        { "auto fires every time between uses while held", w => w.TriggerMode = Weapon.TriggerModes.Auto, 12, "0.125 0.625 1.125 1.625" },
        { "semi-auto fires once per press", w => w.TriggerMode = Weapon.TriggerModes.SemiAuto, 12, "0.125" },
        { "delay before use", w => w.DelayBeforeUse = 0.25f, 12, "0.375 0.875 1.375" },
        { "release during the delay before use cancels the use", w => w.DelayBeforeUse = 1f, 4, "" },
        { "magazine of 2 without auto reload", w =>
            {
                w.MagazineBased = true;
                w.MagazineSize = 2;
            }, 12, "0.125 0.625" },
        { "magazine of 2 with an auto reload of 0.5 s", w =>
            {
                // The second use at 0.625 empties the magazine. The 0.5 s between uses and the 0.5
                // s reload follow one another, so the third use comes at 1.625.
                w.MagazineBased = true;
                w.MagazineSize = 2;
                w.AutoReload = true;
                w.ReloadTime = 0.5f;
            }, 20, "0.125 0.625 1.625 2.125" },
        { "burst of 3 shots 0.125 apart", w =>
            {
                // The trigger goes up at 0.25, before the third shot at 0.375, so a burst that has
                // started runs to its end.
                w.TriggerMode = Weapon.TriggerModes.SemiAuto;
                w.UseBurstMode = true;
                w.BurstLength = 3;
                w.BurstTimeBetweenShots = 0.125f;
            }, 1, "0.125 0.25 0.375" },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Uses_follow_the_delays_the_trigger_mode_and_the_magazine(string name, Action<Weapon> configure, int holdFrames, string expected)
    {
        // The name serves to label the data row in test results, and the discard marks it as
        // deliberately unused.
        _ = name;
        var weapon = NewWeapon(w => configure(w));

        Hold(weapon, holdFrames, 24);

        Assert.Equal(expected, Times(weapon.Uses));
    }

    /// <summary>
    /// Each round fires twice, 0.5 s apart, before the release on frame 6. The second press comes
    /// 12 + 16 = 28 frames after the first, and 28 × 0.125 = 3.5 s.
    /// </summary>
    [Fact]
    public void A_weapon_idle_for_a_while_fires_again_on_the_same_rhythm()
    {
        var weapon = NewWeapon(w => w.TriggerMode = Weapon.TriggerModes.Auto);

        Hold(weapon, 6, 12);
        Assert.Equal(Weapon.WeaponStates.WeaponIdle, weapon.WeaponState.CurrentState);
        _host.StepFrames(16);
        Hold(weapon, 6, 12);

        Assert.Equal(4, weapon.Uses.Count);
        Assert.Equal(weapon.Uses[1] - weapon.Uses[0], weapon.Uses[3] - weapon.Uses[2], 4);
        Assert.Equal(3.5f, weapon.Uses[2] - weapon.Uses[0], 4);
    }

    [Fact]
    public void A_semi_auto_use_passes_through_its_states_and_comes_back_to_idle()
    {
        var weapon = NewWeapon(w => w.TriggerMode = Weapon.TriggerModes.SemiAuto);
        var states = new List<Weapon.WeaponStates>();
        // Subscribing after the weapon is set up keeps state changes made during initialization
        // out of the list.
        weapon.WeaponState.OnStateChange += () => states.Add(weapon.WeaponState.CurrentState);

        // Eight frames held out of eight means no release, so the return to idle comes from the
        // semi-auto mode itself.
        Hold(weapon, 8, 8);

        Assert.Equal(
            new[]
            {
                Weapon.WeaponStates.WeaponStart, Weapon.WeaponStates.WeaponUse, Weapon.WeaponStates.WeaponDelayBetweenUses,
                Weapon.WeaponStates.WeaponStop, Weapon.WeaponStates.WeaponIdle,
            },
            states);
    }

    [Fact]
    public void An_empty_magazine_needs_a_reload_which_takes_its_time_and_refills()
    {
        var weapon = NewWeapon(w =>
        {
            w.MagazineBased = true;
            w.MagazineSize = 1;
            w.ReloadTime = 1f;
            w.TriggerMode = Weapon.TriggerModes.SemiAuto;
        });
        Hold(weapon, 1, 6);
        Assert.Equal(0, weapon.CurrentAmmoLoaded);

        // Pressing on an empty magazine changes the state at once but starts no reload; that takes
        // the explicit call further down.
        weapon.WeaponInputStart();
        Assert.Equal(Weapon.WeaponStates.WeaponReloadNeeded, weapon.WeaponState.CurrentState);
        weapon.WeaponInputStop();
        Assert.Equal(Weapon.WeaponStates.WeaponIdle, weapon.WeaponState.CurrentState);

        weapon.InitiateReloadWeapon();
        Assert.Equal(Weapon.WeaponStates.WeaponReload, weapon.WeaponState.CurrentState);
        // The trigger is pressed during the reload and left down. It must neither cut the reload
        // short nor fire afterwards, which the single recorded use confirms.
        weapon.WeaponInputStart();
        // Seven frames are 0.875 s of the 1 s reload, and the eighth completes it.
        _host.StepFrames(7);
        Assert.True(weapon.Reloading);
        _host.StepFrames(1);

        Assert.Equal(Weapon.WeaponStates.WeaponIdle, weapon.WeaponState.CurrentState);
        Assert.Equal(1, weapon.CurrentAmmoLoaded);
        Assert.Single(weapon.Uses);
    }

    /// <summary>
    /// The use at 0.125 blocks the weapon until 0.625. The second press at 0.25 falls inside that
    /// wait and is dropped rather than stored: there is still one use at 0.5, and at 0.75 the
    /// weapon is idle instead of waiting after another use.
    /// </summary>
    [Fact]
    public void Releasing_without_release_interruption_waits_out_the_time_between_uses()
    {
        var weapon = NewWeapon(w =>
        {
            w.TriggerMode = Weapon.TriggerModes.SemiAuto;
            w.TimeBetweenUsesReleaseInterruption = false;
        });
        Hold(weapon, 1, 2);
        Assert.Equal(Weapon.WeaponStates.WeaponDelayBetweenUses, weapon.WeaponState.CurrentState);

        weapon.WeaponInputStart();
        _host.StepFrames(2);
        Assert.Single(weapon.Uses);
        _host.StepFrames(2);

        Assert.Equal(Weapon.WeaponStates.WeaponIdle, weapon.WeaponState.CurrentState);
    }

    [Fact]
    public void A_full_magazine_is_not_reloaded()
    {
        var weapon = NewWeapon(w =>
        {
            w.MagazineBased = true;
            w.MagazineSize = 3;
        });

        // With 3 of 3 rounds loaded the request is ignored, so the state is still idle without any
        // frame having run.
        weapon.InitiateReloadWeapon();

        Assert.Equal(Weapon.WeaponStates.WeaponIdle, weapon.WeaponState.CurrentState);
        Assert.Equal(3, weapon.CurrentAmmoLoaded);
    }
}
