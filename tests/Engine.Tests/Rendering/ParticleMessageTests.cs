/*
 * Follows the messages and events that particles cause when they meet planes, colliders and
 * trigger volumes. Make builds a quiet system, Emit places particles at known points with known
 * speeds, and the host moves them in fixed steps of 0.05 s. A Receiver component on the system or
 * the object it hits records the messages that arrive. The tests compare those records with the
 * lists the system offers, as one message can stand for several particles.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ParticleMessageTests : IDisposable
{
    /// <summary>
    /// The fixed step makes distances predictable: a particle at speed 4 moves 0.2 units per step.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 0.05f });

    public void Dispose() => _host.Dispose();

    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public readonly List<int> EnterCounts = new();

        /// <summary>
        /// The engine finds these private methods by name, so renaming them would silently stop the
        /// messages.
        /// </summary>
        private void OnParticleCollision(GameObject other) => Calls.Add("collision " + other.name);

        private void OnParticleTrigger()
        {
            Calls.Add("trigger");
            var ps = GetComponent<ParticleSystem>();
            // A receiver may also sit on an object that was hit and has no particle system of its
            // own.
            if (ps is not null)
            {
                EnterCounts.Add(ps.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, new List<ParticleSystem.Particle>()));
            }
        }
    }

    /// <summary>
    /// The object stays inactive during setup, so the system first wakes with its final settings.
    /// The long lifetime and disabled emission mean that particles come only from Emit and do not
    /// die of age during a test.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Sparks");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 100f;
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.enabled = false;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    /// <summary>
    /// The tiny size keeps a particle's extent from noticeably shifting the moment of contact.
    /// </summary>
    private static void Emit(ParticleSystem ps, Vector3 position, Vector3 velocity, int count = 1)
        => ps.Emit(new ParticleSystem.EmitParams { position = position, velocity = velocity, startSize = 0.01f }, count);

    [Fact]
    public void Several_hits_on_one_object_in_a_step_send_one_message_each_way()
    {
        var floor = new GameObject("Floor");
        var floorReceiver = floor.AddComponent<Receiver>();
        var ps = Make(p =>
        {
            p.collision.enabled = true;
            // The plane takes its position and direction from the floor's transform, here y = 0
            // facing up.
            p.collision.AddPlane(floor.transform);
            p.collision.sendCollisionMessages = true;
        });
        var receiver = ps.gameObject.AddComponent<Receiver>();
        // One step takes all three particles from y = 0.1 to -0.1, so they cross the plane in the
        // same step. That leaves three events but a single message for each side.
        Emit(ps, new Vector3(0f, 0.1f, 0f), new Vector3(0f, -4f, 0f), 3);
        _host.Step();
        Assert.Equal(3, ps.GetSafeCollisionEventSize());
        Assert.Equal(new[] { "collision Floor" }, receiver.Calls);
        Assert.Equal(new[] { "collision Sparks" }, floorReceiver.Calls);

        // The same hit without sendCollisionMessages must leave the receiver empty.
        var quiet = Make(p =>
        {
            p.collision.enabled = true;
            p.collision.AddPlane(floor.transform);
        });
        var quietReceiver = quiet.gameObject.AddComponent<Receiver>();
        Emit(quiet, new Vector3(0f, 0.1f, 0f), new Vector3(0f, -4f, 0f));
        _host.Step();
        Assert.Empty(quietReceiver.Calls);
    }

    [Fact]
    public void In_world_mode_particles_hit_the_colliders_of_their_layers_and_pass_through_triggers()
    {
        // The static local function gives every box a receiver, so that the boxes which should not
        // be hit can be checked for silence.
        static GameObject Box(string name, Vector3 position, Vector3 size, bool isTrigger = false, int layer = 0)
        {
            var go = new GameObject(name) { layer = layer };
            go.transform.position = position;
            var box = go.AddComponent<BoxCollider>();
            box.size = size;
            box.isTrigger = isTrigger;
            go.AddComponent<Receiver>();
            return go;
        }
        // The floor's top lies at y = 0. The mist trigger hangs in the path from 0.5 to 0.7, and
        // the glass has the same height as the floor but is on layer 8.
        var floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        var mist = Box("Mist", new Vector3(0f, 0.6f, 0f), new Vector3(1f, 0.2f, 1f), isTrigger: true);
        var glass = Box("Glass", new Vector3(8f, -0.5f, 0f), new Vector3(4f, 1f, 4f), layer: 8);
        var ps = Make(p =>
        {
            p.collision.enabled = true;
            p.collision.type = ParticleSystemCollisionType.World;
            // Inverting the single bit for layer 8 selects all other layers.
            p.collision.collidesWith = ~(1 << 8);
            // Without bounce, the hit leaves the particle slower than the kill speed of 1, so it
            // is removed; this is why one particle remains later.
            p.collision.bounce = 0f;
            p.collision.minKillSpeed = 1f;
            p.collision.sendCollisionMessages = true;
        });
        var receiver = ps.gameObject.AddComponent<Receiver>();
        Emit(ps, new Vector3(0f, 1f, 0f), new Vector3(0f, -4f, 0f));
        Emit(ps, new Vector3(8f, 1f, 0f), new Vector3(0f, -4f, 0f));

        var events = new List<ParticleCollisionEvent>();
        var hits = 0;
        // From y = 1 at 0.2 per step the surface is about five steps away, so ten is a generous
        // limit. Stopping at the first hit keeps that step's events for the checks.
        for (var i = 0; i < 10 && hits == 0; i++)
        {
            _host.Step();
            hits = ps.GetCollisionEvents(floor, events);
        }

        Assert.Equal(1, hits);
        Assert.Equal(0f, events[0].intersection.y, 1);
        Assert.Equal(Vector3.up, events[0].normal);
        Assert.Same(floor.GetComponent<BoxCollider>(), events[0].colliderComponent);
        Assert.Equal(new[] { "collision Floor" }, receiver.Calls);
        Assert.Equal(new[] { "collision Sparks" }, floor.Require<Receiver>().Calls);
        Assert.Empty(mist.Require<Receiver>().Calls);
        // With the steps already made, the second particle has travelled about 2 units, from y = 1
        // to around -1, well past the top of the glass.
        _host.StepFrames(5);
        Assert.Equal(1, ps.particleCount);
        var buffer = new ParticleSystem.Particle[1];
        ps.GetParticles(buffer);
        Assert.Equal(8f, buffer[0].position.x, 3);
        Assert.True(buffer[0].position.y < -0.5f, "the particle over the excluded layer falls through it");
        Assert.Empty(glass.Require<Receiver>().Calls);
    }

    [Fact]
    public void Particles_crossing_a_trigger_volume_report_entering_and_leaving()
    {
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(0f, 0f, 1f);
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var ps = Make(p =>
        {
            p.trigger.enabled = true;
            p.trigger.AddCollider(box);
            p.trigger.enter = ParticleSystemOverlapAction.Callback;
            p.trigger.exit = ParticleSystemOverlapAction.Callback;
        });
        var receiver = ps.gameObject.AddComponent<Receiver>();
        // Over the 12 steps below, the particles move 2.4 units along z, starting before the zone
        // centred at z = 1 and ending beyond it.
        Emit(ps, Vector3.zero, new Vector3(0f, 0f, 4f), 2);

        var frames = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            // Clearing before the step ties the recorded messages to that step alone.
            receiver.Calls.Clear();
            _host.Step();
            var buffer = new List<ParticleSystem.Particle>();
            var entered = ps.GetTriggerParticles(ParticleSystemTriggerEventType.Enter, buffer);
            var left = ps.GetTriggerParticles(ParticleSystemTriggerEventType.Exit, buffer);
            if (receiver.Calls.Count > 0)
            {
                frames.Add($"{string.Join(",", receiver.Calls)} {entered} {left}");
            }
        }
        // Entries hold the messages, the number entering and the number leaving. Two particles
        // share one message per crossing, and the steps between the crossings add no entry.
        Assert.Equal(new[] { "trigger 2 0", "trigger 0 2" }, frames);
        Assert.Equal(2, ps.particleCount);
    }

    [Fact]
    public void A_kill_action_removes_particles_inside_and_ignored_states_report_nothing()
    {
        var zone = new GameObject("Zone");
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.radius = 1f;
        var ps = Make(p =>
        {
            p.trigger.enabled = true;
            p.trigger.AddCollider(sphere);
            // Only the inside state has an action. The three particles at the centre are killed
            // without a message, and the two at x = 5 lie outside but are not listed, since that
            // state is ignored.
            p.trigger.inside = ParticleSystemOverlapAction.Kill;
        });
        var receiver = ps.gameObject.AddComponent<Receiver>();
        Emit(ps, Vector3.zero, Vector3.zero, 3);
        Emit(ps, new Vector3(5f, 0f, 0f), Vector3.zero, 2);
        _host.Step();
        Assert.Equal(2, ps.particleCount);
        Assert.Empty(receiver.Calls);
        Assert.Equal(0, ps.GetTriggerParticles(ParticleSystemTriggerEventType.Outside, new List<ParticleSystem.Particle>()));
    }
}
