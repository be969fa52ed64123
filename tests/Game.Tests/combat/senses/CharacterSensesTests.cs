/*
 * Checks character components that react to state and movement over time: switchable trigger
 * objects, stacked invisibility, footstep puffs and a companion that follows a target. The host
 * runs with a fixed frame length, so each test can turn seconds into frames and predict distances.
 * Triggers and Pair build the objects under test, and the tests then step the host and read the
 * public state. Expected times and distances below rest on that frame length.
 */
using Engine.Content;
using Engine.Core;
using Middleware.ActionGame.Characters;
using Middleware.ActionGame.Damage;
using Vorlent.Quib.Combat;
using Vorlent.Quib.AI;
using Xunit;

namespace Game.Tests.Combat.Senses;

public sealed class CharacterSensesTests : IDisposable
{
    /// <summary>
    /// Sixty steps make one second.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public CharacterSensesTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The five objects start active, so the first check after Setup also proves that the triggers
    /// it does not name are switched off.
    /// </summary>
    private static QuibCharacterTriggers Triggers()
    {
        var go = new GameObject("Triggers");
        var triggers = go.AddComponent<QuibCharacterTriggers>();
        triggers.DamageOnTouch = new GameObject("Damage").AddComponent<DamageOnTouch>();
        triggers.TrapTrigger = new GameObject("Trap");
        triggers.LootDrop = new GameObject("Loot");
        triggers.DestroyOnTouch = new GameObject("Destroy");
        triggers.DoorBuster = new GameObject("Door");
        return triggers;
    }

    /// <summary>
    /// The order is damage, trap, loot, destroy, door; the expected arrays in the test must follow
    /// it.
    /// </summary>
    private static bool[] States(QuibCharacterTriggers t) => new[]
    {
        t.DamageOnTouch!.gameObject.activeSelf, t.TrapTrigger!.activeSelf, t.LootDrop!.activeSelf, t.DestroyOnTouch!.activeSelf, t.DoorBuster!.activeSelf,
    };

    [Fact]
    public void Setup_switches_exactly_the_named_triggers_on_and_later_switches_leave_the_others_alone()
    {
        var triggers = Triggers();

        triggers.Setup(QuibCharacterTriggers.Types.DamageZone | QuibCharacterTriggers.Types.LootDrop);
        Assert.Equal(new[] { true, false, true, false, false }, States(triggers));

        triggers.Enable(QuibCharacterTriggers.Types.TrapTrigger);
        Assert.Equal(new[] { true, true, true, false, false }, States(triggers));

        // Toggle flips each named trigger on its own: damage goes from on to off while door goes
        // from off to on in the same call.
        triggers.Toggle(QuibCharacterTriggers.Types.DamageZone | QuibCharacterTriggers.Types.DoorBuster);
        Assert.Equal(new[] { false, true, true, false, true }, States(triggers));

        triggers.Disable(QuibCharacterTriggers.Types.LootDrop);
        Assert.Equal(new[] { false, true, false, false, true }, States(triggers));
    }

    [Fact]
    public void A_missing_trigger_is_skipped()
    {
        var triggers = new GameObject("Triggers").AddComponent<QuibCharacterTriggers>();
        triggers.LootDrop = new GameObject("Loot");

        // The named damage zone has no object assigned and is skipped, but the loot object, which
        // is not named, is still switched off here.
        triggers.Setup(QuibCharacterTriggers.Types.DamageZone);
        // The missing door must not stop the call: loot goes from off back to on, which is what
        // the assertion sees.
        triggers.Toggle(QuibCharacterTriggers.Types.DoorBuster | QuibCharacterTriggers.Types.LootDrop);

        Assert.True(triggers.LootDrop.activeSelf);
    }

    [Fact]
    public void Stacked_invisibility_starts_once_and_ends_once_at_the_last_expiry()
    {
        var go = new GameObject("Ghost");
        go.SetActive(false);
        var invisibility = go.AddComponent<QuibCharacterInvisibility>();
        go.AddComponent<Character>();
        var starts = 0;
        var stops = 0;
        invisibility.AbilityStartFeedbacks = go.AddComponent<Middleware.Feedbacks.FeedbackPlayer>();
        invisibility.AbilityStopFeedbacks = new GameObject("Stop").AddComponent<Middleware.Feedbacks.FeedbackPlayer>();
        invisibility.AbilityStartFeedbacks.OnPlay.AddListener(() => starts++);
        invisibility.AbilityStopFeedbacks.OnPlay.AddListener(() => stops++);
        go.SetActive(true);
        _host.Step();
        var t0 = Time.timeSinceLevelLoad;

        // Runs to t0 + 3. The second call, made at about t0 + 1 for 1 second, ends near t0 + 2, so
        // at t0 + 2.5 the first alone still holds the character invisible. A shorter later call
        // therefore must not cut a longer one short.
        invisibility.SetInvisible(3f);
        _host.RunUntil(() => Time.timeSinceLevelLoad >= t0 + 1f, 200);
        invisibility.SetInvisible(1f);
        _host.RunUntil(() => Time.timeSinceLevelLoad >= t0 + 2.5f, 200);
        Assert.True(invisibility.IsInvisible);
        // The extra 0.02 seconds is a little more than one frame of 1/60, which leaves the expiry
        // a frame in which to be noticed.
        _host.RunUntil(() => Time.timeSinceLevelLoad > t0 + 3.02f, 200);

        Assert.False(invisibility.IsInvisible);
        // The overlapping call adds no second start, and the earlier expiry no stop.
        Assert.Equal((1, 1), (starts, stops));
    }

