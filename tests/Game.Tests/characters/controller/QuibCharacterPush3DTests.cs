/*
 * Checks how a walking character pushes boxes: along one axis, against a wall, with kinematic
 * bodies, while frozen and under keyboard input. Pusher builds the character at the origin and
 * starts it walking, Box places a body in its path, and the tests step the host and read the push
 * state, the movement and the box. The host runs at a fixed 50 frames a second, so frame counts
 * turn into known times, such as 0.04 s for two frames. The constructor steps it once before
 * anything is built.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Input;
using Middleware.ActionGame.Controls;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class QuibCharacterPush3DTests : IDisposable
{
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 50f });

    public QuibCharacterPush3DTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The object stays inactive while it is assembled, so the components wake with their final
    /// settings, including those from configure. The scripted input is set only after activation.
    /// Gravity is zero for the character, and Box turns it off for the body, so neither needs a
    /// floor.
    /// </summary>
    private static (Character Hero, CharacterMovement Movement, QuibCharacterPush3D Push, GameObject Marker) Pusher(Vector2 input, Action<QuibCharacterPush3D>? configure = null)
    {
        var go = new GameObject("Hero") { layer = LayerMask.NameToLayer("Player") };
        go.SetActive(false);
        var controller = go.AddComponent<CharacterController>();
        controller.center = new Vector3(0f, 0.5f, 0f);
        controller.radius = 0.4f;
        controller.height = 1f;
        var hero = go.AddComponent<Character>();
        go.AddComponent<TopDownController3D>().Gravity = 0f;
        var movement = go.AddComponent<CharacterMovement>();
        movement.WalkSpeed = 3f;
        var push = go.AddComponent<QuibCharacterPush3D>();
        push.PushableLayerMask = LayerMask.GetMask("PushableBox");
        push.PushPower = 2f;
        push.PhysicsInteractionsRaycastLength = 0.6f;
        var marker = new GameObject("Marker");
        push.markerToDisable = marker;
        configure?.Invoke(push);
        go.SetActive(true);
        movement.ScriptDrivenInput = true;
        movement.SetMovement(input);
        return (hero, movement, push, marker);
    }

    private static Rigidbody Box(Vector3 at, bool kinematic = false)
    {
        var go = new GameObject("Box") { layer = LayerMask.NameToLayer("PushableBox") };
        go.transform.position = at;
        // Half the side is 0.4, the same as the pusher's radius: a box centred at x = 0.9 starts
        // with a gap of 0.9 - 0.4 - 0.4 = 0.1.
        go.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
        var body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = kinematic;
        return body;
    }

    [Fact]
    public void Walking_diagonally_into_a_box_pushes_it_only_along_the_axis_on_which_it_is_farther_and_slows_the_pusher()
    {
        // The box is 1.1 away in x but only 0.3 in z, so x is the push axis. The diagonal input
        // would also shift z, which must stay at 0.3.
        var box = Box(new Vector3(1.1f, 0.5f, 0.3f));
        var (_, movement, push, marker) = Pusher(new Vector2(1f, 0.4f).normalized);

        _host.StepFrames(10);

        Assert.True(push.Pushing);
        Assert.True(box.position.x > 1.3f);
        Assert.Equal(0.3f, box.position.z, 3);
        Assert.Equal(4f, movement.ContextSpeedMultiplier);
        Assert.True(push.Magnetized);
        Assert.False(marker.activeSelf);

        // Moving the box out of reach ends the push without changing the input, which shows that
        // losing the box is enough to restore the multiplier and the marker.
        box.position = new Vector3(10f, 0.5f, 10f);
        _host.StepFrames(3);

        Assert.False(push.Pushing);
        Assert.Equal(1f, movement.ContextSpeedMultiplier);
        Assert.True(marker.activeSelf);
    }

    [Fact]
    public void A_box_that_cannot_move_leaves_the_pusher_standing()
    {
        var box = Box(new Vector3(0.9f, 0.5f, 0f));
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        // The wall's near face is at 1.47 - 0.15 = 1.32 and the box's far face at 0.9 + 0.4 = 1.3,
        // so only 0.02 is free. The box must not even use half of that.
        wall.transform.position = new Vector3(1.47f, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().size = new Vector3(0.3f, 2f, 3f);
        var (_, movement, push, _) = Pusher(Vector2.right);

        Assert.True(_host.RunUntil(() => push.Pushing, 10));

        Assert.True(box.position.x < 0.91f, $"moved to {box.position.x}");
        // The script still asks for a walk to the right; it is the blocked push that sets the
        // input to zero.
        Assert.Equal(Vector2.zero, movement.MovementInput);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kinematic_box_is_freed_for_the_push_and_made_kinematic_again_only_at_rest_and_after_the_grace_period(bool stillMoving)
    {
        var box = Box(new Vector3(0.9f, 0.5f, 0f), kinematic: true);
        var (_, _, push, _) = Pusher(Vector2.right, p => (p.DisableKinematic, p.ReenableKinematic) = (true, true));
        _host.StepFrames(2);
        Assert.False(box.isKinematic);

        box.position = new Vector3(10f, 0.5f, 10f);
        box.velocity = stillMoving ? new Vector3(0f, 0f, 2f) : Vector3.zero;
        // The two waits bracket the grace period: after 0.8 s even a resting box is still free,
        // and after 1.2 s it is kinematic again. The box moving at 2 units a second stays free
        // past that time and follows within two frames of stopping.
        _host.StepSeconds(0.8f);
        Assert.False(box.isKinematic);
        _host.StepSeconds(0.4f);
        Assert.Equal(!stillMoving, box.isKinematic);

        box.velocity = Vector3.zero;
        _host.StepFrames(2);
        Assert.True(box.isKinematic);
        Assert.False(push.Pushing || push.WaitsToReenableKinematic);
    }

    [Fact]
    public void A_frozen_pusher_pushes_nothing()
    {
        var box = Box(new Vector3(0.9f, 0.5f, 0f));
        var (hero, _, push, _) = Pusher(Vector2.right);
        _host.Step();
        hero.ConditionState.ChangeState(CharacterStates.CharacterConditions.Frozen);
        // The position is taken after the freeze, so whatever the first frame pushed does not
        // count.
        var x = box.position.x;

        _host.StepFrames(5);

        Assert.Equal(x, box.position.x, 3);
    }

    [Fact]
    public void While_pushing_the_pusher_keeps_to_the_boxs_axis_as_long_as_its_input_points_along_it()
    {
        new GameObject("Input").AddComponent<InputManager>().PlayerID = "Player1";
        var box = Box(new Vector3(1.1f, 0.5f, 0f));
        var (hero, movement, push, _) = Pusher(Vector2.zero);
        hero.CharacterType = CharacterTypes.Player;
        hero.PlayerID = "Player1";
        hero.SetInputManager();
        try
        {
            InputState.SetKey(Key.D, true);
            Assert.True(_host.RunUntil(() => push.Magnetized, 60));
            // With D and W held the raw input is diagonal, but the hold on the box's axis reduces
            // it to (1, 0). Once D is released, W alone has no part along x and the hold must let
            // go.
            InputState.SetKey(Key.W, true);
            _host.StepFrames(3);
            Assert.True(movement.ScriptDrivenInput);
            Assert.Equal(new Vector2(1f, 0f), movement.MovementInput);

            InputState.SetKey(Key.D, false);
            _host.StepFrames(3);
            Assert.False(movement.ScriptDrivenInput);
        }
        finally
        {
            // The keys are set through static calls, so they are released even when an assertion
            // fails.
            InputState.SetKey(Key.D, false);
            InputState.SetKey(Key.W, false);
        }
    }
}
