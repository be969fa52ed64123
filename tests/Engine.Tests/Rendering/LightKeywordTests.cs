/*
 * Checks that stepping a frame switches the point and spot light keywords to match the lights in
 * the scene. The tests place a camera, a lit cube and some lights, step the host, and then read
 * the global keywords. One of them also reads the variant mask that the cube's material derives
 * from those keywords.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

/// <summary>The lit program's light loop and cone test are compiled in only while a frame has such lights.</summary>
public sealed class LightKeywordTests : IDisposable
{
    private readonly EngineHost _host = new();

    public LightKeywordTests() => RenderPipeline.Device = new RecordingDevice();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A directional light needs neither keyword, while a spot light turns on both, because it goes
    /// through the point light loop and needs the cone test too.
    /// </summary>
    [Theory]
    [InlineData(new LightType[0], false, false)]
    [InlineData(new[] { LightType.Directional }, false, false)]
    [InlineData(new[] { LightType.Point }, true, false)]
    [InlineData(new[] { LightType.Spot }, true, true)]
    [InlineData(new[] { LightType.Directional, LightType.Point, LightType.Spot }, true, true)]
    public void The_light_keywords_follow_the_lights_in_the_frame(LightType[] lights, bool points, bool spots)
    {
        Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        var lit = Scene.Cube(Vector3.zero, Scene.Material("Lit")).sharedMaterial.Require();
        foreach (var type in lights)
        {
            var light = new GameObject(type.ToString()).AddComponent<Light>();
            light.type = type;
            // The lights sit at the origin with the cube, so this range reaches it.
            light.range = 50f;
        }

        // The keywords are brought up to date while a frame runs, so they must be read after the
        // step.
        _host.Step();

        Assert.Equal((points, spots), (Shader.IsKeywordEnabled(RenderPipeline.PointLightsKeyword), Shader.IsKeywordEnabled(RenderPipeline.SpotLightsKeyword)));
        // A keyword's place in the shader's list is its bit in the mask: the keyword at index 2
        // has the value 4.
        var keywords = lit.shader.Require().Keywords.ToList();
        var mask = lit.VariantMask;
        Assert.Equal(points, (mask & (1UL << keywords.IndexOf(RenderPipeline.PointLightsKeyword))) != 0);
        Assert.Equal(spots, (mask & (1UL << keywords.IndexOf(RenderPipeline.SpotLightsKeyword))) != 0);
    }

    [Fact]
    public void A_light_switched_off_takes_its_keyword_with_it()
    {
        Scene.Camera(new Vector3(0f, 0f, -10f), Vector3.zero);
        Scene.Cube(Vector3.zero, Scene.Material("Lit"));
        var spot = new GameObject("Spot").AddComponent<Light>();
        spot.type = LightType.Spot;
        _host.Step();
        Assert.True(Shader.IsKeywordEnabled(RenderPipeline.SpotLightsKeyword));

        spot.enabled = false;
        _host.Step();

        Assert.False(Shader.IsKeywordEnabled(RenderPipeline.SpotLightsKeyword));
        // The spot was the last light, so the point keyword it had turned on goes as well.
        Assert.False(Shader.IsKeywordEnabled(RenderPipeline.PointLightsKeyword));
    }
}
