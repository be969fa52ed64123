/*
 * Tests the charge movement alone, with a bare brain and a target placed by hand instead of the
 * shipped prefab. The helper assembles the charger, and each test starts a charge directly and
 * steps the host at a fixed frame length. At speed 10 and 0.1 s a frame, a charge covers one unit
 * per step. The brain is off while charging and must be on again once the charge stops.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using TestSupport;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.AI;

// Measures allocations, apart from the other tests.
[Collection(nameof(ProcessWideCollection))]
public class ChargerMoveTests
{
    private static ChargerMove Charger(Vector3 target, Action<ChargerMove>? configure = null)
    {
        var go = new GameObject("Charger") { layer = LayerMask.NameToLayer("Enemies") };
        // Stays inactive until the brain, target and a test's own settings are in place.
        go.SetActive(false);
        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 1f, 0f);
        controller.radius = 0.5f;
        go.AddComponent<Character>().CharacterType = CharacterTypes.AI;
        var brain = new GameObject("Brain").AddComponent<AIBrain>();
        brain.transform.SetParent(go.transform, false);
        brain.Target = new GameObject("Target").transform;
        brain.Target.position = target;
        var charger = go.AddComponent<ChargerMove>();
        charger.AIBrain = brain;
        charger.Speed = 10f;
        // The first value is the time a charge must last before an obstacle may end it.
        charger.MinMaxDuration = new Vector2(0.1f, 5f);
        charger.ObstacleMask = LayerMask.GetMask("ObstaclesBigWalls");
        configure?.Invoke(charger);
        go.SetActive(true);
        return charger;
    }

    /// <summary>
    /// Half a second at speed 10 is 5 units, reached in 5, 10 or 25 steps. The tolerance is one
    /// frame's travel plus 0.01, so 1.01 units at the longest frame and 0.21 at the shortest.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    [InlineData(0.02f)]
    public void A_charge_covers_the_same_ground_in_the_same_time_at_any_frame_rate(float frame)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = frame });
        var charger = Charger(new Vector3(20f, 0f, 0f));
        host.StepFrames(1);
        charger.OnStartCharge();

        // Rounded because the float division may land just below a whole number, and a plain cast
        // would then lose a step.
        host.StepFrames((int)Math.Round(0.5f / frame));

        Near.Equal(5f, charger.Character!.position.x, frame * 10f + 0.01f);
        Assert.True(charger.Charging);
        Assert.False(charger.AIBrain!.BrainActive);
    }

    [Fact]
    public void A_charge_whose_target_stands_on_the_charger_ends_at_once()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var charger = Charger(Vector3.zero);
        var stops = 0;
        charger.StopChargeEvent.AddListener(() => stops++);
        host.StepFrames(1);

        // No step follows, so the whole charge must end inside this call, stop event and brain
        // included.
        charger.OnStartCharge();

        Assert.Equal(1, stops);
        Assert.False(charger.Charging);
        Assert.True(charger.AIBrain!.BrainActive);
        Assert.Equal(Vector3.zero, charger.Character!.position);
    }

    [Fact]
    public void A_charge_ends_near_its_target_and_resumes_the_brain()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var charger = Charger(new Vector3(0f, 0f, 6f));
        var stops = 0;
        charger.StopChargeEvent.AddListener(() => stops++);
        host.StepFrames(1);
        charger.OnStartCharge();

        // Twenty steps allow 20 units of travel for a distance of 6, so the charge ends by
        // arriving, not because the test stops.
        host.StepFrames(20);

        Assert.Equal(1, stops);
        Assert.True(charger.AIBrain!.BrainActive);
        // The charger may stop up to 2 % short, from 5.88, but must not overshoot the target.
        Assert.InRange(charger.Character!.position.z, 6f * 0.98f, 6f);
    }

    /// <summary>
    /// With a shortest duration of 0.1 s the wall at x = 5 ends the charge. With 10 s the run to x
    /// = 12 takes about 1.2 s, so the wall never gets to count.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(10f, false)]
    public void A_wall_stops_a_charge_only_after_the_shortest_duration(float shortest, bool stopped)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var wall = BrainWorld.Wall(new Vector3(5f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        // A trigger does not block the body, so only the charger's own obstacle check can stop it
        // here.
        wall.Require<BoxCollider>().isTrigger = true;
        var charger = Charger(new Vector3(12f, 0f, 0f), c => c.MinMaxDuration = new Vector2(shortest, 5f));
        host.StepFrames(1);
        charger.OnStartCharge();

        host.StepFrames(20);

        var x = charger.Character!.position.x;
        if (stopped)
        {
            Assert.InRange(x, 3.5f, 5.5f);
        }
        else
        {
            Assert.True(x > 11f);
        }
    }

    [Fact]
    public void Charges_run_one_after_another_without_allocating()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var charger = Charger(new Vector3(0f, 0f, 6f));
        var target = charger.AIBrain!.Target!;
        host.StepFrames(1);
        // A first charge outside the measurement absorbs one-time allocations such as those of
        // first use.
        charger.OnStartCharge();
        host.StepFrames(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
        {
            // The target alternates between -6 and 6, so each charge has real ground to cover,
            // about 12 units of the 20 possible. The fourth ends at 6, which the last check relies
            // on.
            target.position = new Vector3(0f, 0f, i % 2 == 0 ? -6f : 6f);
            charger.OnStartCharge();
            host.StepFrames(20);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.False(charger.Charging);
        Assert.InRange(charger.Character!.position.z, 6f * 0.98f, 6f);
    }

    [Fact]
    public void A_charger_switched_off_mid_charge_drops_the_charge()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var charger = Charger(new Vector3(20f, 0f, 0f));
        host.StepFrames(1);
        charger.OnStartCharge();
        // About 2 of the 20 units are covered, so the charge is certainly still under way when the
        // object is switched off.
        host.StepFrames(2);

        charger.gameObject.SetActive(false);
        charger.gameObject.SetActive(true);
        // Read after reactivation, so any movement in the next five frames would show as a
        // leftover charge.
        var at = charger.Character!.position;
        host.StepFrames(5);

        Assert.False(charger.Charging);
        Assert.Equal(at, charger.Character.position);
    }
}
