/*
 * Runs SkeletonAnimation components inside an EngineHost and checks what they show: hook order,
 * pausing, switching off, mesh content, bounds, missing names and posing while unseen. Character
 * supplies a configured component, and where time matters the host steps by a fixed delta so that
 * track times can be compared exactly. Several tests depend on the order of their reads, since
 * asking a mesh or renderer for its data can itself bring the pose up to date. LateChange alters a
 * skeleton after its update in the frame, to test bounds against late edits.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using Xunit;

namespace Middleware.Tests.Skeletal;

public class SkeletonAnimationTests
{
    /// <summary>
    /// Sets the fields while the object is inactive, since activation is what builds the skeleton
    /// and starts the animation from them. Callers can therefore use Skeleton and AnimationState
    /// straight away, before any host step.
    /// </summary>
    private static SkeletonAnimation Character(SkeletonDataAsset asset, string animation = "idle", bool flip = false)
    {
        var go = new GameObject("Hero");
        go.SetActive(false);
        var component = go.AddComponent<SkeletonAnimation>();
        component.skeletonDataAsset = asset;
        component.animationName = animation;
        component.initialFlipX = flip;
        go.SetActive(true);
        return component;
    }

    [Fact]
    public void The_component_animates_in_the_frame_with_its_hooks_in_order()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var hero = Character(SkeletonFixture.Asset());
        Assert.True(hero.Valid);
        Assert.Equal("idle", hero.AnimationState!.GetCurrent(0)!.Animation.Name);

        var order = new List<string>();
        var hip = hero.Skeleton!.FindBone("hip").Require();
        hero.UpdateLocal += _ => order.Add("local " + hip.Rotation.ToString(System.Globalization.CultureInfo.InvariantCulture));
        hero.UpdateWorld += _ =>
        {
            order.Add("world");
            // Turning the hip by 90 degrees swings the arm's 0.1 offset from x to y, so the arm's
            // world y becomes 1 + 0.1 = 1.1. The complete hook sees that value only if world
            // transforms are worked out again after this hook.
            hip.Rotation = 90f; // recomputed after the world hook
        };
        hero.UpdateComplete += s => order.Add("complete " + MathF.Round(s.Skeleton!.FindBone("arm").Require().WorldY, 2).ToString(System.Globalization.CultureInfo.InvariantCulture));
        host.Step();
        // One frame of 0.25 s has brought the hip to 2.5 degrees by the time the local hook reads
        // it, so animation is applied before UpdateLocal.
        Assert.Equal(["local 2.5", "world", "complete 1.1"], order);

        hero.timeScale = 0f;
        host.Step();
        // Still the 0.25 s of the first step: a component time scale of zero adds nothing to the
        // track.
        Assert.Equal(0.25f, hero.AnimationState.GetCurrent(0)!.TrackTime);
    }

    [Fact]
    public void A_paused_game_holds_every_pose_whatever_the_hooks_and_new_animations_ask_while_real_time_skeletons_go_on()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var hero = Character(SkeletonFixture.Asset());
        var menu = Character(SkeletonFixture.Asset());
        menu.unscaledTime = true;
        var aim = 0f;
        var hip = hero.Skeleton!.FindBone("hip").Require();
        // The hand hangs below the hip, so its world position shows whether a changed hip rotation
        // has reached the world transforms.
        var hand = hero.Skeleton.FindBone("hand").Require();
        // An aim that follows the pointer poses a bone in the hook, paused or not.
        hero.UpdateLocal += _ => hip.Rotation = aim;
        host.Step();
        // Taken after one running frame with aim at 0, as the pose that the pause must keep.
        var held = (hand.WorldX, hand.WorldY);
        var menuTime = menu.AnimationState!.GetCurrent(0)!.TrackTime;

        Time.timeScale = 0f;
        // Both changes come after the pause begins: a new hook angle and a new animation. Either
        // would move the hand if a world pose were worked out from it.
        aim = 45f;
        hero.AnimationState!.SetAnimation(0, "walk", true);
        host.StepFrames(4);

        Assert.Equal(held, (hand.WorldX, hand.WorldY));
        // The menu skeleton runs on unscaled time, so its track moves on through the same four
        // frames.
        Assert.True(menu.AnimationState.GetCurrent(0)!.TrackTime > menuTime);
        Time.timeScale = 1f;
        host.Step();
        // With time running again, the 45 degree aim and the walk reach the hand, which shows that
        // the pause only held them back.
        Assert.NotEqual(held, (hand.WorldX, hand.WorldY));
    }

    /// <summary>
    /// The names select a case in Switch below, where "parent" is handled by the default branch.
    /// </summary>
    public static TheoryData<string> SwitchesOff => new() { "component", "object", "parent" };

    [Theory]
    [MemberData(nameof(SwitchesOff))]
    public void A_skeleton_switched_off_by_a_hook_earlier_in_the_pass_stands_still_until_switched_on_again(string how)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var asset = SkeletonFixture.Asset();
        var first = Character(asset);
        // Created after the first skeleton and expected to update after it. Were the order
        // reversed, the second would gain a frame before the hook could switch it off, and the
        // played time would no longer match.
        var second = Character(asset);
        var parent = new GameObject("Squad");
        second.transform.SetParent(parent.transform);
        void Switch(bool on)
        {
            switch (how)
            {
                case "component":
                    second.enabled = on;
                    break;
                case "object":
                    second.gameObject.SetActive(on);
                    break;
                default:
                    parent.SetActive(on);
                    break;
            }
        }
        host.Step();
        // The same entry is kept for the whole test, so the last check also shows that switching
        // off and on resumes the track instead of restarting it.
        var entry = second.AnimationState!.GetCurrent(0)!;
        var played = entry.TrackTime;
        // Lets the hook act once only. Without it, the first skeleton would switch the second off
        // again in the very frame that should resume it.
        var switchOff = true;
        first.UpdateComplete += _ =>
        {
            if (switchOff)
            {
                Switch(false);
                switchOff = false;
            }
        };
        host.StepFrames(2);
        Assert.Equal(played, entry.TrackTime);

        Switch(true);
        host.Step();
        // Exactly one frame is added: the time spent switched off is not caught up.
        Assert.Equal(played + 0.25f, entry.TrackTime);
    }

    [Fact]
    public void Parts_are_drawn_on_one_mesh_in_draw_order_and_mirrored_by_the_flip()
    {
        using var host = new EngineHost();
        var asset = SkeletonFixture.Asset();
        var hero = Character(asset, string.Empty);
        var mirrored = Character(asset, string.Empty, flip: true);
        host.Step();

        var mesh = hero.Require<MeshFilter>().sharedMesh!;
        // A slot with nothing to show keeps its quad, so the cape is counted here too.
        Assert.Equal(4 * 4, mesh.vertexCount); // four slots, four corners each
        Assert.Equal(4 * 6, mesh.triangles.Length);
        var vertices = mesh.vertices;
        var colours = mesh.colors;
        // The body (first slot): 0.4 by 0.6 around the hip at (0, 1).
        Near.Equal(new Vector3(-0.2f, 0.7f, 0f), vertices[0], 1e-4f);
        // Corners 0 and 1 share the bottom edge, so their distance in x is the body's width.
        Assert.Equal(0.4f, vertices[1].x - vertices[0].x, 4);
        // The arm slot is half transparent; the cape slot shows nothing (its bone is off).
        Assert.Equal(0.5f, colours[4].a, 4);
        // Vertices lie in draw order, four to a slot, so index 4 starts the second slot and index
        // 12 (3 * 4) the fourth. The hidden slot is made invisible by zero alpha.
        Assert.Equal(0f, colours[12].a);
        Assert.NotNull(hero.MeshRenderer!.sharedMaterial);
        // Both components use one material instance, mirrored or not, so a change to it would show
        // on both.
        Assert.Same(hero.MeshRenderer.sharedMaterial, mirrored.MeshRenderer!.sharedMaterial);

        var flipped = mirrored.Require<MeshFilter>().sharedMesh!.vertices;
        // The flip negates x but leaves the corner order alone, so equal indices can be compared.
        Assert.Equal(-vertices[4].x, flipped[4].x, 4);

        // Property blocks of one renderer stay its own.
        var block = new MaterialPropertyBlock();
        block.SetFloat("_FlashIntensity", 1f);
        hero.MeshRenderer.SetPropertyBlock(block);
        Assert.False(mirrored.MeshRenderer.HasPropertyBlock());

        // Skeleton space and world space.
        hero.transform.position = new Vector3(5f, 0f, 2f);
        // The object is only moved, so its position is simply added: (0, 1) becomes (5, 1, 2).
        Near.Equal(new Vector3(5f, 1f, 2f), hero.SkeletonToWorld(new Vector2(0f, 1f)), 1e-4f);
        Near.Equal(new Vector3(0f, 1f, 0f), hero.WorldToSkeleton(new Vector3(5f, 1f, 2f)), 1e-4f);
        var arm = hero.Skeleton!.FindBone("arm").Require();
        Near.Equal(new Vector3(5.1f, 1f, 2f), arm.GetWorldPosition(hero.transform), 1e-4f);
        // The arm sits unrotated at (0.1, 1), so a point 0.5 along it lands at 5 + 0.1 + 0.5 =
        // 5.6.
        Near.Equal(new Vector3(5.6f, 1f, 2f), arm.LocalToWorldPoint(hero.transform, new Vector2(0.5f, 0f)), 1e-4f);
        arm.SetPositionFromWorld(hero.transform, new Vector3(5.3f, 1.5f, 2f));
        // The setter changes the bone's local pose; the world position read next is current only
        // after this update.
        hero.Skeleton.UpdateWorldTransform();
        Near.Equal(new Vector3(5.3f, 1.5f, 2f), arm.GetWorldPosition(hero.transform), 1e-4f);
    }

    [Fact]
    public void The_mesh_follows_the_animation_frame_after_frame_and_takes_new_parts()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var hero = Character(SkeletonFixture.Asset());
        host.Step();
        var mesh = hero.Require<MeshFilter>().sharedMesh!;
        var first = mesh.vertices;
        var bounds = mesh.bounds;

        host.Step();
        // The mesh is refilled in place, so a reference taken once stays valid from frame to
        // frame.
        Assert.Same(mesh, hero.Require<MeshFilter>().sharedMesh);
        Assert.NotEqual(first, mesh.vertices); // the idle animation turns the hip
        Assert.NotEqual(bounds, mesh.bounds);
        Assert.Equal(4 * 6, mesh.triangles.Length);

        // A slot fewer changes the shape: the mesh drops the quad and its triangles.
        hero.Skeleton!.DrawOrder.RemoveAt(3);
        host.Step();
        Assert.Equal(3 * 4, mesh.vertexCount);
        Assert.Equal(3 * 6, mesh.triangles.Length);
    }

    [Fact]
    public void Bounds_given_before_the_vertices_are_written_match_the_vertices_written_later()
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var hero = Character(SkeletonFixture.Asset());
        // Spreads the parts in depth, so the z extent of the bounds is tested as well.
        hero.zSpacing = 0.01f;
        var mesh = hero.Require<MeshFilter>().sharedMesh;
        for (var frame = 0; frame < 6; frame++)
        {
            host.Step();
            mesh = hero.Require<MeshFilter>().sharedMesh!;
            // Must be read before the vertices. Reading those next gets them written, and
            // RecalculateBounds then measures the real corners, which have to give exactly the box
            // announced earlier.
            var given = mesh.bounds;
            _ = mesh.vertices;
            mesh.RecalculateBounds();
            Assert.Equal(given, mesh.bounds);
        }
    }

    /// <summary>
    /// Each name must match a case in LateChange. A name without a case would change nothing there,
    /// and its test row would pass without testing anything.
    /// </summary>
    public static TheoryData<string> LateChanges => new() { "bone moved", "slot hidden", "slot faded out", "skeleton faded out", "draw order", "part placed", "spacing" };

    [Theory]
    [MemberData(nameof(LateChanges))]
    public void A_pose_changed_after_the_frames_animation_still_gives_the_bounds_of_the_vertices(string change)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.1f });
        var hero = Character(SkeletonFixture.Asset());
        hero.zSpacing = 0.01f;
        host.Step();
        // Added only after the first step, so the change works on a skeleton that has been posed
        // and drawn once already.
        var late = hero.gameObject.AddComponent<LateChange>();
        late.Change = change;
        late.Hero = hero;
        for (var frame = 0; frame < 3; frame++)
        {
            // Set before the step because LateUpdate reads it during that step to choose the size
            // or direction of the change.
            late.Frame = frame;
            host.Step();
            var mesh = hero.Require<MeshFilter>().sharedMesh!;
            var given = mesh.bounds;
            _ = mesh.vertices;
            mesh.RecalculateBounds();
            Assert.Equal(mesh.bounds, given);
        }
    }

    /// <summary>
    /// Makes one named change per frame in LateUpdate. Over the test's three frames step runs 1, 2,
    /// 3, so the cases that alternate go one way, back, and then the first way again.
    /// </summary>
    private sealed class LateChange : MonoBehaviour
    {
        public string Change = string.Empty;
        public SkeletonAnimation? Hero;
        public int Frame;

        // After the skeleton system posed the skeleton, before the frame is drawn.
        private void LateUpdate()
        {
            var skeleton = Hero!.Skeleton!;
            var step = Frame + 1;
            switch (Change)
            {
                case "bone moved":
                    var arm = skeleton.FindBone("arm").Require();
                    // Adds up over the frames: 30, then 90, then 180 units in total. The world
                    // transforms were already worked out this frame, so they are updated again by
                    // hand.
                    arm.X += 30f * step;
                    skeleton.UpdateWorldTransform();
                    break;
                case "slot hidden":
                    // Odd steps hide the body and put back the idle face; even steps hide the face
                    // and put back the body. One of the two is thus always missing, and the bounds
                    // have to shrink and grow with it.
                    skeleton.FindSlot(step % 2 == 1 ? "body" : "face").Require().Attachment = null;
                    skeleton.FindSlot(step % 2 == 1 ? "face" : "body").Require().Attachment = skeleton.GetAttachment(step % 2 == 1 ? "face" : "body", step % 2 == 1 ? "face-idle" : "body");
                    break;
                case "slot faded out":
                    var body = skeleton.FindSlot("body").Require();
                    // Alpha goes 0, 1, 0 while the attachment stays in place, unlike the case
                    // above, where it is removed.
                    body.Color = body.Color with { a = step % 2 == 1 ? 0f : 1f };
                    break;
                case "skeleton faded out":
                    skeleton.Color = skeleton.Color with { a = step % 2 == 1 ? 0f : 1f };
                    break;
                case "draw order":
                    // Moves the first slot to the end, so each frame starts from the order left by
                    // the one before.
                    var first = skeleton.DrawOrder[0];
                    skeleton.DrawOrder.RemoveAt(0);
                    skeleton.DrawOrder.Add(first);
                    break;
                case "part placed":
                    ((RegionAttachment)skeleton.FindSlot("body").Require().Attachment!).Width += 50f * step;
                    break;
                case "spacing":
                    // Gives 0.1, 0.15 and 0.2 for steps 1 to 3, each different from the 0.01 set
                    // at the start.
                    Hero.zSpacing = 0.05f * (step + 1);
                    break;
            }
        }
    }

    [Fact]
    public void Missing_names_are_reported_and_skipped()
    {
        using var host = new EngineHost();
        var go = new GameObject("Hero");
        go.SetActive(false);
        var hero = go.AddComponent<SkeletonAnimation>();
        hero.skeletonDataAsset = SkeletonFixture.Asset();
        hero.animationName = "dance";
        hero.initialSkinName = "Hat/Party";
        go.SetActive(true);
        host.Step();
        // Unknown names do not make the component invalid: the skeleton is built, track 0 stays
        // empty and each name is logged.
        Assert.True(hero.Valid);
        Assert.Null(hero.AnimationState!.GetCurrent(0));
        Assert.True(host.Log.Contains("has no animation 'dance'"));
        Assert.True(host.Log.Contains("has no skin 'Hat/Party'"));

        // Has no data asset at all, which does leave the component invalid, yet stepping the host
        // must still work.
        var empty = new GameObject("Empty").AddComponent<SkeletonAnimation>();
        host.Step();
        Assert.False(empty.Valid);
    }

    [Fact]
    public void An_unseen_skeleton_keeps_its_events_and_is_posed_as_its_seen_twin_when_drawn()
    {
        // No camera draws either of them: one poses anyway, the other only moves its animations on.
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        var asset = SkeletonFixture.Asset();
        var seen = Character(asset);
        var unseen = Character(asset);
        unseen.whenInvisible = InvisibleUpdate.EventsOnly;
        var events = new List<string>();
        seen.AnimationState!.Event += (_, e) => events.Add("seen " + e);
        unseen.AnimationState!.Event += (_, e) => events.Add("unseen " + e);
        seen.AnimationState.Complete += _ => events.Add("seen complete");
        unseen.AnimationState.Complete += _ => events.Add("unseen complete");
        var hip = unseen.Skeleton!.FindBone("hip").Require();
        host.Step(); // its first mesh is built from a pose
        var rest = hip.Rotation;
        host.StepFrames(3);
        // Four frames of 0.25 s make one second, in which each skeleton fires its step event once
        // and completes once. The twins report in the order they were created.
        Assert.Equal(["seen step", "unseen step", "seen complete", "unseen complete"], events);
        // The events came through although no bone was touched since the first pose.
        Assert.Equal(rest, hip.Rotation);

        // Idle mixes out into the walk while nobody looks; the face swaps as the walk keys it.
        seen.AnimationState.SetAnimation(0, "walk", true);
        unseen.AnimationState.SetAnimation(0, "walk", true);
        host.StepFrames(3);
        // The attachment is already swapped while the hip still holds its old rotation: slot
        // changes get through, bone poses wait.
        Assert.Equal("face-walk", unseen.Skeleton.FindSlot("face").Require().Attachment!.Name);
        Assert.Equal(rest, hip.Rotation);

        // Code reading the bounds gets those of the pose, as it does the vertices.
        Near.Equal(seen.MeshRenderer!.bounds.size, unseen.MeshRenderer!.bounds.size, 1e-4f);
        // Reading the renderer's bounds just above made the unseen skeleton pose itself. Any read
        // of its bounds or vertices must therefore come after the checks against rest.
        Assert.NotEqual(rest, hip.Rotation);
        var expected = seen.Require<MeshFilter>().sharedMesh!.vertices;
        var drawn = unseen.Require<MeshFilter>().sharedMesh!.vertices;
        Assert.Equal(expected.Length, drawn.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Near.Equal(expected[i], drawn[i], 1e-4f);
        }
        // The bones must agree as well as the mesh, even though one twin skipped the poses in
        // between while idle was mixing into walk.
        Assert.Equal(seen.Skeleton!.FindBone("arm").Require().WorldRotationX, unseen.Skeleton.FindBone("arm").Require().WorldRotationX, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_skeleton_in_view_poses_only_when_a_device_draws_and_its_bounds_stay_those_of_the_pose(bool draws)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 0.25f });
        if (draws)
        {
            // Set before the first step, so that every frame of this variant is drawn; the other
            // variant has a camera but nothing to draw with.
            RenderBackend.Device = new SilentDevice();
        }
        var eye = new GameObject("Eye");
        eye.AddComponent<Camera>();
        eye.transform.position = new Vector3(0f, 1f, -10f);
        var asset = SkeletonFixture.Asset();
        var posed = Character(asset, "walk");
        var culled = Character(asset, "walk");
        culled.whenInvisible = InvisibleUpdate.EventsOnly;
        var arm = culled.Skeleton!.FindBone("arm").Require();
        host.Step(); // the camera sees both from here on
        var rest = arm.Rotation;
        host.StepFrames(3);

        Assert.True(culled.MeshRenderer!.isVisible);
        // Being in a camera's view is not enough: the arm moves only when a device draws. Has to
        // be checked before the bounds are read, as that read poses the skeleton too.
        Assert.Equal(draws, arm.Rotation != rest);
        Near.Equal(posed.MeshRenderer!.bounds.size, culled.MeshRenderer.bounds.size, 1e-4f);
        // Holds in both variants, since the bounds read above has brought the culled skeleton to
        // the same pose.
        Assert.Equal(posed.Skeleton!.FindBone("arm").Require().WorldRotationX, arm.WorldRotationX, 3);
    }
}
