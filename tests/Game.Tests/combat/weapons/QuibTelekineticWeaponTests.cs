/*
 * Checks how the telekinetic weapon picks a prop, marks it and throws it at the enemy the auto-aim
 * gives. Wielder builds a player through WielderWorld, with the telekinesis settings and the
 * weapon on one hand object, and returns the aim and the marker for the test to steer and read. A
 * test then aims, steps the host so that the weapon can choose its prop, and only then calls Use.
 */
using Engine.Core;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Xunit;

namespace Game.Tests.Combat;

public sealed class QuibTelekineticWeaponTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public QuibTelekineticWeaponTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    private static (QuibTelekineticWeapon Weapon, WielderWorld.Aim Aim, GameObject Marker) Wielder()
    {
        var marker = new GameObject("Marker");
        // The first callback runs before the weapon is added, so the weapon finds QuibTelekinesis
        // already on its object; the second sets the weapon's own fields while the player is still
        // inactive.
        var (_, weapon, aim) = WielderWorld.Player<QuibTelekineticWeapon>(Vector3.zero,
            hand =>
            {
                var telekinesis = hand.AddComponent<QuibTelekinesis>();
                telekinesis.Distance = 10f;
                telekinesis.LayerMask = LayerMask.GetMask("ObstaclesProps");
                telekinesis.CanSpawnObjectInstance = false;
                telekinesis.LevitationData = new Levitated.InitData { Duration = 0.5f, PeakHeight = 1f };
            },
            w =>
            {
                w.m_targetedPropFeedback = marker;
                w.DamageOnTouchConfiguratorData = new DamageOnTouchConfigurator.InitData { Damage = (20f, 20f) };
            });
        return (weapon, aim, marker);
    }

    [Fact]
    public void The_marker_shows_the_prop_that_would_be_thrown_and_a_use_throws_it_at_the_auto_aimed_enemy()
    {
        var (weapon, aim, marker) = Wielder();
        var prop = TelekinesisWorld.Prop(new Vector3(3f, 0f, 0f));
        var enemy = TelekinesisWorld.Enemy(new Vector3(3f, 0f, 8f));
        _host.StepSeconds(0.3f);
        // A prop and an enemy are both near, but the aim has no enemy yet, so nothing is marked
        // and a use is refused.
        Assert.False(marker.activeSelf);
        Assert.False(weapon.Use());

        aim.At(enemy.transform);
        _host.StepSeconds(0.3f);

        Assert.True(marker.activeSelf);
        Assert.Equal(prop.transform.position, marker.transform.position);
        Assert.True(weapon.Use());
        // A use begins by lifting the prop, so Levitated is what shows on it right after the call.
        Assert.True(TelekinesisWorld.On<Levitated>(prop));
        Assert.Same(weapon.m_character, weapon.Telekinesis!.Owner);
        Assert.NotNull(weapon.m_character);
        Assert.Same(enemy.transform, weapon.Telekinesis.Target);
    }

    [Fact]
    public void A_returning_object_is_sent_away_when_thrown_and_cannot_be_grabbed_until_it_is_back()
    {
        var (weapon, aim, _) = Wielder();
        var cube = TelekinesisWorld.Prop(new Vector3(3f, 0f, 0f), "Cube");
        var returning = cube.gameObject.AddComponent<QuibObjectOfReturning>();
        // Far longer than the time the test steps, so only the explicit call to Return below
        // brings the object back.
        returning.TimeBeforeReturning = 5f;
        var enemy = TelekinesisWorld.Enemy(new Vector3(3f, 0f, 8f));
        aim.At(enemy.transform);
        _host.StepSeconds(0.3f);

        Assert.True(weapon.Use());

        // No frame is stepped after Use, so the object has to be marked away within that call.
        Assert.True(returning.IsAway);
        Assert.False(weapon.ValidateObjectInstance(cube));
        returning.Return();
        Assert.True(weapon.ValidateObjectInstance(cube));
    }
}
