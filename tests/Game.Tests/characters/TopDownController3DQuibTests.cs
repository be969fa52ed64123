/*
 * Tests the ground movement of the character controller: stopping at walls, sliding along them,
 * staying at height zero and reacting to impacts. The constructor builds a walker with a capsule
 * at the origin, and tests add walls on the obstacle layer near it. Some tests call MovePosition
 * or TryMove and check the position at once, while others set a movement or impact and let the
 * host's frames apply it. The distances are chosen so that only a narrow gap separates capsule and
 * wall.
 */
using Engine.Core;
using Engine.Physics;
using Middleware.ActionGame.Characters;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Characters;

public sealed class TopDownController3DQuibTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly TopDownController3DQuib _controller;

    public TopDownController3DQuibTests()
    {
        var go = new GameObject("Walker");
        var capsule = go.AddComponent<CapsuleCollider>();
        // A centre at 1 with height 2 puts the capsule's bottom at y = 0. The radius of 0.45
        // leaves 0.05 to a wall face at 0.5, which is the limit the corner and walking tests
        // check.
        capsule.center = new Vector3(0f, 1f, 0f);
        capsule.radius = 0.45f;
        capsule.height = 2f;
        _controller = go.AddComponent<TopDownController3DQuib>();
        // Only this layer blocks the walker, so a wall must be created on it to have any effect.
        _controller.ObstaclesLayerMask = LayerMask.GetMask("ObstaclesBigWalls");
        _controller.SetMovement(Vector3.zero);
    }

    public void Dispose() => _host.Dispose();

    // A wall whose near face lies at z = 0.5, from x = -5 to 5.
    private static void NorthWall() => Wall(new Vector3(0f, 1f, 1f), new Vector3(10f, 2f, 1f));

    // A wall whose near face lies at x = 0.5, from z = -5 to 5.
    private static void EastWall() => Wall(new Vector3(1f, 1f, 0f), new Vector3(1f, 2f, 10f));

    private static void Wall(Vector3 position, Vector3 size)
    {
        var wall = new GameObject("Wall") { layer = LayerMask.NameToLayer("ObstaclesBigWalls") };
        wall.transform.position = position;
        wall.AddComponent<BoxCollider>().size = size;
    }

    private Vector3 Position => _controller.transform.position;

    [Fact]
    public void A_move_into_a_wall_without_slide_leaves_the_character_where_it_was()
    {
        NorthWall();
        _host.Step();

        // The 0.2 step is longer than the 0.05 gap. The move is refused as a whole, not shortened
        // to the contact point, so the position stays exactly zero.
        _controller.MovePosition(new Vector3(0.2f, 0f, 0.2f));

        Assert.Equal(Vector3.zero, Position);
        // The hit normal points from the wall back towards the walker.
        Assert.Equal(new Vector3(0f, 0f, -1f), _controller.LastHit.normal);
    }

    [Fact]
    public void A_blocked_diagonal_move_slides_along_the_wall_by_the_curve_scaled_distance()
    {
        NorthWall();
        _host.Step();
        _controller.DoSlide = true;
        // Sliding takes its sense along the wall from the current movement as well as the target,
        // so both point the same way here.
        _controller.SetMovement(new Vector3(1f, 0f, 1f));

        _controller.MovePosition(new Vector3(0.2f, 0f, 0.2f));

        // Grazing share 1 - cos 45 of the blocked distance, along the wall in the move's own sense.
        var expected = (1f - Mathf.Sqrt(0.5f)) * Mathf.Sqrt(0.08f);
        Assert.Equal(expected, Position.x, 4);
        Assert.Equal(0f, Position.z, 5);
        Assert.Equal(0f, Position.y);
    }

    [Fact]
    public void A_slide_blocker_stops_the_slide()
    {
        NorthWall();
        _host.Step();
        _controller.DoSlide = true;
        _controller.SetMovement(new Vector3(1f, 0f, 1f));
        // One entry on the stack is enough to turn a slide into a full stop, and popping it
        // restores sliding without any other reset. Pushes and pops must therefore be paired.
        _controller.SlideBlockers.Push(_controller);

        _controller.MovePosition(new Vector3(0.2f, 0f, 0.2f));
        Assert.Equal(Vector3.zero, Position);

        _controller.SlideBlockers.Pop();
        _controller.MovePosition(new Vector3(0.2f, 0f, 0.2f));
        Assert.True(Position.x > 0f);
    }

    [Fact]
    public void A_move_into_a_corner_neither_passes_nor_slides_out_through_the_other_wall()
    {
        NorthWall();
        EastWall();
        _host.Step();
        _controller.DoSlide = true;
        _controller.SetMovement(new Vector3(1f, 0f, 1f));

        // Each target is measured from the current position, so the walker keeps pressing into the
        // corner for 20 moves. Unblocked, it would travel 1 unit on each axis; both walls together
        // must hold it within the 0.05 gap.
        for (var i = 0; i < 20; i++)
        {
            _controller.MovePosition(Position + new Vector3(0.05f, 0f, 0.05f));
        }

        Assert.InRange(Position.x, 0f, 0.05f + 1e-4f);
        Assert.InRange(Position.z, 0f, 0.05f + 1e-4f);
    }

    [Fact]
    public void Walking_along_a_wall_for_many_frames_keeps_the_character_at_height_zero_and_outside_the_wall()
    {
        NorthWall();
        _host.Step();
        _controller.DoSlide = true;
        _controller.SetMovement(new Vector3(3f, 0f, 3f));

        // Here the frames drive the motion instead of direct calls, so small errors from repeated
        // slides would add up. Height is compared exactly because any drift would show as a
        // nonzero y.
        _host.StepFrames(60);

        Assert.Equal(0f, Position.y);
        Assert.True(Position.z < 0.05f + 1e-4f, $"z = {Position.z}");
        Assert.True(Position.x > 0.5f, $"x = {Position.x}");
    }

    /// <summary>
    /// The requested height is discarded while x and z are reached in full.
    /// </summary>
    [Fact]
    public void A_target_above_the_ground_still_puts_the_character_at_height_zero()
    {
        Assert.True(_controller.TryMove(new Vector3(1f, 3f, 2f)));

        Assert.Equal(new Vector3(1f, 0f, 2f), Position);
    }

    /// <summary>
    /// The eased length is the square of the input, capped at 1: 0.5 gives 0.25 and 3 gives 1.
    /// CurrentMovement keeps the raw length, so the two must not be used in place of each other.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void The_input_direction_eases_the_movement_quadratically_up_to_length_one(float length, float expected)
    {
        _controller.SetMovement(new Vector3(length, 0f, 0f));

        Assert.Equal(expected, _controller.InputMoveDirection.magnitude, 5);
        Assert.Equal(length, _controller.CurrentMovement.magnitude, 5);
    }

    [Fact]
    public void The_motion_of_a_frame_follows_the_raw_movement()
    {
        _controller.SetMovement(new Vector3(0.5f, 0f, 0f));

        _host.StepSeconds(1f);

        // Half a unit after one second shows that speed comes from the raw 0.5; the eased value
        // would have given 0.25. One decimal of precision allows for frame rounding.
        Assert.Equal(0.5f, Position.x, 1);
        Assert.Equal(0.5f, _controller.Velocity.x, 3);
    }

    [Fact]
    public void A_weak_impact_does_not_move_but_still_decays()
    {
        // A force of 0.2 is too weak to move the walker, yet the stored vector must still shrink
        // or it would linger.
        _controller.Impact(Vector3.right, 0.2f);

        _host.StepFrames(10);

        Assert.Equal(Vector3.zero, Position);
        Assert.True(_controller.ImpactVector.magnitude < 0.2f);
    }

    /// <summary>
    /// A downward direction is mirrored, so (0, -1, 0) with force 4 is stored as +4 on y.
    /// </summary>
    [Fact]
    public void A_downward_impact_pushes_upwards_by_the_same_amount()
    {
        _controller.Impact(new Vector3(0f, -1f, 0f), 4f);

        Assert.Equal(new Vector3(0f, 4f, 0f), _controller.ImpactVector);
    }
}
