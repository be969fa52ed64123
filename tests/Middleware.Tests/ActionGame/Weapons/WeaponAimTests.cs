/*
 * Checks that WeaponAim keeps a weapon pointing along its aim in world space while the objects
 * above it turn, and that its camera target follows the weapon or its owner. Aims are set by
 * script, the host is stepped at 0.05 s a frame, and the resulting transforms are read back.
 * Rotation speed 0 stands for turning at once, and a positive speed limits the degrees turned per
 * second. Several tests first let the aim come to rest, because the later change must still be
 * noticed then.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class WeaponAimTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A turn of the holder leaves the world aim alone, so the gun must still face 90 degrees,
    /// which under a holder at 60 means a local yaw of 30. A new aim along back gives 180 instead.
    /// At 720 degrees a second, one second is ample for either turn.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(720f, false)]
    [InlineData(720f, true)]
    public void A_resting_aim_turns_the_weapon_again_after_a_new_aim_or_a_turn_of_its_holder(float rotationSpeed, bool holderTurns)
    {
        var holder = new GameObject("Holder");
        var gun = Scene.Inactive("Gun", holder.transform);
        var aim = Scene.Add<WeaponAim>(gun, a =>
        {
            a.AimControl = WeaponAim.AimControls.Script;
            a.WeaponRotationSpeed = rotationSpeed;
        });
        gun.SetActive(true);
        aim.SetCurrentAim(Vector3.right);
        // The gun must have settled before the change, otherwise a turn still in progress would
        // hide an aim that fails to wake up.
        _host.StepSeconds(1f);
        Assert.Equal(90f, aim.CurrentAngle, 1);

        if (holderTurns)
        {
            holder.transform.rotation = Quaternion.Euler(0f, 60f, 0f);
        }
        else
        {
            aim.SetCurrentAim(Vector3.back);
        }
        _host.StepSeconds(1f);

        var expected = holderTurns ? 90f : 180f;
        Assert.Equal(expected, aim.CurrentAngle, 1);
        Assert.Equal(expected, gun.transform.eulerAngles.y, 1);
    }

    /// <summary>
    /// Here the holder's local rotation stays at 30 degrees and the body above it turns by 45. The
    /// holder then faces 75 in the world, so the gun needs a local yaw of 15 to stay at 90.
    /// Watching just the direct parent's local rotation would miss this.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(720f)]
    public void A_resting_aim_turns_the_weapon_again_after_a_turn_above_its_holder(float rotationSpeed)
    {
        var body = new GameObject("Body");
        var holder = Scene.Inactive("Holder", body.transform);
        holder.transform.localRotation = Quaternion.Euler(0f, 30f, 0f);
        var gun = Scene.Inactive("Gun", holder.transform);
        var aim = Scene.Add<WeaponAim>(gun, a =>
        {
            a.AimControl = WeaponAim.AimControls.Script;
            a.WeaponRotationSpeed = rotationSpeed;
        });
        holder.SetActive(true);
        gun.SetActive(true);
        aim.SetCurrentAim(Vector3.right);
        _host.StepSeconds(1f);

        body.transform.rotation = Quaternion.Euler(0f, 45f, 0f);
        _host.StepSeconds(1f);

        Assert.Equal(90f, gun.transform.eulerAngles.y, 1);
    }

    /// <summary>
    /// Two equal rigs get the same moves: WeaponAim turns one gun, and the test sets the world
    /// rotation of the other directly. Local rotations are compared on every frame, so small errors
    /// cannot build up unseen. At speed 200 a frame allows 200 × 0.05 = 10 degrees while the aim
    /// moves by 40, which keeps the turn in its limited case.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(200f)]
    public void A_weapon_turned_under_a_turning_tilted_holder_ends_exactly_where_setting_its_world_rotation_puts_it(float rotationSpeed)
    {
        static (Transform Body, Transform Holder, Transform Gun) Rig(string name)
        {
            var body = new GameObject(name + "Body").transform;
            var holder = new GameObject(name + "Holder").transform;
            holder.SetParent(body, false);
            // The tilt on two axes makes the conversion from world to local rotation more than a
            // sum of yaw angles.
            holder.localRotation = Quaternion.Euler(10f, 30f, -5f);
            var gun = Scene.Inactive(name + "Gun", holder).transform;
            return (body, holder, gun);
        }

        var (body, _, gun) = Rig("Aimed");
        var (twinBody, _, twin) = Rig("Twin");
        var aim = Scene.Add<WeaponAim>(gun.gameObject, a =>
        {
            a.AimControl = WeaponAim.AimControls.Script;
            a.WeaponRotationSpeed = rotationSpeed;
        });
        gun.gameObject.SetActive(true);
        twin.gameObject.SetActive(true);
        // Limited turning depends on the previous rotation, so both guns must start from the same
        // one.
        twin.localRotation = gun.localRotation;

        for (var frame = 0; frame < 12; frame++)
        {
            var turn = Quaternion.Euler(0f, 17f * frame, 3f);
            var moved = new Vector3(0.3f * frame, 0f, -0.2f * frame);
            body.SetPositionAndRotation(moved, turn);
            twinBody.SetPositionAndRotation(moved, turn);
            var direction = Quaternion.Euler(0f, 40f * frame, 0f) * Vector3.forward;
            aim.SetCurrentAim(direction);
            _host.StepFrames(1);

            var target = Quaternion.LookRotation(aim.CurrentAim, Vector3.up);
            // The twin is turned after the step, once both bodies have been moved, so it starts
            // from a world rotation already carried along by its holder, as the aimed gun does.
            twin.rotation = rotationSpeed > 0f ? Quaternion.RotateTowards(twin.rotation, target, rotationSpeed * Time.deltaTime) : target;
            Assert.True(twin.localRotation.Equals(gun.localRotation), $"frame {frame}: {gun.localRotation} against {twin.localRotation}");
        }
    }

    /// <summary>
    /// The expected positions are, in order, the weapon's own place while it has no owner, the
    /// first owner, the second owner, and the second owner after moving to z = 7.
    /// </summary>
    [Fact]
    public void The_camera_target_follows_the_weapon_and_then_each_new_owner()
    {
        var first = new GameObject("First");
        first.transform.position = new Vector3(2f, 0f, 0f);
        var second = new GameObject("Second");
        second.transform.position = new Vector3(0f, 0f, 5f);
        var gun = Scene.Inactive("Gun");
        gun.transform.position = new Vector3(-1f, 0f, 0f);
        var weapon = Scene.Add<Weapon>(gun);
        var aim = Scene.Add<WeaponAim>(gun, a =>
        {
            a.AimControl = WeaponAim.AimControls.Script;
            // The speed is set high so that one frame is enough to reach the followed position,
            // and the exact comparison below can hold.
            a.CameraTargetSpeed = 1000f;
        });
        gun.SetActive(true);
        var owners = new[] { Scene.Add<Character>(first), Scene.Add<Character>(second) };
        var seen = new List<Vector3>();

        _host.StepFrames(1);
        seen.Add(aim.CameraTargetPosition);
        foreach (var owner in owners)
        {
            weapon.SetOwner(owner, null);
            _host.StepFrames(1);
            seen.Add(aim.CameraTargetPosition);
        }
        owners[1].transform.position = new Vector3(0f, 0f, 7f);
        _host.StepFrames(1);
        seen.Add(aim.CameraTargetPosition);

        Assert.Equal(new[] { new Vector3(-1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 7f) }, seen);
    }

    /// <summary>
    /// Adding a RectTransform replaces the object's transform, so a reference kept from the first
    /// turn would go on rotating the old one. The first aim runs before the swap so that such a
    /// reference would already be in use.
    /// </summary>
    [Fact]
    public void A_weapon_whose_transform_was_replaced_turns_the_new_one()
    {
        var holder = new GameObject("Holder");
        var gun = Scene.Inactive("Gun", holder.transform);
        var aim = Scene.Add<WeaponAim>(gun, a => a.AimControl = WeaponAim.AimControls.Script);
        gun.SetActive(true);
        aim.SetCurrentAim(Vector3.right);
        _host.StepSeconds(0.2f);

        gun.AddComponent<Engine.UI.RectTransform>();
        aim.SetCurrentAim(Vector3.back);
        _host.StepSeconds(0.2f);

        // The transform is read from the object again here, which gives the new one.
        Assert.Equal(180f, gun.transform.eulerAngles.y, 1);
    }
}
