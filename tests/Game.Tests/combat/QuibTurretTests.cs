/*
 * Checks how a turret finds an enemy, turns its pivot towards it and works its weapon's trigger.
 * Turret builds one at the origin with a weapon that merely records the trigger, and Enemy places
 * a target at a given angle and distance around it. Tests then step the host and read the pivot's
 * rotation and the recorded trigger. The pivot turns at 15 degrees a second, so the expected
 * angles follow from the time stepped. xUnit makes a new instance for each test case, which gives
 * it a host of its own.
 */
using Engine.Content;
using Engine.Core;
using Engine.Physics;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.Combat;

public sealed class QuibTurretTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A weapon that only records its trigger.</summary>
    private sealed class TriggerWeapon : QuibProjectileWeapon
    {
        public bool Pressed;

        /// <summary>
        /// Time of the first press, or -1 before it; later presses leave it alone.
        /// </summary>
        public float FirstPress = -1f;

        public override void WeaponInputStart()
        {
            Pressed = true;
            if (FirstPress < 0f)
            {
                FirstPress = Time.time;
            }
        }

        public override void WeaponInputStop() => Pressed = false;
    }

    private static (QuibTurret Turret, TriggerWeapon Weapon) Turret(float range = 10f)
    {
        var go = new GameObject("Turret");
        // Inactive until wired up, so the turret wakes with its pivot, weapon and sheet in place.
        // The configuration below starts disabled because one test checks that the turret enables
        // it.
        go.SetActive(false);
        var pivot = new GameObject("Pivot");
        pivot.transform.SetParent(go.transform, false);
        pivot.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var weapon = pivot.AddComponent<TriggerWeapon>();
        var config = pivot.AddComponent<WeaponConfiguration>();
        config.enabled = false;
        config.data = ScriptableObject.CreateInstance<CharacterSheet>();
        config.data.attack.autoShootRange = range;
        var turret = go.AddComponent<QuibTurret>();
        turret.pivot = pivot.transform;
        turret.DurationBetweenScans = 0f;
        go.SetActive(true);
        return (turret, weapon);
    }

    private static void Enemy(float degreesFromForward, float distance = 5f)
    {
        var go = new GameObject("Enemy") { layer = LayerMask.NameToLayer("Enemies") };
        go.transform.position = Quaternion.Euler(0f, degreesFromForward, 0f) * Vector3.forward * distance;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.4f;
        capsule.height = 2f;
        go.AddComponent<LevelTileCharacter>();
    }

    private static float Yaw(QuibTurret turret) => turret.pivot!.rotation.eulerAngles.y;

    [Theory]
    // where the enemy stands from the turret's forward, whether the pivot turns towards it in the first second
    [InlineData(180f, false)]
    [InlineData(-135f, false)]
    [InlineData(80f, true)]
    [InlineData(-80f, true)]
    [InlineData(0f, true)]
    public void A_turret_acquires_only_enemies_inside_its_field_of_view(float degrees, bool acquired)
    {
        var (turret, weapon) = Turret();
        Enemy(degrees);
        _host.StepSeconds(1f);

        // Quaternion.Angle has no sign, so left and right turns share one range around the 15
        // degrees covered in a second.
        var turned = Quaternion.Angle(turret.pivot!.rotation, turret.transform.rotation);
        if (acquired && degrees != 0f)
        {
            Assert.InRange(turned, 13f, 17f);
        }
        else
        {
            Assert.True(turned < 0.01f, $"turned {turned} degrees");
        }
        // An enemy at 80 degrees is still about 65 off after one second, so the turret holds its
        // fire; the one at 0 is faced from the start and gets shot at.
        Assert.Equal(acquired && MathF.Abs(degrees) < 20f, weapon.Pressed);
    }

    [Fact]
    public void A_turret_turning_at_fifteen_degrees_a_second_fires_once_it_faces_within_about_twenty_two_degrees()
    {
        var (turret, weapon) = Turret();
        Enemy(89f);
        Assert.True(_host.RunUntil(() => weapon.Pressed, 600), "the turret never fired");

        // 89 degrees away, firing starts within 21.6 degrees: 67.4 degrees at 15 per second.
        Assert.InRange(weapon.FirstPress, 4.4f, 4.6f);
        Assert.InRange(Yaw(turret), 67f, 68.5f);
        Assert.True(turret.IsFacingTarget(turret.killableTargets[0]));
    }

    [Fact]
    public void Without_a_target_and_without_reset_the_pivot_holds_its_rotation_and_the_trigger_is_released()
    {
        var (turret, weapon) = Turret();
        turret.resetWhenNoTarget = false;
        turret.pivot!.rotation = Quaternion.Euler(0f, 40f, 0f);
        // Pressed by hand, so the turret has to be the one that releases it.
        weapon.Pressed = true;
        _host.StepSeconds(0.5f);

        Assert.InRange(Yaw(turret), 39.9f, 40.1f);
        Assert.False(weapon.Pressed);

        // With reset, the pivot turns back to the turret's forward.
        turret.resetWhenNoTarget = true;
        // Half a second of turning takes 7.5 degrees off the 40, leaving 32.5.
        _host.StepSeconds(0.5f);
        Assert.InRange(Yaw(turret), 32f, 33.5f);
    }

    /// <summary>
    /// The enemy stands straight ahead, so it is its distance of 6 against a range of 4 that keeps
    /// the trigger up.
    /// </summary>
    [Fact]
    public void A_turret_takes_its_range_from_its_weapon_sheet_and_switches_the_configuration_on()
    {
        var (turret, weapon) = Turret(range: 4f);
        Enemy(0f, distance: 6f);
        _host.StepSeconds(0.5f);

        Assert.Equal(4f, turret.maxRange);
        Assert.Equal(4f, turret.scanRadius);
        Assert.True(turret.Config!.enabled);
        Assert.False(weapon.Pressed);
        Assert.Same(weapon, turret.Weapon);
    }

    /// <summary>
    /// In 0.2 s the pivot covers about 3 of the 85 degrees, which leaves it far outside the firing
    /// angle, so the press comes from onlyShootIfFacing being off.
    /// </summary>
    [Fact]
    public void Facing_is_not_required_when_the_turret_may_shoot_blind()
    {
        var (turret, weapon) = Turret();
        turret.onlyShootIfFacing = false;
        Enemy(85f);
        _host.StepSeconds(0.2f);
        Assert.True(weapon.Pressed);
    }
}
