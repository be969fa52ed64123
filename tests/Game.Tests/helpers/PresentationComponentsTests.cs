/*
 * Runs small scene components in a headless engine host and checks the transform, sprite or shot
 * count they leave behind. xUnit builds a new instance for every test case, so the host in the
 * field is not shared between cases, and Dispose ends it. A typical test builds an object, sets
 * the component's fields, moves a transform by hand and steps the host so the component can react.
 * Where a component reads its settings on waking, the object is switched off first and switched on
 * after the fields are set.
 */
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.Characters;
using Xunit;

namespace Game.Tests.Helpers;

/// <summary>The small motion and presentation components of scene characters and props.</summary>
public sealed class PresentationComponentsTests : IDisposable
{
    /// <summary>
    /// The fixed frame of 1/60 s turns a shift of speed / 60 per step into a velocity of exactly
    /// that speed per second, whatever the real clock does.
    /// </summary>
    private readonly EngineHost _host = new(new HostOptions { FixedFrameDelta = 1f / 60f });

    public PresentationComponentsTests() => _host.Step();

    public void Dispose() => _host.Dispose();

    // Speed of the probe, whether the object breathes.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, false)]
    public void Squash_and_stretch_breathes_only_while_nearly_still_and_keeps_its_feet(float speed, bool animates)
    {
        var go = new GameObject("Blob");
        go.transform.position = new Vector3(0f, 2f, 0f);
        go.SetActive(false);
        go.AddComponent<QuibVelocity>();
        var squash = go.AddComponent<QuibAnimateSquashAndStretch>();
        squash.m_targetTransform = go.transform;
        // Equal ends leave the random start offset only one value, so the breathing phase is the
        // same in every run.
        squash.m_startTimeOffsetRange = new Vector2(0.3f, 0.3f);
        go.SetActive(true);
        _host.Step();

        for (var i = 0; i < 5; i++)
        {
            go.transform.position += new Vector3(speed / 60f, 0f, 0f);
            _host.Step();
        }
        var before = go.transform.localScale;
        for (var i = 0; i < 20; i++)
        {
            go.transform.position += new Vector3(speed / 60f, 0f, 0f);
            _host.Step();
        }

        // Too fast, it keeps the scale it last had.
        Assert.Equal(animates, go.transform.localScale != before);
        Assert.Equal(2f, go.transform.position.y, 4);
        if (animates)
        {
            // Width and height trade against each other around 1: a stretch to y = 1.1 needs x =
            // 0.9. The position check above shows that the pivot does not move while this happens.
            Assert.Equal(2f, go.transform.localScale.x + go.transform.localScale.y, 4);
        }
    }

    [Theory]
    [InlineData(1f, false, false)]
    [InlineData(-1f, false, true)]
    [InlineData(-1f, true, false)]
    public void A_sprite_faces_the_way_it_moves_across_the_screen_and_keeps_it_when_still(float dx, bool startsLeft, bool flipped)
    {
        // The camera is left unrotated, so a step along world x is also a step across the screen.
        var camera = new GameObject("Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var go = new GameObject("Sprite");
        go.SetActive(false);
        go.AddComponent<QuibVelocity>();
        var facing = go.AddComponent<QuibSpriteVelocityDirection>();
        facing.m_spriteRenderer = go.AddComponent<SpriteRenderer>();
        facing.m_startingDirection = startsLeft;
        go.SetActive(true);
        _host.Step();

        go.transform.position += new Vector3(dx, 0f, 0f);
        _host.Step();
        Assert.Equal(flipped, facing.m_spriteRenderer.flipX);
        // Three frames without movement bring the velocity to rest, and the flip must survive
        // them.
        _host.StepFrames(3);
        Assert.Equal(flipped, facing.m_spriteRenderer.flipX);
    }

    [Fact]
    public void Local_as_world_places_the_chosen_axes_at_the_offset_and_gives_the_place_back_when_disabled()
    {
        var parent = new GameObject("Parent");
        parent.transform.position = new Vector3(5f, 10f, 5f);
        var go = new GameObject("Marker");
        go.SetActive(false);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(1f, 1f, 1f);
        var place = go.AddComponent<Transform_LocalAsWorld>();
        place.pos_offset = new Vector3(0f, 2f, 0f);
        place.pos_y = true;

        go.SetActive(true);
        // Only y is chosen: local 1 plus offset 2 gives world 3, and the parent's 10 drops out. On
        // x and z the usual parent 5 + local 1 = 6 remains.
        Assert.Equal(new Vector3(6f, 3f, 6f), go.transform.position);
        place.enabled = false;
        // Disabling brings the local place back at once, without a frame: y is again 10 + 1 = 11.
        Assert.Equal(new Vector3(6f, 11f, 6f), go.transform.position);
    }

    [Fact]
    public void Unparent_and_follow_leaves_its_parent_and_follows_it_only_while_the_parent_is_active()
    {
        var parent = new GameObject("Parent");
        var go = new GameObject("Shadow");
        go.transform.SetParent(parent.transform, false);
        var follow = go.AddComponent<UnparentAndFollow>();
        follow.Parent = parent.transform;
        _host.Step();
        Assert.Null(go.transform.parent);

        parent.transform.position = new Vector3(3f, 0f, 0f);
        _host.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), go.transform.position);
        // The parent moves on to x = 9 while inactive, so a follower that ignored the active state
        // would leave x = 3.
        parent.SetActive(false);
        parent.transform.position = new Vector3(9f, 0f, 0f);
        _host.Step();
        Assert.Equal(new Vector3(3f, 0f, 0f), go.transform.position);
    }

    [Fact]
    public void A_scene_shooter_fires_bursts_of_its_drawn_size_between_pauses()
    {
        var go = new GameObject("Shooter");
        go.SetActive(false);
        var actor = go.AddComponent<SimpleZGActor>();
        actor.Shooting = true;
        // Ranges with equal ends fix the interval at 0.1 s and the pause at 1 s. The burst is
        // drawn from 3 up to but not including 4, so it has three shots.
        actor.ShootFrequency = new Vector2(0.1f, 0.1f);
        actor.PauseDuration = new Vector2(1f, 1f);
        actor.BurstAmountMin = 3;
        actor.BurstAmountMax = 4;
        go.SetActive(true);
        // A pause comes first, so nothing has fired at 0.9 s. Shots fall at about 1.0, 1.1 and 1.2
        // s, which makes three by 1.4 s.
        _host.StepSeconds(0.9f);
        Assert.Equal(0, actor.Shots);
        _host.StepSeconds(0.5f);
        Assert.Equal(3, actor.Shots);
        // The pause follows the last shot's interval.
        _host.StepSeconds(0.8f);
        Assert.Equal(3, actor.Shots);
        // The last interval ends near 1.3 s and the pause near 2.3 s. At 2.2 s the count is still
        // 3, and by 2.6 s the second burst has brought it to 6.
        _host.StepSeconds(0.4f);
        Assert.Equal(6, actor.Shots);
    }
}
