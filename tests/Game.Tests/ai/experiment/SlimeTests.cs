/*
 * Steps a Slime through its lifetime and the fade that follows, reading Expired and the alpha of
 * its material. MakeSlime sets up the renderer, material and curve before switching the object on,
 * and the tests vary the curve, the number of frames or the active state.
 */
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Vorlent.QuorvelTeam.Quib.EnemyExperiment;
using Xunit;

namespace Game.Tests.AI;

public class SlimeTests
{
    private static Slime MakeSlime(AnimationCurve curve)
    {
        var go = new GameObject("Slime");
        go.SetActive(false);
        var slime = go.AddComponent<Slime>();
        // Lies between the ninth frame (0.9 s) and the tenth (1.0 s), so rounding in the summed
        // time cannot shift the expiry.
        slime.Lifetime = 0.95f;
        slime.TransparencyOverTime = curve;
        slime.Renderer = go.AddComponent<MeshRenderer>();
        slime.Renderer.sharedMaterial = new Material(Shader.Find("Unlit/Color").Require());
        slime.Visible = go.transform;
        go.SetActive(true);
        return slime;
    }

    // Frames are 0.1 s: the slime expires in its tenth frame and fades out over one second.
    [Theory]
    [InlineData(9, false, 1f)]
    [InlineData(10, true, 0.9f)]
    [InlineData(11, true, 0.8f)]
    [InlineData(30, true, 0f)]
    public void A_slime_lies_for_its_lifetime_then_fades_along_its_curve(int frames, bool expired, float alpha)
    {
        using var host = BrainWorld.Host();
        // Slopes of -1 make the curve a straight 1 - t. The expiring frame already fades by 0.1,
        // hence 0.9 at frame 10 and 0.8 at frame 11.
        var slime = MakeSlime(new AnimationCurve(new Keyframe(0f, 1f, -1f, -1f), new Keyframe(1f, 0f, -1f, -1f)));
        host.StepFrames(frames);
        Assert.Equal(expired, slime.Expired);
        Assert.Equal(alpha, slime.Material!.color.a, 2);
    }

    [Fact]
    public void A_curve_whose_last_key_lies_at_zero_ends_the_fade_at_once_with_full_alpha()
    {
        using var host = BrainWorld.Host();
        // The only key has the value 0, so a final alpha of 1 shows that the curve's value was not
        // applied.
        var slime = MakeSlime(new AnimationCurve(new Keyframe(0f, 0f)));
        host.StepFrames(20);
        Assert.True(slime.Expired);
        Assert.Equal(1f, slime.Material!.color.a, 3);
    }

    [Fact]
    public void A_slime_enabled_again_from_a_pool_lies_afresh_with_full_alpha()
    {
        using var host = BrainWorld.Host();
        var slime = MakeSlime(new AnimationCurve(new Keyframe(0f, 1f, -1f, -1f), new Keyframe(1f, 0f, -1f, -1f)));
        // Three seconds finish the fade at alpha 0, so the state after re-enabling must come from
        // a reset.
        host.StepFrames(30);
        slime.gameObject.SetActive(false);
        slime.gameObject.SetActive(true);
        host.StepFrames(1);
        Assert.False(slime.Expired);
        Assert.Equal(1f, slime.Material!.color.a, 3);
    }
}
