/*
 * Checks whom a healing zone heals, what each contact costs the zone and when it reports a
 * contact. Helpers build a zone and patients; some tests let physics produce the contacts, others
 * place objects far apart and call Colliding directly for an exact count. Handlers for Collided
 * must be added after the zone is enabled, because enabling clears them.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

public class HealOnTouchTests
{
    private static EngineHost Host() => new(new HostOptions { FixedFrameDelta = 0.1f });

    private static int Layer(string name) => LayerMask.NameToLayer(name);

    /// <summary>A healing zone on the player layer, with its own health of 100 when <paramref name="ownHealth"/> is set.</summary>
    private static HealOnTouch Zone(Vector3 at, bool ownHealth, Action<HealOnTouch>? configure = null)
    {
        var go = new GameObject("Heal Zone");
        // Inactive until configured, so the zone is enabled with its final settings.
        go.SetActive(false);
        go.transform.position = at;
        go.AddComponent<SphereCollider>().radius = 1.5f;
        if (ownHealth)
        {
            var health = go.AddComponent<Health>();
            health.InitialHealth = health.MaximumHealth = 100f;
        }
        var zone = go.AddComponent<HealOnTouch>();
        // The mask holds one bit per layer; shifting 1 by the layer's index selects that layer
        // alone.
        zone.TargetLayerMask = 1 << Layer("Player");
        zone.HealingCaused = 5f;
        configure?.Invoke(zone);
        go.SetActive(true);
        return zone;
    }

    /// <summary>
    /// Starts below the maximum of 100 so that healing has room to show.
    /// </summary>
    private static Health Patient(Vector3 at, float health, string layer = "Player")
    {
        var go = new GameObject("Patient") { layer = Layer(layer) };
        go.transform.position = at;
        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        var h = go.AddComponent<Health>();
        h.InitialHealth = 100f;
        h.MaximumHealth = 100f;
        h.SetHealth(health);
        return h;
    }

    /// <summary>
    /// Each contact heals 1 and costs the zone 1 + 2 = 3. Six contacts, for example, would leave
    /// the patient at 16 and the zone at 982.
    /// </summary>
    [Fact]
    public void A_character_staying_in_the_zone_is_healed_on_every_step_and_the_zone_pays_for_each_contact()
    {
        using var host = Host();
        var zone = Zone(Vector3.zero, ownHealth: true, z =>
        {
            z.HealingCaused = 1f;
            z.DamageTakenEveryTime = 1;
            z.DamageTakenDamageable = 2;
            // Without this zero, invincibility after one payment could swallow the next and break
            // the sum.
            z.DamageTakenInvincibilityDuration = 0f;
        });
        var zoneHealth = zone.Require<Health>();
        zoneHealth.MaximumHealth = 1000f;
        zoneHealth.SetHealth(1000f);
        var patient = Patient(Vector3.zero, 10f);
        // The raised maximum keeps healing from being capped, which would hide contacts.
        patient.MaximumHealth = 1000f;
        host.StepFrames(1);
        // The first step already made contacts, so both healths are reset just before counting
        // starts.
        patient.SetHealth(10f);
        zoneHealth.SetHealth(1000f);
        var contacts = 0;
        zone.Collided += (_, _, _) => contacts++;

        host.StepFrames(3);

        // More than three contacts in three frames shows that healing follows the physics steps,
        // not the frames.
        Assert.True(contacts > 3);
        Assert.Equal(10f + contacts, patient.CurrentHealth);
        Assert.Equal(1000f - (3f * contacts), zoneHealth.CurrentHealth);
    }

    /// <summary>
    /// The cost of 4 must not be charged either, so the zone keeps its 100, yet the event still
    /// names the dead patient.
    /// </summary>
    [Fact]
    public void A_dead_character_is_not_healed_and_costs_nothing_but_is_still_reported()
    {
        using var host = Host();
        var zone = Zone(Vector3.zero, ownHealth: true, z => z.DamageTakenEveryTime = 4);
        var patient = Patient(Vector3.zero, 0f);
        var reported = new List<GameObject>();
        zone.Collided += (o, _, _) => reported.Add(o);

        host.StepFrames(2);

        Assert.Equal(0f, patient.CurrentHealth);
        Assert.Equal(100f, zone.Require<Health>().CurrentHealth);
        Assert.Contains(patient.gameObject, reported);
    }

    /// <summary>
    /// The wall has no health, so it costs 1 + 6 = 7 and leaves 93; the share of 50 for damageable
    /// objects must not apply.
    /// </summary>
    [Fact]
    public void A_wall_of_a_target_layer_costs_the_zone_its_every_time_and_non_damageable_share()
    {
        using var host = Host();
        var zone = Zone(Vector3.zero, ownHealth: true, z =>
        {
            z.DamageTakenEveryTime = 1;
            z.DamageTakenNonDamageable = 6;
            z.DamageTakenDamageable = 50;
        });
        var wall = new GameObject("Wall") { layer = Layer("Player") };
        // Far outside the zone's radius of 1.5, so the direct call below is the only contact.
        wall.transform.position = new Vector3(30f, 0f, 0f);
        wall.AddComponent<BoxCollider>().size = Vector3.one;
        host.StepFrames(1);
        GameObject? touched = null;
        zone.Collided += (o, body, controller) => touched = o;

        zone.Colliding(wall);

        Assert.Equal(93f, zone.Require<Health>().CurrentHealth);
        Assert.Same(wall, touched);
    }

    /// <summary>
    /// The enemy fails the layer mask. The ignored patient gains nothing from its first contact and
    /// 5 from the one after it is taken off the list, so it ends at 55 like the healed one.
    /// </summary>
    [Fact]
    public void Objects_off_the_target_layers_or_on_the_ignore_list_are_left_alone()
    {
        using var host = Host();
        var zone = Zone(new Vector3(20f, 0f, 0f), ownHealth: false);
        var enemy = Patient(new Vector3(-20f, 0f, 0f), 50f, "Enemies");
        var ignored = Patient(new Vector3(-20f, 0f, 5f), 50f);
        var healed = Patient(new Vector3(-20f, 0f, 10f), 50f);
        host.StepFrames(1);
        zone.IgnoreGameObject(ignored.gameObject);

        zone.Colliding(enemy.gameObject);
        zone.Colliding(ignored.gameObject);
        zone.Colliding(healed.gameObject);
        zone.StopIgnoringObject(ignored.gameObject);
        zone.Colliding(ignored.gameObject);

        Assert.Equal(50f, enemy.CurrentHealth);
        Assert.Equal(55f, ignored.CurrentHealth);
        Assert.Equal(55f, healed.CurrentHealth);
    }

    /// <summary>
    /// The last direction is (0, 0, 2), not (-0.4, 0, 2): the move of 0.4 was below the threshold
    /// and did not shift the point the next move is measured from.
    /// </summary>
    [Fact]
    public void The_heal_direction_stays_zero_until_the_zone_moves_more_than_half_a_unit()
    {
        using var host = Host();
        var zone = Zone(Vector3.zero, ownHealth: false);
        host.StepFrames(1);
        Assert.Equal(Vector3.zero, zone.HealDirection);

        zone.transform.position = new Vector3(0.4f, 0f, 0f);
        host.StepFrames(1);
        Assert.Equal(Vector3.zero, zone.HealDirection);

        zone.transform.position = new Vector3(0f, 0f, 2f);
        host.StepFrames(1);
        Assert.Equal(new Vector3(0f, 0f, 2f), zone.HealDirection);
    }

    /// <summary>
    /// Only the event handlers are lost; the contact itself still heals from 50 to 55.
    /// </summary>
    [Fact]
    public void Listeners_added_before_the_zone_is_enabled_are_dropped()
    {
        using var host = Host();
        var zone = Zone(Vector3.zero, ownHealth: false);
        zone.gameObject.SetActive(false);
        var calls = 0;
        zone.Collided += (_, _, _) => calls++;
        zone.gameObject.SetActive(true);
        var patient = Patient(new Vector3(30f, 0f, 0f), 50f);
        host.StepFrames(1);

        zone.Colliding(patient.gameObject);

        Assert.Equal(0, calls);
        Assert.Equal(55f, patient.CurrentHealth);
    }

    /// <summary>
    /// Covers 3D and 2D colliders on one object. Neither is set up as a trigger here, so the zone
    /// must do it, and the 2D collider also makes it report TwoD.
    /// </summary>
    [Fact]
    public void Every_collider_of_the_zone_becomes_a_trigger()
    {
        using var host = Host();
        var go = new GameObject("Zone");
        go.SetActive(false);
        var box = go.AddComponent<BoxCollider>();
        var circle = go.AddComponent<CircleCollider2D>();
        var zone = go.AddComponent<HealOnTouch>();
        go.SetActive(true);

        Assert.True(box.isTrigger);
        Assert.True(circle.isTrigger);
        Assert.True(zone.TwoD);
    }
}
