/*
 * Loads the demo character from its JSON on disk and plays it in a stepped host, so a content
 * mistake fails here. The asset's data is checked first, then a SkeletonAnimation is built from
 * it, its first mesh measured and its walk events counted.
 */
using Engine.Content;
using Engine.Core;
using Middleware.Skeletal;
using Xunit;

namespace Middleware.Tests.Skeletal;

public class HeroContentTests
{
    [Fact]
    public void The_demo_character_loads_cleanly_and_stands_on_the_ground()
    {
        using var host = new EngineHost();
        var asset = ScriptableObject.CreateInstance<SkeletonDataAsset>();
        asset.name = "hero";
        JsonUtility.FromJsonOverwrite(File.ReadAllText(Path.Combine(Application.dataPath, "skeletal", "hero", "hero.json")), asset);
        var data = asset.GetSkeletonData();
        Assert.Empty(asset.Errors);
        Assert.Equal(8, asset.GetAtlasRegions().Count);
        Assert.NotNull(data.FindSkin("Outfit/Red"));
        Assert.Equal(0.25f, asset.GetAnimationStateData().GetMix(data.FindAnimation("idle"), data.FindAnimation("walk").Require()));

        var go = new GameObject("Hero");
        // Kept inactive until the asset is assigned, because activation sets up the AnimationState
        // used below.
        go.SetActive(false);
        var hero = go.AddComponent<SkeletonAnimation>();
        hero.skeletonDataAsset = asset;
        go.SetActive(true);
        var steps = 0;
        hero.AnimationState!.Event += (_, e) => steps += e.Data.Name == "footstep" ? 1 : 0;
        host.Step();
        // Every part has a picture; the feet reach the ground in the setup pose.
        var vertices = go.Require<Engine.Rendering.MeshFilter>().sharedMesh!.vertices;
        Assert.Equal(data.Slots.Count * 4, vertices.Length);
        Assert.InRange(vertices.Min(v => v.y), -0.05f, 0.05f);

        hero.AnimationState.SetAnimation(0, "walk", true);
        host.StepSeconds(1.6f); // two walk cycles
        // Two loops with two footsteps each give four; a fifth is tolerated.
        Assert.InRange(steps, 4, 5);
    }
}
