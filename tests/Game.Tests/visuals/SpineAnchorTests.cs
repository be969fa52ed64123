/*
 * Runs one scene twice, with and without a render device, and checks that a SpineAnchor places
 * itself above a skeletal model that counts as visible, while the bones move only when a device is
 * set. The pose is sampled after two frames and compared after five more.
 */
using Engine.Backend;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Middleware.Skeletal;
using Vorlent.Quib.Visuals;
using Xunit;

namespace Game.Tests.Visuals;

public class SpineAnchorTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bar_sits_above_the_model_in_view_without_posing_it_when_no_device_draws(bool draws)
    {
        using var host = new EngineHost(new HostOptions { FixedFrameDelta = 1f / 30f });
        if (draws)
        {
            RenderBackend.Device = new SilentDevice();
        }
        var eye = new GameObject("Eye");
        eye.AddComponent<Camera>();
        eye.transform.position = new Vector3(0f, 1f, -10f);
        var character = new GameObject("Character");
        character.SetActive(false);
        var model = character.AddComponent<SkeletonAnimation>();
        model.skeletonDataAsset = Assert.IsType<SkeletonDataAsset>(Resources.LoadFromContent("art/characters/CharacterRig", typeof(SkeletonDataAsset)));
        model.initialSkinName = "Character/EnemyRanged";
        model.animationName = "walk";
        character.AddComponent<SpineModelInstance>();
        character.SetActive(true);
        var bar = new GameObject("Bar").AddComponent<SpineAnchor>();
        bar.searchSource = character.transform;
        bar.offset = new Vector3(0f, 0.25f, 0f);
        host.StepFrames(2);
        var pose = Pose(model.Skeleton!);

        host.StepFrames(5);

        Assert.True(model.MeshRenderer!.isVisible);
        // The comparison is exact: without a device every bone value must be unchanged, with one
        // at least one value must differ.
        Assert.Equal(!draws, pose.SequenceEqual(Pose(model.Skeleton!)));
        // The lower bound lies above the 0.25 offset, so an anchor that merely added the offset to
        // the character's origin would fail.
        Assert.InRange(bar.transform.position.y, 0.5f, 5f);
    }

    private static (float, float, float)[] Pose(Skeleton skeleton) => skeleton.Bones.Select(b => (b.X, b.Y, b.Rotation)).ToArray();
}
