/*
 * Tests how the cult leader throws props: the rhythm of its attack sequence, which nearby prop it
 * takes, when it conjures one instead, how a thrown prop flies and comes to rest, and how a
 * distant target is pulled in. Data builds the settings, Leader wires them to a character whose
 * brain already has a target, and Thrown counts the active thrown objects. A test then either
 * steps the host and lets the sequence run, or calls OnThrowObject itself while the first 1.5 s
 * wait still holds the sequence back. The flight test leaves the leader out and initialises a
 * thrown object directly.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.AI;
using Middleware.ActionGame.Characters;
using TestSupport;
using Vorlent.Quib.AI;
using Vorlent.Quib.TileEditor;
using Xunit;

namespace Game.Tests.AI;

public class CultLeaderTests
{
    /// <summary>
    /// Builds settings under which a player 10 units away is in range and throws follow the
    /// sequence alone. The configure callback runs last, so a test can replace these values,
    /// including the arrays.
    /// </summary>
    private static CultLeaderData Data(Action<CultLeaderData>? configure = null)
    {
        var data = ScriptableObjectFor();
        data.AttackSequence = new[] { 1.5f, 0.5f, 0.5f };
        data.AttackRange = 30f;
        data.ThrowRange = 30f;
        data.ThrowMask = LayerMask.GetMask("ObstaclesBigWalls");
        // At 100 s each, these two times outlast the tests that keep them, so a thrown prop does
        // not rest midway and lower the count from Thrown.
        data.ThrownObjectAutoDestroy = 100f;
        data.ThrownObjectsLifetime = 100f;
        data.SetDirectionDelay = 0f;
        // The template is a plain object with a collider and no CultLeaderThrownObject, so Thrown
        // does not count it. It is parked 50 units down, away from the action.
        var prop = new GameObject("Conjured");
        prop.transform.position = new Vector3(0f, -50f, 0f);
        prop.AddComponent<BoxCollider>();
        data.DefaultProps = new GameObject?[] { prop };
        // One offset for each step of the three-step sequence. They differ, so a conjured prop's
        // position tells which step made it.
        data.PropSpawnPosition = new[] { new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f) };
        configure?.Invoke(data);
        return data;
    }

    private static CultLeaderData ScriptableObjectFor() => Engine.Content.ScriptableObject.CreateInstance<CultLeaderData>();

    /// <summary>
    /// Puts the leader together at the origin. The target must exist first, because it is handed to
    /// the brain here.
    /// </summary>
    private static CultLeader Leader(CultLeaderData data, Transform target)
    {
        var go = new GameObject("Cult Leader");
        // The object stays inactive while it is assembled, so its components wake only after the
        // brain, the target and Data are in place. Activating it earlier would wake the leader
        // without its settings.
        go.SetActive(false);
        var character = go.AddComponent<Character>();
        character.CharacterType = CharacterTypes.AI;
        var brain = new GameObject("Brain").AddComponent<AIBrain>();
        brain.transform.SetParent(go.transform, false);
        brain.Target = target;
        character.CharacterBrain = brain;
        var leader = go.AddComponent<CultLeader>();
        leader.Data = data;
        go.SetActive(true);
        return leader;
    }

    /// <summary>
    /// Leaves out inactive objects, so conjured props made ahead or already at rest do not count;
    /// searches that need those pass true.
    /// </summary>
    private static int Thrown() => Object.FindObjectsOfType<CultLeaderThrownObject>().Length;

    [Fact]
    public void An_attack_sequence_throws_on_its_rhythm_and_repeats_while_the_target_is_in_range()
    {
        using var host = BrainWorld.Host();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 10f));
        Leader(Data(), player.transform);
        var counts = new List<int>();

        for (var i = 0; i < 50; i++)
        {
            // One frame per reading, so counts[i] holds the number thrown after i + 1 frames.
            host.StepFrames(1);
            counts.Add(Thrown());
        }

        // Frames of 0.1 s: the first throw after 1.5 s, two more 0.5 s apart, then the cycle again.
        int At(float seconds) => counts[(int)Math.Round(seconds * 10f) - 1];
        // At(1.3f) reads index 12, the count after 13 frames. The nominal throw times are 1.5,
        // 2.0, 2.5, 4.0 and 4.5 s, but the expected counts allow for lateness that adds up from
        // step to step: at 2.0 s only one prop is out, and at 4.7 s the fifth is still to come.
        Assert.Equal(0, At(1.3f));
        Assert.Equal(1, At(1.8f));
        Assert.Equal(1, At(2.0f));
        Assert.Equal(2, At(2.4f));
        Assert.Equal(3, At(3.0f));
        Assert.Equal(3, At(4.0f));
        Assert.Equal(4, At(4.7f));
    }

    [Fact]
    public void A_prop_behind_a_wall_is_skipped_and_a_conjured_prop_appears_at_the_offset_of_the_step()
    {
        using var host = BrainWorld.Host();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 10f));
        // The wall covers x from 1 to 5 around z = 5. The straight line from the crate at (6, 0,
        // 0) to the player at (0, 0, 10) crosses z = 5 at x = 3, inside the wall; from the
        // conjured prop's place at (1, 0, 0) it crosses at x = 0.5, beside it.
        BrainWorld.Wall(new Vector3(3f, 1f, 5f), new Vector3(4f, 2f, 0.5f));
        var blocked = new GameObject("Crate");
        blocked.transform.position = new Vector3(6f, 0f, 0f);
        blocked.AddComponent<BoxCollider>();
        blocked.AddComponent<LevelTileProp>();
        var leader = Leader(Data(), player.transform);
        host.StepFrames(1);
        // Shows that the leader does know the crate, so its being left alone below comes from the
        // wall and not from a failed search.
        Assert.Contains(blocked, leader.NearbyProps);

        leader.OnThrowObject();

        Assert.Null(blocked.GetComponentInChildren<CultLeaderThrownObject>());
        var conjured = Object.FindObjectsOfType<CultLeaderThrownObject>().Single();
        // Only 0.1 s has passed, so the sequence is still at its first step and the first offset
        // applies, counted from a leader at the origin.
        Near.Equal(new Vector3(1f, 0f, 0f), conjured.transform.position, 0.01f);
        Assert.Same(leader.gameObject, conjured.Owner);
    }

    [Fact]
    public void A_prop_in_the_open_is_thrown_once_and_a_broken_one_never()
    {
        using var host = BrainWorld.Host();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 10f));
        var broken = new GameObject("Broken Crate");
        broken.transform.position = new Vector3(-3f, 0f, 3f);
        broken.AddComponent<BoxCollider>();
        broken.AddComponent<LevelTileProp>();
        // Name and position aside, this child is the only difference between the two crates, and
        // it goes with the broken one being reported as destroyed.
        new GameObject("Visual").transform.SetParent(broken.transform, false);
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(3f, 0f, 3f);
        crate.AddComponent<BoxCollider>();
        var tile = crate.AddComponent<LevelTileProp>();
        // With no default props nothing can be conjured, so the second OnThrowObject has nothing
        // left to throw and the count stays at one.
        var leader = Leader(Data(d => d.DefaultProps = Array.Empty<GameObject?>()), player.transform);
        host.StepFrames(1);

        leader.OnThrowObject();
        leader.OnThrowObject();

        Assert.True(CultLeader.HasBeenDestroyed(broken));
        Assert.NotNull(crate.GetComponent<CultLeaderThrownObject>());
        Assert.Null(broken.GetComponent<CultLeaderThrownObject>());
        Assert.False(tile.CanBeThrownByCultLeader);
        Assert.DoesNotContain(crate, leader.NearbyProps);
        Assert.Equal(1, Thrown());
    }

    [Fact]
    public void A_conjured_prop_rests_at_the_end_of_its_lifetime_and_the_next_conjuring_throws_it_again_whole()
    {
        using var host = BrainWorld.Host();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 10f));
        var leader = Leader(Data(d =>
        {
            // The prop counts as hit after 0.3 s and rests 0.5 s later. Four frames (0.4 s) lie
            // past the first limit and eight (0.8 s) reach the end of both.
            d.ThrownObjectAutoDestroy = 0.3f;
            d.ThrownObjectsLifetime = 0.5f;
            d.ThrowSpeed = 5f;
        }), player.transform);
        host.StepFrames(1);
        // Passing true includes the inactive props made ahead. The same total after the second
        // throw proves that a resting prop was reused and no new one was made.
        var made = Object.FindObjectsOfType<CultLeaderThrownObject>(true).Length;
        Assert.True(made >= 3, $"{made} conjured props made ahead");

        leader.OnThrowObject();
        var first = Object.FindObjectsOfType<CultLeaderThrownObject>().Single();
        host.StepFrames(4);
        Assert.True(first.HasHit);
        host.StepFrames(4);
        Assert.False(first.gameObject.activeInHierarchy);
        Assert.Equal(0, Thrown());

        leader.OnThrowObject();
        var again = Object.FindObjectsOfType<CultLeaderThrownObject>().Single();
        // The whole test takes 11 frames, 1.1 s, so the leader's own first throw at 1.5 s cannot
        // mix in and Single still finds one active prop.
        host.StepFrames(2);

        Assert.Equal(made, Object.FindObjectsOfType<CultLeaderThrownObject>(true).Length);
        Assert.False(again.HasHit);
        Assert.True(again.Require<Collider>().enabled);
        Assert.True(again.transform.position.z > 0.1f, "the reused prop did not fly toward the target");
    }

    /// <summary>
    /// Both cases fly for one second, as 10 frames of 0.1 s or 50 of 0.02 s. The target is 100
    /// units off, so the prop is still on its way when it is measured.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.02f)]
    public void A_thrown_prop_flies_the_same_ground_in_the_same_time_at_any_frame_rate(float frame)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = frame });
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 0f, 100f);
        var prop = new GameObject("Crate");
        prop.AddComponent<BoxCollider>();
        var data = Data(d => d.ThrowSpeed = 20f);
        var thrown = prop.AddComponent<CultLeaderThrownObject>();
        thrown.Initialize(target, null, data);

        // Rounding keeps a quotient just below a whole number from losing a frame in the cast to
        // int.
        host.StepFrames((int)Math.Round(1f / frame));

        // 20 units a second: a frame of 0.1 s covers 2 units, more than one.
        Near.Equal(20f, prop.transform.position.z, (20f * frame) + 0.01f);
        Assert.Null(thrown.Owner);
    }

    [Fact]
    public void A_target_that_steps_back_within_range_before_the_charge_up_ends_cancels_the_pull_and_stays_put()
    {
        using var host = BrainWorld.Host();
        new BrainWorld();
        BrainWorld.BuildNavigation();
        var player = BrainWorld.Player(new Vector3(0f, 0f, 5f));
        var leader = Leader(Data(d =>
        {
            // A first step of 100 s keeps throws out of this test, which lasts 24 frames, or 2.4
            // s.
            d.AttackSequence = new[] { 100f };
            d.TeleportTarget = true;
            d.TeleportTargetMaxRange = 10f;
            d.TeleportTargetNewRange = 3f;
            d.TeleportTargetCooldown = 1f;
        }), player.transform);
        var events = new List<string>();
        leader.TeleportTargetStartEvent.AddListener(() => events.Add("start"));
        leader.TeleportTargetCancelEvent.AddListener(() => events.Add("cancel"));
        leader.TeleportTargetEndEvent.AddListener(() => events.Add("end"));
        host.StepFrames(2);

        // At 15 units the player is beyond the maximum of 10, which starts the pull. Five frames
        // must be too short for it to finish, or the move back to 8 would come too late to cancel
        // it.
        player.transform.position = new Vector3(0f, 0f, 15f);
        host.StepFrames(5);
        player.transform.position = new Vector3(0f, 0f, 8f);
        host.StepFrames(2);
        Assert.Equal(new[] { "start", "cancel" }, events);
        Near.Equal(new Vector3(0f, 0f, 8f), player.transform.position, 0.01f);

        player.transform.position = new Vector3(0f, 0f, 15f);
        // These 1.5 s outlast the cooldown of 1 s and leave time for a full charge-up, after which
        // the player stands about 3 units from the leader at the origin.
        host.StepFrames(15);
        Assert.Equal(new[] { "start", "cancel", "start", "end" }, events);
        Near.Equal(3f, Vector3.Distance(player.transform.position, Vector3.zero), 0.3f);
    }
}
