/*
 * Checks when a shader pass with a "when" property is drawn, by parsing a small shader source and
 * asking its passes directly, without rendering a frame.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class ShaderPassGateTests : IDisposable
{
    /// <summary>
    /// The first pass has no condition and the second depends on _Glow, so the two can be compared
    /// under the same values.
    /// </summary>
    private const string Source = """
        shader Test/Gated
        property _Glow float 0
        pass
          program sprite
        pass Glow
          program sprite
          when _Glow
        """;

    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    // material value, block value (null: the block does not set it), whether the gated pass draws
    [Theory]
    [InlineData(0f, null, false)]
    [InlineData(1f, null, true)]
    [InlineData(0f, 0.5f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    public void A_gated_pass_draws_only_while_its_property_is_above_zero_reading_the_block_before_the_material(float onMaterial, float? onBlock, bool drawn)
    {
        var definition = ShaderDefinition.Parse(Source, "test").Require();
        var material = new Material(Shader.Find("Sprites/Default").Require());
        material.SetFloat("_Glow", onMaterial);
        MaterialPropertyBlock? block = null;
        // Without a value the block stays null, so the material decides. A block value of 0 still
        // counts as set and hides the pass although the material says 1.
        if (onBlock is { } value)
        {
            block = new MaterialPropertyBlock();
            block.SetFloat("_Glow", value);
        }

        Assert.Equal("_Glow", definition.Passes[1].When);
        // The pass without a condition is drawn whatever _Glow holds.
        Assert.True(definition.Passes[0].IsDrawnWith(material, block));
        Assert.Equal(drawn, definition.Passes[1].IsDrawnWith(material, block));
    }
}
