/*
 * Follows a kick from its direction, through the flight of the prop on its carrier, to the ability
 * that starts it. The carrier tests skip the ability: Kickable makes a prop and an idle carrier,
 * Target fakes what the seeker would report, and Configure launches the pair. The last tests use
 * Recruit, which builds a full character with a carrier pool and a kickable crate, so the seeker's
 * scan, the attribute filter and the pool all take part.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Vorlent.Quib.Combat;
using Vorlent.Quib.LevelObjects;
using Xunit;

namespace Game.Tests.Characters.Abilities;

public sealed class RecruitAbilityTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly AbilityFixture _fixture;

    public RecruitAbilityTests()
    {
        _host.Step();
        _fixture = new AbilityFixture();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(-2f, 1f)]
    public void A_prop_kicked_from_its_front_flies_backwards_along_its_own_axis_and_from_behind_forwards(float kickerZ, float flies)
    {
        var prop = new GameObject("Crate").transform;

        // The sideways offset of 0.3 must vanish from the result: the kick snaps to the prop's
        // forward axis, pointing away from the side the kicker stands on.
        var direction = RecruitAbility.KickDirection(new Vector3(0.3f, 0f, kickerZ), prop);

        Assert.Equal(new Vector3(0f, 0f, flies), direction);
    }

    private static (ObjectInstance Prop, KickableCarrier Carrier) Kickable()
    {
        var go = new GameObject("Crate");
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        var prop = go.AddComponent<ObjectInstance>();
        prop.Colliders.Add(box);
        prop.LocalBounds = new Bounds(new Vector3(0f, 0.5f, 0f), Vector3.one * 0.6f);
        var carrier = new GameObject("Carrier").AddComponent<KickableCarrier>();
        carrier.damage = 10f;
        carrier.enabled = false;
        return (prop, carrier);
    }

    /// <summary>
    /// Stands in for a seeker result, filled with the prop's present position and a forward
    /// direction.
    /// </summary>
    private static TargetsSeeker.ObjectTarget Target(ObjectInstance prop) =>
        new() { instance = prop, transform = prop.transform, position = prop.transform.position, direction = Vector3.forward };

    /// <summary>
    /// The carrier's damage is 10. A might of 1.5 raises it to 15, but 0.5 still deals the full 10,
    /// so a might below 1 does not weaken the kick.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 15f)]
    [InlineData(0.5f, 10f)]
    public void A_kicked_prop_that_touches_an_enemy_hurts_it_by_the_damage_times_the_might_crumbles_and_stops_soon_after(float might, float hurt)
    {
        var enemy = AbilityFixture.Enemy(new Vector3(0f, 0f, 1.5f));
        var (prop, carrier) = Kickable();
        _host.Step();

        carrier.Configure(might, Vector3.forward, Target(prop));
        // The prop's own collider is off from the moment it is picked up; the carrier does the
        // touching.
        Assert.False(prop.Colliders[0].enabled);
        _host.StepSeconds(0.15f);
        Assert.Equal(prop.transform.position, carrier.transform.position);
        var hitAt = -1f;
        // Steps until the carrier reports an early crumble and notes the time. The limit of 200
        // steps makes a miss fail the assertion below instead of looping forever.
        for (var i = 0; i < 200 && hitAt < 0f; i++)
        {
            _host.Step();
            hitAt = carrier.earlyCrumble ? Time.timeSinceLevelLoad : -1f;
        }

        Assert.True(hitAt > 0f);
        Assert.Equal(100f - hurt, enemy.CharacterHealth!.CurrentHealth);
        Assert.True(prop.Demolished);
        // The carrier outlives the crumble briefly and switches itself off within the next 0.2
        // seconds.
        Assert.True(carrier.enabled);
        _host.StepSeconds(0.2f);
        Assert.False(carrier.enabled);
    }

    [Fact]
    public void A_kicked_prop_that_touches_nothing_crumbles_at_the_end_of_its_three_second_flight()
    {
        var (prop, carrier) = Kickable();
        _host.Step();

        carrier.Configure(1f, Vector3.forward, Target(prop));
        // The end falls between 3.1 and 3.3 seconds after Configure, slightly later than the
        // flight time alone.
        _host.StepSeconds(3.1f);
        Assert.False(prop.Demolished);
        _host.StepSeconds(0.2f);

        Assert.True(prop.Demolished);
        Assert.False(carrier.enabled);
        // Tells this ending apart from a hit, which would have set the flag.
        Assert.False(carrier.earlyCrumble);
        Assert.InRange(carrier.transform.position.z, 2.5f, 3.01f);
    }

    private (RecruitAbility Kick, ObjectInstance Prop) Recruit()
    {
        // The seeker must look at the layer the crate is put on below, or it would never report
        // it.
        _fixture.Seeker.scanLayers = LayerMask.GetMask("Enemies", "ObstaclesProps");
        var go = new GameObject("Recruit") { layer = LayerMask.NameToLayer("Player") };
        // Kept inactive until the filter and the carrier pool are in place, so the components do
        // not start up half configured.
        go.SetActive(false);
        go.AddComponent<CharacterController>();
        go.AddComponent<Middleware.ActionGame.Damage.Health>();
        go.AddComponent<Character>();
        var kick = go.AddComponent<RecruitAbility>();
        kick.kickFilter = new SimpleAttributeFilter(Attributes.CanKick, Attributes.None);
        var template = new GameObject("Carrier").AddComponent<KickableCarrier>();
        kick.carriers = AbilityFixture.Pool<Vorlent.Quorvels.Q7Quib.Data.KickableCarrierPool, KickableCarrier>(template);
        go.SetActive(true);
        var (prop, _) = Kickable();
        prop.gameObject.layer = LayerMask.NameToLayer("ObstaclesProps");
        // The crate needs this attribute to pass the kick filter set above; the layer alone is not
        // enough.
        prop.attributes = Attributes.CanKick;
        return (kick, prop);
    }

    [Fact]
    public void A_kick_hands_the_crate_in_reach_to_a_carrier_freezes_the_recruit_for_a_moment_and_starts_no_cooldown()
    {
        var (kick, prop) = Recruit();
        var recruit = kick.Require<Character>();
        prop.transform.position = new Vector3(0f, 0f, 1.5f);
        // The crate has to be in place before the forced scan, and the step after the scan lets
        // the ability pick up its target.
        _host.StepFrames(2);
        _fixture.Seeker.ScanIfNeeded(true);
        _host.Step();

        Assert.True(kick._hasDestructibleTarget);
        kick.TriggerAbility();

        // Being carried means being parented under the carrier, so a carrier among the parents
        // proves the hand-over.
        var carrier = prop.GetComponentInParent<KickableCarrier>();
        Assert.True(carrier != null);
        Assert.Equal(Vector3.forward, carrier.transform.forward);
        Assert.Equal(CharacterStates.CharacterConditions.Frozen, recruit.ConditionState.CurrentState);
        Assert.False(kick.InCooldown);
        _host.StepSeconds(0.6f);
        Assert.Equal(CharacterStates.CharacterConditions.Normal, recruit.ConditionState.CurrentState);
    }

    [Theory]
    [InlineData(6f, 1.5f, true)]
    [InlineData(1.5f, 6f, false)]
    public void A_kick_looks_again_for_the_crate_where_it_stands_when_the_button_goes_down(float scannedAt, float kickedAt, bool kicked)
    {
        var (kick, prop) = Recruit();
        prop.transform.position = new Vector3(0f, 0f, scannedAt);
        _host.StepFrames(2);
        _fixture.Seeker.ScanIfNeeded(true);
        _host.Step();
        prop.transform.position = new Vector3(0f, 0f, kickedAt);
        // Brings the physics scene up to date with the moved crate without running a step, so the
        // ability still holds what it learned from the old position. The outcome must follow the
        // new one: scanned at 6 and kicked at 1.5 succeeds, the reverse does not.
        Physics.SyncTransforms();

        kick.TriggerAbility();

        Assert.Equal(kicked, prop.GetComponentInParent<KickableCarrier>() != null);
    }
}
