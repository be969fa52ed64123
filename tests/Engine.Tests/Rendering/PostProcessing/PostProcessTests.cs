/*
 * Checks how post-processing volumes blend into a camera's layer and which full-screen passes come
 * of it. The Volume and Layer helpers build the two sides. The blending tests call
 * layer.Blend.Update directly with a position and read the result through GetSettings, without
 * running a frame. The pass tests install a RecordingDevice, step the host and read the recorded
 * blits and targets, which needs Draws set to true because a device that does not draw gets no
 * full-screen pass.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Rendering.PostProcessing;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class PostProcessTests : IDisposable
{
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a volume whose new profile holds a single Vignette. Only the parameters that setup
    /// overrides take part in the blend; the rest keep their defaults.
    /// </summary>
    private static PostProcessVolume Volume(float priority, float weight, Action<Vignette> setup, bool global = true)
    {
        var go = new GameObject("Volume");
        var v = go.AddComponent<PostProcessVolume>();
        v.isGlobal = global;
        v.priority = priority;
        v.weight = weight;
        var profile = new PostProcessProfile();
        setup(profile.AddSettings<Vignette>());
        v.sharedProfile = profile;
        return v;
    }

    /// <summary>
    /// Scene.Camera tags the camera as the main one, so a test can drop this result and still reach
    /// the layer through Camera.main.
    /// </summary>
    private static PostProcessLayer Layer()
    {
        var cam = Scene.Camera(Vector3.zero, Vector3.forward);
        return cam.gameObject.AddComponent<PostProcessLayer>();
    }

    [Fact]
    public void Volumes_blend_overridden_parameters_by_priority_and_weight()
    {
        var layer = Layer();
        // The volume with the higher priority is created first, so the result shows that priority,
        // not creation order, decides which is applied last.
        Volume(10f, 0.5f, v => v.intensity.Override(1f));
        Volume(0f, 1f, v =>
        {
            v.intensity.Override(0.4f);
            v.rounded.Override(true);
            v.enabled.Override(true);
        });

        layer.Blend.Update(-1, Vector3.zero);
        var blended = layer.GetSettings<Vignette>()!;

        // Priority 0 at full weight gives 0.4, then priority 10 at half weight moves it halfway to
        // 1: 0.4 + (1 - 0.4) * 0.5 = 0.7.
        Assert.Equal(0.7f, blended.intensity.value, 4);
        Assert.True(blended.rounded.value);
        Assert.True(blended.enabled.value);
        // No volume overrides smoothness, so it keeps its default.
        Assert.Equal(0.2f, blended.smoothness.value);
        Assert.False(blended.smoothness.overrideState);
    }

    [Fact]
    public void Non_numeric_parameters_switch_past_one_half_and_bounded_volumes_fade_over_the_blend_distance()
    {
        var layer = Layer();
        // A bool cannot be mixed, and a weight of 0.4 is below one half, so rounded stays false.
        Volume(0f, 0.4f, v => v.rounded.Override(true));
        layer.Blend.Update(-1, Vector3.zero);
        Assert.False(layer.GetSettings<Vignette>()!.rounded.value);

        var box = Volume(1f, 1f, v => v.intensity.Override(1f), global: false);
        box.transform.position = new Vector3(10f, 0f, 0f);
        box.blendDistance = 4f;
        // The expected 0.5 fits a box reaching half a unit either side of x 10: from 7.5 to its
        // face at 9.5 is 2, half of the blend distance of 4.
        layer.Blend.Update(-1, new Vector3(7.5f, 0f, 0f));
        Assert.Equal(0.5f, layer.GetSettings<Vignette>()!.intensity.value, 3);
        // Here the face is 6.5 away, beyond the blend distance, so the volume adds nothing.
        layer.Blend.Update(-1, new Vector3(3f, 0f, 0f));
        Assert.Equal(0f, layer.GetSettings<Vignette>()!.intensity.value);
        // Inside the box the volume counts in full.
        layer.Blend.Update(-1, new Vector3(10.2f, 0f, 0f));
        Assert.Equal(1f, layer.GetSettings<Vignette>()!.intensity.value);
    }

    [Fact]
    public void Enabled_effects_run_as_shader_passes_in_stack_order_and_instanced_profiles_stay_apart()
    {
        var device = new RecordingDevice { Draws = true };
        RenderPipeline.Device = device;
        Layer();
        var volume = Volume(0f, 1f, v =>
        {
            v.enabled.Override(true);
            v.intensity.Override(0.5f);
        });
        var bloom = volume.sharedProfile!.AddSettings<Bloom>();
        bloom.enabled.Override(true);
        bloom.intensity.Override(2f);

        _host.Step();

        var blits = device.Calls.FindAll(c => c.StartsWith("blit Hidden", StringComparison.Ordinal));
        // Bloom's first pass opens the list, its pass 3 closes its part and Vignette comes last.
        // The number of passes between is left open.
        Assert.Equal("blit Hidden/PostProcessing/Bloom#0", blits[0]);
        Assert.Equal("blit Hidden/PostProcessing/Bloom#3", blits[^2]);
        Assert.Equal("blit Hidden/PostProcessing/Vignette#0", blits[^1]);

        // Reading profile gives the volume a copy of its own, so this write must not reach the
        // shared profile, which keeps 0.5.
        volume.profile!.GetSetting<Vignette>()!.intensity.value = 0f;
        Assert.True(volume.HasInstantiatedProfile());
        Assert.Equal(0.5f, volume.sharedProfile.GetSetting<Vignette>()!.intensity.value);
        // The shared profile already holds a Bloom, and a second setting of the same type is
        // refused.
        Assert.Throws<InvalidOperationException>(() => volume.sharedProfile.AddSettings<Bloom>());

        // Headless, the volumes still blend but no full-screen pass runs.
        var silent = new RecordingDevice();
        RenderPipeline.Device = silent;
        _host.Step();
        Assert.DoesNotContain(silent.Calls, c => c.StartsWith("blit", StringComparison.Ordinal));
        // The value 0 was written to the volume's own copy, so the blend reads that copy; the
        // shared profile would have given 0.5.
        Assert.Equal(0f, Camera.main.Require<PostProcessLayer>().GetSettings<Vignette>()!.intensity.value);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_camera_draws_straight_to_the_screen_unless_an_effect_reads_its_image(bool effects, bool hdr)
    {
        var device = new RecordingDevice { Draws = true };
        RenderPipeline.Device = device;
        var layer = Layer();
        layer.Require<Camera>().allowHDR = hdr;
        Scene.Cube(new Vector3(0f, 0f, 5f), Scene.Material("Box"));
        if (effects)
        {
            Volume(0f, 1f, v =>
            {
                v.enabled.Override(true);
                v.intensity.Override(0.5f);
            });
        }

        _host.Step();

        Assert.Contains("draw Box", device.Calls);
        if (effects)
        {
            // Drawn into a texture of the camera's own, HDR only when the camera allows it, then copied to the screen.
            var own = device.Targets[0];
            Assert.NotNull(own);
            Assert.Equal(hdr ? RenderTextureFormat.ARGBHalf : RenderTextureFormat.ARGB32, own.format);
            Assert.Contains(device.Calls, c => c.StartsWith("blit", StringComparison.Ordinal));
            // The screen must still be bound at some point, or the image would stay in the
            // camera's texture.
            Assert.Contains(null, device.Targets);
        }
        else
        {
            Assert.All(device.Targets, t => Assert.Null(t));
            Assert.DoesNotContain(device.Calls, c => c.StartsWith("blit", StringComparison.Ordinal));
        }
    }
}
