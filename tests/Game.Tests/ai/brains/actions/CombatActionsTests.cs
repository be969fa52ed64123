/*
 * Checks the brain's combat actions: holding and releasing the trigger, aiming within a cone,
 * healing and charging. Shooter puts a TriggerRecorder on the character in place of real weapon
 * handling, so the attack action's calls end up in a Held flag that the tests read after stepping
 * frames. The heal and charge tests build their enemies directly and read health, mode and
 * position. Time advances in frames of 0.1 s, so the bounds on times and distances leave room for
 * a frame's step.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Weapons;
using Vorlent.Quib.AI;
using Vorlent.Quorvels.Q7Quib.Data;
using Xunit;

namespace Game.Tests.AI;

public class CombatActionsTests
{
    /// <summary>Weapon handling that records whether the trigger is held, instead of firing.</summary>
    private sealed class TriggerRecorder : CharacterHandleWeapon
    {
        public bool Held { get; private set; }

        /// <summary>
        /// Neither override calls its base, so no shot is fired, and Held keeps its value until the
        /// other of the two is called.
        /// </summary>
        public override void ShootStart() => Held = true;

        public override void ForceStop() => Held = false;
    }

    private static (QuibAIBrain Brain, AIAction_AttackTarget Attack, TriggerRecorder Trigger) Shooter(Action<AIAction_AttackTarget> configure)
    {
        AIAction_AttackTarget attack = null!;
        TriggerRecorder trigger = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            var character = b.transform.parent!.gameObject;
            trigger = character.AddComponent<TriggerRecorder>();
            var gun = new GameObject("Gun");
            gun.transform.SetParent(character.transform, false);
            trigger.CurrentWeapon = gun.AddComponent<Weapon>();
            gun.AddComponent<WeaponAim3D>().AimControl = WeaponAim.AimControls.Script;
            attack = BrainWorld.Part<AIAction_AttackTarget>(go, "Attack", a =>
            {
                a.m_targetType = new() { TargetType.Player };
                // Runs after the player target is set, so a test can replace that as well.
                configure(a);
            });
            b.States.Add(BrainWorld.State("Attack", attack));
        });
        return (brain, attack, trigger);
    }

    [Fact]
    public void Volleys_hold_the_trigger_for_the_shoot_time_and_release_it_for_the_rest_time()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 5f));
        var (_, _, trigger) = Shooter(a =>
        {
            a.Volleys = true;
            a.volleyShootDuration = 1f;
            a.volleyRestDuration = 0.5f;
        });
        var held = new List<bool>();
        // A volley, a rest and a second volley take 1 + 0.5 + 1 = 2.5 s, at most 28 frames under
        // the bounds below, so 32 frames let the third run end before the recording does.
        for (var frame = 0; frame < 32; frame++)
        {
            host.StepFrames(1);
            held.Add(trigger.Held);
        }
        // Runs of frames with the trigger held and released, at 0.1 s a frame.
        var runs = new List<int>();
        // The loop has no step of its own: i jumps to the start of the next run. Held, held,
        // released gives the runs 2 and 1. The inner loop passes at least frame i, so i moves on.
        for (var i = 0; i < held.Count;)
        {
            var j = i;
            while (j < held.Count && held[j] == held[i])
            {
                j++;
            }
            runs.Add(j - i);
            i = j;
        }
        // The runs hold lengths without states; a held first frame makes the even runs volleys and
        // the odd ones rests.
        Assert.True(held[0]);
        Assert.InRange(runs[0], 10, 11);
        Assert.InRange(runs[1], 5, 6);
        Assert.InRange(runs[2], 10, 11);
    }

    [Fact]
    public void Without_volleys_the_trigger_stays_held()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 5f));
        var (_, _, trigger) = Shooter(_ => { });
        host.StepFrames(1);
        Assert.True(trigger.Held);
        host.StepFrames(40);
        Assert.True(trigger.Held);
    }

    [Theory]
    [InlineData(30f, 20f, true)]
    [InlineData(30f, -40f, false)]
    [InlineData(180f, 0f, false)]
    public void A_constrained_attack_shoots_only_inside_its_cone_and_aims_along_its_edge_otherwise(float constraint, float targetAngle, bool shoots)
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        // A positive angle turns the player from +z towards +x, so -40 places it to the left, 10
        // degrees outside a cone of 30 to either side.
        BrainWorld.Player(Quaternion.Euler(0f, targetAngle, 0f) * new Vector3(0f, 0f, 5f));
        var (brain, attack, trigger) = Shooter(a =>
        {
            a.AimAngleConstrained = true;
            a.AimAngleConstraint = constraint;
        });
        host.StepFrames(3);
        Assert.Equal(shoots, trigger.Held);
        // Of the two cases that don't shoot, the one at -40 has its aim checked: it must stop at
        // -30. The expected sign is fixed, so a new case outside the cone has to lie on the
        // negative side.
        if (!shoots && constraint < 180f)
        {
            var aim = brain.HandleWeapon!.CurrentWeapon.Require<WeaponAim>().CurrentAim;
            Assert.Equal(-constraint, Vector3.SignedAngle(Vector3.forward, aim, Vector3.up), 1);
        }
    }

    [Fact]
    public void Configuring_a_heal_twice_gives_the_authored_amount_times_the_health_factor()
    {
        using var host = BrainWorld.Host();
        AIAction_HealTarget heal = null!;
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            heal = BrainWorld.Part<AIAction_HealTarget>(go, "Heal", a => a.HealAmount = 10f);
            b.States.Add(BrainWorld.State("Heal", heal));
        });
        var sheet = ScriptableObject.CreateInstance<CharacterSheet>();
        sheet.defense.health = 100f;
        sheet.defense.health.Scale(2f);

        heal.SetBrainConfigurationValues(sheet);
        // The health factor is 2, so 10 becomes 20. A call that scaled the already scaled amount
        // would reach 40 here.
        heal.SetBrainConfigurationValues(sheet);

        Assert.Equal(20f, heal.HealAmount);
    }

    [Fact]
    public void A_heal_reaches_only_an_ally_within_its_distance()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        var ally = BrainWorld.Enemy(new Vector3(2f, 0f, 0f), (b, go) => b.States.Add(BrainWorld.State("A", BrainWorld.Part<Journal.Action>(go, "A"))), "Ally");
        BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            b.States.Add(BrainWorld.State("Heal", BrainWorld.Part<AIAction_HealTarget>(go, "Heal", a =>
            {
                a.m_targetType = new() { TargetType.BrainTarget };
                a.HealAmount = 5f;
            })));
            b.Target = ally.Character!.transform;
        });
        host.StepFrames(1);
        // Set after the first frame, so the start is known: one more frame adds the 5, and from 4
        // units away the next frame adds nothing.
        ally.Health!.SetHealth(10f);
        host.StepFrames(1);
        Assert.Equal(15f, ally.Health.CurrentHealth);
        ally.Character!.transform.position = new Vector3(4f, 0f, 0f);
        host.StepFrames(1);
        Assert.Equal(15f, ally.Health.CurrentHealth);
    }

    [Fact]
    public void A_charge_winds_up_in_place_then_dashes_its_distance_and_completes()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Player(new Vector3(0f, 0f, 20f));
        AIAction_ChargeTarget charge = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            charge = BrainWorld.Part<AIAction_ChargeTarget>(go, "Charge", a =>
            {
                a.m_targetType = new() { TargetType.Player };
                a.m_windUpTime = 1f;
                a.m_chargeSpeed = 5f;
                a.m_chargeDistance = 4f;
            });
            b.States.Add(BrainWorld.State("Charge", charge));
        });
        // Nine frames are 0.9 s, just short of the 1 s wind-up.
        host.StepFrames(9);
        Assert.Equal(AIAction_ChargeTarget.EChargingMode.WindingUp, charge.m_mode);
        Assert.True(brain.CharacterPosition.z < 0.05f);
        Assert.True(host.RunUntil(() => charge.ActionCompleted, 20));
        // A frame of the dash covers 5 × 0.1 = 0.5 units, so the distance of 4 can be overshot by
        // about that much before the action completes.
        Assert.InRange(brain.CharacterPosition.z, 3.9f, 4.6f);
        Assert.InRange(charge.m_distanceTravelled, 4f, 4.6f);
    }

    [Fact]
    public void A_charge_stops_at_a_wall_in_its_way()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.Wall(new Vector3(0f, 1f, 2f), new Vector3(4f, 2f, 0.5f));
        BrainWorld.Player(new Vector3(0f, 0f, 20f));
        AIAction_ChargeTarget charge = null!;
        var brain = BrainWorld.Enemy(Vector3.zero, (b, go) =>
        {
            charge = BrainWorld.Part<AIAction_ChargeTarget>(go, "Charge", a =>
            {
                a.m_targetType = new() { TargetType.Player };
                a.m_windUpTime = 0.2f;
            });
            b.States.Add(BrainWorld.State("Charge", charge));
        });
        Assert.True(host.RunUntil(() => charge.ActionCompleted, 40));
        // The near face is at 2 - 0.25 = 1.75, so the upper bound fails a charge whose centre
        // enters the wall. The player at 20 is far beyond it and can't be what ends the dash.
        Assert.InRange(brain.CharacterPosition.z, 1f, 1.76f);
    }
}
