/*
 * Checks how material data is stored and looked up: property ids, the order in which a draw finds
 * a value, property blocks, keyword variants, per-renderer instances and shader definitions.
 * Values come from several layers, so the tests fill one layer at a time and read again after
 * each. Global floats and keywords set through Shader belong to no single material, so a test that
 * uses them sees them through whichever material it reads.
 */
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private static readonly int _colorId = Shader.PropertyToID("_Color");
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Property_ids_are_stable_distinct_and_never_the_not_computed_marker()
    {
        Assert.Equal(Shader.PropertyToID("_Color"), Shader.PropertyToID("_Color"));
        // Pins the exact number: an id must depend on the name alone, not on the order in which
        // names are first used.
        Assert.Equal(356840113, Shader.PropertyToID("_Color"));
        var ids = new HashSet<int>();
        foreach (var name in new[] { "_Color", "_MainTex", "_MainTex_ST", "_ShieldHealth", "_Direction", "_FogOfWar", "", "a", "b" })
        {
            var id = Shader.PropertyToID(name);
            Assert.NotEqual(int.MinValue, id);
            // Add returns false for an id already seen, so a collision fails and shows the name.
            Assert.True(ids.Add(id), name);
        }
    }

    [Fact]
    public void A_draw_reads_the_block_then_the_material_then_the_default_and_globals_only_for_undeclared_names()
    {
        var material = Scene.Material("M");
        var block = new MaterialPropertyBlock();
        var glossId = Shader.PropertyToID("_Glossiness");
        var undeclared = Shader.PropertyToID("_Undeclared");
        // The shader declares _Glossiness, so this global must lose to the shader's default of 0.2
        // below, while the undeclared name does take its global.
        Shader.SetGlobalFloat(glossId, 0.9f);
        Shader.SetGlobalFloat(undeclared, 3f);

        Assert.True(ShaderValues.TryResolve(glossId, material, block, out var v));
        Assert.Equal(0.2f, v.Float);
        Assert.True(ShaderValues.TryResolve(undeclared, material, block, out v));
        Assert.Equal(3f, v.Float);

        material.SetFloat(glossId, 0.5f);
        ShaderValues.TryResolve(glossId, material, block, out v);
        Assert.Equal(0.5f, v.Float);

        block.SetFloat(glossId, 0.7f);
        // A block can also supply a name the shader does not declare, and then beats the global 3.
        block.SetFloat(undeclared, 4f);
        ShaderValues.TryResolve(glossId, material, block, out v);
        Assert.Equal(0.7f, v.Float);
        ShaderValues.TryResolve(undeclared, material, block, out v);
        Assert.Equal(4f, v.Float);
    }

    [Fact]
    public void Renderer_property_blocks_are_copied_in_and_out()
    {
        var r = Scene.Cube(Vector3.zero, Scene.Material("M"));
        var block = new MaterialPropertyBlock();
        Assert.False(r.HasPropertyBlock());

        block.SetColor(_colorId, Color.red);
        r.SetPropertyBlock(block);
        // Changed after it was handed over, so reading red back shows that the renderer holds its
        // own copy.
        block.SetColor(_colorId, Color.blue);
        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);

        Assert.True(r.HasPropertyBlock());
        Assert.Equal(Color.red, read.GetColor(_colorId));
        Assert.True(read.HasColor("_Color"));
        // The Has methods ask about the type too: a colour is not found as a float under the same
        // name.
        Assert.False(read.HasFloat("_Color"));

        // The copy-write-give-back idiom keeps what others wrote.
        read.SetFloat("_ShieldHealth", 0.5f);
        r.SetPropertyBlock(read);
        // The block still held blue, so finding red shows that reading overwrites what was there.
        r.GetPropertyBlock(block);
        Assert.Equal(Color.red, block.GetColor(_colorId));
        Assert.Equal(0.5f, block.GetFloat("_ShieldHealth"));

        // Passing null removes the block.
        r.SetPropertyBlock(null);
        Assert.False(r.HasPropertyBlock());
    }

    [Fact]
    public void Keyword_sets_select_variants_from_local_and_global_keywords_the_shader_declares()
    {
        var m = Scene.Material("M");
        var keywords = m.shader.Keywords;
        // A keyword's index in the shader's list is its bit, so index 3 would give the mask 8.
        var emission = 1UL << IndexOf(keywords, "_EMISSION_ON");
        var alpha = 1UL << IndexOf(keywords, "_ALPHATEST_ON");
        Assert.Equal(0UL, m.VariantMask);

        m.EnableKeyword("_EMISSION_ON");
        // An undeclared keyword stays in the material's list but adds no bit to the mask.
        m.EnableKeyword("_NOT_DECLARED");
        Assert.Equal(emission, m.VariantMask);
        Assert.Equal(new[] { "_EMISSION_ON", "_NOT_DECLARED" }, m.shaderKeywords);

        // A global keyword joins the mask, yet the material does not report it as its own.
        Shader.EnableKeyword("_ALPHATEST_ON");
        Assert.Equal(emission | alpha, m.VariantMask);
        Assert.False(m.IsKeywordEnabled("_ALPHATEST_ON"));

        // Assigning the array replaces the whole set, so the emission bit goes. With the global
        // then disabled, the alpha bit can come from the material alone.
        m.shaderKeywords = new[] { "_ALPHATEST_ON" };
        Shader.DisableKeyword("_ALPHATEST_ON");
        Assert.Equal(alpha, m.VariantMask);

        // The copy has its own keyword set, so disabling one on the source leaves it enabled here.
        var copy = new Material(m);
        m.DisableKeyword("_ALPHATEST_ON");
        Assert.True(copy.IsKeywordEnabled("_ALPHATEST_ON"));
    }

    [Fact]
    public void Material_values_fall_back_to_shader_defaults_and_the_instance_is_made_on_first_read()
    {
        var shared = Scene.Material("Shared");
        Assert.Equal(Color.white, shared.color);
        Assert.True(shared.HasProperty("_Glossiness"));
        Assert.True(shared.HasFloat("_Glossiness"));
        Assert.False(shared.HasProperty("_Nope"));
        Assert.Equal(2000, shared.renderQueue);
        shared.renderQueue = 2750;
        Assert.Equal(2750, shared.renderQueue);

        var r = Scene.Cube(Vector3.zero, shared);
        Assert.Same(shared, r.sharedMaterial);
        // The first read of material makes an instance and puts it in the renderer's slot, so
        // sharedMaterial returns it from then on and a second read makes no other.
        var instance = r.material!;
        Assert.NotSame(shared, instance);
        Assert.Same(instance, r.material);
        Assert.Same(instance, r.sharedMaterial);
        instance.color = Color.green;
        Assert.Equal(Color.white, shared.color);
        // The instance was made after the queue was set to 2750, and it carries that override
        // over.
        Assert.Equal(2750, instance.renderQueue);
    }

    [Fact]
    public void Shaders_are_found_by_name_or_alias_and_bad_definitions_name_their_line()
    {
        Assert.NotNull(Shader.Find("Standard"));
        Assert.Same(Shader.Find("Quib/Lit"), Shader.Find("Standard"));
        Assert.Null(Shader.Find("No/Such/Shader"));
        Assert.NotNull(Shader.Find("Hidden/PostProcessing/Bloom"));
        Assert.Equal(4, Shader.Find("Hidden/PostProcessing/Bloom").Require().passCount);

        var lit = Shader.Find("Quib/Lit").Require();
        var i = lit.FindPropertyIndex("_Glossiness");
        Assert.Equal(ShaderPropertyType.Range, lit.GetPropertyType(i));
        Assert.Equal(0.2f, lit.GetPropertyDefaultFloatValue(i));
        Assert.Equal(new Vector2(0f, 1f), lit.GetPropertyRangeLimits(i));
        Assert.Equal("white", lit.GetPropertyTextureDefaultName(lit.FindPropertyIndex("_MainTex")));

        // The bad property is on the third line, counting from 1. Register answers with null and a
        // log entry instead of throwing.
        Assert.Null(ShaderLibrary.Register("shader Test/Bad\nqueue Transparent+5\nproperty _X color 1 nope", "bad.shader"));
        Assert.True(_host.Log.Contains("bad.shader, line 3"));
        var good = ShaderLibrary.Register("shader Test/Good\nqueue Transparent+5\npass\n  blend SrcAlpha OneMinusSrcAlpha\n  zwrite off", "good.shader")!;
        // Transparent stands for 3000, so the offset gives 3005.
        Assert.Equal(3005, good.renderQueue);
        Assert.True(good.Definition.Passes[0].Blends);
    }

    /// <summary>
    /// Throws when the keyword is missing, so a renamed keyword fails by name instead of giving -1
    /// to the shift that builds a mask.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> list, string value)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return i;
            }
        }
        throw new InvalidOperationException(value);
    }
}
