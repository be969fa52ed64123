/*
 * Exercises the two visuals that show where a weapon points and how far it reaches, using the
 * Builds counters to tell a rebuilt mesh from a reused one. Laser and Gun assemble the objects by
 * hand, and stepping the host gives the components their updates. Both set-ups keep the character
 * inactive until its references are in place, because the visuals look for their parts when they
 * come alive.
 */
using Engine.Core;
using Engine.Rendering;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.Combat;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Combat;

/// <summary>The laser sight and the weapon radius circle: what they draw and that they build their meshes only on change.</summary>
public sealed class WeaponSightVisualsTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance of the class for each case, so this initialiser gives
    /// each one a fresh host before any GameObject is made.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    private static LaserSightVisual Laser(bool tip = true, bool weapon = true, bool filter = true, bool character = true)
    {
        var root = new GameObject("Character");
        // While the root is inactive, components added below it do not wake, so the laser cannot
        // miss a part that is merely not added yet.
        root.SetActive(false);
        if (character)
        {
            root.AddComponent<Character>();
        }
        // The tip sits on Model, a sibling branch of Gun, so the laser cannot reach it through its
        // own parents alone and has to search from the character.
        if (tip)
        {
            var model = new GameObject("Model");
            model.transform.SetParent(root.transform, false);
            var muzzle = new GameObject("Muzzle");
            muzzle.transform.SetParent(model.transform, false);
            muzzle.transform.localPosition = new Vector3(0.3f, 1f, 0.8f);
            model.AddComponent<SpineWeaponTip>().muzzles = new Transform?[] { muzzle.transform };
        }
        var gun = new GameObject("Gun");
        gun.transform.SetParent(root.transform, false);
        if (weapon)
        {
            gun.AddComponent<QuibProjectileWeapon>();
        }
        var laserObject = new GameObject("Laser");
        laserObject.transform.SetParent(gun.transform, false);
        if (filter)
        {
            laserObject.AddComponent<MeshFilter>();
        }
        var laser = laserObject.AddComponent<LaserSightVisual>();
        laser.length = 6f;
        root.SetActive(true);
        return laser;
    }

    /// <summary>
    /// Each row leaves out exactly one part, so a failure names the missing requirement.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)]
    public void A_laser_sight_missing_its_tip_weapon_line_or_character_disables_itself(bool tip, bool weapon, bool filter, bool character)
    {
        var laser = Laser(tip, weapon, filter, character);
        Assert.False(laser.enabled);
        // A step after the check gives the laser a chance to build a beam, which it must not take
        // while disabled.
        _host.Step();
        Assert.True(laser.Beam == null);
    }

    [Fact]
    public void A_laser_runs_from_the_muzzle_along_the_weapon_and_builds_its_beam_only_when_its_length_changes()
    {
        var laser = Laser();
        var gun = laser.weapon!.transform;
        _host.Step();
        Assert.True(laser.enabled);
        Assert.Equal(new Vector3(0.3f, 1f, 0.8f), laser.transform.position);
        var beam = laser.Beam!;
        Assert.Equal(6f, beam.bounds.max.z, 3);

        // Turns the gun through 145 degrees in steps of 5. The laser's transform carries the
        // rotation, so the mesh can stay as it is.
        for (var i = 0; i < 30; i++)
        {
            gun.rotation = Quaternion.Euler(0f, i * 5f, 0f);
            _host.Step();
        }
        Assert.Equal(1, laser.Builds);
        Assert.Same(beam, laser.Beam);
        Assert.True(Vector3.Dot(laser.transform.forward, gun.forward) > 0.9999f);
        // Takes the beam's far end into world space, where a scaled parent would show up as a
        // length other than 6.
        var far = laser.transform.TransformPoint(new Vector3(0f, 0f, beam.bounds.max.z));
        Assert.Equal(6f, Vector3.Distance(far, laser.transform.position), 3);

        laser.length = 3f;
        _host.Step();
        Assert.Equal(2, laser.Builds);
        Assert.Equal(3f, laser.Beam!.bounds.max.z, 3);
    }

    /// <summary>
    /// A null radius leaves out the auto aim component altogether, which is different from a radius
    /// of zero.
    /// </summary>
    private static Weapon Gun(string name, float? autoAimRadius)
    {
        var go = new GameObject(name);
        var weapon = go.AddComponent<Weapon>();
        if (autoAimRadius is { } radius)
        {
            go.AddComponent<WeaponAutoAim3D>().ScanRadius = radius;
        }
        return weapon;
    }

    [Fact]
    public void The_radius_circle_takes_each_new_weapons_auto_aim_radius_and_keeps_the_last_for_a_weapon_without_one()
    {
        var character = new GameObject("Character");
        character.SetActive(false);
        var handle = character.AddComponent<CharacterHandleWeapon>();
        var circle = new GameObject("Circle").AddComponent<WeaponRadiusCircle>();
        circle.transform.SetParent(character.transform, false);
        circle.TargetHandleWeaponAbility = handle;
        circle.HorizontalRadius = circle.VerticalRadius = 2f;
        character.SetActive(true);
        _host.Step();
        Assert.Equal(1, circle.Builds);
        Assert.Equal(2f, circle.Mesh!.bounds.max.x, 1);

        // No step follows, so both the radii and the mesh have to change within the ChangeWeapon
        // call.
        handle.ChangeWeapon(Gun("Rifle", 12f), "Rifle");
        Assert.Equal(12f, circle.HorizontalRadius);
        Assert.Equal(12f, circle.VerticalRadius);
        Assert.Equal(12f, circle.Mesh.bounds.max.z, 1);

        handle.ChangeWeapon(Gun("Knife", null), "Knife");
        Assert.Equal(12f, circle.HorizontalRadius);
        _host.StepFrames(20);
        // The builds are one for radius 2 and one for 12. Neither the knife nor the twenty idle
        // frames add another.
        Assert.Equal(2, circle.Builds);

        // Disabled, it stops following; enabled again, it follows once more.
        circle.enabled = false;
        handle.ChangeWeapon(Gun("Pistol", 5f), "Pistol");
        Assert.Equal(12f, circle.HorizontalRadius);
        circle.enabled = true;
        handle.ChangeWeapon(Gun("Shotgun", 7f), "Shotgun");
        Assert.Equal(7f, circle.HorizontalRadius);
    }
}
