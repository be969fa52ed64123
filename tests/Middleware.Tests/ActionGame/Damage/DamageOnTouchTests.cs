/*
 * Checks which objects a DamageOnTouch area hurts and which direction it records for a hit. Both
 * tests call Colliding directly instead of waiting for a physics contact, after stepping the host
 * with the target's Health in place. The first compares health before and after the touch, the
 * second reads LastDamageDirection.
 */
using Engine.Core;
using Middleware.ActionGame.Damage;
using Xunit;

namespace Middleware.Tests.ActionGame;

public sealed class DamageOnTouchTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.125f });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("stranger", 3, true)]
    [InlineData("stranger", 4, false)] // not a targeted layer
    [InlineData("owner's part", 3, false)]
    [InlineData("ignored object's part", 3, false)]
    [InlineData("area's own part", 3, false)]
    public void An_area_hits_a_targeted_layer_but_never_itself_its_owner_or_what_it_ignores(string who, int layer, bool hit)
    {
        var owner = new GameObject("Owner");
        var ignored = new GameObject("Ignored");
        var touch = new GameObject("Area").AddComponent<DamageOnTouch>();
        // Only bit 3 is set, so a target on layer 3 matches and one on layer 4 does not.
        touch.TargetLayerMask = 1 << 3;
        touch.Owner = owner;
        touch.IgnoreGameObject(ignored);
        // Except for the stranger, the target becomes a child of the excluded object, so the
        // exclusion has to reach down the hierarchy and not just compare the object itself.
        var parent = who switch
        {
            "owner's part" => owner.transform,
            "ignored object's part" => ignored.transform,
            "area's own part" => touch.transform,
            _ => null,
        };
        var target = new GameObject("Target");
        target.transform.SetParent(parent, false);
        target.layer = layer;
        var health = target.AddComponent<Health>();
        _host.Step();
        var before = health.CurrentHealth;

        touch.Colliding(target);

        Assert.Equal(hit ? touch.MinDamageCaused : 0f, before - health.CurrentHealth);
    }

    [Theory]
    [InlineData(DamageDirections.BasedOnVelocity, 1f, 0f)] // along its travel
    [InlineData(DamageDirections.BasedOnOwnerPosition, 0f, 1f)] // away from itself, there being no owner
    public void A_hit_takes_its_direction_from_the_areas_travel_or_its_position(DamageDirections mode, float x, float z)
    {
        var touch = new GameObject("Bullet").AddComponent<DamageOnTouch>();
        touch.DamageDirectionMode = mode;
        var target = new GameObject("Target");
        target.transform.position = new Vector3(4f, 0f, 6f);
        target.AddComponent<Health>().InitialHealth = 100f;
        // Half a unit per step of 0.125 seconds is a steady 4 units a second along +x.
        for (var frame = 0; frame < 12; frame++)
        {
            touch.transform.position = new Vector3(frame * 0.5f, 0f, 0f);
            _host.Step();
        }
        // This puts the area level with the target on x, so its position gives a pure +z
        // direction. No step follows, so the move back from 5.5 to 4 must not turn the travel
        // direction round.
        touch.transform.position = new Vector3(4f, 0f, 0f);

        touch.Colliding(target);

        Assert.Equal(x, touch.LastDamageDirection.x, 3);
        Assert.Equal(z, touch.LastDamageDirection.z, 3);
    }
}
