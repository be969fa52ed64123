/*
 * Runs TilePropInteractGPU inside an EngineHost and checks which material its renderers draw with,
 * what it writes to their property blocks and where its interaction data comes from. Source makes
 * a material with one keyword on, Prop puts it on a cube next to the component, and a test then
 * steps the host so the part can load before features or impacts are set. The variant library is
 * static and would outlive a test, so it is cleared before and after each one, while the host is
 * created anew with the test class.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Vorlent.Quib.LevelObjects;
using Xunit;
using Feature = Vorlent.Quib.LevelObjects.TilePropInteractGPU.Feature;

namespace Game.Tests.LevelObjects;

public sealed class TilePropInteractGPUTests : IDisposable
{
    private readonly EngineHost _host = new();

    /// <summary>
    /// xUnit builds a new instance per test, so this runs before each one and no test sees variants
    /// left by another.
    /// </summary>
    public TilePropInteractGPUTests() => TilePropInteractGPU.ClearMaterialLibraries();

    public void Dispose()
    {
        // Clearing destroys the variant materials, so it comes before the disposal of the host in
        // which they were made.
        TilePropInteractGPU.ClearMaterialLibraries();
        _host.Dispose();
    }

    private static Material Source(string name)
    {
        var material = new Material(Shader.Find("Quib/Lit").Require()) { name = name };
        // Gives the source a keyword to lose: the sharing test later expects its keyword list to
        // be empty.
        material.EnableKeyword("_WIGGLEMESHPIVOTANIMATION_ON");
        return material;
    }

    private static TilePropInteractGPU Prop(Material source, Feature allowed = Feature.All)
    {
        var go = new GameObject("Prop");
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Get(PrimitiveType.Cube);
        go.AddComponent<MeshRenderer>().sharedMaterial = source;
        var part = go.AddComponent<TilePropInteractGPU>();
        // These fields are set after AddComponent but before the caller's first step, so they are
        // in place when the part loads during that step.
        part.findMaterialDataOnTileComponents = false;
        part.allowedFeatures = allowed;
        return part;
    }

    [Fact]
    public void Objects_sharing_a_source_share_its_variants_named_after_their_keywords_and_the_source_loses_its_keywords()
    {
        var source = Source("Bush");
        var first = Prop(source);
        var second = Prop(source);
        _host.Step();

        // The flags are combined in opposite orders but give the same value, so both parts must
        // end up with one material instance, named with its keywords in sorted order.
        first.ActiveFeatures = Feature.StaticMeshPivotNoise | Feature.WiggleMeshPivotAnimation;
        second.ActiveFeatures = Feature.WiggleMeshPivotAnimation | Feature.StaticMeshPivotNoise;

        var variant = first.Renderers[0].sharedMaterial!;
        Assert.Same(variant, second.Renderers[0].sharedMaterial);
        Assert.Equal("Bush:_STATICMESHPIVOTNOISE_ON|_WIGGLEMESHPIVOTANIMATION_ON", variant.name);
        Assert.Equal(new[] { "_STATICMESHPIVOTNOISE_ON", "_WIGGLEMESHPIVOTANIMATION_ON" }, variant.shaderKeywords);
        Assert.Empty(source.shaderKeywords);
        // Sixteen is 2 to the power of 4, the number of combinations of the four flags named in
        // these tests, so the library holds more than the one combination requested here.
        Assert.Equal(16, TilePropInteractGPU.MaterialFeaturesLib[source].Count);
    }

    [Fact]
    public void Features_outside_the_allowed_set_are_dropped_and_the_empty_set_draws_the_source()
    {
        var source = Source("Crate");
        var part = Prop(source, Feature.ImpactMeshPivotAnimation | Feature.RevealMeshPivotAnimation);
        _host.Step();

        part.ActiveFeatures = Feature.All;
        // Read back before the next assignment replaces it; Feature.All should have shrunk to the
        // two allowed flags.
        var masked = part.ActiveFeatures;
        part.ActiveFeatures = Feature.None;

        Assert.Equal(Feature.ImpactMeshPivotAnimation | Feature.RevealMeshPivotAnimation, masked);
        Assert.Same(source, part.Renderers[0].sharedMaterial);
    }

    [Fact]
    public void An_impact_switches_its_feature_on_for_half_a_second_after_the_last_impact()
    {
        var part = Prop(Source("Barrel"));
        _host.StepFrames(2);

        // With a hit at 0 s and another at 0.3 s, the effect must end at 0.8 s. At 0.6 s it is
        // still on, although the first hit alone would have run out at 0.5 s, and at 0.9 s it is
        // off.
        part.SetImpactTime();
        _host.StepSeconds(0.3f);
        part.SetImpactTime();
        _host.StepSeconds(0.3f);
        var extended = part.ActiveFeatures;
        var during = part.Renderers[0].sharedMaterial!.name;
        _host.StepSeconds(0.3f);

        Assert.Equal(Feature.ImpactMeshPivotAnimation, extended);
        Assert.Equal(Feature.None, part.ActiveFeatures);
        Assert.Equal("Barrel:_IMPACTMESHPIVOTANIMATION_ON", during);
        Assert.Equal("Barrel", part.Renderers[0].sharedMaterial!.name);
        // The stamp stays in the block after the feature has switched off. The second hit came at
        // least 0.3 s into the run, hence the bound of 0.2.
        part.Renderers[0].GetPropertyBlock(Block);
        Assert.True(Block.GetFloat("_ImpactStartTime") > 0.2f);
    }

    /// <summary>
    /// A reusable read buffer that GetPropertyBlock fills. Sharing it is possible because xUnit
    /// runs the tests of one class in sequence.
    /// </summary>
    private static readonly MaterialPropertyBlock Block = new();

    [Fact]
    public void Impacts_on_a_loaded_prop_allocate_nothing_however_often_it_is_hit()
    {
        var part = Prop(Source("Wall"));
        _host.StepFrames(2);

        // Counting starts once the prop has loaded, so setup is left out, and it covers this
        // thread alone, so tests on other threads don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var hit = 0; hit < 3; hit++)
        {
            part.SetImpactTime();
            _host.StepSeconds(0.3f);
        }
        // This fourth hit still falls within half a second of the third, and the 0.6 s wait then
        // lets the effect lapse, so the count covers starting, extending and ending.
        part.SetImpactTime();
        _host.StepSeconds(0.6f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(Feature.None, part.ActiveFeatures);
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void Stamps_at_or_below_zero_are_written_without_starting_an_impact()
    {
        var part = Prop(Source("Lamp"));
        _host.Step();

        part.SetImpactTimeInternal(0f, 0);

        Assert.Equal(Feature.None, part.ActiveFeatures);
        part.Renderers[0].GetPropertyBlock(Block);
        Assert.Equal(0f, Block.GetFloat("_ImpactStartTime"));
    }

    [Fact]
    public void Clearing_the_library_destroys_the_variants_but_keeps_the_source()
    {
        var source = Source("Fence");
        var part = Prop(source);
        _host.Step();
        part.ActiveFeatures = Feature.RevealMeshPivotAnimation;
        var variant = part.Renderers[0].sharedMaterial;

        TilePropInteractGPU.ClearMaterialLibraries();
        // Runs a frame so that destruction deferred to the end of a frame has happened too.
        _host.Step();

        // Uses the engine's equality, under which a destroyed object equals null; Assert.Null
        // would look at the reference, which is still set.
        Assert.True(variant == null);
        Assert.True(source != null);
        Assert.Empty(TilePropInteractGPU.MaterialFeaturesLib);
    }

    [Fact]
    public void The_definition_module_forces_its_data_on_the_root_and_contacts_on_its_mask_start_an_impact()
    {
        var data = ScriptableObject.CreateInstance<TilePropInteractMaterialData>();
        data.startingFeatures = Feature.WiggleMeshPivotAnimation;
        var definition = ScriptableObject.CreateInstance<Vorlent.Quib.InstanceDefinitions.BasicPropDefinition>();
        definition.Modules.Add(new Vorlent.Quib.InstanceDefinitions.AddBoxCollider());
        definition.Modules.Add(new Vorlent.Quib.InstanceDefinitions.AddTilePropInteract { Data = data, enableContactInteract = true, interactOtherMask = 1 << 3 });
        var root = definition.Generate(Vector3.zero, Quaternion.identity, null, null, null).Require<ObjectInstance>();
        var part = root.TilePropInteractGPU!;
        var helper = root.Colliders[0].Require<TilePropInteractColliderHelper>();

        Assert.Same(part, root.GetComponent<TilePropInteractGPU>());
        Assert.True(part.forceUseInteractionData);
        Assert.False(part.findMaterialDataOnTileComponents);
        Assert.Same(data, part.CurrentInteractData);
        Assert.True(helper.filterOtherByMask);
        Assert.Equal(1 << 3, helper.layerMask.value);
        _host.StepFrames(2);
        // Raised by hand, so the test needs no second body and no physics overlap to reach the
        // impact.
        helper.onTriggerEnterUnityCallback.Invoke();
        // Tests the single bit because the data's starting features may be active alongside it.
        Assert.True((part.ActiveFeatures & Feature.ImpactMeshPivotAnimation) != 0);
    }

    [Fact]
    public void A_tile_prop_takes_its_interaction_from_its_palette_and_without_one_from_the_database_default()
    {
        var own = ScriptableObject.CreateInstance<TilePropInteractMaterialData>();
        var palette = ScriptableObject.CreateInstance<Vorlent.Quib.Art.PropPalette>();
        palette.themes.Add(new Vorlent.Quib.Art.PropPalette.Theme());
        palette.tilePropInteractData = own;
        var go = new GameObject("Bush");
        // Kept inactive so that the components don't wake before the palette is assigned;
        // FindInteractionData is then called directly, without a frame.
        go.SetActive(false);
        var tileProp = go.AddComponent<Vorlent.Quib.TileEditor.LevelTileProp>();
        tileProp.PropPalette = palette;
        var part = go.AddComponent<TilePropInteractGPU>();

        Assert.Same(own, part.FindInteractionData());
        palette.tilePropInteractData = null;
        Assert.Same(TilePropInteractDatabase.Instance!.tilePropInteractDefault, part.FindInteractionData());
    }
}
