/*
 * Tests the skeleton model without a component: loading JSON into data, building Skeleton objects
 * from it, composing skins, and solving constraints. Many checks change a local value such as a
 * scale, position or mix and then call UpdateWorldTransform, because world values are worked out
 * only in that call. The last test plays a shipped rig on two skeletons, one updated normally and
 * one by the plain routine at the end of the class, and demands identical transforms.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Middleware.Skeletal;
using Xunit;

namespace Middleware.Tests.Skeletal;

public class SkeletonDataTests
{
    [Fact]
    public void The_rig_loads_scaled_and_poses_in_skeleton_space_with_a_facing_flip()
    {
        using var host = new EngineHost();
        var asset = SkeletonFixture.Asset();
        var data = asset.GetSkeletonData();
        Assert.Empty(asset.Errors);
        // Order matters as well as content: a parent is listed before its children.
        Assert.Equal(["root", "hip", "arm", "hand", "target", "cape"], data.Bones.Select(b => b.Name));
        Assert.Equal(4, data.Slots.Count);
        Assert.Equal(1f, data.FindBone("hip").Require().Y);
        Assert.Equal(2f, data.FindAnimation("walk").Require().Duration);
        Assert.NotNull(data.FindSkin("Body/Heavy"));
        Assert.Same(data.FindSkin("default"), data.DefaultSkin);

        var skeleton = new Skeleton(data);
        var arm = skeleton.FindBone("arm").Require();
        Near.Equal(0.1f, arm.WorldX);
        Near.Equal(1f, arm.WorldY);
        Assert.Equal("body", skeleton.FindSlot("body").Require().Attachment!.Name);
        Assert.Null(skeleton.FindSlot("cape").Require().Attachment); // its bone needs a skin not worn

        skeleton.ScaleX = -1f;
        skeleton.UpdateWorldTransform();
        Near.Equal(-0.1f, arm.WorldX);
        // The arm is at 0.1 and the hand 0.5 further out, so the flip takes 0.6 to -0.6.
        Near.Equal(-0.6f, skeleton.FindBone("hand").Require().WorldX);

        // Conversions between bone, skeleton space and back.
        var local = new Vector2(0.2f, 0.1f);
        // The flip is still on, so the round trip also covers a mirrored bone.
        var world = arm.LocalToWorld(local);
        Assert.True(Vector2.Distance(local, arm.WorldToLocal(world)) < 1e-4f);
        // The point is given in skeleton space, so the setter has to allow for the mirrored parent
        // to find the local position. The update that follows carries it back to the world values
        // checked below.
        arm.SetPositionSkeletonSpace(new Vector2(-0.3f, 1.2f));
        skeleton.UpdateWorldTransform();
        Near.Equal(-0.3f, arm.WorldX);
        Near.Equal(1.2f, arm.WorldY);
    }

    [Fact]
    public void Combined_skins_let_later_skins_win_and_bring_their_bones()
    {
        using var host = new EngineHost();
        var (skeleton, _) = SkeletonFixture.Create();
        var data = skeleton.Data;
        var composed = new Skin("ComposedSkin-Test");
        // The order of these calls decides conflicts: a skin added later replaces an entry for the
        // same slot and name, while entries it lacks stay as they were.
        composed.AddSkin(data.FindSkin("default").Require());
        composed.AddSkin(data.FindSkin("Body/Heavy").Require());
        composed.AddSkin(data.FindSkin("Weapon/Rifle").Require());
        skeleton.SetSkin(composed);
        // Looks the setup attachments up again, now through the composed skin.
        skeleton.SetSlotsToSetupPose();

        var body = (RegionAttachment)skeleton.FindSlot("body").Require().Attachment!;
        // The heavy body is 0.8 wide and has replaced the default one, while the idle face below
        // still comes through.
        Assert.Equal(0.8f, body.Width, 4);
        Assert.Equal(Color.red, ((RegionAttachment)skeleton.FindSlot("arm").Require().Attachment!).Color);
        Assert.Equal("face-idle", skeleton.FindSlot("face").Require().Attachment!.Name);
        // The cape bone is active only while a worn skin brings it, and its slot's attachment
        // depends on that.
        Assert.True(skeleton.FindBone("cape").Require().Active);
        Assert.Equal("cape", skeleton.FindSlot("cape").Require().Attachment!.Name);

        // Swapping an attachment by name; a missing one is refused.
        skeleton.SetAttachment("face", "face-walk");
        Assert.Equal("face-walk", skeleton.FindSlot("face").Require().Attachment!.Name);
        Assert.Throws<ArgumentException>(() => skeleton.SetAttachment("face", "face-angry"));
        // Null is a valid request that empties the slot, unlike an unknown name, which throws.
        skeleton.SetAttachment("face", null);
        Assert.Null(skeleton.FindSlot("face").Require().Attachment);
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("Head/Missing"));

        // A mutable draw order.
        var arm = skeleton.FindSlot("arm").Require();
        skeleton.DrawOrder.Remove(arm);
        skeleton.DrawOrder.Insert(0, arm);
        Assert.Equal(0, skeleton.DrawOrder.IndexOf(arm));
        skeleton.SetToSetupPose();
        // The full reset also restores the draw order, putting the arm back at its setup index of
        // 1.
        Assert.Equal(1, skeleton.DrawOrder.IndexOf(arm));
    }

    [Fact]
    public void Bad_references_are_reported_with_their_path_and_the_rest_loads()
    {
        using var host = new EngineHost();
        // One bad reference can cause another: the leg bone is dropped for its unknown parent, and
        // then the leg slot fails because its bone is gone. The arm entries are valid and must
        // survive.
        var json = """
        {
          "bones": [{"name": "root"}, {"name": "leg", "parent": "knee"}, {"name": "arm", "parent": "root"}],
          "slots": [{"name": "leg", "bone": "leg"}, {"name": "arm", "bone": "arm", "attachment": "arm"}],
          "skins": [{"name": "default", "attachments": [{"slot": "arm", "name": "arm"}, {"slot": "tail", "name": "tail"}]}],
          "animations": [
            {"name": "kick", "bones": [{"bone": "arm", "rotate": [{"time": 1, "value": 0}, {"time": 0.5, "value": 10}]}]},
            {"name": "swing", "bones": [{"bone": "arm", "rotate": [{"time": 0, "value": 5, "curve": "wobbly"}]}], "events": [{"time": 0, "name": "nope"}]}
          ]
        }
        """;
        var asset = SkeletonFixture.Asset(json);
        var data = asset.GetSkeletonData();
        Assert.Equal(["root", "arm"], data.Bones.Select(b => b.Name));
        Assert.Equal(["arm"], data.Slots.Select(s => s.Name));
        Assert.Contains("test-rig: bones[1].parent: no bone 'knee' listed before 'leg'", asset.Errors);
        Assert.Contains("test-rig: slots[0].bone: no bone 'leg'", asset.Errors);
        Assert.Contains("test-rig: skins[0].attachments[1].slot: no slot 'tail'", asset.Errors);
        Assert.Contains(asset.Errors, e => e.StartsWith("test-rig: animations[0].bones[0].rotate[1].time:", StringComparison.Ordinal));
        Assert.Contains(asset.Errors, e => e.StartsWith("test-rig: animations[1].bones[0].rotate[0].curve:", StringComparison.Ordinal));
        Assert.Contains("test-rig: animations[1].events[0].name: no event 'nope'", asset.Errors);
        // Keys that go back in time (1, then 0.5) cost the whole timeline, while the unknown curve
        // name in the other animation is reported but its timeline is kept.
        Assert.Empty(data.FindAnimation("kick").Require().Timelines);
        Assert.Single(data.FindAnimation("swing").Require().Timelines);
        // Each problem is logged once, even when the data is asked for again.
        asset.GetSkeletonData();
        Assert.Equal(asset.Errors.Count, host.Log.ErrorCount);
    }

    [Fact]
    public void Constraints_reach_for_and_follow_their_target()
    {
        using var host = new EngineHost();
        var (skeleton, _) = SkeletonFixture.Create();
        var hand = skeleton.FindBone("hand").Require();
        var target = skeleton.FindBone("target").Require();
        // Takes the constraints one at a time: first the reach alone, then the follow with the
        // reach turned off.
        var ik = skeleton.FindIkConstraint("reach")!;
        ik.Mix = 1f;
        skeleton.UpdateWorldTransform();
        // The chain (0.5 + 0.5 long from (0.1, 1)) bends so the hand's tip meets the target at (0.6, 1.5).
        var tip = hand.LocalToWorld(new Vector2(hand.Data.Length, 0f));
        // The target is about 0.71 from the arm's origin, inside the chain's full reach of 1, so
        // the tip can meet it exactly.
        Assert.True(Vector2.Distance(tip, target.SkeletonSpacePosition) < 1e-3f, $"tip at {tip}");

        // A mix of zero gives the hand its own pose back, so that only the follow constraint moves
        // it below.
        ik.Mix = 0f;
        var follow = skeleton.FindTransformConstraint("follow")!;
        follow.MixRotate = 1f;
        follow.MixX = 1f;
        follow.MixY = 0.5f;
        target.Rotation = 30f;
        skeleton.UpdateWorldTransform();
        Near.Equal(30f, hand.WorldRotationX);
        Near.Equal(0.6f, hand.WorldX);
        // Half of the y mix stops midway between the hand's own 1 and the target's 1.5, at 1.25;
        // x, fully mixed, goes all the way to 0.6.
        Near.Equal((1f + 1.5f) / 2f, hand.WorldY);
        skeleton.SetToSetupPose();
        Assert.Equal(0f, follow.MixRotate);
    }

    [Fact]
    public void A_world_update_gives_the_transforms_of_following_every_constraint_down_at_once()
    {
        // The shipped rig: transform constraints over the neck, shoulders and bend, hand reaches on a weapon.
        using var host = new EngineHost();
        var asset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        // Builds a fresh skeleton on each call from the same asset, so the two start out equal but
        // hold separate poses.
        Skeleton Rig()
        {
            var rig = new Skeleton(asset.GetSkeletonData());
            rig.SetSkin("Character/EnemyRanged");
            rig.SetSlotsToSetupPose();
            return rig;
        }
        var skeleton = Rig();
        var reference = Rig();
        // Guards the comparison: without an active reach in this skin, a large part of the
        // constraint work would go untested.
        Assert.Contains(skeleton.IkConstraints, c => c.Active);
        var state = new AnimationState(asset.GetAnimationStateData());
        var twin = new AnimationState(asset.GetAnimationStateData());
        foreach (var name in new[] { "walk", "aim", "run", "Stunned", "reload", "death" })
        {
            state.SetAnimation(0, name, true);
            twin.SetAnimation(0, name, true);
            // Twelve frames of 0.07 s play 0.84 s of each animation before the next takes over
            // track 0.
            for (var frame = 0; frame < 12; frame++)
            {
                SkeletonFixture.Step(skeleton, state, 0.07f);
                // The twin state gets the same time step as the first, and only the world update
                // differs between the two skeletons.
                twin.Update(0.07f);
                twin.Apply(reference);
                UpdateEveryConstraintAtOnce(reference);
                for (var b = 0; b < skeleton.Bones.Count; b++)
                {
                    Bone got = skeleton.Bones[b], want = reference.Bones[b];
                    // Compared without tolerance, so both ways of updating must produce the very
                    // same floats.
                    Assert.Equal((want.A, want.B, want.C, want.D, want.WorldX, want.WorldY), (got.A, got.B, got.C, got.D, got.WorldX, got.WorldY));
                }
            }
        }
    }

    // Bones, then each constraint by order (reaches before transforms among equals), working out the bones below a
    // moved bone right away.
    private static void UpdateEveryConstraintAtOnce(Skeleton skeleton)
    {
        // Bones are listed parents first, so each one finds its parent's transform already worked
        // out.
        foreach (var bone in skeleton.Bones.Where(b => b.Active))
        {
            bone.UpdateWorldTransform();
        }
        var constraints = skeleton.IkConstraints.Select(c => (c.Data.Order, (object)c)).Concat(skeleton.TransformConstraints.Select(c => (c.Data.Order, (object)c)));
        // OrderBy is stable, so among equal orders the reaches, placed first in the list, stay
        // ahead of the transforms.
        foreach (var (_, constraint) in constraints.OrderBy(c => c.Order))
        {
            if (constraint is IkConstraint { Active: true } ik)
            {
                ik.Update();
            }
            else if (constraint is TransformConstraint { Active: true } t)
            {
                t.Update();
                // Updating the constraint moves its own bones; their descendants follow here at
                // once, so the next constraint starts from finished transforms.
                t.Bones.ForEach(skeleton.UpdateChildren);
            }
        }
    }
}
