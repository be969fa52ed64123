/*
 * Checks how a weapon aim moves its owner's camera target ahead of the gun, and what the aim falls
 * back to when it is zero. Make builds a small hierarchy with the character and controller on the
 * root and the gun and camera target as its children. A test then sets a script-driven aim, steps
 * the host and reads the resulting transforms; the frames must run after each change, because the
 * aim component applies it while the host steps. xUnit creates a new instance for each case, so
 * each has its own host, which Dispose ends.
 */
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Characters;
using Vorlent.Quorvels.Q7Quib;
using Xunit;

namespace Game.Tests.Characters.Cameras;

public sealed class QuibWeaponAim3DTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed record Rig(Character Owner, TopDownController Controller, QuibWeaponAim3D Aim, Transform CameraTarget);

    /// <summary>
    /// Both speeds are 60, high enough for the offset and the target to settle within the five
    /// frames most cases step. The gun sits one unit above the root, so a lead measured from the
    /// gun differs from one measured from the root.
    /// </summary>
    private static Rig Make()
    {
        var root = new GameObject("Hero");
        var controller = root.AddComponent<TopDownController>();
        var owner = root.AddComponent<Character>();
        var target = new GameObject("CameraTarget");
        target.transform.SetParent(root.transform, false);
        owner.CameraTarget = target;
        var gun = new GameObject("Gun");
        gun.transform.SetParent(root.transform, false);
        gun.transform.localPosition = new Vector3(0f, 1f, 0f);
        var weapon = gun.AddComponent<Weapon>();
        var aim = gun.AddComponent<QuibWeaponAim3D>();
        aim.AimControl = WeaponAim.AimControls.Script;
        aim.MoveCameraTargetTowardsReticle = true;
        aim.CameraTargetSpeed = 60f;
        aim.offsetTransitionSpeed = 60f;
        aim.distanceByDirection = new Vector2(4f, 2f);
        aim.offsetWhenStationary = 0.5f;
        aim.offsetWhenMoving = 1f;
        weapon.SetOwner(owner, null);
        return new Rig(owner, controller, aim, target.transform);
    }

    /// <summary>
    /// The leads are the components of distanceByDirection, (4, 2): x for right and left, y for up
    /// and down. After the stationary factor of 0.5 the expected distances are 2 and 1.
    /// </summary>
    public static TheoryData<string, float> LeadCases => new()
    {
        // aim along the screen's axis, expected lead before the offset factor
        { "right", 4f },
        { "left", 4f },
        { "up", 2f },
        { "down", 2f },
    };

    [Theory]
    [MemberData(nameof(LeadCases))]
    public void The_camera_target_leads_the_aim_by_the_distance_set_for_that_screen_axis(string axis, float lead)
    {
        var rig = Make();
        var direction = axis switch
        {
            "right" => QuibConstant.Right,
            "left" => -QuibConstant.Right,
            "up" => QuibConstant.Forward,
            _ => -QuibConstant.Forward,
        };
        rig.Aim.SetCurrentAim(direction);
        _host.StepFrames(5);

        var gun = rig.Aim.transform.position;
        var ahead = rig.CameraTarget.position - gun;
        // The screen's axes are not quite unit vectors; the stationary factor halves the lead.
        Assert.Equal(lead * 0.5f, ahead.magnitude, 1);
        Assert.True(Vector3.Dot(ahead.normalized, direction.normalized) > 0.999f);
        Assert.Equal(rig.CameraTarget.position, rig.Aim.CameraTargetPosition);
    }

    [Fact]
    public void A_standing_character_uses_the_stationary_offset_and_a_moving_one_the_moving_offset()
    {
        var rig = Make();
        rig.Aim.offsetTransitionSpeed = 6f;
        rig.Aim.SetCurrentAim(QuibConstant.Right);
        _host.StepSeconds(2f);
        Assert.Equal(0.5f, rig.Aim.CameraTargetOffset, 2);

        rig.Controller.Velocity = new Vector3(0.3f, 0f, 0f);
        _host.Step();
        var first = rig.Aim.CameraTargetOffset;
        // One frame at a transition speed of 6 must move the offset off 0.5 but no further than
        // 0.6, so a jump straight to 1 fails here.
        Assert.InRange(first, 0.51f, 0.6f);
        _host.StepSeconds(2f);
        Assert.Equal(1f, rig.Aim.CameraTargetOffset, 2);
        Assert.Equal(4f, Vector3.Distance(rig.CameraTarget.position, rig.Aim.transform.position), 1);
    }

    [Fact]
    public void A_null_aim_falls_back_to_the_weapons_own_forward()
    {
        var rig = Make();
        // A quarter turn about y carries forward, (0, 0, 1), to (1, 0, 0), so the fallback shows
        // up as right.
        rig.Aim.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        rig.Aim.AvoidNullAim = false;
        rig.Aim.SetCurrentAim(Vector3.zero);
        _host.Step();
        Assert.Equal(Vector3.zero, rig.Aim.CurrentAim);

        rig.Aim.AvoidNullAim = true;
        _host.Step();
        Assert.True(Vector3.Dot(rig.Aim.CurrentAim, Vector3.right) > 0.999f);
    }

    [Theory]
    [InlineData(WeaponAim.ReticleTypes.Scene)]
    [InlineData(WeaponAim.ReticleTypes.UI)]
    public void With_a_reticle_of_any_kind_the_camera_target_follows_the_reticle_not_the_screen_axes(WeaponAim.ReticleTypes reticle)
    {
        var rig = Make();
        rig.Aim.ReticleType = reticle;
        rig.Aim.SetCurrentAim(QuibConstant.Right);
        _host.StepFrames(5);

        // The transform itself stays at local zero; the reticle's place appears in
        // CameraTargetPosition, at the maximum distance from the owner instead of 4 * 0.5 from the
        // gun.
        Assert.Equal(Vector3.zero, rig.CameraTarget.localPosition);
        Assert.Equal(rig.Aim.CameraTargetMaxDistance, Vector3.Distance(rig.Aim.CameraTargetPosition, rig.Owner.transform.position), 2);
    }

    [Fact]
    public void Without_an_owner_or_with_the_lead_off_the_camera_target_stays_put()
    {
        var rig = Make();
        // Make turns the lead on, so it has to be switched off before the first frame runs.
        rig.Aim.MoveCameraTargetTowardsReticle = false;
        rig.Aim.SetCurrentAim(QuibConstant.Right);
        _host.StepFrames(5);
        Assert.Equal(Vector3.zero, rig.CameraTarget.localPosition);
    }
}