    [Fact]
    public void Footsteps_puff_every_two_metres_walked_and_a_stop_starts_the_count_again()
    {
        var go = new GameObject("Walker");
        go.SetActive(false);
        var controller = go.AddComponent<TopDownController3D>();
        var steps = go.AddComponent<QuibCharacterFootsteps>();
        steps.vfxData = ScriptableObject.CreateInstance<Vorlent.Quorvels.Q7Quib.Data.ParticleSystemData>();
        go.AddComponent<Character>();
        go.SetActive(true);
        _host.Step();

        // Sixty frames at speed 5 cover about 5 metres, so puffs fall near 2 and 4 metres. The
        // range allows a third.
        for (var frame = 0; frame < 60; frame++)
        {
            controller.SetMovement(new Vector3(5f, 0f, 0f));
            _host.Step();
        }
        Assert.InRange(steps.Played, 2, 3);

        controller.SetMovement(Vector3.zero);
        _host.Step();
        // The metre or so left over since the last puff is dropped on stopping, not carried into
        // the next walk.
        Assert.Equal(0f, steps.distanceAccumulator);
    }

    /// <summary>
    /// Both characters get their abilities while inactive, with Character added last, so it wakes
    /// with its abilities present. The player alone is tagged "Player" and the companion alone has
    /// a pathfinder; both walk at speed 6.
    /// </summary>
    private static (Character Player, Character Companion, CompanionPathfinder Pathfinder) Pair()
    {
        Character Make(string name, bool player)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            if (player)
            {
                go.tag = "Player";
            }
            go.AddComponent<TopDownController3D>();
            go.AddComponent<CharacterMovement>().WalkSpeed = 6f;
            if (!player)
            {
                go.AddComponent<CompanionPathfinder>();
            }
            var character = go.AddComponent<Character>();
            go.SetActive(true);
            return character;
        }
        var p = Make("Player", true);
        var c = Make("Companion", false);
        return (p, c, c.Require<CompanionPathfinder>());
    }

    /// <summary>
    /// The limit lies between the two distances. At 11.9 the companion has one frame to walk, far
    /// too little to arrive, so equal positions can only come from a teleport.
    /// </summary>
    [Theory]
    [InlineData(12.5f, true)]
    [InlineData(11.9f, false)]
    public void A_companion_too_far_behind_its_target_teleports_onto_it(float distance, bool teleported)
    {
        var (_, companion, pathfinder) = Pair();
        var target = new GameObject("Marker").transform;
        target.position = new Vector3(distance, 0f, 0f);
        _host.Step();

        pathfinder.SetNewDestination(target);
        _host.Step();

        Assert.Equal(teleported, companion.transform.position == target.position);
    }

    [Fact]
    public void A_companion_without_a_navigation_surface_walks_straight_to_its_target_at_the_players_pace()
    {
        var (player, companion, pathfinder) = Pair();
        var target = new GameObject("Marker").transform;
        // Six units is well inside the distance at which no teleport happens, so the companion has
        // to walk.
        target.position = new Vector3(0f, 0f, 6f);
        _host.Step();
        pathfinder.SetNewDestination(target);

        // The player heads along x while the marker lies along z, so an x of zero shows that the
        // companion goes to its target and does not trail the player.
        player.FindAbility<CharacterMovement>().Require().SetMovement(new Vector2(1f, 0f));
        _host.StepSeconds(0.5f);

        // Half a second at speed 6 is 3 units at most; asking for more than 0.5 leaves room for a
        // slow start. The position is passed as the failure message.
        Assert.True(companion.transform.position.z > 0.5f, companion.transform.position.ToString());
        Assert.Equal(0f, companion.transform.position.x, 2);
        Assert.Equal(6f, companion.FindAbility<CharacterMovement>().Require().WalkSpeed);
    }
}
